using System.Collections;
using System.Globalization;
using System.Reflection;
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

        new Walk(text).Object("patient", patient);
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

    private static string Bits(float value) =>
        string.Create(CultureInfo.InvariantCulture, $"{BitConverter.SingleToInt32Bits(value):X8}({value:R})");

    /// <summary>A breadth-first walk of the model's objects; each object is written once, under the shortest path that reaches it.</summary>
    private sealed class Walk(StringBuilder text)
    {
        private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        private readonly Queue<(string Path, object Value)> waiting = new();

        public void Object(string path, object? value)
        {
            Visit(path, value);
            while (waiting.TryDequeue(out var next))
                Expand(next.Path, next.Value);
        }

        private void Visit(string path, object? value)
        {
            switch (value)
            {
                case null:
                    text.Append(path).Append("=null\n");
                    return;
                case float real:
                    text.Append(path).Append('=').Append(Bits(real)).Append('\n');
                    return;
                case double or int or long or bool or Enum or string or uint or ulong or byte or short:
                    text.Append(path).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
                    return;
                case Delegate or Type or TextWriter:
                    return;
            }

            Type type = value.GetType();
            if (type.IsValueType && !IsModelType(type))
            {
                text.Append(path).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
                return;
            }

            if (type.IsValueType)
                Expand(path, value);
            else if (seen.Add(value))
                waiting.Enqueue((path, value));
        }

        private void Expand(string path, object value)
        {
            Type type = value.GetType();
            switch (value)
            {
                case SubstanceMap map:
                    for (int i = 0; i < map.Count; i++)
                    {
                        LMBase key = map.KeyAt(i);
                        text.Append(path).Append('[').Append(i).Append("]=").Append(key.Name).Append(' ')
                            .Append(Bits(map.AmountAt(i))).Append('\n');
                        if (key is LMFood)
                            Visit($"{path}[{i}].food", key);
                    }
                    return;
                case IDictionary dictionary:
                    int entry = 0;
                    foreach (DictionaryEntry pair in dictionary)
                    {
                        Visit($"{path}{{{entry}}}.key", pair.Key);
                        Visit($"{path}{{{entry}}}.value", pair.Value);
                        entry++;
                    }
                    return;
                case IEnumerable items when type.IsArray || type.IsGenericType:
                    int index = 0;
                    foreach (object? item in items)
                        Visit($"{path}[{index++}]", item);
                    return;
            }

            if (!IsModelType(type))
                return;
            for (Type? level = type; level is not null && level != typeof(object); level = level.BaseType)
            {
                foreach (FieldInfo field in level.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                    Visit($"{path}.{field.Name}", field.GetValue(value));
            }
        }

        private static bool IsModelType(Type type) => type.Namespace?.StartsWith("Zenta", StringComparison.Ordinal) == true;
    }
}
