/*
 * Checks line breaking with invented glyph widths, so that the expected breaks can be counted by
 * hand without a font. Wrap converts the text to codepoints, lets TextWrapper fill a list of
 * ranges and cuts those ranges back into strings.
 */
using Zenta.Engine.Fonts;

namespace Zenta.Engine.Tests.Fonts;

public class TextWrapperTests
{
    /// <summary>Every character is 10 units wide, a Chinese one 20.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, float size) => TextWrapper.IsChinese(codepoint) ? 20f : 10f;
    }

    private static string[] Wrap(string text, float width)
    {
        int[] codepoints = Codepoints.ToArray(text);
        var lines = new List<TextLine>();
        TextWrapper.Wrap(codepoints, new FixedMetrics(), 10f, width, lines);
        // Start and Count index codepoints, not chars, so the lines are cut from the array and not
        // from the string.
        return lines.Select(l => string.Concat(codepoints.Skip(l.Start).Take(l.Count).Select(char.ConvertFromUtf32))).ToArray();
    }

    /// <summary>
    /// At width 60, "heart " fills the line exactly and the "r" would make 70, so the break falls
    /// after the space, which stays on the first line.
    /// </summary>
    [Theory]
    [InlineData("heart rate", 100f, "heart rate")]
    [InlineData("heart rate", 60f, "heart |rate")]
    [InlineData("blood pressure high", 90f, "blood |pressure |high")]
    [InlineData("abcdefghij", 40f, "abcd|efgh|ij")]                 // a word wider than the line breaks where it must
    [InlineData("one\ntwo", 1000f, "one|two")]
    [InlineData("心脏血液循环", 80f, "心脏血液|循环")]                   // Chinese breaks between characters
    [InlineData("心脏，血液循环", 50f, "心|脏，|血液|循环")]             // ... but never before a comma
    [InlineData("心脏（血液）循环", 60f, "心脏|（血|液）循|环")]          // ... nor after an opening bracket
    [InlineData("Heart\u00a0Rate\u00a0is", 80f, "Heart\u00a0Ra|te\u00a0is")] // a no-break space never breaks
    [InlineData("心率\u00a0心率\u00a0心率", 100f, "心率\u00a0心|率\u00a0心率")]
    [InlineData("心率 60 BPM", 55f, "心率 |60 |BPM")]
    [InlineData("ECG 心电图", 60f, "ECG 心|电图")]
    [InlineData("", 100f, "")]
    public void Lines_break_where_the_script_allows(string text, float width, string expected) =>
        Assert.Equal(expected.Split('|'), Wrap(text, width));

    [Fact]
    public void Widths_leave_out_trailing_spaces_and_no_width_means_no_wrapping()
    {
        var lines = new List<TextLine>();
        TextWrapper.Wrap(Codepoints.ToArray("aa bb cc"), new FixedMetrics(), 10f, 45f, lines);
        // "aa bb" would need 50 of the 45 units, so each pair gets its own line, measured as 20
        // and not 30.
        Assert.Equal(new[] { 20f, 20f, 20f }, lines.Select(l => l.Width));
        TextWrapper.Wrap(Codepoints.ToArray("aa bb cc"), new FixedMetrics(), 10f, 0f, lines);
        // The list still held three lines, so a single one also shows that Wrap replaces its
        // contents.
        Assert.Single(lines);
    }
}
