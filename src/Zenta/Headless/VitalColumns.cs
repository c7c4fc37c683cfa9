using Zenta.Model.Circulation;
using Zenta.Model.Clinical;
using Zenta.Model.Core;

namespace Zenta.Headless;

/// <summary>
/// The columns of the vitals table. The monitors' values are written as they are displayed (whole numbers rounded
/// half to even; temperature to a tenth; blood sugar to a tenth of a mmol/L as the bloodwork shows it). Extra
/// columns name a field of the venous sample (the bloodwork's sample, the vein's entry unit) or a library
/// substance, whose amount there is written.
/// </summary>
public static class VitalColumns
{
    public static readonly VitalColumn[] Standard =
    [
        new("time_s", p => p.SimulatedSeconds, 3),
        new("heart_rate_bpm", p => Math.Round(p.Driver.Meters.HeartRate.HeartBPM), 0),
        new("systolic_mmHg", p => Math.Round(p.Driver.Meters.BloodPressure.Sys), 0),
        new("diastolic_mmHg", p => Math.Round(p.Driver.Meters.BloodPressure.Dia), 0),
        new("respiratory_rate_rpm", p => Math.Round(p.Driver.Meters.RespiratoryRate.LungRR), 0),
        new("spo2_percent", p => Math.Round(100 * p.Driver.Meters.Saturation.ASaO2), 0),
        new("temperature_c", p => Math.Round(p.Driver.Meters.Thermometer.Temperature, 1), 1),
        new("glucose_mmol_l", p => Math.Round(10000 * VenousSample(p).BloodSugarLevel) / 10, 1),
        new("consciousness", p => p.Body.Brain.GetConsciousness(), 3),
        new("sympathetic_tone", p => p.Body.Brain.GetSympathetic(), 3),
    ];

    private static readonly (string Name, Func<LMBlood, float> Read)[] SampleFields =
    [
        ("Volume", b => b.GetVolume()),
        ("pH", b => b.pH),
        ("pO2", b => b.pO2),
        ("pCO2", b => b.pCO2),
        ("SaO2", b => b.SaO2),
        ("Osmolarity", b => b.Osmolarity),
        ("SaK", b => b.SaK),
        ("SaNa", b => b.SaNa),
        ("SaCa", b => b.SaCa),
        ("BUN", b => b.BUN),
        ("BAC", b => b.BAC),
        ("RBC", b => b.RBC),
        ("Temperature", b => b.Temperature),
    ];

    public static LMBlood VenousSample(HeadlessPatient patient) => patient.Body.Vascular.Vein.Gate!;

    public static IEnumerable<string> ExtraNames() =>
        SampleFields.Select(f => f.Name).Concat(ScenarioFile.SubstanceNames());

    /// <summary>The column for <paramref name="name"/>; a name that is neither a sample field nor a substance is refused.</summary>
    public static VitalColumn Extra(string name)
    {
        foreach (var field in SampleFields)
        {
            if (string.Equals(field.Name, name, StringComparison.OrdinalIgnoreCase))
                return new VitalColumn(field.Name, p => field.Read(VenousSample(p)), 6);
        }
        Model.Library.LMLibrary.EnsureFilled();
        LMBase substance = ScenarioFile.FindSubstance(name)
            ?? throw new UsageError("--column: " + NameSuggestions.Unknown("column", name, ExtraNames()));
        return new VitalColumn(substance.Name, p => AmountIn(VenousSample(p), substance.Name), 6);
    }

    private static float AmountIn(LMBlood sample, string name)
    {
        SubstanceMap content = sample.Content;
        float sum = 0;
        for (int i = 0; i < content.Count; i++)
        {
            if (content.KeyAt(i).Name == name)
                sum += content.AmountAt(i);
        }
        return sum;
    }
}
