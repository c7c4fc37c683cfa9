using System.Diagnostics;
using System.Globalization;
using Zenta.Headless;
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Bench;

/// <summary>
/// <c>profile [SECONDS]</c>: where a healthy resting patient's frame spends its time, in microseconds per frame.
/// After a settling minute (at least eight seconds of wall time, see <see cref="StepTiming"/>) it runs SECONDS (default 120) of simulated time with a clock read at every organ
/// vessel the body moves, at the circulation, at every organ it runs and between the frame's other parts.
/// Reading the clock costs a few tens of nanoseconds per phase, small beside the phases themselves.
/// Beside the mean of each phase it prints its fastest simulated second, which on a shared, loaded machine is the
/// steadier figure to compare two builds by.
/// </summary>
public static class StepProfile
{
    private static readonly Dictionary<string, Phase> Phases = new();
    private static Phase? current;
    private static long since;

    private sealed class Phase(string name)
    {
        public readonly string Name = name;
        public long Ticks;
        /// <summary>The phase's ticks in the current simulated second, and in its fastest one so far.</summary>
        public long SecondTicks;
        public long FastestSecond = long.MaxValue;

        public void EndSecond()
        {
            long second = Ticks - SecondTicks;
            FastestSecond = Math.Min(FastestSecond, second);
            SecondTicks = Ticks;
        }
    }

    public static int Run(string[] args)
    {
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 120;
        HeadlessPatient patient = HeadlessPatient.Start(new PatientOptions(), seed: 1);
        StepTiming.Settle(patient);

        LMBody body = patient.Body;
        var vesselPhases = new Dictionary<LMBloodVessel, Phase>(ReferenceEqualityComparer.Instance);
        foreach (var (vessel, owner) in VesselOwners(body))
            vesselPhases[vessel] = PhaseNamed("move " + owner);
        var organPhases = new Dictionary<LMOrgan, Phase>(ReferenceEqualityComparer.Instance);
        foreach (LMOrganBase organ in BodyInspection.OrgansOf(body))
        {
            if (organ is LMOrgan stepped)
                organPhases[stepped] = PhaseNamed("organ " + organ.GetType().Name);
        }
        organPhases[body.Peripheral] = PhaseNamed("organ " + nameof(LMPeripheral));
        // The circulation runs between the last organ vessel and the first organ.
        vesselPhases[body.Peripheral.OrganVessel] = PhaseNamed("move LMPeripheral + Vascular.Run");
        body.VesselMoved = vessel => Enter(vesselPhases[vessel]);
        body.OrganRan = organ => Enter(organPhases[organ]);
        Phase treatments = PhaseNamed("treatments"), actions = PhaseNamed("actions"), step = PhaseNamed("step");
        Phase meters = PhaseNamed("meters"), readings = PhaseNamed("readings"), diagnosis = PhaseNamed("diagnosis");
        Phase rest = PhaseNamed("ventilator, air, transit");
        long frames = (long)Math.Round(seconds / UTime.Time);
        var driver = patient.Driver;
        long framesPerSecond = (long)Math.Round(1 / UTime.Time);
        long start = Stopwatch.GetTimestamp();
        long secondStart = start;
        long fastestSecond = long.MaxValue;
        for (long frame = 0; frame < frames; frame++)
        {
            Enter(treatments);
            patient.Treatments.Frame();
            Enter(actions);
            driver.Actions.Frame();
            Enter(step);
            body.Step();
            Enter(meters);
            driver.Meters.Frame(body);
            Enter(readings);
            driver.Readings.ReadFrom(body, driver.Meters);
            Enter(diagnosis);
            driver.Diagnosis.Frame(driver.Readings, driver.FrameSeconds);
            Enter(rest);
            driver.Ventilator.Frame(body.Lung);
            driver.Air.Frame(body.Muscle);
            body.Transit.Step();
            Enter(null);
            if ((frame + 1) % framesPerSecond == 0)
            {
                foreach (Phase phase in Phases.Values)
                    phase.EndSecond();
                long now = Stopwatch.GetTimestamp();
                fastestSecond = Math.Min(fastestSecond, now - secondStart);
                secondStart = now;
            }
        }

        double total = Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
        double fastest = fastestSecond * 1e6 / Stopwatch.Frequency / framesPerSecond;
        Print(frames, framesPerSecond, total, fastest);
        return 0;
    }

    private static Dictionary<LMBloodVessel, string> VesselOwners(LMBody body)
    {
        var owners = new Dictionary<LMBloodVessel, string>(ReferenceEqualityComparer.Instance);
        foreach (LMOrganBase organ in BodyInspection.OrgansOf(body))
        {
            if (organ is LMOrgan withVessel)
                owners[withVessel.OrganVessel] = organ.GetType().Name;
        }
        owners[body.Peripheral.OrganVessel] = nameof(LMPeripheral);
        owners[body.Lung.AlveolarBlood] = "LMLung.AlveolarBlood";
        owners[body.Brain.OrganVessel] = nameof(LMBrain);
        return owners;
    }

    private static Phase PhaseNamed(string name)
    {
        if (!Phases.TryGetValue(name, out Phase? phase))
            Phases[name] = phase = new Phase(name);
        return phase;
    }

    private static void Enter(Phase? phase)
    {
        long now = Stopwatch.GetTimestamp();
        if (current is not null)
            current.Ticks += now - since;
        current = phase;
        since = Stopwatch.GetTimestamp();
    }

    private static void Print(long frames, long framesPerSecond, double total, double fastest)
    {
        double toMicros = 1e6 / Stopwatch.Frequency / frames;
        double toFastMicros = 1e6 / Stopwatch.Frequency / framesPerSecond;
        double measured = 0;
        double measuredFastest = 0;
        Console.WriteLine("    mean  fastest second");
        foreach (Phase phase in Phases.Values.OrderByDescending(phase => phase.Ticks))
        {
            double micros = phase.Ticks * toMicros;
            double fastMicros = phase.FastestSecond == long.MaxValue ? 0 : phase.FastestSecond * toFastMicros;
            measured += micros;
            measuredFastest += fastMicros;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{micros,8:0.00} {fastMicros,8:0.00} µs  {phase.Name}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{measured,8:0.00} {measuredFastest,8:0.00} µs  measured phases"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{total,8:0.00} {fastest,8:0.00} µs  per frame, clock reads included"));
    }
}
