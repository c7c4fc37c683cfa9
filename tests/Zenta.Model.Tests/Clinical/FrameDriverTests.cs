using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Model.Tests.Clinical;

/// <summary>A real body driven frame by frame: what runs while paused, and what a new body starts with.</summary>
public sealed class FrameDriverTests
{
    [Fact]
    public void A_resting_patient_is_measured_and_found_in_sinus_rhythm()
    {
        using var patient = new ClinicalBody();

        // The first breaths after start-up come slowly; by 20 s the breathing has settled.
        patient.Run(20 * 60);

        Assert.InRange(LIHR.HeartBPM, 60, 100);
        Assert.InRange(LIRR.LungRR, 12, 20);
        Assert.InRange(LIThermometer.Temperature, 36, 38);
        Assert.InRange(LIBP.Sys, 100, 150);
        Assert.InRange(LISaO2.ASaO2, 0.95f, 1);
        Assert.True(patient.Reports(ConditionType.SinusRhythm));
        Assert.False(patient.Reports(ConditionType.CardiacArrest));
    }

    [Fact]
    public void A_fresh_healthy_patient_is_never_reported_in_cardiac_arrest_while_its_first_beats_arrive()
    {
        using var patient = new ClinicalBody();
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            patient.Run(1);
            Assert.False(patient.Reports(ConditionType.CardiacArrest), $"cardiac arrest reported at frame {frame}");
            Assert.True(LIHR.HeartBPM > 0, $"heart rate read 0 at frame {frame}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fresh_healthy_patient_is_found_in_sinus_rhythm_and_nothing_else_over_the_first_minute(int seed)
    {
        using var patient = new ClinicalBody(seed);
        var firstReported = new Dictionary<ConditionType, float>();

        for (int frame = 1; frame <= 60 * 60; frame++)
        {
            patient.Run(1);
            foreach (LMCondition condition in patient.Driver.Diagnosis.Conditions.SelectMany(list => list))
            {
                if (condition.Type != ConditionType.SinusRhythm)
                    firstReported.TryAdd(condition.Type, frame / 60f);
            }
        }

        // Before the meters' first measurements their start values (a falling breathing estimate of 8 a minute
        // before the second breath) once made every start report bradypnoea for about seven seconds.
        Assert.Empty(firstReported.Select(c => $"{c.Key} from {c.Value:0.00} s"));
        Assert.True(patient.Reports(ConditionType.SinusRhythm));
    }

    [Fact]
    public void While_paused_heart_and_breathing_rates_freeze_and_the_diagnosis_keeps_running()
    {
        using var patient = new ClinicalBody();
        patient.Run(10 * 60);
        HeartRateMeter heartRate = patient.Driver.Meters.HeartRate;
        RespiratoryRateMeter breathing = patient.Driver.Meters.RespiratoryRate;
        float bpm = heartRate.HeartBPM, timer = heartRate.HeartBPMTimer, breathTime = breathing.LungRRTime;
        patient.Body.Heart.RightAtrialBlood.Temperature = 39.5f;

        SimulationPause.Paused = true;
        LMActionMaker.TurnOnAction("Sleep", true);
        patient.Run(5 * 60);

        // No step means no pulse: a running meter would have read 0 after 1.5 s.
        Assert.Equal(bpm, heartRate.HeartBPM);
        Assert.Equal(timer, heartRate.HeartBPMTimer);
        Assert.Equal(breathTime, breathing.LungRRTime);
        Assert.Equal(39.5f, LIThermometer.Temperature);
        Assert.True(patient.Reports(ConditionType.Sleep));
        Assert.True(patient.Reports(ConditionType.Hyperthermia));
    }

    [Fact]
    public void A_new_body_starts_with_no_running_action_fresh_meters_and_the_default_climate()
    {
        using (var first = new ClinicalBody())
        {
            first.Run(60);
            LMActionMaker.TurnOnAction("Infect", true);
            LMAir.Temperature = 0;
            LMVentilator.Working = true;
            first.Driver.Meters.HeartRate.HeartBPM = 0;
            first.Driver.Meters.RespiratoryRate.LungRR = 0;
        }

        // The first body's state is left as it was; only building the next one may clean it.
        LMActionMaker.TurnOnAction("Infect", true);
        LMAir.Temperature = 0;
        VitalMeters.Current.HeartRate.HeartBPM = 0;
        var second = FrameDriver.StartBody(Zenta.Model.Library.LMLibrary.EnsureFilled);

        Assert.Null(LMActionMaker.RunningAction);
        Assert.Equal(60, LIHR.HeartBPM);
        Assert.Equal(15, LIRR.LungRR);
        Assert.Equal(25, LMAir.Temperature);
        Assert.False(LMVentilator.Working);
        Assert.Same(second.Meters, VitalMeters.Current);

        second.Frame();
        Assert.All(second.Diagnosis.Conditions, list => Assert.Empty(list));
        FrameDriver.ResetClinicalState();
    }

    [Fact]
    public void The_diagnosis_reads_the_stomach_and_the_bleeding_of_an_organ_gate()
    {
        using var patient = new ClinicalBody();
        patient.Run(60);

        patient.Body.Stomach.Vomitting = true;
        patient.Body.Kidney.OrganVessel.Gate!.Bleeding = 0.001f;
        patient.Run(1);

        Assert.True(patient.Reports(ConditionType.Vomitting));
        Assert.True(patient.Reports(ConditionType.InternalHemorrhage));
    }

    [Fact]
    public void The_profile_decides_the_reproductive_organ()
    {
        LMProfile.Sex = false;
        try
        {
            using var patient = new ClinicalBody();
            Assert.Same(patient.Body.MRS, patient.Body.Sex);
        }
        finally
        {
            LMProfile.Sex = true;
        }
    }
}
