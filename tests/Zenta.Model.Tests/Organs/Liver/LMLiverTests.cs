/*
 * Checks the liver's step against worked numbers on a started body. A test puts a known amount
 * into the blood at the vessel's Node, binds a hormone with Occupy where a rate depends on one,
 * calls Liver.Run, and compares blood, glycogen store and bile with what was there before. Several
 * expected values rest on the order of work inside a step, since a product formed late in one step
 * is not processed until the next. Bile is followed from the common hepatic duct to the
 * gallbladder or the duodenum.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Library;
using static Zenta.Model.Tests.Organs.StartedBody;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;

namespace Zenta.Model.Tests.Organs.Liver;

// A test here lends the library\'s red cells a short life for a few steps; no other test may read them meanwhile.
[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public sealed class LMLiverTests : IClassFixture<Zenta.Model.Tests.Library.FilledLibrary>
{
    /// <summary>
    /// Built anew for each test case, so stores, bile and bound hormones start from the same state.
    /// </summary>
    private readonly LMBody body = Start();
    private LMLiver Liver => body.Liver;
    private LMBlood Blood => Liver.OrganVessel.Node!;

    /// <summary>What the liver put into its bile, wherever the bile has gone on to.</summary>
    private float BileAmount(string name) =>
        Amount(Liver.CommonHepaticDuct, name) + Amount(body.Gallbladder.Bladder, name);

    /// <summary>
    /// The ammonia made from the amino acid is still whole after the step, although ammonia already
    /// in the blood is cleared within one; the amino acids are therefore converted after the
    /// ammonia has been dealt with. All the lactic acid leaves, but only 0.1 of it returns as
    /// glucose.
    /// </summary>
    [Fact]
    public void With_no_hormone_acting_nothing_is_stored_or_released_and_amino_acids_become_ammonia()
    {
        Blood.AddChemical(ChemicalType.AminoAcid, 1);
        Blood.AddChemical(ChemicalType.LacticAcid, 1);
        Blood.AddChemical(ChemicalType.Triglyceride, 1);
        float glucose = Amount(Blood, "Glucose");

        Liver.Run();

        Assert.Equal(0, Amount(Blood, "AminoAcid"));
        Assert.Equal(1, Amount(Blood, "Ammonia"), 6);
        Assert.Equal(0, Amount(Blood, "LacticAcid"));
        Assert.Equal(glucose + 0.1f, Amount(Blood, "Glucose"), 6); // lactate at the basal rate only
        Assert.Equal(1, Amount(Blood, "Triglyceride"));
        Assert.Equal(10000, Amount(Liver.GlycogenStorage, "Glycogen"));
        Assert.Equal(0, Amount(Liver.GlycogenStorage, "Triglyceride"));
    }

    /// <summary>
    /// The tenth that is converted splits 5 to 95: 0.1 × 0.05 = 0.005 glutamine and 0.1 × 0.95 =
    /// 0.095 urea.
    /// </summary>
    [Fact]
    public void All_ammonia_leaves_the_blood_while_a_tenth_becomes_glutamine_and_urea()
    {
        Blood.AddChemical(ChemicalType.Ammonia, 1);
        float urea = Amount(Blood, "Urea");

        Liver.Run();

        Assert.Equal(0, Amount(Blood, "Ammonia"));
        Assert.Equal(0.005f, Amount(Blood, "Glutamine"), 6);
        Assert.Equal(urea + 0.095f, Amount(Blood, "Urea"), 5);
    }

    /// <summary>
    /// Storage is proportional to occupancy, 0.00001 per unit, so insulin at 1000 stores 0.01 in a
    /// step.
    /// </summary>
    [Theory]
    // hormone, occupancy, glucose stored in one step (blood glucose is well above it)
    [InlineData("", 0f, 0f)]
    [InlineData("Insulin", 1f, 0.00001f)]
    [InlineData("Cortisol", 1f, 0.00001f)]     // on the insulin scale, not a hundred thousand times faster
    [InlineData("Insulin", 1000f, 0.01f)]
    public void Glucose_is_stored_at_the_insulin_and_cortisol_rates(string hormone, float occupancy, float expected)
    {
        if (hormone != "")
            Occupy(Liver, Ligand(hormone), occupancy);
        Blood.AddChemical(ChemicalType.Glucose, 1);
        float glucose = Amount(Blood, "Glucose");

        Liver.Run();

        Assert.Equal(expected, glucose - Amount(Blood, "Glucose"), 6);
        // Neighbouring float values near 10000 lie about 0.001 apart, so a gain of 0.00001 cannot
        // be seen in the store; the blood side above is what pins the small rates.
        Assert.Equal(10000 + expected, Amount(Liver.GlycogenStorage, "Glycogen"), 2);
    }

    /// <summary>
    /// The brake falls in a straight line, 1 − NADH / 10, and stops at 0: 5 gives 0.5, and 20 gives
    /// 0 rather than −1, which would turn storage into release.
    /// </summary>
    [Theory]
    // NADH in the liver tissue, storage brake
    [InlineData(0f, 1f)]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 0f)]
    [InlineData(20f, 0f)]
    public void NADH_brakes_glycogen_storage(float nadh, float brake)
    {
        Occupy(Liver, Ligand("Insulin"), 1000);
        // The NADH goes into the organ's own tissue blood, not into the blood at the Node that the
        // other tests fill.
        Liver.OrganBlood.AddChemical(ChemicalType.NADH, nadh);
        Liver.Run(); // the brake is formed after the blood is processed
        // Insulin is bound again so that the measured step has its full rate of 0.01 to be braked;
        // the glucose is read after this, which keeps the first step's storage out of the result.
        Occupy(Liver, Ligand("Insulin"), 1000);
        float glucose = Amount(Blood, "Glucose");

        Liver.Run();

        Assert.Equal(brake, Liver.NADHInhibition, 5);
        Assert.Equal(brake * 0.01f, glucose - Amount(Blood, "Glucose"), 5);
    }

    /// <summary>
    /// The release rate mirrors storage, 0.00001 per unit of occupancy, and is likewise resolved by
    /// the blood glucose and not by the large store.
    /// </summary>
    [Fact]
    public void Glucagon_releases_glycogen_as_glucose()
    {
        Occupy(Liver, Ligand("Glucagon"), 1);
        float glucose = Amount(Blood, "Glucose");

        Liver.Run();

        Assert.Equal(10000 - 0.00001f, Amount(Liver.GlycogenStorage, "Glycogen"), 2);
        Assert.Equal(glucose + 0.00001f, Amount(Blood, "Glucose"), 6);
    }

    /// <summary>
    /// Both doses lose the same 0.1 in ten steps, which shows a fixed ceiling of 0.01 per step and
    /// not a share of the alcohol present.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(50f)]
    public void Alcohol_is_oxidised_to_ethanal_and_on_to_acetic_acid_at_most_a_hundredth_per_step(float ethanol)
    {
        Blood.AddChemical(ChemicalType.Ethanol, ethanol);
        float plasma = Amount(Blood, "Plasma");

        for (int step = 0; step < 10; step++)
            Liver.Run();

        Assert.Equal(ethanol - 0.1f, Amount(Blood, "Ethanol"), 4);
        // The ethanal of the last step is still there, because a step oxidises the ethanal it
        // finds before making more; the nine earlier portions have become the 0.09 of acetic acid.
        Assert.Equal(0.01f, Amount(Blood, "Ethanal"), 5);
        Assert.Equal(0.09f, Amount(Blood, "AceticAcid"), 5);
        Assert.Equal(0.01f, Amount(Blood, "NADH"), 5);
        // The peroxide formed alongside (a tenth of the alcohol) is turned into water once it is seen.
        float peroxide = Amount(Blood, "H2O2");
        Assert.InRange(peroxide, 0, 0.002f);
        // Water gained and peroxide not yet turned over add up to a tenth of the 0.1 of alcohol
        // oxidised, however far the turnover has come.
        Assert.Equal(0.01f, Amount(Blood, "Plasma") - plasma + peroxide, 5);
    }

    [Fact]
    public void Hormones_leaving_the_liver_are_cleared_by_their_halving_time()
    {
        Blood.AddHormone(LMHormone.HormoneType.Melatonin, 1);

        Liver.Run();

        // StepFactor gives the share that remains after one step, so for a starting amount of 1 it
        // is itself the expected amount.
        float kept = HalvingTime.StepFactor(Hormone(LMHormone.HormoneType.Melatonin).HL);
        Assert.Equal(kept, Amount(Blood, "Melatonin"), 6);
    }

    [Fact]
    public void Old_red_cells_become_amino_acids_and_iron_with_their_bilirubin_in_the_bile()
    {
        LMCell erythrocytes = LMLibrary.GetCell(LMCell.CellType.Erythrocytes)!;
        // Kept for the finally block: the cell definition belongs to the shared library, so the
        // changed lifetime would otherwise outlast this test.
        float halvingTime = erythrocytes.HL;
        try
        {
            erythrocytes.HL = 1; // the library's lifetime is too long to see in one step
            Blood.AddCell(LMCell.CellType.Erythrocytes, 100);
            float aminoAcid = Amount(Blood, "AminoAcid");

            Liver.Run();

            // StepFactor is the surviving share, so the broken cells are its complement; each
            // broken unit yields one unit of amino acid, of iron and of bilirubin.
            float broken = 100 * (1 - HalvingTime.StepFactor(1));
            Assert.Equal(100 - broken, Amount(Blood, "Erythrocytes"), 4);
            // These amino acids outlast the step, though those present at its start become
            // ammonia, so the cells are broken down after the amino acids have been converted.
            Assert.Equal(broken, Amount(Blood, "AminoAcid") - aminoAcid, 5);
            Assert.Equal(broken, Amount(Blood, "Iron"), 5);
            // This bilirubin reaches the bile under its plain name, unlike bilirubin found in the
            // blood, which arrives there conjugated.
            Assert.Equal(broken, BileAmount("Bilirubin"), 5);
        }
        finally
        {
            // Runs even when an assertion fails, so that later tests get the library's own
            // lifetime back.
            erythrocytes.HL = halvingTime;
        }
    }

    /// <summary>
    /// The amount of 3 is above the ceiling of 1 per step, so exactly 1 is moved and 2 stay in the
    /// blood.
    /// </summary>
    [Fact]
    public void Bilirubin_in_the_blood_is_conjugated_into_the_bile_at_most_the_conjugation_rate_per_step()
    {
        Blood.AddChemical(ChemicalType.Bilirubin, 3);

        Liver.Run();

        Assert.Equal(2, Amount(Blood, "Bilirubin"), 5);
        Assert.Equal(1, BileAmount("BilirubinConjugated"), 5);
    }

    /// <summary>
    /// The liver makes 20.02 of bile per step. While the gallbladder has room, the duct passes it
    /// on within the same step and ends empty.
    /// </summary>
    [Fact]
    public void Bile_fills_the_gallbladder_and_accumulates_in_the_duct_once_it_is_full()
    {
        LMGallbladder gallbladder = body.Gallbladder;
        Liver.Run();
        Assert.Equal(20.02f, Amount(gallbladder.Bladder, "Bile"), 3);
        Assert.Equal(0, Amount(Liver.CommonHepaticDuct, "Bile"));

        // A whole capacity on top of what is already stored leaves no room, so the next five
        // portions must stay in the duct: 5 × 20.02 = 100.1.
        gallbladder.Bladder.AddEnzyme(LMEnzyme.EnzymeType.Bile, gallbladder.Capacity);
        float stored = Amount(gallbladder.Bladder, "Bile");
        for (int step = 0; step < 5; step++)
            Liver.Run();

        Assert.Equal(stored, Amount(gallbladder.Bladder, "Bile"));
        Assert.Equal(5 * 20.02f, Amount(Liver.CommonHepaticDuct, "Bile"), 2);
    }

    [Fact]
    public void Without_a_gallbladder_the_duct_drains_a_hundredth_per_step_into_the_duodenum()
    {
        body.Gallbladder.OperationEctomy();
        // Puts 200 of bile into the duct, so that the hundredth drained is large enough to
        // measure.
        Liver.AddBile();

        Liver.Run();

        // The step's own 20.02 is added before the duct drains, so the hundredth is taken from
        // 220.02: about 2.2 reaches the duodenum and 217.82 stays.
        float duct = 200 + 20.02f;
        Assert.Equal(0.01f * duct, Amount(body.SmallIntestine.Duodenum, "Bile"), 3);
        Assert.Equal(0.99f * duct, Amount(Liver.CommonHepaticDuct, "Bile"), 2);
        Assert.Equal(0, Amount(body.Gallbladder.Bladder, "Bile"));
    }

    [Fact]
    public void A_removed_liver_neither_secretes_nor_converts()
    {
        Liver.OperationEctomy();
        Blood.AddChemical(ChemicalType.Ethanol, 1);
        Blood.AddChemical(ChemicalType.Ammonia, 1);
        // An intact liver would add to this amount, so an unchanged value after ten steps shows
        // that secretion has stopped along with the conversions.
        float angiotensinogen = Amount(Blood, "Angiotensinogen");

        for (int step = 0; step < 10; step++)
            Liver.Run();

        Assert.Equal(1, Amount(Blood, "Ethanol"));
        Assert.Equal(1, Amount(Blood, "Ammonia"));
        Assert.Equal(angiotensinogen, Amount(Blood, "Angiotensinogen"));
        Assert.Equal(0, Liver.CommonHepaticDuct.GetMass());
    }
}
