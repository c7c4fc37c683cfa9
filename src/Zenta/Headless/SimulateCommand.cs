using System.Diagnostics;
using System.Globalization;

namespace Zenta.Headless;

/// <summary>
/// <c>zenta simulate</c>: one patient, no window, as fast as the machine allows; a scenario's events on time; the
/// vitals to CSV and a picture; diagnosis changes as they happen; the speed against real time at the end.
/// Bad input exits with 2 before anything is written.
/// </summary>
public static class SimulateCommand
{
    public const int BadInput = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        try
        {
            var options = SimulateOptions.Parse(args);
            if (options.ShowHelp)
            {
                output.WriteLine(SimulateOptions.Usage);
                return 0;
            }
            return Run(options, output);
        }
        catch (UsageError e)
        {
            errors.WriteLine($"zenta simulate: {e.Message}");
            return BadInput;
        }
    }

    public static int Run(SimulateOptions options, TextWriter output)
    {
        // Everything the run will need is checked before the first frame, so bad input leaves no file behind.
        ScenarioFile? scenario = options.ScenarioPath is null ? null : ScenarioFile.Load(options.ScenarioPath);
        if (scenario is not null)
            options.Patient.FillFrom(scenario.Patient);
        var columns = VitalColumns.Standard.Concat(options.Columns.Select(VitalColumns.Extra)).ToList();
        if (options.PlotPath is not null)
            AtomicFile.WritableFolder(options.PlotPath);

        using var interruption = new RunInterruption();
        HeadlessPatient? patient = null;
        var printer = new DiagnosisPrinter(output, () => patient?.SimulatedSeconds ?? 0);
        int seed = !options.SeedGiven && scenario?.Seed is { } kept ? kept : options.Seed;
        patient = HeadlessPatient.Start(options.Patient, seed, printer, readsEEG: scenario?.KeptInWindow == true);
        using var recorder = new VitalsRecorder(columns, options.CsvPath);
        var player = new ScenarioPlayer(scenario?.Events ?? [], e =>
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{e.At,9:0.00} s  > {e.Describe()}")));

        long frames = (long)Math.Round(options.Minutes * 60 / Model.Core.UTime.Time);
        long framesPerSample = Math.Max(1, (long)Math.Round(options.EverySeconds / Model.Core.UTime.Time));
        var clock = Stopwatch.StartNew();
        if (!RunFrames(patient, player, recorder, interruption, frames, framesPerSample))
        {
            output.WriteLine("interrupted: no output file written");
            return RunInterruption.ExitCode;
        }
        clock.Stop();

        recorder.Commit();
        if (options.PlotPath is not null)
            VitalsPlot.Save(recorder, options.PlotPath);
        double ratio = patient.SimulatedSeconds / Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulated {patient.SimulatedSeconds / 60:0.##} min in {clock.Elapsed.TotalSeconds:0.00} s wall"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"speed: {ratio:0}× real time"));
        return 0;
    }

    /// <summary>
    /// The frames of a run, kept apart from the setting up around them: the loop runs for seconds, so the runtime
    /// compiles it again while it runs, and that costs less the less the method holds. False when interrupted.
    /// </summary>
    private static bool RunFrames(HeadlessPatient patient, ScenarioPlayer player, VitalsRecorder recorder,
        RunInterruption interruption, long frames, long framesPerSample)
    {
        // No row before the first frame: nothing has been measured or even computed then (pressures, saturation and
        // blood sugar all read 0), so the table starts one interval in.
        // Counted in stepped frames: the paused frames of a game kept in the window take no simulated time.
        while (patient.Frames < frames)
        {
            player.Frame(patient, patient.SimulatedSeconds);
            long before = patient.Frames;
            patient.Frame();
            if (patient.Frames != before && patient.Frames % framesPerSample == 0)
                recorder.Sample(patient);
            if (interruption.Requested)
                return false;
        }
        return true;
    }
}
