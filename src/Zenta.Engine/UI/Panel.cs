/*
 * Draws a rectangle fill and an optional outline in the node's own space. Draw hands CurrentColor
 * to DrawPanel, so a subclass can change the tint by overriding that property, or override Draw
 * and call DrawPanel with its own opacity.
 */
using Raylib_cs;

namespace Zenta.Engine.UI;

/// <summary>A filled, optionally rounded rectangle or a texture. Takes taps by default so a window
/// stops taps from reaching what lies behind it.</summary>
public class Panel : UINode, IColoured
{
    public Panel(string name = "") : base(name)
    {
        HitTarget = true;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Corner radius in canvas units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    public Texture2D? Texture { get; set; }

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public override void Draw(UIDrawContext context, float opacity) => DrawPanel(CurrentColor, opacity);

    protected virtual Color CurrentColor => Color;

    protected void DrawPanel(Color color, float opacity)
    {
        Rectangle rect = new(0, 0, Size.X, Size.Y);
        Color tint = UIColors.WithOpacity(color, opacity);
        // An invisible fill ends the draw only when there is no outline, since the outline has its
        // own colour.
        if (tint.A == 0 && OutlineWidth <= 0)
        {
            return;
        }
        // A texture takes precedence over CornerRadius for the fill; the radius then shapes only
        // the outline.
        if (Texture is Texture2D texture)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, default, 0f, tint);
        }
        else if (CornerRadius > 0f)
        {
            Raylib.DrawRectangleRounded(rect, Roundness, 12, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, tint);
        }
        if (OutlineWidth > 0f)
        {
            Color outline = UIColors.WithOpacity(OutlineColor, opacity);
            if (CornerRadius > 0f)
            {
                Raylib.DrawRectangleRoundedLinesEx(rect, Roundness, 12, OutlineWidth, outline);
            }
            else
            {
                Raylib.DrawRectangleLinesEx(rect, OutlineWidth, outline);
            }
        }
    }

    private float Roundness
    {
        get
        {
            float shorter = MathF.Min(Size.X, Size.Y);
            // Turns the radius into raylib's 0 to 1 fraction of the shorter side: radius 10 on 100
            // by 40 gives 20 / 40 = 0.5, and radius 30 is capped at 1. An empty side returns 0
            // before the division.
            return shorter <= 0f ? 0f : MathF.Min(1f, 2f * CornerRadius / shorter);
        }
    }
}
