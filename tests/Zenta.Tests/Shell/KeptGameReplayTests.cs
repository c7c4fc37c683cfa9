using Zenta.Headless;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Shell;
using FoodType = Zenta.Model.Core.LMFood.FoodType;

namespace Zenta.Tests.Shell;

/// <summary>
/// A game played through the devices as the screens use them, at a speed, then saved as a scenario and replayed by
/// <c>zenta simulate</c> with the same seed: the vitals tables must be the same text.
/// </summary>
public sealed class KeptGameReplayTests : IDisposable
{
    private const int Seed = 11;
    private readonly string folder = Directory.CreateTempSubdirectory("zenta-kept-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>What a person does at a frame: the screens' own calls on the devices, the transit and the actions.</summary>
    private static readonly (int Frame, Action<GameSession> Do)[] Play =
    [
        (20, g => g.Driver.Actions.Pick(LMLibrary.ActionLibrary.Values.First(a => a.Name == "Bleed"))),
        (60, g => g.Driver.Actions.Pick(LMLibrary.ActionLibrary.Values.First(a => a.Name == "Bleed"))),
        (61, g => g.Treatments.Rail.Hang(Medication("Normal Saline", LMMedication.AdministrationType.ContinuousInfusion))),
        (90, g => g.Driver.Body.Transit.Eat(FoodType.OrangeJuice)),
        // The library's inhaled way: the bedside inhaler breathes the dose in.
        (92, g => g.Treatments.Give(Medication("Albuterol", LMMedication.AdministrationType.Inhale))),
        (95, g => g.Driver.Body.Transit.Eat(FoodType.Rice)),
        (120, g => g.Treatments.Tube.Insert(1)),
        // A window opened and closed by the shell's pause rules, with a drink taken while it stood open. (Not a pill: the
        // first pill of a process names itself in the shared registry, which a test of patient isolation beside it sees.)
        (130, g => g.Driver.Body.Paused = true),
        (136, g => g.Driver.Body.Transit.Eat(FoodType.Water)),
        (142, g => g.Driver.Body.Paused = false),
        (160, g => g.Treatments.Tube.Extubate()),
        (170, g => g.Treatments.Ectomy.Perform("Splenectomy")),
    ];

    private static LMMedication Medication(string name, LMMedication.AdministrationType route) =>
        LMLibrary.MedicationLibrary.First(m => m.Name == name && m.Administration == route);

    [Fact]
    public void A_kept_game_saved_as_a_scenario_replays_headless_with_its_seed_to_the_same_vitals_csv()
    {
        LMLibrary.EnsureFilled();
        var game = new GameSession(FrameDriver.StartBody(seed: Seed, buildLibrary: LMLibrary.EnsureFilled)) { Seed = Seed };
        game.Speed.Set(16);
        game.Speed.BudgetSeconds = double.PositiveInfinity;
        const int frames = 240;
        int next = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            // A screen acts after the frame's steps, in the tree's update; the next frame's steps see it.
            while (next < Play.Length && Play[next].Frame == frame)
                Play[next++].Do(game);
            // Paddles held on the chest from frame 200 until the device has shocked, as the defibrillator screen does.
            if (frame >= 200)
                game.Treatments.Defibrillator.PaddlesHeld = game.Treatments.Defibrillator.Shocks == 0;
            game.Frame(UTime.Time, frame * (double)UTime.Time);
        }
        Assert.Equal(1, game.Treatments.Defibrillator.Shocks);
        string[] kinds = game.Recording.Events.Select(e => e.Describe()).ToArray();
        Assert.Contains(kinds, k => k.StartsWith("give Normal Saline", StringComparison.Ordinal));
        Assert.Contains("eat OrangeJuice", kinds);
        Assert.Contains("give Albuterol Inhale ×1", kinds);
        Assert.Contains("Intubation off", kinds);
        Assert.Contains("Splenectomy", kinds);
        Assert.Contains("shock", kinds);
        // The two pauses either side of the drink: six paused frames before it, six after.
        Assert.Equal(["pause 6 frames", "eat Water", "pause 6 frames"],
            kinds.SkipWhile(k => !k.StartsWith("pause", StringComparison.Ordinal)).Take(3));

        string scenario = GameFiles.SaveScenario(game, folder, new DateTime(2026, 1, 2, 3, 4, 5));
        string played = Path.Combine(folder, "played.csv");
        game.Vitals.WriteCsv(played);
        string replayed = Path.Combine(folder, "replayed.csv");
        double minutes = game.SimulatedSeconds / 60;
        // No --seed: the kept file's own seed replays it.
        int code = SimulateCommand.Run(
            ["--scenario", scenario, "--minutes", minutes.ToString("R", System.Globalization.CultureInfo.InvariantCulture), "--csv", replayed],
            TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        string[] expected = File.ReadAllLines(played);
        Assert.True(expected.Length > 60, $"only {expected.Length} rows");
        Assert.Equal(expected, File.ReadAllLines(replayed));
    }

    [Fact]
    public void The_saved_file_reads_back_to_the_same_events_at_the_same_times()
    {
        LMLibrary.EnsureFilled();
        var game = new GameSession(FrameDriver.StartBody(seed: Seed, buildLibrary: LMLibrary.EnsureFilled)) { Seed = Seed };
        game.Speed.BudgetSeconds = double.PositiveInfinity;
        game.Speed.Set(4);
        for (int frame = 0; frame < 30; frame++)
        {
            if (frame == 3)
                game.Treatments.Give(Medication("Normal Saline", LMMedication.AdministrationType.ContinuousInfusion));
            if (frame == 5)
                game.Treatments.Syringe.Set(Medication("Epinephrine", LMMedication.AdministrationType.IVPush));
            if (frame >= 5)
                game.Treatments.Syringe.Drag((frame - 4) / 10f);
            if (frame == 7)
                game.Treatments.Syringe.Set(LMLibrary.HormoneLibrary.Values.First(), 40);
            game.Frame(UTime.Time, frame * (double)UTime.Time);
        }
        string path = GameFiles.SaveScenario(game, folder, DateTime.UnixEpoch);
        ScenarioFile read = ScenarioFile.Load(path);
        Assert.Equal(game.Recording.Events.Select(e => (e.At, e.Describe())), read.Events.Select(e => (e.At, e.Describe())));
        Assert.Contains("--seed 11", File.ReadAllText(path));
        Assert.Equal(Seed, read.Seed);
    }
}
