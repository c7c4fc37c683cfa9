using System.Numerics;

namespace Zenta.Engine.UI;

/// <summary>
/// The raw pointer of one frame: position in canvas units, the primary button, wheel notches and
/// the two modifier keys that stand in for touch gestures a mouse cannot make
/// (see <see cref="UIInput"/>). <see cref="PinchKeys"/> is −1, 0 or +1 for the keys that close
/// or open the pinch. <see cref="SecondButtonDown"/> is the other mouse button, for a second finger that
/// only holds (the defibrillator's second paddle).
/// </summary>
public readonly record struct PointerSnapshot(
    Vector2 Position,
    bool ButtonDown,
    float Wheel = 0f,
    bool PinchModifier = false,
    bool PressureModifier = false,
    int PinchKeys = 0,
    bool SecondButtonDown = false);
