/*
 * Joins several summary files into one, ordered by patient number. Run reads the arguments, then
 * loads the parts into memory, and writes only after all of them have passed their checks, so bad
 * input leaves an existing output file untouched. The helpers report bad input by throwing
 * UsageError, which names the part and, for a bad row, its line; Run turns it into a message and
 * an exit code.
 */
using System.Globalization;
using System.Text;

namespace Zenta.Headless;

/// <summary>
/// <c>zenta batch-merge --out ALL.csv PART.csv …</c>: joins the summaries of a batch's shards into one, with one
/// header and the patients in their order in the patient file. Every part must carry the same header and no patient
/// may appear twice; otherwise nothing is written and the exit is 2.
/// </summary>
public static class BatchMergeCommand
{
    public const string Usage =
        """
        usage: zenta batch-merge --out ALL.csv PART.csv [PART.csv …]
          Joins the summaries that zenta batch --shard K/N wrote into one file, patients in file order.
        """;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        try
        {
            // The help words count only as the first argument. The "or" joins the two patterns, so
            // the count test guards both.
            if (args.Count > 0 && args[0] is "--help" or "-h")
            {
                output.WriteLine(Usage);
                return 0;
            }
            (string outPath, List<string> parts) = ReadArguments(args);
            List<(int Patient, string Line)> rows = ReadParts(parts, out string header);
            Write(outPath, header, rows);
            output.WriteLine($"{rows.Count} patients from {parts.Count} parts → {outPath}");
            return 0;
        }
        catch (UsageError e)
        {
            errors.WriteLine($"zenta batch-merge: {e.Message}");
            return SimulateCommand.BadInput;
        }
    }

    private static (string OutPath, List<string> Parts) ReadArguments(IReadOnlyList<string> args)
    {
        string? outPath = null;
        var parts = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--out")
            {
                // The next argument is taken as the path whatever it looks like, and a later --out
                // replaces an earlier one.
                if (i + 1 >= args.Count)
                    throw new UsageError("--out needs a value");
                outPath = args[++i];
            }
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                throw new UsageError(NameSuggestions.Unknown("option", args[i], ["--out"]));
            }
            else
            {
                parts.Add(args[i]);
            }
        }
        if (outPath is null)
            throw new UsageError("--out is missing");
        if (parts.Count == 0)
            throw new UsageError("no summaries to join");
        // Full paths are compared, so all.csv and ./all.csv count as the same file.
        string target = Path.GetFullPath(outPath);
        if (parts.Any(part => Path.GetFullPath(part) == target))
            throw new UsageError("--out: the joined summary would overwrite one of its parts");
        // Called for its check alone: a missing folder is reported before any part is read.
        AtomicFile.WritableFolder(outPath);
        return (outPath, parts);
    }

    private static List<(int Patient, string Line)> ReadParts(List<string> parts, out string header)
    {
        header = "";
        var rows = new List<(int Patient, string Line)>();
        var seen = new Dictionary<int, string>();
        foreach (string part in parts)
        {
            string[] lines = ReadLines(part);
            if (lines.Length == 0)
                throw new UsageError($"{part}: empty; a summary starts with its header");
            // The first part supplies the header, and the later ones must match it character for
            // character.
            if (header.Length == 0)
                header = lines[0];
            else if (lines[0] != header)
                throw new UsageError($"{part}: its header differs from that of {parts[0]}");
            for (int i = 1; i < lines.Length; i++)
            {
                if (lines[i].Length == 0)
                    continue;
                int patient = PatientOf(lines[i], part, i + 1);
                // The dictionary remembers which part a patient came from, for the message. A
                // repeat within one part is caught too.
                if (!seen.TryAdd(patient, part))
                    throw new UsageError($"{part}: line {i + 1}: patient {patient} is also in {seen[patient]}");
                rows.Add((patient, lines[i]));
            }
        }
        // Patient numbers are unique by now, so the order is fully determined: parts holding 1, 3
        // and 2, 4 give 1, 2, 3, 4.
        rows.Sort((a, b) => a.Patient.CompareTo(b.Patient));
        return rows;
    }

    private static string[] ReadLines(string part)
    {
        try
        {
            return File.ReadAllLines(part);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageError($"{part}: cannot read the summary ({e.Message})");
        }
    }

    private static int PatientOf(string line, string part, int lineNumber)
    {
        // Without a comma IndexOf gives -1, which Max makes 0, so the text is empty and is refused
        // below. Only plain digits pass: a row starting "12," gives 12, while "+12," or " 12," is
        // bad input.
        string first = line[..Math.Max(0, line.IndexOf(','))];
        if (!int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out int patient))
            throw new UsageError($"{part}: line {lineNumber}: \"{first}\" is not a patient number");
        return patient;
    }

    private static void Write(string path, string header, List<(int Patient, string Line)> rows)
    {
        using var file = new AtomicFile(path);
        // The writer has its own block so that the file is flushed and closed before Commit
        // renames it.
        using (var writer = new StreamWriter(file.TemporaryPath, false, new UTF8Encoding(false)))
        {
            writer.WriteLine(header);
            foreach (var (_, line) in rows)
                writer.WriteLine(line);
        }
        file.Commit();
    }
}
