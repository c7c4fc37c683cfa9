/*
 * Checks how the adrenal gland answers its nerve, the blood salts, ACTH and natriuretic peptide.
 * The tests work on a started body and mostly call one callback directly, which writes factors
 * into the Secretion slots of the glands. Output and Outflow are read only after the glands have
 * run. Different stimuli use different slots of the same gland, so the slot numbers matter as much
 * as the values.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Tests.Circulation;

namespace Zenta.Model.Tests.Organs.Endocrine;

public sealed class AdrenalGlandTests
{
    /// <summary>
    /// The drive is 1 + 10 × potential, so 0.5 gives 6 and an outflow of 0.001 × 6 = 0.006.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 11f)]
    [InlineData(0.5f, 6f)]
    public void The_sympathetic_nerve_multiplies_the_catecholamine_output(float potential, float drive)
    {
        LMBody body = HeadlessBody.Start();
        var adrenal = body.AdrenalGland;
        adrenal.N_Sympathetic(potential);
        adrenal.EpinephrineGland.Run();
        adrenal.NorepinephrineGland.Run();
        Assert.Equal(drive, adrenal.EpinephrineGland.Output, 4);
        Assert.Equal(0.001f * drive, adrenal.EpinephrineGland.Outflow, 6);
        Assert.Equal(0.001f * drive, adrenal.NorepinephrineGland.Outflow, 6);
    }

    /// <summary>
    /// Both conditions must hold together: only sodium 0.11 with potassium 0.006 gives 1.2, and
    /// either value alone on the other side leaves the factor at 1.
    /// </summary>
    [Theory]
    [InlineData(0.11f, 0.006f, 1.2f)]
    [InlineData(0.11f, 0.004f, 1f)]
    [InlineData(0.13f, 0.006f, 1f)]
    [InlineData(0.13f, 0.004f, 1f)]
    public void Only_low_sodium_with_high_potassium_raises_aldosterone_by_a_fifth(float sodium, float potassium, float factor)
    {
        LMBody body = HeadlessBody.Start();
        var gate = body.AdrenalGland.OrganVessel.Gate!;
        gate.SaNa = sodium;
        gate.SaK = potassium;
        body.AdrenalGland.Chemorecptors();
        Assert.Equal(factor, body.AdrenalGland.AlAldosteroneGland.Secretion[3]);
    }

    [Fact]
    public void ACTH_drives_cortisol_through_its_second_slot_and_the_androgens_through_their_first()
    {
        LMBody body = HeadlessBody.Start();
        var adrenal = body.AdrenalGland;
        adrenal.ACTHAction(0.1f);
        // Comparing the whole array also proves that the first cortisol slot stays at 1 while ACTH
        // raises the second.
        Assert.Equal(new[] { 1f, 6f }, adrenal.CortisolGland.Secretion);
        Assert.Equal(6f, adrenal.AndrostenoloneGland.Secretion[0], 4);
        Assert.Equal(6f, adrenal.AndrostadienoneGland.Secretion[0], 4);
        Assert.Equal(6f, adrenal.AlAldosteroneGland.Secretion[1], 4);
    }

    /// <summary>
    /// The factor is 1 − potential with a floor at 0, so a potential of 2 gives 0 and not −1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.4f, 0.6f)]
    [InlineData(2f, 0f)]
    public void Natriuretic_peptide_holds_aldosterone_back(float potential, float factor)
    {
        LMBody body = HeadlessBody.Start();
        body.AdrenalGland.ANPAction(potential);
        Assert.Equal(factor, body.AdrenalGland.AlAldosteroneGland.Secretion[2], 4);
    }

    [Fact]
    public void A_removed_adrenal_gland_secretes_nothing_whatever_the_nerve_says()
    {
        LMBody body = HeadlessBody.Start();
        var adrenal = body.AdrenalGland;
        LMHormone epinephrine = LMLibrary.GetHormone(LMHormone.HormoneType.Epinephrine)!;
        adrenal.OperationEctomy();
        adrenal.N_Sympathetic(5);
        // Read after the removal and the nerve signal, because the blood may already hold
        // epinephrine; the ten runs must leave exactly this amount.
        float before = adrenal.OrganVessel.Node!.Content.AmountOf(epinephrine);
        for (int i = 0; i < 10; i++)
            adrenal.Run();
        Assert.Equal(before, adrenal.OrganVessel.Node!.Content.AmountOf(epinephrine));
    }

    [Fact]
    public void The_glands_and_receptors_are_made_in_their_order()
    {
        LMBody body = HeadlessBody.Start();
        var adrenal = body.AdrenalGland;
        Assert.Equal(new[] { "Cortisol", "Epinephrine", "Norepinephrine", "Androstenolone", "Androstadienone", "Aldosterone" },
            adrenal.Glands.Select(g => g.Product!.Name));
        Assert.Equal(new[] { Zenta.Model.Organs.LMReceptors.ReceptorsType.AGTReceptor, Zenta.Model.Organs.LMReceptors.ReceptorsType.ACTHReceptor, Zenta.Model.Organs.LMReceptors.ReceptorsType.ANPReceptor },
            adrenal.ReceptorConnections.Select(c => c.Receptor!.Type));
    }
}
