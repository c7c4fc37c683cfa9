using Zenta.Model.Core;

namespace Zenta.Headless;

/// <summary>
/// Chest compressions at a rate: each cycle presses for its first half and releases for the second, so the heart
/// is squeezed once per cycle.
/// </summary>
public sealed class CompressionRhythm : IScenarioActivity
{
    private readonly float pressure;
    private readonly float cycleSeconds;
    private readonly float seconds;
    private float elapsed;

    public CompressionRhythm(float pressure, float perMinute, float seconds)
    {
        this.pressure = pressure;
        cycleSeconds = 60 / perMinute;
        this.seconds = seconds;
    }

    public bool Frame(HeadlessPatient patient)
    {
        var compression = patient.Treatments.Compression;
        if (elapsed >= seconds)
        {
            compression.Operate(patient.Body, false);
            return true;
        }
        if (!compression.Compressing)
            compression.Operate(patient.Body, true);
        bool pressing = elapsed % cycleSeconds < cycleSeconds / 2;
        compression.Press(pressing ? pressure : 0);
        elapsed += UTime.Time;
        return false;
    }
}
