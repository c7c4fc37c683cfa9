namespace Zenta.Model.Organs;

/// <summary>
/// The heart's scene configuration: phase durations in seconds, chamber capacity in blood volume units
/// and the starting arrhythmia settings (0 leaves each mechanism off).
/// </summary>
/// <remarks>
/// Chosen by measurement on the whole body run headless from start-up (seeds 1 to 3 give the same figures; the heart
/// tests repeat the checks). The ventricular cycle (0.2 s depolarisation, 0.3 s repolarisation) plus the 0.1 s AV
/// delay fits the sinus interval up to 100 beats per minute, so every beat ejects fully (EF 0.58) before the next SA
/// firing. The chamber capacity sets how much blood the circuit carries beyond what its units hold: every vessel
/// unit keeps its own volume, so that surplus sits in the chambers and fills the left ventricle. At 130 the ventricle
/// filled to about 100 and the pressure shown was 123/75 after the first minute; at 150 it fills to about 108 and
/// shows 131/84 after the first minute and 130/82 after the second. At 150 the kidneys' renin, not the capacity,
/// holds the pressure later on (see <see cref="LMKidney"/>). The larger first beats raise the liver's entry unit, fed
/// by both the portal vein and the hepatic artery, to 4.8 in the first half minute (3.75 at rest; 4.3 at 130), under
/// its rupture threshold of 5; from about 160 the first minute overshoots to 137/92 and the liver comes closer still.
/// </remarks>
public static class HeartSceneValues
{
    public const float AtrialDepolaTimeMax = 0.12f;
    public const float AtrialRepolaTimeMax = 0.2f;
    public const float VentriculaDepolaTimeMax = 0.2f;
    public const float VentriculaRepolaTimeMax = 0.3f;
    public const float VentriculaBloodVolume = 150;
    public const float AccessoryPathway = 0;
    public const float AVNodalAccessory = 0;
    public const float VentriculaReentrant = 0;
}
