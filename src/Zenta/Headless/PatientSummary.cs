using System.Globalization;
using System.Text;

namespace Zenta.Headless;

/// <summary>
/// What a batch keeps of one patient's run: the lowest, highest and last value of every monitored vital, the
/// conditions with the time each was first reported, and the death with its time. Lowest and highest count from
/// <see cref="SettleSeconds"/> on; the last value is the reading when the run ended.
/// </summary>
public sealed class PatientSummary
{
    /// <summary>
    /// Seconds before the lowest and highest count. Measured on a resting patient: the pressure reads 0 until the
    /// first beat at about 1.25 s and overshoots to 149/112 on it, and the rate shows its first measure at 1.75 s;
    /// from 3 s every reading is a real one. 5 s leaves a margin for a slower heart.
    /// </summary>
    public const double SettleSeconds = 5;

    public static readonly IReadOnlyList<VitalColumn> Vitals = VitalColumns.Standard.Where(c => c.Header != "time_s").ToList();

    private readonly double[] lowest = Filled(double.PositiveInfinity);
    private readonly double[] highest = Filled(double.NegativeInfinity);
    private readonly double[] last = Filled(double.NaN);

    public PatientSummary(PatientRow row, PatientOptions patient)
    {
        Row = row;
        Patient = patient;
    }

    public PatientRow Row { get; }

    /// <summary>Who ran: the row's values filled from the scenario's patient.</summary>
    public PatientOptions Patient { get; }

    public double SimulatedSeconds { get; private set; }

    public double? DeathSeconds { get; set; }

    public IReadOnlyList<(Model.Core.LMCondition.ConditionType Type, double Seconds)> Conditions { get; set; } = [];

    /// <summary>Why the run stopped early, when it failed.</summary>
    public string? Failure { get; set; }

    public double Lowest(int vital) => lowest[vital];

    public double Highest(int vital) => highest[vital];

    public double Last(int vital) => last[vital];

    /// <summary>Reads the monitors after a frame.</summary>
    public void Sample(HeadlessPatient patient)
    {
        SimulatedSeconds = patient.SimulatedSeconds;
        bool settled = patient.SimulatedSeconds >= SettleSeconds;
        for (int i = 0; i < Vitals.Count; i++)
        {
            // A meter that has not measured yet has nothing to add to the range.
            if (Vitals[i].Read(patient) is not double value)
                continue;
            last[i] = value;
            if (settled)
                Widen(i, value);
        }
    }

    /// <summary>The run ended: a run shorter than the settling time still reports its last readings as its range.</summary>
    public void Finish()
    {
        for (int i = 0; i < Vitals.Count; i++)
        {
            if (double.IsPositiveInfinity(lowest[i]))
                Widen(i, last[i]);
        }
    }

    public static string Header()
    {
        var columns = new List<string> { "patient", "sex", "age", "weight_lb", "blood_type", "congenital", "seed" };
        foreach (VitalColumn vital in Vitals)
            columns.AddRange([vital.Header + "_min", vital.Header + "_max", vital.Header + "_final"]);
        columns.AddRange(["conditions", "died", "death_s", "simulated_s", "error"]);
        return string.Join(",", columns);
    }

    public string Line()
    {
        var cells = new List<string>
        {
            Row.Number.ToString(CultureInfo.InvariantCulture),
            Patient.Female ?? true ? "female" : "male",
            (Patient.Age ?? 20).ToString(CultureInfo.InvariantCulture),
            VitalsRecorder.Format(Patient.WeightPounds ?? 130, 1),
            Patient.BloodType ?? "A+",
            (Patient.Congenital ?? Model.Core.LMCondition.ConditionType.Null).ToString(),
            Row.Seed.ToString(CultureInfo.InvariantCulture),
        };
        for (int i = 0; i < Vitals.Count; i++)
        {
            int decimals = Vitals[i].Decimals;
            cells.AddRange([VitalsRecorder.Format(lowest[i], decimals), VitalsRecorder.Format(highest[i], decimals),
                VitalsRecorder.Format(last[i], decimals)]);
        }
        cells.Add(ConditionList());
        cells.Add(DeathSeconds is null ? "no" : "yes");
        cells.Add(DeathSeconds is { } death ? VitalsRecorder.Format(death, 2) : "");
        cells.Add(VitalsRecorder.Format(SimulatedSeconds, 2));
        cells.Add(Failure is null ? "" : Quote(Failure));
        return string.Join(",", cells);
    }

    // "Tachycardia@62.15;Hypotension@80.02": the conditions in the order they were first reported.
    private string ConditionList()
    {
        var text = new StringBuilder();
        foreach (var (type, seconds) in Conditions)
        {
            if (text.Length > 0)
                text.Append(';');
            text.Append(type).Append('@').Append(VitalsRecorder.Format(seconds, 2));
        }
        return text.ToString();
    }

    private void Widen(int vital, double value)
    {
        // A non-finite reading must show in the range rather than be lost to the comparisons.
        if (double.IsNaN(value))
        {
            lowest[vital] = highest[vital] = double.NaN;
            return;
        }
        if (double.IsNaN(lowest[vital]))
            return;
        lowest[vital] = Math.Min(lowest[vital], value);
        highest[vital] = Math.Max(highest[vital], value);
    }

    private static double[] Filled(double value)
    {
        var values = new double[Vitals.Count];
        Array.Fill(values, value);
        return values;
    }

    private static string Quote(string text) => "\"" + text.Replace("\"", "\"\"").Replace('\n', ' ') + "\"";
}
