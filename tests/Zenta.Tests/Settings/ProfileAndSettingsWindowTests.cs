/*
 * Starts the real program as a separate process, drives it with scripted taps and judges it by
 * screenshots, its error output and the preferences it stored. Play writes the event script and
 * hands it to Run, which sets up the environment and checks the exit code. Screenshots are
 * measured by colour shares inside rectangles given in canvas units and converted by Px.
 * Preferences and pictures live in one temporary folder per test, so two runs within a test share
 * their settings as two launches of the program would.
 */
using Raylib_cs;
using Zenta.Engine.Core;
using Zenta.Testing;

namespace Zenta.Tests.Settings;

/// <summary>
/// The profile card and the settings in the real window: what they draw in each language, and what a person's
/// taps change, kept across a restart of the program.
/// </summary>
public sealed class ProfileAndSettingsWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // The window is 462 × 1000 for the 1125 × 2436 canvas.
    const double Scale = 1000.0 / 2436.0;

    static readonly Color Screen = new(6, 8, 10, 255);
    static readonly Color Row = new(224, 224, 224, 255);
    static readonly Color Done = new(0, 230, 118, 255);

    readonly DisplayFixture display;
    /// <summary>
    /// xUnit creates a new instance for every test case, so each starts with an empty folder and
    /// therefore without stored preferences.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zenta-profile-window-").FullName;

    public ProfileAndSettingsWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Prefs => Path.Combine(folder, "prefs.json");

    string Shot(string name) => Path.Combine(folder, name + ".png");

    /// <summary>
    /// Skips the test when there is no display, which is why the callers are skippable facts and
    /// theories. The preferences and state paths point into the test's folder, so the run neither
    /// reads nor changes those of the person at the machine.
    /// </summary>
    GameProcess.Result Run(params string[] args)
    {
        Skip.If(display.Display == null, display.SkipReason);
        var result = GameProcess.Run(typeof(Program).Assembly.Location, args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["ZENTA_PREFERENCES"] = Prefs,
            ["ZENTA_STATE_DIR"] = folder,
        });
        Assert.True(result.ExitCode == 0, result.Errors);
        // A missing glyph does not stop the program, so it is looked for in the error output, in
        // either wording.
        Assert.DoesNotContain("has no glyph", result.Errors);
        Assert.DoesNotContain("no glyph for", result.Errors);
        return result;
    }

    /// <summary>
    /// The events are the inside of a JSON array without its brackets. The name also names the
    /// script file, so two plays in one test need different names.
    /// </summary>
    GameProcess.Result Play(string name, string events, params string[] extra)
    {
        string script = Path.Combine(folder, name + ".json");
        File.WriteAllText(script, "{ \"events\": [" + events + "] }");
        return Run(["--input", script, "--fast", .. extra]);
    }

    /// <summary>
    /// Reads the file afresh on each call, so it shows what the program really wrote to disk.
    /// </summary>
    IReadOnlyDictionary<string, int> Stored()
    {
        var file = new Preferences(Prefs);
        file.Load();
        return file.Values;
    }

    /// <summary>A canvas rectangle in window pixels.</summary>
    static (int X, int Y, int W, int H) Px(float x, float y, float w, float h) =>
        ((int)(x * Scale), (int)(y * Scale), (int)(w * Scale), (int)(h * Scale));

    /// <summary>
    /// Gives the share of matching pixels from 0 to 1. The rectangle must have an area, since an
    /// empty one would divide zero by zero.
    /// </summary>
    static double Share(PngProbe png, (int X, int Y, int W, int H) r, Func<Color, bool> match)
    {
        int hits = 0;
        for (int row = r.Y; row < r.Y + r.H; row++)
        {
            for (int column = r.X; column < r.X + r.W; column++)
            {
                if (match(png.At(column, row))) hits++;
            }
        }
        return hits / (double)(r.W * r.H);
    }

    /// <summary>
    /// Adds up the differences of the three channels and ignores alpha. Against Done, (10, 225,
    /// 110) differs by 10 + 5 + 8 = 23 and still matches at the default 30.
    /// </summary>
    static bool Near(Color c, Color target, int tolerance = 30) =>
        Math.Abs(c.R - target.R) + Math.Abs(c.G - target.G) + Math.Abs(c.B - target.B) < tolerance;

    /// <summary>Top of a card row on the canvas (the card starts at 780, rows 170 high, 22 apart).</summary>
    static float RowTop(int row) => 780 + row * 192;

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_profile_scene_draws_the_title_five_rows_with_their_values_and_Done_in_the_language(int language)
    {
        // Written before the start so that the program comes up in the wanted language.
        File.WriteAllText(Prefs, $"{{\"Loaded\": 1, \"Language\": {language}, \"Sound\": 1, \"Alarm\": 1}}");
        Run("--screenshot", Shot("card"), "--scene", "1", "--frames", "150");
        var png = PngProbe.Load(Shot("card"));

        Assert.Equal(Screen, png.At(5, 5));
        var title = Px(100, 320, 925, 200);
        // The lower bound proves that a title is there; the upper one rejects an area that is
        // mostly filled.
        Assert.InRange(png.InkShare(title.X, title.Y, title.W, title.H, Screen), 0.02, 0.5);
        for (int row = 0; row < 5; row++)
        {
            // The row's tile, its caption on the left and its value on the right, both dark on the light tile.
            Assert.True(Near(png.At((int)(60 * Scale), (int)((RowTop(row) + 85) * Scale)), Row), $"row {row} has no tile");
            // For row 0 the canvas rectangle (76, 820, 400, 90) becomes (31, 336, 164, 36) in
            // window pixels, cut down to whole numbers.
            var caption = Px(76, RowTop(row) + 40, 400, 90);
            var value = Px(560, RowTop(row) + 30, 480, 110);
            Assert.True(png.InkShare(caption.X, caption.Y, caption.W, caption.H, Row) > 0.01, $"row {row} has no caption");
            Assert.True(png.InkShare(value.X, value.Y, value.W, value.H, Row) > 0.008, $"row {row} has no value");
        }
        // Done takes the place of a sixth row: 780 + 5 × 192 = 1740.
        var done = Px(40, RowTop(5) + 8, 1045, 150);
        Assert.True(Share(png, done, c => Near(c, Done)) > 0.6, "no Done button");
        Assert.True(Share(png, done, c => c.R < 60 && c.G < 60) > 0.005, "Done has no text");
    }

    [SkippableFact]
    public void A_first_start_opens_the_card_the_taps_change_it_and_Done_or_Enter_starts_the_patient_with_its_brief_card()
    {
        // No preferences file exists and no scene is given, so this is a true first start. The
        // backslashes of the path are doubled because it ends up inside a JSON string.
        var result = Play("card", """
            { "wait": 20 }, { "shown": "ProfileDone" },
            { "tap": "ProfileSex" }, { "tap": "ProfileAge" }, { "tap": "ProfileAge" }, { "tap": "ProfileWeight" },
            { "tap": "ProfileBlood" }, { "tap": "ProfileCondition" }, { "wait": 60 },
            { "screenshot": "SHOT" },
            { "key": "Enter" }, { "wait": 80 }, { "shown": "ProfileBrief" }
            """.Replace("SHOT", Shot("tapped").Replace("\\", "\\\\")));
        var png = PngProbe.Load(Shot("tapped"));
        // The emergency's label is red-brown on its tile.
        var condition = Px(560, RowTop(4) + 30, 480, 110);
        Assert.True(Share(png, condition, c => Near(c, new Color(179, 71, 51, 255), 60)) > 0.02, "no red-brown emergency label");
        // Scene 2 is the main scene with the patient; Enter stood in for a tap on Done.
        Assert.Contains("scene 2 loaded", result.Errors);
        // The main scene ran once: the next launch goes straight to it.
        Assert.Equal((1, 1, 1), (Stored()["Loaded"], Stored()["Sound"], Stored()["Alarm"]));
    }

    /// <summary>
    /// The three switches that ask for agreement first, in the order of rows 3 to 5 of the settings
    /// window.
    /// </summary>
    static readonly string[] SettingRows = ["SettingDrugs", "SettingAT", "SettingSex"];

    /// <summary>Top of a settings row on the canvas: window at 180, title 120, padding 40, rows 150 apart by 24 (the language row 210).</summary>
    static float SettingTop(int row) => 340 + row * 174 + (row > 2 ? 60 : 0);

    /// <summary>The main screen's intro (the bar slides in at 3 s), then the settings from the bar.</summary>
    const string OpenSettings = """{ "wait": 200 }, { "tap": "SettingButton" }, { "wait": 30 }, { "shown": "SettingContent" }""";

    /// <summary>
    /// The switches' state shows as green at the right end of the row. Row 3 starts at 340 + 3 ×
    /// 174 + 60 = 922, the 60 making up for the taller language row above it.
    /// </summary>
    static double MarkGreen(PngProbe png, int row) =>
        Share(png, Px(900, SettingTop(row), 110, 150), c => Near(c, new Color(0, 230, 118, 255), 60));

    /// <summary>
    /// Sound and alarm show their state by the caption itself, which is bright when on, so this
    /// looks for light pixels in it.
    /// </summary>
    static double BrightCaption(PngProbe png, int row) =>
        Share(png, Px(116, SettingTop(row) + 30, 300, 90), c => c.R > 150 && c.G > 150 && c.B > 150);

    [SkippableFact]
    public void Every_setting_changed_by_taps_is_kept_when_the_program_starts_again_and_Restart_returns_to_the_card()
    {
        // For each switch the script taps the row, waits for nothing but the agreement to be
        // shown, agrees, and checks that the disclaimer has gone before the next row is tapped.
        var agree = string.Join(", ", SettingRows.Select(row => $"{{ \"tap\": \"{row}\" }}, {{ \"shown\": \"DisclaimerAgree\" }}, {{ \"tap\": \"DisclaimerAgree\" }}, {{ \"hidden\": \"Disclaimer\" }}"));
        Play("change", $$"""
            {{OpenSettings}}, { "screenshot": "{{Shot("before")}}" },
            { "tap": "SettingSound" }, { "tap": "SettingAlarm" }, { "tap": "SettingLanguage" },
            {{agree}},
            { "tap": "SettingTerms" }, { "shown": "DisclaimerClose" }, { "hidden": "DisclaimerAgree" }, { "tap": "DisclaimerClose" },
            { "wait": 2 }, { "screenshot": "{{Shot("changed")}}" }
            """, "--scene", "2");
        // Compares everything stored except Loaded, so a setting written unexpectedly fails as
        // well as one that is missing.
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["Sound"] = 0, ["Alarm"] = 0, ["Language"] = 1, ["Drugs"] = 1, ["AT"] = 1, ["Sex"] = 1,
                ["DrugsAgreed"] = 1, ["ATAgreed"] = 1, ["SexAgreed"] = 1,
            },
            Stored().Where(pair => pair.Key != "Loaded").ToDictionary());
        var before = PngProbe.Load(Shot("before"));
        var changed = PngProbe.Load(Shot("changed"));
        Assert.Equal((true, true), (BrightCaption(before, 0) > 0.01, BrightCaption(before, 1) > 0.01));
        // Not a single bright pixel may remain in either caption once both are off.
        Assert.Equal((0.0, 0.0), (BrightCaption(changed, 0), BrightCaption(changed, 1)));
        for (int row = 3; row < 6; row++)
        {
            Assert.True(MarkGreen(before, row) < 0.005, $"row {row} is on at a first start");
            Assert.True(MarkGreen(changed, row) > 0.02, $"row {row} is not on after agreeing");
        }

        // The program again: in Simplified Chinese now, with every switch as it was left.
        var log = Play("again", $$"""
            {{OpenSettings}}, { "screenshot": "{{Shot("again")}}" },
            { "tap": "SettingDrugs" }, { "hidden": "Disclaimer" },
            { "tap": "SettingRestart" }, { "wait": 40 }, { "hidden": "Setting" },
            { "wait": 200 }, { "hidden": "BloodtestButton" }, { "wait": 400 }, { "shown": "ProfileDone" }
            """, "--scene", "2");
        // The restart ran the main screen's sequence into the profile scene.
        Assert.True(log.Errors.IndexOf("scene 1 loaded", StringComparison.Ordinal) > log.Errors.IndexOf("scene 2 loaded", StringComparison.Ordinal));
        // This picture was taken before Drugs was tapped, so it shows the switches as loaded from
        // the file.
        var again = PngProbe.Load(Shot("again"));
        Assert.Equal(0.0, BrightCaption(again, 0));
        Assert.True(MarkGreen(again, 4) > 0.02 && MarkGreen(again, 5) > 0.02, "the switches did not come back on");
        // Turning Drugs off stores 0 but leaves the agreement at 1, and the tap brought up no
        // disclaimer.
        Assert.Equal((0, 1, 1), (Stored()["Drugs"], Stored()["DrugsAgreed"], Stored()["Language"]));
    }
}
