/*
 * Turns the text of an input script into an InputScript, stopping at the first fault with a
 * ScriptError, so a caller gets a whole script or none. Load reads the file and passes its text to
 * Parse, which checks the JSON syntax and lets a Reader walk the elements. For each event the
 * Reader first checks the property names, then finds the one kind, then checks that the other
 * fields suit it, and only then reads values. The Kinds table drives those checks and the
 * messages, and InputScript.EventJson writes the same format back.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using Zenta.Engine.Core;
using Zenta.Engine.Platform;

namespace Zenta.Engine.Scripting;

/// <summary>
/// Reads an input script: a JSON list of events, or an object with that list in "events" and an optional "note".
/// Each event is an object with exactly one kind key (see <see cref="Kinds"/>) and that kind's own fields. Every
/// fault is a <see cref="ScriptError"/> naming the file, then the line and column of a JSON fault or the event
/// and its field, with the closest valid names for a misspelt one.
/// </summary>
public static class InputScriptParser
{
    /// <summary>
    /// Upper limit, inclusive, for a wait and for any written "frames" value; Whole enforces it.
    /// </summary>
    public const int MaxFrames = 1_000_000;
    /// <summary>
    /// Only scripts that leave "frames" out of a drag depend on this, since EventJson writes the
    /// field for every drag.
    /// </summary>
    public const int DefaultDragFrames = 10;

    /// <summary>Long enough at 50 frames a second for the half-second long press to fire.</summary>
    public const int DefaultLongPressFrames = 30;

    /// <summary>
    /// Used for "open" and "close" only; a pinch given as a number takes no "frames".
    /// </summary>
    public const int DefaultPinchKeyFrames = 25;

    /// <summary>
    /// One row per kind: its JSON key, its enum value and the extra fields it accepts ("note" is
    /// accepted everywhere and not listed). A new kind needs a row here and its own arm in both
    /// ReadEvent and InputScript.EventJson, because their last arms take whatever is left: the
    /// first reads it as a name, the second writes it as "hidden".
    /// </summary>
    private static readonly (string Name, InputEventKind Kind, string[] Fields)[] Kinds =
    [
        ("wait", InputEventKind.Wait, []),
        ("tap", InputEventKind.Tap, ["frames", "shift"]),
        ("press", InputEventKind.Press, ["shift"]),
        ("release", InputEventKind.Release, []),
        ("move", InputEventKind.Move, []),
        ("drag", InputEventKind.Drag, ["to", "frames", "shift"]),
        ("longPress", InputEventKind.LongPress, ["frames", "shift"]),
        ("wheel", InputEventKind.Wheel, ["at"]),
        ("pinch", InputEventKind.Pinch, ["at", "frames"]),
        ("key", InputEventKind.Key, ["frames"]),
        ("type", InputEventKind.Type, ["frames"]),
        ("keyDown", InputEventKind.KeyDown, []),
        ("keyUp", InputEventKind.KeyUp, []),
        ("screenshot", InputEventKind.Screenshot, []),
        ("shown", InputEventKind.Shown, []),
        ("hidden", InputEventKind.Hidden, []),
        ("read", InputEventKind.Read, []),
    ];

    /// <summary>
    /// Static fields are set from top to bottom, so this must stay below Kinds, and PropertyNames
    /// below both arrays it joins.
    /// </summary>
    private static readonly string[] KindNames = Kinds.Select(k => k.Name).ToArray();
    /// <summary>
    /// Holds each field named in a Kinds row, plus "note". A field added to a row but not here
    /// would be refused by CheckNames before the row is looked at.
    /// </summary>
    private static readonly string[] FieldNames = ["to", "frames", "shift", "at", "note"];
    private static readonly string[] PropertyNames = [.. KindNames, .. FieldNames];
    private static readonly string[] TopProperties = ["events", "note"];

    /// <summary>Short names a person types for the keys the interface uses.</summary>
    private static readonly Dictionary<string, KeyboardKey> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["+"] = KeyboardKey.Equal,
        ["-"] = KeyboardKey.Minus,
        ["−"] = KeyboardKey.Minus,
        ["Esc"] = KeyboardKey.Escape,
        ["Ctrl"] = KeyboardKey.LeftControl,
        ["Shift"] = KeyboardKey.LeftShift,
    };

    /// <summary>
    /// The names offered when a key is unknown. Null is left out because Key refuses it too.
    /// </summary>
    public static IEnumerable<string> KeyNames() =>
        Enum.GetNames<KeyboardKey>().Where(n => n != nameof(KeyboardKey.Null)).Concat(KeyAliases.Keys);

    /// <summary>
    /// A missing, locked or forbidden file becomes a ScriptError like any fault in the script, so
    /// callers can report both the same way. The path also serves as the file name in later
    /// messages.
    /// </summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptError($"{path}: cannot read the input script ({e.Message})");
        }
        return Parse(text, path);
    }

    /// <summary>
    /// The file argument only labels the messages; nothing is opened here, so text from memory can
    /// be parsed too.
    /// </summary>
    public static InputScript Parse(string json, string file)
    {
        JsonDocument document;
        try
        {
            // Comments and trailing commas are let through for scripts written by hand; ToJson
            // writes neither.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ScriptError($"{file}: line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: malformed JSON");
        }
        // The elements read from the document are valid only until it is disposed, so the whole
        // script is built inside this block. The events keep strings, numbers and enum values,
        // never a JsonElement.
        using (document)
        {
            return new Reader(file).Read(document.RootElement);
        }
    }

    /// <summary>
    /// Carries the file name so that each fault can start with it; it holds no other state.
    /// </summary>
    private sealed class Reader(string file)
    {
        public InputScript Read(JsonElement root)
        {
            string? note = null;
            // A bare list is used as it stands; for an object, the lookup of "events" below
            // replaces this value.
            JsonElement list = root;
            if (root.ValueKind == JsonValueKind.Object)
            {
                // Runs before the lookup of "events", so a misspelt "event" is answered with the
                // closest name instead of a missing list.
                CheckNames(root, TopProperties, "the top level");
                if (root.TryGetProperty("note", out JsonElement noteElement))
                {
                    note = noteElement.ValueKind == JsonValueKind.String ? noteElement.GetString() : throw Fault("the top level", "\"note\" must be text");
                }
                if (!root.TryGetProperty("events", out list))
                {
                    throw Fault("the top level", "needs an \"events\" list");
                }
            }
            // Catches two cases at once: a root that is neither list nor object, and an "events"
            // value that is not a list.
            if (list.ValueKind != JsonValueKind.Array)
            {
                throw Fault("the top level", "must be a list of events, or an object with an \"events\" list");
            }
            var events = new List<InputEvent>();
            foreach (JsonElement element in list.EnumerateArray())
            {
                // One event is added per element, so the count is the element's index: the third
                // element is events[2]. InputRecorder labels its events in the same form.
                string place = $"events[{events.Count}]";
                // The try covers a single event, so that the fault for bad text can name the event
                // it came from.
                try
                {
                    events.Add(ReadEvent(element, place));
                }
                catch (InvalidOperationException)
                {
                    // The JSON reader will not make a string of a lone surrogate escape such as "\ud800".
                    throw Fault(place, "holds text that is not valid Unicode (a lone surrogate escape such as \\ud800)");
                }
            }
            return new InputScript(events, note);
        }

        private InputEvent ReadEvent(JsonElement element, string place)
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw Fault(place, "must be an object such as { \"tap\": \"HR\" }");
            }
            // Comes before the search for a kind, so { "tpa": "HR" } is reported as an unknown
            // field with close names, not as an event without a kind.
            CheckNames(element, PropertyNames, place);
            // The result follows the order of Kinds, not of the file: an event holding "move" and
            // then "tap" is reported as having both "tap" and "move".
            string[] kinds = KindNames.Where(k => element.TryGetProperty(k, out _)).ToArray();
            if (kinds.Length == 0)
            {
                throw Fault(place, $"needs one of {string.Join(", ", KindNames)}");
            }
            if (kinds.Length > 1)
            {
                throw Fault(place, $"has both \"{kinds[0]}\" and \"{kinds[1]}\"; an event does one thing");
            }
            (string name, InputEventKind kind, string[] fields) = Kinds.First(k => k.Name == kinds[0]);
            // CheckNames accepted any field that some kind knows; this loop accepts only those of
            // this kind. { "wait": 5, "shift": true } passes the first check and fails here. A
            // "note" is let through for every kind, but its value is not read.
            foreach (JsonProperty property in element.EnumerateObject())
            {
                if (property.Name != name && property.Name != "note" && Array.IndexOf(fields, property.Name) < 0)
                {
                    throw Fault(place, fields.Length == 0
                        ? $"\"{property.Name}\" does not go with \"{name}\", which takes no other field"
                        : $"\"{property.Name}\" does not go with \"{name}\", which takes: {string.Join(", ", fields)}");
                }
            }
            // Safe to read for every kind, since a kind whose row lacks "shift" has already been
            // refused if it carried one; for those the flag is false.
            var e = new InputEvent(kind) { Place = place, Shift = Flag(element, "shift", place) };
            JsonElement value = element.GetProperty(name);
            // Each arm copies the event with its own fields set, so Place and Shift carry over.
            // The last arm serves "shown", "hidden" and "read", which all hold just a name.
            return kind switch
            {
                InputEventKind.Wait => e with { Frames = Whole(value, name, place) },
                InputEventKind.Tap => e with { Target = Target(value, name, place), Frames = Frames(element, place, 1) },
                InputEventKind.Press or InputEventKind.Release or InputEventKind.Move => e with { Target = Target(value, name, place) },
                InputEventKind.Drag => e with
                {
                    Target = Target(value, name, place),
                    To = element.TryGetProperty("to", out JsonElement end) ? Target(end, "to", place) : throw Fault(place, "a drag needs \"to\", where it ends"),
                    Frames = Frames(element, place, DefaultDragFrames),
                },
                InputEventKind.LongPress => e with { Target = Target(value, name, place), Frames = Frames(element, place, DefaultLongPressFrames) },
                InputEventKind.Wheel => e with { Amount = Notches(value, name, place), Target = At(element, place) },
                InputEventKind.Pinch => ReadPinch(e with { Target = At(element, place) }, element, value, place),
                InputEventKind.Key => e with { Key = Key(value, name, place), Frames = Frames(element, place, 1) },
                InputEventKind.Type => ReadTyping(e, element, value, place),
                InputEventKind.KeyDown or InputEventKind.KeyUp => e with { Key = Key(value, name, place) },
                InputEventKind.Screenshot => e with { Text = Picture(value, place) },
                _ => e with { Text = Name(value, name, place) },
            };
        }

        /// <summary>
        /// The value's type picks the form: text means the + and − keys held for some frames, a
        /// number means wheel notches. { "pinch": "close" } gives Amount -1, PinchByKeys true and
        /// 25 frames, and EventJson gets the word back from the sign of Amount.
        /// </summary>
        private InputEvent ReadPinch(InputEvent e, JsonElement element, JsonElement value, string place)
        {
            if (value.ValueKind == JsonValueKind.String)
            {
                float direction = value.GetString() switch
                {
                    "open" => 1f,
                    "close" => -1f,
                    _ => throw Fault(place, $"\"pinch\" must be wheel notches (a number) or \"open\" or \"close\" for the + and − keys, not {value.GetRawText()}"),
                };
                return e with { Amount = direction, PinchByKeys = true, Frames = Frames(element, place, DefaultPinchKeyFrames) };
            }
            // The Kinds row has to list "frames" for the key form, so the number form must refuse
            // it here.
            if (element.TryGetProperty("frames", out _))
            {
                throw Fault(place, "\"frames\" goes with a pinch by keys (\"open\" or \"close\"); a wheel pinch takes one turn");
            }
            return e with { Amount = Notches(value, "pinch", place) };
        }

        /// <summary>Text typed a character a frame, or spread over "frames". Only what a keyboard types as text:
        /// Enter, Backspace, Tab and the like are keys.</summary>
        private InputEvent ReadTyping(InputEvent e, JsonElement element, JsonElement value, string place)
        {
            // Only empty text is refused. A single space is valid typing, which is why this does
            // not go through Name, where blank text is a fault.
            if (value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(value.GetString()))
            {
                throw Fault(place, "\"type\" must be the text to type, in quotes");
            }
            string text = value.GetString()!;
            // Control characters are refused one by one, so the message can name the culprit:
            // "a\n" fails with U+000A.
            foreach (System.Text.Rune rune in text.EnumerateRunes())
            {
                if (System.Text.Rune.IsControl(rune))
                {
                    throw Fault(place, $"\"type\" gives characters; U+{rune.Value:X4} is not one (Enter, Backspace and Tab are keys: {{ \"key\": \"Enter\" }})");
                }
            }
            // The text has to be set before the frames, because the default frame count comes from
            // TypedCharacters() of this event.
            var typed = e with { Text = text };
            return typed with { Frames = Frames(element, place, typed.TypedCharacters().Length) };
        }

        /// <summary>
        /// Leaving "at" out means the pointer's current place, the same as writing true;
        /// InputScript.AtField relies on this.
        /// </summary>
        private InputTarget At(JsonElement element, string place) =>
            element.TryGetProperty("at", out JsonElement at) ? Target(at, "at", place) : InputTarget.Current;

        /// <summary>A node's name, a canvas point [x, y], or true for where the pointer is.</summary>
        private InputTarget Target(JsonElement value, string field, string place)
        {
            // What fits no case ends in the fault below: a blank name, false, null, or a list with
            // one or three entries.
            switch (value.ValueKind)
            {
                case JsonValueKind.String when !string.IsNullOrWhiteSpace(value.GetString()):
                    return InputTarget.Named(value.GetString()!);
                case JsonValueKind.True:
                    return InputTarget.Current;
                case JsonValueKind.Array when value.GetArrayLength() == 2:
                    // x is read before y, so when both are bad the message is about x.
                    float x = Coordinate(value[0], field, "x", Canvas.Width, place);
                    float y = Coordinate(value[1], field, "y", Canvas.Height, place);
                    return new InputTarget(new Vector2(x, y));
                default:
                    throw Fault(place, $"\"{field}\" must be a node's name, a canvas point [x, y] or true (where the pointer is), not {value.GetRawText()}");
            }
        }

        private float Coordinate(JsonElement value, string field, string axis, float limit, string place)
        {
            // A number too large for a double, such as 1e999, can come back as infinity, hence the
            // finite check.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number))
            {
                throw Fault(place, $"\"{field}\" {axis} must be a number, not {value.GetRawText()}");
            }
            // Both edges count as on the canvas, matching InputRecorder, which clamps a pointer to
            // exactly 0 or the full width or height.
            if (number < 0 || number > limit)
            {
                throw Fault(place, $"\"{field}\" {axis} {Show(number)} is off the canvas (0 to {Show(limit)})");
            }
            return (float)number;
        }

        /// <summary>
        /// The fallback applies only when the field is absent; a written 0 is a fault, not a
        /// request for the default.
        /// </summary>
        private int Frames(JsonElement element, string place, int fallback) =>
            element.TryGetProperty("frames", out JsonElement value) ? Whole(value, "frames", place) : fallback;

        private int Whole(JsonElement value, string field, string place)
        {
            // TryGetInt32 fails for fractions and for values beyond an int, so 2.5 and 3000000000
            // get the same message as 0.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) && number >= 1 && number <= MaxFrames)
            {
                return number;
            }
            throw Fault(place, $"\"{field}\" must be a whole number of frames from 1 to {MaxFrames}, not {value.GetRawText()}");
        }

        private float Notches(JsonElement value, string field, string place)
        {
            // Fractions are allowed, as in 0.5, and the sign gives the direction. Zero is refused
            // because it would turn nothing; -100 and 100 are still accepted.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && double.IsFinite(number)
                && number != 0 && Math.Abs(number) <= 100)
            {
                return (float)number;
            }
            throw Fault(place, $"\"{field}\" must be wheel notches, a number from -100 to 100 other than 0, not {value.GetRawText()}");
        }

        /// <summary>
        /// Absent means false, which is why ShiftField writes nothing for false. Only the bare JSON
        /// values count: "true" in quotes is a fault.
        /// </summary>
        private bool Flag(JsonElement element, string field, string place)
        {
            if (!element.TryGetProperty(field, out JsonElement value))
            {
                return false;
            }
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fault(place, $"\"{field}\" must be true or false"),
            };
        }

        private KeyboardKey Key(JsonElement value, string field, string place)
        {
            string name = Name(value, field, place);
            // Aliases are tried before the enum names and ignore case, so "esc" gives Escape and
            // "+" gives Equal.
            if (KeyAliases.TryGetValue(name, out KeyboardKey alias))
            {
                return alias;
            }
            // Compares against the list of names instead of parsing the text directly, because
            // Enum.Parse would also take a number such as "65". "enter" matches Enter here, and
            // the parse below then gets the exact name.
            string? known = Enum.GetNames<KeyboardKey>().FirstOrDefault(n => n != nameof(KeyboardKey.Null) && string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
            if (known is not null)
            {
                return Enum.Parse<KeyboardKey>(known);
            }
            throw Fault(place, ClosestNames.Unknown("key", name, KeyNames()));
        }

        /// <summary>
        /// Checks the target while the script is read, so a wrong folder stops the script before
        /// any event plays. The path is returned as written; the folder is not created.
        /// </summary>
        private string Picture(JsonElement value, string place)
        {
            string path = Name(value, "screenshot", place);
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                throw Fault(place, $"\"screenshot\" must name a .png file, not \"{path}\"");
            }
            // The full path is needed for a bare "shot.png": its own directory part is empty,
            // while the full path yields the current folder.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is null || !Directory.Exists(folder))
            {
                throw Fault(place, $"cannot write \"{path}\": the folder does not exist");
            }
            return path;
        }

        /// <summary>
        /// Refuses blank text, but returns the rest untrimmed, so spaces around a name remain part
        /// of it.
        /// </summary>
        private string Name(JsonElement value, string field, string place)
        {
            if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            {
                throw Fault(place, $"\"{field}\" must be a name in quotes");
            }
            return value.GetString()!;
        }

        /// <summary>
        /// Compares exactly, case included, so "Tap" is refused although key names ignore case. The
        /// first unknown name in file order is the one reported.
        /// </summary>
        private void CheckNames(JsonElement element, string[] valid, string place)
        {
            foreach (JsonProperty property in element.EnumerateObject())
            {
                if (Array.IndexOf(valid, property.Name) < 0)
                {
                    throw Fault(place, ClosestNames.Unknown("field", property.Name, valid));
                }
            }
        }

        private static string Show(double value) => value.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// Returns the error instead of throwing it, so callers can write throw inside switch arms
        /// and conditional expressions. A message reads like "run.json: events[2]: a drag needs
        /// ...".
        /// </summary>
        private ScriptError Fault(string place, string message) => new($"{file}: {place}: {message}");
    }
}
