/*
 * Runs SimulateCommand in process for a README scenario or a shipped example and compares the
 * outcome with stated figures. An entry of Examples supplies a scenario, a length in minutes and a
 * callback of assertions. The test method turns the first two into command-line arguments, insists
 * on exit code 0, then wraps the CSV table and the printed diagnosis text in a Run for the
 * callback. Run answers questions by simulated second and column index, so the column constants,
 * the order of the --column arguments and the five-second interval have to agree.
 */
using System.Globalization;
using Zenta.Headless;

namespace Zenta.Tests.Headless;

/// <summary>
/// The shipped examples run as the README gives them (seed 1) and show what their notes and the README say: each
/// case asserts the figures the note states, within bounds that allow a small change in the physiology but not a
/// different story.
/// </summary>
public sealed class ExampleScenarioTests : IDisposable
{
    /// <summary>
    /// These are indexes into a row's array of reals, so a change in the table's column order
    /// shifts the readings without a compile error.
    /// </summary>
    private const int HeartRate = 1, Systolic = 2, Diastolic = 3, Breathing = 4, Temperature = 6, Glucose = 7, Consciousness = 8;
    // The extra columns every run asks for.
    private const int Urine = 10, Bladder = 11, StomachSolids = 12, IntestineSolids = 13, ColonSolids = 14, Rectum = 15;

    /// <summary>
    /// xUnit builds a new instance for each theory case, so a case has its own folder and the fixed
    /// file names inside it cannot collide.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("zenta-examples-").FullName;

    /// <summary>
    /// xUnit calls this after the case, passed or failed; the delete is recursive because the
    /// folder holds the CSV and sometimes a written scenario.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The vitals table of a run: one row of reals per five simulated seconds, looked up by time.</summary>
    public sealed record Run(Dictionary<int, double[]> Rows, string Output)
    {
        /// <summary>
        /// The time must be a multiple of five within the run; 117, for example, has no row and
        /// throws KeyNotFoundException.
        /// </summary>
        public double At(int seconds, int column) => Rows[seconds][column];
        /// <summary>
        /// The span leaves out its start and includes its end: from 120 to 240 reads rows 125 to
        /// 240, so a reading taken at the moment of an event is not counted as its effect. A span
        /// without rows throws.
        /// </summary>
        public double Peak(int from, int to, int column) =>
            Rows.Where(r => r.Key > from && r.Key <= to).Max(r => r.Value[column]);
        public double Lowest(int from, int to, int column) =>
            Rows.Where(r => r.Key > from && r.Key <= to).Min(r => r.Value[column]);
        /// <summary>The middle reading of a span, for a figure that is measured breath by breath and so steps about.</summary>
        public double Median(int from, int to, int column)
        {
            // The dictionary promises no order, so the readings are sorted by value before the
            // middle one is picked.
            double[] values = Rows.Where(r => r.Key > from && r.Key <= to).Select(r => r.Value[column]).Order().ToArray();
            // An even count takes the upper of the two middle readings: the span 150 to 300 has 30
            // rows, and index 15 is the sixteenth smallest.
            return values[values.Length / 2];
        }

        /// <summary>Simulated seconds of the first row after <paramref name="after"/> where the column holds; none when never.</summary>
        public int? First(int column, Func<double, bool> holds, int after = 0) =>
            Rows.Where(r => r.Key > after && holds(r.Value[column])).Select(r => (int?)r.Key).Min();

        /// <summary>
        /// Gives the row's time, not its value, so the answer is only as fine as the five-second
        /// spacing.
        /// </summary>
        public int TimeOfPeak(int from, int to, int column) =>
            Rows.Where(r => r.Key > from && r.Key <= to).MaxBy(r => r.Value[column]).Key;

        /// <summary>
        /// Simulated seconds of the first diagnosis line such as "+ Tachycardia (Heart)" after <paramref name="after"/>
        /// seconds; none when absent.
        /// </summary>
        public double? When(string change, double after = 0)
        {
            // Lines are searched in printed order, and the first match later than the limit wins.
            foreach (string line in Output.Split('\n'))
            {
                string trimmed = line.Trim();
                // A line such as "62.5 s  + Tachycardia (Heart)" has the separator at index 4: the
                // number lies before it and the change starts four characters on, at index 8.
                int unit = trimmed.IndexOf(" s  ", StringComparison.Ordinal);
                // The change must match in full, sign included, and only then is the number
                // parsed, so other lines that contain the separator cannot cause a format error.
                // The limit is exclusive: with the default of 0, a change printed at 0 s is not
                // found.
                if (unit > 0 && trimmed[(unit + 4)..] == change
                    && double.Parse(trimmed[..unit], CultureInfo.InvariantCulture) is var seconds && seconds > after)
                    return seconds;
            }
            return null;
        }

        /// <summary>
        /// A NaN reading fails here, since no comparison with NaN is true; the cases rely on that
        /// when they turn an absent diagnosis into NaN.
        /// </summary>
        public void Near(string what, double expected, double actual, double within) =>
            Assert.True(Math.Abs(actual - expected) <= within, $"{what}: about {expected} stated, {actual} ran");
    }

    /// <summary>The README's run at rest: no scenario.</summary>
    private const string Rest = "";
    /// <summary>The README's figure for the library's single dose of epinephrine, beside the example's ten.</summary>
    private const string SingleEpinephrineDose = """{ "events": [ { "at": 120, "give": "Epinephrine", "route": "IV Push" } ] }""";

    /// <summary>An example's name, <see cref="Rest"/>, or a scenario written out in the case.</summary>
    public static TheoryData<string, double, Action<Run>> Examples => new()
    {
        {
            Rest, 60, run =>
            {
                run.Near("systolic at two minutes", 130, run.At(120, Systolic), 4);
                run.Near("diastolic at two minutes", 83, run.At(120, Diastolic), 4);
                run.Near("systolic at an hour", 130, run.At(3600, Systolic), 4);
                run.Near("diastolic at an hour", 83, run.At(3600, Diastolic), 4);
                // Starting past 20 s keeps the opening rows from setting the minimum.
                Assert.InRange(run.Lowest(20, 1800, HeartRate), 72, 80);
                run.Near("systolic at a quarter of an hour", 138, run.At(900, Systolic), 4);
                run.Near("diastolic at a quarter of an hour", 92, run.At(900, Diastolic), 4);
                Assert.InRange(run.Peak(20, 3600, HeartRate), 75, 83);
                Assert.InRange(run.Lowest(60, 3600, Urine), 55, 70);
                Assert.InRange(run.Peak(60, 3600, Urine), 75, 90);
                run.Near("bladder at the start (mL)", 100, run.At(5, Bladder), 3);
                run.Near("bladder at half an hour (mL)", 137, run.At(1800, Bladder), 8);
                run.Near("bladder at an hour (mL)", 171, run.At(3600, Bladder), 10);
                Assert.InRange(run.Lowest(60, 3600, Temperature), 36.9, 37.1);
                Assert.InRange(run.Peak(60, 3600, Temperature), 37.0, 37.3);
            }
        },
        {
            SingleEpinephrineDose, 4, run =>
                run.Near("single dose's rise", 5, run.Peak(120, 240, HeartRate) - run.At(115, HeartRate), 3)
        },
        {
            "epinephrine-push", 10, run =>
            {
                // Rows come every five seconds, so 115 is the last one before the push at 120.
                run.Near("heart rate before the push", 75, run.At(115, HeartRate), 5);
                run.Near("pressure before the push", 132, run.At(115, Systolic), 6);
                run.Near("heart rate 40 s after the push", 100, run.At(160, HeartRate), 6);
                run.Near("peak heart rate", 103, run.Peak(120, 240, HeartRate), 6);
                run.Near("peak systolic pressure", 146, run.Peak(120, 240, Systolic), 6);
                // If either line is missing, its NaN carries through the subtraction and the span
                // check fails, rather than a null being mistaken for a time.
                double reported = run.When("+ Tachycardia (Heart)") ?? double.NaN;
                double withdrawn = run.When("- Tachycardia (Heart)") ?? double.NaN;
                run.Near("tachycardia's span", 64, withdrawn - reported, 15);
                run.Near("heart rate at ten minutes", 84, run.At(600, HeartRate), 6);
            }
        },
        {
            "haemorrhage-and-fluid", 10, run =>
            {
                run.Near("systolic before the wound", 134, run.At(60, Systolic), 6);
                run.Near("diastolic before the wound", 89, run.At(60, Diastolic), 6);
                // The end of the bleeding is read at 75 s, and the saline figures below count from
                // there: 75 s into it is the row at 150.
                run.Near("systolic at the end of the bleeding", 96, run.At(75, Systolic), 8);
                run.Near("diastolic at the end of the bleeding", 36, run.At(75, Diastolic), 8);
                run.Near("heart rate after the bleeding", 133, run.Peak(60, 120, HeartRate), 8);
                // InRange also rejects NaN, which sorts below any number, so a diagnosis that was
                // never printed fails the check.
                Assert.InRange(run.When("+ Hemorrhage (Vascula)") ?? double.NaN, 60, 63);
                Assert.InRange(run.When("+ Hypotension (Vascula)") ?? double.NaN, 60, 90);
                run.Near("systolic 75 s into the saline", 131, run.At(150, Systolic), 7);
                run.Near("diastolic 75 s into the saline", 83, run.At(150, Diastolic), 7);
                run.Near("systolic past the answer", 142, run.Peak(180, 240, Systolic), 6);
                run.Near("systolic at five and a half minutes", 134, run.At(330, Systolic), 6);
                run.Near("diastolic at five and a half minutes", 84, run.At(330, Diastolic), 6);
                run.Near("systolic at ten minutes", 147, run.At(600, Systolic), 7);
                run.Near("diastolic at ten minutes", 99, run.At(600, Diastolic), 7);
                run.Near("heart rate at ten minutes", 120, run.At(600, HeartRate), 8);
            }
        },
        {
            "opioid-overdose-naloxone", 10, run =>
            {
                run.Near("breathing before heroin", 15, run.At(55, Breathing), 1);
                // Heroin goes in at 60 s, so the span opens 90 s later; the median keeps one long
                // or short breath from deciding the result.
                run.Near("breathing from 90 s after heroin", 7, run.Median(150, 300, Breathing), 1.5);
                run.Near("consciousness before heroin", 0.81, run.At(55, Consciousness), 0.02);
                run.Near("consciousness before naloxone", 0.67, run.At(300, Consciousness), 0.04);
                Assert.InRange(run.When("+ Bradypnea (Lung)") ?? double.NaN, 60, 120);
                // Naloxone lifts both only a little: breathing stays slow and the bradypnoea reported.
                run.Near("breathing five minutes after naloxone", 8, run.At(600, Breathing), 2);
                // The lower bound demands some improvement and the upper bound keeps it small, so
                // both no effect and a full awakening fail.
                Assert.InRange(run.At(600, Consciousness) - run.At(300, Consciousness), 0.005, 0.05);
                // Null means that no withdrawal was printed at any time after 0 s in the ten
                // minutes.
                Assert.Null(run.When("- Bradypnea (Lung)"));
            }
        },
        {
            "meal", 15, run =>
            {
                run.Near("glucose before eating", 5, run.At(55, Glucose), 0.6);
                run.Near("glucose peak", 13, run.Peak(60, 240, Glucose), 1.5);
                Assert.InRange(run.TimeOfPeak(60, 240, Glucose), 90, 180);
                run.Near("glucose at fifteen minutes", 8, run.At(900, Glucose), 1);
                Assert.InRange(run.Lowest(20, 900, Breathing), 12, 20);
                // The juice is drunk at 80 s, so the report has to fall between 260 and 380 s of
                // the run.
                run.Near("hyperkalaemia after the juice (s)", 4 * 60, (run.When("+ Hyperkalemia (Vascula)") ?? double.NaN) - 80, 60);
            }
        },
        {
            // The meal's solids, followed for four hours: rice eaten at 60 s, chicken at 70 s, the apple at 600 s.
            "meal", 240, run =>
            {
                // Finds the first row with at most this many solids left. The search starts at 600
                // s, when the last item is eaten, because earlier rows could show a low count
                // merely for want of food. If the count is never reached, int.MaxValue pushes the
                // minutes far outside the tolerance.
                int left(int count) => run.First(StomachSolids, n => n <= count, after: 600) ?? int.MaxValue;
                // The column counts items without naming them, so the checks rest on the order of
                // leaving: rice, apple, chicken. Two left is expected near 3060 s, one near 4200 s
                // and none near 5470 s.
                run.Near("rice out of the stomach (min after eating)", 50, (left(2) - 60) / 60.0, 10);
                run.Near("apple out of the stomach (min after eating)", 60, (left(1) - 600) / 60.0, 15);
                run.Near("chicken out of the stomach (min after eating)", 90, (left(0) - 70) / 60.0, 15);
                double firstInColon = run.First(ColonSolids, n => n >= 1) ?? double.NaN;
                double allInColon = run.First(ColonSolids, n => n >= 3) ?? double.NaN;
                // Measured from the rice at 60 s, this allows 9960 to 11760 s; the next line,
                // measured from the chicken at 70 s, allows 11770 to 14110 s, still inside the
                // 14400 s run.
                Assert.InRange((firstInColon - 60) / 3600, 2.75, 3.25);
                Assert.InRange((allInColon - 70) / 3600, 3.25, 3.9);
                Assert.True(run.At(14400, Rectum) > run.At(55, Rectum) + 5);
            }
        },
        {
            "ventricular-fibrillation-shock", 3, run =>
            {
                // The default limit leaves out 0 s itself, so the arrest has to be printed after
                // the start and by 2 s.
                Assert.InRange(run.When("+ CardiacArrest (Heart)") ?? double.NaN, 0, 2);
                Assert.InRange(run.When("- VentricularFibrillation (Heart)") ?? double.NaN, 40, 50);
                // Searches the whole output without a sign, so either a report or a withdrawal of
                // it would fail.
                Assert.DoesNotContain("InternalHemorrhage", run.Output);
                run.Near("systolic at three minutes", 142, run.At(180, Systolic), 8);
                run.Near("diastolic at three minutes", 94, run.At(180, Diastolic), 8);
                run.Near("heart rate at three minutes", 112, run.At(180, HeartRate), 8);
                // The limit of 50 s skips any tachycardia reported earlier, while the check on
                // fibrillation above allows it to last until then.
                Assert.InRange(run.When("+ Tachycardia (Heart)", after: 50) ?? double.NaN, 50, 120);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void A_shipped_example_or_a_README_run_shows_what_its_note_says(string example, double minutes, Action<Run> expect)
    {
        string csv = Path.Combine(folder, "vitals.csv");
        // The --column arguments are in the order of the constants from Urine to Rectum. The fixed
        // seed makes the figures repeatable, and the interval of 5 gives the row times the cases
        // look up.
        List<string> args =
        [
            "--minutes", minutes.ToString(CultureInfo.InvariantCulture), "--every", "5", "--seed", "1", "--csv", csv,
            "--column", "Urine", "--column", "Bladder",
            "--column", "StomachSolids", "--column", "IntestineSolids", "--column", "ColonSolids", "--column", "Rectum",
        ];
        // An opening brace tells scenario text from an example's name; the text goes to a file
        // because the command takes a path.
        if (example.StartsWith('{'))
        {
            string written = Path.Combine(folder, "scenario.json");
            File.WriteAllText(written, example);
            args.AddRange(["--scenario", written]);
        }
        else if (example != Rest)
        {
            args.AddRange(["--scenario", Path.Combine(ScenarioFileTests.RepositoryRoot(), "examples", example + ".json")]);
        }
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = SimulateCommand.Run(args, output, errors);

        // The exit code is checked before the CSV is read, so a refused run shows the command's
        // own error text instead of a file error.
        Assert.True(code == 0, errors.ToString());
        expect(new Run(VitalsTable.Read(csv), output.ToString()));
    }
}
