/*
 * Checks the small and large intestine one mechanism at a time: hormone release, nerve signals,
 * absorption into blood and lacteal, enzyme bursts, pushes and surgical removal. Each test starts
 * a new body through DigestionBody.Start, fills a section or sets its pH, calls the step under
 * test directly and reads the amounts back with Held. Blood is compared as after minus before, so
 * that whatever it carried at the start does not count. Steps that depend on chance run with a
 * ScriptedRandom installed, which fixes the draws and so the outcome.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Circulation;
using static Zenta.Model.Core.LMChemical.ChemicalType;
using static Zenta.Model.Tests.Organs.Digestion.DigestionBody;

namespace Zenta.Model.Tests.Organs.Digestion;

/// <summary>
/// The last number passed to Assert.Equal on floats is a count of decimal places. Comparisons
/// without it demand exact equality and serve for whole amounts or for amounts that must not move
/// at all.
/// </summary>
public class IntestineTests
{
    /// <summary>
    /// The switch is a step, not a ramp: pH 3.99 still gives the full tenfold drive, and exactly
    /// 4.0 already counts as normal.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 10)]
    [InlineData(3.5f, 10)]
    [InlineData(3.99f, 10)]
    [InlineData(4.0f, 1)]
    [InlineData(7.0f, 1)]
    public void An_acid_duodenum_makes_ten_times_the_secretin(float pH, float times)
    {
        LMSmallIntestine intestine = DigestionBody.Start().Intestine;
        intestine.Duodenum.pH = pH;
        LMBlood blood = intestine.OrganVessel.Node!;
        float before = Held(blood, "Secretin");

        // SCells only sets the drive; the hormone enters the blood when the gland runs, so the
        // order matters. One run yields 0.08 at rest and 0.8 when acid.
        intestine.SCells();
        intestine.SecretinGland.Run();

        Assert.Equal(0.08f * times, Held(blood, "Secretin") - before, 5);
    }

    /// <summary>
    /// Inhibition falls in a straight line between pH 2.4 and 2.6 and is flat outside: (2.6 − 2.5)
    /// / 0.2 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(2.2f, 1)]
    [InlineData(2.4f, 1)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(2.6f, 0)]
    [InlineData(7.0f, 0)]
    public void An_acid_duodenum_brakes_the_stomach_through_the_sympathetic_nerve(float pH, float inhibition)
    {
        LMBody body = DigestionBody.Start().Body;
        LMSmallIntestine intestine = body.SmallIntestine;
        var passed = new List<float>();
        intestine.DuodenalInhibition = passed.Add;
        intestine.Duodenum.pH = pH;

        // The chemoreceptors must run before the nerves, because RunNerves delivers their reading
        // to the stomach, where it shows as pylorus contraction.
        intestine.RunChemoreceptors();
        body.Brain.RunNerves();

        Assert.Equal(inhibition, body.Brain.GetNerveConnection("Sympathetic")!.Potentials["Stomach"], 4);
        // The list comparison has no tolerance, hence the rounding. A list of one value also
        // proves that the callback fired exactly once.
        Assert.Equal([inhibition], passed.Select(value => MathF.Round(value, 4)));
        Assert.Equal(Math.Clamp(inhibition, 0, 1), body.Stomach.PylorusContraction, 4);
    }

    /// <summary>
    /// The amount 10.05 is chosen to leave a remainder: 100 steps take 0.1 each, and step 101 finds
    /// only 0.05. Absorption is therefore capped by what is left, and the emptied entry is removed
    /// rather than kept at zero.
    /// </summary>
    [Fact]
    public void Glucose_in_the_jejunum_is_absorbed_at_a_tenth_per_step_and_the_last_step_takes_the_rest()
    {
        LMSmallIntestine intestine = DigestionBody.Start().Intestine;
        intestine.Jejunum.AddChemical(Glucose, 10.05f);
        LMBlood blood = intestine.OrganVessel.Node!;
        var taken = new List<float>();

        for (int step = 0; step < 101; step++)
        {
            float before = Held(blood, "Glucose");
            intestine.Absorption(intestine.Jejunum, intestine.JejeunumAbsorbableType);
            taken.Add(Held(blood, "Glucose") - before);
        }

        Assert.All(taken.Take(100), amount => Assert.Equal(0.1f, amount, 3));
        Assert.Equal(0.05f, taken[100], 3);
        Assert.Null(intestine.Jejunum.GetContent("Glucose"));
    }

    /// <summary>
    /// Being a drug wins over being listed: potassium passes at 0.1 / 20 = 0.005 despite its place
    /// in the list, while sodium passes at the full 0.1. A chemical that is neither listed nor a
    /// drug stays where it is.
    /// </summary>
    [Theory]
    [InlineData(Aspirin, 0.005f)]   // a drug, though not listed
    [InlineData(Potassium, 0.005f)] // listed, but a medication's content and so a drug
    [InlineData(Sodium, 0.1f)]
    [InlineData(AminoAcid, 0.1f)]
    [InlineData(Protein, 0)]       // must be digested first
    [InlineData(Maltose, 0)]
    public void The_jejunum_absorbs_listed_chemicals_and_a_twentieth_as_much_of_drugs(LMChemical.ChemicalType type, float perStep)
    {
        LMSmallIntestine intestine = DigestionBody.Start().Intestine;
        string name = Chemical(type).Name;
        intestine.Jejunum.AddChemical(type, 1);
        LMBlood blood = intestine.OrganVessel.Node!;
        float before = Held(blood, name);

        intestine.Absorption(intestine.Jejunum, intestine.JejeunumAbsorbableType);

        Assert.Equal(perStep, Held(blood, name) - before, 5);
        // What the blood gains must be missing from the jejunum, so nothing is created or lost on
        // the way.
        Assert.Equal(1 - perStep, Held(intestine.Jejunum, name), 5);
    }

    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(1, 0.2f)]
    public void Vitamin_D_raises_calcium_absorption(float vdrPotential, float absorbed)
    {
        LMSmallIntestine intestine = DigestionBody.Start().Intestine;
        // The receptor action has to come before the absorption that uses it. A potential of 1
        // doubles the calcium step, 0.1 × (1 + 1) = 0.2, and 0 leaves it unchanged.
        intestine.VDRAction(vdrPotential);
        intestine.Jejunum.AddChemical(Calcium, 1);
        LMBlood blood = intestine.OrganVessel.Node!;
        float before = Held(blood, "Calcium");

        intestine.Absorption(intestine.Jejunum, intestine.JejeunumAbsorbableType);

        Assert.Equal(absorbed, Held(blood, "Calcium") - before, 5);
        Assert.Equal(1 - absorbed, Held(intestine.Jejunum, "Calcium"), 5);
    }

    [Fact]
    public void Absorption_reaches_into_the_foods_in_the_intestine()
    {
        LMSmallIntestine intestine = DigestionBody.Start().Intestine;
        LMFood nut = Zenta.Model.Library.LMLibrary.GetFood(LMFood.FoodType.Nut)!; // glucose 6, fatty acid 7
        intestine.Jejunum.AddFood(nut);

        // Two separate passes work on the same food: the first moves sugar to the blood, the
        // second moves fat to the lacteal. Each takes its 0.1 straight out of the food's own
        // content, so the food need not break down first.
        intestine.Absorption(intestine.Jejunum, intestine.JejeunumAbsorbableType);
        intestine.ReticulumAbsorption(intestine.Jejunum, intestine.ReticulumAbsorbableType);

        Assert.Equal(5.9f, Held(nut.Content, "Glucose"), 4);
        Assert.Equal(6.9f, Held(nut.Content, "FattyAcid"), 4);
        Assert.Equal(0.1f / 3, Held(intestine.Lacteal, "Triglyceride"), 5);
    }

    /// <summary>
    /// Each fat gives up at most 0.1 per pass. Of 0.3 fatty acid 0.1 goes, and the 0.06
    /// monoglyceride goes whole, so the lacteal gains 0.16 / 3 ≈ 0.0533 triglyceride.
    /// </summary>
    [Fact]
    public void Absorbed_fat_reaches_the_lacteal_as_a_third_as_much_triglyceride_and_half_the_lacteal_drains_each_step()
    {
        LMBody body = DigestionBody.Start().Body;
        LMSmallIntestine intestine = body.SmallIntestine;
        intestine.Duodenum.AddChemical(FattyAcid, 0.3f);
        intestine.Duodenum.AddChemical(Monoglyceride, 0.06f);

        intestine.ReticulumAbsorption(intestine.Duodenum, intestine.ReticulumAbsorbableType);

        Assert.Equal((0.1f + 0.06f) / 3, Held(intestine.Lacteal, "Triglyceride"), 5);
        Assert.Equal(0.2f, Held(intestine.Duodenum, "FattyAcid"), 5);
        Assert.Null(intestine.Duodenum.GetContent("Monoglyceride"));

        float inLacteal = Held(intestine.Lacteal, "Triglyceride");
        LMBlood vein = body.Vascular.Vein.Vessel[1];
        float veinBefore = Held(vein, "Triglyceride");
        // The 0.2 fatty acid still in the duodenum would be absorbed during Run and refill the
        // lacteal, which would hide the halving.
        intestine.Duodenum.Clear();
        intestine.Run();

        Assert.Equal(inLacteal / 2, Held(intestine.Lacteal, "Triglyceride"), 5);
        Assert.Equal(inLacteal / 2, Held(vein, "Triglyceride") - veinBefore, 5);
    }

    /// <summary>
    /// The draw must lie below 0.4 for the ester to appear; 0.4 itself fails. The jejunum loses 0.1
    /// in both cases, so on a failed draw that cholesterol does not turn up in the lacteal. Unlike
    /// triglyceride, the ester is not divided by three.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.399f, true)]
    [InlineData(0.4f, false)]
    [InlineData(0.9f, false)]
    public void Cholesterol_reaches_the_lacteal_as_ester_on_two_draws_in_five_and_is_taken_either_way(float draw, bool reaches)
    {
        LMSmallIntestine intestine = DigestionBody.Start().Intestine;
        intestine.Jejunum.AddChemical(Cholesterol, 1);

        using (ScriptedRandom.Install(intestine.Random, new ScriptedRandom(draw)))
            intestine.ReticulumAbsorption(intestine.Jejunum, intestine.ReticulumAbsorbableType);

        Assert.Equal(reaches ? 0.1f : 0, Held(intestine.Lacteal, "CholesterolEster"), 5);
        Assert.Equal(0.9f, Held(intestine.Jejunum, "Cholesterol"), 5);
    }

    [Fact]
    public void Brush_border_enzymes_arrive_in_bursts_of_twenty_and_accumulate()
    {
        LMSmallIntestine intestine = DigestionBody.Start().Intestine;
        // A burst needs a draw below 0.1, so the first and last draws succeed while 0.1 itself
        // does not: 2 × 20 = 40 of each enzyme.
        var draws = new ScriptedRandom(0.05f, 0.1f, 0.5f, 0.099f);

        using (ScriptedRandom.Install(intestine.Random, draws))
        {
            for (int step = 0; step < 4; step++)
                intestine.DegistiveEnzymes();
        }

        Assert.Equal(40, Held(intestine.Jejunum, "Lactase"));
        Assert.Equal(40, Held(intestine.Jejunum, "Maltase"));
        Assert.Equal(40, Held(intestine.Jejunum, "Sucrase"));
        // One draw per step decides for the three enzymes together; a draw for each would have
        // used twelve.
        Assert.Equal(4, draws.Draws);
    }

    /// <summary>
    /// The tenfold amounts show the order. The ileum sends 0.1 to the colon before the jejunum's 1
    /// arrives, and the jejunum sends 1 before the duodenum's 10 arrives. Pushing the first section
    /// first would pass 2 on from the jejunum and carry content through several sections in one
    /// push.
    /// </summary>
    [Fact]
    public void Each_push_moves_a_tenth_of_each_section_on_the_last_section_first()
    {
        LMBody body = DigestionBody.Start().Body;
        LMSmallIntestine intestine = body.SmallIntestine;
        intestine.Duodenum.AddChemical(Sodium, 100);
        intestine.Jejunum.AddChemical(Sodium, 10);
        intestine.Ileum.AddChemical(Sodium, 1);

        intestine.Contract();

        Assert.True(intestine.Contracting);
        Assert.Equal(0.1f, Held(body.LargeIntestine.Colon, "Sodium"), 5);
        Assert.Equal(0.9f + 1, Held(intestine.Ileum, "Sodium"), 5);
        Assert.Equal(9 + 10, Held(intestine.Jejunum, "Sodium"), 4);
        Assert.Equal(90, Held(intestine.Duodenum, "Sodium"), 4);
    }

    [Fact]
    public void A_removed_small_intestine_stops_its_hormones_absorption_and_pushes()
    {
        var patient = DigestionBody.Start();
        LMSmallIntestine intestine = patient.Intestine;
        intestine.OperationEctomy();
        intestine.Duodenum.AddChemical(Plasma, 50);
        intestine.Duodenum.AddChemical(Glucose, 5);
        // The snapshot is taken after filling, so any absorption or push over the 300 steps would
        // change the duodenum's entries or put something in the jejunum.
        var before = Entries(intestine.Duodenum);
        float secretin = Held(intestine.OrganVessel.Node!, "Secretin");

        for (int step = 0; step < 300; step++)
            intestine.Run();

        Assert.Equal(before, Entries(intestine.Duodenum));
        Assert.Empty(Entries(intestine.Jejunum));
        Assert.False(intestine.Contracting);
        Assert.Equal(secretin, Held(intestine.OrganVessel.Node!, "Secretin"));
    }

    /// <summary>
    /// A single call returns the whole 12 of water and removes its entry. It also takes 1 of the 3
    /// conjugated bilirubin, which leaves 1 stercobilin in the colon and puts 0.15 urobilinogen
    /// into the blood.
    /// </summary>
    [Fact]
    public void The_colon_returns_all_its_water_and_turns_conjugated_bilirubin_into_urobilinogen_and_stercobilin()
    {
        LMBody body = DigestionBody.Start().Body;
        LMLargeIntestine colon = body.LargeIntestine;
        colon.Colon.AddChemical(Plasma, 12);
        colon.Colon.AddChemical(BilirubinConjugated, 3);
        colon.Colon.AddChemical(Sodium, 2);
        LMBlood blood = colon.OrganBlood.Node!;
        float water = Held(blood, "Plasma"), urobilinogen = Held(blood, "Urobilinogen");

        colon.Absorption(colon.Colon);

        Assert.Equal(12, Held(blood, "Plasma") - water, 4);
        Assert.Null(colon.Colon.GetContent("Plasma"));
        Assert.Equal(2, Held(colon.Colon, "BilirubinConjugated"), 5);
        Assert.Equal(0.15f, Held(blood, "Urobilinogen") - urobilinogen, 5);
        Assert.Equal(1, Held(colon.Colon, "Stercobilin"));
        Assert.Equal(2, Held(colon.Colon, "Sodium")); // everything else stays
    }
}
