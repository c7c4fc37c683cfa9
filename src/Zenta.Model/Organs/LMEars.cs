namespace Zenta.Model.Organs;

/// <summary>
/// Hearing. <see cref="MicLoudness"/> is the seam through which the interface reports the microphone's loudness
/// (0 on a desktop without one); the step does not read it.
/// </summary>
public sealed class LMEars
{
    public const float ScaredThreshold = 0.3f;

    public static float MicLoudness;

    public LMBrain? Brain;

    /// <summary>Returns the shared input to its start value for a new body.</summary>
    public static void ResetInputs() => MicLoudness = 0f;
}
