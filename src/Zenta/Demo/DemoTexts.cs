/*
 * Holds the wording of the demonstration and groups it by script for FontSet.Load, so a text that
 * is shown must also be covered by the group of its font.
 */
namespace Zenta.Demo;

/// <summary>Every text the demonstration shows, by script, so each font is loaded with exactly these.</summary>
internal static class DemoTexts
{
    public const string Title = "Zenta engine demo";
    public const string English = "English: Heart rate 72 BPM, 37.0 °C – α β δ κ μ ● ○";
    /// <summary>
    /// UiBenchmark cuts the first six characters from this and from Traditional, so both must stay
    /// at least that long.
    /// </summary>
    public const string Simplified = "简体中文：心脏 血液循环 氧气 葡萄糖";
    public const string Traditional = "繁體中文：心臟 血液循環 氧氣 葡萄醣";
    public const string SimplifiedParagraph = "心脏把血液送到肺，血液在肺里得到氧气，再回到心脏，然后流向全身的器官。";
    public const string TraditionalParagraph = "心臟把血液送到肺，血液在肺裡得到氧氣，再回到心臟，然後流向全身的器官。";
    public const string Window = "Blurred window";
    public const string WindowHint = "The slider sets the blur; the toggle switches the bloom.";

    /// <summary>
    /// Texts formed while running are covered by their pieces: "Tapped 12 times" by "Tapped 0
    /// times" and the row of digits.
    /// </summary>
    public static IEnumerable<string> EnglishTexts =>
    [
        Title, English, Window, WindowHint, "Tap me", "Tapped 0 times", "Disabled", "Slider", "Bloom on", "Bloom off",
        "Row 00", "0123456789.:", "mV", "Eases", "Widgets", "3D view", "Graph", "Scripts",
        "Linear", "InQuad", "OutQuad", "InOutQuad", "OutCubic", "InOutSine", "InExpo", "OutExpo",
    ];

    public static IEnumerable<string> SimplifiedTexts => [Simplified, SimplifiedParagraph];

    public static IEnumerable<string> TraditionalTexts => [Traditional, TraditionalParagraph];
}
