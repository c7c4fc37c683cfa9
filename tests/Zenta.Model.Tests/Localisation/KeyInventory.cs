using System.Runtime.CompilerServices;

namespace Zenta.Model.Tests.Localisation;

/// <summary>
/// The checked-in list of every key the program looks up (KeyInventory.tsv, next to this file),
/// kept independent of the tables so a missing translation shows up as a failure. The library rows
/// mirror the library's registration tables (names and categories in registration order); once the
/// library is in the build, a check that each registered name appears here keeps the two in step.
/// </summary>
public static class KeyInventory
{
    public sealed record Key(string Name, bool Tappable, string Source);

    public static IReadOnlyList<Key> All { get; } = Read();

    public static IEnumerable<Key> Tappable => All.Where(key => key.Tappable);

    static IReadOnlyList<Key> Read([CallerFilePath] string thisFile = "")
    {
        var path = Path.Combine(Path.GetDirectoryName(thisFile)!, "KeyInventory.tsv");
        var keys = new List<Key>();
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var fields = line.Split('\t');
            if (fields.Length != 3 || fields[0] is not ("T" or "D"))
                throw new InvalidDataException($"Bad inventory line: '{line}'.");
            keys.Add(new Key(fields[2], fields[0] == "T", fields[1]));
        }
        return keys;
    }
}
