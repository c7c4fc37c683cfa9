using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using static Zenta.Model.Tests.Treatments.TreatmentFixture;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Model.Tests.Treatments;

public class SyringeTests
{
    /// <summary>Plunger positions, one per frame, and the portions (fractions of the syringe) that should arrive.</summary>
    public static TheoryData<float[], float[]> Drags => new()
    {
        // One quick push past the end: one portion of what was passed, then the syringe closes.
        { [0.97f], [0.97f] },
        // Exactly 5 % is not yet a portion; just over it is.
        { [0.05f, 0.1001f], [0.1001f] },
        // Dragging back changes nothing: the plunger never returns.
        { [0.3f, 0.1f, 0.2f, 0.36f], [0.3f, 0.06f] },
        // Stopping at 0.94 keeps the syringe open; 0.95 closes it with the rest undelivered.
        { [0.5f, 0.94f, 0.95f, 0.99f], [0.5f, 0.44f] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Portions_arrive_as_the_plunger_passes_them(float[] positions, float[] portions)
    {
        LMBody body = StillBody();
        var syringe = new Syringe();
        LMMedication epinephrine = Medication("Epinephrine", AdministrationType.IVPush);
        syringe.Set(epinephrine);
        float before = AmountOf(body.Heart.LeftVentriculaBlood, "Epinephrine");

        foreach (float position in positions)
        {
            syringe.Drag(position);
            syringe.Frame(body);
        }

        float expected = portions.Sum() * epinephrine.Dosage.Y;
        float delivered = AmountOf(body.Heart.LeftVentriculaBlood, "Epinephrine") - before;
        Assert.Equal(expected, syringe.Delivered, 3);
        Assert.Equal(expected, delivered, 3);
    }

    [Fact]
    public void A_slow_drag_delivers_portions_of_just_over_a_twentieth_and_loses_the_tail()
    {
        LMBody body = StillBody();
        var syringe = new Syringe();
        syringe.Set(Medication("Epinephrine", AdministrationType.IVPush));
        var portions = new List<float>();
        for (int frame = 1; syringe.Injecting; frame++)
        {
            float before = syringe.Delivered;
            syringe.Drag(frame * 0.01f);
            syringe.Frame(body);
            if (syringe.Delivered > before)
                portions.Add((syringe.Delivered - before) / syringe.TotalAmount);
        }

        Assert.All(portions, p => Assert.InRange(p, 0.05f, 0.0601f));
        Assert.InRange(syringe.Delivered / syringe.TotalAmount, 0.85f, 0.95f);
    }

    [Theory]
    [InlineData("Epinephrine", AdministrationType.IVPush, true)]
    [InlineData("Insulin", AdministrationType.Muscle, false)]
    public void The_route_picks_the_ventricle_or_the_vein_and_a_hundredth_comes_as_plasma(
        string name, AdministrationType route, bool intoVentricle)
    {
        LMBody body = StillBody();
        var syringe = new Syringe();
        LMMedication medication = Medication(name, route);
        syringe.Set(medication);
        var target = intoVentricle ? body.Heart.LeftVentriculaBlood : Vein(body);
        var other = intoVentricle ? Vein(body) : body.Heart.LeftVentriculaBlood;
        string content = medication.Content!.Name;
        float targetBefore = AmountOf(target, content), otherBefore = AmountOf(other, content);
        float plasmaBefore = target.GetVolume();

        syringe.Drag(0.5f);
        syringe.Frame(body);

        float portion = 0.5f * medication.Dosage.Y;
        Assert.Equal(portion, AmountOf(target, content) - targetBefore, 4);
        Assert.Equal(0, AmountOf(other, content) - otherBefore, 6);
        // The carrier is small against the unit's volume, so single precision keeps only a few digits of it.
        Assert.Equal(portion * 0.01, target.GetVolume() - plasmaBefore, tolerance: 2e-4);
    }

    [Fact]
    public void A_plain_substance_fills_a_hundred_and_goes_into_the_vein_even_after_an_IV_push()
    {
        LMBody body = StillBody();
        var syringe = new Syringe();
        LMBase histamine = Zenta.Model.Library.LMLibrary.GetHormone(LMHormone.HormoneType.Histamine)!;

        syringe.Set(histamine);
        Assert.Equal(Syringe.PlainSubstanceTotal, syringe.TotalAmount);

        // The epinephrine push before it must not send the histamine into the ventricle.
        syringe.Set(Medication("Epinephrine", AdministrationType.IVPush));
        syringe.Set(histamine);
        float ventricleBefore = AmountOf(body.Heart.LeftVentriculaBlood, "Histamine");
        float veinBefore = AmountOf(Vein(body), "Histamine");
        syringe.Drag(0.2f);
        syringe.Frame(body);
        Assert.Equal(AdministrationType.Muscle, syringe.Route);
        Assert.Equal(20, AmountOf(Vein(body), "Histamine") - veinBefore, 3);
        Assert.Equal(0, AmountOf(body.Heart.LeftVentriculaBlood, "Histamine") - ventricleBefore, 6);
    }
}
