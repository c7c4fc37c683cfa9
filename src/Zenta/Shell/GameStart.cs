using System.Globalization;
using Zenta.Engine.Core;
using Zenta.Engine.Fonts;
using Zenta.Headless;
using Zenta.Model.Clinical;
using Zenta.Monitoring;
using Zenta.Settings;

namespace Zenta.Shell;

/// <summary>How the main scene starts its patient as a game: the seed, a scenario's patient and events, the controls.</summary>
public static class GameStart
{
    /// <summary>A fresh seed for a game nobody fixed one for, so it can be kept and replayed.</summary>
    public static int DrawSeed() => Random.Shared.Next(1, int.MaxValue);

    /// <summary>The chosen profile with what a scenario says of its patient laid over it.</summary>
    public static LMProfile Patient(LMProfile chosen, ScenarioFile? scenario)
    {
        if (scenario is null)
            return chosen;
        PatientOptions options = scenario.Patient;
        chosen.Sex = options.Female ?? chosen.Sex;
        chosen.Age = options.Age ?? chosen.Age;
        chosen.Weight = options.WeightPounds ?? chosen.Weight;
        chosen.BloodType = options.BloodType ?? chosen.BloodType;
        chosen.Congenital = options.Congenital ?? chosen.Congenital;
        return chosen;
    }

    public static GameSession Begin(FrameDriver driver, int seed, ScenarioFile? scenario, int speed = 1)
    {
        var session = new GameSession(driver) { Seed = seed };
        session.Speed.Set(speed);
        Log.Write($"game: seed {seed}, speed ×{session.Speed.Multiplier}");
        LMProfile patient = driver.Body.Profile;
        Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"game: patient {(patient.Sex ? "female" : "male")}, {patient.Age} yr, {patient.Weight:0} lb, {patient.BloodType}, congenital {patient.Congenital}"));
        if (scenario is not null)
        {
            session.PlayScenario(scenario.Events, e =>
                Log.Write(string.Create(CultureInfo.InvariantCulture, $"scenario: {e.At:0.00} s > {e.Describe()}")));
        }
        return session;
    }

    /// <summary>The time controls at the top, the scenario's timeline beside the diagnosis and the card showing its events, and the keeping keys.</summary>
    public static GameKeeper AddControls(MonitorScreen screen, GameSession session, UIFont font)
    {
        LIUI shell = screen.Shell;
        var controls = screen.Canvas.Add(new TimeControls(font, session.Speed, shell));
        shell.HideWithInterface(controls);
        if (session.ScenarioEvents.Count > 0)
        {
            shell.HideWithInterface(screen.Canvas.Add(new ScenarioTimeline(font, session)));
            shell.HideWithInterface(screen.Canvas.Add(new ScenarioCue(font, session, screen.Tweens)));
        }
        var keeper = screen.Canvas.Add(new GameKeeper(font, session));
        shell.HideWithInterface(keeper);
        return keeper;
    }

    /// <summary>
    /// The settings' part in the game: the picker lists the examples and the saved games; a chosen file is checked
    /// again, waits in <paramref name="next"/> and <paramref name="endPatient"/> (the shell's restart) ends this patient,
    /// after which the main scene starts the chosen one; save and export are the keeper's.
    /// </summary>
    public static void JoinSettings(LISettingContent settings, GameKeeper keeper, GameSession session, NextGame next, Func<ScenarioListing> listing, Action endPatient)
    {
        settings.ListScenarios = listing;
        settings.SaveRequested = () => keeper.Save(brief: true);
        settings.ExportRequested = () => keeper.Export(brief: true);
        settings.ScenarioChosen = path =>
        {
            ScenarioFile scenario;
            try
            {
                scenario = ScenarioFile.Load(path);
            }
            catch (UsageError e)
            {
                // Changed since it was listed: say so and stay.
                settings.KeptMessage.Text = $"{Model.Core.ULocal.GetLocal("Unreadable")}: {ScenarioListing.Brief(e.Message)}";
                return;
            }
            Log.Write($"game: chose scenario {Path.GetFileName(path)}");
            next.Choose(scenario, session.Speed.Multiplier);
            endPatient();
        };
    }

    /// <summary>The examples beside the program and the saved games in the user's data folder.</summary>
    public static ScenarioListing ListScenarios() => ScenarioListing.Read(ScenarioListing.ExamplesFolder(), GameFiles.DataFolder(create: false));
}
