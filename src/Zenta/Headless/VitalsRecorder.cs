using System.Globalization;
using System.Text;

namespace Zenta.Headless;

/// <summary>
/// Samples the vitals table every so many simulated seconds: rows are kept for the plot and, when a CSV is asked
/// for, written as they come (header first, invariant culture) to a file that appears only when the run completes.
/// A reading not measured yet is kept as none and written as an empty field.
/// </summary>
public sealed class VitalsRecorder : IDisposable
{
    public readonly IReadOnlyList<VitalColumn> Columns;
    public readonly List<double?[]> Rows = new();
    private readonly AtomicFile? csvFile;
    private readonly StreamWriter? csv;
    private readonly StringBuilder line = new();

    public VitalsRecorder(IReadOnlyList<VitalColumn> columns, string? csvPath)
    {
        Columns = columns;
        if (csvPath is null)
            return;
        csvFile = new AtomicFile(csvPath);
        csv = new StreamWriter(csvFile.TemporaryPath, false, new UTF8Encoding(false));
        csv.WriteLine(string.Join(",", columns.Select(c => Quote(c.Header))));
    }

    public void Sample(HeadlessPatient patient)
    {
        var row = new double?[Columns.Count];
        for (int i = 0; i < row.Length; i++)
            row[i] = Columns[i].Read(patient);
        Rows.Add(row);
        if (csv is null)
            return;
        line.Clear();
        for (int i = 0; i < row.Length; i++)
        {
            if (i > 0)
                line.Append(',');
            line.Append(Format(row[i], Columns[i].Decimals));
        }
        csv.WriteLine(line);
    }

    /// <summary>Writes every row kept so far as the CSV a run writes, to a file that appears only when complete.</summary>
    public void WriteCsv(string path)
    {
        using var file = new AtomicFile(path);
        using (var writer = new StreamWriter(file.TemporaryPath, false, new UTF8Encoding(false)))
        {
            writer.WriteLine(string.Join(",", Columns.Select(c => Quote(c.Header))));
            foreach (double?[] row in Rows)
                writer.WriteLine(string.Join(",", row.Select((value, i) => Format(value, Columns[i].Decimals))));
        }
        file.Commit();
    }

    /// <summary>Index of the column named <paramref name="header"/>, or −1.</summary>
    public int IndexOf(string header)
    {
        for (int i = 0; i < Columns.Count; i++)
        {
            if (Columns[i].Header == header)
                return i;
        }
        return -1;
    }

    /// <summary>The run completed: the CSV takes its final name.</summary>
    public void Commit()
    {
        if (csv is null || csvFile is null)
            return;
        csv.Dispose();
        csvFile.Commit();
    }

    public void Dispose()
    {
        csv?.Dispose();
        csvFile?.Dispose();
    }

    /// <summary>
    /// A non-finite reading is written as such (NaN, Infinity) so that it cannot pass for a number; a reading not
    /// measured yet is left empty.
    /// </summary>
    public static string Format(double? value, int decimals) =>
        value?.ToString(decimals == 0 ? "0" : "0." + new string('#', decimals), CultureInfo.InvariantCulture) ?? "";

    private static string Quote(string text) =>
        text.IndexOfAny([',', '"', '\n']) < 0 ? text : "\"" + text.Replace("\"", "\"\"") + "\"";
}
