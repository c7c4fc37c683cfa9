/*
 * Draws the icon from a ring, a dot and a bar, all scaled to the node's shorter side, so it needs
 * no glyph or texture.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;

namespace Zenta.Settings;

/// <summary>The round "i" the information card shows beside a monitor's title.</summary>
public sealed class InfoTagIcon : UINode
{
    public InfoTagIcon(string name) : base(name)
    {
    }

    public Color Ink { get; set; } = Color.Black;

    public override void Draw(UIDrawContext context, float opacity)
    {
        Vector2 c = Size / 2f;
        float r = MathF.Min(Size.X, Size.Y) / 2f;
        Color ink = UIColors.WithOpacity(Ink, opacity);
        Raylib.DrawRing(c, r * 0.82f, r, 0f, 360f, 36, ink);
        Raylib.DrawCircleV(c + new Vector2(0f, -r * 0.42f), r * 0.13f, ink);
        // With r = 10 the stem spans 1.6 above the centre to 4.6 below, leaving 1.3 clear under
        // the dot.
        Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.1f, c.Y - r * 0.16f, r * 0.2f, r * 0.62f), ink);
    }
}
