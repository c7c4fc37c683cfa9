using System.Globalization;
using Zenta.Engine.Core;
using Zenta.Engine.Fonts;
using Zenta.Headless;
using Zenta.Model.Clinical;
using Zenta.Monitoring;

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
        if (scenario is not null)
        {
            session.PlayScenario(scenario.Events, e =>
                Log.Write(string.Create(CultureInfo.InvariantCulture, $"scenario: {e.At:0.00} s > {e.Describe()}")));
        }
        return session;
    }

    /// <summary>The time controls at the top, the scenario's timeline beside the diagnosis, and the keeping keys.</summary>
    public static void AddControls(MonitorScreen screen, GameSession session, UIFont font)
    {
        LIUI shell = screen.Shell;
        var controls = screen.Canvas.Add(new TimeControls(font, session.Speed, shell));
        shell.HideWithInterface(controls);
        if (session.ScenarioEvents.Count > 0)
            shell.HideWithInterface(screen.Canvas.Add(new ScenarioTimeline(font, session)));
        shell.HideWithInterface(screen.Canvas.Add(new GameKeeper(font, session)));
    }
}
