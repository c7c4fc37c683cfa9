/*
 * Reads the English, Simplified Chinese and Traditional Chinese tables through
 * ULocalTable.ReadLanguage and checks their contents without starting the dictionary. The first
 * letter of a key decides which rules apply: "i" marks descriptions, "u" article paths and "r"
 * ranges, while other keys are display texts. Most tests gather the offending entries into
 * readable strings and assert that none remain, so one failure lists all offenders with their
 * details.
 */
using System.Globalization;
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Localisation;

/// <summary>The three tables as shipped: well formed, unambiguous and written in the right script.</summary>
public sealed class LocaleTablesTests
{
    public static TheoryData<string> Languages => new() { "en", "zh-CN", "zh-TW" };

    /// <summary>
    /// Reads the table again on each call and keeps no state, so the tests are independent of each
    /// other and of the language the dictionary was started in.
    /// </summary>
    static IReadOnlyList<(string Key, string Text, int Line)> Table(string language) =>
        ULocalTable.ReadLanguage(language);

    [Theory]
    [MemberData(nameof(Languages))]
    public void NoKeyOccursTwice(string language)
    {
        // Ordinal grouping makes keys that differ only in case or trailing spaces distinct, as the
        // dictionary does for spaces. The line numbers in the message lead straight to the
        // clashing entries.
        var duplicates = Table(language)
            .GroupBy(entry => entry.Key, StringComparer.Ordinal)
            .Where(group => group.Count() > 1)
            .Select(group => $"{group.Key} (lines {string.Join(", ", group.Select(entry => entry.Line))})");

        Assert.Empty(duplicates);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void NoEntryIsEmptyOrPaddedOrJustItsKey(string language)
    {
        // Text equal to its key is refused only for descriptions and articles. A display text may
        // match its key, as GFR does in English.
        var bad = Table(language)
            .Where(entry => entry.Text.Length == 0 || entry.Text != entry.Text.Trim() || entry.Key != entry.Key.Trim()
                            || (entry.Key[0] is 'i' or 'u' && entry.Text == entry.Key))
            .Select(entry => $"line {entry.Line}: {entry.Key}");

        Assert.Empty(bad);
    }

    [Theory]
    [InlineData("en", "/wiki/")]
    [InlineData("zh-CN", "/zh-cn/")]
    [InlineData("zh-TW", "/zh-tw/")]
    public void ArticlePathsAreEncodedPathsOnTheLanguagesEdition(string language, string prefix)
    {
        // A path must continue beyond its prefix and stay within ASCII up to "~", so Chinese
        // titles have to be percent-encoded. Query marks, fragments, quotes and white space are
        // refused because the value is meant to be a bare path.
        var bad = Table(language)
            .Where(entry => entry.Key.StartsWith('u'))
            .Where(entry => !entry.Text.StartsWith(prefix, StringComparison.Ordinal)
                            || entry.Text.Length == prefix.Length
                            || entry.Text.Any(c => c > 0x7E || char.IsWhiteSpace(c) || c is '?' or '#' or '"')
                            || !IsDecodable(entry.Text))
            .Select(entry => $"line {entry.Line}: {entry.Key} = {entry.Text}");

        Assert.Empty(bad);
    }

    static bool IsDecodable(string path)
    {
        try { return Uri.UnescapeDataString(path).Length > 0; }
        catch (UriFormatException) { return false; }
    }

    [Fact]
    public void EnglishDisplayEntriesAreOnlyTheExpandedShortKeys()
    {
        // Ordinal order compares character codes, so capitals sort before small letters and "BSED"
        // comes before "BloodtestButton". A key added to the expected array must be placed by that
        // order.
        var display = Table("en")
            .Select(entry => entry.Key)
            .Where(key => key[0] is not ('i' or 'u' or 'r'))
            .Order(StringComparer.Ordinal);

        Assert.Equal(
            new[] { "ActionButton", "ActionLibrary", "BP", "BSED", "BloodtestButton", "ECG", "EEG", "EF", "FF", "GFR", "GS",
                    "Gall", "HR", "InjectButton", "MedicineLibrary", "NED", "OperationButton", "OperationLibrary",
                    "PauseButton", "RR", "ReceptorInfo", "SaO2", "Setting", "SettingButton", "SpeedButton", "TV", "Thermometer", "UO" },
            display);
    }

    /// <summary>The bloodwork passes its plain number texts through the dictionary, so no number may be a key.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void NoKeyLooksLikeANumber(string language)
    {
        // NumberStyles.Float also accepts signs, decimals and exponents, so a key such as "-1.5"
        // or "1e3" is caught as well as "100".
        var numeric = Table(language)
            .Where(entry => float.TryParse(entry.Key, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            .Select(entry => entry.Key);

        Assert.Empty(numeric);
    }

    // Characters whose forms differ between the two scripts; each table must use only its own.
    const string SimplifiedOnly = "这为体脏肾经过进发们会与应从对动长门见让说时来个统产质细压药剂肠胆脑脉钠钾钙铁镁盐类维织岛尔";
    const string TraditionalOnly = "這為體臟腎經過進發們會與應從對動長門見讓說時來個統產質細壓藥劑腸膽腦脈鈉鉀鈣鐵鎂鹽類維織島爾";

    [Theory]
    [InlineData("zh-CN", TraditionalOnly)]
    [InlineData("zh-TW", SimplifiedOnly)]
    public void ChineseTablesKeepToTheirOwnScript(string language, string foreign)
    {
        // Article entries are skipped because they hold encoded paths and not prose. The message
        // names each foreign character once, however often the text repeats it.
        var mixed = Table(language)
            .Where(entry => !entry.Key.StartsWith('u') && entry.Text.Any(c => foreign.Contains(c)))
            .Select(entry => $"line {entry.Line}: {entry.Key}: {string.Concat(entry.Text.Where(c => foreign.Contains(c)).Distinct())}");

        Assert.Empty(mixed);
    }

    /// <summary>Taiwan usage differs from the mainland in words, not only in script.</summary>
    [Theory]
    [InlineData("Hormones", "激素", "荷爾蒙")]
    [InlineData("IV Drip", "静脉滴注", "靜脈點滴")]
    [InlineData("Pancreas", "胰腺", "胰臟")]
    [InlineData("Settings", "设置", "設定")]
    public void TraditionalTableUsesTaiwanWording(string key, string simplified, string traditional)
    {
        // Both tables are checked for the exact wording, so a character-by-character conversion of
        // the Simplified text would not satisfy the Traditional row: 激素 has to become 荷爾蒙.
        Assert.Contains(Table("zh-CN"), entry => entry.Key == key && entry.Text == simplified);
        Assert.Contains(Table("zh-TW"), entry => entry.Key == key && entry.Text == traditional);
    }
}
