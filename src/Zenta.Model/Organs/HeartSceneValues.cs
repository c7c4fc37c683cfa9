namespace Zenta.Model.Organs;

/// <summary>
/// The heart's scene configuration: phase durations in seconds, chamber capacity in blood volume units
/// and the starting arrhythmia settings (0 leaves each mechanism off).
/// </summary>
/// <remarks>
/// Chosen by measurement on the whole body run headless from start-up (see the heart tests): the
/// ventricular cycle (depolarisation plus repolarisation) fits inside the AV delay and the sinus interval
/// up to 100 beats per minute, so every beat ends a full ejection before the next SA firing.
/// </remarks>
public static class HeartSceneValues
{
    public const float AtrialDepolaTimeMax = 0.12f;
    public const float AtrialRepolaTimeMax = 0.2f;
    public const float VentriculaDepolaTimeMax = 0.2f;
    public const float VentriculaRepolaTimeMax = 0.3f;
    public const float VentriculaBloodVolume = 130;
    public const float AccessoryPathway = 0;
    public const float AVNodalAccessory = 0;
    public const float VentriculaReentrant = 0;
}
