using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;

namespace Zenta.Shell;

/// <summary>
/// A plain round "i" that opens the information panel about itself: a tap asks through its
/// <see cref="Unit"/>, the same way every other explained unit does, so the shell moves this button
/// into the panel (blur on) and fills the card from <see cref="LIPanelUnit.InfoKey"/>.
/// </summary>
public sealed class LIInfoButton : Button
{
    public LIInfoButton(string name, string infoKey, Color cardColor) : base(name)
    {
        Color = new Color(0, 0, 0, 0);
        Unit = new LIPanelUnit { PanelButton = this, InfoKey = infoKey, Color = cardColor };
        Unit.Setup();
    }

    /// <summary>The unit the panel is opened for; its button is this one.</summary>
    public LIPanelUnit Unit { get; }

    public Color Ink { get; set; } = new(205, 212, 224, 255);

    public void OpenPanel() => Unit.OpenPanel();

    /// <summary>Puts a window's (i) in its title row, left of the close key, explaining the window itself.</summary>
    public static LIInfoButton AddToTitleRow(LIWindow window)
    {
        float side = LIWindow.TitleHeight;
        var button = window.Add(new LIInfoButton(window.Name + "Info", window.Name, window.Color)
        {
            LocalPosition = new Vector2(LIWindow.HomeSize.X - 2f * side, 0f),
            Size = new Vector2(side, side),
        });
        window.Title.Size = window.Title.Size with { X = button.LocalPosition.X - window.Title.LocalPosition.X };
        return button;
    }

    public override void Draw(UIDrawContext context, float opacity)
    {
        Vector2 c = Size / 2f;
        float r = MathF.Min(Size.X, Size.Y) * 0.3f;
        Color disc = IsPressed ? new Color(70, 80, 100, 255) : new Color(44, 51, 66, 255);
        Raylib.DrawCircleV(c, r, UIColors.WithOpacity(disc, opacity));
        Color ink = UIColors.WithOpacity(Ink, opacity);
        Raylib.DrawCircleV(c + new Vector2(0f, -r * 0.45f), r * 0.13f, ink);
        Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.1f, c.Y - r * 0.18f, r * 0.2f, r * 0.62f), ink);
    }
}
