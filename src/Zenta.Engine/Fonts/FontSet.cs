namespace Zenta.Engine.Fonts;

/// <summary>The three interface fonts, one per script, loaded from the font folder.</summary>
public sealed class FontSet : IDisposable
{
    public const string EnglishFile = "DejaVuSans-Zenta.ttf";
    public const string SimplifiedChineseFile = "NotoSansSC-Zenta.otf";
    public const string TraditionalChineseFile = "NotoSansTC-Zenta.otf";

    private FontSet(UIFont english, UIFont simplified, UIFont traditional)
    {
        English = english;
        SimplifiedChinese = simplified;
        TraditionalChinese = traditional;
    }

    public UIFont English { get; }

    public UIFont SimplifiedChinese { get; }

    public UIFont TraditionalChinese { get; }

    /// <summary>Where the fonts are shipped beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Loads each font with the characters of its texts (plus the always-included set).</summary>
    public static FontSet Load(string folder, IEnumerable<string> englishTexts, IEnumerable<string> simplifiedTexts, IEnumerable<string> traditionalTexts, int baseSize = 64)
    {
        UIFont english = UIFont.Load(Path.Combine(folder, EnglishFile), new CodepointSet().AddAll(englishTexts), baseSize);
        UIFont simplified = UIFont.Load(Path.Combine(folder, SimplifiedChineseFile), new CodepointSet().AddAll(simplifiedTexts), baseSize);
        UIFont traditional = UIFont.Load(Path.Combine(folder, TraditionalChineseFile), new CodepointSet().AddAll(traditionalTexts), baseSize);
        return new FontSet(english, simplified, traditional);
    }

    public void Dispose()
    {
        English.Dispose();
        SimplifiedChinese.Dispose();
        TraditionalChinese.Dispose();
    }
}
