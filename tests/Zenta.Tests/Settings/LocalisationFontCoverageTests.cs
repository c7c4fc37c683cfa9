/*
 * Compares the characters that each language's table uses with the character list kept for its
 * font file, so a text the font cannot show fails here by name.
 */
using Zenta.Engine.Fonts;
using Zenta.Model.Core;

namespace Zenta.Tests.Settings;

/// <summary>Every character a language's table can show has a glyph in the font that language is drawn with.</summary>
[Collection(ProgramSettingsCollection.Name)]
public sealed class LocalisationFontCoverageTests
{
    public static TheoryData<string, string> Languages => new()
    {
        { ULocal.Languages[0], FontSet.EnglishFile },
        { ULocal.Languages[1], FontSet.SimplifiedChineseFile },
        { ULocal.Languages[2], FontSet.TraditionalChineseFile },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_the_table_is_in_its_font(string language, string fontFile)
    {
        string font = Path.Combine(FontSet.DefaultFolder, fontFile);
        Assert.True(File.Exists(FontCoverage.ListPath(font)), $"{fontFile} ships without its character list");
        var wanted = ULocal.UsedCharacters(language);
        // An empty or nearly empty table would lack nothing and pass the check below without
        // proving anything.
        Assert.True(wanted.Count > 60, $"the {language} table shows only {wanted.Count} characters");
        int[] missing = FontCoverage.Missing(font, wanted);
        // The message gives the full count but describes at most 40 characters, to stay readable.
        Assert.True(missing.Length == 0,
            $"{fontFile} lacks {missing.Length} characters of the {language} table: {FontCoverage.Describe(missing.Take(40))}");
    }
}
