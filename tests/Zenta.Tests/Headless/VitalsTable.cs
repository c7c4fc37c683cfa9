using System.Globalization;

namespace Zenta.Tests.Headless;

/// <summary>A vitals CSV as numbers: one row per sample keyed by its whole second; an empty field (not yet measured) is NaN.</summary>
internal static class VitalsTable
{
    public static Dictionary<int, double[]> Read(string csv) =>
        File.ReadAllLines(csv).Skip(1)
            .Select(line => line.Split(',').Select(Cell).ToArray())
            .ToDictionary(row => (int)Math.Round(row[0]));

    private static double Cell(string cell) =>
        cell.Length == 0 ? double.NaN : double.Parse(cell, CultureInfo.InvariantCulture);
}
