using Zenta.Model.Circulation;

namespace Zenta.Model.Organs;

/// <summary>Minimal for now: the organ's own behaviour comes later.</summary>
public class LMHeart : LMOrgan
{
    public enum Phase
    {
        Depolarization,
        Repolarization,
        Relaxing,
    }

    /// <summary>The great vessels, assigned by the vascular network at start-up.</summary>
    public LMBloodVessel? Artery;
    public LMBloodVessel? Vein;
    public LMBloodVessel? PulmonaryVein;
    public LMBloodVessel? PulmonaryArtery;

    public Phase AtrialPhase = Phase.Relaxing;
    public Phase VentriculaPhase = Phase.Relaxing;

    /// <summary>The four chamber blood units.</summary>
    public LMBlood RightAtrialBlood = new();
    public LMBlood LeftAtrialBlood = new();
    public LMBlood RightVentriculaBlood = new();
    public LMBlood LeftVentriculaBlood = new();

    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Sympathetic(float potential)
    {
    }

    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Vagus(float potential)
    {
    }
}
