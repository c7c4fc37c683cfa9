/*
 * Checks the thyroid and parathyroid responses to blood calcium, iodine and TSH, and that
 * secretion ends with removal. Calcium and TSH are tested by calling their handler directly,
 * iodine by handing the thyroid a separate blood unit. For T3 and T4, slot 0 of Secretion carries
 * the TSH factor and slot 1 the iodine factor, so neither overwrites the other.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Tests.Circulation;

namespace Zenta.Model.Tests.Organs.Endocrine;

public sealed class ThyroidTests
{
    /// <summary>
    /// The rows fit a rise of 100 per unit outside the band from 0.088 to 0.1. Below it, 1 + 100 ×
    /// (0.088 − 0.0025) = 9.55; above it, 1 + 100 × (0.12 − 0.1) = 3.
    /// </summary>
    [Theory]
    [InlineData(0.0025f, 9.55f, 1f)]
    [InlineData(0.088f, 1f, 1f)]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.12f, 1f, 3f)]
    public void Calcium_at_the_gate_sets_the_parathyroid_and_calcitonin_factors(float calcium, float pth, float calcitonin)
    {
        LMBody body = HeadlessBody.Start();
        body.Thyroid.OrganVessel.Gate!.SaCa = calcium;
        body.Thyroid.ChiefCell();
        Assert.Equal(pth, body.Thyroid.PTHGland.Secretion[0], 4);
        Assert.Equal(calcitonin, body.Thyroid.CalcitoninGland.Secretion[0], 4);
    }

    /// <summary>
    /// One call takes at most 0.0002. Of 0.0001 all is taken, giving 0.1; of 0.001 only 0.0002
    /// goes, giving 0.2 and leaving 0.0008.
    /// </summary>
    [Theory]
    [InlineData(0.0001f, 0.1f, 0f)]
    [InlineData(0.001f, 0.2f, 0.0008f)]
    public void Iodine_uptake_takes_at_most_the_rate_and_drives_T3_and_T4(float held, float factor, float left)
    {
        LMBody body = HeadlessBody.Start();
        LMChemical iodine = LMLibrary.GetChemical(LMChemical.ChemicalType.Iodine)!;
        var blood = new LMBlood();
        blood.AddContent(iodine, held);
        body.Thyroid.ProcessBloodContent(blood, iodine, held);
        Assert.Equal(factor, body.Thyroid.T3Gland.Secretion[1], 4);
        Assert.Equal(factor, body.Thyroid.T4Gland.Secretion[1], 4);
        Assert.Equal(left, blood.Content.AmountOf(iodine), 6);
    }

    [Fact]
    public void Without_iodine_in_the_blood_the_factor_keeps_its_last_value()
    {
        LMBody body = HeadlessBody.Start();
        LMChemical iodine = LMLibrary.GetChemical(LMChemical.ChemicalType.Iodine)!;
        var blood = new LMBlood();
        blood.AddContent(iodine, 0.0001f);
        body.Thyroid.ProcessBloodContent(blood, iodine, 0.0001f);
        // A call for sodium must not reset the iodine factor, which stays at the 0.1 set by the
        // call before.
        body.Thyroid.ProcessBloodContent(blood, LMLibrary.GetChemical(LMChemical.ChemicalType.Sodium)!, 1f);
        Assert.Equal(0.1f, body.Thyroid.T3Gland.Secretion[1], 4);
    }

    [Fact]
    public void TSH_bound_at_full_occupancy_doubles_the_T3_drive()
    {
        LMBody body = HeadlessBody.Start();
        body.Thyroid.TSHAction(1);
        Assert.Equal(2f, body.Thyroid.T3Gland.Secretion[0]);
        Assert.Equal(2f, body.Thyroid.T4Gland.Secretion[0]);
    }

    [Fact]
    public void The_thyroid_secretes_T3_into_its_own_blood_and_stops_once_removed()
    {
        LMBody body = HeadlessBody.Start();
        LMHormone t3 = LMLibrary.GetHormone(LMHormone.HormoneType.T3)!;
        body.Thyroid.Run();
        Assert.True(body.Thyroid.T3Gland.Output > 0);
        body.Thyroid.OperationEctomy();
        // The blood still holds T3 from the run before the removal, so the test compares amounts
        // instead of expecting zero.
        float before = body.Thyroid.OrganVessel.Node!.Content.AmountOf(t3);
        body.Thyroid.Run();
        Assert.Equal(before, body.Thyroid.OrganVessel.Node!.Content.AmountOf(t3));
    }
}
