namespace Zenta.Engine.Fonts;

/// <summary>
/// The characters a font must be able to draw, gathered from the texts the program can show.
/// Always holds printable ASCII, the Greek letters α β δ κ μ, ● ○ – ° and the no-break space.
/// </summary>
public sealed class CodepointSet
{
    public const string AlwaysIncluded = "αβδκμ●○–°\u00a0";

    private readonly HashSet<int> codepoints = new();

    public CodepointSet()
    {
        for (int c = 0x20; c < 0x7F; c++)
        {
            codepoints.Add(c);
        }
        Add(AlwaysIncluded);
    }

    public int Count => codepoints.Count;

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    public CodepointSet Add(string text)
    {
        foreach (int c in Codepoints.Of(text))
        {
            if (c >= 0x20 && c != 0x7F)
            {
                codepoints.Add(c);
            }
        }
        return this;
    }

    public CodepointSet AddAll(IEnumerable<string> texts)
    {
        foreach (string text in texts)
        {
            Add(text);
        }
        return this;
    }

    public int[] ToSortedArray()
    {
        int[] result = codepoints.ToArray();
        Array.Sort(result);
        return result;
    }
}
