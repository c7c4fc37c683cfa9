using Zenta.Model.Circulation;
using Zenta.Model.Organs;

namespace Zenta.Model.Clinical;

/// <summary>
/// Reads systolic and diastolic pressure at the gate of a vessel: an organ's own vessel, or the artery when no organ
/// is chosen. The displayed figures are the model's pressures scaled to mmHg. It reads also while paused.
/// </summary>
public sealed class BloodPressureMeter
{
    /// <summary>Scale from the gate's systolic pressure to the displayed mmHg (on top of the unit volume).</summary>
    public const float SystolicScale = 1.1f;
    /// <summary>Scale from the gate's diastolic pressure to the displayed mmHg (on top of the unit volume).</summary>
    public const float DiastolicScale = 1.5f;

    /// <summary>The organ whose vessel is read; none for the artery.</summary>
    public LMOrgan? Organ;
    /// <summary>The vessel read in the last frame.</summary>
    public LMBloodVessel? Vessel;
    /// <summary>A pressure has been seen; from then on the readings count for the alarm.</summary>
    public bool GotBP;
    public float Sys;
    public float Dia;

    public void Frame(LMVascular vascular)
    {
        Vessel = Organ?.OrganVessel ?? vascular.Artery;
        LMBlood? gate = Vessel.Gate;
        if (gate is null)
            return;
        if (gate.SystolicPressure > 0)
            GotBP = true;
        Sys = gate.SystolicPressure * LMBlood.BloodUnitVolume * SystolicScale;
        Dia = gate.DiastolicPressure * LMBlood.BloodUnitVolume * DiastolicScale;
    }
}
