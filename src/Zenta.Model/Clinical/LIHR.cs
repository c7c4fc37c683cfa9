namespace Zenta.Model.Clinical;

/// <summary>The heart-rate monitor's published values, read from the current meters.</summary>
public static class LIHR
{
    public static float HeartBPM => VitalMeters.Current.HeartRate.HeartBPM;

    /// <summary>A pulse arrived in the last measured frame.</summary>
    public static bool MainPulse => VitalMeters.Current.HeartRate.MainPulse;
}
