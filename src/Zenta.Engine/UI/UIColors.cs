using Raylib_cs;

namespace Zenta.Engine.UI;

public static class UIColors
{
    /// <summary>The colour with its alpha multiplied by a group opacity.</summary>
    public static Color WithOpacity(Color color, float opacity) =>
        new(color.R, color.G, color.B, (byte)Math.Clamp(MathF.Round(color.A * opacity), 0f, 255f));

    public static Color Darken(Color color, float factor) =>
        new((byte)(color.R * factor), (byte)(color.G * factor), (byte)(color.B * factor), color.A);
}
