using Zenta.Headless;

namespace Zenta.Settings;

/// <summary>
/// The scenario files the settings offer: the examples shipped beside the program and the games the user saved in
/// the data folder. Only the ".json" files directly in those two folders are read (no sub-folders, no links out of
/// them, nothing larger than a scenario plausibly is), each checked as <c>zenta --scenario</c> checks it, so a bad
/// file is listed as unreadable rather than stopping anything.
/// </summary>
public sealed class ScenarioListing
{
    /// <summary>Files above this size are not read: a scenario is a few kilobytes, a kept game rarely more than tens.</summary>
    public const long LargestFile = 1 << 20;

    /// <summary>Characters of a note shown in a row; longer notes are cut at a word and end in an ellipsis.</summary>
    public const int BriefLength = 90;

    public const string Ellipsis = "…";

    public ScenarioListing(IReadOnlyList<ScenarioEntry> examples, IReadOnlyList<ScenarioEntry> saved)
    {
        Examples = examples;
        Saved = saved;
    }

    /// <summary>The shipped examples, by name.</summary>
    public IReadOnlyList<ScenarioEntry> Examples { get; }

    /// <summary>The user's saved games, the newest first.</summary>
    public IReadOnlyList<ScenarioEntry> Saved { get; }

    /// <summary>The examples' folder beside the program.</summary>
    public static string ExamplesFolder() => Path.Combine(AppContext.BaseDirectory, "examples");

    /// <summary>Lists <paramref name="examplesFolder"/> and <paramref name="savedFolder"/>; a missing folder lists nothing.</summary>
    public static ScenarioListing Read(string examplesFolder, string savedFolder) =>
        new(List(examplesFolder).OrderBy(f => f.Name, StringComparer.Ordinal).Select(Entry).ToList(),
            List(savedFolder).OrderByDescending(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal).Select(Entry).ToList());

    /// <summary>Every text a listing shows, for the fonts.</summary>
    public IEnumerable<string> Texts() => Examples.Concat(Saved).SelectMany(e => new[] { e.Name, e.Brief });

    private static IEnumerable<FileInfo> List(string folder)
    {
        var directory = new DirectoryInfo(folder);
        if (!directory.Exists)
            return [];
        try
        {
            return directory.EnumerateFiles("*.json", SearchOption.TopDirectoryOnly)
                .Where(f => f.LinkTarget is null && f.Extension == ".json")
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static ScenarioEntry Entry(FileInfo file)
    {
        string name = Path.GetFileNameWithoutExtension(file.Name);
        if (file.Length > LargestFile)
            return Unreadable(file, name, "larger than a scenario");
        try
        {
            ScenarioFile scenario = ScenarioFile.Load(file.FullName);
            return new ScenarioEntry(file.FullName, name, Brief(scenario.Note), true);
        }
        catch (UsageError e)
        {
            return Unreadable(file, name, Reason(e.Message, file.FullName));
        }
    }

    private static ScenarioEntry Unreadable(FileInfo file, string name, string reason) =>
        new(file.FullName, name, $"{Model.Core.ULocal.GetLocal("Unreadable")}: {reason}", false);

    /// <summary>The checker's message without the file's path, which the row already names.</summary>
    private static string Reason(string message, string path) =>
        Brief(message.StartsWith(path + ": ", StringComparison.Ordinal) ? message[(path.Length + 2)..] : message);

    /// <summary>The note's first sentence, cut at a word to <see cref="BriefLength"/> characters.</summary>
    public static string Brief(string note)
    {
        string text = string.Join(' ', note.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        int end = text.IndexOf(". ", StringComparison.Ordinal);
        if (end >= 0)
            text = text[..(end + 1)];
        if (text.Length <= BriefLength)
            return text;
        int cut = text.LastIndexOf(' ', BriefLength - 1);
        return text[..(cut > BriefLength / 2 ? cut : BriefLength - 1)].TrimEnd(',', ';', ':', ' ') + Ellipsis;
    }
}
