/*
 * Feeds the meters hand-made input, without a running body, and checks their readings to the
 * frame. One call of Frame stands for 1/60 s, so 60 frames between beats mean 60 beats a minute.
 * The heart and breathing meters keep their timing between calls, which makes the order and number
 * of calls part of each case; the helpers at the end produce these sequences. The pressure and
 * temperature meters are given vessels or a heart whose values were set by hand. Several cases
 * also separate a start value or an estimate from a real measurement.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Clinical;
using Zenta.Model.Organs;
using AspirePhase = Zenta.Model.Organs.LMLung.AspirePhase;

namespace Zenta.Model.Tests.Clinical;

/// <summary>The monitors' measurements from scripted pulses, breathing phases and blood, at one frame per step.</summary>
public sealed class MeterTests
{
    /// <summary>
    /// The rate is 3600 divided by the frames per beat: 48 frames last 0.8 s and give 75. The
    /// 90-frame row is the slowest rhythm that still reads, as its gap is exactly 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(48, 75)]
    [InlineData(30, 120)]
    [InlineData(60, 60)]
    [InlineData(90, 40)]
    public void The_heart_rate_is_the_mean_of_the_beat_intervals(int framesPerBeat, float expectedBPM)
    {
        var meter = new HeartRateMeter();

        Pulse(meter, framesPerBeat, beats: 8);

        Assert.Equal(expectedBPM, meter.HeartBPM, 0.01f);
        Assert.True(meter.GotPulse);
    }

    [Fact]
    public void The_heart_rate_averages_the_last_five_beats()
    {
        var meter = new HeartRateMeter();
        Pulse(meter, 60, beats: 8);

        // One faster beat replaces the oldest of five: (240 + 120) / 5 = 72. The mean is taken
        // over rates, not intervals; averaging the intervals would give about 66.7.
        Pulse(meter, 30, beats: 1);
        Assert.Equal((4 * 60 + 120) / 5f, meter.HeartBPM, 0.01f);

        Pulse(meter, 30, beats: 4);
        Assert.Equal(120, meter.HeartBPM, 0.01f);
    }

    [Fact]
    public void Without_a_pulse_for_more_than_one_and_a_half_seconds_the_rate_reads_zero()
    {
        var meter = new HeartRateMeter();
        Pulse(meter, 48, beats: 6);

        // Frame 90 is exactly 1.5 s and keeps the rate; the next one exceeds the limit and clears
        // it.
        Frames(meter, 90);
        Assert.Equal(75, meter.HeartBPM, 0.01f);

        Frames(meter, 1);
        Assert.Equal(0, meter.HeartBPM);
        Assert.False(meter.GotPulse);

        // The first pulse afterwards only starts timing; the second gives the rate again.
        Pulse(meter, 48, beats: 1);
        Assert.Equal(0, meter.HeartBPM);
        // Reading the full 75 after one new interval shows that the zero is not averaged in.
        Pulse(meter, 48, beats: 1);
        Assert.Equal(75, meter.HeartBPM, 0.01f);
    }

    [Theory]
    // frames apart of one pulse (0 = none), frames after it, measured
    [InlineData(0, 91, false)]  // no beat yet, within the 1.5 s a first beat may take
    [InlineData(0, 92, true)]   // no pulse for more than 1.5 s: 0 is a finding
    [InlineData(48, 0, false)]  // one beat only starts the timing
    public void The_heart_rate_counts_as_measured_from_the_first_whole_beat_or_a_lost_pulse(
        int framesPerBeat, int framesAfter, bool measured)
    {
        var meter = new HeartRateMeter();
        // The guard is needed because Pulse with 0 frames per beat would still send its pulse
        // frame.
        if (framesPerBeat > 0)
            Pulse(meter, framesPerBeat, beats: 1);
        Frames(meter, framesAfter);
        Assert.Equal(measured, meter.Measured);

        if (framesPerBeat > 0)
        {
            Pulse(meter, framesPerBeat, beats: 1);
            Assert.True(meter.Measured);
        }
    }

    [Fact]
    public void A_rate_below_forty_reads_zero()
    {
        var meter = new HeartRateMeter();

        // 100 frames are about 1.67 s, or 36 a minute. The 1.5 s limit passes before each next
        // beat, so every pulse merely restarts the timing and no rate is ever formed.
        Pulse(meter, 100, beats: 6);

        Assert.Equal(0, meter.HeartBPM);
    }

    [Theory]
    [InlineData(240, 120, 15)]
    [InlineData(120, 60, 30)]
    [InlineData(300, 100, 12)]
    public void The_breathing_rate_counts_an_inhalation_after_an_exhalation(
        int framesPerBreath, int inhaleFrames, float expectedRR)
    {
        var meter = new RespiratoryRateMeter();

        // The sequence begins with an inhalation and ends with an exhalation, so four breaths hold
        // three changes from exhaling to inhaling, one breath length apart. The inhaling share
        // does not matter: 300 frames give 12 with only 100 of them inhaled.
        Breathe(meter, framesPerBreath, inhaleFrames, breaths: 4, coughing: false);

        Assert.Equal(expectedRR, meter.LungRR, 0.01f);
    }

    [Fact]
    public void Coughing_and_sneezing_are_not_breaths()
    {
        var meter = new RespiratoryRateMeter();
        Breathe(meter, 240, 120, breaths: 3, coughing: false);
        CountBreath(meter);

        // These 240 frames last 4 s, short of the 5 s after which the rate falls by itself.
        // Counted as breaths they would come 1 s apart, at 60 a minute, and move the reading off
        // 15.
        Breathe(meter, 60, 30, breaths: 4, coughing: true);

        Assert.Equal(15, meter.LungRR, 0.01f);
    }

    /// <summary>
    /// Past 5 s the reading is 60 divided by the seconds since the last breath: 480 frames are 8 s
    /// and give 7.5. The rows lie one frame either side of the 5 s and 10 s limits.
    /// </summary>
    [Theory]
    [InlineData(299, 15)]
    [InlineData(301, 60f / (301f / 60f))]
    [InlineData(480, 7.5f)]
    [InlineData(599, 60f / (599f / 60f))]
    [InlineData(601, 0)]
    [InlineData(900, 0)]
    public void Without_a_breath_the_rate_falls_after_five_seconds_and_reads_zero_after_ten(int frames, float expectedRR)
    {
        var meter = new RespiratoryRateMeter();
        Breathe(meter, 240, 120, breaths: 3, coughing: false);
        CountBreath(meter);

        for (int frame = 0; frame < frames; frame++)
            meter.Frame(AspirePhase.Hold, false);

        Assert.Equal(expectedRR, meter.LungRR, 0.05f);
    }

    [Theory]
    // frames held after the breaths, breaths (exhale then inhale), measured
    [InlineData(0, 0, false)]
    [InlineData(480, 0, false)]  // the falling estimate of a fresh start (7.5)
    [InlineData(601, 0, true)]   // 10 s without a breath: apnoea is a finding
    [InlineData(0, 1, false)]    // the first breath is timed from the start, not from a breath
    [InlineData(0, 2, true)]     // timed from the first breath
    public void The_breathing_rate_counts_as_measured_from_the_second_breath_or_ten_seconds_without_one(
        int holdFrames, int breaths, bool measured)
    {
        var meter = new RespiratoryRateMeter();
        // The breaths come before the hold, and each is 120 frames of exhaling closed by one
        // inhaling frame. Only the second has an earlier breath to be timed from.
        for (int breath = 0; breath < breaths; breath++)
        {
            for (int frame = 0; frame < 120; frame++)
                meter.Frame(AspirePhase.Exhale, false);
            CountBreath(meter);
        }
        for (int frame = 0; frame < holdFrames; frame++)
            meter.Frame(AspirePhase.Hold, false);

        Assert.Equal(measured, meter.Measured);
    }

    [Fact]
    public void The_breath_indicator_shows_how_far_the_lung_is_filled()
    {
        var meter = new RespiratoryRateMeter();

        meter.Frame(AspirePhase.Inhale, false, aspiration: 0.3f, aspirationMax: 0.6f);

        Assert.Equal(0.5f, meter.BreathIndicator, 1e-6f);
    }

    [Fact]
    public void Blood_pressure_is_read_at_the_artery_gate_in_mmHg_and_counts_from_the_first_pressure()
    {
        var vascular = new LMVascular();
        LMBlood gate = vascular.Artery.AddVessel(70, 1);
        var meter = new BloodPressureMeter();

        meter.Frame(vascular);
        Assert.False(meter.GotBP);

        gate.SystolicPressure = 1.6f;
        gate.DiastolicPressure = 0.8f;
        meter.Frame(vascular);
        Assert.True(meter.GotBP);
        // The two pressures have different factors: 1.6 * 70 * 1.1 = 123.2 systolic and 0.8 * 70 *
        // 1.5 = 84 diastolic.
        Assert.Equal(1.6f * 70 * 1.1f, meter.Sys, 1e-3f);
        Assert.Equal(0.8f * 70 * 1.5f, meter.Dia, 1e-3f);

        // Once a pressure has been seen GotBP stays true, so a later 0 counts as a reading and not
        // as a missing one.
        gate.SystolicPressure = 0;
        meter.Frame(vascular);
        Assert.True(meter.GotBP);
        Assert.Equal(0, meter.Sys);
    }

    [Fact]
    public void Blood_pressure_of_an_organ_is_read_at_its_own_vessel()
    {
        var vascular = new LMVascular();
        // The artery's higher pressure would read 123.2 and the organ's reads 77, so the result
        // reveals which vessel was used.
        vascular.Artery.AddVessel(70, 1).SystolicPressure = 1.6f;
        var organ = new LMOrgan();
        organ.OrganVessel.AddVessel(70, 1).SystolicPressure = 1;
        var meter = new BloodPressureMeter { Organ = organ };

        meter.Frame(vascular);

        Assert.Same(organ.OrganVessel, meter.Vessel);
        Assert.Equal(1 * 70 * 1.1f, meter.Sys, 1e-3f);
    }

    [Fact]
    public void The_thermometer_reads_the_blood_returning_to_the_heart()
    {
        var heart = new LMHeart();
        heart.RightAtrialBlood.Temperature = 38.4f;
        var meter = new ThermometerMeter();

        meter.Frame(heart);

        Assert.Equal(38.4f, meter.Temperature);
    }

    /// <summary>
    /// The pulse is the last frame of each beat, which keeps pulses exactly framesPerBeat apart
    /// across successive calls and lets a test read the rate right on a beat.
    /// </summary>
    private static void Pulse(HeartRateMeter meter, int framesPerBeat, int beats)
    {
        for (int beat = 0; beat < beats; beat++)
        {
            Frames(meter, framesPerBeat - 1);
            meter.Frame(true);
        }
    }

    private static void Frames(HeartRateMeter meter, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            meter.Frame(false);
    }

    /// <summary>The inhalation that ends the last exhalation: the breath is counted and the timing starts again.</summary>
    private static void CountBreath(RespiratoryRateMeter meter) => meter.Frame(AspirePhase.Inhale, false);

    /// <summary>
    /// Ends in an exhalation, so the last breath stays uncounted until another inhaling frame
    /// follows, as CountBreath supplies.
    /// </summary>
    private static void Breathe(RespiratoryRateMeter meter, int framesPerBreath, int inhaleFrames, int breaths, bool coughing)
    {
        for (int breath = 0; breath < breaths; breath++)
        {
            for (int frame = 0; frame < framesPerBreath; frame++)
                meter.Frame(frame < inhaleFrames ? AspirePhase.Inhale : AspirePhase.Exhale, coughing);
        }
    }
}
