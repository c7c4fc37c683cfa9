using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;

namespace Zenta.Shell;

/// <summary>
/// One button of the bar: a rounded key with a drawn icon and a caption. Pressed, it darkens and sinks
/// a little, as a key under a finger does.
/// </summary>
public sealed class LIWindowButton : Button
{
    private const float PressedScale = 0.92f;
    private const float CaptionHeight = 44f;

    public LIWindowButton(string name, BarIcon icon, Color accent, UIFont font, string caption) : base(name)
    {
        Icon = icon;
        Accent = accent;
        Color = new Color(34, 40, 52, 255);
        PressedDarkening = 0.7f;
        // Chinese captions are short and their characters read small, so they get a larger size.
        Caption = Add(new Label(font, caption, Model.Core.ULocal.IsEnglish ? 30f : 34f, name + "Caption")
        {
            Align = TextAlign.Center,
            VerticalAlign = TextAlign.Center,
            Wrap = false,
            Color = new Color(205, 212, 224, 255),
            TakesTaps = false,
        });
    }

    public BarIcon Icon { get; }

    public Color Accent { get; }

    public Label Caption { get; }

    public Color Ink { get; set; } = new(236, 240, 246, 255);

    /// <summary>Lays the caption under the icon and shrinks it to fit the key.</summary>
    public override void Layout()
    {
        Caption.LocalPosition = new Vector2(6f, Size.Y - CaptionHeight - 10f);
        Caption.Size = new Vector2(Size.X - 12f, CaptionHeight);
        float room = Size.X - 20f;
        if (Caption.TextWidth > room && Caption.FontSize > 18f)
        {
            Caption.FontSize = MathF.Max(18f, Caption.FontSize * room / Caption.TextWidth);
        }
    }

    public override void Update(float deltaSeconds)
    {
        float target = IsPressed && Interactable ? PressedScale : 1f;
        float t = Math.Clamp(deltaSeconds * 25f, 0f, 1f);
        float s = Scale.X + (target - Scale.X) * t;
        Scale = new Vector2(s, s);
    }

    public override void Draw(UIDrawContext context, float opacity)
    {
        base.Draw(context, opacity);
        float iconSize = MathF.Min(Size.X, Size.Y - CaptionHeight - 10f) * 0.78f;
        var origin = new Vector2((Size.X - iconSize) / 2f, (Size.Y - CaptionHeight - 10f - iconSize) / 2f + 6f);
        Color ink = UIColors.WithOpacity(IsPressed ? UIColors.Darken(Ink, 0.8f) : Ink, opacity);
        BarIconPainter.Draw(Icon, origin, iconSize, ink, UIColors.WithOpacity(Accent, opacity), UIColors.WithOpacity(CurrentColor, opacity));
    }
}
