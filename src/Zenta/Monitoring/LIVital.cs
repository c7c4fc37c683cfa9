using Raylib_cs;
using Zenta.Engine.Core;
using Zenta.Engine.Platform;
using Zenta.Settings;

namespace Zenta.Monitoring;

/// <summary>
/// The alarms: turns out-of-range values into blinking numbers and an alarm sound, which the user
/// silences per monitor by tapping it. The sound stays quiet for the first 15 s of a run.
/// </summary>
public sealed class LIVital
{
    public bool MuteHR, MuteBP, MuteSaO2, MuteRR;
    public bool WarningHR, WarningBP, WarningSaO2, WarningRR;

    /// <summary>An alarm sound is playing.</summary>
    public bool Warning;

    /// <summary>Respiratory rates at or below this alarm, whatever the scene's ranges.</summary>
    public const float RespiratoryThreshold = 12f;

    /// <summary>Seconds of quiet at the start of a run before any alarm may sound.</summary>
    public const float QuietStart = 15f;

    private readonly Func<double> clock;

    public LIVital(LIHR hr, LIBP bp, LIRR rr, LISaO2 saO2, Func<double> clock)
    {
        HR = hr;
        BP = bp;
        RR = rr;
        SaO2 = saO2;
        this.clock = clock;
        hr.Alarms = bp.Alarms = rr.Alarms = saO2.Alarms = this;
    }

    public LIHR HR { get; }

    public LIBP BP { get; }

    public LIRR RR { get; }

    public LISaO2 SaO2 { get; }

    public VitalRange HRRange;
    public VitalRange BPSysRange;
    public VitalRange BPDiaRange;
    public VitalRange SaO2Range;

    /// <summary>No heart rate at all: the flatline.</summary>
    public bool Lethal;

    public LoopingSound Sound = new();

    public AudioClip? WarningSound;

    public AudioClip? FlatlineSound;

    /// <summary>The colour of a warning number: black, blinking at 2 Hz.</summary>
    public Color WarningColor = Color.Black;

    /// <summary>The death sequence whose withdrawal of the machines silences every alarm; none until it is made.</summary>
    public LIDeath? Death;

    /// <summary>False for the quiet start; then alarms may sound.</summary>
    public bool Warner;

    public void VitalMuteHR() => MuteHR = true;

    public void VitalMuteBP() => MuteBP = true;

    public void VitalMuteRR() => MuteRR = true;

    public void VitalMuteSaO2() => MuteSaO2 = true;

    public void StartWarner()
    {
        Warner = true;
        Log.Write("alarm: armed");
    }

    public void Tick()
    {
        bool blinkOn = (long)Math.Round(clock() * 4.0, MidpointRounding.ToEven) % 2 != 0;
        WarningColor = new Color(0, 0, 0, blinkOn ? 255 : 0);
        Lethal = false;

        Follow(ref WarningSaO2, ref MuteSaO2, SaO2.ASaO2 <= SaO2Range.Min);
        Follow(ref WarningRR, ref MuteRR, RR.LungRR <= RespiratoryThreshold);
        Follow(ref WarningBP, ref MuteBP, BP.GotBP && (BPSysRange.IsOutside(BP.Sys) || BPDiaRange.IsOutside(BP.Dia)));
        bool heartWarning;
        if (HR.HeartBPM == 0f)
        {
            Lethal = true;
            heartWarning = true;
        }
        else
        {
            heartWarning = HRRange.IsOutside(HR.HeartBPM);
        }
        Follow(ref WarningHR, ref MuteHR, heartWarning);

        HR.BPM.Color = NumberColor(WarningHR, MuteHR);
        SaO2.SaO2.Color = NumberColor(WarningSaO2, MuteSaO2);
        BP.BP.Color = NumberColor(WarningBP, MuteBP);
        RR.RR.Color = NumberColor(WarningRR, MuteRR);

        UpdateSound();
    }

    /// <summary>Any change of a warning, on or off, ends its mute.</summary>
    private static void Follow(ref bool warning, ref bool mute, bool now)
    {
        if (warning != now)
        {
            mute = false;
        }
        warning = now;
    }

    private Color NumberColor(bool warning, bool mute) => warning && !mute ? WarningColor : Color.Black;

    private bool AnyUnmutedWarning =>
        (WarningHR && !MuteHR) || (WarningBP && !MuteBP) || (WarningSaO2 && !MuteSaO2) || (WarningRR && !MuteRR);

    private void UpdateSound()
    {
        if (Death?.MachineWithdrawal == true || !Warner || !LISetting.Alarm)
        {
            Silence();
            return;
        }
        AudioClip? wanted = Lethal && !MuteHR ? FlatlineSound : AnyUnmutedWarning ? WarningSound : null;
        if (wanted is null)
        {
            Silence();
        }
        else if (!ReferenceEquals(wanted, Sound.Clip))
        {
            Sound.Stop();
            Sound.Clip = wanted;
            Sound.Play();
            Warning = true;
            Log.Write(ReferenceEquals(wanted, FlatlineSound) ? "alarm: flatline" : "alarm: warning");
        }
        Sound.Update();
    }

    private void Silence()
    {
        if (Sound.Clip is not null)
        {
            Log.Write("alarm: off");
        }
        Sound.Stop();
        Sound.Clip = null;
        Warning = false;
    }
}
