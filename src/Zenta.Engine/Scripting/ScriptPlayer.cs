using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Core;
using Zenta.Engine.UI;

namespace Zenta.Engine.Scripting;

/// <summary>
/// Plays input events into the interface, one frame at a time, through a <see cref="ScriptKeyboard"/> and a
/// <see cref="ScriptPointer"/> that stand in for the real ones. Call <see cref="BeginFrame"/> once per frame
/// before the interface updates. Events that take no frame (key down or up, the shown and hidden checks, a read) run
/// between frames, checking what the previous frame left. A failed check or a tap at a node that is not
/// there ends the run with <see cref="Failure"/> set.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly IInputEventSource source;
    private readonly IScriptHost host;
    private readonly List<KeyboardKey> eventKeys = new();
    private InputEvent? current;
    private int[] typing = [];
    private int frame;
    private Vector2 from;
    private Vector2 to;

    public ScriptPlayer(IInputEventSource source, IScriptHost host)
    {
        this.source = source;
        this.host = host;
        Pointer = new ScriptPointer(Keyboard);
    }

    public ScriptKeyboard Keyboard { get; } = new();

    public ScriptPointer Pointer { get; }

    /// <summary>No events are left, or one failed.</summary>
    public bool Finished { get; private set; }

    /// <summary>Why the run failed, with the event's place; null while it goes well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Events started so far.</summary>
    public int EventsStarted { get; private set; }

    /// <summary>Frames played so far.</summary>
    public long Frames { get; private set; }

    /// <summary>The event running in this frame, if any.</summary>
    public InputEvent? Current => current;

    /// <summary>Sets this frame's input; once <see cref="Finished"/>, does nothing.</summary>
    public void BeginFrame()
    {
        if (Finished)
        {
            return;
        }
        Keyboard.NewFrame();
        Pointer.NewFrame();
        if (current is not null && frame >= current.FrameCount)
        {
            EndEvent();
        }
        while (current is null)
        {
            InputEvent? next = source.Next(host);
            if (next is null)
            {
                Finished = true;
                return;
            }
            StartEvent(next);
            if (Finished)
            {
                return;
            }
        }
        PlayFrame(current, frame);
        frame++;
        Frames++;
    }

    /// <summary>Ends the run as failed (a frame threw, say), naming the event that was running.</summary>
    public void Fail(string message)
    {
        Failure ??= current is null ? message : $"{current.Place} (frame {Frames}): {message}";
        Finished = true;
    }

    private void StartEvent(InputEvent next)
    {
        EventsStarted++;
        current = next;
        frame = 0;
        if (next.FrameCount == 0)
        {
            RunBetweenFrames(next);
            current = null;
            return;
        }
        if (!TryResolve(next.Target, out from) || (next.Kind == InputEventKind.Drag && !TryResolve(next.To, out to)))
        {
            return;
        }
        if (next.Shift)
        {
            HoldForEvent(KeyboardKey.LeftShift);
        }
        typing = next.Kind == InputEventKind.Type ? next.TypedCharacters() : [];
    }

    private void EndEvent()
    {
        foreach (KeyboardKey key in eventKeys)
        {
            Keyboard.Up(key);
        }
        eventKeys.Clear();
        current = null;
    }

    /// <summary>Puts a key down for the rest of the event, unless a key-down event already holds it.</summary>
    private void HoldForEvent(KeyboardKey key)
    {
        if (!Keyboard.IsDown(key))
        {
            eventKeys.Add(key);
        }
        Keyboard.Down(key);
    }

    private bool TryResolve(InputTarget target, out Vector2 point)
    {
        point = target.Here ? Pointer.Position : target.Point;
        if (target.Node is not { } name)
        {
            return true;
        }
        UINode? node = NodeFinder.Find(host.Trees(), name);
        if (node is null)
        {
            Fail($"no node \"{name}\" on the screen");
            return false;
        }
        if (!NodeFinder.IsShown(node))
        {
            Fail($"\"{name}\" is not shown, so it cannot be reached");
            return false;
        }
        point = NodeFinder.Centre(node);
        return true;
    }

    private void RunBetweenFrames(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                Keyboard.Down(e.Key);
                break;
            case InputEventKind.KeyUp:
                Keyboard.Up(e.Key);
                break;
            case InputEventKind.Read:
                Read(e.Text!);
                break;
            default:
                Check(e.Text!, expectShown: e.Kind == InputEventKind.Shown);
                break;
        }
    }

    /// <summary>Writes the texts of the node's labels to the log, for a run that reads what the screen says.</summary>
    private void Read(string name)
    {
        UINode? node = NodeFinder.Find(host.Trees(), name);
        if (node is null)
        {
            Fail($"no node \"{name}\" on the screen");
            return;
        }
        var texts = new List<string>();
        CollectTexts(node, texts);
        Log.Write($"read {name}: {string.Join(" | ", texts)}");
    }

    private static void CollectTexts(UINode node, List<string> into)
    {
        if (node is Label { Text.Length: > 0 } label)
        {
            into.Add(label.Text);
        }
        foreach (UINode child in node.Children)
        {
            CollectTexts(child, into);
        }
    }

    private void Check(string name, bool expectShown)
    {
        UINode? node = NodeFinder.Find(host.Trees(), name);
        if (node is null)
        {
            Fail($"no node \"{name}\" on the screen");
            return;
        }
        bool shown = NodeFinder.IsShown(node);
        if (shown != expectShown)
        {
            Fail($"\"{name}\" is {(shown ? "shown" : "hidden")}, expected {(expectShown ? "shown" : "hidden")}");
        }
    }

    private void PlayFrame(InputEvent e, int k)
    {
        switch (e.Kind)
        {
            case InputEventKind.Tap or InputEventKind.LongPress:
                PlayHold(e, k);
                break;
            case InputEventKind.Press:
                PutPointer(from, down: true);
                break;
            case InputEventKind.Release:
                PutPointer(from, down: false);
                break;
            case InputEventKind.Move:
                Pointer.Position = from;
                break;
            case InputEventKind.Drag:
                PlayDrag(e, k);
                break;
            case InputEventKind.Wheel:
                Pointer.Position = from;
                Pointer.Wheel = e.Amount;
                break;
            case InputEventKind.Pinch:
                PlayPinch(e, k);
                break;
            case InputEventKind.Key when k == 0:
                StrikeForEvent(e.Key);
                break;
            case InputEventKind.Type:
                TypeShare(e.Frames, k);
                break;
            case InputEventKind.Screenshot when k == 0:
                host.Screenshot(e.Text!);
                break;
        }
    }

    private void PutPointer(Vector2 point, bool down)
    {
        Pointer.Position = point;
        Pointer.ButtonDown = down;
    }

    /// <summary>Down at the target, held for the event's frames, then up.</summary>
    private void PlayHold(InputEvent e, int k)
    {
        if (k == 0)
        {
            PutPointer(from, down: true);
        }
        else if (k == e.Frames)
        {
            Pointer.ButtonDown = false;
        }
    }

    private void PlayDrag(InputEvent e, int k)
    {
        if (k == 0)
        {
            PutPointer(from, down: true);
        }
        else if (k <= e.Frames)
        {
            Pointer.Position = Vector2.Lerp(from, to, k / (float)e.Frames);
        }
        else
        {
            PutPointer(to, down: false);
        }
    }

    /// <summary>Ctrl goes down a frame before the pinch moves and stays a frame after, so gesture code sees the
    /// two touches begin, spread or close, and rest.</summary>
    private void PlayPinch(InputEvent e, int k)
    {
        KeyboardKey key = e.Amount > 0 ? KeyboardKey.Equal : KeyboardKey.Minus;
        if (k == 0)
        {
            Pointer.Position = from;
            HoldForEvent(KeyboardKey.LeftControl);
        }
        else if (!e.PinchByKeys)
        {
            Pointer.Wheel = k == 1 ? e.Amount : 0f;
        }
        else if (k == 1)
        {
            HoldForEvent(key);
        }
        else if (k == e.Frames + 1)
        {
            Keyboard.Up(key);
            eventKeys.Remove(key);
        }
    }

    /// <summary>The characters of frame k of n: the text spread evenly, one a frame when n is its length.</summary>
    private void TypeShare(int frames, int k)
    {
        long start = (long)k * typing.Length / frames;
        long end = (long)(k + 1) * typing.Length / frames;
        for (long i = start; i < end; i++)
        {
            Keyboard.Type(typing[i]);
        }
    }

    private void StrikeForEvent(KeyboardKey key)
    {
        if (!Keyboard.IsDown(key))
        {
            eventKeys.Add(key);
        }
        Keyboard.Strike(key);
    }
}
