using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Platform;

namespace Zenta.Engine.UI;

/// <summary>The mouse as the touch screen: left button, wheel, Ctrl (pinch) and Shift (full pressure); the right
/// button as a second finger that holds.
/// <paramref name="windowToCanvas"/> maps window pixels to canvas units (the letterbox).</summary>
public sealed class RaylibPointerSource(Func<Vector2, Vector2> windowToCanvas) : IPointerSource
{
    public PointerSnapshot Read()
    {
        IKeyboard keys = Services.Keyboard;
        int pinchKeys = (keys.IsDown(KeyboardKey.Equal) || keys.IsDown(KeyboardKey.KpAdd) ? 1 : 0)
            - (keys.IsDown(KeyboardKey.Minus) || keys.IsDown(KeyboardKey.KpSubtract) ? 1 : 0);
        return new PointerSnapshot(
            windowToCanvas(Raylib.GetMousePosition()),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMouseWheelMove(),
            keys.IsDown(KeyboardKey.LeftControl) || keys.IsDown(KeyboardKey.RightControl),
            keys.IsDown(KeyboardKey.LeftShift) || keys.IsDown(KeyboardKey.RightShift),
            pinchKeys,
            Raylib.IsMouseButtonDown(MouseButton.Right));
    }
}
