namespace Zenta.Headless;

/// <summary>
/// Chest compressions as a game kept in the window pressed them: the hand goes down, presses with the next recorded
/// pressure each frame, and comes up when the record ends.
/// </summary>
public sealed class CompressionPath : IScenarioActivity
{
    private readonly IReadOnlyList<float> pressures;
    private int next;

    public CompressionPath(IReadOnlyList<float> pressures) => this.pressures = pressures;

    public bool Frame(HeadlessPatient patient)
    {
        var compression = patient.Treatments.Compression;
        if (next >= pressures.Count)
        {
            compression.Operate(patient.Body, false);
            return true;
        }
        if (!compression.Compressing)
            compression.Operate(patient.Body, true);
        compression.Press(pressures[next++]);
        return false;
    }
}
