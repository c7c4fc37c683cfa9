using System.Globalization;
using Zenta.Headless;

namespace Zenta.Tests.Headless;

/// <summary>
/// The patient's course over minutes, driven through the runner as a user would: a plain "Bleed" bleeds, and the
/// fibrillation example's patient never freezes in a state where the heart beats but nothing moves.
/// </summary>
public sealed class PatientCourseTests : IDisposable
{
    private const int HeartRate = 1, Systolic = 2, Diastolic = 3, Breathing = 4, SpO2 = 5, Consciousness = 8;

    private readonly string folder = Directory.CreateTempSubdirectory("zenta-course-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (Dictionary<int, double[]> Rows, string Output) Simulate(string scenario, double minutes, int seed)
    {
        string csv = Path.Combine(folder, $"vitals-{seed}.csv");
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = SimulateCommand.Run(
        [
            "--minutes", minutes.ToString(CultureInfo.InvariantCulture), "--every", "1", "--seed",
            seed.ToString(CultureInfo.InvariantCulture), "--csv", csv, "--scenario", scenario,
        ], output, errors);
        Assert.True(code == 0, errors.ToString());
        return (VitalsTable.Read(csv), output.ToString());
    }

    [Fact]
    public void A_plain_Bleed_left_on_lowers_the_pressure_raises_the_heart_rate_and_is_reported_as_haemorrhage()
    {
        string scenario = Path.Combine(folder, "bleed.json");
        File.WriteAllText(scenario, """{ "events": [ { "at": 60, "action": "Bleed", "on": true } ] }""");

        var (rows, output) = Simulate(scenario, 10, seed: 1);

        double systolicBefore = rows[59][Systolic], rateBefore = rows[59][HeartRate];
        double lowestSystolic = rows.Where(r => r.Key > 60).Min(r => r.Value[Systolic]);
        double highestRate = rows.Where(r => r.Key > 60).Max(r => r.Value[HeartRate]);
        Assert.True(lowestSystolic < systolicBefore - 30, $"systolic {systolicBefore} before, lowest {lowestSystolic}");
        Assert.True(highestRate > rateBefore + 30, $"heart rate {rateBefore} before, highest {highestRate}");
        Assert.Contains("+ Hemorrhage (Vascula)", output);
    }

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>
    /// While the monitor counts a heart rate, the pressure, breathing, saturation and consciousness cannot all
    /// stand still for half a minute: a circulation that has stopped moving with the heart still beating is a
    /// frozen state, not a patient.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void After_the_shock_the_fibrillation_example_never_freezes_while_the_heart_beats(int seed)
    {
        string scenario = Path.Combine(ScenarioFileTests.RepositoryRoot(), "examples", "ventricular-fibrillation-shock.json");

        var (rows, _) = Simulate(scenario, 3, seed);

        int[] watched = [Systolic, Diastolic, Breathing, SpO2, Consciousness];
        int[] seconds = rows.Keys.Where(s => s >= 5).Order().ToArray();
        for (int i = 0; i + 30 < seconds.Length; i++)
        {
            double[][] window = seconds[i..(i + 31)].Select(s => rows[s]).ToArray();
            bool beating = window.All(r => r[HeartRate] > 0);
            bool still = watched.All(c => window.All(r => r[c].Equals(window[0][c])));
            Assert.False(beating && still, $"seed {seed}: every vital stood still from {seconds[i]} s while the heart beat");
        }
    }
}
