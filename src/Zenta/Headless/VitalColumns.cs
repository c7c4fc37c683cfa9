using Zenta.Model.Circulation;
using Zenta.Model.Clinical;
using Zenta.Model.Core;

namespace Zenta.Headless;

/// <summary>
/// The columns of the vitals table. The monitors' values are written as they are displayed (whole numbers rounded
/// half to even; temperature to a tenth; blood sugar to a tenth of a mmol/L as the bloodwork shows it); a monitor's
/// field stays empty until its meter has measured (the heart rate from the second beat, the pressure from the first
/// that reaches the artery, the breathing rate from the second breath). Extra columns name the kidneys' urine output
/// or the bladder's urine, a field of the venous sample (the bloodwork's sample, the vein's entry unit) or a library
/// substance, whose amount there is written.
/// </summary>
public static class VitalColumns
{
    public static readonly VitalColumn[] Standard =
    [
        new("time_s", p => p.SimulatedSeconds, 3),
        new("heart_rate_bpm", p => Once(Meters(p).HeartRate.Measured, Math.Round(Meters(p).HeartRate.HeartBPM)), 0),
        new("systolic_mmHg", p => Once(Meters(p).BloodPressure.GotBP, Math.Round(Meters(p).BloodPressure.Sys)), 0),
        new("diastolic_mmHg", p => Once(Meters(p).BloodPressure.GotBP, Math.Round(Meters(p).BloodPressure.Dia)), 0),
        new("respiratory_rate_rpm", p => Once(Meters(p).RespiratoryRate.Measured, Math.Round(Meters(p).RespiratoryRate.LungRR)), 0),
        new("spo2_percent", p => Math.Round(100 * Meters(p).Saturation.ASaO2), 0),
        new("temperature_c", p => Math.Round(Meters(p).Thermometer.Temperature, 1), 1),
        new("glucose_mmol_l", p => Math.Round(10000 * VenousSample(p).BloodSugarLevel) / 10, 1),
        new("consciousness", p => p.Body.Brain.GetConsciousness(), 3),
        new("sympathetic_tone", p => p.Body.Brain.GetSympathetic(), 3),
    ];

    /// <summary>Extra columns read from the organs rather than the venous sample.</summary>
    private static readonly (string Name, Func<HeadlessPatient, float> Read)[] OrganFields =
    [
        // The kidneys' urine output in mL an hour, as the kidney panel shows it.
        ("Urine", p => p.Body.Kidney.UO),
        // The urine held in the bladder, in mL.
        ("Bladder", p => p.Body.UrinaryBladder.UrineVolume),
        // Food transit: the swallowed solids (or their remains) lying in the stomach, in the small intestine's
        // three sections and in the colon, and what the rectum holds.
        ("StomachSolids", p => SolidsIn(p, "Stomach")),
        ("IntestineSolids", p => SolidsIn(p, "Duodenum") + SolidsIn(p, "Jejunum") + SolidsIn(p, "Ileum")),
        ("ColonSolids", p => SolidsIn(p, "Colon")),
        ("Rectum", p => p.Body.LargeIntestine.StoolAmount()),
    ];

    private static float SolidsIn(HeadlessPatient patient, string volume) =>
        patient.Body.Transit.Foods.Count(f => f.Gland?.Name == volume);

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

    private static VitalMeters Meters(HeadlessPatient patient) => patient.Driver.Meters;

    private static double? Once(bool measured, double reading) => measured ? reading : null;

    public static IEnumerable<string> ExtraNames() =>
        OrganFields.Select(f => f.Name).Concat(SampleFields.Select(f => f.Name)).Concat(ScenarioFile.SubstanceNames());

    /// <summary>
    /// The column for <paramref name="name"/>; a name that is neither an organ's reading, a sample field nor a
    /// substance is refused.
    /// </summary>
    public static VitalColumn Extra(string name)
    {
        foreach (var field in OrganFields)
        {
            if (string.Equals(field.Name, name, StringComparison.OrdinalIgnoreCase))
                return new VitalColumn(field.Name, p => field.Read(p), 1);
        }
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
