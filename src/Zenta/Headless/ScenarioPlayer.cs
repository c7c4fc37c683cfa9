namespace Zenta.Headless;

/// <summary>Starts each scenario event when its time comes and carries on the ones that last.</summary>
public sealed class ScenarioPlayer
{
    private readonly IReadOnlyList<ScenarioEvent> events;
    private readonly List<IScenarioActivity> activities = new();
    private readonly Action<ScenarioEvent>? started;
    private int next;

    public ScenarioPlayer(IReadOnlyList<ScenarioEvent> events, Action<ScenarioEvent>? started = null)
    {
        this.events = events;
        this.started = started;
    }

    public int Started => next;

    /// <summary>Runs before the patient's frame at simulated second <paramref name="now"/>.</summary>
    public void Frame(HeadlessPatient patient, double now)
    {
        while (next < events.Count && events[next].At <= now)
        {
            ScenarioEvent scenarioEvent = events[next++];
            started?.Invoke(scenarioEvent);
            if (scenarioEvent.Begin(patient) is { } activity)
                activities.Add(activity);
        }
        for (int i = activities.Count - 1; i >= 0; i--)
        {
            if (activities[i].Frame(patient))
                activities.RemoveAt(i);
        }
    }
}
