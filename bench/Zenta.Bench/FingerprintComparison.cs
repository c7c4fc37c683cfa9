using System.Globalization;
using System.Text.RegularExpressions;

namespace Zenta.Bench;

/// <summary>
/// <c>fingerprint-compare BEFORE AFTER</c>: holds two <c>fingerprint</c> files against each other the way a change
/// that only reorders the arithmetic should be judged. Every compartment amount that is above a millionth of its
/// compartment's total (in either file) must be present in both and agree to a relative 1e-4; smaller amounts are
/// rounding dust and may differ or vanish. The per-second vitals are compared too and their largest relative
/// difference printed, for information. Exit 0 when every amount agrees, 1 otherwise, 2 for bad arguments.
/// </summary>
public static partial class FingerprintComparison
{
    private const double RelativeTolerance = 1e-4;
    private const double ShareOfTotal = 1e-6;

    public static int Run(string[] args)
    {
        if (args.Length < 3 || !File.Exists(args[1]) || !File.Exists(args[2]))
        {
            Console.Error.WriteLine("usage: fingerprint-compare BEFORE AFTER (two files written by fingerprint)");
            return 2;
        }
        var before = Parse(args[1]);
        var after = Parse(args[2]);
        int failures = CompareMaps(before.Maps, after.Maps, out int compared);
        PrintSmallAmounts(before.Maps, after.Maps);
        PrintVitals(before.Vitals, after.Vitals);
        Console.WriteLine($"{compared} amounts compared in {before.Maps.Count} compartments, {failures} disagree");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>One compartment: its entries by name and the how-many-th entry of that name, and the sum of all.</summary>
    private sealed class Compartment
    {
        public readonly Dictionary<string, double> Amounts = new(StringComparer.Ordinal);
        public double Total;
    }

    private sealed record Fingerprint(Dictionary<string, Compartment> Maps, Dictionary<string, double> Vitals);

    [GeneratedRegex(@"^(?<map>.*)\[\d+\]=(?<name>.+) [0-9A-F]{8}\((?<value>[^)]*)\)$")]
    private static partial Regex EntryLine();

    [GeneratedRegex(@"^t(?<second>\d+) (?<rest>.*)$")]
    private static partial Regex VitalsLine();

    [GeneratedRegex(@"(?<name>\w+)=[0-9A-F]{8}\((?<value>[^)]*)\)")]
    private static partial Regex VitalValue();

    private static Fingerprint Parse(string path)
    {
        var maps = new Dictionary<string, Compartment>(StringComparer.Ordinal);
        var vitals = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (string line in File.ReadLines(path))
        {
            Match entry = EntryLine().Match(line);
            if (entry.Success)
            {
                AddEntry(maps, entry);
                continue;
            }
            Match second = VitalsLine().Match(line);
            if (!second.Success)
                continue;
            foreach (Match value in VitalValue().Matches(second.Groups["rest"].Value))
                vitals[$"t{second.Groups["second"].Value} {value.Groups["name"].Value}"] = Real(value.Groups["value"].Value);
        }
        return new Fingerprint(maps, vitals);
    }

    private static void AddEntry(Dictionary<string, Compartment> maps, Match entry)
    {
        string mapPath = entry.Groups["map"].Value;
        if (!maps.TryGetValue(mapPath, out Compartment? compartment))
            maps[mapPath] = compartment = new Compartment();
        string name = entry.Groups["name"].Value;
        double amount = Real(entry.Groups["value"].Value);
        int occurrence = 0;
        while (compartment.Amounts.ContainsKey($"{name}#{occurrence}"))
            occurrence++;
        compartment.Amounts[$"{name}#{occurrence}"] = amount;
        compartment.Total += Math.Abs(amount);
    }

    private static double Real(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static int CompareMaps(Dictionary<string, Compartment> before, Dictionary<string, Compartment> after, out int compared)
    {
        int failures = 0;
        compared = 0;
        var empty = new Compartment();
        foreach (string mapPath in before.Keys.Union(after.Keys).Order(StringComparer.Ordinal))
        {
            Compartment one = before.GetValueOrDefault(mapPath) ?? empty;
            Compartment other = after.GetValueOrDefault(mapPath) ?? empty;
            foreach (string name in one.Amounts.Keys.Union(other.Amounts.Keys))
            {
                double a = one.Amounts.GetValueOrDefault(name);
                double b = other.Amounts.GetValueOrDefault(name);
                if (!Matters(a, one.Total) && !Matters(b, other.Total))
                    continue;
                compared++;
                if (Agree(a, b, one.Amounts.ContainsKey(name) && other.Amounts.ContainsKey(name)))
                    continue;
                failures++;
                if (failures <= 40)
                    Console.WriteLine($"differs: {mapPath} {name}: {a:R} vs {b:R} (relative {Relative(a, b):E2})");
            }
        }
        return failures;
    }

    /// <summary>
    /// For information: how the amounts below the threshold fare (a trace chemical beside billions of cells), so a
    /// change that moves them far is seen even though it does not fail the comparison.
    /// </summary>
    private static void PrintSmallAmounts(Dictionary<string, Compartment> before, Dictionary<string, Compartment> after)
    {
        int small = 0, agreeing = 0;
        double worst = 0;
        foreach (var (mapPath, one) in before)
        {
            if (!after.TryGetValue(mapPath, out Compartment? other))
                continue;
            foreach (var (name, a) in one.Amounts)
            {
                if (Matters(a, one.Total) || a == 0 || !other.Amounts.TryGetValue(name, out double b))
                    continue;
                small++;
                double relative = Relative(a, b);
                if (relative <= RelativeTolerance)
                    agreeing++;
                worst = Math.Max(worst, relative);
            }
        }
        Console.WriteLine($"below the threshold: {agreeing} of {small} nonzero amounts agree to {RelativeTolerance:E0}, largest relative difference {worst:E2}");
    }

    private static bool Matters(double amount, double total) => Math.Abs(amount) > ShareOfTotal * total;

    private static bool Agree(double a, double b, bool inBoth) => inBoth && Relative(a, b) <= RelativeTolerance;

    private static double Relative(double a, double b)
    {
        double scale = Math.Max(Math.Abs(a), Math.Abs(b));
        return scale == 0 ? 0 : Math.Abs(a - b) / scale;
    }

    private static void PrintVitals(Dictionary<string, double> before, Dictionary<string, double> after)
    {
        var largest = new Dictionary<string, (double Relative, string At)>(StringComparer.Ordinal);
        foreach (var (key, a) in before)
        {
            if (!after.TryGetValue(key, out double b))
                continue;
            string vital = key[(key.IndexOf(' ') + 1)..];
            double relative = Relative(a, b);
            if (!largest.TryGetValue(vital, out var worst) || relative > worst.Relative)
                largest[vital] = (relative, key[..key.IndexOf(' ')]);
        }
        foreach (var (vital, worst) in largest.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            Console.WriteLine($"vitals: {vital} largest relative difference {worst.Relative:E2} at {worst.At}");
    }
}
