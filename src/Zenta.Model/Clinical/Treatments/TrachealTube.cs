using Zenta.Model.Organs;

namespace Zenta.Model.Clinical.Treatments;

/// <summary>
/// Intubation: the ventilator breathes for the patient only while the tube is fully in. Pulling it back, or
/// ending the procedure, extubates.
/// </summary>
public sealed class TrachealTube
{
    /// <summary>Insertion, 0 (out) to 1 (fully in).</summary>
    public float Insertion;

    private readonly LMVentilator ventilator;

    public TrachealTube(LMVentilator ventilator) => this.ventilator = ventilator;

    public bool Intubated => ventilator.Working;

    /// <summary>Moves the tube to <paramref name="insertion"/>; fully in switches the ventilator on.</summary>
    public void Insert(float insertion)
    {
        Insertion = float.IsFinite(insertion) ? Math.Clamp(insertion, 0, 1) : 0;
        ventilator.Working = Insertion >= 1;
    }

    /// <summary>Ends the procedure: the tube comes out and the ventilator stops.</summary>
    public void Extubate()
    {
        Insertion = 0;
        ventilator.Working = false;
    }
}
