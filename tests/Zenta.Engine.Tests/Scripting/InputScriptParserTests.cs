/*
 * Pins the JSON form of input scripts: which events are accepted, how each is written back, and
 * how the message for a refused file begins. Two tables, GoodEvents and BadFiles, supply the cases
 * for the two theories, and single facts cover the file's outer shape, screenshots and a missing
 * file. Scripts are parsed from strings, except in the last test, which goes through Load. The
 * screenshot cases also depend on which folders exist on the machine.
 */
using Zenta.Engine.Scripting;

namespace Zenta.Engine.Tests.Scripting;

public sealed class InputScriptParserTests
{
    /// <summary>
    /// The second argument is the name that error messages open with, so the expected messages in
    /// BadFiles start with "s.json".
    /// </summary>
    private static InputScript Parse(string json) => InputScriptParser.Parse(json, "s.json");

    public static TheoryData<string, string> GoodEvents => new()
    {
        // An event as written, and as the script writes it back (defaults left out).
        { """{ "wait": 50 }""", """{ "wait": 50 }""" },
        { """{ "tap": "HR" }""", """{ "tap": "HR" }""" },
        { """{ "tap": [562.5, 300], "frames": 4, "shift": true }""", """{ "tap": [562.5, 300], "frames": 4, "shift": true }""" },
        { """{ "press": "HR", "note": "hold it" }""", """{ "press": "HR" }""" },
        { """{ "release": true }""", """{ "release": true }""" },
        { """{ "move": [0, 2436] }""", """{ "move": [0, 2436] }""" },
        { """{ "drag": "List", "to": [500, 100] }""", """{ "drag": "List", "to": [500, 100], "frames": 10 }""" },
        { """{ "longPress": "HR" }""", """{ "longPress": "HR", "frames": 30 }""" },
        { """{ "wheel": -1.5, "at": "List" }""", """{ "wheel": -1.5, "at": "List" }""" },
        { """{ "wheel": 2 }""", """{ "wheel": 2 }""" },
        { """{ "pinch": 3, "at": [500, 800] }""", """{ "pinch": 3, "at": [500, 800] }""" },
        { """{ "pinch": "close", "frames": 12 }""", """{ "pinch": "close", "frames": 12 }""" },
        { """{ "pinch": "open" }""", """{ "pinch": "open", "frames": 25 }""" },
        { """{ "key": "escape" }""", """{ "key": "Escape" }""" },
        { """{ "key": "+", "frames": 5 }""", """{ "key": "Equal", "frames": 5 }""" },
        { """{ "keyDown": "Ctrl" }""", """{ "keyDown": "LeftControl" }""" },
        { """{ "keyUp": "LeftShift" }""", """{ "keyUp": "LeftShift" }""" },
        { """{ "shown": "Info" }""", """{ "shown": "Info" }""" },
        { """{ "hidden": "信息" }""", """{ "hidden": "\u4FE1\u606F" }""" },
        { """{ "read": "HR" }""", """{ "read": "HR" }""" },
        { """{ "type": "epi" }""", """{ "type": "epi" }""" },
        { """{ "type": "epi", "frames": 3 }""", """{ "type": "epi" }""" },
        { """{ "type": "a b", "frames": 1 }""", """{ "type": "a b", "frames": 1 }""" },
        { """{ "type": "肾😀" }""", """{ "type": "\u80BE\uD83D\uDE00" }""" },
    };

    [Theory]
    [MemberData(nameof(GoodEvents))]
    public void Each_kind_of_event_is_read_and_written_back_the_same(string written, string canonical)
    {
        // Each row is a single event, so it is wrapped in a list to make a whole script.
        InputScript script = Parse($"[{written}]");
        Assert.Equal(canonical, InputScript.EventJson(Assert.Single(script.Events)));
        // What the script writes reads back as the same event.
        InputScript again = Parse(script.ToJson());
        // Compares the events by value, so the fields the canonical text leaves out must get the
        // same defaults when read again.
        Assert.Equal(script.Events, again.Events);
    }

    [Fact]
    public void A_script_is_a_list_or_an_object_with_events_and_a_note_and_may_hold_comments_and_a_trailing_comma()
    {
        // The comma after the last event is deliberate: strict JSON would refuse it, as it would
        // the comment in the next script.
        InputScript listed = Parse("""[{ "wait": 1 }, { "tap": "A" },]""");
        InputScript wrapped = Parse("""
            // open the panel
            { "note": "n", "events": [{ "wait": 1 }, { "tap": "A" }] }
            """);
        Assert.Equal(listed.Events, wrapped.Events);
        Assert.Equal("n", wrapped.Note);
        // Places count from 0 within the events list, and the object around the list adds nothing
        // to them.
        Assert.Equal(["events[0]", "events[1]"], wrapped.Events.Select(e => e.Place));
        // An empty list is a valid script that does nothing, not an error.
        Assert.Empty(Parse("[]").Events);
    }

    [Fact]
    public void A_screenshot_names_a_png_in_a_folder_that_exists()
    {
        // Only the folder has to exist, which the temp folder does; the picture itself need not.
        // Serializing the path adds the quotes and escapes backslashes, which would otherwise
        // break the JSON on Windows.
        string path = Path.Combine(Path.GetTempPath(), "shot.png");
        InputScript script = Parse($$"""[{ "screenshot": {{System.Text.Json.JsonSerializer.Serialize(path)}} }]""");
        Assert.Equal(path, script.Events[0].Text);
    }

    /// <summary>
    /// Each row pairs a file with the start of its message. Lines and columns count from 1: in the
    /// first row the second line has two spaces, then the brace in column 3, "tap" in 5 to 9, the
    /// colon in 10, and the brace found where a value should be in 12. The key "A, B" has its own
    /// row because Enum.TryParse reads a comma-separated list of names as a valid value, so a plain
    /// enum parse would let it through.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "[{ \"wait\": 1 },\n  { \"tap\": }]", "s.json: line 2, column 12: malformed JSON" },
        { "", "s.json: line 1, column 1: malformed JSON" },
        { "42", "s.json: the top level: must be a list of events, or an object with an \"events\" list" },
        { """{ "event": [] }""", "s.json: the top level: unknown field \"event\"; closest: events, note" },
        { """{ "note": "x" }""", "s.json: the top level: needs an \"events\" list" },
        { """[{ "wait": 1 }, "tap"]""", "s.json: events[1]: must be an object such as { \"tap\": \"HR\" }" },
        { """[{ "tapp": "HR" }]""", "s.json: events[0]: unknown field \"tapp\"; closest: tap, type, at" },
        { """[{ "tap": "HR", "frmes": 2 }]""", "s.json: events[0]: unknown field \"frmes\"; closest: frames" },
        { """[{ "note": "nothing" }]""", "s.json: events[0]: needs one of wait, tap, press, release, move, drag, longPress, wheel, pinch, key, type, keyDown, keyUp, screenshot, shown, hidden" },
        { """[{ "tap": "HR", "drag": "HR" }]""", "s.json: events[0]: has both \"tap\" and \"drag\"; an event does one thing" },
        { """[{ "tap": "HR", "to": [1, 1] }]""", "s.json: events[0]: \"to\" does not go with \"tap\", which takes: frames, shift" },
        { """[{ "wait": 1, "frames": 2 }]""", "s.json: events[0]: \"frames\" does not go with \"wait\", which takes no other field" },
        { """[{ "wait": 0 }]""", "s.json: events[0]: \"wait\" must be a whole number of frames from 1 to 1000000, not 0" },
        { """[{ "wait": 2.5 }]""", "s.json: events[0]: \"wait\" must be a whole number of frames from 1 to 1000000, not 2.5" },
        { """[{ "tap": "HR", "frames": "2" }]""", "s.json: events[0]: \"frames\" must be a whole number of frames from 1 to 1000000, not \"2\"" },
        { """[{ "tap": [1200, 10] }]""", "s.json: events[0]: \"tap\" x 1200 is off the canvas (0 to 1125)" },
        { """[{ "tap": [10, -1] }]""", "s.json: events[0]: \"tap\" y -1 is off the canvas (0 to 2436)" },
        { """[{ "tap": [10] }]""", "s.json: events[0]: \"tap\" must be a node's name, a canvas point [x, y] or true (where the pointer is), not [10]" },
        { """[{ "tap": ["a", 1] }]""", "s.json: events[0]: \"tap\" x must be a number, not \"a\"" },
        { """[{ "tap": "" }]""", "s.json: events[0]: \"tap\" must be a node's name, a canvas point [x, y] or true (where the pointer is), not \"\"" },
        { """[{ "drag": "HR" }]""", "s.json: events[0]: a drag needs \"to\", where it ends" },
        { """[{ "wheel": 0 }]""", "s.json: events[0]: \"wheel\" must be wheel notches, a number from -100 to 100 other than 0, not 0" },
        { """[{ "pinch": "wide" }]""", "s.json: events[0]: \"pinch\" must be wheel notches (a number) or \"open\" or \"close\" for the + and − keys, not \"wide\"" },
        { """[{ "pinch": 2, "frames": 3 }]""", "s.json: events[0]: \"frames\" goes with a pinch by keys (\"open\" or \"close\"); a wheel pinch takes one turn" },
        { """[{ "key": "Escap" }]""", "s.json: events[0]: unknown key \"Escap\"; closest: Escape" },
        { """[{ "key": "Null" }]""", "s.json: events[0]: unknown key \"Null\"" },
        { """[{ "key": "A, B" }]""", "s.json: events[0]: unknown key \"A, B\"" },
        { """[{ "tap": "HR", "shift": 1 }]""", "s.json: events[0]: \"shift\" must be true or false" },
        { """[{ "type": "" }]""", "s.json: events[0]: \"type\" must be the text to type, in quotes" },
        { """[{ "type": 5 }]""", "s.json: events[0]: \"type\" must be the text to type, in quotes" },
        { """[{ "type": "a\nb" }]""", "s.json: events[0]: \"type\" gives characters; U+000A is not one (Enter, Backspace and Tab are keys" },
        { """[{ "type": "\ud800" }]""", "s.json: events[0]: holds text that is not valid Unicode (a lone surrogate escape such as \\ud800)" },
        { """[{ "tap": "\udc00" }]""", "s.json: events[0]: holds text that is not valid Unicode" },
        { """[{ "type": "ab", "at": [1, 1] }]""", "s.json: events[0]: \"at\" does not go with \"type\", which takes: frames" },
        { """[{ "shown": 3 }]""", "s.json: events[0]: \"shown\" must be a name in quotes" },
        { """[{ "screenshot": "shot.jpg" }]""", "s.json: events[0]: \"screenshot\" must name a .png file, not \"shot.jpg\"" },
        { """[{ "screenshot": "/no/such/folder/shot.png" }]""", "s.json: events[0]: cannot write \"/no/such/folder/shot.png\": the folder does not exist" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_naming_its_place_and_what_would_be_valid(string json, string message)
    {
        // Throws accepts exactly ScriptError, so a JSON or number exception that escaped the
        // parser would fail the row.
        ScriptError error = Assert.Throws<ScriptError>(() => Parse(json));
        // Only the beginning is compared, so a row can stop short of details that follow, as the
        // U+000A row does inside its bracket.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_name()
    {
        // The failed read must arrive as a ScriptError that opens with the path as it was given,
        // not as a bare file exception.
        ScriptError error = Assert.Throws<ScriptError>(() => InputScriptParser.Load("/no/such/script.json"));
        Assert.StartsWith("/no/such/script.json: cannot read the input script", error.Message);
    }
}
