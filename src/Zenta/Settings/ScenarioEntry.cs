namespace Zenta.Settings;

/// <summary>
/// One scenario file the picker lists: its name (the file's, without ".json"), what its note says in brief, and
/// whether it could be read; an unreadable file carries why instead.
/// </summary>
public sealed record ScenarioEntry(string Path, string Name, string Brief, bool Readable)
{
    /// <summary>The picker row's node name, unique within a listing because file names are.</summary>
    public string NodeName(bool saved) => (saved ? "SavedScenario." : "ExampleScenario.") + Name;
}
