/*
 * Checks which substances LMBloodBrainBarrier.Pass lets through to the brain. Chemicals and
 * hormones pass only when their type is in the matching list, cells pass, and enzymes, foods and
 * receptors do not. Each test builds its own barrier, so nothing is shared between them.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Brain;

public class BloodBrainBarrierTests
{
    /// <summary>
    /// Set attaches the barrier to a brain and comes before any list or Pass is read, so the tests
    /// see it in its attached state.
    /// </summary>
    private static LMBloodBrainBarrier Barrier()
    {
        var barrier = new LMBloodBrainBarrier();
        barrier.Set(new LMBrain());
        return barrier;
    }

    [Fact]
    public void ListsHoldTheWrittenCounts()
    {
        var barrier = Barrier();
        Assert.Equal(55, barrier.PassableChemical.Count);
        Assert.Equal(24, barrier.PassableHormone.Count);
        Assert.Empty(barrier.PassableEnzyme);
        // A type entered twice would leave Pass unchanged but inflate the count, so the distinct
        // count is compared as well.
        Assert.Equal(barrier.PassableChemical.Count, barrier.PassableChemical.Distinct().Count());
        Assert.Equal(barrier.PassableHormone.Count, barrier.PassableHormone.Distinct().Count());
    }

    [Theory]
    [InlineData(LMChemical.ChemicalType.Morphine, true)]
    [InlineData(LMChemical.ChemicalType.Naloxone, true)]
    [InlineData(LMChemical.ChemicalType.N2O, true)]
    [InlineData(LMChemical.ChemicalType.Glucose, true)]
    [InlineData(LMChemical.ChemicalType.Salbutamol, false)]
    [InlineData(LMChemical.ChemicalType.Propranolol, false)]
    [InlineData(LMChemical.ChemicalType.Urea, false)]
    public void ChemicalsPassOnlyWhenListed(LMChemical.ChemicalType type, bool passes) =>
        Assert.Equal(passes, Barrier().Pass(new LMChemical { Type = type }));

    /// <summary>
    /// Being made or used in the brain is not enough: dopamine is refused because the list alone
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(LMHormone.HormoneType.Vasopressin, true)]
    [InlineData(LMHormone.HormoneType.LH, true)]
    [InlineData(LMHormone.HormoneType.Cortisol, false)]
    [InlineData(LMHormone.HormoneType.Epinephrine, false)]
    [InlineData(LMHormone.HormoneType.Dopamine, false)]
    public void HormonesPassOnlyWhenListed(LMHormone.HormoneType type, bool passes) =>
        Assert.Equal(passes, Barrier().Pass(new LMHormone { Type = type }));

    [Fact]
    public void CellsPassAndEnzymesFoodsAndReceptorsDoNot()
    {
        var barrier = Barrier();
        Assert.True(barrier.Pass(new LMCell { Type = LMCell.CellType.Lymphocytes }));
        Assert.False(barrier.Pass(new LMEnzyme { Type = LMEnzyme.EnzymeType.ACE }));
        // No food or receptor type is set, so the refusal rests on the kind of object and not on a
        // listed type.
        Assert.False(barrier.Pass(new LMFood()));
        Assert.False(barrier.Pass(new LMReceptors()));
    }
}
