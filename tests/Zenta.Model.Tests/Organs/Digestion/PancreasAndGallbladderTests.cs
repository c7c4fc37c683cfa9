/*
 * Checks the hormones and juices of the pancreas and the storage and release of bile by the
 * gallbladder, each on a newly started body. Hormone tests set the blood sugar at the organ
 * vessel's Gate, let the cells set their drive, run the glands and measure the gain at the Node.
 * Duct tests follow juice or bile from its source through the duct into the duodenum, which
 * receives half of the duct's content per step.
 */
using Zenta.Model.Core;
using Zenta.Model.Organs;
using static Zenta.Model.Core.LMEnzyme.EnzymeType;
using static Zenta.Model.Tests.Organs.Digestion.DigestionBody;

namespace Zenta.Model.Tests.Organs.Digestion;

public class PancreasAndGallbladderTests
{
    /// <summary>
    /// Insulin drive grows by 1 for each 0.001 above 0.006, so 0.010 gives 4. Glucagon drive grows
    /// by 250 for each 0.001 below 0.004, so 0.003 gives 250. Both limits themselves give zero.
    /// </summary>
    [Theory]
    [InlineData(0.010f, 4, 0)]
    [InlineData(0.007f, 1, 0)]
    [InlineData(0.006f, 0, 0)]  // between the two thresholds neither hormone flows
    [InlineData(0.005f, 0, 0)]
    [InlineData(0.004f, 0, 0)]
    [InlineData(0.003f, 0, 250)]
    [InlineData(0.000f, 0, 1000)]
    public void The_islets_answer_blood_sugar_with_insulin_above_and_glucagon_below(float sugar, float insulinDrive, float glucagonDrive)
    {
        LMPancreas pancreas = DigestionBody.Start().Body.Pancreas;
        pancreas.OrganVessel.Gate!.BloodSugarLevel = sugar;
        LMGroup blood = pancreas.OrganVessel.Node!;
        float insulin = Held(blood, "Insulin"), glucagon = Held(blood, "Glucagon");

        // The cells read the sugar and set the drives; RunGlands then releases 0.1 of each drive,
        // such as 0.4 insulin at a sugar of 0.010.
        pancreas.αCells();
        pancreas.βCells();
        pancreas.RunGlands();

        Assert.Equal(0.1f * insulinDrive, Held(blood, "Insulin") - insulin, 3);
        Assert.Equal(0.1f * glucagonDrive, Held(blood, "Glucagon") - glucagon, 2);
    }

    [Fact]
    public void Sympathetic_drive_on_the_islets_stops_insulin_and_doubles_glucagon()
    {
        LMPancreas pancreas = DigestionBody.Start().Body.Pancreas;
        LMGroup blood = pancreas.OrganVessel.Node!;
        // The nerve action is applied before the cells run. Without it a sugar of 0.01 would
        // release 0.4 insulin; with it the blood level must not move at all.
        pancreas.β1Action(1);

        pancreas.OrganVessel.Gate!.BloodSugarLevel = 0.01f;
        pancreas.βCells();
        pancreas.αCells();
        float insulin = Held(blood, "Insulin");
        pancreas.InsulinGland.Run();
        pancreas.OrganVessel.Gate!.BloodSugarLevel = 0.003f;
        // The α cells run again because their drive follows the sugar at the time of the call, and
        // it was 0.01 before. At 0.003 the release is 2 × 0.1 × 250 = 50.
        pancreas.αCells();
        float glucagon = Held(blood, "Glucagon");
        pancreas.GlucagonGland.Run();

        Assert.Equal(insulin, Held(blood, "Insulin"));
        Assert.Equal(2 * 0.1f * 250, Held(blood, "Glucagon") - glucagon, 2);
    }

    /// <summary>
    /// A potential of 0.5 lifts trypsinogen from its resting 5 to 7.5 per run. A later potential of
    /// 0 does not lower it again.
    /// </summary>
    [Fact]
    public void Cholecystokinin_raises_the_digestive_enzymes_and_they_keep_their_level_once_it_is_gone()
    {
        LMPancreas pancreas = DigestionBody.Start().Body.Pancreas;
        LMGroup duct = pancreas.MainPancreaticDuct;

        pancreas.CCKAAction(0.5f);
        pancreas.RunGlands();
        var first = (Held(duct, "PancreaticAmylase"), Held(duct, "Trypsinogen"), Held(duct, "PancreaticLipase"));
        pancreas.CCKAAction(0);
        // Emptying the duct makes the second reading the output of the second run alone; otherwise
        // it would be the sum of both.
        duct.Clear();
        pancreas.RunGlands();
        var second = (Held(duct, "PancreaticAmylase"), Held(duct, "Trypsinogen"), Held(duct, "PancreaticLipase"));

        Assert.Equal((15f, 7.5f, 15f), first);
        Assert.Equal(first, second);
    }

    /// <summary>
    /// The glands secrete before the duct drains, so the half is taken of 8 + 5 = 13, and 6.5 goes
    /// each way.
    /// </summary>
    [Fact]
    public void The_pancreatic_duct_drains_half_its_juice_into_the_duodenum_each_step()
    {
        LMBody body = DigestionBody.Start().Body;
        LMPancreas pancreas = body.Pancreas;
        pancreas.MainPancreaticDuct.AddEnzyme(Trypsinogen, 8);
        float before = Held(body.SmallIntestine.Duodenum, "Trypsinogen");

        pancreas.Run(); // the glands add their 5 first

        Assert.Equal(6.5f, Held(pancreas.MainPancreaticDuct, "Trypsinogen"), 4);
        Assert.Equal(6.5f, Held(body.SmallIntestine.Duodenum, "Trypsinogen") - before, 4);
    }

    /// <summary>
    /// The share is 0.2 × the potential: at 0.5 the duct gets 4 of the 40. A negative potential
    /// counts as zero and draws no bile back.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f)]
    [InlineData(1, 0.2f)]
    [InlineData(0, 0)]
    [InlineData(-0.5f, 0)]
    public void Cholecystokinin_squeezes_a_share_of_the_stored_bile_into_the_bile_duct(float potential, float share)
    {
        LMGallbladder gallbladder = DigestionBody.Start().Body.Gallbladder;
        gallbladder.Bladder.AddEnzyme(Bile, 40);

        gallbladder.CCKAAction(potential);

        Assert.Equal(40 * share, Held(gallbladder.BileDuct, "Bile"), 4);
        Assert.Equal(40 * (1 - share), Held(gallbladder.Bladder, "Bile"), 4);
    }

    /// <summary>
    /// The first step moves 4 of the 8 to the duodenum. After removal, 60 further steps must leave
    /// duct, bladder and duodenum as they were, where halving would have emptied the duct almost
    /// entirely.
    /// </summary>
    [Fact]
    public void The_bile_duct_drains_half_its_bile_into_the_duodenum_each_step_until_the_gallbladder_is_removed()
    {
        LMBody body = DigestionBody.Start().Body;
        LMGallbladder gallbladder = body.Gallbladder;
        gallbladder.BileDuct.AddEnzyme(Bile, 8);
        gallbladder.Bladder.AddEnzyme(Bile, 20);

        gallbladder.Run();
        float inDuodenum = Held(body.SmallIntestine.Duodenum, "Bile");
        gallbladder.OperationEctomy();
        for (int step = 0; step < 60; step++)
            gallbladder.Run();

        Assert.Equal(4, inDuodenum, 4);
        Assert.Equal(4, Held(gallbladder.BileDuct, "Bile"), 4);
        Assert.Equal(20, Held(gallbladder.Bladder, "Bile"));
        Assert.Equal(inDuodenum, Held(body.SmallIntestine.Duodenum, "Bile"));
    }

    [Fact]
    public void The_gut_ducts_keep_sound_temperatures_from_the_first_step()
    {
        var patient = DigestionBody.Start();
        LMBody body = patient.Body;
        body.Pancreas.MainPancreaticDuct.AddEnzyme(Trypsinogen, 1);
        body.Gallbladder.BileDuct.AddEnzyme(Bile, 1);

        // Two steps of the whole body are run rather than of single organs, so the check covers
        // the groups after content has moved between them. The range includes both of its ends.
        patient.Run(2);

        LMGroup[] gut =
        [
            body.Stomach.Body, body.SmallIntestine.Duodenum, body.SmallIntestine.Jejunum, body.SmallIntestine.Ileum,
            body.SmallIntestine.Lacteal, body.LargeIntestine.Colon, body.Pancreas.MainPancreaticDuct,
            body.Gallbladder.BileDuct, body.Gallbladder.Bladder,
        ];
        Assert.All(gut, group => Assert.InRange(group.Temperature, 36, 38));
    }
}
