/*
 * Launches the built game as a separate process on the fixture's X display, then checks the
 * screenshot it saves and the scene messages in its error output. Each test goes through RunGame,
 * which points the game's preferences and state at a temporary folder. xUnit builds a new instance
 * per test, so that folder starts empty for each test but is shared by the runs within it.
 */
using Raylib_cs;
using Zenta.Testing;

namespace Zenta.Tests.Window;

/// <summary>Runs the real game in a window on an X display and looks at what it drew.</summary>
public sealed class WindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    readonly DisplayFixture display;
    readonly string folder = Directory.CreateTempSubdirectory("zenta-window-").FullName;

    public WindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static string GameDll => typeof(Program).Assembly.Location;

    GameProcess.Result RunGame(params string[] args)
    {
        // Skip.If throws when there is no display, so the game is not started and the test is
        // reported as skipped, which needs SkippableFact on the caller.
        Skip.If(display.Display == null, display.SkipReason);
        return GameProcess.Run(GameDll, args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["ZENTA_PREFERENCES"] = Path.Combine(folder, "prefs.json"),
            ["ZENTA_STATE_DIR"] = folder,
        });
    }

    [SkippableFact]
    public void A_screenshot_run_writes_a_real_picture_of_the_window()
    {
        var shot = Path.Combine(folder, "shot.png");
        var result = RunGame("--screenshot", shot, "--frames", "20");
        // Passing the captured error output as the message makes a crash show its cause in the
        // test report.
        Assert.True(result.ExitCode == 0, result.Errors);
        var png = PngProbe.Load(shot);
        Assert.Equal((462, 1000), (png.Width, png.Height));
        Assert.True(png.DistinctColours() >= 3, "the picture is blank");
        // The profile placeholder's title sits in the middle of the window.
        Assert.True(png.InkShare(100, 360, 262, 70, new Color(18, 22, 30, 255)) > 0.05, "no title drawn");
    }

    [SkippableFact]
    public void The_first_launch_opens_the_profile_and_a_later_one_goes_straight_to_the_main_scene()
    {
        // Order matters: this run needs the still empty folder, since the last one, given no scene
        // argument, must reach scene 2 through what earlier runs left there.
        var first = RunGame("--screenshot", Path.Combine(folder, "first.png"), "--frames", "5");
        Assert.Contains("scene 1 loaded", first.Errors);
        Assert.DoesNotContain("scene 2 loaded", first.Errors);

        var main = RunGame("--screenshot", Path.Combine(folder, "main.png"), "--frames", "5", "--scene", "2");
        Assert.Contains("scene 2 loaded", main.Errors);

        var later = RunGame("--screenshot", Path.Combine(folder, "later.png"), "--frames", "5");
        Assert.Contains("scene 2 loaded", later.Errors);
        Assert.DoesNotContain("scene 1 loaded", later.Errors);
    }
}
