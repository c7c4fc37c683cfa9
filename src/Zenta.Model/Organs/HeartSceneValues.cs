namespace Zenta.Model.Organs;

/// <summary>
/// The heart's scene configuration: phase durations in seconds, chamber capacity in blood volume units
/// and the starting arrhythmia settings (0 leaves each mechanism off).
/// </summary>
/// <remarks>
/// Chosen by measurement on the whole body run headless from start-up with seed 7 (the heart tests repeat
/// the checks). The ventricular cycle (0.2 s depolarisation, 0.3 s repolarisation) plus the 0.1 s AV delay
/// fits the sinus interval up to 100 beats per minute, so every beat ejects fully (EF 0.58) before the next
/// SA firing. The chamber capacity sets how much blood the circuit carries: at 130 the resting patient
/// shows 75 to 76 beats per minute, EF 0.58 and a displayed pressure of about 130/86 over the first minute
/// settling to 122/73 over the third; 125 and below give about 120/70 falling to 115/62, and from about
/// 160 the portal and hepatic inflow raises the liver's pressure until its vessel ruptures.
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
