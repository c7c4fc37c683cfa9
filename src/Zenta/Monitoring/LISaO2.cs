using System.Globalization;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>The oxygen-saturation monitor, in percent with one decimal at most.</summary>
public sealed class LISaO2 : LIPanelUnit
{
    private readonly IVitalSigns vitals;
    private int shownTenths = int.MinValue;

    public LISaO2(IVitalSigns vitals)
    {
        this.vitals = vitals;
        InfoKey = "SaO2";
    }

    public MonitorText SaO2 = new();

    /// <summary>The averaged saturation, 0..1, that the alarm reads.</summary>
    public float ASaO2 = 1f;

    /// <summary>The label in front of the number.</summary>
    public string SpO2 = "";

    public void Tick()
    {
        ASaO2 = vitals.SaO2;
        int tenths = CachedNumberText.RoundToInt(1000f * ASaO2);
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            SaO2.Text = SpO2 + (tenths / 10f).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>The alarms over this monitor, which a tap silences; none until they are made.</summary>
    public LIVital? Alarms;

    public override void OpenPanel()
    {
        if (Alarms is { WarningSaO2: true, MuteSaO2: false })
        {
            Alarms.VitalMuteSaO2();
        }
        else
        {
            base.OpenPanel();
        }
    }
}
