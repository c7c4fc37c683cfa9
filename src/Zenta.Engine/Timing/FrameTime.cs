namespace Zenta.Engine.Timing;

/// <summary>
/// The frame clock every scene reads: the duration of the last frame and the seconds since the
/// program started. Advanced once per frame by the frame loop, or by hand in tests so a scene
/// can be stepped on a frame clock rather than the wall clock.
/// </summary>
public static class FrameTime
{
    /// <summary>Duration of the last displayed frame, in seconds.</summary>
    public static float Delta { get; private set; }

    /// <summary>Seconds since the program started, summed from frame durations.</summary>
    public static double SinceStart { get; private set; }

    public static long FrameCount { get; private set; }

    public static void Advance(float delta)
    {
        // A frame that stalled (debugger, window drag) must not make every timer jump.
        Delta = Math.Clamp(delta, 0f, 0.25f);
        SinceStart += Delta;
        FrameCount++;
    }

    public static void Reset()
    {
        Delta = 0;
        SinceStart = 0;
        FrameCount = 0;
    }
}
