using System.Globalization;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>The blood-pressure monitor, "sys | dia" in mmHg; it keeps reading while paused.</summary>
public sealed class LIBP : LIPanelUnit
{
    private readonly IVitalSigns vitals;
    private int shownSys = int.MinValue;
    private int shownDia = int.MinValue;

    public LIBP(IVitalSigns vitals)
    {
        this.vitals = vitals;
        InfoKey = "BP";
    }

    public MonitorText BP = new();

    public float Sys;

    public float Dia;

    /// <summary>True from the first systolic pressure above 0 on.</summary>
    public bool GotBP;

    public void Tick()
    {
        Sys = vitals.Systolic;
        Dia = vitals.Diastolic;
        if (Sys > 0f)
        {
            GotBP = true;
        }
        int sys = CachedNumberText.RoundToInt(Sys);
        int dia = CachedNumberText.RoundToInt(Dia);
        if (sys != shownSys || dia != shownDia)
        {
            shownSys = sys;
            shownDia = dia;
            BP.Text = sys.ToString(CultureInfo.InvariantCulture) + " | " + dia.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The alarms over this monitor, which a tap silences; none until they are made.</summary>
    public LIVital? Alarms;

    public override void OpenPanel()
    {
        if (Alarms is { WarningBP: true, MuteBP: false })
        {
            Alarms.VitalMuteBP();
        }
        else
        {
            base.OpenPanel();
        }
    }
}
