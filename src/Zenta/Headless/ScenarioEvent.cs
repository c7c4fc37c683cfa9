namespace Zenta.Headless;

/// <summary>One timed event of a scenario.</summary>
public abstract class ScenarioEvent
{
    /// <summary>Simulated seconds from the start at which the event begins.</summary>
    public double At;
    /// <summary>Where the event stands in its file, for messages ("events[2]").</summary>
    public string Place = "";

    /// <summary>Starts the event; an event that lasts returns the activity that carries it on.</summary>
    public abstract IScenarioActivity? Begin(HeadlessPatient patient);

    /// <summary>A short description for the run's log.</summary>
    public abstract string Describe();
}
