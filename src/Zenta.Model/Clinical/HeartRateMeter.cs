using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Clinical;

/// <summary>
/// Measures the heart rate from the heart's pulses as the bedside monitor does: the interval between two pulses,
/// averaged over the last five beats. It runs only while the simulation runs, so a paused patient's rate freezes.
/// </summary>
public sealed class HeartRateMeter
{
    /// <summary>With no pulse for longer than this the rate reads 0 (any rate below 40 per minute).</summary>
    public const float PulseTimeout = 1.5f;

    /// <summary>Beats per minute as displayed.</summary>
    public float HeartBPM = 60;
    /// <summary>Seconds of simulated time since the last pulse.</summary>
    /// <remarks>
    /// Starts at 0: started at 1 s, the 1.5 s no-pulse rule fired before a healthy heart's first beat (0.8 s) and a
    /// fresh patient was reported in cardiac arrest for the first second.
    /// </remarks>
    public float HeartBPMTimer;
    /// <summary>A pulse arrived in the last measured frame (the monitor's blip and beep).</summary>
    public bool MainPulse;
    /// <summary>A pulse has been seen since the rate last fell to 0, so the next interval is a whole beat.</summary>
    public bool GotPulse;
    /// <summary>
    /// The reading is a measurement: a whole beat interval has been timed, or the pulse has been missing long enough
    /// to read 0. Until then <see cref="HeartBPM"/> is only the start value, which nothing may judge the patient by.
    /// </summary>
    public bool Measured;

    private readonly UMeanValue meanBPM = new();

    public HeartRateMeter()
    {
        meanBPM.SetPeriod(5, true);
    }

    /// <summary>The averaged rate, as the mean of the last five beat intervals.</summary>
    public float MeanBPM => meanBPM.Value;

    /// <summary>One measured frame: takes the heart's pulse (which consumes it).</summary>
    public void Frame(LMHeart heart) => Frame(heart.getPulse());

    /// <summary>One measured frame with <paramref name="pulse"/> telling whether the heart beat in it.</summary>
    public void Frame(bool pulse)
    {
        MainPulse = pulse;
        if (pulse)
            CountBeat();
        else if (HeartBPMTimer > PulseTimeout)
            LosePulse();
        HeartBPMTimer += UTime.Time;
    }

    private void CountBeat()
    {
        if (GotPulse)
        {
            meanBPM.AddData(60 / HeartBPMTimer);
            HeartBPM = meanBPM.Value;
            Measured = true;
        }
        else
        {
            GotPulse = true;
        }
        HeartBPMTimer = 0;
    }

    private void LosePulse()
    {
        GotPulse = false;
        meanBPM.ClearValue();
        HeartBPM = 0;
        Measured = true;
    }
}
