using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Tests.Clinical;

namespace Zenta.Model.Tests.Organs.Kidney;

/// <summary>
/// A resting patient who drinks nothing keeps losing water to urine. The kidneys must pass urine at a
/// resting rate, and the pressure shown must stay in its reference range while the water goes.
/// </summary>
public sealed class RenalPressureDefenceTests
{
    private const int FramesPerMinute = 3600;
    private const int Minutes = 20;

    [Fact]
    public void The_shown_pressure_stays_in_range_while_a_resting_patient_passes_urine_at_a_resting_rate()
    {
        var patient = new ClinicalBody(seed: 2);
        LMBody body = patient.Body;
        float urineAtStart = body.UrinaryBladder.Urine.GetVolume();

        // With the default renal resistance, or while the kidneys passed 350 mL an hour, the diastolic pressure
        // sank to 60 by the fifteenth minute. The stomach starts with 100 mL of water, which reaches the blood
        // within the first quarter hour (about 80 mL more blood at its peak) and lifts the diastolic pressure to
        // 92 near the fifteenth minute before the kidneys take it and it settles at 83 within the hour; that is
        // the one allowance over the monitor's range (the case below starts without that water).
        List<string> outOfRange = ShownPressureOutside(patient, diastolicHigh: 92);

        // The reference range of the urine output, 30 to 100 mL an hour, over the twenty minutes.
        float urine = body.UrinaryBladder.Urine.GetVolume() - urineAtStart;
        Assert.InRange(urine, 10, 100 / 3f);
        Assert.Empty(outOfRange);
    }

    [Fact]
    public void Without_the_stomachs_starting_water_the_shown_pressure_keeps_the_monitors_range_from_the_start()
    {
        var patient = new ClinicalBody(seed: 2);
        patient.Body.Stomach.Body.Set("Plasma", 0);

        Assert.Empty(ShownPressureOutside(patient, diastolicHigh: 90));
    }

    /// <summary>Runs <see cref="Minutes"/> minutes and lists the minutes whose shown pressure left 120-140 / 80-<paramref name="diastolicHigh"/>.</summary>
    private static List<string> ShownPressureOutside(ClinicalBody patient, float diastolicHigh)
    {
        var outOfRange = new List<string>();
        for (int minute = 1; minute <= Minutes; minute++)
        {
            patient.Run(FramesPerMinute);
            float sys = MathF.Round(patient.Driver.Meters.BloodPressure.Sys), dia = MathF.Round(patient.Driver.Meters.BloodPressure.Dia);
            if (sys < 120 || sys > 140 || dia < 80 || dia > diastolicHigh)
                outOfRange.Add($"minute {minute}: {sys}/{dia}");
        }
        return outOfRange;
    }
}
