namespace Zenta.Engine.Core;

/// <summary>
/// Where the program keeps its own files. Follows the XDG base directories on Linux and the
/// platform's application-data folders elsewhere; each can be redirected by an environment
/// variable so tests and scripted runs never touch a user's files.
/// </summary>
public static class AppPaths
{
    public const string AppFolder = "zenta";
    public const string PreferencesOverrideVariable = "ZENTA_PREFERENCES";
    public const string StateDirectoryOverrideVariable = "ZENTA_STATE_DIR";

    public static string PreferencesFile()
    {
        var overridden = Environment.GetEnvironmentVariable(PreferencesOverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
        return Path.Combine(ConfigDirectory(), "preferences.json");
    }

    public static string ConfigDirectory()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            return Path.Combine(XdgDirectory("XDG_CONFIG_HOME", ".config"), AppFolder);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
    }

    public static string StateDirectory()
    {
        var overridden = Environment.GetEnvironmentVariable(StateDirectoryOverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            return Path.Combine(XdgDirectory("XDG_STATE_HOME", Path.Combine(".local", "state")), AppFolder);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
    }

    static string XdgDirectory(string variable, string fallbackUnderHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value)) return value;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallbackUnderHome);
    }
}
