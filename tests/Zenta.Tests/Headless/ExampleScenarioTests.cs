using System.Globalization;
using Zenta.Headless;

namespace Zenta.Tests.Headless;

/// <summary>
/// The shipped examples run as the README gives them (seed 1) and move the vitals the way a clinician expects.
/// </summary>
public sealed class ExampleScenarioTests : IDisposable
{
    private const int HeartRate = 1, Systolic = 2, Diastolic = 3, Breathing = 4, Consciousness = 8;

    private readonly string folder = Directory.CreateTempSubdirectory("zenta-examples-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The vitals table of a run: one row of reals per five simulated seconds, looked up by time.</summary>
    public sealed record Run(Dictionary<int, double[]> Rows, string Output)
    {
        public double At(int seconds, int column) => Rows[seconds][column];
        public double Peak(int from, int to, int column) =>
            Rows.Where(r => r.Key > from && r.Key <= to).Max(r => r.Value[column]);
    }

    public static TheoryData<string, double, Action<Run>> Examples => new()
    {
        {
            "epinephrine-push", 4, run =>
                Assert.True(run.Peak(120, 180, HeartRate) > run.At(115, HeartRate) + 15, "the heart rate hardly rose after the push")
        },
        {
            "haemorrhage-and-fluid", 10, run =>
            {
                Assert.True(run.At(300, Systolic) < run.At(60, Systolic) - 12, "the pressure did not fall while bleeding");
                Assert.True(run.At(300, HeartRate) > run.At(60, HeartRate), "no tachycardia at the end of the bleeding");
                Assert.True(run.At(420, Systolic) > run.At(300, Systolic) + 8, "the saline did not bring the pressure back");
            }
        },
        {
            "opioid-overdose-naloxone", 5, run =>
            {
                Assert.True(run.At(240, Breathing) < run.At(55, Breathing) - 5, "heroin did not depress breathing");
                Assert.True(run.At(240, Consciousness) < run.At(55, Consciousness) - 0.05, "heroin did not lower consciousness");
            }
        },
        {
            "ventricular-fibrillation-shock", 3, run =>
            {
                int shock = run.Output.IndexOf("> shock", StringComparison.Ordinal);
                Assert.True(run.Output.IndexOf("- VentricularFibrillation (Heart)", StringComparison.Ordinal) > shock, run.Output);
                Assert.DoesNotContain("InternalHemorrhage", run.Output);
                Assert.True(run.At(180, Systolic) > 90 && run.At(180, Diastolic) > 40,
                    $"the circulation did not recover: {run.At(180, Systolic)}/{run.At(180, Diastolic)}");
            }
        },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void A_shipped_example_moves_the_vitals_as_described(string example, double minutes, Action<Run> expect)
    {
        string scenario = Path.Combine(ScenarioFileTests.RepositoryRoot(), "examples", example + ".json");
        string csv = Path.Combine(folder, example + ".csv");
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = SimulateCommand.Run(
            ["--minutes", minutes.ToString(CultureInfo.InvariantCulture), "--every", "5", "--seed", "1", "--scenario", scenario, "--csv", csv],
            output, errors);

        Assert.True(code == 0, errors.ToString());
        expect(new Run(VitalsTable.Read(csv), output.ToString()));
    }
}
