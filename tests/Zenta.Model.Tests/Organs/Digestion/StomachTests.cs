/*
 * Checks the stomach's movement, secretion, absorption, nausea and nerve signals on a newly
 * started body, whose stomach already holds 10 of glucose and 100 of plasma. Many tests call one
 * cell or signal method and read the factor it leaves in a gland's Secretion array; running the
 * gland then turns the factors into an amount. Others step the stomach or the whole patient and
 * compare contents before and after. Expected values build on those starting contents, so a change
 * to them breaks several tests here.
 */
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Circulation;
using static Zenta.Model.Core.LMChemical.ChemicalType;
using static Zenta.Model.Tests.Organs.Digestion.DigestionBody;

namespace Zenta.Model.Tests.Organs.Digestion;

public class StomachTests
{
    /// <summary>
    /// Emptying does not depend on a contraction: each step passes the share UTime.Time × 0.001 to
    /// the duodenum. The same amount is checked on both sides, so the glucose is neither lost nor
    /// taken twice.
    /// </summary>
    [Fact]
    public void At_start_up_the_stomach_is_still_and_empties_only_its_steady_share()
    {
        var patient = DigestionBody.Start();
        LMStomach stomach = patient.Stomach;

        stomach.Run();

        Assert.All(stomach.GastricMobilityRate, factor => Assert.Equal(1, factor));
        Assert.Equal(0, stomach.GastricMobility);
        Assert.True(stomach.GastricContractionCell.Speed <= 1f / 15f);
        Assert.False(stomach.Contracting);
        // 10 of glucose at the start; the stomach wall takes none of it.
        Assert.Equal(10 * UTime.Time * 0.001f, Held(patient.Intestine.Duodenum, "Glucose"), 7);
        Assert.Equal(10 * (1 - UTime.Time * 0.001f), Held(stomach.Body, "Glucose"), 5);
    }

    /// <summary>
    /// A single factor of 0 in Secretion is enough to stop the gland, whatever the other factors
    /// hold.
    /// </summary>
    [Fact]
    public void Without_histamine_on_its_H2_population_the_stomach_secretes_no_pepsinogen()
    {
        var patient = DigestionBody.Start();
        LMStomach stomach = patient.Stomach;

        stomach.Run();

        Assert.Equal(0, stomach.PepsinogenGland.Secretion[3]);
        Assert.Equal(0, Held(stomach.Body, "Pepsinogen"));
        // This rules out a stomach that secretes nothing at all, in which case the zero above
        // would prove little.
        Assert.True(Held(stomach.Body, "GastricLipase") > 0); // the other gastric enzyme does flow
    }

    /// <summary>
    /// The factor rises in a straight line as pH falls from 3 to 1 and stops at 2: pH 2 gives 1 +
    /// (3 − 2) / 2 = 1.5, and pH 0.5 gives 2 rather than 2.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 1)]
    [InlineData(6, 1)]
    public void An_acid_stomach_drives_its_D_cells_up_to_twice_the_somatostatin(float pH, float factor)
    {
        var patient = DigestionBody.Start();
        LMStomach stomach = patient.Stomach;
        stomach.Body.pH = pH;

        // DCells writes the factor and the gland's run applies it, so the factor must be set
        // first. At pH 2 the blood gains 0.08 × 1.5 = 0.12.
        stomach.DCells();
        float before = Held(stomach.OrganVessel.Node!, "Somatostatin");
        stomach.SomatostatinGland.Run();

        Assert.Equal(factor, stomach.SomatostatinGland.Secretion[0]);
        Assert.Equal(0.08f * factor, Held(stomach.OrganVessel.Node!, "Somatostatin") - before, 5);
    }

    /// <summary>
    /// Free protein and protein still inside a food are summed before the factor of ten: (0.5 + 25)
    /// × 10 = 255. No gland runs, as only the drive is of interest.
    /// </summary>
    [Fact]
    public void Protein_in_the_stomach_and_in_its_foods_drives_the_G_cells()
    {
        var patient = DigestionBody.Start();
        LMStomach stomach = patient.Stomach;
        stomach.Body.AddChemical(Protein, 0.5f);
        stomach.Body.AddFood(Zenta.Model.Library.LMLibrary.GetFood(LMFood.FoodType.Chicken)!); // 25 of protein

        stomach.GCells();

        Assert.Equal(10 * 25.5f, stomach.GastrinGland.Secretion[0], 3);
    }

    /// <summary>
    /// Above the acid threshold the factor is 1000 × the potential, so 1.4 gives 1400, while 1.0
    /// leaves it at 1. The vomited share grows with the potential: (2.5 − 1.5) × 0.1 = 0.1 leaves
    /// 0.9. The pair 0.019 and 0.02 shows that the draw must lie strictly below the limit.
    /// </summary>
    public static TheoryData<float, float, float, bool, float> VomitingSignals => new()
    {
        // potential, the random draw offered, HCl factor 7 after the call, vomits, share of the body left
        { 1.0f, 0,     1,    false, 1 },
        { 1.4f, 0,     1400, false, 1 },    // strong acid, but never vomits below 1.5
        { 2.0f, 0.019f, 2000, true, 0.95f }, // a draw under 0.02 vomits (p − 1.5) × 0.1 of the body
        { 2.0f, 0.02f, 2000, false, 1 },
        { 2.5f, 0,     2500, true,  0.9f },
    };

    /// <summary>
    /// Acid and vomiting are separate results of one call: at 2.0 with an unlucky draw the acid
    /// still floods though nothing is thrown up. Nausea takes the potential in every case.
    /// </summary>
    [Theory]
    [MemberData(nameof(VomitingSignals))]
    public void The_vomiting_signal_floods_acid_and_sometimes_vomits(float p, float draw, float hclFactor, bool vomits, float left)
    {
        var patient = DigestionBody.Start();
        LMStomach stomach = patient.Stomach;
        var reported = new List<float>();
        stomach.Vomited = reported.Add;
        var random = new ScriptedRandom(draw);
        using (ScriptedRandom.Install(patient.Body.Random, random))
            stomach.N_Vomitting(p);

        Assert.Equal(p, stomach.Nausea);
        Assert.Equal(hclFactor, stomach.HClGland.Secretion[7], 2);
        Assert.Equal(vomits, stomach.Vomitting);
        // The callback must receive the potential, once, and must stay silent when nothing is
        // vomited.
        Assert.Equal(vomits ? [p] : [], reported);
        // Below 1.5 no random number is used up, so a weak signal does not shift the sequence for
        // later users of the same source.
        Assert.Equal(p >= 1.5f ? 1 : 0, random.Draws);
        // Glucose and plasma shrink by the same share, which shows that vomiting removes a cut of
        // the whole mixture.
        Assert.Equal(10 * left, Held(stomach.Body, "Glucose"), 4);
        Assert.Equal(100 * left, Held(stomach.Body, "Plasma"), 3);
    }

    /// <summary>
    /// The first call raises the factor to 1400. The second, at 1.05, must reset it to 1 instead of
    /// leaving the old value or setting 1050, so a signal slightly above 1 does not yet count as
    /// nausea.
    /// </summary>
    [Fact]
    public void The_acid_drive_of_nausea_lets_go_once_the_signal_has_passed()
    {
        var patient = DigestionBody.Start();
        LMStomach stomach = patient.Stomach;

        stomach.N_Vomitting(1.4f);
        stomach.N_Vomitting(1.05f);

        Assert.Equal(1, stomach.HClGland.Secretion[7]);
    }

    /// <summary>
    /// The pill holds equal amounts of three chemicals, so only the absorbable list can make the
    /// difference. Aspirin and ethanol each lose 0.001 per call straight from the pill to the
    /// blood. Glucose stays both in the pill and loose in the stomach.
    /// </summary>
    [Fact]
    public void The_stomach_wall_absorbs_aspirin_and_ethanol_from_its_foods_but_not_glucose()
    {
        var patient = DigestionBody.Start();
        LMStomach stomach = patient.Stomach;
        var pill = new LMFood { Type = LMFood.FoodType.Drug };
        pill.AddContent(Chemical(Aspirin), 1);
        pill.AddContent(Chemical(Ethanol), 1);
        pill.AddContent(Chemical(Glucose), 1);
        stomach.Body.AddFood(pill);
        LMGroup blood = stomach.OrganVessel.Node!;
        float aspirin = Held(blood, "Aspirin"), ethanol = Held(blood, "Ethanol"), glucose = Held(blood, "Glucose");

        stomach.Absorption(stomach.Body, stomach.AbsorbableType);

        Assert.Equal(0.999f, Held(pill.Content, "Aspirin"), 5);
        Assert.Equal(0.999f, Held(pill.Content, "Ethanol"), 5);
        Assert.Equal(1, Held(pill.Content, "Glucose"));
        Assert.Equal(0.001f, Held(blood, "Aspirin") - aspirin, 5);
        Assert.Equal(0.001f, Held(blood, "Ethanol") - ethanol, 5);
        Assert.Equal(glucose, Held(blood, "Glucose"));
        Assert.Equal(10, Held(stomach.Body, "Glucose"));
        Assert.Equal(100 - 0.001f, Held(stomach.Body, "Plasma"), 4); // its water too
    }

    [Fact]
    public void A_removed_stomach_stops_secreting_emptying_and_absorbing_but_keeps_reading_its_pH()
    {
        var patient = DigestionBody.Start();
        LMStomach stomach = patient.Stomach;
        // Ethanol is a chemical the stomach wall would absorb, so its unchanged amount after 120
        // steps proves that absorption has stopped.
        stomach.Body.AddChemical(Ethanol, 1);
        stomach.OperationEctomy();
        stomach.Body.pH = 1.7f;
        var before = Entries(stomach.Body);

        patient.Run(120);

        // The pH was set after the removal, so pH2 can only show 1.7 if the stomach is still being
        // read.
        Assert.Equal(1.7f, stomach.pH2);
        Assert.Equal(before, Entries(stomach.Body));
        Assert.Equal(0, Held(patient.Intestine.Duodenum, "Glucose") + Held(patient.Intestine.Jejunum, "Glucose"));
    }

    [Fact]
    public void A_full_stomach_tells_the_brain_through_the_vagus_and_relaxes()
    {
        var patient = DigestionBody.Start();
        LMStomach stomach = patient.Stomach;
        patient.Transit.Eat(LMFood.FoodType.Water);
        patient.Transit.Eat(LMFood.FoodType.Water);

        // The signal goes from the stomach to the brain and comes back as relaxation, so the whole
        // patient is stepped rather than the stomach alone.
        patient.Run(3);

        // 300 of water: the vagal line carries volume ÷ 100000, and the stomach takes it as its receptive relaxation.
        Assert.InRange(stomach.ReceptiveRelaxation, 0.0029f, 0.0030f);
        // Only the receptive relaxation answers to the volume here; the adaptive one must keep its
        // neutral 1.
        Assert.Equal(1, stomach.AdaptiveRelaxation);
        Assert.InRange(stomach.GastricDistention, 0.5f, 2);
    }
}
