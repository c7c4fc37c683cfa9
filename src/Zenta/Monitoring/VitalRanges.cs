namespace Zenta.Monitoring;

/// <summary>
/// The alarm limits of the main screen: the reference ranges of an adult at rest (heart rate 60–100,
/// systolic 90–140, diastolic 60–90 mmHg, saturation 95–100 %). A value on a bound alarms.
/// </summary>
public static class VitalRanges
{
    public static readonly VitalRange HeartRate = new(60f, 100f);
    public static readonly VitalRange Systolic = new(90f, 140f);
    public static readonly VitalRange Diastolic = new(60f, 90f);
    public static readonly VitalRange Saturation = new(0.95f, 1f);
}
