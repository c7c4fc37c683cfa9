/*
 * Turns UTF-16 strings into code points rune by rune, so a surrogate pair gives one value and a
 * lone surrogate gives U+FFFD.
 */
using System.Text;

namespace Zenta.Engine.Fonts;

public static class Codepoints
{
    /// <summary>The Unicode scalar values of a string (surrogate pairs joined).</summary>
    public static IEnumerable<int> Of(string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            yield return rune.Value;
        }
    }

    public static int[] ToArray(string text)
    {
        // UTF-16 length is an upper bound on the rune count.
        var result = new List<int>(text.Length);
        foreach (Rune rune in text.EnumerateRunes())
        {
            result.Add(rune.Value);
        }
        return result.ToArray();
    }
}
