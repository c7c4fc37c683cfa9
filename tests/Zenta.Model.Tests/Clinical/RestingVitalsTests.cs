using Zenta.Model.Clinical;
using Zenta.Model.Core;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Model.Tests.Clinical;

/// <summary>
/// A healthy patient at rest, as the monitors show it: after two simulated minutes of settling, every vital sign sits
/// inside the reference range its monitor is labelled with, sampled every ten seconds for six more minutes.
/// </summary>
public sealed class RestingVitalsTests
{
    private const int FramesPerSecond = 60;
    private const int SettlingSeconds = 120;
    private const int WatchedSeconds = 360;
    private const int SampleEverySeconds = 10;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_vital_sign_stays_in_its_reference_range(int seed)
    {
        var patient = new ClinicalBody(seed);
        patient.Run(SettlingSeconds * FramesPerSecond);
        var outOfRange = new List<string>();

        for (int second = SampleEverySeconds; second <= WatchedSeconds; second += SampleEverySeconds)
        {
            patient.Run(SampleEverySeconds * FramesPerSecond);
            string at = $"{SettlingSeconds + second} s";
            Check(outOfRange, at, "heart rate", MathF.Round(patient.Driver.Meters.HeartRate.HeartBPM), 60, 100);
            // "120 | 80 - 140 | 90": systolic 120 to 140, diastolic 80 to 90 mmHg.
            Check(outOfRange, at, "systolic", MathF.Round(patient.Driver.Meters.BloodPressure.Sys), 120, 140);
            Check(outOfRange, at, "diastolic", MathF.Round(patient.Driver.Meters.BloodPressure.Dia), 80, 90);
            Check(outOfRange, at, "respiratory rate", MathF.Round(patient.Driver.Meters.RespiratoryRate.LungRR), 12, 20);
            Check(outOfRange, at, "SpO2 %", MathF.Round(100 * patient.Driver.Meters.Saturation.ASaO2), 95, 100);
            // 97.7 to 99.5 °F.
            Check(outOfRange, at, "temperature °C", patient.Driver.Meters.Thermometer.Temperature, 36.5f, 37.5f);
            // As the bloodwork shows it, from the venous sample.
            Check(outOfRange, at, "blood sugar mmol/L", 1000 * patient.Body.Vascular.Vein.Gate!.BloodSugarLevel, 4.4f, 6.1f);
        }

        Assert.Empty(outOfRange);
        Assert.True(patient.Reports(ConditionType.SinusRhythm));
        Assert.False(patient.Reports(ConditionType.Tachycardia));
        Assert.False(patient.Reports(ConditionType.Hypotension));
    }

    private static void Check(List<string> outOfRange, string at, string sign, float value, float low, float high)
    {
        if (value < low || value > high)
            outOfRange.Add($"{at}: {sign} {value} outside {low}-{high}");
    }
}
