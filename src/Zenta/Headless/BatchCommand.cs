using System.Globalization;
using System.Text;

namespace Zenta.Headless;

/// <summary>
/// <c>zenta batch</c>: one scenario on a population of patients, on every core. All input is checked before the
/// first patient runs (a bad row names its line and column; exit 2); each patient has its own body and seed, so its
/// row does not depend on how many threads ran or on which slice it was in; the summary appears only when complete.
/// </summary>
public static class BatchCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        BatchOptions options;
        IReadOnlyList<PatientRow> patients;
        ScenarioFile scenario;
        try
        {
            options = BatchOptions.Parse(args);
            if (options.ShowHelp)
            {
                output.WriteLine(BatchOptions.Usage);
                return 0;
            }
            patients = options.Slice.Of(PatientTable.Load(options.PatientsPath));
            scenario = ScenarioFile.Load(options.ScenarioPath);
            AtomicFile.WritableFolder(options.OutPath);
        }
        catch (UsageError e)
        {
            errors.WriteLine($"zenta batch: {e.Message}");
            return SimulateCommand.BadInput;
        }

        using var interruption = new RunInterruption();
        var progress = new BatchProgress(errors, patients.Count);
        var lines = new string[patients.Count];
        int delivered = OrderedParallelRuns.Run(patients.Count, options.Jobs,
            i => RunPatient(patients[i], scenario, options.Minutes, interruption).Line(),
            (i, line) =>
            {
                lines[i] = line;
                progress.Done(i + 1);
            },
            () => interruption.Requested);
        if (interruption.Requested || delivered < patients.Count)
        {
            errors.WriteLine("zenta batch: interrupted; no summary written");
            return RunInterruption.ExitCode;
        }

        WriteSummary(options.OutPath, lines);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{patients.Count} patients × {options.Minutes:0.##} min in {progress.Elapsed.TotalSeconds:0.0} s wall on {options.Jobs} threads → {options.OutPath}"));
        return 0;
    }

    /// <summary>
    /// One patient through the scenario; the run stops early at death, which ends the scenario for it.
    /// <paramref name="atStart"/> changes the started patient before its first frame (a state no scenario reaches).
    /// </summary>
    public static PatientSummary RunPatient(PatientRow row, ScenarioFile scenario, double minutes,
        RunInterruption? interruption = null, Action<HeadlessPatient>? atStart = null)
    {
        var who = new PatientOptions();
        who.FillFrom(row.Options);
        who.FillFrom(scenario.Patient);
        var summary = new PatientSummary(row, who);
        HeadlessPatient? patient = null;
        var timeline = new ConditionTimeline(() => patient?.SimulatedSeconds ?? 0);
        try
        {
            patient = HeadlessPatient.Start(who, row.Seed, timeline, readsEEG: scenario.KeptInWindow);
            atStart?.Invoke(patient);
            var player = new ScenarioPlayer(scenario.Events);
            long frames = (long)Math.Round(minutes * 60 / Model.Core.UTime.Time);
            // Counted in stepped frames: the paused frames of a game kept in the window take no simulated time.
            while (patient.Frames < frames && interruption?.Requested != true)
            {
                player.Frame(patient, patient.SimulatedSeconds);
                patient.Frame();
                summary.Sample(patient);
                if (patient.Body.Brain.OrganDeath)
                {
                    summary.DeathSeconds = patient.SimulatedSeconds;
                    break;
                }
            }
        }
        catch (Exception e)
        {
            summary.Failure = string.Create(CultureInfo.InvariantCulture,
                $"{e.GetType().Name} at {patient?.SimulatedSeconds ?? 0:0.00} s: {e.Message}");
        }
        summary.Conditions = timeline.FirstReports;
        summary.Finish();
        return summary;
    }

    private static void WriteSummary(string path, IEnumerable<string> lines)
    {
        using var file = new AtomicFile(path);
        using (var writer = new StreamWriter(file.TemporaryPath, false, new UTF8Encoding(false)))
        {
            writer.WriteLine(PatientSummary.Header());
            foreach (string line in lines)
                writer.WriteLine(line);
        }
        file.Commit();
    }
}
