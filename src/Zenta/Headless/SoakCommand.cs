/*
 * Runs simulated patients for a long time and reports the numerical faults found in them. Run
 * reads the arguments into one of two modes: a single patient at rest, or many patients under
 * random treatment spread over threads by OrderedParallelRuns. Both modes go through Soak, which
 * steps a patient frame by frame, plays its events and has BodyInspection record into a
 * SoakFindings. Parallel runs each fill their own findings, which are then merged into the one
 * that decides the report and the exit code.
 */
using System.Diagnostics;
using System.Globalization;

namespace Zenta.Headless;

/// <summary>
/// <c>zenta soak</c>: long runs that look for numbers going bad. <c>--hours H</c> runs one patient at rest;
/// <c>--runs N --minutes M</c> runs N patients through seeded random treatment mixes. After every simulated
/// minute every compartment and derived value is inspected. Exits 1 when anything was found, 2 on bad input.
/// </summary>
public static class SoakCommand
{
    public const string Usage =
        """
        usage: zenta soak --hours H [--seed S]
               zenta soak --runs N --minutes M [--seed S] [--jobs J]
          --hours runs one patient at rest for H simulated hours; --runs runs N patients, each for M simulated
          minutes through a random mix of treatments, actions and procedures (run i uses seed S + i), J at a time
          on J threads (default: one per processor); the findings do not depend on J.
          Every simulated minute, every amount must be finite and not negative and every derived value finite.
        """;

    public const int FaultsFound = 1;
    /// <summary>
    /// Equals 60 frames per simulated second, so it holds only while UTime.Time, the step
    /// SimulateCommand divides by, is 1/60 s.
    /// </summary>
    private const int FramesPerMinute = 3600;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // Null means the option was not given, which the checks after the loop use to tell the two
        // modes apart.
        double? hours = null, minutes = null;
        int? runs = null;
        int seed = 1;
        int jobs = Environment.ProcessorCount;
        try
        {
            for (int i = 0; i < args.Count; i++)
            {
                string option = args[i];
                if (option is "--help" or "-h")
                {
                    // Help ends the command at once, so arguments after it are not read, though a
                    // mistake before it is still reported.
                    output.WriteLine(Usage);
                    return 0;
                }
                string[] names = ["--hours", "--runs", "--minutes", "--seed", "--jobs"];
                if (Array.IndexOf(names, option) < 0)
                    throw new UsageError(NameSuggestions.Unknown("option", option, names));
                if (i + 1 >= args.Count)
                    throw new UsageError($"{option} needs a value");
                string value = args[++i];
                switch (option)
                {
                    case "--hours": hours = SimulateOptions.Positive(option, value); break;
                    case "--minutes": minutes = SimulateOptions.Positive(option, value); break;
                    case "--runs": runs = (int)SimulateOptions.Positive(option, value); break;
                    case "--seed": seed = SimulateOptions.Integer(option, value); break;
                    case "--jobs": jobs = Jobs(option, value); break;
                }
            }
            if (hours is not null && (runs is not null || minutes is not null))
                throw new UsageError("--hours is a run at rest; it takes no --runs or --minutes");
            // Both halves of the second mode are required: "--runs 5" alone ends here.
            if (hours is null && (runs is null || minutes is null))
                throw new UsageError("give --hours H, or --runs N with --minutes M");
        }
        catch (UsageError e)
        {
            errors.WriteLine($"zenta soak: {e.Message}");
            return SimulateCommand.BadInput;
        }

        using var interruption = new RunInterruption();
        var findings = new SoakFindings();
        var clock = Stopwatch.StartNew();
        double simulated = 0;
        if (hours is { } restHours)
        {
            // Soak counts in minutes, so 2 hours become 120 minutes, which is 432000 frames.
            simulated += Soak(findings, seed, restHours * 60, randomMix: false, $"rest (seed {seed})", interruption, output);
        }
        else
        {
            OrderedParallelRuns.Run(runs!.Value, jobs,
                run =>
                {
                    // Each run gets its own findings, so runs on different threads do not write to
                    // the same object. Its seed is the base seed plus its index: with --seed 1,
                    // run 3 uses seed 4, and its name says so.
                    var own = new SoakFindings();
                    double ran = Soak(own, seed + run, minutes!.Value, randomMix: true, $"run {run} (seed {seed + run})", interruption, output);
                    return (own, ran);
                },
                (run, result) =>
                {
                    // Adds to the shared totals without a lock, and so depends on results being
                    // handed over one at a time.
                    findings.Add(result.own);
                    simulated += result.ran;
                    if ((run + 1) % 10 == 0)
                        output.WriteLine($"{run + 1} runs done, {findings.NonFinite + findings.Negative + findings.Exceptions} faults so far");
                },
                () => interruption.Requested);
        }
        clock.Stop();
        // An interrupted soak still reports, and its exit code follows from the findings so far,
        // unlike a simulate run, which returns RunInterruption.ExitCode.
        if (interruption.Requested)
            output.WriteLine("interrupted: the figures below cover what ran");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulated {simulated / 60:0.##} h in {clock.Elapsed.TotalSeconds:0} s wall"));
        findings.Report(output);
        return findings.Clean ? 0 : FaultsFound;
    }

    /// <summary>A whole number of threads from 1 up.</summary>
    public static int Jobs(string option, string value)
    {
        int jobs = SimulateOptions.Integer(option, value);
        if (jobs < 1)
            throw new UsageError($"{option}: \"{value}\" is not a number of threads from 1 up");
        return jobs;
    }

    /// <summary>One patient for <paramref name="minutes"/>; returns the simulated minutes it ran.</summary>
    public static double Soak(SoakFindings findings, int seed, double minutes, bool randomMix, string name,
        RunInterruption? interruption = null, TextWriter? output = null)
    {
        // Declared outside the try so that the catch and the return can read how far the patient
        // got; it is still null, and the time 0, when the start itself threw.
        HeadlessPatient? patient = null;
        findings.Run = name;
        try
        {
            patient = HeadlessPatient.Start(new PatientOptions(), seed);
            var inspection = new BodyInspection(patient.Driver);
            // One seed drives both the patient and the treatment mix, whose length is asked for in
            // seconds. A run at rest has an empty event list.
            var events = randomMix ? RandomTreatmentMix.Make(seed, minutes * 60) : [];
            var player = new ScenarioPlayer(events);
            long frames = (long)Math.Round(minutes * FramesPerMinute);
            // Counts calls and not stepped frames, unlike SimulateCommand.RunFrames, so the frames
            // of a pause event would use up part of the run.
            for (long frame = 1; frame <= frames; frame++)
            {
                player.Frame(patient, patient.SimulatedSeconds);
                patient.Frame();
                if (frame % FramesPerMinute == 0)
                {
                    // Inspects at the end of each full simulated minute; the progress line below
                    // appears only at rest, once in 216000 frames.
                    inspection.Inspect(findings, patient.SimulatedSeconds);
                    if (!randomMix && frame % (60 * FramesPerMinute) == 0)
                        output?.WriteLine($"{frame / (60 * FramesPerMinute)} h: {findings.NonFinite} non-finite, {findings.Negative} negative");
                }
                if (interruption?.Requested == true)
                    break;
            }
            // Covers what ran since the last full minute: 1.5 minutes are 5400 frames, inspected
            // at 3600 and again here. After an interrupt it checks the state the run stopped in.
            inspection.Inspect(findings, patient.SimulatedSeconds);
            if (!randomMix)
                output?.WriteLine(EndVitals(patient));
        }
        catch (Exception e)
        {
            // An exception in a run becomes a finding with the simulated time it was reached at,
            // so it does not stop the other runs. The time simulated until then still counts in
            // the total.
            findings.AddException(e, name, patient?.SimulatedSeconds ?? 0);
        }
        return (patient?.SimulatedSeconds ?? 0) / 60;
    }

    /// <summary>
    /// The vitals a run at rest ends with: the inspection checks only that the numbers stay sound, so this line says
    /// whether the patient it inspected is still alive.
    /// </summary>
    public static string EndVitals(HeadlessPatient patient) =>
        "at the end: " + string.Join(", ", VitalColumns.Standard.Select(column =>
            column.Header + " " + (column.Read(patient)?.ToString("F" + column.Decimals, CultureInfo.InvariantCulture) ?? "unmeasured")));
}
