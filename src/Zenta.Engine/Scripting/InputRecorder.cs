using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Platform;

namespace Zenta.Engine.Scripting;

/// <summary>
/// Turns what a person did, sampled once a frame, into an input script that plays it back frame for frame:
/// keys going down and up, presses, releases, drags (moves while held), wheel turns and typed characters, with
/// waits between. Moves with the button up are left out: nothing reads the pointer then but the next press or
/// wheel turn, which carry their own place. Characters typed in a frame that also presses, releases, drags or turns
/// the wheel are played a frame later, since an event of a script takes its frames alone.
/// </summary>
public sealed class InputRecorder
{
    private readonly List<InputEvent> events = new();
    private readonly HashSet<KeyboardKey> down = new();
    private readonly System.Text.StringBuilder untyped = new();
    private Vector2 position;
    private bool buttonDown;
    private int idleFrames;

    /// <summary>One frame of the person's input: the pointer in canvas units, the button, the wheel, the keys held
    /// and the characters typed.</summary>
    public void Sample(Vector2 pointer, bool button, float wheel, IReadOnlyCollection<KeyboardKey> keysDown, string typed = "")
    {
        Vector2 at = Round(pointer);
        RecordKeys(keysDown);
        untyped.Append(typed);
        if (button && !buttonDown)
        {
            Add(new InputEvent(InputEventKind.Press) { Target = new InputTarget(at) });
        }
        else if (!button && buttonDown)
        {
            Add(new InputEvent(InputEventKind.Release) { Target = new InputTarget(at) });
        }
        else if (button && at != position)
        {
            Add(new InputEvent(InputEventKind.Move) { Target = new InputTarget(at) });
        }
        else if (wheel != 0f)
        {
            Add(new InputEvent(InputEventKind.Wheel) { Amount = wheel, Target = new InputTarget(at) });
        }
        else if (untyped.Length > 0)
        {
            RecordTyping();
        }
        else
        {
            idleFrames++;
        }
        position = at;
        buttonDown = button;
    }

    /// <summary>The recording so far. The keys of a quit (Ctrl held as the window closed), keys let go and idle
    /// frames at the end are left out, so a replay ends where the person's last input did.</summary>
    public InputScript Finish(string? note = null)
    {
        var result = new List<InputEvent>(events);
        if (untyped.Length > 0)
        {
            result.Add(new InputEvent(InputEventKind.Type) { Text = untyped.ToString(), Frames = 1 });
        }
        while (result.Count > 0 && IsTail(result[^1]))
        {
            result.RemoveAt(result.Count - 1);
        }
        return new InputScript(result.Select((e, i) => e with { Place = $"events[{i}]" }).ToList(), note);
    }

    /// <summary>What may follow the last input without changing anything a replay shows.</summary>
    private static bool IsTail(InputEvent e) =>
        e.Kind is InputEventKind.Wait or InputEventKind.KeyUp
        || (e.Kind == InputEventKind.KeyDown && e.Key is KeyboardKey.LeftControl or KeyboardKey.RightControl);

    private void RecordKeys(IReadOnlyCollection<KeyboardKey> keysDown)
    {
        foreach (KeyboardKey key in down.Where(k => !keysDown.Contains(k)).OrderBy(k => k).ToList())
        {
            down.Remove(key);
            Add(new InputEvent(InputEventKind.KeyUp) { Key = key });
        }
        foreach (KeyboardKey key in keysDown.Where(k => !down.Contains(k)).OrderBy(k => k))
        {
            down.Add(key);
            Add(new InputEvent(InputEventKind.KeyDown) { Key = key });
        }
    }

    /// <summary>This frame's characters: one more frame of the typing just before, when that went a character a
    /// frame and so does this one, else an event of their own.</summary>
    private void RecordTyping()
    {
        string text = untyped.ToString();
        untyped.Clear();
        bool oneCharacter = text.EnumerateRunes().Count() == 1;
        if (oneCharacter && idleFrames == 0 && events.Count > 0 && events[^1] is { Kind: InputEventKind.Type } last
            && last.Frames == last.TypedCharacters().Length)
        {
            events[^1] = last with { Text = last.Text + text, Frames = last.Frames + 1 };
            return;
        }
        Add(new InputEvent(InputEventKind.Type) { Text = text, Frames = 1 });
    }

    /// <summary>An event of this frame, after the idle frames before it.</summary>
    private void Add(InputEvent e)
    {
        FlushWait();
        events.Add(e);
    }

    private void FlushWait()
    {
        if (idleFrames > 0)
        {
            events.Add(new InputEvent(InputEventKind.Wait) { Frames = idleFrames });
            idleFrames = 0;
        }
    }

    /// <summary>A tenth of a unit is finer than any pixel; a pointer beside the letterboxed canvas counts at its edge.</summary>
    private static Vector2 Round(Vector2 p) =>
        new(MathF.Round(Math.Clamp(p.X, 0f, Canvas.Width), 1), MathF.Round(Math.Clamp(p.Y, 0f, Canvas.Height), 1));
}
