/*
 * Runs the simulate command in-process and checks its exit code, its two text streams and the
 * files it leaves. Most tests go through Simulate, which hands string writers to
 * SimulateCommand.Run, and point the output paths into a temporary folder through PathOf, so that
 * listing the folder shows what a run wrote. The CSV is then read back as raw text or, through
 * VitalsTable, as numbers. Two tests skip the command and drive VitalsRecorder and VitalsPlot
 * directly. xUnit builds a new instance for each test case, so no case sees another's files.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Zenta.Headless;

namespace Zenta.Tests.Headless;

public sealed class SimulateCommandTests : IDisposable
{
    /// <summary>
    /// Created empty before each case. Several tests compare the whole listing of this folder, so
    /// anything extra put here would fail them.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("zenta-simulate-").FullName;

    /// <summary>
    /// The tests leave files behind, and deleting a folder that is not empty throws unless the
    /// delete is recursive.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Standard output and errors are captured apart, so a test can require a message on the error
    /// stream. An exception from the command is not caught here and fails the test.
    /// </summary>
    private (int Code, string Output, string Errors) Simulate(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = SimulateCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    private string PathOf(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Each row holds the arguments to add to a good command line and a fragment the error text
    /// must contain. NaN has its own row because it parses as a double and every ordering
    /// comparison with it is false, so a plain "value &lt;= 0" test would let it pass.
    /// </summary>
    public static TheoryData<string[], string> BadInputs => new()
    {
        { ["--column", "Glucosee"], "unknown column \"Glucosee\"; closest: Glucose" },
        { ["--minutes", "-1"], "--minutes: \"-1\" is not a positive number" },
        { ["--minutes", "NaN"], "--minutes: \"NaN\" is not a positive number" },
        { ["--every", "0"], "--every: \"0\" is not a positive number" },
        { ["--sex", "x"], "use female or male" },
        { ["--congenital", "Hemorage"], "closest: Hemorrhage" },
        { ["--blood-type", "C+"], "unknown blood type \"C+\"" },
        { ["--weight", "-3kg"], "not a positive weight" },
        { ["--csvv", "x.csv"], "unknown option \"--csvv\"; closest: --csv" },
        { ["--plot", "vitals.jpg"], "must name a .png file" },
        { ["--seed"], "--seed needs a value" },
        { ["--csv", "/no/such/folder/out.csv"], "the folder does not exist" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_input_exits_with_2_names_the_item_and_writes_nothing(string[] bad, string message)
    {
        // The valid --csv comes first, so a run that started before its arguments were checked
        // would leave out.csv behind. The bad arguments come last, which is what leaves "--seed"
        // with no value after it.
        var (code, _, errors) = Simulate(["--csv", PathOf("out.csv"), .. bad]);

        Assert.Equal(2, code);
        Assert.Contains(message, errors);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_bad_scenario_exits_with_2_naming_the_file_and_the_event_and_writes_nothing()
    {
        string scenario = PathOf("bad.json");
        // The JSON is well formed; only the name is wrong, so the error has to come from looking
        // it up. Events are counted from 0, hence events[0] in the message.
        File.WriteAllText(scenario, """{ "events": [ { "at": 5, "give": "Naloxon" } ] }""");

        var (code, _, errors) = Simulate("--scenario", scenario, "--csv", PathOf("out.csv"), "--plot", PathOf("out.png"));

        Assert.Equal(2, code);
        Assert.Contains($"{scenario}: events[0]: unknown medication or substance \"Naloxon\"; closest: Naloxone", errors);
        // The scenario written above is the one file allowed: neither the CSV nor the plot may
        // have been started.
        Assert.Equal([scenario], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_scenario_that_keeps_its_seed_replays_with_it_unless_the_command_line_names_one()
    {
        // Ten doses pushed at 120 s: the receptors' draws then tell two seeds apart within a minute.
        const string events = """ "events": [ { "at": 120, "give": "Epinephrine", "route": "IV Push", "dose": 10, "push": 3 } ] """;
        // The two files differ only in the seed, so any difference between their tables comes from
        // it.
        File.WriteAllText(PathOf("kept.json"), "{ \"seed\": 7, " + events + "}");
        File.WriteAllText(PathOf("plain.json"), "{ " + events + "}");

        // Runs a scenario for 180 s, which is 60 s past the push, and returns the CSV text for an
        // exact comparison. The Guid keeps file names apart where the rest would clash: plain.json
        // with seed 7 and with seed 3 both begin "plain-2-".
        string Table(string scenario, params string[] more)
        {
            string csv = PathOf($"{Path.GetFileNameWithoutExtension(scenario)}-{more.Length}-{Guid.NewGuid():N}.csv");
            var (code, _, errors) = Simulate(["--scenario", PathOf(scenario), "--minutes", "3", "--csv", csv, .. more]);
            Assert.True(code == 0, errors);
            return File.ReadAllText(csv);
        }

        string kept = Table("kept.json");
        Assert.Equal(Table("plain.json", "--seed", "7"), kept);
        // Without this check the equalities around it would also hold if the seed had no effect at
        // all.
        Assert.NotEqual(Table("plain.json"), kept);
        Assert.Equal(Table("plain.json", "--seed", "3"), Table("kept.json", "--seed", "3"));
    }

    [Fact]
    public void A_run_writes_an_invariant_csv_every_interval_a_plot_diagnosis_lines_and_its_speed()
    {
        // The culture belongs to the thread, which may go on to run other tests, so it is put back
        // in the finally block even when an assertion fails.
        CultureInfo saved = CultureInfo.CurrentCulture;
        // A culture that writes decimals with a comma, as many users' machines do.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // The invariant culture is read-only; only its clone accepts a new separator. A number
        // written with this culture would turn 7.4 into "7,4" and add a field to its row, which
        // the count of 12 below catches.
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = commaCulture;
        try
        {
            var (code, output, _) = Simulate("--minutes", "0.5", "--every", "5", "--column", "pH", "--column", "Glucose",
                "--csv", PathOf("rest.csv"), "--plot", PathOf("rest.png"));

            Assert.Equal(0, code);
            string[] lines = File.ReadAllLines(PathOf("rest.csv"));
            // Ten standard columns come first, then the requested ones in the order of their
            // options, which makes 12 fields and puts pH at index 10.
            Assert.Equal("time_s,heart_rate_bpm,systolic_mmHg,diastolic_mmHg,respiratory_rate_rpm,spo2_percent,"
                + "temperature_c,glucose_mmol_l,consciousness,sympathetic_tone,pH,Glucose", lines[0]);
            // Rows at 5, 10, … 30 s: none before the first frame.
            Assert.Equal(1 + 6, lines.Length);
            Assert.All(lines.Skip(1), line => Assert.Equal(12, line.Split(',').Length));
            Assert.Equal("30", lines[^1].Split(',')[0]);
            // Only the first digit is compared: any pH from 7 up to 8 passes, whatever the number
            // of decimals.
            Assert.Equal("7", lines[^1].Split(',')[10][..1]);
            Assert.Contains("+ SinusRhythm (Heart)", output);
            // The figure depends on the machine, so only the form of the line is checked.
            // Multiline lets ^ and $ match at a line inside the output.
            Assert.Matches(new Regex(@"^speed: \d+× real time$", RegexOptions.Multiline), output);
            byte[] png = File.ReadAllBytes(PathOf("rest.png"));
            // A PNG file starts with these four bytes, so this proves the format without decoding
            // the picture.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
            // GetFiles promises no order, so the names are sorted first. The exact list also rules
            // out leftover temporary files.
            Assert.Equal(["rest.csv", "rest.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Each row gives a column as the header spells it, the latest second at which its first
    /// reading may appear, and the inclusive bounds for readings from that second on.
    /// </summary>
    public static TheoryData<string, int, double, double> FirstMeasurements => new()
    {
        // column                 measured by (s)   sound range
        { "heart_rate_bpm",       3,                60,   100 },  // the second beat
        { "systolic_mmHg",        3,                100,  150 },  // the first pressure at the artery
        { "diastolic_mmHg",       3,                60,   100 },
        { "respiratory_rate_rpm", 15,               12,   20 },   // the second breath
        { "spo2_percent",         1,                95,   100 },
        { "temperature_c",        1,                36,   38 },
        { "glucose_mmol_l",       1,                4.4,  6.1 },
        { "Urine",                3,                30,   100 },  // mL an hour; 0 until the first pressure filters
        { "Bladder",              1,                90,   120 },  // mL
    };

    [Theory]
    [MemberData(nameof(FirstMeasurements))]
    public void A_field_stays_empty_until_its_meter_measures_and_then_reads_a_sound_value(
        string column, int measuredBy, double low, double high)
    {
        // The two extra columns are asked for in another case than the header's. Array.IndexOf
        // below compares exactly, so "Urine" is found only if the command matches names without
        // regard to case and writes its own spelling.
        var (code, _, errors) = Simulate("--minutes", "0.5", "--column", "urine", "--column", "BLADDER", "--csv", PathOf("start.csv"));

        Assert.True(code == 0, errors);
        string[] header = File.ReadLines(PathOf("start.csv")).First().Split(',');
        int index = Array.IndexOf(header, column);
        var rows = VitalsTable.Read(PathOf("start.csv"));
        // No row before the first frame, when pressures, saturation and blood sugar read 0.
        Assert.Equal(1, rows.Keys.Min());
        // Sorted by time, because a dictionary promises no order. With one row a second starting
        // at 1, the reading at index i belongs to second i + 1.
        double[] readings = rows.OrderBy(r => r.Key).Select(r => r.Value[index]).ToArray();
        // An empty field was read as NaN, so the first finite value is the first measurement. If
        // there is none, FindIndex gives -1 and the check below sees 0, under its lower bound of
        // 1.
        int first = Array.FindIndex(readings, double.IsFinite);
        Assert.InRange(first + 1, 1, measuredBy);
        Assert.All(readings[first..], value => Assert.True(double.IsFinite(value), $"{column} empty again"));
        // For a limit of 15 s this starts at index 14, the row of second 15. Earlier readings may
        // be finite and still out of range, as the urine rate is while it reads 0.
        Assert.All(readings[(measuredBy - 1)..], value => Assert.InRange(value, low, high));
    }

    [Fact]
    public void The_plot_leaves_out_readings_not_measured_yet_and_non_finite_ones()
    {
        VitalColumn[] columns = [VitalColumns.Standard[0], VitalColumns.Standard[4]];
        using var recorder = new VitalsRecorder(columns, null);
        // A row is the time in seconds and then the reading. Null and NaN must both drop out
        // together with their times, leaving 180 s and 240 s as minutes 3 and 4.
        recorder.Rows.AddRange([[60, null], [120, double.NaN], [180, 14], [240, 16]]);

        var (minutes, values) = VitalsPlot.Points(recorder, "respiratory_rate_rpm");

        Assert.Equal([3.0, 4.0], minutes);
        Assert.Equal([14.0, 16.0], values);
    }

    [Fact]
    public void A_recording_that_never_completes_leaves_no_file_behind()
    {
        string csv = PathOf("half.csv");
        using (var recorder = new VitalsRecorder(VitalColumns.Standard, csv))
        {
            // The file exists while recording, so the empty folder after the block shows that
            // disposing an uncompleted recorder removes it, not that none was made.
            Assert.Single(Directory.GetFiles(folder));
        }

        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void Epinephrine_pushed_into_the_ventricle_raises_the_heart_rate()
    {
        string scenario = PathOf("epinephrine.json");
        File.WriteAllText(scenario, """{ "events": [ { "at": 60, "give": "Epinephrine", "route": "IV Push", "dose": 10 } ] }""");

        var (code, _, _) = Simulate("--minutes", "2", "--every", "5", "--scenario", scenario, "--csv", PathOf("e.csv"));

        Assert.Equal(0, code);
        var rows = VitalsTable.Read(PathOf("e.csv"));
        // The row at 55 s is the last one before the push at 60 s. The key exists because rows
        // come every 5 s; another interval could make this lookup throw. Index 1 is the heart
        // rate.
        double before = rows[55][1];
        // The highest later value is taken, so the test does not depend on when the effect peaks.
        double peak = rows.Where(r => r.Key > 60).Max(r => r.Value[1]);
        Assert.True(peak > before + 10, $"heart rate {before} before the push, at most {peak} after it");
    }

    [Fact]
    public void A_shock_ends_ventricular_fibrillation()
    {
        string scenario = PathOf("vf.json");
        File.WriteAllText(scenario, """
            { "patient": { "congenital": "VentricularFibrillation" }, "events": [ { "at": 20, "shock": true } ] }
            """);

        // 0.75 minutes is 45 s, which leaves 25 s after the shock for the diagnosis to be
        // withdrawn.
        var (code, output, _) = Simulate("--minutes", "0.75", "--scenario", scenario);

        Assert.Equal(0, code);
        int shock = output.IndexOf("> shock", StringComparison.Ordinal);
        int reported = output.IndexOf("+ VentricularFibrillation (Heart)", StringComparison.Ordinal);
        int withdrawn = output.IndexOf("- VentricularFibrillation (Heart)", StringComparison.Ordinal);
        // Positions in the output stand for order in time. IndexOf gives -1 for a missing line,
        // which the lower bound of 0 rejects, so the diagnosis must have been reported before the
        // shock.
        Assert.InRange(reported, 0, shock);
        Assert.True(withdrawn > shock, output);
    }
}
