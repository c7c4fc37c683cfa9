/*
 * Converts the Celsius reading to Fahrenheit each frame and rewrites the text only when the
 * rounded tenth changes.
 */
using System.Globalization;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>The thermometer, shown in °F with one decimal.</summary>
public sealed class LIThermometer : LIPanelUnit
{
    /// <summary>Core temperature in °C, read by other parts.</summary>
    public float Temperature = 37f;

    private readonly IVitalSigns vitals;
    private int shownTenths = int.MinValue;

    public LIThermometer(IVitalSigns vitals)
    {
        this.vitals = vitals;
        InfoKey = "Thermometer";
    }

    public MonitorText Temp = new();

    public void Tick()
    {
        Temperature = vitals.Temperature;
        // 37 °C becomes 98.6 °F, held as 986; comparing whole tenths keeps tiny drifts from
        // building a new string every frame.
        int tenths = CachedNumberText.RoundToInt(10f * (Temperature * 9f / 5f + 32f));
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            Temp.Text = (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " °F";
        }
    }
}
