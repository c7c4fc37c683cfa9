namespace Zenta.Shell;

/// <summary>The program's scenes, loaded by number.</summary>
public static class SceneIndex
{
    public const int Loading = 0;
    public const int Profile = 1;
    public const int Main = 2;

    /// <summary>One screen's content with a live patient, for development (<c>--preview</c>).</summary>
    public const int Preview = 6;

    /// <summary>The engine's demonstration scene; not part of the program's own flow.</summary>
    public const int Demo = 9;

    /// <summary>The settings window on its own, for development (<c>--settings-preview</c>).</summary>
    public const int SettingsPreview = 7;
}
