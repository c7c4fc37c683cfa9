using System.Globalization;

namespace Zenta.Headless;

/// <summary>The K-th of N equal slices of a list (1-based); slices differ in length by at most one.</summary>
public readonly record struct Shard(int K, int N)
{
    public static readonly Shard Whole = new(1, 1);

    /// <summary>Reads "K/N".</summary>
    public static Shard Parse(string option, string value)
    {
        string[] parts = value.Split('/');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int k)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            || n < 1 || k < 1 || k > n)
            throw new UsageError($"{option}: \"{value}\" is not a slice K/N with 1 ≤ K ≤ N (as 3/8)");
        return new Shard(k, n);
    }

    /// <summary>The items of this slice: slice K of N holds items ⌊(K−1)·count/N⌋ up to ⌊K·count/N⌋.</summary>
    public IReadOnlyList<T> Of<T>(IReadOnlyList<T> items)
    {
        int from = (int)((long)(K - 1) * items.Count / N);
        int to = (int)((long)K * items.Count / N);
        return items.Skip(from).Take(to - from).ToList();
    }
}
