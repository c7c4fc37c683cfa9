using System.Text.Json;
using System.Text.RegularExpressions;
using Zenta.Testing;

namespace Zenta.Tests.Shell;

/// <summary>
/// The real window driven by scripted input: the settings save the game and export its vitals into the user's data
/// folder, the picker lists the shipped examples and the saved games (a bad one unreadable), and choosing an example
/// ends this patient and starts the scenario's.
/// </summary>
[Collection(LongWindowRunsCollection.Name)]
public sealed class ScenarioPickerWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    readonly DisplayFixture display;
    readonly string folder = Directory.CreateTempSubdirectory("zenta-picker-window-").FullName;

    public ScenarioPickerWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static object Wait(int frames) => new { wait = frames };

    [SkippableFact]
    public void The_settings_keep_the_game_and_a_chosen_example_starts_with_its_patient_and_events()
    {
        Skip.If(display.Display == null, display.SkipReason);
        string data = Directory.CreateDirectory(Path.Combine(folder, "zenta")).FullName;
        File.WriteAllText(Path.Combine(data, "spoilt.json"), """{ "events": [ { "at": 1, "eat": "Stone" } ] }""");
        object[] events =
        [
            Wait(200),
            new { tap = "SettingButton" },
            Wait(40),
            new { tap = "SettingSaveScenario" },
            Wait(2),
            new { read = "SettingKeptMessage" },
            new { tap = "SettingExportVitals" },
            Wait(2),
            new { read = "SettingKeptMessage" },
            new { tap = "SettingScenarios" },
            Wait(5),
            new { shown = "ScenarioPicker" },
            new { shown = "ExampleScenario.meal" },
            new { read = "SavedScenario.spoilt" },
            new { tap = "SavedScenario.spoilt" },
            Wait(5),
            new { shown = "ScenarioPicker" },
            new { tap = "ExampleScenario.ventricular-fibrillation-shock" },
            Wait(40),
            new { hidden = "Setting" },
            // The restart fades the interface and the glow (11 s), then the main scene starts again.
            Wait(700),
            new { shown = "ScenarioTimeline" },
            new { read = "ScenarioTimeline" },
        ];
        string script = Path.Combine(folder, "picker.json");
        File.WriteAllText(script, JsonSerializer.Serialize(events));
        string preferences = Path.Combine(folder, "prefs.json");
        File.WriteAllText(preferences, """{"Loaded":1,"Language":0,"Sound":0,"Alarm":1}""");

        var result = GameProcess.Run(typeof(Program).Assembly.Location,
            ["--input", script, "--scene", "2", "--fast", "--preferences", preferences],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["ZENTA_STATE_DIR"] = folder, ["XDG_DATA_HOME"] = folder });

        string log = result.Errors;
        Assert.True(result.ExitCode == 0, result.Output + log);
        string saved = Assert.Single(Directory.GetFiles(data, "game-*.json"));
        string csv = Assert.Single(Directory.GetFiles(data, "vitals-*.csv"));
        Assert.True(File.Exists(Path.ChangeExtension(csv, ".png")));
        Assert.Contains($"read SettingKeptMessage: Saved as scenario: {Path.GetFileName(saved)}", log);
        Assert.Contains($"read SettingKeptMessage: Vitals exported: {Path.GetFileName(csv)}", log);
        Assert.Contains("read SavedScenario.spoilt: spoilt | Unreadable: events[0]:", log);
        Assert.DoesNotContain("chose scenario spoilt", log);
        Assert.Contains("game: chose scenario ventricular-fibrillation-shock.json", log);

        // The first patient was the card's; the second is the scenario's, and its events are on the timeline.
        string[] patients = Regex.Matches(log, "game: patient .*").Select(m => m.Value).ToArray();
        Assert.Equal(2, patients.Length);
        Assert.EndsWith("congenital Null", patients[0]);
        Assert.EndsWith("congenital VentricularFibrillation", patients[1]);
        Assert.Equal(2, Regex.Matches(log, "scene 2 loaded").Count);
        Assert.Matches("read ScenarioTimeline: Next events \\| 0:10  .+ \\| 0:40  ", log);
    }
}
