using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Settings;

namespace Zenta.Treatments;

/// <summary>
/// The content of the "MedicineLibrary" window: five category tabs, a search field and the scrolling list of
/// everything that can be given, under category headers, one row per name with its route buttons. Choosing a route
/// raises <see cref="Chosen"/>; the shell closes the window and the administration gives the entry.
/// Fills its parent; laid out for 1045 × 1880.
/// </summary>
public sealed class LILibrary : UINode
{
    public static readonly string[] Categories = ["Food", "Drugs", "Hormones", "Cells", "Pathogens"];

    public const float TabHeight = 110;
    public const float SearchHeight = 96;
    private const float Side = 30;

    private static readonly Color TabIdle = TreatmentColors.MutedInk;
    private static readonly Color TabShown = TreatmentColors.Ink;

    private readonly UIFont font;
    private readonly Dictionary<string, (Button Tab, Label Text)> tabs = new();
    private readonly Label searchText;
    private readonly Label caret;
    private readonly Action<LMBase> give;
    private Vector2 arrangedFor;
    private bool listedDrugs;
    private bool listedAT;
    private string lastCategory = "";
    private LILibraryButton? lastButton;
    private LMBase? lastMed;
    private float caretClock;

    public LILibrary(UIFont font, string category = "Drugs") : base("MedicineLibraryList")
    {
        this.font = font;
        FillParent = true;
        give = Give;
        Add(new Panel("LibrarySheet") { FillParent = true, Color = TreatmentColors.Sheet, CornerRadius = 0 });
        CategoryContent = Add(new UINode("LibraryTabs"));
        foreach (string name in Categories)
        {
            var tab = CategoryContent.Add(new Button("LibraryTab." + name) { Color = Color.Blank });
            var text = tab.Add(new Label(font, ULocal.GetLocal(name), 40) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = TabIdle, Wrap = false });
            string shown = name;
            tab.Tapped += _ => SwitchCategory(shown);
            tabs[name] = (tab, text);
        }
        Search = Add(new Button("LibrarySearch") { Color = TreatmentColors.Field, CornerRadius = 30, OutlineWidth = 3, OutlineColor = TreatmentColors.FieldOutline, PressedDarkening = 0.95f });
        searchText = Search.Add(new Label(font, ULocal.GetLocal("Search"), 40) { LocalPosition = new Vector2(36, 0), VerticalAlign = TextAlign.Center, Color = TreatmentColors.MutedInk, Wrap = false });
        caret = Search.Add(new Label(font, "|", 40) { VerticalAlign = TextAlign.Center, Color = TreatmentColors.Ink, Wrap = false, Active = false });
        Search.Tapped += _ => Typing = !Typing;
        Content = Add(new ScrollList("LibraryList"));
        Content.Content.Spacing = 14;
        Category = category;
        SwitchCategory(category);
    }

    /// <summary>Raised with the entry whose route button was tapped.</summary>
    public event Action<LibraryChoice>? Chosen;

    /// <summary>The bar of the five tabs.</summary>
    public UINode CategoryContent { get; }

    /// <summary>The scrolling list of headers and rows.</summary>
    public ScrollList Content { get; }

    public Button Search { get; }

    /// <summary>The category shown.</summary>
    public string Category { get; private set; }

    /// <summary>What the search field holds; rows whose name contains it are shown.</summary>
    public string Query { get; private set; } = "";

    /// <summary>Whether typed characters go into the search field.</summary>
    public bool Typing { get; set; }

    /// <summary>The rows of the shown category, in list order.</summary>
    public IEnumerable<LILibraryButton> Rows => Content.Content.Children.OfType<LILibraryButton>();

    /// <summary>Dictionary keys the library, the syringe and the bag rail show besides the entries' own names.</summary>
    public static readonly string[] Keys =
    [
        "Food", "Drugs", "Hormones", "Cells", "Pathogens", "IM", "IV Drip", "Oral", "IV Push", "Inhale", "Injection",
        "Search", "Remove?", "Drag the plunger", "Library",
    ];

    /// <summary>Fixed signs: the search field takes typed Latin text, the syringe counts millilitres.</summary>
    public const string Signs = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~ mLα×";

    /// <summary>
    /// Every text these screens can show in the active language, for the font loading: the keys, every listable
    /// entry's name and category, and the signs.
    /// </summary>
    public static IEnumerable<string> Texts()
    {
        foreach (string key in Keys)
        {
            yield return ULocal.GetLocal(key);
        }
        foreach (string category in Categories)
        {
            foreach (LMBase entry in EntriesOf(category))
            {
                yield return ULocal.GetLocal(entry.Name);
                yield return ULocal.GetLocal(entry.Category);
            }
        }
        foreach (LMMedication medication in LMLibrary.MedicationLibrary)
        {
            if (medication.Content is not null)
            {
                yield return ULocal.GetLocal(medication.Content.Name);
            }
        }
        yield return Signs;
    }

    /// <summary>Rebuilds the list for one of the five categories and scrolls it back to the top.</summary>
    public void SwitchCategory(string category)
    {
        LISetting.Refreshed = false;
        listedDrugs = LISetting.Drugs;
        listedAT = LISetting.AT;
        Content.ScrollToTop();
        foreach ((Button _, Label text) in tabs.Values)
        {
            text.Color = TabIdle;
        }
        Category = category;
        while (Content.Content.Children.Count > 0)
        {
            Content.Content.Children[^1].SetParent(null);
        }
        lastCategory = "";
        lastButton = null;
        lastMed = null;
        if (tabs.TryGetValue(category, out var shown))
        {
            shown.Text.Color = TabShown;
        }
        foreach (LMBase entry in EntriesOf(category))
        {
            AddButton(entry);
        }
        ApplyQuery();
    }

    /// <summary>What a category lists, in the library's own order; any other name lists nothing.</summary>
    public static IEnumerable<LMBase> EntriesOf(string category) => category switch
    {
        "Food" => LMLibrary.FoodLibrary.Values,
        "Drugs" => LMLibrary.MedicationLibrary,
        "Hormones" => LMLibrary.HormoneLibrary.Values.Cast<LMBase>().Concat(LMLibrary.EnzymeLibrary.Values),
        "Cells" => LMLibrary.CellLibrary.Values.Where(cell => cell.PType == LMCell.PathoType.Null),
        "Pathogens" => LMLibrary.CellLibrary.Values.Where(cell => cell.PType != LMCell.PathoType.Null),
        _ => [],
    };

    /// <summary>Whether the content switches let an entry be listed.</summary>
    public static bool Allowed(LMBase entry) =>
        !(entry.filter == 1 && !LISetting.Drugs) && !(entry.filter == 2 && !LISetting.AT);

    /// <summary>Adds one entry: a header when its category begins, then a row of its own or a second route.</summary>
    public void AddButton(LMBase entry)
    {
        if (entry.Category.Length == 0 || !Allowed(entry))
        {
            return;
        }
        if (entry.Category != lastCategory)
        {
            Content.Content.Add(Header(entry.Category));
            lastCategory = entry.Category;
        }
        if (lastMed is not null && lastButton is not null && lastMed.Name == entry.Name)
        {
            lastButton.AddAdmin(entry, give);
        }
        else
        {
            lastButton = Content.Content.Add(new LILibraryButton(font, entry, give));
            lastButton.Size = lastButton.Size with { X = RowWidth };
        }
        lastMed = entry;
    }

    /// <summary>Shows the rows that match <paramref name="query"/>, and the headers over them, from the top.</summary>
    public void SetQuery(string query)
    {
        Query = query;
        ApplyQuery();
    }

    public override void Update(float deltaSeconds)
    {
        if (LISetting.Refreshed || listedDrugs != LISetting.Drugs || listedAT != LISetting.AT)
        {
            SwitchCategory(Category);
        }
        if (Size != arrangedFor)
        {
            Arrange();
        }
        ReadTyping(deltaSeconds);
    }

    private void Give(LMBase entry)
    {
        var choice = new LibraryChoice(entry);
        if (choice.Way == LibraryWay.None)
        {
            return;
        }
        Typing = false;
        Chosen?.Invoke(choice);
    }

    private Label Header(string category) =>
        new(font, ULocal.GetLocal(category), 40, "LibraryHeader." + category)
        {
            Size = new Vector2(RowWidth, 76),
            Color = TreatmentColors.MutedInk,
            VerticalAlign = TextAlign.End,
            Wrap = false,
        };

    private void Arrange()
    {
        arrangedFor = Size;
        float tabWidth = Size.X / Categories.Length;
        for (int i = 0; i < Categories.Length; i++)
        {
            Button tab = tabs[Categories[i]].Tab;
            tab.LocalPosition = new Vector2(i * tabWidth, 0);
            tab.Size = new Vector2(tabWidth, TabHeight);
        }
        Search.LocalPosition = new Vector2(Side, TabHeight + 10);
        Search.Size = new Vector2(Size.X - 2 * Side, SearchHeight);
        searchText.Size = new Vector2(Search.Size.X - 72, SearchHeight);
        float top = TabHeight + SearchHeight + 30;
        Content.LocalPosition = new Vector2(Side, top);
        Content.Size = new Vector2(Size.X - 2 * Side, MathF.Max(0, Size.Y - top));
        // Rows lay out their buttons before the list stretches them, so they are given the width first.
        foreach (UINode row in Content.Content.Children)
        {
            row.Size = row.Size with { X = RowWidth };
        }
        Content.Content.Size = Content.Content.Size with { X = RowWidth };
        Content.Content.Rebuild();
    }

    /// <summary>The width of a row: the list's, or the design's before the first layout.</summary>
    private float RowWidth => Content.Size.X > 0 ? Content.Size.X : 1045 - 2 * Side;

    private void ReadTyping(float deltaSeconds)
    {
        caretClock += deltaSeconds;
        caret.Active = Typing && caretClock % 1f < 0.55f;
        if (!Typing)
        {
            return;
        }
        IKeyboard keys = Services.Keyboard;
        string query = Query;
        if (keys.IsPressed(KeyboardKey.Backspace) && query.Length > 0)
        {
            query = query[..^(char.IsLowSurrogate(query[^1]) && query.Length > 1 ? 2 : 1)];
        }
        if (keys.IsPressed(KeyboardKey.Escape))
        {
            // Clears and leaves the field; the next Escape closes the window.
            query = "";
            Typing = false;
        }
        if (keys.IsPressed(KeyboardKey.Enter))
        {
            Typing = false;
        }
        for (int c = keys.NextCharacter(); c != 0; c = keys.NextCharacter())
        {
            if (c >= 0x20 && c != 0x7F && System.Text.Rune.IsValid(c))
            {
                query += char.ConvertFromUtf32(c);
            }
        }
        if (query != Query)
        {
            SetQuery(query);
        }
        // A font with no glyphs (no window yet) has no widths to measure.
        float typedWidth = Query.Length == 0 || searchText.Font.GlyphCount == 0 ? 0 : searchText.TextWidth;
        caret.LocalPosition = new Vector2(searchText.LocalPosition.X + typedWidth, 0);
        caret.Size = new Vector2(20, SearchHeight);
    }

    private void ApplyQuery()
    {
        string query = Query.Trim();
        searchText.Text = Query.Length == 0 ? ULocal.GetLocal("Search") : Query;
        searchText.Color = Query.Length == 0 ? TreatmentColors.MutedInk : TreatmentColors.Ink;
        Label? header = null;
        bool headerShown = false;
        foreach (UINode node in Content.Content.Children)
        {
            if (node is LILibraryButton row)
            {
                row.Active = row.Matches(query);
                headerShown |= row.Active;
            }
            else if (node is Label label)
            {
                if (header is not null)
                {
                    header.Active = headerShown;
                }
                header = label;
                headerShown = false;
            }
        }
        if (header is not null)
        {
            header.Active = headerShown;
        }
        Content.Content.Rebuild();
        Content.ScrollToTop();
    }
}
