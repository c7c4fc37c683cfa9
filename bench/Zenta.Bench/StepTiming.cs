using System.Diagnostics;
using System.Globalization;
using Zenta.Headless;
using Zenta.Model.Core;

namespace Zenta.Bench;

/// <summary>
/// <c>step-time [SECONDS]</c>: the wall time of a healthy resting patient's headless frame, in microseconds. After
/// a settling minute (at least eight seconds of wall time) it times each of SECONDS (default 120) simulated seconds and prints the fastest and the
/// median. On a shared machine the fastest second is the figure least disturbed by other work, so two builds are
/// compared by running this for each in turn on one quiet core, a few times over.
/// </summary>
public static class StepTiming
{
    private const double SettleWallSeconds = 8;

    /// <summary>
    /// Runs <paramref name="patient"/> for a simulated minute, and long enough in wall time for the runtime to have
    /// compiled the hot code in full: on one core that takes seconds, and timing earlier measures the compiler
    /// rather than the model.
    /// </summary>
    internal static void Settle(HeadlessPatient patient)
    {
        long framesPerSecond = (long)Math.Round(1 / UTime.Time);
        long settleStart = Stopwatch.GetTimestamp();
        for (long frame = 0; frame < 60 * framesPerSecond || Stopwatch.GetElapsedTime(settleStart).TotalSeconds < SettleWallSeconds; frame++)
            patient.Frame();
    }

    public static int Run(string[] args)
    {
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 120;
        HeadlessPatient patient = HeadlessPatient.Start(new PatientOptions(), seed: 1);
        long framesPerSecond = (long)Math.Round(1 / UTime.Time);
        Settle(patient);
        var perFrame = new double[(int)Math.Round(seconds)];
        for (int second = 0; second < perFrame.Length; second++)
        {
            long start = Stopwatch.GetTimestamp();
            for (long frame = 0; frame < framesPerSecond; frame++)
                patient.Frame();
            perFrame[second] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / framesPerSecond;
        }

        Array.Sort(perFrame);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame: fastest second {perFrame[0]:F2} µs, median {perFrame[perFrame.Length / 2]:F2} µs ({perFrame.Length} s)"));
        return 0;
    }
}
