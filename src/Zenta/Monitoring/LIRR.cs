using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>The respiratory-rate monitor with a breath indicator that fills as the lung does.</summary>
public sealed class LIRR : LIPanelUnit
{
    /// <summary>Breaths per minute, read by the alarms.</summary>
    public float LungRR = 15;

    /// <summary>The alarms over this monitor, which a tap silences; none until they are made.</summary>
    public LIVital? Alarms;

    private readonly IVitalSigns vitals;
    private readonly CachedNumberText rrText = new();

    public LIRR(IVitalSigns vitals)
    {
        this.vitals = vitals;
        InfoKey = "RR";
    }

    public MonitorText RR = new();

    /// <summary>The breath indicator; its alpha follows the lung's filling.</summary>
    public MonitorText RPM = new();

    public bool MainRR;

    /// <summary>Once per frame; the rate freezes while the simulation is paused.</summary>
    public void Tick()
    {
        if (vitals.Paused)
        {
            return;
        }
        if (MainRR)
        {
            LungRR = vitals.LungRR;
        }
        RPM.Color = MonitorFade.WithAlpha(RPM.Color, vitals.Breath);
        RR.Text = rrText.Format(LungRR);
    }

    public override void OpenPanel()
    {
        if (Alarms is { WarningRR: true, MuteRR: false })
        {
            Alarms.VitalMuteRR();
        }
        else
        {
            base.OpenPanel();
        }
    }
}
