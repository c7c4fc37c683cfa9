namespace Zenta.Model.Core;

/// <summary>
/// The one dictionary every displayed text passes through. Keys are the English texts, so a key
/// without an entry shows itself and English needs only a small table. Built once per program start.
/// </summary>
public static class ULocal
{
    public const string EnglishCode = "en";
    public const string ChineseSimplifiedCode = "zh-CN";
    public const string ChineseTraditionalCode = "zh-TW";
    public const string JapaneseCode = "ja";

    /// <summary>Entries added under this code belong to every language.</summary>
    public const string Unknown = "und";

    /// <summary>Codes selectable by the settings' language index; Japanese is listed but no index reaches it.</summary>
    public static readonly IReadOnlyList<string> Languages =
        [EnglishCode, ChineseSimplifiedCode, ChineseTraditionalCode, JapaneseCode];

    /// <summary>The settings offer English, Simplified and Traditional Chinese, in this order.</summary>
    public const int SelectableLanguages = 3;

    /// <summary>
    /// Where each language's article paths ("u" entries) live; paths start with "/". Both Chinese tables
    /// name the same articles, and their "/zh-cn/" or "/zh-tw/" prefix makes the encyclopedia show the page
    /// in the reader's script and regional wording.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> EncyclopediaHosts = new Dictionary<string, string>
    {
        [EnglishCode]            = "https://en.wikipedia.org",
        [ChineseSimplifiedCode]  = "https://zh.wikipedia.org",
        [ChineseTraditionalCode] = "https://zh.wikipedia.org",
    };

    /// <summary>Reference ranges that read the same in every language.</summary>
    static readonly (string Key, string Text)[] SharedRanges =
    [
        ("rHR",   "60 - 100 BPM"),
        ("rRR",   "12 - 20 RPM"),
        ("rBP",   "120 | 80 - 140 | 90"),
        ("rSaO2", "95 - 100%"),
        ("rEF",   "50 - 65%"),
        ("rTV",   "400 - 700 mL"),
        ("rFF",   "20%"),
        ("rUO",   "30 - 100 mL"),
        ("rGFR",  "90 - 120 mL/min"),
        ("rGall", "10 - 35 mL/hr"),
        ("rBSED", "4.4 - 6.1 mmol/L"),
    ];

    static readonly Dictionary<string, string> local = new(StringComparer.Ordinal);

    /// <summary>The active language's code, one of <see cref="Languages"/>.</summary>
    public static string language { get; private set; } = EnglishCode;

    /// <summary>Index of the active language in <see cref="Languages"/>; the interface picks its font by it.</summary>
    public static int LanguageIndex { get; private set; }

    public static IReadOnlyDictionary<string, string> Local => local;

    public static bool Inited { get; private set; }

    public static bool IsEnglish => language == EnglishCode;

    /// <summary>
    /// Builds the dictionary for the stored language index. Only the first call of a run counts, so a
    /// language chosen in the settings applies from the next start. An index outside the selectable
    /// languages (a damaged or foreign preference) reads as English.
    /// </summary>
    public static void Init(int languageIndex)
    {
        if (Inited) return;
        Inited = true;
        LanguageIndex = languageIndex is >= 0 and < SelectableLanguages ? languageIndex : 0;
        language = Languages[LanguageIndex];
        switch (language)
        {
            case ChineseSimplifiedCode:  ULocalzhCN.InsertChineseSimplified();  break;
            case ChineseTraditionalCode: ULocalzhTW.InsertChineseTraditional(); break;
            default:                     InsertEnglish();                       break;
        }
        InsertSharedRanges();
    }

    /// <summary>Adds an entry when it belongs to the active language; the first entry of a key is kept.</summary>
    public static void AddLocal(string languageCode, string key, string text)
    {
        if (languageCode != language && languageCode != Unknown) return;
        local.TryAdd(key, text);
    }

    /// <summary>The text stored under the key, or the key itself when there is none.</summary>
    public static string GetLocal(string key) =>
        local.TryGetValue(key, out var text) ? text : key;

    /// <summary>True when the key has its own entry (its lookup would differ from the key).</summary>
    public static bool HasLocal(string key) => local.ContainsKey(key);

    /// <summary>
    /// The full address of the article about a name, or null when the table has no link for it.
    /// A missing "u" entry looks up as its own key ("uHeart"), which must never be opened as an address.
    /// </summary>
    public static string? GetArticleAddress(string name)
    {
        if (!local.TryGetValue("u" + name, out var path)) return null;
        if (!path.StartsWith('/') || path.StartsWith("//")) return null;
        return EncyclopediaHosts.TryGetValue(language, out var host) ? host + path : null;
    }

    public static void InsertEnglish() => Insert(EnglishCode);

    /// <summary>Adds every entry of a language's table under that language's code.</summary>
    internal static void Insert(string languageCode)
    {
        foreach (var (key, text, _) in ULocalTable.ReadLanguage(languageCode))
            AddLocal(languageCode, key, text);
    }

    static void InsertSharedRanges()
    {
        foreach (var (key, text) in SharedRanges)
            AddLocal(Unknown, key, text);
    }

    /// <summary>
    /// Every character a language can display from its tables (descriptions, names, ranges; not the
    /// link paths), as Unicode scalar values, so a font can be checked or subset against it.
    /// </summary>
    public static SortedSet<int> UsedCharacters(string languageCode)
    {
        var used = new SortedSet<int>();
        foreach (var (key, text, _) in ULocalTable.ReadLanguage(languageCode))
            if (!key.StartsWith('u')) AddRunes(used, text);
        foreach (var (_, text) in SharedRanges)
            AddRunes(used, text);
        return used;
    }

    static void AddRunes(SortedSet<int> used, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            used.Add(rune.Value);
    }

    /// <summary>Forgets the built dictionary so tests can start the program again in another language.</summary>
    internal static void Reset()
    {
        local.Clear();
        Inited = false;
        language = EnglishCode;
        LanguageIndex = 0;
    }
}
