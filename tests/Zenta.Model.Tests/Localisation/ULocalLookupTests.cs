/*
 * Starts the static ULocal dictionary in one of three languages (0 English, 1 Simplified Chinese,
 * 2 Traditional Chinese) and checks what lookups return. Each case begins from a reset dictionary,
 * calls Init, sometimes adds a probe entry with AddLocal, and then reads through GetLocal or
 * GetArticleAddress. GetLocal answers an unknown key with the key itself, while GetArticleAddress
 * answers null when there is no usable link. Because the state is static, the class runs in the
 * non-parallel localisation collection and restores English afterwards.
 */
using System.Globalization;
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Localisation;

/// <summary>What a player sees through the dictionary once the program has started in a language.</summary>
[Collection(LocalisationCollection.Name)]
public sealed class ULocalLookupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every row. Without the
    /// reset, Init would keep the language of an earlier start.
    /// </summary>
    public ULocalLookupTests() => ULocal.Reset();

    /// <summary>
    /// Leaves the dictionary started in English, so that tests running later do not find it empty
    /// or in Chinese.
    /// </summary>
    public void Dispose()
    {
        ULocal.Reset();
        ULocal.Init(0);
    }

    [Fact]
    public void EnglishShowsNamesAsTheyAreAndHasDescriptionAndArticle()
    {
        ULocal.Init(0);

        Assert.Equal("Heart", ULocal.GetLocal("Heart"));
        Assert.NotEqual("iHeart", ULocal.GetLocal("iHeart"));
        Assert.Contains("heart", ULocal.GetLocal("iHeart"), StringComparison.OrdinalIgnoreCase);
        // The dictionary stores only the path; GetArticleAddress puts the scheme and the
        // language's host in front of it.
        Assert.EndsWith("/wiki/Heart", ULocal.GetLocal("uHeart"));
        Assert.Equal("https://en.wikipedia.org/wiki/Heart", ULocal.GetArticleAddress("Heart"));
    }

    [Theory]
    [InlineData("HR", "Heart Rate")]
    [InlineData("BP", "Blood Pressure")]
    [InlineData("RR", "Respiratory Rate")]
    [InlineData("SaO2", "Oxygen Saturation")]
    [InlineData("Thermometer", "Body Temperature")]
    [InlineData("ECG", "Electrocardiography")]
    [InlineData("EF", "Ejection Fraction")]
    [InlineData("TV", "Tidal Volume")]
    [InlineData("UO", "Urine Output")]
    [InlineData("FF", "Filtration Fraction")]
    [InlineData("GFR", "GFR")]
    [InlineData("Gall", "Bile Production Rate")]
    [InlineData("GS", "Glycogen Storage")]
    [InlineData("BSED", "Blood Sugar")]
    [InlineData("EEG", "Electroencephalogram")]
    [InlineData("NED", "ANS")]
    [InlineData("ReceptorInfo", "● Agonism ○ Antagonism")]
    public void EnglishExpandsTheShortKeys(string key, string expected)
    {
        // An unknown key reads back as itself, so a lost entry would show "HR" here instead of
        // "Heart Rate".
        ULocal.Init(0);

        Assert.Equal(expected, ULocal.GetLocal(key));
    }

    [Theory]
    [InlineData(0, "rHR", "60 - 100 BPM")]
    [InlineData(1, "rHR", "60 - 100 BPM")]
    [InlineData(2, "rHR", "60 - 100 BPM")]
    [InlineData(1, "rBP", "120 | 80 - 140 | 90")]
    [InlineData(2, "rBSED", "4.4 - 6.1 mmol/L")]
    [InlineData(1, "rFF", "20%")]
    [InlineData(0, "rThermometer", "97.7 – 99.5 °F")]
    [InlineData(1, "rThermometer", "36.1 – 37.5 °C")]
    [InlineData(2, "rThermometer", "36.1 – 37.5 °C")]
    [InlineData(0, "rNED", "S = Sympathetic PS = Parasympathetic")]
    [InlineData(1, "rNED", "S = 交感神经 PS = 副交感神经")]
    [InlineData(2, "rNED", "S = 交感神經 PS = 副交感神經")]
    public void RangesReadTheSameEverywhereExceptTemperatureAndAutonomicLegend(int language, string key, string expected)
    {
        ULocal.Init(language);

        Assert.Equal(expected, ULocal.GetLocal(key));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryLanguageHasThirteenRanges(int language)
    {
        ULocal.Init(language);

        // The capital after "r" separates range keys such as "rHR" from ordinary keys that merely
        // begin with a small "r". The length test keeps key[1] within bounds.
        var ranges = ULocal.Local.Keys.Where(key => key.Length > 1 && key[0] == 'r' && char.IsUpper(key[1]));
        Assert.Equal(13, ranges.Count());
    }

    /// <summary>Both Chinese tables link to the same article; the variant path shows it in the reader's script.</summary>
    [Theory]
    [InlineData(1, "Heart", "心脏", "https://zh.wikipedia.org/zh-cn/心脏")]
    [InlineData(2, "Heart", "心臟", "https://zh.wikipedia.org/zh-tw/心脏")]
    [InlineData(1, "Small Intestine", "小肠", "https://zh.wikipedia.org/zh-cn/小肠")]
    [InlineData(2, "Small Intestine", "小腸", "https://zh.wikipedia.org/zh-tw/小肠")]
    public void ChineseShowsTranslatedNameAndLinksToTheChineseEdition(int language, string key, string name, string article)
    {
        ULocal.Init(language);

        Assert.Equal(name, ULocal.GetLocal(key));
        var address = ULocal.GetArticleAddress(key);
        Assert.NotNull(address);
        // The address is percent-encoded, so it is decoded before it is compared with the readable
        // title. The zh-tw address still carries the Simplified title, 心脏, although the displayed
        // name is 心臟.
        Assert.Equal(article, Uri.UnescapeDataString(address));
        Assert.True(Uri.IsWellFormedUriString(address, UriKind.Absolute), address);
    }

    [Theory]
    [InlineData(1, "公斤", "岁")]
    [InlineData(2, "公斤", "歲")]
    public void ChineseWeightUnitIsKilogramBecauseTheProfileConvertsPounds(int language, string lb, string yr)
    {
        ULocal.Init(language);

        // The key remains "lb" in every language and only its text changes, so the number shown
        // beside it must already be in kilograms when the language is Chinese.
        Assert.Equal(lb, ULocal.GetLocal("lb"));
        Assert.Equal(yr, ULocal.GetLocal("yr"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void KeyWithTrailingSpacesIsADifferentKey(int language)
    {
        ULocal.Init(language);
        // ULocal.Unknown makes the entry apply in whichever language was started. The unpadded key
        // therefore has a text, and the padded lookup would find it if keys were trimmed.
        ULocal.AddLocal(ULocal.Unknown, "Tracking", "tracking-entry");

        Assert.Equal("Tracking   ", ULocal.GetLocal("Tracking   "));
        Assert.NotEqual("Tracking   ", ULocal.GetLocal("Tracking"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void MissingArticleIsNeverALink(int language)
    {
        ULocal.Init(language);

        // The echoed key "uNoSuchThing" must not be mistaken for a path, which is why callers ask
        // GetArticleAddress and test for null.
        Assert.Equal("uNoSuchThing", ULocal.GetLocal("uNoSuchThing"));
        Assert.Null(ULocal.GetArticleAddress("NoSuchThing"));
    }

    [Theory]
    [InlineData("https://elsewhere.example/wiki/Heart")]
    [InlineData("//elsewhere.example/wiki/Heart")]
    [InlineData("javascript:alert(1)")]
    [InlineData("wiki/Heart")]
    public void OnlyPathsOnTheConfiguredHostAreLinks(string storedPath)
    {
        ULocal.Init(0);
        // The probes cover a full address, a host-relative address with two slashes, a script
        // scheme and a path without its leading slash. Each is stored under "uProbe" and must be
        // refused when read as an article.
        ULocal.AddLocal(ULocal.Unknown, "uProbe", storedPath);

        Assert.Null(ULocal.GetArticleAddress("Probe"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void DuplicateEntryDoesNotReplaceTheFirst(int language)
    {
        ULocal.Init(language);
        var before = ULocal.GetLocal("iHeart");

        // The first entry wins, so the order in which entries are added matters: an addition after
        // Init cannot override the shipped table.
        ULocal.AddLocal(ULocal.Unknown, "iHeart", "replaced");

        Assert.Equal(before, ULocal.GetLocal("iHeart"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void UsedCharactersCoverEverythingTheDictionaryCanShow(int language)
    {
        ULocal.Init(language);
        var used = ULocal.UsedCharacters(ULocal.language);

        // Texts are walked by rune, so a character stored as a surrogate pair counts as one code
        // point, matching the integer values in the used set. Article paths are left out because
        // they are not displayed.
        var missing = ULocal.Local
            .Where(entry => !entry.Key.StartsWith('u'))
            .SelectMany(entry => entry.Value.EnumerateRunes())
            .Where(rune => !used.Contains(rune.Value))
            .Select(rune => rune.ToString())
            .Distinct()
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void StartingInChineseKeepsEnglishEntriesOut()
    {
        ULocal.Init(1);

        Assert.NotEqual("Heart Rate", ULocal.GetLocal("HR"));
        Assert.NotEqual("97.7 – 99.5 °F", ULocal.GetLocal("rThermometer"));
        // English article paths start with "/wiki/" and Chinese ones with a variant prefix, so one
        // such value would reveal that English entries had been loaded too.
        Assert.DoesNotContain(ULocal.Local.Values, text => text.StartsWith("/wiki/", StringComparison.Ordinal));
    }
}
