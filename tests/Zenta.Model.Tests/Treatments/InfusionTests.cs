/*
 * Hangs infusion bags on an InfusionRail and calls its Frame by hand, measuring what arrives in
 * the vein. The body itself is not stepped, so a difference between two readings comes from the
 * bags alone. A single substance is read at the vein's Gate and a mixture at the node that Vein
 * returns, so a test must measure at the place that suits its bag.
 */
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using static Zenta.Model.Tests.Treatments.TreatmentFixture;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Model.Tests.Treatments;

public class InfusionTests
{
    [Fact]
    public void A_single_substance_bag_runs_for_one_over_its_rate_and_gives_a_hundred_per_unit_into_the_vein_entry()
    {
        LMBody body = StillBody();
        LMMedication norepinephrine = Medication("Norepinephrine", AdministrationType.ContinuousInfusion);
        var rail = new InfusionRail();
        InfusionBag bag = rail.Hang(norepinephrine);
        var gate = body.Vascular.Vein.Gate!;
        float before = AmountOf(gate, "Norepinephrine");
        // The bag lasts 1 / Dosage.X seconds at 60 frames a second; a rate of 0.1, for example,
        // would give 10 s or 600 frames.
        int lastingFrames = (int)MathF.Round(60 / norepinephrine.Dosage.X);

        int frames = 0;
        // The rail drops an empty bag by itself, which ends the loop; the frame limit catches one
        // that never runs out.
        while (rail.Bags.Count > 0 && frames < 2 * lastingFrames)
        {
            rail.Frame(body);
            frames++;
        }

        Assert.InRange(frames, lastingFrames - 1, lastingFrames + 1);
        Assert.True(bag.Empty);
        // The tolerance is a thousandth of the whole dose, since the total is built from many
        // small single-precision additions.
        Assert.Equal(norepinephrine.Dosage.Y * bag.BagVolume, AmountOf(gate, "Norepinephrine") - before, tolerance: 1e-3 * norepinephrine.Dosage.Y * bag.BagVolume);
    }

    [Fact]
    public void A_mixture_bag_gives_each_ingredient_by_its_amount_into_the_vein_junction()
    {
        LMBody body = StillBody();
        LMMedication saline = Medication("Normal Saline", AdministrationType.ContinuousInfusion);
        var rail = new InfusionRail();
        rail.Hang(saline);
        var node = Vein(body);
        float sodiumBefore = AmountOf(node, "Sodium"), plasmaBefore = node.GetVolume();
        const int frames = 600;

        for (int i = 0; i < frames; i++)
            rail.Frame(body);

        // Running time × rate × dose gives the units delivered, and the saline's Amount entries
        // turn these into sodium and volume.
        float given = frames * UTime.Time * saline.Dosage.X * saline.Dosage.Y;
        Assert.Equal(given * saline.Amount[0], AmountOf(node, "Sodium") - sodiumBefore, tolerance: 0.01);
        Assert.Equal(given * saline.Amount[1], node.GetVolume() - plasmaBefore, tolerance: 0.05);
        // The bag must still be hanging, or the flow would have stopped early and the product
        // above would be too large.
        Assert.Single(rail.Bags);
    }

    [Fact]
    public void Bags_infuse_side_by_side_and_a_removed_bag_gives_no_more()
    {
        LMBody body = StillBody();
        LMMedication norepinephrine = Medication("Norepinephrine", AdministrationType.ContinuousInfusion);
        var rail = new InfusionRail();
        InfusionBag first = rail.Hang(norepinephrine);
        rail.Hang(norepinephrine);
        var gate = body.Vascular.Vein.Gate!;

        float start = AmountOf(gate, "Norepinephrine");
        rail.Frame(body);
        float twoBags = AmountOf(gate, "Norepinephrine") - start;
        rail.Remove(first);
        // Read again after the removal, so the second difference holds just the remaining bag's
        // frame.
        float middle = AmountOf(gate, "Norepinephrine");
        rail.Frame(body);
        float oneBag = AmountOf(gate, "Norepinephrine") - middle;

        Assert.Equal(2 * oneBag, twoBags, tolerance: 1e-4);
        // Without this, two bags that gave nothing would pass the comparison above.
        Assert.True(oneBag > 0);
    }
}
