using Raylib_cs;
using Zenta.Engine.Platform;
using Zenta.Settings;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>The heart-rate monitor: the rate in beats per minute, a pulse blip and a beep on every pulse.</summary>
public sealed class LIHR : LIPanelUnit
{
    /// <summary>The rate shown, which the alarms read.</summary>
    public float HeartBPM = 60;

    private bool MainPulse;

    private readonly IVitalSigns vitals;
    private readonly CachedNumberText bpmText = new("00");
    private float pulseAlpha;

    public LIHR(IVitalSigns vitals)
    {
        this.vitals = vitals;
        InfoKey = "HR";
    }

    public MonitorText BPM = new();

    /// <summary>The pulse blip; its colour flashes on a pulse and fades.</summary>
    public MonitorText Pulse = new();

    public Color PulseColor = Color.Black;

    /// <summary>This instance reads the heart; another one keeps what it was given.</summary>
    public bool MainECG;

    /// <summary>The alarms over this monitor, which a tap silences; none until they are made.</summary>
    public LIVital? Alarms;

    /// <summary>The beep; may be absent.</summary>
    public AudioClip? AU_Pulse;

    /// <summary>Raised each time the beep is played.</summary>
    public event Action? Beeped;

    /// <summary>Once per frame; the rate freezes while the simulation is paused.</summary>
    public void Tick()
    {
        if (vitals.Paused)
        {
            return;
        }
        if (MainECG)
        {
            MainPulse = vitals.Pulse;
            HeartBPM = vitals.HeartBPM;
        }
        if (MainPulse)
        {
            pulseAlpha = PulseColor.A / 255f;
            if (Alarms?.Warning != true && LISetting.Alarm && AU_Pulse is not null)
            {
                AU_Pulse.Play();
                Beeped?.Invoke();
            }
        }
        pulseAlpha += (0f - pulseAlpha) * 0.1f;
        Pulse.Color = MonitorFade.WithAlpha(PulseColor, pulseAlpha);
        BPM.Text = bpmText.Format(HeartBPM);
    }

    /// <summary>A tap on a blinking rate silences it; otherwise it opens the rate's information.</summary>
    public override void OpenPanel()
    {
        if (Alarms is { WarningHR: true, MuteHR: false })
        {
            Alarms.VitalMuteHR();
        }
        else
        {
            base.OpenPanel();
        }
    }
}
