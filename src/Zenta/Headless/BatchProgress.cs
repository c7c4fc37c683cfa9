using System.Diagnostics;
using System.Globalization;

namespace Zenta.Headless;

/// <summary>The count of patients done with the time left estimated from the pace so far, at most once a second.</summary>
public sealed class BatchProgress(TextWriter errors, int total)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastShown = double.NegativeInfinity;

    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>Told of each patient done, in order; the last one is always shown.</summary>
    public void Done(int done)
    {
        double seconds = clock.Elapsed.TotalSeconds;
        if (done < total && seconds - lastShown < 1)
            return;
        lastShown = seconds;
        double left = seconds / done * (total - done);
        errors.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"batch: {done}/{total} patients, {seconds:0} s, about {left:0} s left"));
    }
}
