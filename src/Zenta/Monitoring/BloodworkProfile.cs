using Zenta.Model.Clinical;

namespace Zenta.Monitoring;

/// <summary>Who the sample is from, as the laboratory sheet's card shows it; the weight is stored in pounds.</summary>
public sealed record BloodworkProfile(bool Female, int Age, float WeightPounds, string BloodType)
{
    /// <summary>The profile the patient was started with.</summary>
    public static BloodworkProfile From(LMProfile profile) =>
        new(profile.Sex, profile.Age, profile.Weight, profile.BloodType);
}
