using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Platform;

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
    bool SecondButtonDown = false)
{
    /// <summary>A snapshot whose modifiers are read from <paramref name="keys"/>: Ctrl for the pinch, Shift for
    /// full pressure, + and − to open or close the pinch. The mouse and a script share this reading.</summary>
    public static PointerSnapshot WithKeys(Vector2 position, bool buttonDown, float wheel, IKeyboard keys, bool secondButtonDown = false)
    {
        int pinchKeys = (keys.IsDown(KeyboardKey.Equal) || keys.IsDown(KeyboardKey.KpAdd) ? 1 : 0)
            - (keys.IsDown(KeyboardKey.Minus) || keys.IsDown(KeyboardKey.KpSubtract) ? 1 : 0);
        return new PointerSnapshot(
            position,
            buttonDown,
            wheel,
            keys.IsDown(KeyboardKey.LeftControl) || keys.IsDown(KeyboardKey.RightControl),
            keys.IsDown(KeyboardKey.LeftShift) || keys.IsDown(KeyboardKey.RightShift),
            pinchKeys,
            secondButtonDown);
    }
}
