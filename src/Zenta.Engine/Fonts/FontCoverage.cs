using System.Globalization;

namespace Zenta.Engine.Fonts;

/// <summary>
/// Which characters a shipped font has, read from the list written beside it by the font build
/// (one hexadecimal code point per line, file name + ".codepoints").
/// </summary>
public static class FontCoverage
{
    public static string ListPath(string fontPath) => fontPath + ".codepoints";

    /// <summary>The font's characters, or null when no list was shipped with it.</summary>
    public static HashSet<int>? Read(string fontPath)
    {
        string list = ListPath(fontPath);
        if (!File.Exists(list))
        {
            return null;
        }
        var result = new HashSet<int>();
        foreach (string line in File.ReadLines(list))
        {
            if (int.TryParse(line.Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int code))
            {
                result.Add(code);
            }
        }
        return result;
    }

    /// <summary>The wanted characters the font lacks (none known when it has no list).</summary>
    public static int[] Missing(string fontPath, IEnumerable<int> wanted)
    {
        HashSet<int>? covered = Read(fontPath);
        return covered is null ? [] : wanted.Where(c => !covered.Contains(c)).ToArray();
    }

    public static string Describe(IEnumerable<int> codepoints) =>
        string.Join(' ', codepoints.Select(c => $"U+{c:X4}"));
}
