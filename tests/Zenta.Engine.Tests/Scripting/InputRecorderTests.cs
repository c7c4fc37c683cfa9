/*
 * Feeds an InputRecorder one sample per frame (pointer, button, wheel, held keys, typed
 * characters) and checks the script it finishes with. One test makes the full round trip: samples
 * become a script, the script becomes JSON, the JSON is parsed and played by a ScriptPlayer, and
 * each played frame is compared as text with its sample. The other two compare the recorded events
 * with exact JSON, which pins how frames are merged into events.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Scripting;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.Scripting;

public sealed class InputRecorderTests
{
    /// <summary>
    /// Keys holds the keys that are down in the frame. It is a params parameter and so has to come
    /// last, which is why Typed is an init property.
    /// </summary>
    private sealed record Sample(float X, float Y, bool Down, float Wheel = 0f, params KeyboardKey[] Keys)
    {
        public string Typed { get; init; } = "";
    }

    /// <summary>
    /// The tests take the first 6 and the first 19 rows by count, so a row added or removed before
    /// those points means changing the counts and the expected events.
    /// </summary>
    private static readonly Sample[] Person =
    [
        new(10, 10, false),
        new(40, 80, false),
        new(300, 200, true),                            // press
        new(300, 200, true),
        new(320.04f, 260, true, 0f, KeyboardKey.LeftShift),   // drag with Shift
        new(400, 300, true, 0f, KeyboardKey.LeftShift),
        new(400, 300, false),                           // release
        new(400, 300, false),
        new(900, 1500, false, -2f),                     // wheel
        new(900, 1500, false, 0f, KeyboardKey.P),
        new(900, 1500, false, 0f, KeyboardKey.P),
        new(900, 1500, false),
        new(900, 1500, false, 0f, KeyboardKey.E) { Typed = "e" },   // typing: a key and its character
        new(900, 1500, false) { Typed = "p" },
        new(900, 1500, false) { Typed = "i" },
        new(900, 1500, false) { Typed = "肾上" },                   // two characters in one frame
        new(900, 1500, false),
        new(1200, -50, true),                            // beside the letterboxed canvas
        new(1200, -50, false),
        new(0, 0, false, 0f, KeyboardKey.LeftControl),  // Ctrl+Q that quit: the Q never reached a frame
        new(0, 0, false),
    ];

    private static InputScript Record(IEnumerable<Sample> samples)
    {
        var recorder = new InputRecorder();
        foreach (Sample s in samples)
        {
            recorder.Sample(new Vector2(s.X, s.Y), s.Down, s.Wheel, s.Keys, s.Typed);
        }
        return recorder.Finish("test");
    }

    [Fact]
    public void A_recording_played_back_gives_the_interface_the_same_input_frame_for_frame()
    {
        // Going through JSON text puts the script writer and the parser under test along with the
        // recorder.
        InputScript script = InputScriptParser.Parse(Record(Person).ToJson(), "recorded.json");
        var bench = new ScriptBench();
        bench.Play(script.Play());
        var played = new List<string>();
        // Finished is tested after BeginFrame, so the call that finds the script at its end adds
        // no frame to the list.
        while (true)
        {
            bench.Player!.BeginFrame();
            if (bench.Player.Finished) break;
            played.Add(Describe(bench.Player.Pointer.Read(), bench.Player.Keyboard));
        }
        // The frames up to the person's last input (the idle and quitting tail is left out).
        var expected = Person.Take(19).Select(s => Describe(s)).ToList();
        Assert.Equal(expected, played);
    }

    [Fact]
    public void Moves_with_the_button_up_and_idle_frames_become_waits()
    {
        // The six samples become six frames: wait 2, press, wait 1, and two moves. The keyDown
        // takes no frame of its own and shares the first move's. The x of 320.04 is written as
        // 320.
        InputScript script = Record(Person.Take(6));
        Assert.Equal(
            """{ "wait": 2 }|{ "press": [300, 200] }|{ "wait": 1 }|{ "keyDown": "LeftShift" }|{ "move": [320, 260] }|{ "move": [400, 300] }""",
            string.Join('|', script.Events.Select(InputScript.EventJson)));
    }

    /// <summary>
    /// The position is given only while the button is down, because moves with it up are recorded
    /// as waits. NextCharacter uses up what it returns and gives 0 when none are left, so call this
    /// once per frame.
    /// </summary>
    private static string Describe(PointerSnapshot p, ScriptKeyboard keys)
    {
        var typed = new System.Text.StringBuilder();
        for (int c = keys.NextCharacter(); c != 0; c = keys.NextCharacter()) typed.Append(char.ConvertFromUtf32(c));
        return $"{(p.ButtonDown ? $"down {p.Position.X:0.#},{p.Position.Y:0.#}" : "up")} wheel {p.Wheel} shift {p.PressureModifier} P {keys.IsDown(KeyboardKey.P)} E {keys.IsDown(KeyboardKey.E)} typed '{typed}'";
    }

    /// <summary>
    /// Must build the same string, field for field, as the overload for played frames.
    /// </summary>
    private static string Describe(Sample s)
    {
        // Points beside the canvas are expected at its edge: (1200, -50) becomes (1125, 0).
        float x = Math.Clamp(s.X, 0, 1125), y = Math.Clamp(s.Y, 0, 2436);
        return $"{(s.Down ? $"down {x:0.#},{y:0.#}" : "up")} wheel {s.Wheel} shift {s.Keys.Contains(KeyboardKey.LeftShift)} P {s.Keys.Contains(KeyboardKey.P)} E {s.Keys.Contains(KeyboardKey.E)} typed '{s.Typed}'";
    }

    [Fact]
    public void Typing_a_character_a_frame_is_one_event_and_characters_typed_with_a_press_follow_it_a_frame_later()
    {
        // Seven samples become eight frames. The press fills the frame in which "x" was typed, so
        // "x" moves into the idle held frame after it, which needs no wait any more. The release
        // then takes its own frame and "y" follows in an eighth.
        var recorder = new InputRecorder();
        recorder.Sample(new Vector2(10, 10), false, 0f, [], "e");
        recorder.Sample(new Vector2(10, 10), false, 0f, [], "p");
        recorder.Sample(new Vector2(10, 10), false, 0f, [], "i");
        recorder.Sample(new Vector2(10, 10), false, 0f, []);
        recorder.Sample(new Vector2(10, 10), true, 0f, [], "x");
        recorder.Sample(new Vector2(10, 10), true, 0f, []);
        recorder.Sample(new Vector2(10, 10), false, 0f, [], "y");
        Assert.Equal(
            """{ "type": "epi" }|{ "wait": 1 }|{ "press": [10, 10] }|{ "type": "x" }|{ "release": [10, 10] }|{ "type": "y" }""",
            string.Join('|', recorder.Finish().Events.Select(InputScript.EventJson)));
    }
}
