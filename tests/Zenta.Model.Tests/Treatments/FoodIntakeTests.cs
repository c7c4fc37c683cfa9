/*
 * Follows food and pills from the mouth to the stomach through the body's Transit. Eat hands a
 * drink straight to the stomach, while a solid waits in Transit.Foods until enough calls to Step
 * have let it fall. BedsideTreatments.Give uses the same path for an oral medication, sending
 * water and a pill together.
 */
using Zenta.Model.Core;
using static Zenta.Model.Tests.Treatments.TreatmentFixture;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;
using FoodType = Zenta.Model.Core.LMFood.FoodType;

namespace Zenta.Model.Tests.Treatments;

/// <summary>What the bedside routes put in the mouth reaches the stomach the way the food's own transit takes it.</summary>
public class FoodIntakeTests
{
    [Fact]
    public void A_drink_reaches_the_stomach_at_once_with_its_whole_content()
    {
        LMBody body = StillBody();
        float before = body.Stomach.Body.GetVolume();

        Assert.NotNull(body.Transit.Eat(FoodType.Water));

        // Nothing is left in transit, so the volume has to rise without a single Step.
        Assert.Empty(body.Transit.Foods);
        Assert.True(body.Stomach.Body.GetVolume() > before);
    }

    [Fact]
    public void A_solid_lands_in_the_stomach_after_its_fall_and_not_before()
    {
        LMBody body = StillBody();
        body.Transit.Eat(FoodType.Apple);

        body.Transit.Step();
        Assert.DoesNotContain(Keys(body.Stomach.Body), k => k is LMFood);

        // Stops at the first arrival, and after 120 steps at the latest, so a solid that never
        // lands fails the assertion below.
        for (int i = 0; i < 120 && !Keys(body.Stomach.Body).Any(k => k is LMFood); i++)
            body.Transit.Step();
        Assert.Contains(Keys(body.Stomach.Body), k => k is LMFood { Type: FoodType.Apple });
    }

    [Fact]
    public void A_pill_given_by_mouth_goes_down_with_a_sip_of_water_and_carries_one_dose()
    {
        LMBody body = StillBody();
        var treatments = new Zenta.Model.Clinical.Treatments.BedsideTreatments(body);
        LMMedication pillMedication = Medication("Fentanyl", AdministrationType.Oral);
        float waterBefore = body.Stomach.Body.GetVolume();

        treatments.Give(pillMedication);

        Assert.True(body.Stomach.Body.GetVolume() > waterBefore);
        // The sip has already gone down without a Step, which leaves the pill as the one item in
        // transit.
        LMFood pill = Assert.Single(body.Transit.Foods).Food;
        Assert.Equal(FoodType.Drug, pill.Type);
        Assert.Equal(pillMedication.Dosage.Y, AmountOf(pill.Content, "Fentanyl"), 3);
    }

    /// <summary>
    /// Copies the keys out by index so that they can be searched with LINQ; the list is a snapshot
    /// and must be taken again after each step.
    /// </summary>
    private static List<LMBase> Keys(LMGroup group)
    {
        var keys = new List<LMBase>();
        for (int i = 0; i < group.Content.Count; i++)
            keys.Add(group.Content.KeyAt(i));
        return keys;
    }
}
