using System.Globalization;

namespace Zenta.Headless;

/// <summary>
/// Reads the patients of a batch from a CSV file: a header naming some of the columns sex, age, weight, blood_type,
/// congenital and seed, then one patient a line. An empty cell or a missing column keeps the scenario's value or the
/// profile's default; an empty seed is the patient's number. Every fault is a <see cref="UsageError"/> naming the
/// file, the line and the column, found before any patient runs.
/// </summary>
public static class PatientTable
{
    public static readonly string[] Columns = ["sex", "age", "weight", "blood_type", "congenital", "seed"];

    public static IReadOnlyList<PatientRow> Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageError($"{path}: cannot read the patients ({e.Message})");
        }
        return Parse(lines, path);
    }

    public static IReadOnlyList<PatientRow> Parse(IReadOnlyList<string> lines, string file)
    {
        int headerLine = FirstFilledLine(lines, 0);
        if (headerLine < 0)
            throw new UsageError($"{file}: no header; the first line names the columns ({string.Join(",", Columns)})");
        string[] header = Cells(lines[headerLine]);
        CheckHeader(header, file, headerLine + 1);

        var rows = new List<PatientRow>();
        for (int i = headerLine + 1; i < lines.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i]))
                continue;
            rows.Add(ReadRow(header, Cells(lines[i]), rows.Count + 1, i + 1, file));
        }
        if (rows.Count == 0)
            throw new UsageError($"{file}: no patients below the header");
        return rows;
    }

    private static int FirstFilledLine(IReadOnlyList<string> lines, int from)
    {
        for (int i = from; i < lines.Count; i++)
        {
            if (!string.IsNullOrWhiteSpace(lines[i]))
                return i;
        }
        return -1;
    }

    private static string[] Cells(string line) => line.Split(',').Select(cell => cell.Trim()).ToArray();

    private static void CheckHeader(string[] header, string file, int line)
    {
        for (int i = 0; i < header.Length; i++)
        {
            if (Array.IndexOf(Columns, header[i]) < 0)
                throw new UsageError($"{file}: line {line}: " + NameSuggestions.Unknown("column", header[i], Columns));
            if (Array.IndexOf(header, header[i]) < i)
                throw new UsageError($"{file}: line {line}: the column \"{header[i]}\" is named twice");
        }
    }

    private static PatientRow ReadRow(string[] header, string[] cells, int number, int line, string file)
    {
        if (cells.Length != header.Length)
            throw new UsageError($"{file}: line {line}: {cells.Length} cells for {header.Length} columns");
        var options = new PatientOptions();
        int seed = number;
        for (int i = 0; i < header.Length; i++)
        {
            if (cells[i].Length == 0)
                continue;
            try
            {
                if (header[i] == "seed")
                    seed = ParseSeed(cells[i]);
                else
                    options.TryRead(OptionFor(header[i]), cells[i]);
            }
            catch (UsageError e)
            {
                throw new UsageError($"{file}: line {line}, {header[i]}: {WithoutOption(e.Message)}");
            }
        }
        return new PatientRow(number, line, options, seed);
    }

    private static string OptionFor(string column) => "--" + column.Replace('_', '-');

    private static int ParseSeed(string value)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
            throw new UsageError($"\"{value}\" is not a whole number");
        return seed;
    }

    // The option parsers name the command-line option ("--age: …"); in a file the column says it.
    private static string WithoutOption(string message) =>
        message.StartsWith("--", StringComparison.Ordinal) && message.IndexOf(": ", StringComparison.Ordinal) is > 0 and var colon
            ? message[(colon + 2)..]
            : message;
}
