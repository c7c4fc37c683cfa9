/*
 * Taps the rows of LISettingContent by name and checks both what the window shows and what reaches
 * the preferences file. The settings and the dictionary are static, so the constructor puts them
 * in a known state over a temporary file, and Dispose resets them for the next test. A
 * LocalisedRun sets the running language and must exist before the content is built from its font.
 * Stored reads the file back separately, so a test can tell a saved change from one held in
 * memory.
 */
using Zenta.Engine.Core;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Settings;

namespace Zenta.Tests.Settings;

/// <summary>The settings window's content driven by taps on its named rows, over a preferences file of its own.</summary>
// The dictionary, the settings and the model's random source belong to the whole program: these tests run alone.
[Collection("Program-wide settings")]
public sealed class SettingContentTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zenta-setting-content-").FullName;
    readonly string path;

    public SettingContentTests()
    {
        path = Path.Combine(folder, "prefs.json");
        // The order matters: the reset clears what an earlier test left, the store then points at
        // this test's file, and Load reads from it. That file does not exist yet, so the defaults
        // stay.
        LISetting.ResetToDefaults();
        LISetting.Store = new Preferences(path);
        LISetting.Load();
    }

    public void Dispose()
    {
        ULocal.Reset();
        LISetting.ResetToDefaults();
        Directory.Delete(folder, recursive: true);
    }

    static LISettingContent Content(LocalisedRun run) => new(run.Font, run.Font);

    /// <summary>
    /// A name that matches no button ends the test with a null reference here, so renaming a row
    /// shows up at once.
    /// </summary>
    static void Tap(UINode content, string name) => content.FindChild<Button>(name)!.Tap();

    /// <summary>What the next program start reads.</summary>
    IReadOnlyDictionary<string, int> Stored()
    {
        // A new Preferences over the same path sees just what was written to disk. Switches come
        // back as 0 or 1, and the language as an index.
        var file = new Preferences(path);
        file.Load();
        return file.Values;
    }

    [Fact]
    public void A_first_start_shows_English_sound_and_alarm_on_and_every_content_switch_off()
    {
        using var run = new LocalisedRun(0);
        LISettingContent content = Content(run);
        Assert.Equal("English", content.LanguageIcon.Text);
        // The notice is empty as long as the chosen language is the running one.
        Assert.Equal("", content.LanguageNotice.Text);
        Assert.Equal((1f, 1f), (content.SoundIcon.Opacity, content.AlarmIcon.Opacity));
        Assert.All(new[] { content.DrugsIcon, content.ATIcon, content.SexIcon }, icon =>
        {
            Assert.Equal(LISettingContent.NoIcon, icon.Text);
            Assert.Equal(LISettingContent.NoColor, icon.Color);
        });
        Assert.False(content.Disclaimer.Active);
    }

    [Fact]
    public void The_sex_switch_tells_its_listener_only_when_it_changes()
    {
        using var run = new LocalisedRun(0);
        LISettingContent content = Content(run);
        var told = new List<bool>();
        content.SexSwitched = told.Add;
        // The first tap shows the disclaimer and changes nothing; another switch is not the sex switch.
        Tap(content, LISettingContent.SexRow);
        // Closing is not agreeing, so the switch stays off and the next tap on the row asks again.
        content.CloseDisclaimer();
        Tap(content, LISettingContent.SoundRow);
        Assert.Empty(told);
        // This tap asks, agreeing turns the switch on, and the two later taps turn it off and on
        // again: true, false, true.
        Tap(content, LISettingContent.SexRow);
        content.AgreeDisclaimer();
        Tap(content, LISettingContent.SexRow);
        Tap(content, LISettingContent.SexRow);
        Assert.Equal([true, false, true], told);
    }

    [Theory]
    [InlineData(LISettingContent.SoundRow)]
    [InlineData(LISettingContent.AlarmRow)]
    public void Sound_and_alarm_fade_to_a_fifth_when_off_and_each_change_is_stored(string row)
    {
        using var run = new LocalisedRun(0);
        LISettingContent content = Content(run);
        Label icon = row == LISettingContent.SoundRow ? content.SoundIcon : content.AlarmIcon;
        string key = row == LISettingContent.SoundRow ? "Sound" : "Alarm";

        Tap(content, row);
        // Opacity and stored value are compared together, so a tap that fades the icon without
        // saving fails: off is 0.2 and 0, on is 1 and 1.
        Assert.Equal((0.2f, 0), (icon.Opacity, Stored()[key]));
        Assert.True(LISetting.Refreshed);
        Tap(content, row);
        Assert.Equal((1f, 1), (icon.Opacity, Stored()[key]));
    }

    /// <summary>
    /// Each switch has two stored keys, one for its state and one for the agreement, so turning it
    /// off does not forget that the user agreed.
    /// </summary>
    public static TheoryData<string, string, string, string> Switches => new()
    {
        // row, disclaimer, the switch's key, its agreement's key
        { LISettingContent.DrugsRow, LISettingContent.DDrugs, "Drugs", "DrugsAgreed" },
        { LISettingContent.ATRow, LISettingContent.DAT, "AT", "ATAgreed" },
        { LISettingContent.SexRow, LISettingContent.DSex, "Sex", "SexAgreed" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_content_switch_asks_once_agreeing_turns_it_on_and_later_taps_toggle_without_asking(string row, string disclaimer, string key, string agreedKey)
    {
        using var run = new LocalisedRun(0);
        LISettingContent content = Content(run);
        Label icon = content.FindChild<Label>(row + "Mark")!;

        Tap(content, row);
        Assert.True(content.Disclaimer.Active);
        Assert.Equal(disclaimer, content.DisclaimerText.Text);
        // A switch's disclaimer offers agree and cancel and hides the lone Close button; the terms
        // show the reverse.
        Assert.Equal((true, true, false), (content.Button1.Active, content.CancelButton.Active, content.Button2.Active));
        Assert.Equal(LISettingContent.NoIcon, icon.Text);
        // The key is missing, not 0: nothing is written for the switch until the user agrees.
        Assert.False(Stored().ContainsKey(key));

        Tap(content, "DisclaimerAgree");
        Assert.False(content.Disclaimer.Active);
        Assert.Equal((LISettingContent.YesIcon, LISettingContent.YesColor), (icon.Text, icon.Color));
        Assert.Equal((1, 1), (Stored()[key], Stored()[agreedKey]));

        Tap(content, row);
        Assert.False(content.Disclaimer.Active);
        // The switch goes to 0 while its agreement stays 1, which is why the next tap turns it on
        // without asking.
        Assert.Equal((LISettingContent.NoIcon, 0, 1), (icon.Text, Stored()[key], Stored()[agreedKey]));
        Tap(content, row);
        Assert.Equal((LISettingContent.YesIcon, 1), (icon.Text, Stored()[key]));
    }

    [Fact]
    public void Cancelling_a_disclaimer_changes_nothing_and_the_next_tap_asks_again()
    {
        using var run = new LocalisedRun(0);
        LISettingContent content = Content(run);
        Tap(content, LISettingContent.DrugsRow);
        Tap(content, "DisclaimerCancel");
        // The agreement flag is still false after a cancel, and that makes the next tap ask again.
        Assert.Equal((false, false, false), (content.Disclaimer.Active, LISetting.Drugs, LISetting.DrugsAgreed));
        Tap(content, LISettingContent.DrugsRow);
        Assert.True(content.Disclaimer.Active);
    }

    [Fact]
    public void The_terms_show_every_paragraph_with_only_Close_and_agree_to_nothing()
    {
        using var run = new LocalisedRun(0);
        LISettingContent content = Content(run);
        Tap(content, LISettingContent.TermsRow);
        Assert.Equal((false, false, true), (content.Button1.Active, content.CancelButton.Active, content.Button2.Active));
        // The terms are the paragraphs of DAll in order, with a blank line between each two.
        Assert.Equal(string.Join("\n\n", LISettingContent.DAll), content.DisclaimerText.Text);
        // Agreeing to the terms, were it reached, agrees to no switch.
        content.AgreeDisclaimer();
        Tap(content, "DisclaimerClose");
        Assert.Equal((false, false, false, false), (content.Disclaimer.Active, LISetting.DrugsAgreed, LISetting.ATAgreed, LISetting.SexAgreed));
    }

    [Fact]
    public void The_disclaimers_speak_the_running_language()
    {
        using var run = new LocalisedRun(2);
        LISettingContent content = Content(run);
        Tap(content, LISettingContent.SexRow);
        Assert.StartsWith("Zenta 是一個人體教學模擬程式", content.DisclaimerText.Text);
        Tap(content, "DisclaimerCancel");
        Tap(content, LISettingContent.TermsRow);
        Assert.StartsWith("使用條款\n\n", content.DisclaimerText.Text);
    }

    /// <summary>
    /// Each tap moves one place along the list and wraps at its end: from running index 1 the taps
    /// choose 2, 0 and 1. The notice is written in the chosen language, not the running one, and
    /// disappears when the choice is back at the running language.
    /// </summary>
    public static TheoryData<int, string[], string[]> LanguageTaps => new()
    {
        // running language, the name after each of three taps, the notice after each
        { 0, ["简体中文", "繁体中文", "English"], ["下次启动时生效", "下次啟動時生效", ""] },
        { 1, ["繁体中文", "English", "简体中文"], ["下次啟動時生效", "Applies at the next start", ""] },
        { 2, ["English", "简体中文", "繁体中文"], ["Applies at the next start", "下次启动时生效", ""] },
    };

    [Theory]
    [MemberData(nameof(LanguageTaps))]
    public void Three_language_taps_come_back_round_while_the_running_texts_keep_their_language(int running, string[] names, string[] notices)
    {
        // Index and name are set as a pair so that the choice starts at the running language; the
        // LocalisedRun below loads the dictionary separately.
        LISetting.LanguageIndex = running;
        LISetting.Language = LISetting.LanguageList[running];
        using var run = new LocalisedRun(running);
        LISettingContent content = Content(run);
        string soundCaption = content.FindChild<Label>(LISettingContent.SoundRow + "Caption")!.Text;
        // Read before the taps, this is the text that the same lookup must still give after them.
        string sound = ULocal.GetLocal("Sound");
        for (int tap = 0; tap < 3; tap++)
        {
            Tap(content, LISettingContent.LanguageRow);
            Assert.Equal((names[tap], notices[tap]), (content.LanguageIcon.Text, content.LanguageNotice.Text));
            // The file keeps the position in LanguageList, not the name: from English, the first
            // tap stores 1.
            Assert.Equal(Array.IndexOf(LISetting.LanguageList, names[tap]), Stored()["Language"]);
        }
        // The dictionary is the running one until the next start.
        Assert.Equal((running, sound, sound), (ULocal.LanguageIndex, ULocal.GetLocal("Sound"), soundCaption));
    }

    [Fact]
    public void Every_change_is_kept_for_the_next_start()
    {
        // The block ends the first run before the second one begins, as both set the same static
        // dictionary.
        using (var run = new LocalisedRun(0))
        {
            LISettingContent content = Content(run);
            // The AT row comes last because its tap opens a disclaimer, which the next step
            // answers.
            foreach (string row in new[] { LISettingContent.SoundRow, LISettingContent.AlarmRow, LISettingContent.LanguageRow, LISettingContent.ATRow })
            {
                Tap(content, row);
            }
            Tap(content, "DisclaimerAgree");
        }
        // Resetting the settings and loading through a new store leaves the file as the one source
        // of the values checked below.
        LISetting.ResetToDefaults();
        LISetting.Store = new Preferences(path);
        LISetting.Load();
        // The new run starts in the language just loaded, 简体中文, so the notice that was due before
        // the restart is now empty.
        using var next = new LocalisedRun(LISetting.LanguageIndex);
        LISettingContent reopened = Content(next);
        Assert.Equal((false, false, "简体中文", true, true, false), (LISetting.Sound, LISetting.Alarm, LISetting.Language, LISetting.AT, LISetting.ATAgreed, LISetting.Drugs));
        Assert.Equal((0.2f, 0.2f, LISettingContent.YesIcon, ""), (reopened.SoundIcon.Opacity, reopened.AlarmIcon.Opacity, reopened.ATIcon.Text, reopened.LanguageNotice.Text));
    }

    [Fact]
    public void Restart_asks_the_shell_and_changes_no_setting()
    {
        using var run = new LocalisedRun(0);
        LISettingContent content = Content(run);
        int asked = 0;
        content.RestartRequested = () => asked++;
        Tap(content, LISettingContent.RestartRow);
        // The tap reaches the callback once; sound and alarm still have their default of on.
        Assert.Equal((1, true, true), (asked, LISetting.Sound, LISetting.Alarm));
    }
}
