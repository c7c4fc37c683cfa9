/*
 * Starts the game as a child process and judges it by its exit code, its printed text, its
 * screenshots and the input it records. Most tests use Run, which returns once the process has
 * ended, or Play, which first writes a script and then runs it on scene 2. The tests with a live
 * person use StartGame instead: the game keeps running while FakeX11Input sends real X events, and
 * the test itself must end it. Every run of one test shares a temporary folder, so stored
 * preferences carry over from one run to the next unless they are deleted.
 */
using Raylib_cs;
using Zenta.Testing;

namespace Zenta.Tests.Window;

/// <summary>Drives the real game window through input scripts and random runs on an X display.</summary>
public sealed class ScriptedInputTests : IClassFixture<DisplayFixture>, IDisposable
{
    // The window is 462 × 1000 for the 1125 × 2436 canvas.
    const double Scale = 1000.0 / 2436.0;

    // Past the intro: the vitals have slid in at 3.2 s.
    const int AfterIntro = 200;

    readonly DisplayFixture display;
    /// <summary>
    /// xunit builds a new instance for each test case, so each starts with an empty folder and no
    /// stored preferences.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zenta-input-").FullName;

    public ScriptedInputTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Skips before starting anything when there is no display, so tests that go through here need
    /// no check of their own.
    /// </summary>
    GameProcess.Result Run(TimeSpan? timeout, params string[] args)
    {
        Skip.If(display.Display == null, display.SkipReason);
        return GameProcess.Run(typeof(Program).Assembly.Location, args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["ZENTA_PREFERENCES"] = Path.Combine(folder, "prefs.json"),
            ["ZENTA_STATE_DIR"] = folder,
            // Time controls: a fuzzed tap on the settings' save or export writes here, not in the user's data folder.
            ["XDG_DATA_HOME"] = folder,
        }, timeout);
    }

    /// <summary>
    /// The file name is fixed: the error texts expected below begin with "script.json:", and a
    /// second call in the same test overwrites the first script.
    /// </summary>
    GameProcess.Result Play(string json)
    {
        var script = Path.Combine(folder, "script.json");
        File.WriteAllText(script, json);
        return Run(null, "--input", script, "--scene", "2", "--fast");
    }

    static Color At(PngProbe png, float canvasX, float canvasY) => png.At((int)(canvasX * Scale), (int)(canvasY * Scale));

    /// <summary>
    /// The summed channel difference must stay under 24: 7 off in each channel gives 21 and passes,
    /// 8 in each gives 24 and fails.
    /// </summary>
    static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 24;

    [SkippableFact]
    public void Tapping_the_heart_rate_tile_opens_the_information_panel_and_the_screenshot_shows_it()
    {
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value. Quote brings its own quotation marks, so none stand around it.
        var result = Play($$"""
            { "note": "the heart-rate tile explains itself", "events": [
              { "wait": {{AfterIntro}} },
              { "screenshot": {{Quote(before)}} },
              { "hidden": "Info" },
              { "tap": "HR" },
              { "wait": 15, "note": "the card fades in over 0.15 s" },
              { "shown": "Info" },
              { "screenshot": {{Quote(after)}} }
            ] }
            """);
        Assert.True(result.ExitCode == 0, result.Errors);
        // The card takes the tile's colour and lies under the tile, over the empty screen, only once tapped;
        // the probe sits in its margin, left of the text.
        var card = new Color(0, 230, 118, 255);
        // The same spot must not have the card's colour beforehand, or the match after the tap
        // would prove nothing. Canvas (55, 900) is window pixel (22, 369).
        Assert.False(Near(At(PngProbe.Load(before), 55, 900), card));
        var shot = PngProbe.Load(after);
        // Scale assumes a window 1000 pixels high, so the size is confirmed before the probe that
        // relies on it.
        Assert.Equal((462, 1000), (shot.Width, shot.Height));
        Assert.True(Near(At(shot, 55, 900), card), $"{At(shot, 55, 900)}");
    }

    /// <summary>
    /// Events are counted from 0 and the frame is the time already waited: after a wait of 20, the
    /// failing check is events[1] at frame 20.
    /// </summary>
    public static TheoryData<string, int, string> Endings => new()
    {
        // script, exit code, what the errors say
        { """[{ "wait": 20 }, { "shown": "Info" }]""", 1, "script.json: events[1] (frame 20): \"Info\" is hidden, expected shown" },
        { """[{ "wait": 5 }, { "tap": "NoSuchNode" }]""", 1, "script.json: events[1] (frame 5): no node \"NoSuchNode\" on the screen" },
        // Escape belongs to the screens: the run plays to its end.
        { """[{ "wait": 5 }, { "key": "Escape" }, { "wait": 5 }, { "hidden": "Info" }]""", 0, "" },
        // Ctrl+Q quits at once: the check that would fail is never reached.
        { """[{ "wait": 5 }, { "keyDown": "Ctrl" }, { "key": "Q" }, { "wait": 500 }, { "shown": "Nope" }]""", 1, "script.json: the window was closed at events[2], before the end" },
    };

    [SkippableTheory]
    [MemberData(nameof(Endings))]
    public void A_script_ends_with_0_when_it_plays_through_and_1_naming_the_event_when_it_fails_or_is_quit(string json, int code, string errors)
    {
        var result = Play(json);
        Assert.True(result.ExitCode == code, result.Errors);
        // A substring search, so other output may surround the expected message.
        Assert.Contains(errors, result.Errors);
    }

    /// <summary>
    /// The folder holds no preferences yet and no scene is named, so the game takes its whole
    /// first-launch path: scene 1 with the profile card, then scene 2 with the tiles.
    /// </summary>
    [SkippableFact]
    public void A_scripted_tap_on_Done_of_the_profile_card_of_a_first_launch_begins_as_a_click_does()
    {
        // This script is a bare array of events; the parser takes that as well as an object with
        // an "events" field.
        var script = Path.Combine(folder, "begin.json");
        // The card fades in over 2 s and out over 1 s once Done is tapped.
        File.WriteAllText(script, $$"""[{ "wait": 110 }, { "tap": "ProfileDone" }, { "wait": {{AfterIntro + 60}} }, { "shown": "HR" }]""");
        var result = Run(null, "--input", script, "--fast");
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("scene 1 loaded", result.Errors);
        Assert.Contains("scene 2 loaded", result.Errors);
    }

    [SkippableFact]
    public void A_bad_script_stops_with_its_place_and_exit_code_2_before_any_window_opens()
    {
        // The field name is misspelt on purpose, and the message must name both the event and the
        // closest known field.
        var result = Play("""[{ "wait": 5 }, { "tap": "HR", "frmes": 3 }]""");
        // Code 2 sets a script that cannot be read apart from code 1, which a failed check or an
        // early quit gives.
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("script.json: events[1]: unknown field \"frmes\"; closest: frames", result.Errors);
        Assert.DoesNotContain("scene 0 loaded", result.Errors);
    }

    [SkippableFact]
    public void The_shipped_example_scripts_play_through_on_the_main_screen()
    {
        var examples = Directory.GetFiles(Path.Combine(Headless.ScenarioFileTests.RepositoryRoot(), "examples", "input"), "*.json");
        // Without this, an empty folder would let the loop below pass with nothing played.
        Assert.NotEmpty(examples);
        foreach (var example in examples)
        {
            var result = Run(null, "--input", example, "--scene", "2", "--fast");
            // The path goes into the message because one test covers all the examples and stops at
            // the first that fails.
            Assert.True(result.ExitCode == 0, $"{example}: {result.Errors}");
        }
    }

    [SkippableFact]
    public void Scene_0_goes_on_to_the_next_scene_and_is_loaded_once()
    {
        var shot = Path.Combine(folder, "zero.png");
        var result = Run(null, "--screenshot", shot, "--scene", "0", "--frames", "30");
        Assert.True(result.ExitCode == 0, result.Errors);
        // Counts the lines, since a plain Contains would also pass if the scene were loaded twice.
        Assert.Equal(1, result.Errors.Split('\n').Count(line => line.EndsWith("scene 0 loaded", StringComparison.Ordinal)));
        Assert.Contains("scene 1 loaded", result.Errors);
        Assert.True(PngProbe.Load(shot).DistinctColours() >= 3, "the picture is blank");
    }

    [SkippableFact]
    public void Two_thousand_random_events_on_the_main_screen_leave_no_exception_and_nothing_stuck()
    {
        // A fixed seed makes a failure repeatable, and the long run gets its own limit of three
        // minutes.
        var result = Run(TimeSpan.FromMinutes(3), "--fuzz", "2000", "--seed", "1", "--scene", "2", "--fast");
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("fuzz: 2000 events", result.Output);
        Assert.Contains("fuzz: exceptions: 0", result.Output);
        Assert.Contains("fuzz: clean", result.Output);
    }

    [SkippableFact]
    public void The_same_seed_sends_the_same_events_at_the_normal_pace_and_fast()
    {
        // Picks the second comma-separated part of the one summary line: "fuzz: 150 events,
        // sequence X, ..." gives "sequence X". Single throws if that line is missing or printed
        // twice.
        static string Sequence(GameProcess.Result run) =>
            run.Output.Split('\n').Single(line => line.StartsWith("fuzz: 150 events", StringComparison.Ordinal)).Split(", ")[1];
        // Each run from the same stored settings: a fuzzed tap in the settings window stores what it changes.
        GameProcess.Result Fresh(params string[] args)
        {
            // Deleting a file that does not exist does nothing, so the first run passes here too.
            File.Delete(Path.Combine(folder, "prefs.json"));
            return Run(null, args);
        }
        var fast = Fresh("--fuzz", "150", "--seed", "5", "--scene", "2", "--fast");
        var paced = Fresh("--fuzz", "150", "--seed", "5", "--scene", "2");
        // A different seed is the counter-check: if the printed sequence were constant, the
        // comparison of the first two runs would pass without meaning anything.
        var other = Fresh("--fuzz", "150", "--seed", "6", "--scene", "2", "--fast");
        // Makes sure the part cut out really is the sequence before two such parts are compared.
        Assert.StartsWith("sequence ", Sequence(fast));
        Assert.Equal(Sequence(fast), Sequence(paced));
        Assert.NotEqual(Sequence(fast), Sequence(other));
    }

    [SkippableFact]
    public void On_the_real_keyboard_Escape_leaves_the_window_open_and_Ctrl_Q_quits()
    {
        // Needed here because StartGame, unlike Run, does not skip by itself.
        Skip.If(display.Display == null, display.SkipReason);
        using var person = FakeX11Input.TryOpen(display.Display!, out var reason);
        Skip.If(person == null, reason);
        using var game = StartGame("--scene", "2");
        // Reading starts at once: a child that fills an unread pipe blocks on its next write and
        // would never exit.
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(person!.FindWindow("Zenta", TimeSpan.FromSeconds(30)) != null, "the window did not appear");
            // The window can be found before the game is ready for keys, so it gets two seconds
            // more.
            Thread.Sleep(2000);
            Tap(person, EscapeKey);
            // WaitForExit returns false when the time runs out, which here means that the game is
            // still open two seconds after Escape.
            Assert.False(game.WaitForExit(TimeSpan.FromSeconds(2)), "Escape quit the game");
            // Control goes down before Q and comes up after it, so that Q arrives while Control is
            // held.
            person.Key(ControlKey, down: true);
            Tap(person, 'q');
            person.Key(ControlKey, down: false);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(15)), "Ctrl+Q did not quit");
        }
        finally
        {
            // When a check above has failed the game is still running. It is killed so that its
            // window does not stay on the display for later tests to find by title.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        // The exit code can be read only once the process has ended, which the wait above has made
        // sure of.
        Assert.True(game.ExitCode == 0, errors.Result);
    }

    /// <summary>
    /// X keysyms for keys without a letter. Letters need no constant, because their keysym equals
    /// the character code and 'q' can be passed as it is.
    /// </summary>
    const int EscapeKey = 0xff1b;
    const int ControlKey = 0xffe3;

    /// <summary>
    /// The key is held for 100 ms, about six frames at 60 per second, so a game that looks at the
    /// keyboard once a frame sees it down. The pause afterwards keeps the next key apart.
    /// </summary>
    static void Tap(FakeX11Input person, int keysym)
    {
        person.Key(keysym, down: true);
        Thread.Sleep(100);
        person.Key(keysym, down: false);
        Thread.Sleep(100);
    }

    /// <summary>
    /// Returns while the game is still running. The caller has to read its output, end it and
    /// dispose of it.
    /// </summary>
    System.Diagnostics.Process StartGame(params string[] args) =>
        GameProcess.Start(typeof(Program).Assembly.Location, args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["ZENTA_PREFERENCES"] = Path.Combine(folder, "prefs.json"),
            ["ZENTA_STATE_DIR"] = folder,
        });

    /// <summary>
    /// A round trip: real X input is recorded to a file, the file is checked for the click and the
    /// key, and the part up to the key is played back in a second run.
    /// </summary>
    [SkippableFact]
    public void What_a_person_does_is_recorded_and_the_recording_plays_it_back()
    {
        Skip.If(display.Display == null, display.SkipReason);
        using var person = FakeX11Input.TryOpen(display.Display!, out var reason);
        Skip.If(person == null, reason);
        var recording = Path.Combine(folder, "recorded.json");
        using var game = StartGame("--record", recording, "--scene", "2");
        var errors = game.StandardError.ReadToEndAsync();
        // Read only to keep the pipe from filling up and blocking the game; the text itself is not
        // checked.
        var output = game.StandardOutput.ReadToEndAsync();
        try
        {
            var corner = person!.FindWindow("Zenta", TimeSpan.FromSeconds(30));
            Assert.True(corner != null, "the window did not appear");
            // Well past the intro even on a slow machine, then a click on the heart-rate tile and the P key.
            Thread.Sleep(TimeSpan.FromSeconds(8));
            // Asked again: the window may have been placed anew since it first appeared.
            var (x, y) = person.FindWindow("Zenta", TimeSpan.FromSeconds(5)) ?? corner!.Value;
            // Canvas (290, 200) lies inside the heart-rate tile and becomes an offset of (119, 82)
            // pixels, added to the corner because the pointer moves in screen coordinates.
            person.MoveTo(x + (int)(290 * Scale), y + (int)(200 * Scale));
            Thread.Sleep(200);
            // Held long enough that a frame sees it on a loaded machine, and shorter than a long press (0.5 s).
            person.Button(down: true);
            Thread.Sleep(350);
            person.Button(down: false);
            Thread.Sleep(300);
            // P also marks the place where the replay below is cut off.
            person.Key('p', down: true);
            Thread.Sleep(100);
            person.Key('p', down: false);
            Thread.Sleep(500);
        }
        finally
        {
            // The game is asked to stop, not killed, so that it can finish and leave with code 0;
            // killing is the last resort after 30 seconds. The recording is read only after this.
            GameProcess.Interrupt(game);
            if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill(entireProcessTree: true);
        }
        Assert.True(game.ExitCode == 0, errors.Result);
        Assert.Contains("recorded", errors.Result);
        // The recording is loaded with the parser for input scripts, so its format is checked
        // along the way.
        var script = Engine.Scripting.InputScriptParser.Load(recording);
        var kinds = script.Events.Select(e => e.Kind).ToList();
        // A press and a release on the tile (its canvas rectangle: x 40 to 545, y 60 to 330), then the key.
        var press = Assert.Single(script.Events, e => e.Kind == Engine.Scripting.InputEventKind.Press);
        // Recorded points are in canvas units, not window pixels, so they compare directly with
        // the tile's rectangle.
        Assert.InRange(press.Target.Point.X, 40, 545);
        Assert.InRange(press.Target.Point.Y, 60, 330);
        Assert.Contains(Engine.Scripting.InputEventKind.Release, kinds);
        Assert.Contains(script.Events, e => e.Kind == Engine.Scripting.InputEventKind.KeyDown && e.Key == KeyboardKey.P);
        // The seconds before the click must be recorded as a wait, or the replay would click
        // during the intro.
        Assert.Equal(Engine.Scripting.InputEventKind.Wait, kinds[0]);

        // Played back frame for frame, the click opens the information panel again.
        var replay = Path.Combine(folder, "replay.json");
        // Keeps everything before the first P key press and drops that press with all that
        // follows, so the replay ends soon after the click.
        var events = script.Events.TakeWhile(e => e.Kind != Engine.Scripting.InputEventKind.KeyDown || e.Key != KeyboardKey.P)
            .Select(Engine.Scripting.InputScript.EventJson);
        // Three more frames are added after the click before the panel is checked. In this string
        // double braces stand for literal ones, the reverse of the raw strings above.
        File.WriteAllText(replay, $"[{string.Join(",\n", events)}, {{ \"wait\": 3 }}, {{ \"shown\": \"Info\" }}]");
        // The recording was made at normal pace and is played fast. Its waits count frames, so the
        // click falls on the same frame.
        var played = Run(null, "--input", replay, "--scene", "2", "--fast");
        Assert.True(played.ExitCode == 0, played.Errors);
    }

    /// <summary>
    /// Gives a complete JSON string with its quotation marks, and escapes characters in a path that
    /// would break the script.
    /// </summary>
    static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
