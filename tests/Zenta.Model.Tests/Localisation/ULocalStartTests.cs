/*
 * Checks how ULocal.Init turns a stored index into a language and which added entries that
 * language accepts. The first Init after a Reset fixes the language; later calls leave it alone
 * until the next Reset. The constructor and Dispose reset the static dictionary around each case,
 * and Dispose leaves it in English.
 */
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Localisation;

[Collection(LocalisationCollection.Name)]
public sealed class ULocalStartTests : IDisposable
{
    public ULocalStartTests() => ULocal.Reset();

    public void Dispose()
    {
        ULocal.Reset();
        ULocal.Init(0);
    }

    [Theory]
    [InlineData(0, "en")]
    [InlineData(1, "zh-CN")]
    [InlineData(2, "zh-TW")]
    [InlineData(3, "en")]   // Japanese is listed but not selectable
    [InlineData(-1, "en")]
    [InlineData(99, "en")]
    [InlineData(int.MinValue, "en")]
    public void StoredIndexChoosesLanguageAndOutOfRangeReadsAsEnglish(int storedIndex, string expected)
    {
        ULocal.Init(storedIndex);

        Assert.Equal(expected, ULocal.language);
        // LanguageIndex must be corrected too: a stored 99 has to end as the index of "en", or
        // this lookup would fall outside the list.
        Assert.Equal(expected, ULocal.Languages[ULocal.LanguageIndex]);
    }

    [Fact]
    public void LanguageChosenAfterStartAppliesOnlyFromNextStart()
    {
        ULocal.Init(0);
        ULocal.Init(1);

        Assert.Equal("en", ULocal.language);

        ULocal.Reset();
        ULocal.Init(1);
        Assert.Equal("zh-CN", ULocal.language);
    }

    [Fact]
    public void EntriesOfAnotherLanguageAreNotAddedButUnknownCodeReachesEvery()
    {
        ULocal.Init(0);

        // This entry is dropped because English is running, so "Probe" reads back as its own key
        // below.
        ULocal.AddLocal("zh-CN", "Probe", "探针");
        ULocal.AddLocal(ULocal.Unknown, "Probe2", "shared");

        Assert.Equal("Probe", ULocal.GetLocal("Probe"));
        Assert.Equal("shared", ULocal.GetLocal("Probe2"));
    }
}
