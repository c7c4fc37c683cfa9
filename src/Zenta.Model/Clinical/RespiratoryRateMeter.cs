using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Clinical;

/// <summary>
/// Measures the breathing rate from the lung's phases: one breath is an inhalation that follows an exhalation.
/// While no breath comes the reading falls after 5 s and reads 0 after 10 s. Coughs and sneezes are not breaths.
/// It runs only while the simulation runs.
/// </summary>
public sealed class RespiratoryRateMeter
{
    /// <summary>From this long without a breath the reading is a falling estimate.</summary>
    public const float FallingAfter = 5;
    /// <summary>From this long without a breath the reading is 0.</summary>
    public const float ApneaAfter = 10;

    /// <summary>Breaths per minute as displayed.</summary>
    public float LungRR = 15;
    /// <summary>Seconds of simulated time since the last counted breath.</summary>
    public float LungRRTime;
    /// <summary>An exhalation has been seen since the last counted breath.</summary>
    public bool LungRRExhaled;
    /// <summary>Opacity of the breath indicator: how far the lung is filled.</summary>
    public float BreathIndicator;
    /// <summary>
    /// The reading is a measurement: the time from one counted breath to the next, or long enough without a breath to
    /// read 0. Before that it is the start value or an estimate from the start rather than from a breath (a fresh
    /// patient's first breath comes at about 8 s, so the estimate falls to 8 a minute), which nothing may judge the
    /// patient by.
    /// </summary>
    public bool Measured;

    // A breath has been counted, so the time to the next one is a whole breath.
    private bool breathCounted;

    /// <summary>One measured frame of the lung.</summary>
    public void Frame(LMLung lung) =>
        Frame(lung.AspiringPhase, lung.Coughing || lung.Sneezing, lung.Aspiration, lung.AspirationMax);

    /// <summary>One measured frame with the lung in <paramref name="phase"/>.</summary>
    public void Frame(LMLung.AspirePhase phase, bool coughingOrSneezing, float aspiration = 0, float aspirationMax = 1)
    {
        LungRRTime += UTime.Time;
        if (LungRRTime >= ApneaAfter)
        {
            LungRR = 0;
            Measured = true;
        }
        else if (LungRRTime >= FallingAfter)
            LungRR = 60 / LungRRTime;
        if (!coughingOrSneezing)
            FollowPhase(phase);
        BreathIndicator = aspirationMax == 0 ? 0 : aspiration / aspirationMax;
    }

    private void FollowPhase(LMLung.AspirePhase phase)
    {
        if (phase == LMLung.AspirePhase.Inhale && LungRRExhaled)
        {
            LungRR = 60 / LungRRTime;
            LungRRTime = 0;
            LungRRExhaled = false;
            Measured |= breathCounted;
            breathCounted = true;
        }
        else if (phase == LMLung.AspirePhase.Exhale)
        {
            LungRRExhaled = true;
        }
    }
}
