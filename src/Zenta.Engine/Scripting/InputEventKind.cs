namespace Zenta.Engine.Scripting;

/// <summary>What one event of an input script does. The names are the JSON keys that choose it.</summary>
public enum InputEventKind
{
    Wait,
    Tap,
    Press,
    Release,
    Move,
    Drag,
    LongPress,
    Wheel,
    Pinch,
    Key,
    Type,
    KeyDown,
    KeyUp,
    Screenshot,
    Shown,
    Hidden,
    Read,
}
