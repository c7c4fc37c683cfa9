using System.Text.Json;
using Raylib_cs;
using Zenta.Testing;

namespace Zenta.Tests.Shell;

/// <summary>
/// The real window driven by scripted input, as a person would: taps on the bar's buttons, the close keys,
/// a monitor's tile and Escape, with checks of what is shown between them and screenshots to look at.
/// </summary>
public sealed class ShellInputWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // The window is 462 × 1000 for the 1125 × 2436 canvas.
    const double Scale = 1000.0 / 2436.0;

    static readonly Color HeartRateTile = new(0, 230, 118, 255);

    static readonly (string Window, string Button)[] Bar =
    [
        ("Bloodwork", "BloodtestButton"),
        ("MedicineLibrary", "InjectButton"),
        ("ActionLibrary", "ActionButton"),
        ("OperationLibrary", "OperationButton"),
        ("Setting", "SettingButton"),
    ];

    readonly DisplayFixture display;
    readonly string folder = Directory.CreateTempSubdirectory("zenta-shell-").FullName;

    public ShellInputWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Plays a script into the main scene in a language; the script's own checks fail the run.</summary>
    string Play(string name, int language, IEnumerable<object> events, params string[] extra)
    {
        Skip.If(display.Display == null, display.SkipReason);
        string script = Path.Combine(folder, name + ".json");
        File.WriteAllText(script, JsonSerializer.Serialize(events));
        string preferences = Path.Combine(folder, name + "-prefs.json");
        File.WriteAllText(preferences, $$"""{"Loaded":1,"Language":{{language}},"Sound":0,"Alarm":1}""");
        var result = GameProcess.Run(typeof(Program).Assembly.Location,
            ["--input", script, "--scene", "2", "--fast", "--preferences", preferences, .. extra],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["ZENTA_STATE_DIR"] = folder });
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        return result.Errors;
    }

    string Shot(string name) => Path.Combine(folder, name + ".png");

    // The intro slides the bar in at 3 s; 200 frames of 20 ms is past it.
    static object Wait(int frames) => new { wait = frames };

    [SkippableFact]
    public void Each_window_opens_from_its_button_and_closes_with_its_close_key()
    {
        var events = new List<object> { Wait(200) };
        foreach (var (window, button) in Bar)
        {
            events.Add(new { tap = button });
            events.Add(Wait(30));
            events.Add(new { shown = window });
            events.Add(new { shown = window + "Content" });
            events.Add(new { hidden = button });
            events.Add(new { screenshot = Shot(window) });
            events.Add(new { tap = window + "Close" });
            events.Add(Wait(40));
            events.Add(new { hidden = window });
            events.Add(new { shown = button });
        }
        // And once more with Escape.
        events.Add(new { tap = "SettingButton" });
        events.Add(Wait(30));
        events.Add(new { key = "Escape" });
        events.Add(Wait(40));
        events.Add(new { hidden = "Setting" });
        events.Add(new { shown = "HR" });
        Play("windows", 0, events);

        // An open window covers the monitors: the heart-rate tile's green is gone from where it sat.
        var library = PngProbe.Load(Shot("MedicineLibrary"));
        Assert.NotEqual(HeartRateTile, library.At((int)(60 * Scale), (int)(320 * Scale)));
        Assert.True(library.InkShare((int)(60 * Scale), (int)(200 * Scale), (int)(300 * Scale), (int)(90 * Scale), library.At((int)(60 * Scale), (int)(600 * Scale))) > 0.01,
            "no title in the window's title row");
    }

    [SkippableFact]
    public void Restarting_from_the_death_screen_fades_the_main_screen_out_and_ends_in_the_profile_scene()
    {
        // The restart takes 3 s before the glow and 8 s of it: 620 frames are 12.4 s.
        string log = Play("restart", 0, [Wait(200), new { tap = "Call" }, Wait(10), new { tap = "Restart" }, Wait(540), new { shown = "Cover" }, Wait(80)], "--brain-dead");
        Assert.Contains("scene 1 loaded", log);
        Assert.True(log.IndexOf("scene 1 loaded", StringComparison.Ordinal) > log.IndexOf("scene 2 loaded", StringComparison.Ordinal));
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_heart_rate_tile_opens_its_information_in_each_language_and_escape_closes_it(int language)
    {
        string shot = Shot("info-" + language);
        Play("info-" + language, language,
        [
            Wait(200),
            new { tap = "HR" },
            Wait(30),
            new { shown = "Info" },
            new { shown = "InfoLearnMore" },
            new { hidden = "InfoTrack" },
            new { hidden = "InjectButton" },
            new { screenshot = shot },
            new { key = "Escape" },
            Wait(30),
            new { hidden = "Info" },
            new { shown = "InjectButton" },
        ]);

        var png = PngProbe.Load(shot);
        // The tile stays where it was, and the card under it takes its colour with dark text on it.
        Assert.Equal(HeartRateTile, png.At((int)(60 * Scale), (int)(320 * Scale)));
        (int x, int y, int w, int h) = ((int)(80 * Scale), (int)(400 * Scale), (int)(900 * Scale), (int)(300 * Scale));
        double ink = png.InkShare(x, y, w, h, HeartRateTile);
        Assert.InRange(ink, 0.02, 0.6);
    }
}
