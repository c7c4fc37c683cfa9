/*
 * Holds a fixed list of input events with an optional note, hands them to a run in order, and
 * writes them out as JSON. The writing half mirrors InputScriptParser: a field is left out just
 * where the parser would fill in the same value, so a default changed on one side has to change on
 * the other. InputFuzzer also feeds EventJson's text into its sequence hash, so a change to the
 * wording of an event changes that hash as well as the files.
 */
using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Zenta.Engine.Scripting;

/// <summary>A list of input events, as read from a file (<see cref="InputScriptParser"/>) or recorded
/// (<see cref="InputRecorder"/>); written back in the same format by <see cref="ToJson"/>.</summary>
public sealed class InputScript
{
    public InputScript(IReadOnlyList<InputEvent> events, string? note = null)
    {
        // The list is kept as given, not copied, so a caller that changes it afterwards changes
        // this script and the cursors already playing it.
        Events = events;
        Note = note;
    }

    public IReadOnlyList<InputEvent> Events { get; }

    public string? Note { get; }

    /// <summary>Plays the events in order.</summary>
    public IInputEventSource Play() => new Cursor(Events);

    /// <summary>The script as a file: one event a line.</summary>
    public string ToJson()
    {
        var text = new StringBuilder("{\n");
        if (Note is not null)
        {
            text.Append("  \"note\": ").Append(Quote(Note)).Append(",\n");
        }
        // An empty script closes on the same line, as "events": [], while a filled one puts the
        // closing bracket on its own line.
        text.Append("  \"events\": [");
        for (int i = 0; i < Events.Count; i++)
        {
            // The separator goes before each event, not after it, so the last one leaves no
            // trailing comma.
            text.Append(i == 0 ? "\n    " : ",\n    ").Append(EventJson(Events[i]));
        }
        text.Append(Events.Count == 0 ? "]\n}\n" : "\n  ]\n}\n");
        return text.ToString();
    }

    /// <summary>One event as the parser reads it.</summary>
    public static string EventJson(InputEvent e) => e.Kind switch
    {
        InputEventKind.Wait => $"{{ \"wait\": {e.Frames} }}",
        InputEventKind.Tap => $"{{ \"tap\": {Target(e.Target)}{FramesField(e, 1)}{ShiftField(e)} }}",
        InputEventKind.Press => $"{{ \"press\": {Target(e.Target)}{ShiftField(e)} }}",
        InputEventKind.Release => $"{{ \"release\": {Target(e.Target)} }}",
        InputEventKind.Move => $"{{ \"move\": {Target(e.Target)} }}",
        InputEventKind.Drag => $"{{ \"drag\": {Target(e.Target)}, \"to\": {Target(e.To)}, \"frames\": {e.Frames}{ShiftField(e)} }}",
        InputEventKind.LongPress => $"{{ \"longPress\": {Target(e.Target)}, \"frames\": {e.Frames}{ShiftField(e)} }}",
        InputEventKind.Wheel => $"{{ \"wheel\": {Number(e.Amount)}{AtField(e)} }}",
        InputEventKind.Pinch when e.PinchByKeys => $"{{ \"pinch\": \"{(e.Amount > 0 ? "open" : "close")}\", \"frames\": {e.Frames}{AtField(e)} }}",
        InputEventKind.Pinch => $"{{ \"pinch\": {Number(e.Amount)}{AtField(e)} }}",
        InputEventKind.Key => $"{{ \"key\": {Quote(KeyName(e.Key))}{FramesField(e, 1)} }}",
        InputEventKind.Type => $"{{ \"type\": {Quote(e.Text!)}{FramesField(e, e.TypedCharacters().Length)} }}",
        InputEventKind.KeyDown => $"{{ \"keyDown\": {Quote(KeyName(e.Key))} }}",
        InputEventKind.KeyUp => $"{{ \"keyUp\": {Quote(KeyName(e.Key))} }}",
        InputEventKind.Screenshot => $"{{ \"screenshot\": {Quote(e.Text!)} }}",
        InputEventKind.Shown => $"{{ \"shown\": {Quote(e.Text!)} }}",
        InputEventKind.Read => $"{{ \"read\": {Quote(e.Text!)} }}",
        _ => $"{{ \"hidden\": {Quote(e.Text!)} }}",
    };

    /// <summary>
    /// Gives the enum's own name, which the parser's Key matches again, so recorded keys need no
    /// alias.
    /// </summary>
    public static string KeyName(KeyboardKey key) => key.ToString();

    /// <summary>
    /// Here is tested first and the node name second; the point is written only when neither
    /// applies, as in [12.5, 40].
    /// </summary>
    private static string Target(InputTarget target) =>
        target.Here ? "true" : target.Node is { } node ? Quote(node) : $"[{Number(target.Point.X)}, {Number(target.Point.Y)}]";

    /// <summary>
    /// A missing "at" is read back as the pointer's current place, so that case writes nothing.
    /// </summary>
    private static string AtField(InputEvent e) => e.Target.Here ? "" : $", \"at\": {Target(e.Target)}";

    /// <summary>
    /// The fallback must equal the parser's default for the kind: a tap of 1 frame is written
    /// without "frames" and reads back as 1, while a tap of 3 gets ", "frames": 3".
    /// </summary>
    private static string FramesField(InputEvent e, int fallback) => e.Frames == fallback ? "" : $", \"frames\": {e.Frames}";

    private static string ShiftField(InputEvent e) => e.Shift ? ", \"shift\": true" : "";

    /// <summary>
    /// Up to three decimals, with a point whatever the machine's culture, since a decimal comma
    /// would break the JSON: 12.5 stays 12.5 and 3 has no decimals.
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    /// <summary>
    /// Keeps its own position, so each call to Play starts again at the first event. The host is
    /// ignored because the choice of events is already made; past the end Next keeps returning
    /// null.
    /// </summary>
    private sealed class Cursor(IReadOnlyList<InputEvent> events) : IInputEventSource
    {
        private int next;

        public InputEvent? Next(IScriptHost host) => next < events.Count ? events[next++] : null;
    }
}
