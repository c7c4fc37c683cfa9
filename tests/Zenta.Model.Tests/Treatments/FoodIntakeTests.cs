using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using static Zenta.Model.Tests.Treatments.TreatmentFixture;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;
using FoodType = Zenta.Model.Core.LMFood.FoodType;

namespace Zenta.Model.Tests.Treatments;

public class FoodIntakeTests
{
    [Fact]
    public void A_drink_reaches_the_stomach_at_once_with_its_whole_content()
    {
        LMBody body = StillBody();
        var mouth = new FoodIntake();
        float before = body.Stomach.Body.GetVolume();

        Assert.True(mouth.Eat(body, FoodType.Water));

        Assert.Empty(mouth.Falling);
        Assert.True(body.Stomach.Body.GetVolume() > before);
    }

    [Fact]
    public void A_solid_lands_in_the_stomach_after_its_fall_and_not_before()
    {
        LMBody body = StillBody();
        var mouth = new FoodIntake();
        mouth.Eat(body, FoodType.Apple);
        int fallFrames = (int)MathF.Round(mouth.FallSeconds / UTime.Time);

        for (int i = 0; i < fallFrames - 2; i++)
            mouth.Frame(body);
        Assert.Single(mouth.Falling);
        Assert.DoesNotContain(Keys(body.Stomach.Body), k => k is LMFood);

        for (int i = 0; i < 4; i++)
            mouth.Frame(body);
        Assert.Empty(mouth.Falling);
        Assert.Contains(Keys(body.Stomach.Body), k => k is LMFood { Type: FoodType.Apple });
    }

    [Fact]
    public void A_pill_goes_down_with_a_sip_of_water_and_carries_one_dose()
    {
        LMBody body = StillBody();
        var mouth = new FoodIntake();
        LMMedication pillMedication = Medication("Fentanyl", AdministrationType.Oral);
        float waterBefore = body.Stomach.Body.GetVolume();

        Assert.True(mouth.Swallow(body, pillMedication));

        Assert.True(body.Stomach.Body.GetVolume() > waterBefore);
        LMFood pill = Assert.Single(mouth.Falling).Food;
        Assert.Equal(FoodType.Drug, pill.Type);
        Assert.Equal(pillMedication.Dosage.Y, AmountOf(pill.Content, "Fentanyl"), 3);
    }

    private static List<LMBase> Keys(LMGroup group)
    {
        var keys = new List<LMBase>();
        for (int i = 0; i < group.Content.Count; i++)
            keys.Add(group.Content.KeyAt(i));
        return keys;
    }
}
