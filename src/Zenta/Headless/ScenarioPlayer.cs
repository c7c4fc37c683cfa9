namespace Zenta.Headless;

/// <summary>
/// Starts each scenario event when its time comes and carries on the ones that last. A pause (a game kept in the
/// window) holds the patient paused for its frames and the events after it wait until it is over; a player in the
/// window leaves pausing to the shell and skips pauses.
/// </summary>
public sealed class ScenarioPlayer
{
    private readonly IReadOnlyList<ScenarioEvent> events;
    private readonly List<IScenarioActivity> activities = new();
    private readonly Action<ScenarioEvent>? started;
    private readonly bool playsPauses;
    private int next;
    private int pausedFramesLeft;
    private bool holding;

    /// <param name="playsPauses">False in the window, whose pauses are the shell's.</param>
    public ScenarioPlayer(IReadOnlyList<ScenarioEvent> events, Action<ScenarioEvent>? started = null, bool playsPauses = true)
    {
        this.events = events;
        this.started = started;
        this.playsPauses = playsPauses;
    }

    public int Started => next;

    /// <summary>Runs before the patient's frame at simulated second <paramref name="now"/>.</summary>
    public void Frame(HeadlessPatient patient, double now)
    {
        if (pausedFramesLeft > 0)
            pausedFramesLeft--;
        else
            BeginDue(patient, now);
        for (int i = activities.Count - 1; i >= 0; i--)
        {
            if (activities[i].Frame(patient))
                activities.RemoveAt(i);
        }
    }

    private void BeginDue(HeadlessPatient patient, double now)
    {
        if (holding)
        {
            holding = false;
            patient.Body.Paused = false;
        }
        while (next < events.Count && events[next].At <= now)
        {
            ScenarioEvent scenarioEvent = events[next++];
            started?.Invoke(scenarioEvent);
            if (scenarioEvent is PauseEvent pause)
            {
                if (!playsPauses)
                    continue;
                // This frame is the pause's first; what comes after it begins once the pause is over.
                holding = true;
                patient.Body.Paused = true;
                pausedFramesLeft = pause.Frames - 1;
                return;
            }
            if (scenarioEvent.Begin(patient) is { } activity)
                activities.Add(activity);
        }
    }
}
