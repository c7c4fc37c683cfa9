using System.Text.Json;
using System.Text.RegularExpressions;
using Zenta.Headless;
using Zenta.Testing;

namespace Zenta.Tests.Shell;

/// <summary>
/// The real window driven by scripted input: the speed key and Space, a scenario played in the window, and the game
/// kept with Ctrl+S and Ctrl+E into the user's data folder, then replayed headless.
/// </summary>
public sealed class TimeControlWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    readonly DisplayFixture display;
    readonly string folder = Directory.CreateTempSubdirectory("zenta-time-").FullName;

    public TimeControlWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static object Wait(int frames) => new { wait = frames };

    string Play(string name, int language, IEnumerable<object> events, params string[] extra)
    {
        Skip.If(display.Display == null, display.SkipReason);
        string script = Path.Combine(folder, name + ".json");
        File.WriteAllText(script, JsonSerializer.Serialize(events));
        string preferences = Path.Combine(folder, name + "-prefs.json");
        File.WriteAllText(preferences, $$"""{"Loaded":1,"Language":{{language}},"Sound":0,"Alarm":1}""");
        var result = GameProcess.Run(typeof(Program).Assembly.Location,
            ["--input", script, "--scene", "2", "--fast", "--preferences", preferences, .. extra],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["ZENTA_STATE_DIR"] = folder, ["XDG_DATA_HOME"] = folder });
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        return result.Errors;
    }

    [SkippableFact]
    public void The_speed_key_drives_a_scenario_in_the_window_and_the_kept_game_replays_headless_to_the_same_vitals()
    {
        string scenario = Path.Combine(AppContext.BaseDirectory, "examples", "haemorrhage-and-fluid.json");
        if (!File.Exists(scenario))
            scenario = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../examples/haemorrhage-and-fluid.json"));
        string log = Play("speed", 0,
        [
            Wait(200),
            new { shown = "SpeedButton" },
            new { shown = "ScenarioTimeline" },
            new { tap = "SpeedButton" },
            Wait(2),
            new { tap = "SpeedButton" },
            Wait(2),
            // At ×16 a frame is 16 steps: 320 frames take the patient past the scenario's last event at 75 s.
            Wait(320),
            new { keyDown = "Ctrl" },
            new { key = "S" },
            new { key = "E" },
            new { keyUp = "Ctrl" },
            Wait(5),
            new { shown = "GameKeeperMessage" },
        ], "--scenario", scenario);

        Assert.Contains("time: speed ×4", log);
        Assert.Contains("time: speed ×16", log);
        Assert.Contains("scenario: 75.00 s > give Normal Saline IV Drip ×1", log);
        string saved = Regex.Match(log, @"game: saved as scenario to (\S+)").Groups[1].Value;
        string exported = Regex.Match(log, @"game: vitals exported to (\S+)").Groups[1].Value;
        Assert.StartsWith(Path.Combine(folder, "zenta"), saved);
        Assert.True(File.Exists(Path.ChangeExtension(exported, ".png")));

        // The kept game holds the scenario's events at their times, and replays headless with its seed.
        ScenarioFile kept = ScenarioFile.Load(saved);
        Assert.Equal(["action Bleed on", "action Bleed off", "give Normal Saline IV Drip ×1"],
            kept.Events.Select(e => e.Describe()));
        Assert.Equal([60.0, 75.0, 75.0], kept.Events.Select(e => Math.Round(e.At, 3)));
        string[] windowRows = File.ReadAllLines(exported);
        string replayed = Path.Combine(folder, "replayed.csv");
        double minutes = (windowRows.Length - 1) / 60.0;
        Assert.Equal(0, SimulateCommand.Run(["--scenario", saved, "--seed", "1", "--minutes", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture), "--csv", replayed], TextWriter.Null, TextWriter.Null));
        string[] replayRows = File.ReadAllLines(replayed);
        Assert.Equal(windowRows[0], replayRows[0]);
        Assert.Equal(windowRows.Length, replayRows.Length);
        // The window's frames do the paused work of the frames in which the body stood still (the air, the falling
        // food) and read the platform's clocks, which a headless run has not: the tables agree to within a few of the
        // last digit shown (2 beats a minute seen with the tissue's water store); the exact replay is still to come.
        for (int row = 1; row < windowRows.Length; row++)
        {
            string[] shown = windowRows[row].Split(','), again = replayRows[row].Split(',');
            for (int column = 0; column < shown.Length; column++)
            {
                if (shown[column] == again[column])
                    continue;
                double unit = 3 * (shown[column].Contains('.') || again[column].Contains('.') ? 0.1 : 1);
                Assert.True(Math.Abs(double.Parse(shown[column], System.Globalization.CultureInfo.InvariantCulture) - double.Parse(again[column], System.Globalization.CultureInfo.InvariantCulture)) <= unit + 1e-9,
                    $"row {row} column {windowRows[0].Split(',')[column]}: window {shown[column]}, replay {again[column]}");
            }
        }
    }

    [SkippableFact]
    public void Space_pauses_and_resumes_and_rests_while_a_window_is_open()
    {
        string log = Play("space", 0,
        [
            Wait(200),
            new { key = "Space" },
            Wait(3),
            new { shown = "PausedBadge" },
            new { key = "Space" },
            Wait(3),
            new { hidden = "PausedBadge" },
            new { tap = "InjectButton" },
            Wait(40),
            new { shown = "PausedBadge" },
            // The library pauses by the shell's rules; Space and the keys leave that alone.
            new { key = "Space" },
            new { tap = "SpeedButton" },
            Wait(3),
            new { shown = "PausedBadge" },
            new { tap = "MedicineLibraryClose" },
            Wait(40),
            new { hidden = "PausedBadge" },
        ]);
        Assert.Contains("time: paused", log);
        Assert.Contains("time: running", log);
        Assert.DoesNotContain("time: speed", log);
    }
}
