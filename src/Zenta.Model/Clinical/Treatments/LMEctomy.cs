using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Clinical.Treatments;

/// <summary>
/// Removes an organ: it is marked removed and stops its own work, while its vessel keeps carrying blood.
/// A removal is permanent; removing an organ again changes nothing.
/// </summary>
public sealed class LMEctomy
{
    /// <summary>The removal sound; the interface plugs one in, headless runs have none.</summary>
    public ISoundSource? au_Ectomy;

    private readonly LMBody body;

    public LMEctomy(LMBody body) => this.body = body;

    public void Nephrectomy() => Remove(body.Kidney);
    public void Gastrectomy() => Remove(body.Stomach);
    public void Cholecystectomy() => Remove(body.Gallbladder);
    public void Pancreatectomy() => Remove(body.Pancreas);
    public void Pneumonectomy() => Remove(body.Lung);
    public void Hepatectomy() => Remove(body.Liver);
    public void Thyroidectomy() => Remove(body.Thyroid);
    public void Splenectomy() => Remove(body.Spleen);

    /// <summary>The removal by its name, as the procedure list names it; false for a name that is no removal.</summary>
    public bool Perform(string name)
    {
        bool done = RemoveNamed(name);
        if (done)
            Performed?.Invoke(name);
        return done;
    }

    /// <summary>Raised by <see cref="Perform"/> with the removal's name (a game keeps it).</summary>
    public event Action<string>? Performed;

    private bool RemoveNamed(string name)
    {
        switch (name)
        {
            case nameof(Nephrectomy): Nephrectomy(); return true;
            case nameof(Gastrectomy): Gastrectomy(); return true;
            case nameof(Cholecystectomy): Cholecystectomy(); return true;
            case nameof(Pancreatectomy): Pancreatectomy(); return true;
            case nameof(Pneumonectomy): Pneumonectomy(); return true;
            case nameof(Hepatectomy): Hepatectomy(); return true;
            case nameof(Thyroidectomy): Thyroidectomy(); return true;
            case nameof(Splenectomy): Splenectomy(); return true;
            default: return false;
        }
    }

    public static readonly string[] Names =
    [
        nameof(Nephrectomy), nameof(Gastrectomy), nameof(Cholecystectomy), nameof(Pancreatectomy),
        nameof(Pneumonectomy), nameof(Hepatectomy), nameof(Thyroidectomy), nameof(Splenectomy),
    ];

    private void Remove(LMOrgan organ)
    {
        if (organ.OrganEctomy)
            return;
        au_Ectomy?.Play();
        organ.OperationEctomy();
    }
}
