using System.Reflection;
using System.Text;

namespace Zenta.Model.Core;

/// <summary>
/// Reads the localisation tables, which ship as embedded text files (Core/Locale/&lt;code&gt;.tsv).
/// The format is kept trivial so scripts (the font subsetter) can read the files directly:
/// one entry per line, key TAB text; "\n", "\t" and "\\" in the text stand for a line break, a tab
/// and a backslash; a key written in double quotes keeps its edge spaces ("Tracking   " is not
/// "Tracking"); lines starting with '#' and blank lines are skipped.
/// </summary>
public static class ULocalTable
{
    public static string ResourceName(string languageCode) => $"Zenta.Model.Core.Locale.{languageCode}.tsv";

    public static IReadOnlyList<(string Key, string Text, int Line)> ReadLanguage(string languageCode)
    {
        using var stream = typeof(ULocalTable).Assembly.GetManifestResourceStream(ResourceName(languageCode))
            ?? throw new ArgumentException($"No localisation table for language '{languageCode}'.", nameof(languageCode));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return Parse(reader);
    }

    public static IReadOnlyList<(string Key, string Text, int Line)> Parse(TextReader reader)
    {
        var entries = new List<(string, string, int)>();
        var lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            if (line.Length == 0 || line[0] == '#') continue;
            var tab = line.IndexOf('\t');
            if (tab <= 0)
                throw new InvalidDataException($"Line {lineNumber}: expected key<TAB>text.");
            var key = ReadKey(line[..tab], lineNumber);
            var text = Unescape(line[(tab + 1)..], lineNumber);
            entries.Add((key, text, lineNumber));
        }
        return entries;
    }

    static string ReadKey(string field, int lineNumber)
    {
        if (field[0] != '"') return field;
        if (field.Length < 2 || field[^1] != '"')
            throw new InvalidDataException($"Line {lineNumber}: unterminated quoted key.");
        return field[1..^1];
    }

    static string Unescape(string field, int lineNumber)
    {
        if (!field.Contains('\\')) return field;
        var text = new StringBuilder(field.Length);
        for (var i = 0; i < field.Length; i++)
        {
            if (field[i] != '\\') { text.Append(field[i]); continue; }
            if (++i == field.Length)
                throw new InvalidDataException($"Line {lineNumber}: text ends in a lone backslash.");
            text.Append(field[i] switch
            {
                'n' => '\n',
                't' => '\t',
                '\\' => '\\',
                _ => throw new InvalidDataException($"Line {lineNumber}: unknown escape '\\{field[i]}'."),
            });
        }
        return text.ToString();
    }
}
