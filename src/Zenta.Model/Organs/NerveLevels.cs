/*
 * Presents the nerve's lines as a read-only dictionary of numbers without copying: each read
 * fetches the level from the live line, so a view obtained once keeps following later changes.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Zenta.Model.Organs;

/// <summary>A nerve's phasic or tonic levels by line id, read from its lines (in the order the lines were added).</summary>
internal sealed class NerveLevels(Dictionary<string, NerveLine> lines, bool basal) : IReadOnlyDictionary<string, float>
{
    public float this[string key] => Level(lines[key]);

    public IEnumerable<string> Keys => lines.Keys;

    public IEnumerable<float> Values => lines.Values.Select(Level);

    public int Count => lines.Count;

    public bool ContainsKey(string key) => lines.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out float value)
    {
        bool found = lines.TryGetValue(key, out NerveLine? line);
        // An unknown id yields 0 and false here, while the indexer throws, so a 0 alone does not
        // prove that a line exists.
        value = found ? Level(line!) : 0f;
        return found;
    }

    public IEnumerator<KeyValuePair<string, float>> GetEnumerator() =>
        lines.Select(pair => new KeyValuePair<string, float>(pair.Key, Level(pair.Value))).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private float Level(NerveLine line) => basal ? line.BasalPotential : line.Potential;
}
