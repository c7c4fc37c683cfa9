using Zenta.Headless;
using Zenta.Model.Core;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Tests.Headless;

/// <summary>
/// Two patients in one process share nothing: stepped side by side, or at the same time on two threads, each ends
/// with exactly the values (every field of its object graph, reals by their bits) it ends with alone.
/// </summary>
public sealed class PatientIsolationTests
{
    private const int Frames = 10 * 60;

    /// <summary>A woman bleeding from a vein, and a man born with atrial fibrillation (drawn at start-up) in the cold.</summary>
    private static readonly Patient Bleeding = new(new PatientOptions { Female = true, Age = 30, WeightPounds = 120 }, 5, "Bleed");
    private static readonly Patient Fibrillating = new(
        new PatientOptions { Female = false, Age = 70, WeightPounds = 190, Congenital = ConditionType.AtrialFibrillation }, 9, "Cold");

    [Fact]
    public void Two_patients_stepped_frame_by_frame_in_turn_end_as_each_ends_alone()
    {
        string first = Alone(Bleeding);
        string second = Alone(Fibrillating);
        Assert.NotEqual(first, second);

        HeadlessPatient a = Bleeding.Start();
        HeadlessPatient b = Fibrillating.Start();
        for (int frame = 0; frame < Frames; frame++)
        {
            a.Frame();
            b.Frame();
        }

        AssertSame(first, Fingerprint(a));
        AssertSame(second, Fingerprint(b));
    }

    [Fact]
    public void Two_patients_run_at_the_same_time_on_two_threads_end_as_each_ends_alone()
    {
        string first = Alone(Bleeding);
        string second = Alone(Fibrillating);
        string? onThreadA = null, onThreadB = null;

        Parallel.Invoke(
            new ParallelOptions { MaxDegreeOfParallelism = 2 },
            () => onThreadA = Alone(Bleeding),
            () => onThreadB = Alone(Fibrillating));

        AssertSame(first, onThreadA!);
        AssertSame(second, onThreadB!);
    }

    private static string Alone(Patient patient)
    {
        HeadlessPatient run = patient.Start();
        for (int frame = 0; frame < Frames; frame++)
            run.Frame();
        return Fingerprint(run);
    }

    // The next draw shows that the two random sources were left in the same place too.
    private static string Fingerprint(HeadlessPatient patient) =>
        ModelFingerprint.Of(patient) + "random.next=" + ModelFingerprint.Bits(patient.Body.Random.Value);

    private static void AssertSame(string expected, string actual)
    {
        if (expected == actual)
            return;
        string[] want = expected.Split('\n');
        string[] got = actual.Split('\n');
        int line = 0;
        while (line < want.Length && line < got.Length && want[line] == got[line])
            line++;
        Assert.Fail($"line {line + 1} differs: alone \"{Line(want, line)}\", beside another \"{Line(got, line)}\"");
    }

    private static string Line(string[] lines, int index) => index < lines.Length ? lines[index] : "(none)";

    private sealed record Patient(PatientOptions Options, int Seed, string Action)
    {
        public HeadlessPatient Start()
        {
            HeadlessPatient patient = HeadlessPatient.Start(Options, Seed);
            patient.Body.Actions.TurnOnAction(Action, true);
            return patient;
        }
    }
}
