using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;

namespace Zenta.Engine.Scripting;

/// <summary>
/// A random run: <see cref="Count"/> taps, drags, long presses, wheel turns, keys (Escape, P, Enter, + and −),
/// typed text (a few letters, digits or spaces, now and then a Chinese character) and Ctrl-pinches, mostly aimed at the nodes the screen offers (<see cref="IDrivenScreen.CollectTargets"/>,
/// or the shown buttons of a screen that does not say), then <see cref="SettleFrames"/> quiet frames. Each event
/// is chosen in the frame it starts, from what is on show then. The same random source gives the same choices.
/// </summary>
public sealed class InputFuzzer : IInputEventSource
{
    private const float AimedShare = 0.8f;
    private const int DragReach = 500;
    private const string Typeable = "abcdefghijklmnopqrstuvwxyz0123456789 ";
    private const string TypeableCjk = "肾上腺素血";

    private static readonly KeyboardKey[] Keys =
        [KeyboardKey.Escape, KeyboardKey.Escape, KeyboardKey.P, KeyboardKey.P, KeyboardKey.Enter, KeyboardKey.Equal, KeyboardKey.Minus];

    private readonly Random random;
    private readonly List<UINode> targets = new();
    private bool settled;

    public InputFuzzer(int count, Random random, int settleFrames)
    {
        Count = count;
        this.random = random;
        SettleFrames = settleFrames;
    }

    public int Count { get; }

    public int SettleFrames { get; }

    /// <summary>Random events handed out so far.</summary>
    public int Sent { get; private set; }

    /// <summary>Pointer events aimed inside an offered node; the rest went to random canvas points.</summary>
    public int Aimed { get; private set; }

    /// <summary>A running hash of every event handed out, to tell two runs' sequences apart.</summary>
    public ulong SequenceHash { get; private set; } = 14695981039346656037UL;

    public InputEvent? Next(IScriptHost host)
    {
        if (Sent < Count)
        {
            InputEvent e = Choose(host) with { Place = $"fuzz[{Sent}]" };
            Sent++;
            Mix(InputScript.EventJson(e));
            return e;
        }
        if (settled)
        {
            return null;
        }
        settled = true;
        return new InputEvent(InputEventKind.Wait) { Frames = SettleFrames, Place = "the settling frames" };
    }

    private InputEvent Choose(IScriptHost host)
    {
        int roll = random.Next(100);
        return roll switch
        {
            < 45 => new InputEvent(InputEventKind.Tap) { Target = Aim(host) },
            < 58 => Drag(host),
            < 60 => new InputEvent(InputEventKind.LongPress) { Target = Aim(host), Frames = InputScriptParser.DefaultLongPressFrames },
            < 70 => new InputEvent(InputEventKind.Wheel) { Target = Aim(host), Amount = Notches() },
            < 87 => new InputEvent(InputEventKind.Key) { Key = Keys[random.Next(Keys.Length)] },
            < 92 => Typing(),
            _ => Pinch(host),
        };
    }

    private InputEvent Drag(IScriptHost host)
    {
        InputTarget from = Aim(host);
        var to = new Vector2(
            Math.Clamp(from.Point.X + random.Next(-DragReach, DragReach + 1), 0f, Canvas.Width),
            Math.Clamp(from.Point.Y + random.Next(-DragReach, DragReach + 1), 0f, Canvas.Height));
        return new InputEvent(InputEventKind.Drag) { Target = from, To = new InputTarget(to), Frames = random.Next(2, 7) };
    }

    private InputEvent Typing()
    {
        var text = new char[random.Next(1, 5)];
        for (int i = 0; i < text.Length; i++)
        {
            string from = random.Next(8) == 0 ? TypeableCjk : Typeable;
            text[i] = from[random.Next(from.Length)];
        }
        return new InputEvent(InputEventKind.Type) { Text = new string(text), Frames = text.Length };
    }

    private InputEvent Pinch(IScriptHost host)
    {
        InputTarget at = Aim(host);
        return random.Next(2) == 0
            ? new InputEvent(InputEventKind.Pinch) { Target = at, Amount = Notches() }
            : new InputEvent(InputEventKind.Pinch) { Target = at, Amount = random.Next(2) == 0 ? 1f : -1f, PinchByKeys = true, Frames = random.Next(3, 11) };
    }

    private float Notches()
    {
        int notches = random.Next(1, 4);
        return random.Next(2) == 0 ? notches : -notches;
    }

    /// <summary>Mostly a point inside one of the offered nodes, else anywhere on the canvas.</summary>
    private InputTarget Aim(IScriptHost host)
    {
        CollectTargets(host);
        if (targets.Count > 0 && random.NextSingle() < AimedShare)
        {
            UINode node = targets[random.Next(targets.Count)];
            Aimed++;
            (Vector2 min, Vector2 max) = NodeFinder.CanvasBounds(node);
            Vector2 inner = Vector2.Lerp(min, max, 0.1f);
            Vector2 outer = Vector2.Lerp(min, max, 0.9f);
            var point = new Vector2(Between(inner.X, outer.X), Between(inner.Y, outer.Y));
            return new InputTarget(Vector2.Clamp(point, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height)));
        }
        return InputTarget.At(Between(0f, Canvas.Width), Between(0f, Canvas.Height));
    }

    private float Between(float low, float high) => MathF.Round(low + random.NextSingle() * (high - low), 1);

    private void CollectTargets(IScriptHost host)
    {
        targets.Clear();
        if (host.DrivenScreen() is { } screen)
        {
            screen.CollectTargets(targets);
        }
        else
        {
            foreach (UINode tree in host.Trees())
            {
                targets.AddRange(NodeFinder.Walk(tree).Where(n => n is Button));
            }
        }
        targets.RemoveAll(n => !NodeFinder.IsShown(n));
    }

    private void Mix(string text)
    {
        foreach (char c in text)
        {
            SequenceHash = (SequenceHash ^ c) * 1099511628211UL;
        }
    }
}
