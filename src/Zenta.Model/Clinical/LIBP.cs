namespace Zenta.Model.Clinical;

/// <summary>The blood-pressure monitor's values (mmHg), read from the current meters.</summary>
public static class LIBP
{
    public static float Sys => VitalMeters.Current.BloodPressure.Sys;
    public static float Dia => VitalMeters.Current.BloodPressure.Dia;
    public static bool GotBP => VitalMeters.Current.BloodPressure.GotBP;
}
