namespace Zenta.Model.Tests.Clinical;

/// <summary>
/// An hour and a half of an untouched patient who eats and drinks nothing, sampled once a simulated minute:
/// the blood's osmolarity as the tissue meets it, the kidneys' urine output and what the rectum holds.
/// </summary>
public sealed class RestingHourRun
{
    private const int FramesPerMinute = 3600;
    public const int Minutes = 90;

    public readonly List<float> Osmolarity = new();
    public readonly List<float> UrineOutput = new();
    public readonly List<float> Stool = new();

    public RestingHourRun()
    {
        var patient = new ClinicalBody(seed: 1);
        for (int minute = 1; minute <= Minutes; minute++)
        {
            patient.Run(FramesPerMinute);
            Osmolarity.Add(patient.Body.Peripheral.osmo);
            UrineOutput.Add(patient.Body.Kidney.UO);
            Stool.Add(patient.Body.LargeIntestine.StoolAmount());
        }
    }
}
