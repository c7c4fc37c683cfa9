using System.Diagnostics;
using System.Globalization;

namespace Zenta.Shell;

/// <summary>
/// Collects per-frame timings of the main screen for <c>--bench-frames</c>: the work of a frame (its
/// update and drawing) and the interval from one frame to the next, which includes waiting for the
/// 50-a-second pace. The first second is start-up and is left out.
/// </summary>
public sealed class FrameTimeReport
{
    public const int WarmUpFrames = 50;

    private readonly List<double> work = new();
    private readonly List<double> intervals = new();
    private long frameStart;
    private long previousStart;
    private int frames;

    public void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (previousStart != 0 && frames > WarmUpFrames)
        {
            intervals.Add(Stopwatch.GetElapsedTime(previousStart, now).TotalMilliseconds);
        }
        previousStart = now;
        frameStart = now;
        frames++;
    }

    public void EndFrame()
    {
        if (frames > WarmUpFrames)
        {
            work.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        }
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"frames {work.Count} after {WarmUpFrames} of warm-up: work median {Median(work):0.00} ms, worst {Max(work):0.00} ms; "
        + $"interval median {Median(intervals):0.00} ms, worst {Max(intervals):0.00} ms (20 ms at 50 fps)");

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static double Max(List<double> values) => values.Count == 0 ? double.NaN : values.Max();
}
