/*
 * Draws a round key afresh from the node's size and pressed state, the disc first and the two
 * strokes of the cross over it, all faded by the caller's opacity.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;

namespace Zenta.Shell;

/// <summary>A round close key with a drawn cross.</summary>
public sealed class CloseButton : Button
{
    public CloseButton(string name) : base(name)
    {
        Color = new Color(0, 0, 0, 0);
    }

    public Color Ink { get; set; } = new(205, 212, 224, 255);

    public override void Draw(UIDrawContext context, float opacity)
    {
        Vector2 centre = Size / 2f;
        // The shorter side sets the radius, so the disc stays round in an oblong node: 100 by 80
        // gives 24.
        float r = MathF.Min(Size.X, Size.Y) * 0.3f;
        Color disc = IsPressed ? new Color(70, 80, 100, 255) : new Color(44, 51, 66, 255);
        Raylib.DrawCircleV(centre, r, UIColors.WithOpacity(disc, opacity));
        // Stroke ends lie arm times √2, about 0.64 r, from the centre, inside the disc.
        float arm = r * 0.45f;
        Color ink = UIColors.WithOpacity(Ink, opacity);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), r * 0.16f, ink);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), r * 0.16f, ink);
    }
}
