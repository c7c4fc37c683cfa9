namespace Zenta.Headless;

/// <summary>Something a scenario event keeps doing over several frames (pushing a plunger, compressing, holding paddles).</summary>
public interface IScenarioActivity
{
    /// <summary>One frame of the activity, before the patient's frame; true once it is over.</summary>
    bool Frame(HeadlessPatient patient);
}
