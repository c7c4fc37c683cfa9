/*
 * Drives the drip rail frame by frame through a TreatmentScreens fixture. Bags are hung with
 * Dripper.AddDrip, or with Treatments.Give past the screen, and nothing moves until screens.Step
 * or a tap runs frames. The tests then compare the bag nodes on the screen with the bags in
 * Treatments.Rail and, for the paused body, with the amount that reached the vein's gate. xUnit
 * builds a new instance for each case, so every case starts with its own fixture and a closed
 * library window.
 */
using System.Numerics;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Treatments;
using static Zenta.Tests.Treatments.TreatmentScreens;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Tests.Treatments;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the program settings are static and shared.
/// </summary>
[Collection(ProgramSettingsCollection.Name)]
public sealed class DripperTests : IDisposable
{
    readonly TreatmentScreens screens = new();

    // The library window is closed: the rail lies under it.
    public DripperTests() => screens.Window.Active = false;

    public void Dispose() => screens.Dispose();

    LIDripper Dripper => screens.Dripper;

    /// <summary>A bag that runs for 1 / 0.01 = 100 simulated seconds, whatever it holds.</summary>
    static LMMedication SlowBag()
    {
        // Content is taken from the real library record, so the gate can later be searched by a
        // name it knows. Only the rate, Dosage.X, differs from that record; Dosage.Y stays as
        // listed.
        LMMedication norepinephrine = Medication("Norepinephrine", AdministrationType.ContinuousInfusion);
        return new LMMedication
        {
            Name = "Slow Norepinephrine",
            Content = norepinephrine.Content,
            Color = norepinephrine.Color,
            Dosage = new Vector2(0.01f, norepinephrine.Dosage.Y),
            Administration = AdministrationType.ContinuousInfusion,
        };
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bag_at_a_hundredth_empties_in_a_hundred_simulated_seconds_also_while_paused(bool paused)
    {
        screens.Driver.Body.Paused = paused;
        LMMedication medication = SlowBag();
        LIIVBag bag = Dripper.AddDrip(medication);
        var gate = screens.Body.Vascular.Vein.Gate!;
        float before = AmountOf(gate, medication.Content!.Name);

        int frames = 0;
        var levels = new List<float>();
        // The bag should empty after 100 × 60 = 6000 frames. The limit of 7000 ends the loop if it
        // never does, and the range check below then fails instead of the test hanging.
        while (Dripper.Bags.Count > 0 && frames < 7000)
        {
            screens.Step();
            frames++;
            // Samples fall at frames 1500, 3000 and 4500, which are 0.25, 0.5 and 0.75 of 6000. A
            // fourth may come at frame 6000, so only the first three are compared.
            if (frames % 1500 == 0)
                levels.Add(bag.Emptied);
        }

        // 100 s of 1/60 s steps, one step of the bag per frame.
        Assert.InRange(frames, 5999, 6001);
        Assert.Null(bag.Parent);
        Assert.Empty(screens.Treatments.Rail.Bags);
        Assert.Equal([0.25f, 0.5f, 0.75f], levels.Take(3).Select(l => MathF.Round(l, 2)));
        if (paused)
            Assert.Equal(medication.Dosage.Y * 100, AmountOf(gate, medication.Content.Name) - before, medication.Dosage.Y * 0.1);
    }

    /// <summary>Seconds between the first and the second tap, and whether the second tap takes the bag down.</summary>
    public static TheoryData<float, bool> SecondTaps => new()
    {
        { 0.5f, true },
        { 2.8f, true },
        // After 3 s the question has gone: the second tap only asks again.
        { 3.2f, false },
    };

    [Theory]
    [MemberData(nameof(SecondTaps))]
    public void A_first_tap_asks_Remove_for_three_seconds_and_a_second_within_them_takes_the_bag_down(float after, bool removed)
    {
        LIIVBag bag = Dripper.AddDrip(Medication("Normal Saline", AdministrationType.ContinuousInfusion));
        screens.Step(20);
        screens.Tap(bag);
        Assert.True(bag.Asked);
        Assert.Equal("Remove?", bag.Label.Text);

        // Turns the wait into whole frames, less one. At sixty frames a second 2.8 s gives 167 and
        // 3.2 s gives 191, on either side of the 180 frames that the question lasts.
        screens.Step((int)MathF.Round(after / Frame) - 1);
        if (after > 3f)
            Assert.Equal("Normal Saline", bag.Label.Text);
        screens.Tap(bag);

        // The node leaving its parent and the rail losing its bag are checked separately, because
        // the screen and the model each keep their own record.
        Assert.Equal(removed, bag.Parent is null);
        Assert.Equal(removed ? 0 : 1, screens.Treatments.Rail.Bags.Count);
        if (!removed)
            Assert.Equal("Remove?", bag.Label.Text);
        // The rail itself shows only while a bag hangs from it: empty, it would be a stray bar over the body.
        screens.Step();
        Assert.Equal(!removed, Dripper.FindChild<Zenta.Engine.UI.UINode>("DripperRail")!.Active);
    }

    [Fact]
    public void A_new_bag_fades_in_and_swings_to_rest_and_bags_hang_side_by_side()
    {
        LIIVBag first = Dripper.AddDrip(Medication("Normal Saline", AdministrationType.ContinuousInfusion));
        LIIVBag second = Dripper.AddDrip(Medication("Normal Saline", AdministrationType.ContinuousInfusion));
        Assert.NotEqual(first.Name, second.Name);
        screens.Step(5);
        Assert.InRange(first.Opacity, 0.2f, 0.5f);
        float largest = 0;
        // Keeps the largest swing in either direction, since a single reading could catch the bag
        // as it passes through zero.
        for (int i = 0; i < 100; i++)
        {
            screens.Step();
            largest = MathF.Max(largest, MathF.Abs(first.Rotation));
        }
        Assert.Equal(1f, first.Opacity);
        Assert.InRange(largest, 1f, 10f);
        Assert.Equal(0f, first.Rotation);
        Assert.True(second.LocalPosition.X > first.LocalPosition.X + first.Size.X * 0.9f);
    }

    [Fact]
    public void A_bag_hung_on_the_rail_by_another_way_shows_too()
    {
        // Give hangs the bag on the rail without AddDrip, so the dripper has to find it by itself
        // during the next step.
        screens.Treatments.Give(LMLibrary.MedicationLibrary.First(m => m.Name == "Whole Blood"));
        screens.Step();
        Assert.Equal("IVBag.Whole Blood", Assert.Single(Dripper.Bags).Name);
    }
}
