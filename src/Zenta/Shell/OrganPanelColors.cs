using Raylib_cs;
using Zenta.Model.Core;

namespace Zenta.Shell;

/// <summary>The organ panel's colours: cards, gauges and text, and the colour blending its indicators use.</summary>
public static class OrganPanelColors
{
    public static readonly Color Card = new(24, 29, 38, 255);
    public static readonly Color CardPressed = new(36, 42, 54, 255);
    public static readonly Color Caption = new(150, 160, 176, 255);
    public static readonly Color Figure = new(236, 240, 246, 255);
    public static readonly Color Track = new(58, 66, 80, 255);
    public static readonly Color Fill = new(110, 190, 255, 255);
    public static readonly Color Marker = new(255, 236, 120, 255);
    public static readonly Color Window = new(16, 19, 26, 245);

    /// <summary>Colour <paramref name="from"/> moved toward <paramref name="to"/> by <paramref name="t"/> (0..1), channel by channel.</summary>
    public static Color MoveToward(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Channel(from.R, to.R, t), Channel(from.G, to.G, t), Channel(from.B, to.B, t), Channel(from.A, to.A, t));
    }

    /// <summary>
    /// No response recorded: the organ's colour is black. The organ starts from clear black, which counts as black
    /// too, so the arrow does not blink before any receptor has responded.
    /// </summary>
    public static bool IsBlack(LMColor c) => c.r == 0f && c.g == 0f && c.b == 0f;

    private static byte Channel(byte a, byte b, float t)
    {
        float moved = a + (b - a) * t;
        // Each step moves at least one level, so a fade always arrives.
        if (MathF.Abs(moved - a) < 1f && a != b)
        {
            moved = a + MathF.Sign(b - a);
        }
        return (byte)Math.Clamp(MathF.Round(moved), 0f, 255f);
    }
}
