namespace Zenta.Engine.Core;

/// <summary>The valid names closest to a mistyped one, for error messages.</summary>
public static class ClosestNames
{
    public const int Shown = 3;

    /// <summary>Up to <see cref="Shown"/> names nearest to <paramref name="wrong"/>, nearest first.</summary>
    public static IReadOnlyList<string> Closest(string wrong, IEnumerable<string> valid)
    {
        string lowered = wrong.ToLowerInvariant();
        return valid
            .Distinct(StringComparer.Ordinal)
            .Select(name => (name, distance: Distance(lowered, name.ToLowerInvariant())))
            .OrderBy(pair => pair.distance)
            .ThenBy(pair => pair.name, StringComparer.Ordinal)
            .Take(Shown)
            .Select(pair => pair.name)
            .ToList();
    }

    /// <summary>"unknown medication "X"; closest: A, B, C".</summary>
    public static string Unknown(string what, string wrong, IEnumerable<string> valid)
    {
        var closest = Closest(wrong, valid);
        return closest.Count == 0
            ? $"unknown {what} \"{wrong}\""
            : $"unknown {what} \"{wrong}\"; closest: {string.Join(", ", closest)}";
    }

    /// <summary>Edit distance, with a name that starts with what was typed counted as close.</summary>
    public static int Distance(string a, string b)
    {
        if (b.StartsWith(a, StringComparison.Ordinal) && a.Length > 0)
            return Math.Min(b.Length - a.Length, 2);
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++)
            previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int substitution = previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1);
                current[j] = Math.Min(substitution, Math.Min(previous[j] + 1, current[j - 1] + 1));
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
