using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.UI;

/// <summary>The mouse as the touch screen: left button, wheel, Ctrl (pinch) and Shift (full pressure).
/// <paramref name="windowToCanvas"/> maps window pixels to canvas units (the letterbox).</summary>
public sealed class RaylibPointerSource(Func<Vector2, Vector2> windowToCanvas) : IPointerSource
{
    public PointerSnapshot Read()
    {
        int pinchKeys = (Raylib.IsKeyDown(KeyboardKey.Equal) || Raylib.IsKeyDown(KeyboardKey.KpAdd) ? 1 : 0)
            - (Raylib.IsKeyDown(KeyboardKey.Minus) || Raylib.IsKeyDown(KeyboardKey.KpSubtract) ? 1 : 0);
        return new PointerSnapshot(
            windowToCanvas(Raylib.GetMousePosition()),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMouseWheelMove(),
            Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl),
            Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
            pinchKeys);
    }
}
