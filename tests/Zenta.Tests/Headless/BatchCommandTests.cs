/*
 * Runs the batch and merge commands inside the test process on small patient files and checks
 * their exit codes, error texts and written CSV. Write puts a file in the test's temporary folder,
 * Standard builds a complete option list around it, and Batch runs the list and captures the
 * errors. Code 0 means the run finished; 2 means the input was refused, and then no summary may
 * have been left behind. The tests of a death and of the slices skip the command line and call
 * RunPatient and Shard directly. xunit makes a new instance for every case, so each has its own
 * folder, deleted by Dispose.
 */
using Zenta.Headless;

namespace Zenta.Tests.Headless;

/// <summary>A population run: its input checked before any patient, its rows independent of threads and slices.</summary>
public sealed class BatchCommandTests : IDisposable
{
    /// <summary>
    /// The rows cover a weight with a unit, a weight as a bare number, and a patient with nothing
    /// but a condition. That last row still has all six cells, because a row with fewer cells than
    /// the header is refused.
    /// </summary>
    private const string Patients =
        """
        sex,age,weight,blood_type,congenital,seed
        female,30,60kg,O+,Null,4
        male,70,200,AB-,AtrialFibrillation,5
        ,,,,Hyperkalemia,
        """;

    /// <summary>
    /// The event at 2 s lies well inside the 15 s that Standard asks for.
    /// </summary>
    private const string Scenario = """{ "events": [ { "at": 2, "action": "Bleed", "on": true } ] }""";

    /// <summary>
    /// CreateTempSubdirectory adds a unique ending to the prefix, so tests running in parallel do
    /// not share files.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("zenta-batch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, string text)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Normal output is thrown away; a test sees only the exit code and what was written as errors.
    /// </summary>
    private (int Code, string Errors) Batch(params string[] args)
    {
        var errors = new StringWriter();
        int code = BatchCommand.Run(args, TextWriter.Null, errors);
        return (code, errors.ToString());
    }

    /// <summary>
    /// The extra options are appended after a complete set, so one that is already there, such as
    /// --minutes, becomes a duplicate. The scenario file is written again with the same text at
    /// each call, which lets a test call this several times.
    /// </summary>
    private string[] Standard(string patients, string outName, params string[] more) =>
        ["--patients", patients, "--scenario", Write("scenario.json", Scenario), "--minutes", "0.25",
         "--out", Path.Combine(folder, outName), .. more];

    public static TheoryData<string, string[], string> BadInput => new()
    {
        // patient file                                        extra options            the error names
        { "sx,age\nfemale,30",                                 [],                      "line 1: unknown column \"sx\"; closest: sex" },
        { "sex,sex\nfemale,male",                              [],                      "line 1: the column \"sex\" is named twice" },
        { "sex,age\nfemale,30\nmale,old",                      [],                      "line 3, age: \"old\" is not an age" },
        { "sex\nwoman",                                        [],                      "line 2, sex: \"woman\" is not a sex" },
        { "weight\n-5kg",                                      [],                      "line 2, weight: \"-5kg\" is not a positive weight" },
        { "blood_type\nC+",                                    [],                      "line 2, blood_type: unknown blood type \"C+\"" },
        { "congenital\nAsthmaa",                               [],                      "line 2, congenital: unknown condition \"Asthmaa\"; closest: Asthma" },
        { "seed\n1.5",                                         [],                      "line 2, seed: \"1.5\" is not a whole number" },
        { "sex,age\nfemale",                                   [],                      "line 2: 1 cells for 2 columns" },
        { "sex,age\n\n",                                       [],                      "no patients below the header" },
        { "",                                                  [],                      "no header" },
        { "sex\nfemale",                                       ["--shard", "3/2"],      "--shard: \"3/2\" is not a slice K/N" },
        { "sex\nfemale",                                       ["--shard", "one/two"],  "--shard: \"one/two\" is not a slice" },
        { "sex\nfemale",                                       ["--jobs", "0"],         "--jobs: \"0\" is not a number of threads" },
        { "sex\nfemale",                                       ["--minutes", "-1"],     "--minutes is given twice" },
        { "sex\nfemale",                                       ["--pateints", "x"],     "unknown option \"--pateints\"; closest: --patients" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_stops_before_the_first_patient_with_2_and_names_the_place(string patients, string[] extra, string named)
    {
        string[] args = Standard(Write("patients.csv", patients), "summary.csv", extra);

        (int code, string errors) = Batch(args);

        Assert.Equal(2, code);
        Assert.Contains(named, errors);
        // A missing " patients, " in the errors and a missing summary file together show that the
        // command stopped before it started a run.
        Assert.DoesNotContain(" patients, ", errors);
        Assert.False(File.Exists(Path.Combine(folder, "summary.csv")));
    }

    /// <summary>
    /// These lists are passed as they stand, without Standard. None of the files they name is
    /// created, so the faults must be found in the options themselves, before a patient or scenario
    /// file is read.
    /// </summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--minutes", "1", "--out", "x.csv"],                                        "--patients is missing" },
        { ["--patients", "p.csv", "--scenario", "s.json", "--minutes", "1", "--out", "x.txt"], "must name a .csv file" },
        { ["--patients", "p.csv", "--scenario", "s.json", "--minutes", "1", "--out", "p.csv"], "would overwrite the patient file" },
        { ["--patients", "p.csv", "--scenario", "s.json", "--minutes", "0", "--out", "x.csv"], "--minutes: \"0\" is not a positive number" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void Bad_options_stop_with_2(string[] args, string named)
    {
        (int code, string errors) = Batch(args);

        Assert.Equal(2, code);
        Assert.Contains(named, errors);
    }

    [Fact]
    public void A_missing_output_folder_or_scenario_stops_before_the_first_patient()
    {
        string patients = Write("patients.csv", Patients);
        string scenario = Write("scenario.json", Scenario);

        // Everything else in these two calls is valid, so only the missing folder or the missing
        // scenario can cause the refusal.
        var noFolder = Batch("--patients", patients, "--scenario", scenario, "--minutes", "1", "--out", Path.Combine(folder, "none", "s.csv"));
        var noScenario = Batch("--patients", patients, "--scenario", Path.Combine(folder, "none.json"), "--minutes", "1", "--out", Path.Combine(folder, "s.csv"));

        // Comparing pairs checks the code and the message in one assertion.
        Assert.Equal((2, true), (noFolder.Code, noFolder.Errors.Contains("the folder does not exist")));
        Assert.Equal((2, true), (noScenario.Code, noScenario.Errors.Contains("cannot read the scenario")));
    }

    [Fact]
    public void The_summary_is_the_same_on_one_thread_on_three_and_joined_from_two_shards()
    {
        string patients = Write("patients.csv", Patients);

        Assert.Equal(0, Batch(Standard(patients, "one.csv", "--jobs", "1")).Code);
        Assert.Equal(0, Batch(Standard(patients, "three.csv", "--jobs", "3")).Code);
        // The second slice is run first and also named first in the merge, so the merged file can
        // match only if rows are ordered by patient and not by the order of the files.
        Assert.Equal(0, Batch(Standard(patients, "b.csv", "--shard", "2/2")).Code);
        Assert.Equal(0, Batch(Standard(patients, "a.csv", "--shard", "1/2")).Code);
        int merged = BatchMergeCommand.Run(
            ["--out", Path.Combine(folder, "merged.csv"), Path.Combine(folder, "b.csv"), Path.Combine(folder, "a.csv")],
            TextWriter.Null, TextWriter.Null);

        string[] one = File.ReadAllLines(Path.Combine(folder, "one.csv"));
        Assert.Equal(0, merged);
        // Four lines are the header and the three patients.
        Assert.Equal(4, one.Length);
        Assert.Equal(one, File.ReadAllLines(Path.Combine(folder, "three.csv")));
        Assert.Equal(one, File.ReadAllLines(Path.Combine(folder, "merged.csv")));
        // Three patients do not split evenly: the first of two slices gets one and the second gets
        // two, so a.csv holds the header and a single row.
        Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, "a.csv")).Length);
    }

    [Fact]
    public void A_row_gives_who_ran_the_vitals_range_the_conditions_and_no_death()
    {
        string patients = Write("patients.csv", Patients);
        Assert.Equal(0, Batch(Standard(patients, "summary.csv")).Code);

        string[] lines = File.ReadAllLines(Path.Combine(folder, "summary.csv"));
        string[] header = lines[0].Split(',');
        Dictionary<string, string> Row(int patient) =>
            header.Zip(lines[patient].Split(',')).ToDictionary(pair => pair.First, pair => pair.Second);

        Dictionary<string, string> woman = Row(1), man = Row(2), unset = Row(3);
        // The 60 kg of the input come back in pounds: 60 / 0.45359 = 132.28, written as 132.3.
        Assert.Equal(("female", "30", "132.3", "O+", "4"), (woman["sex"], woman["age"], woman["weight_lb"], woman["blood_type"], woman["seed"]));
        Assert.Equal(("male", "AtrialFibrillation", "5"), (man["sex"], man["congenital"], man["seed"]));
        // Empty cells keep the profile's defaults; an empty seed is the patient's number.
        Assert.Equal(("female", "20", "130", "A+", "Hyperkalemia", "3"),
            (unset["sex"], unset["age"], unset["weight_lb"], unset["blood_type"], unset["congenital"], unset["seed"]));
        Assert.InRange(double.Parse(woman["heart_rate_bpm_min"]), 40, double.Parse(woman["heart_rate_bpm_max"]));
        Assert.InRange(double.Parse(woman["systolic_mmHg_final"]), 80, 160);
        // The bleed switched on at 2 s is reported within a second, before the heart rate has been measured.
        Assert.StartsWith("Hemorrhage@", woman["conditions"]);
        // The leading semicolon proves that the rhythm is not the first entry: conditions are
        // listed as name@time, with the hemorrhage before it.
        Assert.Contains(";SinusRhythm@", woman["conditions"]);
        Assert.Contains("AtrialFibrillation@", man["conditions"]);
        Assert.Contains("Hyperkalemia@", unset["conditions"]);
        // A survivor has empty death and error cells, and 0.25 minutes gives 15 simulated seconds.
        Assert.Equal(("no", "", "15", ""), (woman["died"], woman["death_s"], woman["simulated_s"], woman["error"]));
    }

    [Fact]
    public void A_patient_who_dies_ends_its_run_with_the_time_of_death()
    {
        var row = new PatientRow(1, 2, new PatientOptions(), Seed: 1);
        ScenarioFile scenario = ScenarioFile.Parse(Scenario, "scenario.json");

        // The atStart hook marks the brain dead before the first step, so the death is noticed
        // after one step of 1/60 s and the run ends there instead of going on for the full minute.
        PatientSummary summary = BatchCommand.RunPatient(row, scenario, minutes: 1,
            atStart: patient => patient.Body.Brain.OrganDeath = true);

        Assert.Equal(1 / 60.0, summary.DeathSeconds!.Value, 6);
        Assert.Equal(summary.DeathSeconds, summary.SimulatedSeconds);
        // 1/60 is 0.0167 and is written as 0.02, once as the time of death and once as the time
        // simulated.
        Assert.Contains(",yes,0.02,0.02,", summary.Line());
    }

    [Fact]
    public void Shards_cover_every_patient_once_in_slices_that_differ_by_at_most_one()
    {
        int[] patients = Enumerable.Range(1, 11).ToArray();

        // Eleven patients in four slices make one slice of two and three of three, since 2 + 3 + 3
        // + 3 = 11.
        int[][] slices = Enumerable.Range(1, 4).Select(k => new Shard(k, 4).Of(patients).ToArray()).ToArray();

        // Joining the slices in order must give back the original list, which rules out gaps,
        // repeats and any shuffling between slices.
        Assert.Equal(patients, slices.SelectMany(slice => slice));
        Assert.All(slices, slice => Assert.InRange(slice.Length, 2, 3));
    }

    /// <summary>
    /// Each case is joined to a first file with the header patient,age and the patients 1 and 2.
    /// The second case therefore repeats patient 1, while the first already fails on its header.
    /// </summary>
    public static TheoryData<string, string> BadMerges => new()
    {
        { "patient,sex\n1,female",    "its header differs" },
        { "patient,age\n1,30",        "patient 1 is also in" },
        { "patient,age\nx,30",        "\"x\" is not a patient number" },
    };

    [Theory]
    [MemberData(nameof(BadMerges))]
    public void Joining_parts_that_do_not_fit_writes_nothing_and_stops_with_2(string second, string named)
    {
        string first = Write("first.csv", "patient,age\n1,30\n2,40\n");
        string other = Write("second.csv", second);
        var errors = new StringWriter();
        string merged = Path.Combine(folder, "merged.csv");

        int code = BatchMergeCommand.Run(["--out", merged, first, other], TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.Contains(named, errors.ToString());
        // The first file is valid by itself, so this also shows that its rows are not written
        // before the second has been checked.
        Assert.False(File.Exists(merged));
    }
}
