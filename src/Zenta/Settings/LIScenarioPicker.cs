using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Settings;

/// <summary>
/// The settings' scenario picker: a dimmed cover over the window's content with a card listing the example scenarios
/// and the user's saved games, each with its name and its note in brief. Tapping a readable one tells
/// <see cref="Chosen"/> its path; an unreadable file is shown greyed with why, and taps on it do nothing.
/// </summary>
public sealed class LIScenarioPicker : Panel
{
    public const string CloseName = "ScenarioPickerClose";
    public const float EntryHeight = 150f;

    public static readonly Color CardColor = new(28, 33, 44, 255);
    public static readonly Color EntryColor = new(44, 52, 66, 255);
    public static readonly Color HeaderColor = new(150, 160, 176, 255);
    public static readonly Color NoteColor = new(190, 198, 212, 255);
    public static readonly Color UnreadableColor = new(120, 128, 140, 255);

    private readonly UIFont font;
    private readonly Func<ScenarioListing> read;

    /// <param name="read">Lists the folders afresh each time the picker opens (a game saved since then shows).</param>
    public LIScenarioPicker(UIFont font, Func<ScenarioListing> read) : base("ScenarioPicker")
    {
        this.font = font;
        this.read = read;
        FillParent = true;
        Color = new Color(0, 0, 0, 190);
        Active = false;
        var card = Add(new Panel("ScenarioPickerCard")
        {
            Anchor = new Vector2(0.5f, 0.5f), Pivot = new Vector2(0.5f, 0.5f), Size = new Vector2(985, 1800),
            Color = CardColor, CornerRadius = 30,
        });
        card.Add(new Label(font, ULocal.GetLocal("Scenarios"), 52, "ScenarioPickerTitle")
        {
            LocalPosition = new Vector2(40, 30), Size = new Vector2(905, 90), Color = LISettingContent.TextColor,
            VerticalAlign = TextAlign.Center, Wrap = false,
        });
        List = card.Add(new ScrollList("ScenarioPickerList") { LocalPosition = new Vector2(30, 140), Size = new Vector2(925, 1460), WheelStep = 150f });
        List.Content.Spacing = 14;
        var close = card.Add(new Button(CloseName) { LocalPosition = new Vector2(30, 1630), Size = new Vector2(925, 140), Color = LISettingContent.RestartColor, CornerRadius = 24 });
        close.Add(new Label(font, ULocal.GetLocal("Close"), 52) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = LISettingContent.TextColor, Wrap = false });
        close.Tapped += _ => Close();
    }

    /// <summary>Told the path of the readable file a person tapped.</summary>
    public Action<string>? Chosen;

    public ScrollList List { get; }

    /// <summary>What the picker shows now (read when it last opened).</summary>
    public ScenarioListing? Listing { get; private set; }

    /// <summary>Every fixed text of the picker in the active language, for the fonts.</summary>
    public static IEnumerable<string> Texts() =>
        new[] { "Scenarios", "Examples", "Saved games", "None yet", "Unreadable", "Close" }.Select(ULocal.GetLocal).Append(ScenarioListing.Ellipsis);

    /// <summary>Reads the folders and shows their files.</summary>
    public void Open()
    {
        Services.Haptics.Impact(HapticImpact.Light);
        Show(read());
        Active = true;
    }

    public void Close()
    {
        Services.Haptics.Impact(HapticImpact.Light);
        Active = false;
    }

    /// <summary>Fills the list with <paramref name="listing"/>: the examples, then the saved games.</summary>
    public void Show(ScenarioListing listing)
    {
        Listing = listing;
        foreach (UINode row in List.Content.Children.ToList())
            row.SetParent(null);
        AddSection("Examples", listing.Examples, saved: false);
        AddSection("Saved games", listing.Saved, saved: true);
        List.ScrollToTop();
    }

    private void AddSection(string titleKey, IReadOnlyList<ScenarioEntry> entries, bool saved)
    {
        List.Content.Add(new Label(font, ULocal.GetLocal(titleKey), 40, "ScenarioPickerHeader" + (saved ? ".Saved" : ".Examples"))
        {
            Size = new Vector2(925, 70), Color = HeaderColor, VerticalAlign = TextAlign.End, Wrap = false, TakesTaps = false,
        });
        if (entries.Count == 0)
        {
            List.Content.Add(new Label(font, ULocal.GetLocal("None yet"), 36, "ScenarioPickerNone" + (saved ? ".Saved" : ".Examples"))
            {
                Size = new Vector2(925, 70), Color = UnreadableColor, VerticalAlign = TextAlign.Center, Wrap = false, TakesTaps = false,
            });
            return;
        }
        foreach (ScenarioEntry entry in entries)
            List.Content.Add(EntryRow(entry, saved));
    }

    private Button EntryRow(ScenarioEntry entry, bool saved)
    {
        var row = new Button(entry.NodeName(saved))
        {
            Size = new Vector2(925, EntryHeight), Color = EntryColor, CornerRadius = 20, Interactable = entry.Readable,
            ClipChildren = true, DisabledOpacity = 1f,
        };
        row.Add(new Label(font, entry.Name, 42, entry.NodeName(saved) + ".Name")
        {
            LocalPosition = new Vector2(30, 14), Size = new Vector2(865, 54), Color = entry.Readable ? LISettingContent.TextColor : UnreadableColor,
            VerticalAlign = TextAlign.Center, Wrap = false, TakesTaps = false,
        });
        row.Add(new Label(font, entry.Brief, 30, entry.NodeName(saved) + ".Note")
        {
            LocalPosition = new Vector2(30, 70), Size = new Vector2(865, 72), Color = entry.Readable ? NoteColor : UnreadableColor,
            TakesTaps = false,
        });
        if (entry.Readable)
            row.Tapped += _ => Choose(entry);
        return row;
    }

    private void Choose(ScenarioEntry entry)
    {
        Services.Haptics.Impact(HapticImpact.Medium);
        Active = false;
        Chosen?.Invoke(entry.Path);
    }
}
