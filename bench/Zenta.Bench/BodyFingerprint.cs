using System.Globalization;
using System.Text;
using Zenta.Headless;
using Zenta.Model.Core;

namespace Zenta.Bench;

/// <summary>
/// <c>fingerprint SECONDS OUT [SCENARIO]</c>: runs a seeded patient (seed 1, optionally through a scenario file) and
/// writes every value the run leaves behind, one line per value, reals by their bits: every public and private
/// field of every model object reachable from the patient, every compartment's entries, and the vitals of each
/// simulated second. Two builds that compute the same thing write the same file, so a change meant to alter only
/// how the step is computed is checked with a plain <c>diff</c>.
/// </summary>
public static class BodyFingerprint
{
    public static int Run(string[] args)
    {
        double seconds = double.Parse(args[1], CultureInfo.InvariantCulture);
        string outPath = args[2];
        ScenarioFile? scenario = args.Length > 3 ? ScenarioFile.Load(args[3]) : null;
        var options = new PatientOptions();
        if (scenario is not null)
            options.FillFrom(scenario.Patient);
        HeadlessPatient patient = HeadlessPatient.Start(options, seed: 1);
        var player = new ScenarioPlayer(scenario?.Events ?? []);
        var text = new StringBuilder();
        long frames = (long)Math.Round(seconds / UTime.Time);
        long framesPerSecond = (long)Math.Round(1 / UTime.Time);
        for (long frame = 1; frame <= frames; frame++)
        {
            player.Frame(patient, patient.SimulatedSeconds);
            patient.Frame();
            if (frame % framesPerSecond == 0)
                WriteVitals(text, patient, frame / framesPerSecond);
        }

        ModelFingerprint.Walk(text, "patient", patient);
        text.Append("random.next=").Append(Bits(patient.Body.Random.Value)).Append('\n');
        File.WriteAllText(outPath, text.ToString());
        Console.WriteLine($"{frames} frames, {text.Length} characters written to {outPath}");
        return 0;
    }

    private static void WriteVitals(StringBuilder text, HeadlessPatient patient, long second)
    {
        var body = patient.Body;
        text.Append(CultureInfo.InvariantCulture, $"t{second} bpm={Bits(patient.Driver.Meters.HeartRate.HeartBPM)}")
            .Append(CultureInfo.InvariantCulture, $" sys={Bits(body.Vascular.Artery.Gate!.SystolicPressure)}")
            .Append(CultureInfo.InvariantCulture, $" dia={Bits(body.Vascular.Artery.Gate!.DiastolicPressure)}")
            .Append(CultureInfo.InvariantCulture, $" ventricle={Bits(body.Heart.Ventricula)}")
            .Append('\n');
    }

    private static string Bits(float value) => ModelFingerprint.Bits(value);
}
