/*
 * Tests the syringe screen from opening to the amounts that reach the body. Open gives a substance
 * through Administration, and the tests then move the pointer along the plunger's track, one
 * position per frame. Every portion is recorded in screens.Portions, which is compared with the
 * gain in the left ventricle or the vein and with what the tracker follows. Blood amounts are
 * compared as differences, because the substance may already be present before the push.
 */
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Treatments;
using static Zenta.Tests.Treatments.TreatmentScreens;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Tests.Treatments;

[Collection(ProgramSettingsCollection.Name)]
public sealed class InjectorTests : IDisposable
{
    readonly TreatmentScreens screens = new();

    public void Dispose() => screens.Dispose();

    LIInjector Injector => screens.Injector;

    /// <summary>
    /// Goes straight to Administration without tapping a library row, then runs one frame before
    /// the caller uses the plunger.
    /// </summary>
    void Open(LMBase substance)
    {
        screens.Administration.Give(new LibraryChoice(substance));
        screens.Step();
    }

    /// <summary>Plunger positions a person drags to, one per frame, and the portions (shares of the syringe) that arrive.</summary>
    public static TheoryData<float[], float[], bool> Pushes => new()
    {
        // One quick push to 0.97: one portion of all of it, and the syringe is put away.
        { [0.97f], [0.97f], true },
        // Dragging back afterwards does nothing: the screen is closed and the plunger never returns.
        { [0.97f, 0.2f, 0.5f], [0.97f], true },
        // Back and forth short of the end: only new travel beyond 5 % counts.
        { [0.3f, 0.1f, 0.2f, 0.36f], [0.3f, 0.06f], false },
        // Stopping at 0.94 leaves it open; 0.95 puts it away with the rest undelivered.
        { [0.5f, 0.94f, 0.95f], [0.5f, 0.44f], true },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_plunger_delivers_what_it_passed_into_the_left_ventricle_and_closes_at_the_end(float[] positions, float[] shares, bool closed)
    {
        LMMedication epinephrine = Medication("Epinephrine", AdministrationType.IVPush);
        Open(epinephrine);
        float before = AmountOf(screens.Body.Heart.LeftVentriculaBlood, "Epinephrine");

        // Each drag starts at the plunger's present value, so the positions form one path. For
        // 0.3, 0.1, 0.2, 0.36 the first gives 0.3, the next two lie behind it and give nothing,
        // and 0.36 gives the 0.06 beyond 0.3.
        foreach (float position in positions)
        {
            screens.Drag(screens.PlungerPoint(Injector.Plunger.Value), screens.PlungerPoint(position), 1);
        }
        screens.Step(2);

        float[] expected = shares.Select(s => s * epinephrine.Dosage.Y).ToArray();
        // The count is checked before the loop, which also keeps the index inside Portions. In the
        // case ending at 0.95 the last hundredth after 0.94 must add no portion, although it
        // closes the screen.
        Assert.Equal(expected.Length, screens.Portions.Count);
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], screens.Portions[i], 2);
        Assert.Equal(expected.Sum(), AmountOf(screens.Body.Heart.LeftVentriculaBlood, "Epinephrine") - before, 2);
        Assert.Equal(closed, !screens.InjectorScreen.Active);
        Assert.Equal(!closed, Injector.Injecting);
    }

    [Fact]
    public void A_slow_drag_delivers_portions_of_just_over_a_twentieth_and_the_label_counts_up_in_tenths()
    {
        LMMedication insulin = Medication("Insulin", AdministrationType.Muscle);
        Open(insulin);
        var labels = new List<string>();
        var from = screens.PlungerPoint(0);
        screens.Pointer.At(from, true);
        screens.Step();
        // The pointer stays down and moves one hundredth per frame until the syringe closes.
        // Travel has to exceed 0.05, so a portion leaves about every sixth frame with a share near
        // 0.06.
        for (int frame = 1; frame <= 100 && Injector.Injecting; frame++)
        {
            screens.Pointer.At(screens.PlungerPoint(frame * 0.01f), true);
            screens.Step();
            if (labels.Count == 0 || labels[^1] != Injector.Amount.Text)
                labels.Add(Injector.Amount.Text);
        }

        Assert.False(Injector.Injecting);
        Assert.All(screens.Portions, p => Assert.InRange(p / insulin.Dosage.Y, 0.05f, 0.0601f));
        // The syringe closes at 0.95 and keeps what has not yet made up a portion. With shares of
        // 0.06 that is 15 portions, or 0.90 in all.
        Assert.InRange(screens.Portions.Sum() / insulin.Dosage.Y, 0.85f, 0.95f);
        // A syringe of 1 mL counts 0.1, 0.2, … and never shows more than one decimal.
        Assert.Contains("0.5 mL", labels);
        Assert.All(labels, l => Assert.Matches(@"^\d+(\.\d)? mL$", l));
    }

    /// <summary>
    /// Quarters are exact in binary, so these are true ties: 2.5 tenths goes to 2, 7.5 to 8 and
    /// 47.5 to 48. NaN must show as zero, not as text of its own.
    /// </summary>
    public static TheoryData<float, string> Amounts => new()
    {
        { 0f, "0 mL" },
        // Ties go to the even tenth.
        { 0.25f, "0.2 mL" },
        { 0.75f, "0.8 mL" },
        { 4.75f, "4.8 mL" },
        { 1f, "1 mL" },
        { 12.5f, "12.5 mL" },
        { float.NaN, "0 mL" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void The_amount_label_shows_tenths_of_a_millilitre(float millilitres, string text) =>
        Assert.Equal(text, new SyringeAmountText().Format(millilitres));

    [Theory]
    [InlineData(AdministrationType.IVPush)]
    [InlineData(AdministrationType.Muscle)]
    public void The_route_picks_the_syringe_colour_and_the_tracker_follows_the_content_with_its_route(AdministrationType route)
    {
        // Takes any medication of the route, but it needs a content, since the tracker is compared
        // with that very object below.
        LMMedication medication = LMLibrary.MedicationLibrary.First(m => m.Administration == route && m.Content is not null);
        Open(medication);
        Assert.Equal(route == AdministrationType.IVPush ? TreatmentColors.IV : TreatmentColors.IM, Injector.InjectionBack.Color);
        // Opening the syringe alone must not change the tracker; it starts to follow with the
        // first portion.
        Assert.Null(screens.Tracker.LastInjected);

        screens.Drag(screens.PlungerPoint(0), screens.PlungerPoint(0.2f), 2);

        Assert.Same(medication.Content, screens.Tracker.LastInjected);
        // The tracker holds the full Dosage.Y, not the fifth of it that the drag has pushed so
        // far.
        Assert.Equal((route, medication.Dosage.Y), (screens.Tracker.Administration, screens.Tracker.Dosage));
    }

    [Theory]
    [InlineData("Histamine")]
    [InlineData("Erythrocytes")]
    [InlineData("Influenza")]
    public void A_plain_substance_after_an_IV_push_goes_into_the_vein_and_is_tracked_itself(string name)
    {
        // An IV push first, which used to send what followed into the ventricle.
        Open(Medication("Epinephrine", AdministrationType.IVPush));
        // Pushing to 0.97 finishes the first syringe, so the next Open starts with a new one.
        screens.Drag(screens.PlungerPoint(0), screens.PlungerPoint(0.97f), 1);
        screens.Step();
        LMBase substance = LILibrary.Categories.SelectMany(LILibrary.EntriesOf).First(e => e.Name == name);
        float veinBefore = AmountOf(screens.Body.Vascular.Vein.Node!, name);
        float ventricleBefore = AmountOf(screens.Body.Heart.LeftVentriculaBlood, name);

        Open(substance);
        Assert.Equal(TreatmentColors.IM, Injector.InjectionBack.Color);
        screens.Drag(screens.PlungerPoint(0), screens.PlungerPoint(0.3f), 1);
        screens.Step();

        // A plain substance has no dosage, so its share is taken from a fixed total: a drag to 0.3
        // gives 0.3 of PlainSubstanceTotal. The vein may differ from that by a thousandth of the
        // portion.
        float portion = 0.3f * Syringe.PlainSubstanceTotal;
        Assert.Equal(portion, AmountOf(screens.Body.Vascular.Vein.Node!, name) - veinBefore, portion * 1e-3);
        Assert.Equal(0, AmountOf(screens.Body.Heart.LeftVentriculaBlood, name) - ventricleBefore, 1e-3);
        Assert.Same(substance, screens.Tracker.LastInjected);
    }
}
