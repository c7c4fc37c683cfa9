using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Platform;

namespace Zenta.Engine.UI;

/// <summary>The mouse as the touch screen: left button, wheel, Ctrl (pinch) and Shift (full pressure); the right
/// button as a second finger that holds.
/// <paramref name="windowToCanvas"/> maps window pixels to canvas units (the letterbox).</summary>
public sealed class RaylibPointerSource(Func<Vector2, Vector2> windowToCanvas) : IPointerSource
{
    public PointerSnapshot Read() => PointerSnapshot.WithKeys(
        windowToCanvas(Raylib.GetMousePosition()),
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.GetMouseWheelMove(),
        Services.Keyboard,
        Raylib.IsMouseButtonDown(MouseButton.Right));
}
