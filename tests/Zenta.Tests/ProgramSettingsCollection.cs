namespace Zenta.Tests;

/// <summary>
/// The settings (sound, alarms, the stored preferences), the loading flag, the platform's services and the
/// dictionary's language belong to the whole program, not to a patient; tests that change them run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProgramSettingsCollection
{
    public const string Name = "Program-wide settings";
}
