using Zenta.Model.Clinical;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Settings;

/// <summary>
/// The patient the profile card describes. One instance lives for the whole program run, so what was chosen
/// survives into the main scene and into every restart; the main scene copies it onto its new patient.
/// The defaults are the patient profile's own (a woman of 20 years and 130 lb, A+, healthy).
/// </summary>
public sealed class ChosenProfile
{
    /// <summary>true = female, false = male.</summary>
    public bool Sex = true;

    /// <summary>Age in years.</summary>
    public int Age = 20;

    /// <summary>Body weight in pounds.</summary>
    public float Weight = 130;

    public string BloodType = "A+";

    /// <summary>The emergency the patient arrives with; <see cref="ConditionType.Null"/> when healthy.</summary>
    public ConditionType Congenital = ConditionType.Null;

    /// <summary>The profile of the patient the main scene is about to build; a fresh copy, so the patient never shares it.</summary>
    public LMProfile ToPatient() => new()
    {
        Sex = Sex,
        Age = Age,
        Weight = Weight,
        BloodType = BloodType,
        Congenital = Congenital,
    };
}
