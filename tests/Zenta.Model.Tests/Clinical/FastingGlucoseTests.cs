using Zenta.Model.Circulation;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Tests.Circulation;

namespace Zenta.Model.Tests.Clinical;

/// <summary>
/// A fasting patient's blood sugar drifts down between 4 and 6 mmol/L, where the pancreas secretes neither insulin
/// nor glucagon, by what the organs burn (about 0.07 mmol/L an hour); below 4 its glucagon has the liver release
/// glycogen faster than that. Here the sugar of every blood unit is cut to about 3.5 mmol/L and the patient is
/// watched for forty minutes, with and without a pancreas.
/// </summary>
public sealed class FastingGlucoseTests
{
    private const int FramesPerMinute = 3600;
    private const float CutTo = 0.7f;

    public static TheoryData<bool, float, float> Cases => new()
    {
        // With the pancreas the liver's glucagon-driven release, at most 1e-5 a step, lifts it by about 0.2.
        { false, 0.15f, 0.35f },
        // Without it nothing lifts the sugar: it keeps falling by what the organs burn.
        { true, -0.1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Blood_sugar_cut_below_four_mmol_per_litre_is_lifted_by_glucagon(bool pancreasRemoved, float lowestRise, float highestRise)
    {
        var patient = new ClinicalBody(seed: 1);
        LMBody body = patient.Body;
        // Without the stomach's starting sugar the blood stays near 5.2 mmol/L, where no hormone acts.
        body.Stomach.Body.Set("Glucose", 0);
        if (pancreasRemoved)
            new LMEctomy(body).Pancreatectomy();
        patient.Run(2 * FramesPerMinute);

        foreach (LMBlood unit in HeadlessBody.AllUnits(body).Distinct())
        {
            Scale(unit.Content, CutTo);
            Scale(unit.PreContent, CutTo);
        }
        patient.Run(FramesPerMinute);
        float cut = SugarMmol(body);
        Assert.InRange(cut, 3.3f, 3.8f);

        patient.Run(40 * FramesPerMinute);
        Assert.InRange(SugarMmol(body) - cut, lowestRise, highestRise);
    }

    /// <summary>The venous sample's blood sugar as the bloodwork shows it, in mmol/L.</summary>
    private static float SugarMmol(LMBody body) => 1000 * body.Vascular.Vein.Gate!.BloodSugarLevel;

    private static void Scale(SubstanceMap pool, float factor)
    {
        int index = pool.IndexOfName("Glucose");
        if (index >= 0)
            pool.SetAmountAt(index, pool.AmountAt(index) * factor);
    }
}
