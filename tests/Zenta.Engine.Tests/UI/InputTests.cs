/*
 * Drives UIInput with a scripted pointer and checks the events, scrolling, pressure and touches
 * that result. A test sets the pointer's snapshot, then calls Update with a chosen frame time,
 * either directly or through Step. The snapshot persists between updates, except that reading it
 * resets the wheel to zero. Lists need a layout pass before input, because rows get their place
 * and width from it.
 */
using System.Numerics;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.UI;

public class InputTests
{
    private const float Frame = 0.02f;
    private readonly ScriptedPointer pointer = new();
    private readonly UIInput input;
    private readonly UINode root = new("root") { Size = new Vector2(1125, 2436) };

    public InputTests()
    {
        input = new UIInput(pointer);
    }

    /// <summary>
    /// Changes the position and button but leaves the other snapshot fields, such as modifiers, as
    /// the test last set them. The same state is then held for the given number of frames.
    /// </summary>
    private void Step(float x, float y, bool down, int frames = 1)
    {
        pointer.At(x, y, down);
        for (int i = 0; i < frames; i++)
        {
            input.Update(root, Frame);
        }
    }

    /// <summary>
    /// Logs pointer events in the order they arrive, so a test can compare the whole sequence as
    /// one string. It extends Panel, which takes hits without further setup.
    /// </summary>
    private sealed class Recorder : Panel
    {
        public List<string> Events { get; } = new();

        public override void OnPress(PointerEvent pointer) => Events.Add("press");

        public override void OnRelease(PointerEvent pointer) => Events.Add("release");

        public override void OnTap(PointerEvent pointer) => Events.Add("tap");

        public override void OnLongPress(PointerEvent pointer) => Events.Add("long");
    }

    public enum Gesture { Tap, TapWithJitter, DragAway, LongPress, ReleaseOutside }

    /// <summary>
    /// The strings fix the order as well as the set of events: release comes before tap, and a long
    /// press or a drag gives no tap at all.
    /// </summary>
    [Theory]
    [InlineData(Gesture.Tap, "press release tap")]
    [InlineData(Gesture.TapWithJitter, "press release tap")]
    [InlineData(Gesture.DragAway, "press release")]
    [InlineData(Gesture.LongPress, "press long release")]
    [InlineData(Gesture.ReleaseOutside, "press release")]
    public void Gestures_on_a_node_give_the_right_events(Gesture gesture, string expected)
    {
        var target = root.Add(new Recorder { Size = new Vector2(400, 400), LocalPosition = new Vector2(100, 100) });
        switch (gesture)
        {
            case Gesture.Tap:
                Step(200, 200, true, 3);
                Step(200, 200, false);
                break;
            case Gesture.TapWithJitter:
                Step(200, 200, true);
                // A shift of 5 and 4 units, about 6.4 in all, must still count as a tap.
                Step(205, 204, true);
                Step(205, 204, false);
                break;
            case Gesture.DragAway:
                Step(200, 200, true);
                Step(260, 200, true);
                // The pointer is back on its starting point at release, so the missing tap is due
                // to the drag and not to where it ended.
                Step(200, 200, false);
                break;
            case Gesture.LongPress:
                // The cast drops any fraction of a frame. The two extra frames make up for that
                // and for the update that starts the press.
                Step(200, 200, true, (int)(UIInput.LongPressSeconds / Frame) + 2);
                Step(200, 200, false);
                break;
            case Gesture.ReleaseOutside:
                Step(200, 200, true);
                pointer.At(800, 800, true);
                // The zero frame time moves the pointer off the node, which spans 100 to 500,
                // without adding to the hold time.
                input.Update(root, 0f);
                // Moving far makes it a drag anyway; a jump while the button is up must not tap either.
                Step(800, 800, false);
                break;
        }
        Assert.Equal(expected, string.Join(' ', target.Events));
    }

    [Fact]
    public void A_drag_on_a_button_in_a_list_scrolls_the_list_and_does_not_tap_the_button()
    {
        var list = root.Add(new ScrollList { Size = new Vector2(500, 500) });
        Button? first = null;
        for (int i = 0; i < 10; i++)
        {
            // The width of 1 is replaced by the list's layout, which is why the pointer at x = 250
            // lands on the row.
            var row = list.Content.Add(new Button { Size = new Vector2(1, 100) });
            first ??= row;
        }
        int taps = 0;
        first!.Tapped += _ => taps++;
        LayoutGroup.LayoutSubtree(root);

        Step(250, 50, true);
        Step(250, 40, true);   // within the threshold: not yet a drag
        Assert.Equal(0f, list.Offset);
        Step(250, 20, true);
        // The pointer is now above the list, but the drag that began inside keeps scrolling it.
        // The first 10 units, moved before the drag began, are not made up later.
        Step(250, -100, true);
        Step(250, -100, false);

        Assert.Equal(0, taps);
        Assert.Equal(140f, list.Offset);   // the moves after the drag began: 20 + 120
    }

    [Fact]
    public void A_slider_follows_the_pointer_from_the_press_and_reports_press_and_release()
    {
        var slider = root.Add(new Slider { Size = new Vector2(540, 40), LocalPosition = new Vector2(100, 100) });
        var log = new List<string>();
        slider.PressStarted += _ => log.Add("press");
        slider.Released += _ => log.Add("release");
        slider.ValueChanged += v => log.Add($"{v:0.00}");

        Step(120 + 250, 120, true);   // handle radius 20: usable track 500 from x = 120
        Step(120 + 500, 120, true);
        // The pointer is beyond the end of the track, so the value stays at 1 and no further
        // change is logged.
        Step(900, 120, true);
        Step(900, 120, false);

        // The press is reported before the first value, and that value is set by the press itself,
        // without any movement.
        Assert.Equal(new[] { "press", "0.50", "1.00", "release" }, log);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        var list = root.Add(new ScrollList { Size = new Vector2(500, 500) });
        list.Content.Add(new Panel { Size = new Vector2(1, 2000) });
        LayoutGroup.LayoutSubtree(root);

        // A negative wheel scrolls towards the end of the list. The content leaves 1500 units of
        // travel, so two notches are not cut short by clamping. No button is held.
        pointer.Now = pointer.Now with { Position = new Vector2(100, 100), Wheel = -2f };
        input.Update(root, Frame);

        Assert.Equal(2 * list.WheelStep, list.Offset);
    }

    [Fact]
    public void The_second_button_holds_without_pressing_or_tapping_anything()
    {
        var recorder = root.Add(new Recorder { Size = new Vector2(200, 200) });
        // The pointer is over the recorder, so a press wrongly raised by the second button would
        // be logged.
        pointer.Now = pointer.Now with { Position = new Vector2(100, 100), SecondButtonDown = true };
        input.Update(root, Frame);
        Assert.True(input.SecondButtonDown);
        Assert.False(input.IsDown);
        Assert.Equal(0f, input.Pressure);

        pointer.Now = pointer.Now with { SecondButtonDown = false };
        input.Update(root, Frame);
        Assert.False(input.SecondButtonDown);
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void Pressure_ramps_while_held_is_full_with_shift_and_zero_when_up()
    {
        pointer.At(10, 10, true);
        // The zero-length update starts the press without adding hold time, so the ramp begins at
        // exactly 0.
        input.Update(root, 0f);
        Assert.Equal(0f, input.Pressure);
        for (int i = 0; i < 25; i++)
        {
            input.Update(root, Frame);
        }
        // 25 frames of 0.02 s make half a second and half pressure. The tolerance covers the
        // rounding of repeated float additions.
        Assert.Equal(0.5f, input.Pressure, 3);
        pointer.Now = pointer.Now with { PressureModifier = true };
        input.Update(root, Frame);
        Assert.Equal(1f, input.Pressure);
        // Step leaves PressureModifier set, so this also shows that the modifier gives no pressure
        // once the button is up.
        Step(10, 10, false);
        Assert.Equal(0f, input.Pressure);
    }

    [Fact]
    public void Ctrl_gives_two_touches_whose_distance_the_wheel_and_keys_change()
    {
        // The button is up, so both touches come from the modifier alone.
        pointer.Now = new PointerSnapshot(new Vector2(500, 500), false, PinchModifier: true);
        input.Update(root, Frame);
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(UIInput.PinchStartDistance, Vector2.Distance(input.Touch(0), input.Touch(1)));

        pointer.Now = pointer.Now with { Wheel = 5f };
        input.Update(root, Frame);
        Assert.Equal(UIInput.PinchStartDistance + 5 * UIInput.PinchUnitsPerNotch, input.PinchDistance);

        // The wheel was cleared by the previous read, so the keys alone act here: half a second at
        // -1 takes off half of PinchUnitsPerSecond.
        pointer.Now = pointer.Now with { PinchKeys = -1 };
        input.Update(root, 0.5f);
        Assert.Equal(UIInput.PinchStartDistance + 5 * UIInput.PinchUnitsPerNotch - 0.5f * UIInput.PinchUnitsPerSecond, input.PinchDistance, 3);
        // The touches stay centred on the pointer while their distance changes.
        Assert.Equal(new Vector2(500, 500), (input.Touch(0) + input.Touch(1)) / 2);

        // A new snapshot drops the modifier, so the count falls back to the button: one touch
        // while down, none when up.
        pointer.Now = new PointerSnapshot(new Vector2(500, 500), true);
        input.Update(root, Frame);
        Assert.Equal(1, input.TouchCount);
        pointer.Now = new PointerSnapshot(new Vector2(500, 500), false);
        input.Update(root, Frame);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void A_disabled_button_does_not_fire_and_a_toggle_flips_on_tap()
    {
        var button = root.Add(new Button { Size = new Vector2(100, 100), Interactable = false });
        var toggle = root.Add(new Toggle { Size = new Vector2(100, 50), LocalPosition = new Vector2(0, 200) });
        int taps = 0;
        // Starts as null so that an event that was not raised can be told from one that reported
        // false.
        bool? changed = null;
        button.Tapped += _ => taps++;
        toggle.Changed += on => changed = on;

        Step(50, 50, true);
        Step(50, 50, false);
        Step(50, 225, true);
        Step(50, 225, false);

        Assert.Equal(0, taps);
        Assert.True(toggle.IsOn);
        Assert.True(changed);
    }
}
