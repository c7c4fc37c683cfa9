using Zenta.Model.Core;

namespace Zenta.Model.Clinical;

/// <summary>
/// The measuring half of the bedside monitors, one set per body. Heart rate and breathing rate are measured only
/// while the simulation runs; pressure, saturation and temperature are read every frame.
/// The monitors display these values; the diagnosis reads them through the static names
/// (<see cref="LIHR"/>, <see cref="LIRR"/>, <see cref="LIBP"/>, <see cref="LISaO2"/>, <see cref="LIThermometer"/>).
/// </summary>
public sealed class VitalMeters
{
    /// <summary>The set the static names read; a new body gets a fresh set.</summary>
    public static VitalMeters Current = new();

    public readonly HeartRateMeter HeartRate = new();
    public readonly RespiratoryRateMeter RespiratoryRate = new();
    public readonly BloodPressureMeter BloodPressure = new();
    public readonly SaturationMeter Saturation = new();
    public readonly ThermometerMeter Thermometer = new();

    /// <summary>One displayed frame of every meter.</summary>
    public void Frame(LMBody body)
    {
        if (!SimulationPause.Paused)
        {
            HeartRate.Frame(body.Heart);
            RespiratoryRate.Frame(body.Lung);
        }
        BloodPressure.Frame(body.Vascular);
        Saturation.Frame(body.Peripheral);
        Thermometer.Frame(body.Heart);
    }
}
