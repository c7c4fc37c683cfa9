namespace Zenta.Model.Clinical;

/// <summary>The saturation monitor's averaged value (0..1), read from the current meters.</summary>
public static class LISaO2
{
    public static float ASaO2 => VitalMeters.Current.Saturation.ASaO2;
}
