using Zenta.Model.Core;

namespace Zenta.Model.Clinical;

/// <summary>
/// The measuring half of the bedside monitors, one set per body. Heart rate and breathing rate are measured only
/// while the simulation runs; pressure, saturation and temperature are read every frame.
/// The monitors display these values and the diagnosis reads them, both from the set the frame driver owns.
/// </summary>
public sealed class VitalMeters
{
    public readonly HeartRateMeter HeartRate = new();
    public readonly RespiratoryRateMeter RespiratoryRate = new();
    public readonly BloodPressureMeter BloodPressure = new();
    public readonly SaturationMeter Saturation = new();
    public readonly ThermometerMeter Thermometer = new();

    /// <summary>One displayed frame of every meter.</summary>
    public void Frame(LMBody body)
    {
        if (!body.Paused)
        {
            HeartRate.Frame(body.Heart);
            RespiratoryRate.Frame(body.Lung);
        }
        BloodPressure.Frame(body.Vascular);
        Saturation.Frame(body.Peripheral);
        Thermometer.Frame(body.Heart);
    }
}
