/*
 * Checks that blood gases, pressure, osmolarity and chemicals reach the brain's control slots and
 * receptors as expected. The cardiovascular centre is fed readings directly and its slots are read
 * back. The other tests take the brain of a HeadlessBody and call one brain or centre method at a
 * time, without stepping the body, so no other organ alters the values in between. The barrier
 * tests put a substance into the organ vessel's Node, repeat ProcessBlood, then compare what stays
 * in the blood with what the receptors answer.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Organs.Lung;

namespace Zenta.Model.Tests.Organs.Brain;

public class BrainstemAndBarrierTests
{
    [Theory]
    // brain SaO2, arterial SaO2 → sympathetic terms 1 and 2
    [InlineData(0.9f, 0.98f, 0f, 0f)]
    [InlineData(0.65f, 0.76f, 0f, 0f)]      // the thresholds themselves do not drive
    [InlineData(0.45f, 0.76f, 0.4f, 0f)]
    [InlineData(0.9f, 0.5f, 0f, 0.52f)]
    public void LowOxygenDrivesTheHeartSympathetically(float brain, float arterial, float central, float peripheral)
    {
        var centre = new LMCardiovascularCentre(new LMBrain());
        centre.ReadChemoreceptors(brain, arterial);
        // The rows fit twice the shortfall below a threshold: (0.65 - 0.45) * 2 = 0.4 for the
        // brain and (0.76 - 0.5) * 2 = 0.52 for arterial blood. Saturation above the threshold
        // must give 0, not a negative drive.
        Assert.Equal(central, centre.Sympathetic[LMCardiovascularCentre.SympatheticSlot.BrainHypoxia], 5);
        Assert.Equal(peripheral, centre.Sympathetic[LMCardiovascularCentre.SympatheticSlot.ArterialHypoxia], 5);
    }

    [Theory]
    // cardiopulmonary, arterial, venous potentials → sympathetic 0, parasympathetic 0 and 1
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(1.2f, 0.8f, 0.9f, 1f, 0f, 0f)]
    [InlineData(0.9f, 1.5f, 1.1f, 0f, 1f, 0.5f)]
    public void BaroreceptorsSetTheReflexTerms(float cardiopulmonary, float arterial, float venous,
        float sympathetic, float vagalArterial, float vagalVenous)
    {
        var centre = new LMCardiovascularCentre(new LMBrain());
        centre.ReadBaroreceptors(cardiopulmonary, arterial, venous);
        // A potential of 1 is neutral. Readings on the inactive side, such as a cardiopulmonary
        // 0.9 or a venous 0.9, must leave 0 and not a negative term.
        Assert.Equal(sympathetic, centre.Sympathetic[LMCardiovascularCentre.SympatheticSlot.CardiopulmonaryBaroreceptor], 5);
        Assert.Equal(vagalArterial, centre.Parasympathetic[LMCardiovascularCentre.ParasympatheticSlot.ArterialBaroreceptor], 5);
        Assert.Equal(vagalVenous, centre.Parasympathetic[LMCardiovascularCentre.ParasympatheticSlot.VenousBaroreceptor], 5);
    }

    [Fact]
    public void VomitingDriveIsTheTriggerProductAndRecoversFromTheStomachsReset()
    {
        var brain = new HeadlessBody().Brain;
        var centre = brain.VomitingCentre;
        centre.VomittingTrigger[LMVomitingCentre.TriggerSlot.Alcohol] = 1.5f;
        centre.VomittingTrigger[LMVomitingCentre.TriggerSlot.Histamine] = 2f;
        centre.VomittingTrigger[LMVomitingCentre.TriggerSlot.StomachEmptied] = -1.5f;   // as the stomach leaves it after vomiting
        // 1.5 * 2 * -1.5 = -4.5, which holds as long as the slots not set here stand at a neutral
        // 1.
        Assert.Equal(-4.5f, centre.GetVomitting(), 5);

        centre.Run();

        // The drive uses the product from before the recovery: 0.04 * (-4.5 - 1) = -0.22.
        // Recovering first would give a product of -4.425 and fail here.
        Assert.Equal(0.04f * (-4.5f - 1f), brain.Sympathetic[LMBrain.SympatheticSlot.SerotoninAndVomiting], 5);
        // The slot moves 1 % of its distance to 1 in each run: from -1.5 the distance is 2.5, so
        // it becomes -1.475.
        Assert.Equal(-1.5f + 2.5f * 0.01f, centre.VomittingTrigger[LMVomitingCentre.TriggerSlot.StomachEmptied], 5);
    }

    [Theory]
    [InlineData(0.28f, 0f)]
    [InlineData(0.29f, 0f)]
    [InlineData(0.3f, 1f)]
    public void VasopressinWaitsForConcentratedBlood(float osmolarity, float factor)
    {
        var brain = new HeadlessBody().Brain;
        brain.SenseOsmolarity(osmolarity);
        Assert.Equal(factor, brain.VasopressinGland!.Secretion[0], 4);
    }

    [Theory]
    [InlineData(LMHormone.HormoneType.Epinephrine)]
    [InlineData(LMHormone.HormoneType.Norepinephrine)]
    [InlineData(LMHormone.HormoneType.Cortisol)]
    [InlineData(LMHormone.HormoneType.Dopamine)]
    public void HormonesOutsideTheBarrierNeverBindToBrainReceptors(LMHormone.HormoneType type)
    {
        var brain = new HeadlessBody().Brain;
        var hormone = LMLibrary.GetHormone(type)!;
        var exit = brain.OrganVessel.Node!;
        exit.AddContent(hormone, 50f);

        for (int step = 0; step < 60; step++)
            brain.ProcessBlood();

        // ProcessBlood is the sole thing run, so an unchanged 50 means that nothing crossed into
        // the brain.
        Assert.Equal(50f, exit.Content.AmountOf(hormone), 3);
        Assert.All(brain.ReceptorConnections, c => Assert.Equal(0f, c.Receptor!.GetResponse(hormone)));
    }

    [Fact]
    public void ListedDrugsCrossAndBind()
    {
        var brain = new HeadlessBody().Brain;
        var morphine = LMLibrary.GetChemical(LMChemical.ChemicalType.Morphine)!;
        var exit = brain.OrganVessel.Node!;
        exit.AddContent(morphine, 50f);

        for (int step = 0; step < 60; step++)
            brain.ProcessBlood();

        Assert.True(exit.Content.AmountOf(morphine) < 50f);
        Assert.Contains(brain.ReceptorConnections, c => c.Receptor!.GetResponse(morphine) > 0f);
    }

    [Fact]
    public void DopamineReachesTheBrainOnlyThroughItsOwnRelease()
    {
        var brain = new HeadlessBody().Brain;
        var dopamine = LMLibrary.GetHormone(LMHormone.HormoneType.Dopamine)!;
        float Bound() => brain.ReceptorConnections.Sum(c => c.Receptor!.GetResponse(dopamine));
        // The zero baseline is needed so that the response found after the loop can be put down to
        // TAARAction.
        Assert.Equal(0f, Bound());

        for (int step = 0; step < 60; step++)
            brain.TAARAction(1f);   // an amphetamine-like occupancy releases p / 10 each time

        Assert.True(Bound() > 0f);
    }
}
