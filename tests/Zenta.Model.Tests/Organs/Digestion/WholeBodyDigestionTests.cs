using Xunit.Abstractions;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using static Zenta.Model.Tests.Organs.Digestion.DigestionBody;

namespace Zenta.Model.Tests.Organs.Digestion;

public class WholeBodyDigestionTests(ITestOutputHelper output)
{
    /// <summary>Peaks and the seconds at which each reading first passed its threshold, over a run after a meal.</summary>
    private sealed record Course(float PortalPeak, float ArterialPeak, float InsulinPeak, float PortalRise, float ArterialRise, float InsulinRise);

    private static Course Follow(int breads, float seconds, float portalThreshold, float arterialThreshold, float insulinThreshold)
    {
        var patient = DigestionBody.Start(seed: 7);
        patient.RunSeconds(10);
        for (int i = 0; i < breads; i++)
            patient.Transit.Eat(LMFood.FoodType.Bread);
        float portalPeak = 0, arterialPeak = 0, insulinPeak = 0;
        float portalRise = float.NaN, arterialRise = float.NaN, insulinRise = float.NaN;
        int frames = (int)(seconds / UTime.Time);
        for (int frame = 1; frame <= frames; frame++)
        {
            patient.Run(1);
            float t = frame * UTime.Time;
            float portal = patient.Intestine.OrganVessel.Node!.BloodSugarLevel;
            float arterial = patient.Body.Vascular.Artery.Gate!.BloodSugarLevel;
            float insulin = Held(patient.Body.Vascular.Artery.Gate!, "Insulin");
            portalPeak = MathF.Max(portalPeak, portal);
            arterialPeak = MathF.Max(arterialPeak, arterial);
            insulinPeak = MathF.Max(insulinPeak, insulin);
            if (float.IsNaN(portalRise) && portal > portalThreshold) portalRise = t;
            if (float.IsNaN(arterialRise) && arterial > arterialThreshold) arterialRise = t;
            if (float.IsNaN(insulinRise) && insulin > insulinThreshold) insulinRise = t;
        }
        return new Course(portalPeak, arterialPeak, insulinPeak, portalRise, arterialRise, insulinRise);
    }

    [Fact]
    public void A_meal_of_bread_raises_portal_then_arterial_glucose_and_insulin_follows()
    {
        const float portal = 0.02f, arterial = 0.008f, insulin = 0.5f;

        Course fasting = Follow(0, 150, portal, arterial, insulin);
        Course fed = Follow(5, 150, portal, arterial, insulin);
        output.WriteLine($"fasting {fasting}");
        output.WriteLine($"fed {fed}");

        // Fasting, nothing crosses the thresholds.
        Assert.True(fasting.PortalPeak < portal && fasting.ArterialPeak < arterial && fasting.InsulinPeak < insulin, fasting.ToString());
        // Fed: the gut's own blood first, then the arteries, then insulin.
        Assert.True(fed.PortalRise < fed.ArterialRise, fed.ToString());
        Assert.True(fed.ArterialRise < fed.InsulinRise, fed.ToString());
        Assert.True(fed.PortalPeak > 5 * fasting.PortalPeak, fed.ToString());
        Assert.True(fed.ArterialPeak > 1.5f * fasting.ArterialPeak, fed.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swallowed_pill_reaches_the_stomach_dissolves_and_its_drug_is_absorbed_in_the_intestine(bool intestineRemoved)
    {
        var patient = DigestionBody.Start(seed: 3);
        if (intestineRemoved)
            patient.Intestine.OperationEctomy();
        LMMedication metformin = LMLibrary.MedicationLibrary.First(m => m.Content?.Name == "Metformin");

        LMFood pill = patient.Transit.Swallow(metformin)!;
        patient.RunSeconds(1);
        Assert.Same(patient.Stomach.Body, pill.Group);
        patient.RunSeconds(60);

        // A pill gives up 1 % of what is left per pass; the stomach wall takes none of this drug.
        Assert.InRange(Held(pill.Content, "Metformin"), 0, 500 * 0.01f);
        Assert.True(Held(patient.Stomach.Body, "Metformin") + Held(patient.Intestine.Duodenum, "Metformin") > 10);
        float inBlood = Held(patient.Body.Vascular.Artery.Gate!, "Metformin") + Held(patient.Body.Vascular.Vein.Gate!, "Metformin");
        if (intestineRemoved)
            Assert.Equal(0, inBlood);
        else
            Assert.True(inBlood > 0);
    }

    [Fact]
    public void A_meal_of_rice_and_chicken_leaves_the_stomach_within_two_hours_and_reaches_the_colon_within_four()
    {
        var patient = DigestionBody.Start(seed: 1);
        FoodTransit transit = patient.Transit;
        LMLargeIntestine large = patient.Body.LargeIntestine;
        patient.RunSeconds(60);
        transit.Eat(LMFood.FoodType.Rice);
        transit.Eat(LMFood.FoodType.Chicken);
        List<FoodBody> meal = transit.Foods.ToList();
        float stoolBefore = large.StoolAmount();
        var leftStomach = new Dictionary<FoodBody, float>();
        var reachedColon = new Dictionary<FoodBody, float>();

        // Checked once a simulated minute, up to four hours after eating.
        for (int minute = 1; minute <= 4 * 60 && reachedColon.Count < meal.Count; minute++)
        {
            patient.RunSeconds(60);
            foreach (FoodBody food in meal)
            {
                if (food.Gland is { } gland && !ReferenceEquals(gland, transit.StomachGland))
                    leftStomach.TryAdd(food, minute);
                if (ReferenceEquals(food.Gland, transit.ColonGland))
                    reachedColon.TryAdd(food, minute);
            }
            AssertNoSpentFoodIsHeld(patient);
        }
        output.WriteLine(string.Join("; ", meal.Select(f =>
            $"{f.Type}: left the stomach at {leftStomach.GetValueOrDefault(f)} min, colon at {reachedColon.GetValueOrDefault(f)} min")));

        // Before the stomach's movements carried them, both lay at the stomach's inlet for good.
        Assert.All(meal, food => Assert.InRange(leftStomach.GetValueOrDefault(food, float.NaN), 30, 120));
        Assert.All(meal, food => Assert.InRange(reachedColon.GetValueOrDefault(food, float.NaN), 120, 240));
        // The smaller grain of rice is ground down and carried on first.
        Assert.True(leftStomach[meal[0]] < leftStomach[meal[1]]);
        // Their content was spent on the way; what they leave is the meal's remains.
        Assert.All(meal, food => Assert.True(food.Spent));
        // The colon's mass movements fill the rectum ("Defecate" asks for 5).
        Assert.True(large.StoolAmount() > stoolBefore + 5, $"{stoolBefore} → {large.StoolAmount()}");
    }

    /// <summary>No gut compartment keeps a food whose content is spent.</summary>
    private static void AssertNoSpentFoodIsHeld(DigestionBody patient)
    {
        LMLargeIntestine large = patient.Body.LargeIntestine;
        LMGroup[] gut = [patient.Stomach.Body, patient.Intestine.Duodenum, patient.Intestine.Jejunum, patient.Intestine.Ileum, large.Colon, large.Rectum];
        foreach (LMGroup group in gut)
        {
            foreach (KeyValuePair<LMBase, float> entry in group.Content)
            {
                // Traces in the subnormal range count as spent: such a food used to stay for good at 7e-45.
                if (entry.Key is LMFood food)
                    Assert.True(float.IsNormal(food.Content.GetMass()), $"{food.Name} held with a spent content");
            }
        }
    }
}
