using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Shell;

namespace Zenta.Settings;

/// <summary>
/// The information panel: the tapped unit itself is moved into <see cref="InfoPanel"/> by the shell,
/// and this panel puts a card beside it with the title, the reference range, the description, a
/// "Learn More" link to the unit's encyclopedia article and, for a library entry, a tracking control.
/// The card grows with its wrapped text and sits below the unit, or above it when there is no room.
/// </summary>
public sealed class LIInfo : UINode
{
    public const float CardX = 40f;
    public const float CardWidth = 1045f;
    public const float Padding = 40f;
    public const float Gap = 30f;
    public const float ButtonHeight = 96f;
    public const float TitleSize = 60f;
    public const float RangeSize = 38f;
    public const float DescriptionSize = 40f;

    /// <summary>Chinese characters fill their em box, so they read smaller than Latin text of one size.</summary>
    public const float ChineseScale = 1.1f;

    /// <summary>The lowest and highest a card may reach on the canvas.</summary>
    public const float TopMargin = 40f;
    public const float BottomMargin = 2400f;

    private readonly UIFont font;
    private readonly Label learnLabel;
    private readonly Label trackLabel;

    public LIInfo(UIFont font) : base("Info")
    {
        this.font = font;
        FillParent = true;
        Active = false;
        Shade = Add(new Button("InfoShade") { FillParent = true, Color = new Color(0, 0, 0, 0), PressedDarkening = 1f });
        InfoPanel = Add(new UINode("InfoPanel") { FillParent = true });
        Mover = Add(new Panel("InfoCard") { LocalPosition = new Vector2(CardX, 0f), Size = new Vector2(CardWidth, 400f), CornerRadius = 36f });
        Back = Mover;
        InfoTag = Mover.Add(new InfoTagIcon("InfoTag") { LocalPosition = new Vector2(Padding, 44f), Size = new Vector2(56f, 56f) });
        float scale = ULocal.IsEnglish ? 1f : ChineseScale;
        Title = Mover.Add(new Label(font, "", TitleSize, "InfoTitle") { Wrap = false, VerticalAlign = TextAlign.Center });
        Range = Mover.Add(new Label(font, "", RangeSize * scale, "InfoRange") { Wrap = false, VerticalAlign = TextAlign.Center });
        Des = Mover.Add(new Label(font, "", DescriptionSize * scale, "InfoDescription"));
        Learn = Mover.Add(new Button("InfoLearnMore") { Size = new Vector2(330f, ButtonHeight), CornerRadius = 48f });
        learnLabel = Learn.Add(new Label(font, ULocal.GetLocal("Learn More"), 38f) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false, TakesTaps = false });
        Track = Mover.Add(new Button("InfoTrack") { Size = new Vector2(260f, ButtonHeight), CornerRadius = 48f, Active = false });
        trackLabel = Track.Add(new Label(font, ULocal.GetLocal("Track"), 38f) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false, TakesTaps = false });
        Close = Mover.Add(new CloseButton("InfoClose") { Size = new Vector2(120f, 120f) });
        Learn.Tapped += _ => LearnMore();
        Track.Tapped += _ => StartTracking();
        Close.Tapped += _ => CloseRequested?.Invoke();
        Shade.Tapped += _ => CloseRequested?.Invoke();
    }

    /// <summary>Where the tapped unit is shown; it covers the canvas, so the unit keeps its place on screen.</summary>
    public UINode InfoPanel { get; }

    /// <summary>The card with the texts, placed next to the unit.</summary>
    public Panel Mover { get; }

    /// <summary>The card's background; it takes the unit's colour.</summary>
    public Panel Back { get; }

    public InfoTagIcon InfoTag { get; }

    public Label Title { get; }

    public Label Range { get; }

    public Label Des { get; }

    public Button Learn { get; }

    public Button Track { get; }

    public Button Close { get; }

    /// <summary>A tap outside the card, which closes the panel as the close key does.</summary>
    public Button Shade { get; }

    /// <summary>The article address of the unit shown, or null when it has none.</summary>
    public string? URL { get; private set; }

    /// <summary>The substance the tracking control would track.</summary>
    public LMBase? toTrack { get; private set; }

    /// <summary>The player the panel's opening sound goes through; may be absent (no sound).</summary>
    public LISound? Sounds { get; set; }

    /// <summary>Played as the panel fills: the player's pop.</summary>
    public AudioClip? Sound => Sounds?.Bop;

    /// <summary>The close key or a tap beside the card.</summary>
    public event Action? CloseRequested;

    /// <summary>The tracking control was tapped for <see cref="toTrack"/>.</summary>
    public event Action<LMBase>? TrackRequested;

    /// <summary>Fills the card for a unit that the shell has already moved into <see cref="InfoPanel"/>.</summary>
    public void Set(LIPanelUnit unit)
    {
        PlayOpening();
        string name = unit.InfoKey;
        bool plainUnit = unit is not LIButton && unit is not Monitoring.LICondition;
        InfoTag.Active = plainUnit;
        SetTrack(unit as LIButton);
        Back.Color = unit.Color;
        ApplyInk(InkFor(unit.Color));
        Title.Text = ULocal.GetLocal(name);
        string rangeKey = "r" + name;
        Range.Text = plainUnit && ULocal.HasLocal(rangeKey) ? ULocal.GetLocal("Range") + " " + ULocal.GetLocal(rangeKey) : "";
        Range.Active = Range.Text.Length > 0;
        Des.Text = Description(name);
        URL = ULocal.GetArticleAddress(name);
        Learn.Active = URL is not null;
        LayOutCard();
        PlaceCard(unit.PanelButton);
    }

    private void PlayOpening()
    {
        if (Sounds is not null)
        {
            Sounds.PlaySound(Sounds.Bop, 1f);
        }
    }

    /// <summary>The description; outside English every space becomes a no-break space, so lines break
    /// between characters rather than at the few spaces a Chinese text has.</summary>
    public static string Description(string name)
    {
        string text = ULocal.GetLocal("i" + name);
        return ULocal.IsEnglish ? text : text.Replace(' ', (char)TextWrapper.NoBreakSpace);
    }

    /// <summary>Opens the article in the browser; only an address the table gives is ever opened.</summary>
    public void LearnMore()
    {
        if (URL is not null)
        {
            Services.Browser.Open(URL);
        }
    }

    public void StartTracking()
    {
        if (toTrack is not null)
        {
            TrackRequested?.Invoke(toTrack);
        }
    }

    private void SetTrack(LIButton? button)
    {
        toTrack = button?.Drug;
        Track.Active = toTrack is not null;
    }

    /// <summary>Stacks the texts from their wrapped heights and sizes the card to them.</summary>
    private void LayOutCard()
    {
        float textLeft = InfoTag.Active ? Padding + InfoTag.Size.X + 20f : Padding;
        Close.LocalPosition = new Vector2(CardWidth - Close.Size.X - 10f, 10f);
        Title.LocalPosition = new Vector2(textLeft, 32f);
        Title.Size = new Vector2(Close.LocalPosition.X - textLeft, 80f);
        float y = Title.LocalPosition.Y + Title.Size.Y + 16f;
        if (Range.Active)
        {
            Range.LocalPosition = new Vector2(Padding, y);
            Range.Size = new Vector2(CardWidth - 2f * Padding, 52f);
            y += Range.Size.Y + 16f;
        }
        Des.LocalPosition = new Vector2(Padding, y);
        Des.Size = new Vector2(CardWidth - 2f * Padding, 0f);
        Des.Size = Des.Size with { Y = Des.TextHeight };
        y += Des.Size.Y + Gap;
        float x = Padding;
        if (Learn.Active)
        {
            Learn.LocalPosition = new Vector2(x, y);
            x += Learn.Size.X + 24f;
        }
        if (Track.Active)
        {
            Track.LocalPosition = new Vector2(x, y);
        }
        if (Learn.Active || Track.Active)
        {
            y += ButtonHeight;
        }
        Mover.Size = new Vector2(CardWidth, y + Padding);
    }

    /// <summary>Below the unit if the card fits there, else above it, else as low as it fits.</summary>
    private void PlaceCard(UINode? unitNode)
    {
        float height = Mover.Size.Y;
        float top = TopMargin;
        if (unitNode is not null)
        {
            float unitTop = unitNode.LocalToCanvas(Vector2.Zero).Y;
            float unitBottom = unitNode.LocalToCanvas(unitNode.Size).Y;
            if (unitBottom + Gap + height <= BottomMargin)
            {
                top = unitBottom + Gap;
            }
            else if (unitTop - Gap - height >= TopMargin)
            {
                top = unitTop - Gap - height;
            }
            else
            {
                top = MathF.Max(TopMargin, BottomMargin - height);
            }
        }
        Mover.LocalPosition = new Vector2(CardX, top);
    }

    private void ApplyInk(Color ink)
    {
        Title.Color = ink;
        Range.Color = ink;
        Des.Color = ink;
        learnLabel.Color = ink;
        trackLabel.Color = ink;
        InfoTag.Ink = ink;
        ((CloseButton)Close).Ink = ink;
        Color pill = ink.R > 128 ? new Color(255, 255, 255, 40) : new Color(0, 0, 0, 40);
        Learn.Color = pill;
        Track.Color = pill;
    }

    /// <summary>Dark text on a light card, light text on a dark one.</summary>
    public static Color InkFor(Color card)
    {
        float luminance = (0.299f * card.R + 0.587f * card.G + 0.114f * card.B) / 255f;
        return luminance > 0.55f ? new Color(12, 14, 18, 255) : new Color(240, 243, 248, 255);
    }
}
