using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;

namespace Zenta.Shell;

/// <summary>
/// A window of the main screen: a rounded panel with a title row (the localised name and a close
/// button "&lt;Name&gt;Close") over a content node "&lt;Name&gt;Content" into which a screen puts its one node.
/// It grows out of its button and shrinks back into it, so it clips what it holds.
/// </summary>
public sealed class LIWindow : Panel
{
    public static readonly Vector2 HomePosition = new(40f, 180f);
    public static readonly Vector2 HomeSize = new(1045f, 2000f);
    public const float TitleHeight = 120f;

    public LIWindow(string name, UIFont font, string title) : base(name)
    {
        LocalPosition = HomePosition;
        Size = HomeSize;
        Color = new Color(24, 29, 39, 255);
        OutlineColor = new Color(58, 66, 82, 255);
        OutlineWidth = 3f;
        CornerRadius = 44f;
        ClipChildren = true;
        Active = false;
        Title = Add(new Label(font, title, 56f, name + "Title")
        {
            LocalPosition = new Vector2(44f, 0f),
            Size = new Vector2(HomeSize.X - 44f - TitleHeight, TitleHeight),
            VerticalAlign = TextAlign.Center,
            Wrap = false,
            Color = new Color(236, 240, 246, 255),
        });
        Add(new Panel(name + "Rule") { LocalPosition = new Vector2(30f, TitleHeight - 2f), Size = new Vector2(HomeSize.X - 60f, 2f), Color = new Color(58, 66, 82, 255), HitTarget = false });
        CloseButton = Add(new CloseButton(name + "Close") { LocalPosition = new Vector2(HomeSize.X - TitleHeight, 0f), Size = new Vector2(TitleHeight, TitleHeight) });
        Content = Add(new UINode(name + "Content") { LocalPosition = new Vector2(0f, TitleHeight), Size = new Vector2(HomeSize.X, HomeSize.Y - TitleHeight) });
    }

    public Label Title { get; }

    public Button CloseButton { get; }

    /// <summary>Where the window's screen puts its content node; 1045 × 1880.</summary>
    public UINode Content { get; }
}
