using System.Numerics;

namespace Zenta.Engine.Platform;

/// <summary>
/// The virtual portrait canvas everything is laid out on: 1125 × 2436 units, top-left origin, y down,
/// scaled to fit the window with letterboxing. Refreshed by the frame loop whenever the window changes.
/// </summary>
public static class Canvas
{
    public const float Width = 1125f;
    public const float Height = 2436f;

    /// <summary>Window pixels per canvas unit.</summary>
    public static float Scale { get; private set; } = 1f;

    /// <summary>Window position, in pixels, of the canvas's top-left corner.</summary>
    public static Vector2 Offset { get; private set; }

    public static float Aspect => Width / Height;

    /// <summary>Fits the canvas into a window of the given size, centred, keeping its aspect.</summary>
    public static void Fit(int windowWidth, int windowHeight)
    {
        Scale = MathF.Max(1e-4f, MathF.Min(windowWidth / Width, windowHeight / Height));
        Offset = new Vector2((windowWidth - Width * Scale) / 2f, (windowHeight - Height * Scale) / 2f);
    }

    public static Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;

    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + Offset;

    public static bool Contains(Vector2 canvasPoint) =>
        canvasPoint.X >= 0 && canvasPoint.Y >= 0 && canvasPoint.X <= Width && canvasPoint.Y <= Height;
}
