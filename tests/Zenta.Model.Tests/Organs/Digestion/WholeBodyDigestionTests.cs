using Xunit.Abstractions;
using Zenta.Model.Core;
using Zenta.Model.Library;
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
}
