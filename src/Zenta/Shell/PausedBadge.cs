using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;

namespace Zenta.Shell;

/// <summary>
/// A plain "Paused" at the top of the screen while the body is paused, so numbers that stand still
/// never read as an arrest.
/// </summary>
public sealed class PausedBadge : Panel
{
    public PausedBadge(UIFont font, string text) : base("PausedBadge")
    {
        Color = new Color(236, 240, 246, 235);
        CornerRadius = 26f;
        HitTarget = false;
        TakesTaps = false;
        Active = false;
        Text = Add(new Label(font, text, 36f, "PausedText") { Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false, Color = new Color(12, 14, 18, 255) });
        float width = MathF.Max(200f, Text.TextWidth + 80f);
        Size = new Vector2(width, 52f);
        LocalPosition = new Vector2((Zenta.Engine.Platform.Canvas.Width - width) / 2f, 4f);
        Text.FillParent = true;
    }

    public Label Text { get; }
}
