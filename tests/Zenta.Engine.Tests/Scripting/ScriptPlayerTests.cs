/*
 * Plays short JSON scripts through a ScriptPlayer on a ScriptBench and checks what comes out:
 * gestures on nodes, key states, typed characters, pinches, log lines, screenshots and failures.
 * Most tests call Play and then RunToEnd, which begins a frame, stops if the player is finished,
 * and otherwise lets the interface read the input. Tests that need characters or touches from each
 * frame run that loop themselves. A frame is 0.02 seconds, so a count of frames in a script is
 * also a length of time.
 */
using System.Numerics;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.Scripting;

public sealed class ScriptPlayerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees nodes, events or frames from
    /// another.
    /// </summary>
    private readonly ScriptBench bench = new();
    private readonly GestureNode target;
    private readonly GestureNode other;

    public ScriptPlayerTests()
    {
        // Target's centre is (300, 200) and Other's is (750, 1150). The scripts below use these
        // points, so moving or resizing a node changes their results.
        target = bench.Root.Add(new GestureNode("Target") { LocalPosition = new Vector2(100, 100), Size = new Vector2(400, 200) });
        other = bench.Root.Add(new GestureNode("Other") { LocalPosition = new Vector2(600, 1000), Size = new Vector2(300, 300) });
    }

    /// <summary>
    /// A long press lasts 30 frames unless told otherwise, 0.6 seconds, and is felt as long; 10
    /// frames, 0.2 seconds, end as a tap. A release over another node gives no tap to either. A
    /// wheel without "at" turns where the pointer was left, so the second turn also reaches Other.
    /// </summary>
    public static TheoryData<string, string, string> Gestures => new()
    {
        // script, what reached "Target", what reached "Other"
        { """[{ "tap": "Target" }]""", "press tap", "" },
        { """[{ "tap": [300, 200] }, { "tap": [750, 1150], "frames": 5 }]""", "press tap", "press tap" },
        { """[{ "press": "Target" }, { "wait": 3 }, { "release": true }]""", "press tap", "" },
        { """[{ "press": "Target" }, { "release": "Other" }]""", "press", "" },
        { """[{ "longPress": "Target" }]""", "press long", "" },
        { """[{ "longPress": "Target", "frames": 10 }]""", "press tap", "" },
        { """[{ "drag": "Target", "to": "Other" }]""", "press", "" },
        { """[{ "wheel": -2, "at": "Other" }, { "wheel": 1 }]""", "", "wheel -2 wheel 1" },
        { """[{ "tap": "Target" }, { "wait": 5 }, { "tap": "Target" }]""", "press tap press tap", "" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Pointer_events_reach_the_nodes_they_name_as_a_mouse_would(string script, string onTarget, string onOther)
    {
        bench.Play(script);
        bench.RunToEnd();
        // Checked first, so a script that failed shows its own message instead of a puzzling
        // difference in events.
        Assert.Null(bench.Player!.Failure);
        Assert.Equal(onTarget, string.Join(' ', target.Events));
        Assert.Equal(onOther, string.Join(' ', other.Events));
    }

    [Fact]
    public void A_drag_carries_the_node_from_its_centre_to_the_end_over_its_frames()
    {
        bench.Play("""[{ "drag": "Target", "to": [700, 500], "frames": 8 }]""");
        int frames = bench.RunToEnd();
        // Press, eight frames of travel, release.
        Assert.Equal(10, frames);
        // From the centre (300, 200) to (700, 500) is 400 across and 300 down, with no tolerance:
        // the last frame of travel has to land on the end point.
        Assert.Equal((400f, 300f), (target.DraggedX, target.DraggedY));
        Assert.Equal("down down down down down down down down down up", string.Join(' ', bench.FrameLog));
    }

    [Fact]
    public void Shift_presses_fully_at_once_and_without_it_the_pressure_ramps()
    {
        // The press with Shift comes first on purpose. If Shift stayed down after it, Other would
        // be pressed fully too and miss its range.
        bench.Play("""[{ "longPress": "Target", "shift": true }, { "longPress": "Other" }]""");
        bench.RunToEnd();
        Assert.Equal(1f, target.LastPressure);
        // The press lasts 30 frames of 0.02 seconds, 0.6 seconds in all, and the pressure is still
        // on its way up when it ends.
        Assert.InRange(other.LastPressure, 0.45f, 0.6f);
        Assert.False(bench.Player!.Keyboard.IsDown(Raylib_cs.KeyboardKey.LeftShift));
    }

    /// <summary>
    /// "P!" marks the frame in which P goes down and "P" a frame in which it is only held. A
    /// keyDown or keyUp takes no frame: in the fourth row the waits of 2 and 1 make up all three
    /// entries. In the last row a key event presses P anew while it is held, and P stays down
    /// afterwards until its keyUp.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        // A key is pressed in its first frame and held for its frames; a key-down holds until its key-up.
        { """[{ "key": "P" }, { "wait": 2 }]""", "up P!|up|up" },
        { """[{ "key": "p", "frames": 3 }, { "wait": 1 }]""", "up P!|up P|up P|up" },
        { """[{ "key": "P" }, { "key": "P" }]""", "up P!|up P!" },
        { """[{ "keyDown": "P" }, { "wait": 2 }, { "keyUp": "P" }, { "wait": 1 }]""", "up P!|up P|up" },
        { """[{ "keyDown": "P" }, { "wait": 1 }, { "key": "P" }, { "wait": 1 }, { "keyUp": "P" }]""", "up P!|up P!|up P" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_are_pressed_for_one_frame_and_held_as_long_as_asked(string script, string frames)
    {
        bench.Play(script);
        bench.RunToEnd();
        // The log has one entry per frame, so this checks the number of frames too.
        Assert.Equal(frames, string.Join('|', bench.FrameLog));
    }

    /// <summary>
    /// With "xy" spread over 4 frames, x comes in the second and y in the fourth. The emoji is two
    /// UTF-16 units but one character, so it takes one frame. In the last row the two empty entries
    /// are the tap's press and release.
    /// </summary>
    public static TheoryData<string, string> Typing => new()
    {
        // What the screens read each frame through NextCharacter; a text goes a character a frame unless spread.
        { """[{ "type": "epi" }, { "wait": 1 }]""", "e|p|i|" },
        { """[{ "type": "ab", "frames": 1 }, { "type": "xy", "frames": 4 }]""", "ab||x||y" },
        { """[{ "type": "肾😀" }, { "key": "Enter" }]""", "肾|😀|" },
        { """[{ "keyDown": "E" }, { "type": "e" }, { "keyUp": "E" }, { "tap": "Target" }]""", "e||" },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Typed_text_reaches_the_screens_in_the_frames_it_is_typed_in(string script, string frames)
    {
        bench.Play(script);
        var read = new List<string>();
        // RunToEnd does not read characters, and a frame's unread ones are gone at the next
        // BeginFrame, so the loop is written out here to read them in time.
        while (true)
        {
            bench.Player!.BeginFrame();
            if (bench.Player.Finished) break;
            bench.Input.Update(bench.Root, ScriptBench.Frame);
            var text = new System.Text.StringBuilder();
            for (int c = bench.Player.Keyboard.NextCharacter(); c != 0; c = bench.Player.Keyboard.NextCharacter())
            {
                // NextCharacter gives whole code points, and a cast to char would cut the emoji
                // short.
                text.Append(char.ConvertFromUtf32(c));
            }
            read.Add(text.ToString());
        }
        Assert.Null(bench.Player.Failure);
        Assert.Equal(frames, string.Join('|', read));
    }

    [Fact]
    public void Characters_a_frame_leaves_unread_are_gone_as_the_next_frame_begins()
    {
        bench.Play("""[{ "type": "ab" }]""");
        bench.Player!.BeginFrame();
        bench.Player.BeginFrame();
        // The "a" of the first frame was never read. Getting "b" first shows that it was dropped,
        // not queued.
        Assert.Equal('b', bench.Player.Keyboard.NextCharacter());
        Assert.Equal(0, bench.Player.Keyboard.NextCharacter());
    }

    /// <summary>
    /// A wheel pinch changes the distance by notches, whatever the time. A pinch by keys changes it
    /// by time: 10 frames are 0.2 seconds of PinchUnitsPerSecond, negative when closing.
    /// </summary>
    [Theory]
    [InlineData("""[{ "pinch": 3, "at": [500, 500] }]""", 3 * UIInput.PinchUnitsPerNotch)]
    [InlineData("""[{ "pinch": -2 }]""", -2 * UIInput.PinchUnitsPerNotch)]
    [InlineData("""[{ "pinch": "open", "frames": 10 }]""", 10 * ScriptBench.Frame * UIInput.PinchUnitsPerSecond)]
    [InlineData("""[{ "pinch": "close", "frames": 5 }]""", -5 * ScriptBench.Frame * UIInput.PinchUnitsPerSecond)]
    public void A_pinch_holds_Ctrl_for_two_touches_and_spreads_or_closes_them(string script, float change)
    {
        var distances = new List<float>();
        bench.Play(script);
        while (true)
        {
            bench.Player!.BeginFrame();
            if (bench.Player.Finished) break;
            bench.Input.Update(bench.Root, ScriptBench.Frame);
            // -1 stands for a frame without exactly two touches, so one lost frame shows up in the
            // check below.
            distances.Add(bench.Input.TouchCount == 2 ? bench.Input.PinchDistance : -1f);
        }
        // Two touches from the first frame to the last, at rest at both ends.
        Assert.DoesNotContain(-1f, distances);
        Assert.Equal(UIInput.PinchStartDistance, distances[0]);
        // Compared to two decimals, since the distance may be a sum of float steps.
        Assert.Equal(UIInput.PinchStartDistance + change, distances[^1], 2);
        // The last two frames must match: the movement is over before the touches end.
        Assert.Equal(distances[^2], distances[^1]);
        Assert.False(bench.Player.Keyboard.IsDown(Raylib_cs.KeyboardKey.LeftControl));
    }

    [Fact]
    public void A_read_writes_the_texts_of_the_nodes_labels_in_order_and_skips_empty_ones()
    {
        var font = Zenta.Engine.Fonts.UIFont.Default();
        UINode tile = bench.Root.Add(new UINode("Tile"));
        tile.Add(new Label(font, "Heart Rate", 30));
        tile.Add(new UINode("Inner")).Add(new Label(font, "75", 30));
        tile.Add(new Label(font, "", 30));
        var lines = new List<string>();
        void Sink(string line)
        {
            // The log is static and xUnit may run other test classes in parallel, so lines can
            // arrive from other threads, and List is not made for that.
            lock (lines)
            {
                lines.Add(line);
            }
        }
        Zenta.Engine.Core.Log.AddSink(Sink);
        // The sink has to come off even when the run throws, or it would stay on the shared log
        // for later tests.
        try
        {
            bench.Play("""[{ "read": "Tile" }, { "wait": 1 }]""");
            bench.RunToEnd();
        }
        finally
        {
            Zenta.Engine.Core.Log.RemoveSink(Sink);
        }
        Assert.Null(bench.Player!.Failure);
        Assert.Contains("read Tile: Heart Rate | 75", lines);
        // The read takes no frame; the one counted is the wait's.
        Assert.Equal(1, bench.Frames);
    }

    /// <summary>
    /// The frame in a message is the number of frames already run, so a check after a wait of 3
    /// fails at frame 3. A null means the script passes. The drag to "Faded" fails at frame 0,
    /// before its press reaches Target.
    /// </summary>
    public static TheoryData<string, string?> Checks => new()
    {
        { """[{ "shown": "Target" }, { "hidden": "Hidden" }]""", null },
        { """[{ "wait": 3 }, { "shown": "Hidden" }]""", "events[1] (frame 3): \"Hidden\" is hidden, expected shown" },
        { """[{ "hidden": "Target" }]""", "events[0] (frame 0): \"Target\" is shown, expected hidden" },
        { """[{ "hidden": "Faded" }, { "hidden": "Offscreen" }, { "hidden": "Flat" }]""", null },
        { """[{ "shown": "Missing" }]""", "events[0] (frame 0): no node \"Missing\" on the screen" },
        { """[{ "read": "Missing" }]""", "events[0] (frame 0): no node \"Missing\" on the screen" },
        { """[{ "wait": 1 }, { "tap": "Missing" }, { "tap": "Target" }]""", "events[1] (frame 1): no node \"Missing\" on the screen" },
        { """[{ "tap": "Hidden" }]""", "events[0] (frame 0): \"Hidden\" is not shown, so it cannot be reached" },
        { """[{ "drag": "Target", "to": "Faded" }]""", "events[0] (frame 0): \"Faded\" is not shown, so it cannot be reached" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void Checks_and_taps_name_the_event_and_node_when_the_screen_is_not_as_expected(string script, string? failure)
    {
        // Each of these nodes is out of sight for a different reason: an inactive parent (the
        // button itself is active), no opacity, a place above the canvas, and a height scaled to
        // 0.
        bench.Root.Add(new UINode("Parent") { Active = false }).Add(new Button("Hidden") { Size = new Vector2(50, 50) });
        bench.Root.Add(new Button("Faded") { Size = new Vector2(50, 50), Opacity = 0f });
        bench.Root.Add(new Button("Offscreen") { Size = new Vector2(50, 50), LocalPosition = new Vector2(0, -200) });
        bench.Root.Add(new Button("Flat") { Size = new Vector2(50, 50), Scale = new Vector2(1, 0) });
        bench.Play(script);
        bench.RunToEnd();
        Assert.Equal(failure, bench.Player!.Failure);
        // A failed player counts as finished as well, so only Failure tells the two endings apart.
        Assert.True(bench.Player.Finished);
        // A failed run stops at once: the tap after a failure never happens.
        Assert.Empty(target.Events);
    }

    [Fact]
    public void A_node_of_a_name_that_is_shown_wins_over_a_hidden_one_of_the_same_name()
    {
        // The hidden twin is added first, so a search that took the first match would pick it.
        bench.Root.Add(new GestureNode("Twin") { Active = false, Size = new Vector2(50, 50) });
        var shown = bench.Root.Add(new GestureNode("Twin") { LocalPosition = new Vector2(0, 2000), Size = new Vector2(50, 50) });
        bench.Play("""[{ "tap": "Twin" }]""");
        bench.RunToEnd();
        Assert.Equal("press tap", string.Join(' ', shown.Events));
    }

    [Fact]
    public void A_screenshot_takes_its_own_frame_and_the_script_ends_after_the_last_frame()
    {
        string folder = Path.GetTempPath();
        bench.Play($$"""[{ "wait": 4 }, { "screenshot": {{System.Text.Json.JsonSerializer.Serialize(Path.Combine(folder, "a.png"))}} }, { "shown": "Target" }]""");
        int frames = bench.RunToEnd();
        // Four frames of waiting and one for the screenshot. The check at the end takes none, yet
        // it counts among the three events started.
        Assert.Equal(5, frames);
        // The bench only notes the request and writes no picture. It numbers frames from 1, so
        // after four finished frames the shot is in the fifth.
        Assert.Equal([(Path.Combine(folder, "a.png"), 5)], bench.Screenshots);
        Assert.Null(bench.Player!.Failure);
        Assert.Equal(3, bench.Player.EventsStarted);
    }
}
