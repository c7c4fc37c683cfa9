using Zenta.Headless;
using Zenta.Model.Clinical;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;

namespace Zenta.Shell;

/// <summary>
/// The window's patient as a game: the driver and the bedside devices, the speed its frames run at, the events of a
/// scenario it was opened with, and the vitals table of the game so far. Each step runs as a headless frame does
/// (the scenario's events, the devices, then the driver's frame), so a game saved as a scenario replays the same.
/// </summary>
public sealed class GameSession
{
    /// <summary>Simulated seconds between two rows of the vitals table, as <c>zenta simulate</c> writes by default.</summary>
    public const double SampleSeconds = 1;

    public readonly FrameDriver Driver;
    public readonly BedsideTreatments Treatments;
    /// <summary>The driver and devices as the headless writers and the scenario events take them.</summary>
    public readonly HeadlessPatient Patient;
    public readonly SimulationSpeed Speed = new();
    /// <summary>The vitals of the game so far, one row per simulated second.</summary>
    public readonly VitalsRecorder Vitals = new(VitalColumns.Standard, null);
    public readonly GameRecording Recording;
    /// <summary>The seed the body's draws came from; a replay needs it.</summary>
    public int Seed { get; init; }

    /// <summary>
    /// The window's EEG monitor reads the brain after every step (between the steps of a frame and after its last),
    /// and each sample draws from the body's random source: a saved game says so, and its replay reads the same.
    /// </summary>
    public bool ReadsEEG { get; set; }

    private readonly long stepsPerSample = Math.Max(1, (long)Math.Round(SampleSeconds / UTime.Time));
    private ScenarioPlayer? scenarioPlayer;
    private IReadOnlyList<ScenarioEvent> scenarioEvents = [];
    private long lastSampled;
    private bool firstOfFrame;

    /// <summary>
    /// Raised between two steps of one displayed frame, so a trace can take a point per step: with the point the
    /// monitors take after the frame, a sweep gets one point per simulated step at any speed and keeps its shape.
    /// </summary>
    public event Action? BetweenSteps;

    /// <summary>Raised as each of the scenario's events begins (within the step it begins at), for what shows it.</summary>
    public event Action<ScenarioEvent>? ScenarioEventStarted;

    public GameSession(FrameDriver driver, BedsideTreatments? treatments = null)
    {
        Driver = driver;
        Treatments = treatments ?? new BedsideTreatments(driver.Body);
        Patient = new HeadlessPatient(driver, Treatments);
        Recording = new GameRecording(this);
    }

    /// <summary>Seconds the body has lived through: its steps × the step.</summary>
    public double SimulatedSeconds => Driver.Steps * (double)UTime.Time;

    /// <summary>The scenario's events in time order, for the timeline.</summary>
    public IReadOnlyList<ScenarioEvent> ScenarioEvents => scenarioEvents;

    /// <summary>How many of the scenario's events have begun.</summary>
    public int ScenarioStarted => scenarioPlayer?.Started ?? 0;

    /// <summary>Plays <paramref name="events"/> on the game's simulated time, from the next step on.</summary>
    public void PlayScenario(IReadOnlyList<ScenarioEvent> events, Action<ScenarioEvent>? started = null)
    {
        scenarioEvents = events;
        // A kept game's pauses were the person's; here the shell pauses by its own rules.
        scenarioPlayer = new ScenarioPlayer(events, e =>
        {
            started?.Invoke(e);
            ScenarioEventStarted?.Invoke(e);
        }, playsPauses: false);
    }

    /// <summary>One displayed frame at the chosen speed; returns the steps the body took.</summary>
    public int Frame(float frameSeconds, double sinceStart)
    {
        firstOfFrame = true;
        int taken = Speed.RunFrame(Driver, frameSeconds, sinceStart, BeforeStep);
        SampleIfDue();
        return taken;
    }

    /// <summary>What a headless frame runs before the driver's: the scenario's events, then the devices.</summary>
    private void BeforeStep()
    {
        if (!firstOfFrame && !Driver.Body.Paused)
            BetweenSteps?.Invoke();
        firstOfFrame = false;
        SampleIfDue();
        scenarioPlayer?.Frame(Patient, SimulatedSeconds);
        Recording.Watch();
        Treatments.Frame();
    }

    /// <summary>A row once every <see cref="SampleSeconds"/> of simulated time, read after the step that reached it.</summary>
    private void SampleIfDue()
    {
        Patient.Frames = Driver.Steps;
        if (Driver.Steps == lastSampled || Driver.Steps % stepsPerSample != 0)
            return;
        lastSampled = Driver.Steps;
        Vitals.Sample(Patient);
    }
}
