/*
 * Feeds short texts to ULocalTable.Parse and checks the entries or errors it returns. An entry is
 * a key, a tab and a text; the first tab separates them, quotes keep spaces or a leading "#" in a
 * key, and backslash escapes are decoded in the text.
 */
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Localisation;

public sealed class ULocalTableTests
{
    [Theory]
    [InlineData("Heart\t心脏", "Heart", "心脏")]
    [InlineData("iX\tline one\\nline two", "iX", "line one\nline two")]
    [InlineData("iX\ta\\tb", "iX", "a\tb")]
    [InlineData("iX\tC:\\\\path", "iX", "C:\\path")]
    [InlineData("\"Tracking   \"\t追踪", "Tracking   ", "追踪")]
    [InlineData("\"#hash\"\tx", "#hash", "x")]
    [InlineData("Key\ttext with\ttab after first", "Key", "text with\ttab after first")]
    [InlineData("AST:ALT\tAST/ALT", "AST:ALT", "AST/ALT")]
    public void ReadsOneEntry(string line, string key, string text)
    {
        var entry = Assert.Single(ULocalTable.Parse(new StringReader(line)));

        Assert.Equal(key, entry.Key);
        Assert.Equal(text, entry.Text);
    }

    [Fact]
    public void SkipsCommentsAndBlankLinesAndCountsLines()
    {
        var entries = ULocalTable.Parse(new StringReader("# header\n\nA\ta\r\n# note\nB\tb\n"));

        Assert.Equal([("A", "a", 3), ("B", "b", 5)], entries);
    }

    [Theory]
    [InlineData("no tab here")]
    [InlineData("\tmissing key")]
    [InlineData("\"unterminated\tx")]
    [InlineData("Key\tends in \\")]
    [InlineData("Key\tbad \\q escape")]
    public void RejectsMalformedLineWithItsNumber(string line)
    {
        var error = Assert.Throws<InvalidDataException>(() => ULocalTable.Parse(new StringReader("# c\n" + line)));

        Assert.StartsWith("Line 2:", error.Message);
    }

    [Fact]
    public void UnknownLanguageHasNoTable()
    {
        Assert.Throws<ArgumentException>(() => ULocalTable.ReadLanguage("ja"));
    }
}
