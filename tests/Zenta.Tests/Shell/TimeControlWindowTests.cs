/*
 * Runs the game as a separate process and steers it with a JSON list of input events. Play writes
 * the script and the preferences into a temporary folder, starts the game there and returns its
 * error stream, which serves as the log the tests read. Two tests take the saved scenario and the
 * exported vitals table from paths in that log, run the scenario again through SimulateCommand and
 * require the same rows of text. The last test follows the pause badge and the log while Space is
 * pressed with and without a window open.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Zenta.Headless;
using Zenta.Testing;

namespace Zenta.Tests.Shell;

/// <summary>
/// The real window driven by scripted input: the speed key and Space, a scenario played in the window, and the game
/// kept with Ctrl+S and Ctrl+E into the user's data folder, then replayed headless.
/// </summary>
[Collection(LongWindowRunsCollection.Name)]
public sealed class TimeControlWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    readonly DisplayFixture display;
    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own folder, and Dispose removes
    /// it with the script, the preferences and the kept games.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zenta-time-").FullName;

    public TimeControlWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The property names of these anonymous objects become the keys of the JSON events, so
    /// renaming one changes what the script says.
    /// </summary>
    static object Wait(int frames) => new { wait = frames };

    /// <summary>
    /// Needs a display and skips the test without one, which is why the callers are marked
    /// SkippableFact: a plain Fact would report the skip as a failure.
    /// </summary>
    string Play(string name, int language, IEnumerable<object> events, params string[] extra)
    {
        Skip.If(display.Display == null, display.SkipReason);
        string script = Path.Combine(folder, name + ".json");
        // The elements are typed as object, so the serializer writes each by its runtime type and
        // the events may have different shapes.
        File.WriteAllText(script, JsonSerializer.Serialize(events));
        string preferences = Path.Combine(folder, name + "-prefs.json");
        // With two dollar signs only doubled braces are filled in; the single ones are the JSON's
        // own.
        File.WriteAllText(preferences, $$"""{"Loaded":1,"Language":{{language}},"Sound":0,"Alarm":1}""");
        // Both directory variables point into the test's folder, which keeps the game's files away
        // from the user's real data and lets the tests find them under "zenta" there.
        var result = GameProcess.Run(typeof(Program).Assembly.Location,
            ["--input", script, "--scene", "2", "--fast", "--preferences", preferences, .. extra],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["ZENTA_STATE_DIR"] = folder, ["XDG_DATA_HOME"] = folder });
        // A failed run shows both streams as the assertion's message, since the process leaves
        // nothing else to look at.
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        return result.Errors;
    }

    [SkippableFact]
    public void The_speed_key_drives_a_scenario_in_the_window_and_the_kept_game_replays_headless_to_the_same_vitals()
    {
        string scenario = Path.Combine(AppContext.BaseDirectory, "examples", "haemorrhage-and-fluid.json");
        // Falls back to the source tree when the examples were not copied beside the test
        // assembly: five levels up from a folder such as tests/Zenta.Tests/bin/Debug/<framework>
        // is the root.
        if (!File.Exists(scenario))
            scenario = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../examples/haemorrhage-and-fluid.json"));
        // Two taps on the speed key go from ×1 through ×4 to ×16, and the log has to name both.
        // Ctrl stays down across S and E, so one hold both saves the game and exports its vitals.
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
        // The path is read up to the first white space, so this relies on a temporary folder whose
        // name has none.
        string saved = Regex.Match(log, @"game: saved as scenario to (\S+)").Groups[1].Value;
        string exported = Regex.Match(log, @"game: vitals exported to (\S+)").Groups[1].Value;
        Assert.StartsWith(Path.Combine(folder, "zenta"), saved);
        // The export writes a picture beside the table, under the same name with another
        // extension.
        Assert.True(File.Exists(Path.ChangeExtension(exported, ".png")));

        // The kept game holds the scenario's events at their times, and replays headless with its seed.
        ScenarioFile kept = ScenarioFile.Load(saved);
        Assert.Equal(["action Bleed on", "action Bleed off", "give Normal Saline IV Drip ×1"],
            kept.Events.Select(e => e.Describe()));
        // Times are rounded to the millisecond; two events share 75 s, so their order in the file
        // matters as well.
        Assert.Equal([60.0, 75.0, 75.0], kept.Events.Select(e => Math.Round(e.At, 3)));
        string[] windowRows = File.ReadAllLines(exported);
        string replayed = Path.Combine(folder, "replayed.csv");
        // The first line is the header and each further one a simulated second: 91 lines would
        // make 90 / 60 = 1.5 minutes, so the replay ends on the same row as the window.
        double minutes = (windowRows.Length - 1) / 60.0;
        // The minutes are written in the invariant culture, because a decimal comma from the
        // machine's locale would change the argument.
        Assert.Equal(0, SimulateCommand.Run(["--scenario", saved, "--seed", "1", "--minutes", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture), "--csv", replayed], TextWriter.Null, TextWriter.Null));
        // The replay reads the EEG as the window's monitor did (its samples draw from the patient's random source), so
        // the tables are the same text.
        Assert.Equal(windowRows, File.ReadAllLines(replayed));
    }

    /// <summary>
    /// Each press holds the pad for 12 frames and lets it go for 12, so six presses take 144 frames
    /// of script.
    /// </summary>
    static IEnumerable<object> Compressions(int presses)
    {
        for (int press = 0; press < presses; press++)
        {
            yield return new { press = "CompressionPad", shift = true };
            yield return Wait(12);
            yield return new { release = true };
            yield return Wait(12);
        }
    }

    /// <summary>The issue's game: a drug from the library through the syringe, compressions and the paddles, then kept.</summary>
    [SkippableFact]
    public void A_game_of_library_syringe_compressions_and_paddles_kept_with_its_pauses_replays_headless_to_the_same_vitals()
    {
        // The speed stays at ×1 until the plunger is home and its panel hidden, then one tap makes
        // it ×4 for the compressions and the paddles. For the shock, Space and LNode are held
        // together for 180 frames before either is let go.
        string log = Play("played", 0,
        [
            Wait(200),
            new { tap = "InjectButton" },
            Wait(30),
            new { shown = "MedicineLibrary" },
            new { tap = "LibraryRow.Epinephrine.B1" },
            Wait(40),
            new { shown = "InjectorPlunger" },
            // An uneven thumb: a short push, a rest, then the rest of the way.
            new { drag = new[] { 90, 1218 }, to = new[] { 400, 1218 }, frames = 20 },
            Wait(15),
            new { drag = new[] { 400, 1218 }, to = new[] { 1060, 1218 }, frames = 35 },
            Wait(30),
            new { hidden = "InjectorPlunger" },
            new { tap = "SpeedButton" },
            Wait(100),
            new { tap = "OperationButton" },
            Wait(30),
            new { tap = "ButtonCompression" },
            Wait(30),
            new { shown = "CompressionPad" },
            .. Compressions(6),
            new { tap = "OperationButton" },
            Wait(30),
            new { tap = "ButtonAED" },
            Wait(30),
            new { keyDown = "Space" },
            new { press = "LNode" },
            Wait(180),
            new { release = true },
            new { keyUp = "Space" },
            new { tap = "OperationCancel" },
            Wait(200),
            new { keyDown = "Ctrl" },
            new { key = "S" },
            new { key = "E" },
            new { keyUp = "Ctrl" },
            Wait(5),
        ]);

        string saved = Regex.Match(log, @"game: saved as scenario to (\S+)").Groups[1].Value;
        string exported = Regex.Match(log, @"game: vitals exported to (\S+)").Groups[1].Value;
        ScenarioFile kept = ScenarioFile.Load(saved);
        Assert.True(kept.KeptInWindow);
        string[] kinds = kept.Events.Select(e => e.Describe()).ToArray();
        Assert.Contains("give Epinephrine IV Push ×1", kinds);
        Assert.Contains("shock", kinds);
        // Only the start is compared, because the rest of the description depends on how the
        // presses and pauses fell.
        Assert.Contains(kinds, k => k.StartsWith("compress ", StringComparison.Ordinal));
        Assert.Contains(kinds, k => k.StartsWith("pause ", StringComparison.Ordinal));
        string[] windowRows = File.ReadAllLines(exported);
        string replayed = Path.Combine(folder, "replayed.csv");
        double minutes = (windowRows.Length - 1) / 60.0;
        Assert.Equal(0, SimulateCommand.Run(["--scenario", saved, "--seed", "1", "--minutes", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture), "--csv", replayed], TextWriter.Null, TextWriter.Null));
        // Guards the comparison below: two nearly empty tables would also be equal and prove
        // nothing.
        Assert.True(windowRows.Length > 20, $"only {windowRows.Length} rows");
        Assert.Equal(windowRows, File.ReadAllLines(replayed));
    }

    [SkippableFact]
    public void Space_pauses_and_resumes_and_rests_while_a_window_is_open()
    {
        // Space pauses and resumes once with no window open. It is then pressed with the library
        // open, where the badge must stay; the badge going away after the library closes shows
        // that this press left no pause of its own behind.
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
        // The speed key was tapped only while the library was open, so a speed line in the log
        // would mean the tap got through.
        Assert.DoesNotContain("time: speed", log);
    }
}
