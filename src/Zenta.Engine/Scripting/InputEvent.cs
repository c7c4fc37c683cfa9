using Raylib_cs;

namespace Zenta.Engine.Scripting;

/// <summary>
/// One event of an input script. Pointer events (tap, press, release, move, drag, long press, wheel, pinch),
/// keys, typed text, waits and screenshots take whole frames; key-down, key-up and the shown/hidden checks take none and
/// act between frames. <see cref="Frames"/> and <see cref="Amount"/> mean what the kind says (see the README).
/// </summary>
public sealed record InputEvent(InputEventKind Kind)
{
    /// <summary>The pointer's place: the tap, press, release, move or long press point, the drag's start,
    /// the wheel's or pinch's place.</summary>
    public InputTarget Target { get; init; } = InputTarget.Current;

    /// <summary>The drag's end.</summary>
    public InputTarget To { get; init; } = InputTarget.Current;

    /// <summary>Frames of a wait, of holding a tap, a long press, a key or the pinch keys, of a drag's travel, of
    /// typing a text (spread evenly over them).</summary>
    public int Frames { get; init; } = 1;

    /// <summary>Wheel notches; for the pinch, notches (or +1 open / −1 close with <see cref="PinchByKeys"/>).</summary>
    public float Amount { get; init; }

    /// <summary>The pinch is made with the + and − keys held for <see cref="Frames"/> rather than the wheel.</summary>
    public bool PinchByKeys { get; init; }

    /// <summary>Shift is held through the event: full pressure at once.</summary>
    public bool Shift { get; init; }

    public KeyboardKey Key { get; init; }

    /// <summary>A screenshot's file, the node a shown/hidden check or a read names, or the characters typed.</summary>
    public string? Text { get; init; }

    /// <summary>Where the event stands in its file, "events[3]", for messages.</summary>
    public string Place { get; init; } = "";

    /// <summary>Frames the event runs; 0 for those that act between frames.</summary>
    public int FrameCount => Kind switch
    {
        InputEventKind.KeyDown or InputEventKind.KeyUp or InputEventKind.Shown or InputEventKind.Hidden or InputEventKind.Read => 0,
        InputEventKind.Tap or InputEventKind.LongPress => Frames + 1,
        InputEventKind.Drag => Frames + 2,
        InputEventKind.Pinch => PinchByKeys ? Frames + 2 : 3,
        InputEventKind.Wait or InputEventKind.Key or InputEventKind.Type => Frames,
        _ => 1,
    };

    /// <summary>The characters a typing event gives, as Unicode scalar values.</summary>
    public int[] TypedCharacters() => Text is null ? [] : Text.EnumerateRunes().Select(r => r.Value).ToArray();
}
