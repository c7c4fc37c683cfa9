using Zenta.Engine.Core;

namespace Zenta.Settings;

/// <summary>
/// The program's preferences, shared by the whole run: read once at start, written on every change.
/// Booleans are stored as 1 or 0.
/// </summary>
public static class LISetting
{
    public static readonly string[] LanguageList = ["English", "简体中文", "繁体中文"];

    public static bool Sound = true;
    public static bool Alarm = true;
    public static bool Drugs;
    public static bool AT;
    public static bool Sex;
    public static bool DrugsAgreed;
    public static bool ATAgreed;
    public static bool SexAgreed;
    public static bool Loaded;
    public static int LanguageIndex;
    public static string Language = "English";

    /// <summary>Set whenever a setting changes; the substance library rebuilds its list and clears it.</summary>
    public static bool Refreshed;

    /// <summary>The stored preferences; replaced by tests and by the --preferences option.</summary>
    public static Preferences Store { get; set; } = new(AppPaths.PreferencesFile());

    public static void ResetToDefaults()
    {
        Sound = true;
        Alarm = true;
        Drugs = AT = Sex = false;
        DrugsAgreed = ATAgreed = SexAgreed = false;
        Loaded = false;
        LanguageIndex = 0;
        Language = LanguageList[0];
        Refreshed = false;
    }

    /// <summary>Reads the stored preferences. Before the main scene has ever run, the defaults hold.</summary>
    public static void Load()
    {
        ResetToDefaults();
        Store.Load();
        if (!Store.HasKey("Loaded")) return;
        // An index outside the list is not a language we have: read it as the first one.
        LanguageIndex = Store.GetInt("Language", 0, 0, LanguageList.Length - 1);
        Language = LanguageList[LanguageIndex];
        Loaded = Store.GetInt("Loaded") == 1;
        // A key that is missing (a file written before the key existed, or by hand) keeps its default:
        // reading it as off would silence sound and alarms without the user ever having chosen so.
        Sound = IsOn("Sound", Sound);
        Alarm = IsOn("Alarm", Alarm);
        Drugs = IsOn("Drugs", Drugs);
        AT = IsOn("AT", AT);
        Sex = IsOn("Sex", Sex);
        DrugsAgreed = IsOn("DrugsAgreed", DrugsAgreed);
        ATAgreed = IsOn("ATAgreed", ATAgreed);
        SexAgreed = IsOn("SexAgreed", SexAgreed);
    }

    /// <summary>Writes the language and the nine switches, then commits them to the file.</summary>
    public static void Save()
    {
        Store.SetInt("Language", LanguageIndex);
        Put("Sound", Sound);
        Put("Alarm", Alarm);
        Put("Drugs", Drugs);
        Put("AT", AT);
        Put("Sex", Sex);
        Put("DrugsAgreed", DrugsAgreed);
        Put("ATAgreed", ATAgreed);
        Put("SexAgreed", SexAgreed);
        // Once the main scene has run on this device it has, whatever this run's flag says (a save before the
        // preferences were read, or from a scene opened directly).
        Put("Loaded", Loaded || Store.GetInt("Loaded") == 1);
        Store.Save();
    }

    /// <summary>Records that the main scene has run, so later launches skip the profile scene.</summary>
    /// <remarks>
    /// Every setting is written with it: once "Loaded" is stored, a missing key reads as off, so storing "Loaded"
    /// alone would turn sound and alarms off at the next launch.
    /// </remarks>
    public static void MarkMainSceneRun()
    {
        Loaded = true;
        Save();
    }

    static bool IsOn(string key, bool missing) => Store.HasKey(key) ? Store.GetInt(key, 0, 0, 1) == 1 : missing;

    static void Put(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
}
