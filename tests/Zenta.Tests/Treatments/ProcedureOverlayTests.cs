/*
 * Tests the procedure overlay with its compression, defibrillator, intubation and organ removal
 * panels. A test chooses a procedure, sets the pointer and keys held in the ProcedureScreens
 * fixture, and runs frames or seconds; the held input acts only while frames run and stays until
 * the test changes it. Results are read from the panels, the organs, the defibrillator and the
 * sound counters, and s.Calls keeps the order of view and selection requests. Many tests first
 * wait FadeSeconds, so that the panel is fully shown before it is touched.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;
using Zenta.Model.Organs;
using Zenta.Treatments;

namespace Zenta.Tests.Treatments;

[Collection(ProgramSettingsCollection.Name)]
public sealed class ProcedureOverlayTests : IDisposable
{
    readonly ProcedureScreens s = new();

    public void Dispose() => s.Dispose();

    /// <summary>How the pad is held: the pointer down on it for some seconds, with or without Shift; or no touch at all.</summary>
    public static TheoryData<string, bool, bool, float, float, float> Presses => new()
    {
        // The compression switched on with no touch on the screen presses with nothing.
        { "no touch", false, false, 0.5f, 0f, 100f },
        // The pressure stand-in ramps over a second: half a second of holding is half the pressure.
        { "held half a second", true, false, 0.5f, 0.5f, 115f },
        { "held two seconds", true, false, 2f, 1f, 130f },
        { "Shift", true, true, 0.1f, 1f, 130f },
    };

    /// <summary>
    /// The first value only names the case and is printed if the Compressing check fails. The
    /// expected padding follows from the pressure as 100 + 30 × pressure: 0.5 gives 115 and 1 gives
    /// 130.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void The_pad_gives_heart_and_lungs_the_pressure_it_shows(string how, bool touch, bool shift, float seconds, float pressure, float padding)
    {
        s.Choose(Procedure.Compression);
        Assert.Equal(["reset view", "clear selection"], s.Calls);
        s.Seconds(LIOperation.FadeSeconds);
        // Shift is set before the press, so the force is full at once; that is why a tenth of a
        // second is enough in that case.
        s.Pointer.Shift = shift;
        if (touch)
        {
            s.Press(s.Overlay.Compression.Pad);
        }
        else
        {
            // Switches compression on without a pointer, so Compressing becomes true while the
            // force stays at zero.
            s.Overlay.OperateCompression(true);
        }
        s.Seconds(seconds);

        Assert.True(s.Overlay.Compressing, how);
        Assert.Equal(pressure, s.Overlay.TouchForce, 0.03f);
        Assert.Equal(padding, s.Overlay.Compression.CompressionUI.Padding.Left, 1f);
        Assert.Equal(s.Overlay.Compression.CompressionUI.Padding.Left, s.Overlay.Compression.CompressionUI.Padding.Bottom);
        // Heart and lungs are compared with the overlay's own force, not with the table, so the
        // pad and the organs must agree in every case.
        Assert.Equal(s.Overlay.TouchForce, s.Body.Heart.Compressing, 0.02f);
        Assert.Equal(s.Overlay.TouchForce, s.Body.Lung.Compressing, 0.02f);

        if (touch)
        {
            s.Release();
        }
        else
        {
            s.Overlay.OperateCompression(false);
        }
        // The release reaches the organs with the next frame, so one has to run before they are
        // read.
        s.Frame();
        Assert.False(s.Overlay.Compressing);
        Assert.Equal(0f, s.Body.Heart.Compressing);
        Assert.Equal(0f, s.Body.Lung.Compressing);
    }

    /// <summary>The ways the compression panel can close while the hand is still down.</summary>
    public static TheoryData<string> ClosingsWithTheHandDown => new() { "Cancel", "another procedure", "death" };

    [Theory]
    [MemberData(nameof(ClosingsWithTheHandDown))]
    public void Closing_the_compression_panel_with_the_hand_down_releases_the_chest(string closing)
    {
        s.Choose(Procedure.Compression);
        s.Seconds(LIOperation.FadeSeconds);
        // With Shift the force does not ramp, so five frames are enough for the heart to show
        // exactly 1 before the panel closes.
        s.Pointer.Shift = true;
        s.Press(s.Overlay.Compression.Pad);
        s.Frames(5);
        Assert.Equal(1f, s.Body.Heart.Compressing);

        // Each case closes the panel by a different call while the pointer is still down and Shift
        // is still held.
        switch (closing)
        {
            case "Cancel":
                s.Overlay.Cancel.Tap();
                break;
            case "another procedure":
                s.Overlay.Start(Procedure.Intubation, true);
                break;
            case "death":
                s.Overlay.StopOperating(false);
                break;
        }
        // The hand stays down: nothing may keep compressing.
        s.Frames(30);

        Assert.False(s.Overlay.Operating);
        Assert.False(s.Overlay.Compressing);
        Assert.Equal(0f, s.Body.Heart.Compressing);
        Assert.Equal(0f, s.Body.Lung.Compressing);
        Assert.False(s.Overlay.IsShown(Procedure.Compression));
    }

    /// <summary>
    /// Holds the left paddle with the pointer and the other with the key. This only sets input that
    /// stays held; charging starts when the caller runs frames.
    /// </summary>
    void HoldPaddles()
    {
        s.PointAt(s.Overlay.AED.LNode);
        s.Pointer.Down = true;
        s.Keys.Down.Add(LIAED.SecondPaddleKey);
    }

    /// <summary>
    /// Releases the pointer and every held key, not just the paddle key. The caller has to run
    /// frames for the defibrillator to notice.
    /// </summary>
    void LiftPaddles()
    {
        s.Pointer.Down = false;
        s.Keys.Down.Clear();
    }

    [Fact]
    public void Paddles_held_for_2_5_seconds_and_lifted_give_no_shock_and_the_charge_starts_again()
    {
        s.Choose(Procedure.AED);
        HoldPaddles();
        // 2.5 seconds are 150 frames at sixty a second, seven short of the shock on frame 157,
        // while the charge light is already at full glow.
        s.Seconds(2.5f);
        Assert.True(s.Treatments.Defibrillator.Charging);
        Assert.Equal(LIAED.FullGlow, s.Overlay.AED.RCharge.Opacity, 0.001f);
        Assert.Equal(1, s.Charging.Plays);

        LiftPaddles();
        s.Frames(2);

        // The shock count, its sound and the unmoved body are three separate signs that nothing
        // was fired, and a charging time of zero shows that the next hold starts from the
        // beginning.
        Assert.Equal(0, s.Treatments.Defibrillator.Shocks);
        Assert.Equal(0, s.Shock.Plays);
        Assert.Equal(0f, s.Treatments.Defibrillator.ChargingTime);
        Assert.Equal(0f, s.Overlay.AED.LCharge.Opacity);
        Assert.False(s.Charging.IsPlaying);
        Assert.Equal(0f, s.Overlay.AED.Body.Rotation);
    }

    [Fact]
    public void Paddles_held_for_3_seconds_and_more_shock_once_on_the_157th_frame_and_jolt_the_body()
    {
        s.Choose(Procedure.AED);
        Assert.Contains("select Heart", s.Calls);
        HoldPaddles();
        // The two steps pin the exact frame: no shock after 156 frames, one after the next. With
        // the four that follow, 161 frames have run, the number subtracted from the three seconds
        // below.
        s.Frames(156);
        Assert.Equal(0, s.Treatments.Defibrillator.Shocks);
        s.Frame();
        Assert.Equal(1, s.Treatments.Defibrillator.Shocks);
        s.Frames(4);
        // On its way to −6° and back.
        Assert.InRange(s.Overlay.AED.Body.Rotation, LIAED.JoltDegrees, -0.001f);

        // Three seconds of holding, and the jolt's way back.
        s.Seconds(3f - 161 * ProcedureScreens.FrameSeconds + 2 * LIAED.JoltSeconds);

        // The paddles are still held here, so a count of one also shows that holding on does not
        // fire a second shock.
        Assert.Equal(1, s.Treatments.Defibrillator.Shocks);
        Assert.Equal(1, s.Shock.Plays);
        Assert.Equal(0f, s.Overlay.AED.RCharge.Opacity);
        Assert.Equal(0f, s.Overlay.AED.Body.Rotation);
        Assert.InRange(s.Treatments.Defibrillator.LastVoltage, 90f, 120f);
    }

    /// <summary>Which paddles are held by the pointer (on the left, the right or neither) and by Space or the right button.</summary>
    [Theory]
    [InlineData("left", "Space", true)]
    [InlineData("right", "Space", true)]
    [InlineData("left", "right button", true)]
    [InlineData("right", "right button", true)]
    [InlineData("left", "", false)]
    [InlineData("none", "Space", false)]
    public void Space_or_the_right_button_holds_the_paddle_the_pointer_is_not_on(string pointerOn, string second, bool charges)
    {
        s.Choose(Procedure.AED);
        if (pointerOn != "none")
        {
            s.PointAt(pointerOn == "left" ? s.Overlay.AED.LNode : s.Overlay.AED.RNode);
            s.Pointer.Down = true;
        }
        // In the case with an empty second input neither the key nor the button is set, so one
        // paddle alone must not charge. Space without the pointer on a paddle must not charge
        // either.
        if (second == "Space")
        {
            s.Keys.Down.Add(LIAED.SecondPaddleKey);
        }
        s.Pointer.Second = second == "right button";
        s.Frames(10);

        // Both flags are checked, because charging needs both paddles held at the same time.
        Assert.Equal(charges, s.Treatments.Defibrillator.PaddlesHeld);
        Assert.Equal(charges, s.Treatments.Defibrillator.Charging);
        // The held paddles are pushed in: their padding grows with the pressure.
        if (charges)
        {
            // SidePadding(0f) and EndPadding(0f) give the padding at no pressure. Ten frames are
            // enough to exceed them, though the pressure need not be full.
            Assert.True(s.Overlay.AED.LNode.Padding.Left > LIAED.SidePadding(0f));
            Assert.True(s.Overlay.AED.RNode.Padding.Top > LIAED.EndPadding(0f));
        }
    }

    /// <summary>Where the slider is dragged to, and whether that puts the patient on the ventilator.</summary>
    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    public void Only_the_slider_at_1_starts_the_ventilator_and_closes_the_panel(float insertion, bool ventilated)
    {
        s.Choose(Procedure.Intubation);
        s.Seconds(LIOperation.FadeSeconds);
        Slider slider = s.Overlay.Intubation.IntubationSlider;
        // The knob's centre cannot come nearer to an end than half the slider's height, so its
        // travel is the width less two radii. On a slider 300 wide and 40 high, 0.99 lies at 20 +
        // 260 × 0.99 = 277.4.
        float radius = slider.Size.Y / 2f;
        s.Press(slider);
        // For the value 1 the pointer goes 40 past the end of the travel, so rounding cannot leave
        // the slider just below 1.
        s.Pointer.Position = slider.LocalToCanvas(new Vector2(radius + (slider.Size.X - 2 * radius) * insertion + (ventilated ? 40 : 0), radius));
        s.Frame();
        s.Frame();
        s.Release();
        s.Seconds(LIOperation.FadeSeconds + 0.1f);

        // At 0.99 the panel stays open without ventilation, and at 1 it closes with the ventilator
        // running. The tube's scale must match the insertion in both cases.
        Assert.Equal(ventilated, s.Body.Ventilator.Working);
        Assert.Equal(!ventilated, s.Overlay.IsShown(Procedure.Intubation));
        Assert.Equal(IntubationPanel.TubeScale(insertion), s.Overlay.Intubation.IntubationTube.Scale.Y, 0.01f);
        Assert.False(s.Overlay.Operating);
    }

    [Fact]
    public void Reopening_shows_the_tube_in_place_and_closing_extubates()
    {
        // Sets the operating flag and the slider value directly instead of dragging, since only
        // the state after the panel closes matters here.
        s.Overlay.Start(Procedure.Intubation, true);
        s.Overlay.OperateIntubation(true);
        s.Overlay.Intubation.IntubationSlider.Value = 1f;
        s.Seconds(0.5f);
        Assert.True(s.Body.Ventilator.Working);
        Assert.False(s.Overlay.IsShown(Procedure.Intubation));

        // Opening the panel again must not disturb a running ventilator, and the tube has to be
        // drawn where it already is.
        s.Overlay.Start(Procedure.Intubation, true);
        s.Frame();
        Assert.Equal(IntubationPanel.TubeIn, s.Overlay.Intubation.IntubationTube.Scale.Y, 0.001f);
        Assert.True(s.Body.Ventilator.Working);

        // Cancel on the reopened panel takes the patient off the ventilator. The next Start then
        // shows the tube outside at once, with no frame in between.
        s.Overlay.Cancel.Tap();
        Assert.False(s.Body.Ventilator.Working);
        s.Overlay.Start(Procedure.Intubation, true);
        Assert.Equal(IntubationPanel.TubeOut, s.Overlay.Intubation.IntubationTube.Scale.Y, 0.001f);
    }

    [Fact]
    public void The_splenectomy_panel_selects_the_spleen_and_confirming_removes_it()
    {
        s.Choose(Procedure.Splenectomy);
        // The comparison is ordered: the view is reset before the spleen is selected.
        Assert.Equal(["reset view", "select Spleen"], s.Calls);
        Assert.False(s.LibraryWindow.Active);
        Assert.True(s.Overlay.IsShown(Procedure.Splenectomy));
        s.Seconds(LIOperation.FadeSeconds);
        Assert.Equal(1f, s.Overlay.Opacity, 0.001f);

        // PanelOf returns a more general type, so the cast is needed to reach Confirm. It throws
        // if the procedure has no removal panel.
        s.Tap(((RemovalPanel)s.Overlay.PanelOf(Procedure.Splenectomy)).Confirm);
        s.Seconds(LIOperation.FadeSeconds);

        Assert.True(s.Body.Spleen.OrganEctomy);
        // Goes through all the other organs, so a confirmation wired to the wrong organ, or to
        // more than one, would fail.
        Assert.All(s.Body.Organs.Where(o => o != s.Body.Spleen), o => Assert.False(o.OrganEctomy));
        Assert.Equal(1, s.Removal.Plays);
        Assert.Equal("deselect", s.Calls[^1]);
        Assert.Null(s.Overlay.Shown);
        Assert.False(s.Overlay.Cancel.Active);
        Assert.Equal(0f, s.Overlay.Opacity, 0.001f);
    }

    /// <summary>
    /// Takes its values from the enum, so a new procedure is tested without a change here.
    /// Gastrectomy itself is included, and for it the panel must be open again after the second
    /// choice.
    /// </summary>
    public static TheoryData<Procedure> EveryProcedure => new(Enum.GetValues<Procedure>());

    [Theory]
    [MemberData(nameof(EveryProcedure))]
    public void A_new_procedure_closes_the_gastrectomy_panel_at_once(Procedure next)
    {
        s.Choose(Procedure.Gastrectomy);
        // Five frames are less than a third of the 18-frame fade, so the next procedure is chosen
        // while the first panel is still fading in.
        s.Frames(5);

        s.Choose(next);

        // No further frame is run here, so the new panel must have replaced the old one within the
        // choice itself.
        Assert.Equal(next, s.Overlay.Shown);
        Assert.Equal(next == Procedure.Gastrectomy, s.Overlay.IsShown(Procedure.Gastrectomy));
        Assert.True(s.Overlay.Cancel.Active);
        // After a full fade the new panel must still be shown, so nothing left from the old
        // panel's closing may hide it.
        s.Seconds(LIOperation.FadeSeconds);
        Assert.Equal(1f, s.Overlay.Opacity, 0.001f);
        Assert.Equal(next, s.Overlay.Shown);
    }

    [Fact]
    public void After_a_hepatectomy_its_entry_is_grey_and_does_nothing()
    {
        s.Choose(Procedure.Hepatectomy);
        s.Tap(((RemovalPanel)s.Overlay.PanelOf(Procedure.Hepatectomy)).Confirm);
        s.Seconds(LIOperation.FadeSeconds);
        // The library is opened again after the removal, because the entry's colour and state are
        // read from its list.
        s.OpenLibrary();

        EntryButton entry = s.Library.EntryOf(Procedure.Hepatectomy);
        Assert.False(entry.Interactable);
        Assert.Equal(ProcedureColors.Removed, s.Library.IconOf(Procedure.Hepatectomy).Color);
        Assert.True(s.Library.EntryOf(Procedure.Splenectomy).Interactable);
        // Tapping the grey entry must change nothing: no panel opens, the library stays open, and
        // the removal sound keeps its one play from before.
        s.Tap(entry);
        Assert.Null(s.Overlay.Shown);
        Assert.True(s.LibraryWindow.Active);
        Assert.Equal(1, s.Removal.Plays);
    }

    [Fact]
    public void The_overlay_fades_in_over_0_3_seconds()
    {
        s.Choose(Procedure.Pneumonectomy);
        // Nine frames are 0.15 seconds, half of the fade, so the opacity should be near 0.5; nine
        // more complete it.
        s.Frames(9);
        Assert.InRange(s.Overlay.Opacity, 0.4f, 0.6f);
        s.Frames(9);
        Assert.Equal(1f, s.Overlay.Opacity, 0.001f);
    }

    [Fact]
    public void Death_ends_a_charging_defibrillator()
    {
        s.Choose(Procedure.AED);
        HoldPaddles();
        // One second is well short of the 157 frames a shock takes, so the defibrillator is still
        // charging when the procedure is stopped.
        s.Seconds(1f);
        Assert.True(s.Overlay.Operating);

        s.Overlay.StopOperating(false);
        // The pointer and key are still held for three more seconds, longer than a full charge. A
        // shock would therefore follow if the held input still reached the paddles.
        s.Seconds(3f);

        Assert.False(s.Overlay.Operating);
        Assert.False(s.Overlay.Defibrillating);
        Assert.False(s.Treatments.Defibrillator.PaddlesHeld);
        Assert.Equal(0, s.Treatments.Defibrillator.Shocks);
        Assert.False(s.Charging.IsPlaying);
        Assert.Null(s.Overlay.Shown);
    }
}
