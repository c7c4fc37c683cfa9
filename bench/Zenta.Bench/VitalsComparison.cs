using System.Globalization;

namespace Zenta.Bench;

/// <summary>
/// <c>vitals-compare BEFORE AFTER</c>: holds two vitals CSVs written by <c>zenta simulate --csv</c> against each other
/// the way a person reading the monitors would. Every field must read the same, to the digit it is written with,
/// except an isolated flicker: a number one unit of its last written digit away, in a row whose neighbours agree in
/// that column (a value sitting on a rounding boundary). Exit 0 when they agree, 1 otherwise, 2 for bad arguments.
/// </summary>
public static class VitalsComparison
{
    private const int ShownDisagreements = 10;

    public static int Run(string[] args)
    {
        if (args.Length < 3 || !File.Exists(args[1]) || !File.Exists(args[2]))
        {
            Console.Error.WriteLine("usage: vitals-compare BEFORE AFTER (two CSV files written by simulate --csv)");
            return 2;
        }
        string[][] before = ReadRows(args[1]);
        string[][] after = ReadRows(args[2]);
        if (before.Length != after.Length || before.Length == 0 || !before[0].SequenceEqual(after[0]))
        {
            Console.WriteLine("the files differ in their header or their number of rows");
            return 1;
        }
        int flickers = 0;
        var disagreements = new List<string>();
        for (int row = 1; row < before.Length; row++)
        {
            for (int column = 0; column < before[0].Length; column++)
            {
                string was = Field(before[row], column), now = Field(after[row], column);
                if (was == now)
                    continue;
                if (IsFlicker(was, now) && NeighboursAgree(before, after, row, column))
                    flickers++;
                else
                    disagreements.Add($"  {before[0][0]}={Field(before[row], 0)} {before[0][column]}: {was} vs {now}");
            }
        }
        Console.WriteLine($"{before.Length - 1} rows, {flickers} isolated flickers, {disagreements.Count} disagreements");
        foreach (string line in disagreements.Take(ShownDisagreements))
            Console.WriteLine(line);
        return disagreements.Count == 0 ? 0 : 1;
    }

    private static string[][] ReadRows(string path) =>
        File.ReadLines(path).Where(line => line.Length > 0).Select(line => line.Split(',')).ToArray();

    private static string Field(string[] row, int column) => column < row.Length ? row[column] : "";

    /// <summary>Two numbers one unit of the finer of their last written digits apart (37.1 and 37, 80 and 81).</summary>
    private static bool IsFlicker(string was, string now)
    {
        if (!decimal.TryParse(was, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal a)
            || !decimal.TryParse(now, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal b))
            return false;
        decimal unit = Math.Min(LastDigitUnit(was), LastDigitUnit(now));
        return Math.Abs(a - b) <= unit;
    }

    /// <summary>The value of one unit in the last written digit: 1 for "80", 0.1 for "37.1", 0.001 for "0.805".</summary>
    private static decimal LastDigitUnit(string number)
    {
        int point = number.IndexOf('.');
        int decimals = point < 0 ? 0 : number.Length - point - 1;
        decimal unit = 1;
        for (int i = 0; i < decimals; i++)
            unit /= 10;
        return unit;
    }

    private static bool NeighboursAgree(string[][] before, string[][] after, int row, int column)
    {
        for (int neighbour = row - 1; neighbour <= row + 1; neighbour += 2)
        {
            if (neighbour < 1 || neighbour >= before.Length)
                continue;
            if (Field(before[neighbour], column) != Field(after[neighbour], column))
                return false;
        }
        return true;
    }
}
