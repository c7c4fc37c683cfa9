using Zenta.Model.Core;

namespace Zenta.Model.Tests.Localisation;

/// <summary>
/// Every key the program looks up, checked against the shipped tables, so no player sees a raw
/// English key in Chinese, and every tappable name opens a panel with a description and a link.
/// </summary>
public sealed class LocaleCompletenessTests
{
    static HashSet<string> Keys(string language) =>
        ULocalTable.ReadLanguage(language).Select(entry => entry.Key).ToHashSet(StringComparer.Ordinal);

    [Theory]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void EveryInventoryKeyHasAChineseDisplayText(string language)
    {
        var keys = Keys(language);

        var missing = KeyInventory.All.Where(key => !keys.Contains(key.Name)).Select(key => $"{key.Source}: {key.Name}");

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void EveryTappableNameHasADescriptionAndAnArticle(string language)
    {
        var keys = Keys(language);

        var missing = KeyInventory.Tappable
            .SelectMany(key => new[] { "i" + key.Name, "u" + key.Name })
            .Where(key => !keys.Contains(key));

        Assert.Empty(missing);
    }

    /// <summary>A description or link filed under a misspelt name would never be found.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void EveryDescriptionAndArticleBelongsToAKnownName(string language)
    {
        var names = KeyInventory.All.Select(key => key.Name).ToHashSet(StringComparer.Ordinal);

        var orphans = ULocalTable.ReadLanguage(language)
            .Where(entry => entry.Key[0] is 'i' or 'u' && !names.Contains(entry.Key[1..]))
            .Select(entry => $"line {entry.Line}: {entry.Key}");

        Assert.Empty(orphans);
    }

    /// <summary>Chinese display texts must actually be translated, not the English key copied over.</summary>
    [Theory]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void ChineseDisplayTextsAreWrittenInChinese(string language)
    {
        var untranslated = ULocalTable.ReadLanguage(language)
            .Where(entry => KeyInventory.All.Any(key => key.Name == entry.Key))
            .Where(entry => !entry.Text.Any(c => c is >= '\u4E00' and <= '\u9FFF'))
            .Select(entry => $"line {entry.Line}: {entry.Key} = {entry.Text}");

        Assert.Empty(untranslated);
    }
}
