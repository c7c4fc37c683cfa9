namespace Zenta.Headless;

/// <summary>
/// Frames a game kept in the window stood paused (a window open, the pause key): the body took no step, but what goes
/// on while paused did (the devices, the actions' pass, the air, swallowed food falling). A replay runs as many paused
/// frames at that time, and begins the events after it only once they are over. Played in the window, a pause is the
/// shell's to make, so there it is skipped.
/// </summary>
public sealed class PauseEvent : ScenarioEvent
{
    /// <summary>The most paused frames one event may ask for: over five hours at 50 frames a second.</summary>
    public const int MostFrames = 1_000_000;

    public int Frames = 1;

    /// <summary>The player holds the patient paused; beginning the event itself does nothing.</summary>
    public override IScenarioActivity? Begin(HeadlessPatient patient) => null;

    public override string Describe() => $"pause {Frames} frames";
}
