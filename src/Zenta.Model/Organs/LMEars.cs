namespace Zenta.Model.Organs;

/// <summary>
/// Hearing. <see cref="MicLoudness"/> is the seam through which the interface reports the microphone's loudness
/// (0 on a desktop without one); the step does not read it.
/// </summary>
public sealed class LMEars
{
    public const float ScaredThreshold = 0.3f;

    public float MicLoudness;

    public LMBrain? Brain;
}
