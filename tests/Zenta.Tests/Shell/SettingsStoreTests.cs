/*
 * Checks how the static LISetting reads and writes a preferences file, using a real file in a
 * temporary folder. xUnit builds a new instance for each test case, so the constructor resets the
 * shared settings and gives them a store over a fresh path first, and Dispose removes the folder
 * afterwards. Reading tests write JSON to that path and call LISetting.Load; saving tests read the
 * file back through a new Preferences, so that nothing held in memory can answer.
 */
using Zenta.Engine.Core;
using Zenta.Settings;

namespace Zenta.Tests.Shell;

[Collection(ProgramSettingsCollection.Name)]
public sealed class SettingsStoreTests : IDisposable
{
    readonly string path = Path.Combine(Directory.CreateTempSubdirectory("zenta-settings-").FullName, "prefs.json");

    public SettingsStoreTests()
    {
        LISetting.ResetToDefaults();
        LISetting.Store = new Preferences(path);
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

    [Fact]
    public void Without_the_Loaded_key_every_other_stored_value_is_ignored()
    {
        // Each stored value differs from its default (sound on, drugs off, English), so one that
        // got through without Loaded would fail its check.
        File.WriteAllText(path, "{\"Sound\": 0, \"Drugs\": 1, \"Language\": 1}");
        LISetting.Load();
        Assert.True(LISetting.Sound);
        Assert.False(LISetting.Drugs);
        Assert.Equal("English", LISetting.Language);
    }

    /// <summary>A stored file that lacks keys: each missing one keeps its default instead of reading as off.</summary>
    public static TheoryData<string, bool, bool, bool, bool> PartialFiles => new()
    {
        // file,                                    sound, alarm, drugs, drugs agreed
        { "{\"Loaded\": 1}",                          true,  true,  false, false },
        { "{\"Loaded\": 1, \"Drugs\": 1}",            true,  true,  true,  false },
        { "{\"Loaded\": 1, \"Sound\": 0}",            false, true,  false, false },
        // A value that is no boolean reads as off, as a stored 0 does.
        { "{\"Loaded\": 1, \"Alarm\": 7}",            true,  false, false, false },
        { "{\"Loaded\": 1, \"DrugsAgreed\": 1, \"Drugs\": 0}", true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(PartialFiles))]
    public void Once_Loaded_is_stored_a_missing_key_keeps_its_default(string file, bool sound, bool alarm, bool drugs, bool agreed)
    {
        File.WriteAllText(path, file);
        LISetting.Load();
        Assert.True(LISetting.Loaded);
        Assert.Equal((sound, alarm, drugs, agreed), (LISetting.Sound, LISetting.Alarm, LISetting.Drugs, LISetting.DrugsAgreed));
    }

    [Fact]
    public void Saving_keeps_a_stored_Loaded_of_1_even_when_this_run_has_not_read_it()
    {
        File.WriteAllText(path, "{\"Loaded\": 1, \"Language\": 2}");
        // This fills the store only. LISetting.Load is not called, so Save has to preserve the 1
        // found in the store.
        LISetting.Store.Load();
        LISetting.Sound = false;
        LISetting.Save();
        var reread = new Preferences(path);
        reread.Load();
        // The fallback of -1 tells a Sound that was never written from a stored 0.
        Assert.Equal((1, 0), (reread.GetInt("Loaded"), reread.GetInt("Sound", -1)));
    }

    /// <summary>
    /// Indexes 0 to 2 are the list; the rows just past both ends and the largest int must fall back
    /// without throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "English")]
    [InlineData(1, "简体中文")]
    [InlineData(2, "繁体中文")]
    [InlineData(3, "English")]
    [InlineData(-1, "English")]
    [InlineData(int.MaxValue, "English")]
    public void A_stored_language_outside_the_list_reads_as_English(int stored, string expected)
    {
        File.WriteAllText(path, $"{{\"Loaded\": 1, \"Language\": {stored}}}");
        LISetting.Load();
        Assert.Equal(expected, LISetting.Language);
    }

    [Fact]
    public void After_the_first_run_sound_and_alarm_stay_on_at_the_next_launch()
    {
        // No file exists yet, and Save is never called here, so Loaded can only come back through
        // what these two calls left on disk.
        LISetting.Load();
        LISetting.MarkMainSceneRun();
        LISetting.ResetToDefaults();
        // Switched off in memory, so the true values below must come from the last Load.
        LISetting.Sound = LISetting.Alarm = false;
        LISetting.Store = new Preferences(path);
        LISetting.Load();
        Assert.Equal((true, true, true), (LISetting.Loaded, LISetting.Sound, LISetting.Alarm));
    }

    [Fact]
    public void Saved_switches_come_back_on_the_next_load()
    {
        LISetting.Sound = false;
        LISetting.AT = true;
        LISetting.ATAgreed = true;
        LISetting.LanguageIndex = 1;
        LISetting.MarkMainSceneRun();
        LISetting.Save();
        LISetting.ResetToDefaults();
        LISetting.Store = new Preferences(path);
        LISetting.Load();
        Assert.Equal((false, true, true, true, "简体中文"),
            (LISetting.Sound, LISetting.AT, LISetting.ATAgreed, LISetting.Loaded, LISetting.Language));
    }
}
