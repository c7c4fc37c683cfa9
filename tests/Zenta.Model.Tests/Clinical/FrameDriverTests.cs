/*
 * Drives whole simulated bodies frame by frame and checks what the meters and the diagnosis then
 * say. ClinicalBody holds a body together with its driver: Run advances it by a number of frames,
 * 60 to the second, and Reports tells whether the diagnosis holds a condition. State set directly
 * on the body reaches the meters and the diagnosis through a later frame, so a change is followed
 * by Run before it is asserted. Where the start-up itself is tested, FrameDriver.StartBody is
 * called directly and handed the routine that fills the library.
 */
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
        var patient = new ClinicalBody();

        // The first breaths after start-up come slowly; by 20 s the breathing has settled.
        patient.Run(20 * 60);

        VitalMeters meters = patient.Driver.Meters;
        Assert.InRange(meters.HeartRate.HeartBPM, 60, 100);
        Assert.InRange(meters.RespiratoryRate.LungRR, 12, 20);
        Assert.InRange(meters.Thermometer.Temperature, 36, 38);
        Assert.InRange(meters.BloodPressure.Sys, 100, 150);
        Assert.InRange(meters.Saturation.ASaO2, 0.95f, 1);
        Assert.True(patient.Reports(ConditionType.SinusRhythm));
        Assert.False(patient.Reports(ConditionType.CardiacArrest));
    }

    [Fact]
    public void A_fresh_healthy_patient_is_never_reported_in_cardiac_arrest_while_its_first_beats_arrive()
    {
        var patient = new ClinicalBody();
        // Running one frame at a time exposes a false arrest that lasts a single frame, which a
        // check after five seconds would miss. The rate must stay above 0 even before a beat has
        // been timed, so the meter's start value has to hold until then.
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            patient.Run(1);
            Assert.False(patient.Reports(ConditionType.CardiacArrest), $"cardiac arrest reported at frame {frame}");
            Assert.True(patient.Driver.Meters.HeartRate.HeartBPM > 0, $"heart rate read 0 at frame {frame}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fresh_healthy_patient_is_found_in_sinus_rhythm_and_nothing_else_over_the_first_minute(int seed)
    {
        var patient = new ClinicalBody(seed);
        // Keeps the first time each unexpected condition appeared: TryAdd ignores later frames,
        // and frame 30 is stored as 0.5 s. Formatting the entries for the assertion makes a
        // failure name the conditions and their times.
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
        var patient = new ClinicalBody();
        patient.Run(10 * 60);
        HeartRateMeter heartRate = patient.Driver.Meters.HeartRate;
        RespiratoryRateMeter breathing = patient.Driver.Meters.RespiratoryRate;
        // Taken before the pause, so that exact equality afterwards proves the two meters did not
        // advance at all.
        float bpm = heartRate.HeartBPM, timer = heartRate.HeartBPMTimer, breathTime = breathing.LungRRTime;
        // The thermometer must pick this value up during the pause; with no step running, no
        // circulating blood replaces it.
        patient.Body.Heart.RightAtrialBlood.Temperature = 39.5f;

        patient.Body.Paused = true;
        patient.Body.Actions.TurnOnAction("Sleep", true);
        patient.Run(5 * 60);

        // No step means no pulse: a running meter would have read 0 after 1.5 s.
        Assert.Equal(bpm, heartRate.HeartBPM);
        Assert.Equal(timer, heartRate.HeartBPMTimer);
        Assert.Equal(breathTime, breathing.LungRRTime);
        Assert.Equal(39.5f, patient.Driver.Meters.Thermometer.Temperature);
        Assert.True(patient.Reports(ConditionType.Sleep));
        Assert.True(patient.Reports(ConditionType.Hyperthermia));
    }

    [Fact]
    public void A_new_body_starts_with_no_running_action_fresh_meters_and_the_default_climate()
    {
        var first = new ClinicalBody();
        first.Run(60);
        // Everything changed on the first patient differs from a start value, so state shared
        // between bodies would show up in the second. The meters are zeroed for the same reason:
        // 60 and 15 can then only be fresh values.
        first.Body.Actions.TurnOnAction("Infect", true);
        first.Body.Air.Temperature = 0;
        first.Body.Ventilator.Working = true;
        first.Body.Paused = true;
        first.Driver.Meters.HeartRate.HeartBPM = 0;
        first.Driver.Meters.RespiratoryRate.LungRR = 0;

        var second = FrameDriver.StartBody(buildLibrary: Zenta.Model.Library.LMLibrary.EnsureFilled);

        Assert.Null(second.Actions.RunningAction);
        Assert.Equal(60, second.Meters.HeartRate.HeartBPM);
        Assert.Equal(15, second.Meters.RespiratoryRate.LungRR);
        Assert.Equal(25, second.Air.Temperature);
        Assert.False(second.Ventilator.Working);
        Assert.False(second.Body.Paused);

        // One frame is too early for any finding: even sinus rhythm must be missing, since no beat
        // has been measured yet.
        second.Frame();
        Assert.All(second.Diagnosis.Conditions, list => Assert.Empty(list));
        // The first patient keeps what was done to it.
        Assert.Equal("Infect", first.Body.Actions.RunningAction?.Name);
        Assert.True(first.Body.Ventilator.Working);
    }

    [Fact]
    public void The_diagnosis_reads_the_stomach_and_the_bleeding_of_an_organ_gate()
    {
        var patient = new ClinicalBody();
        patient.Run(60);

        // Both signs are set by hand and must be reported after a single frame, so the diagnosis
        // has to read them from the body directly rather than wait for their effects.
        patient.Body.Stomach.Vomitting = true;
        patient.Body.Kidney.OrganVessel.Gate!.Bleeding = 0.001f;
        patient.Run(1);

        Assert.True(patient.Reports(ConditionType.Vomitting));
        Assert.True(patient.Reports(ConditionType.InternalHemorrhage));
    }

    [Fact]
    public void The_profile_decides_the_reproductive_organ()
    {
        var patient = new ClinicalBody(female: false);
        Assert.Same(patient.Body.MRS, patient.Body.Sex);
    }

    [Fact]
    public void A_started_body_keeps_its_own_copy_of_the_profile_it_was_started_from()
    {
        var chosen = new LMProfile { Sex = false, Age = 64, Weight = 180, BloodType = "O-" };

        FrameDriver driver = FrameDriver.StartBody(chosen, seed: 3, buildLibrary: Zenta.Model.Library.LMLibrary.EnsureFilled);
        // Changing the caller's profile after the start must not reach the body. The values and
        // the organ chosen from Sex, where false selects MRS, are therefore compared with those
        // passed in.
        chosen.Sex = true;
        chosen.Age = 20;

        Assert.NotSame(chosen, driver.Body.Profile);
        Assert.Equal((false, 64, 180f, "O-"), (driver.Body.Profile.Sex, driver.Body.Profile.Age, driver.Body.Profile.Weight, driver.Body.Profile.BloodType));
        Assert.Same(driver.Body.MRS, driver.Body.Sex);
    }
}
