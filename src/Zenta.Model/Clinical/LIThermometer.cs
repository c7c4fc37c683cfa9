namespace Zenta.Model.Clinical;

/// <summary>The thermometer's published temperature (°C), read from the current meters.</summary>
public static class LIThermometer
{
    public static float Temperature => VitalMeters.Current.Thermometer.Temperature;
}
