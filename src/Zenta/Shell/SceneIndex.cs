namespace Zenta.Shell;

/// <summary>The program's scenes, loaded by number.</summary>
public static class SceneIndex
{
    public const int Loading = 0;
    public const int Profile = 1;
    public const int Main = 2;

    /// <summary>Developer-only: the substance library, syringe and bag rail over a live patient.</summary>
    public const int TreatmentPreview = 8;
    /// <summary>One screen's content with a live patient, for development (<c>--preview</c>).</summary>
    public const int Preview = 6;
    // Procedures and actions preview: a developer's look at those screens before the shell hosts them.
    /// <summary>The procedures and the action screen over a live patient; not part of the program's own flow.</summary>
    public const int TreatmentsPreview = 5;

    /// <summary>The engine's demonstration scene; not part of the program's own flow.</summary>
    public const int Demo = 9;

    /// <summary>The settings window on its own, for development (<c>--settings-preview</c>).</summary>
    public const int SettingsPreview = 7;
}
