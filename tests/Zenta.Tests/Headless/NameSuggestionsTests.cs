/*
 * Checks that a misspelt, differently cased or shortened drug name brings up the intended one
 * first.
 */
using Zenta.Headless;

namespace Zenta.Tests.Headless;

public class NameSuggestionsTests
{
    [Theory]
    [InlineData("Epinephrin", "Epinephrine")]
    [InlineData("naloxon", "Naloxone")]
    [InlineData("Heroine", "Heroin")]
    [InlineData("Mor", "Morphine")]
    public void The_nearest_name_comes_first(string typed, string nearest)
    {
        string[] names = ["Epinephrine", "Norepinephrine", "Naloxone", "Heroin", "Morphine", "Insulin"];

        // Only the first suggestion is compared, so the order of the rest is free.
        Assert.Equal(nearest, NameSuggestions.Closest(typed, names)[0]);
    }
}
