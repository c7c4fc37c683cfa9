/*
 * Covers the numeric monitors, their alarms and the sweeping traces, mostly through
 * MonitorFixture: a test sets vitals, runs one or more frames and reads texts, colours and flags.
 * Frame ticks the monitors before the alarms, so tests about muting or silencing need a further
 * frame for a change to show. The alarm switch and the panel's information event are static, which
 * is why the class belongs to the program-settings collection and cleans up after itself. The last
 * test replaces the fakes with a simulated body.
 */
using Raylib_cs;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Monitoring;
using Zenta.Settings;
using Zenta.Shell;

namespace Zenta.Tests.Monitoring;

[Collection(ProgramSettingsCollection.Name)]
public sealed class MonitorTests : IDisposable
{
    readonly MonitorFixture m = new();

    public void Dispose() => m.Dispose();

    /// <summary>
    /// Ties go to the even neighbour, so 72.5 gives 72 but 73.5 gives 74. A single digit is padded
    /// with a zero.
    /// </summary>
    [Theory]
    [InlineData(7.4f, "07")]
    [InlineData(72.5f, "72")]
    [InlineData(73.5f, "74")]
    [InlineData(0f, "00")]
    [InlineData(120f, "120")]
    public void The_heart_rate_shows_at_least_two_digits_rounded_ties_to_even(float bpm, string text)
    {
        m.Vitals.HeartBPM = bpm;
        m.Frame();
        Assert.Equal(text, m.HR.BPM.Text);
    }

    /// <summary>
    /// Both halves of 118.5 and 80.5 round down to even numbers. Unlike the heart rate, a zero is
    /// not padded.
    /// </summary>
    [Theory]
    [InlineData(120.4f, 79.6f, "120 | 80")]
    [InlineData(118.5f, 80.5f, "118 | 80")]
    [InlineData(0f, 0f, "0 | 0")]
    public void The_pressure_shows_sys_bar_dia(float sys, float dia, string text)
    {
        m.Vitals.Systolic = sys;
        m.Vitals.Diastolic = dia;
        m.Frame();
        Assert.Equal(text, m.BP.BP.Text);
    }

    /// <summary>
    /// A whole percentage drops its decimal. 0.97349 is 97.349%, which must be rounded once to
    /// 97.3; going through 97.35 first could give 97.4.
    /// </summary>
    [Theory]
    [InlineData(0.98f, "SpO2 98%")]
    [InlineData(0.9734f, "SpO2 97.3%")]
    [InlineData(0.97349f, "SpO2 97.3%")]
    [InlineData(1f, "SpO2 100%")]
    public void The_saturation_shows_the_prefix_and_at_most_one_decimal(float saO2, string text)
    {
        m.Vitals.SaO2 = saO2;
        m.Frame();
        Assert.Equal(text, m.SaO2.SaO2.Text);
    }

    /// <summary>
    /// Celsius · 1.8 + 32, with the decimal kept even when it is zero. The last row lands about
    /// 0.00004 below zero and must still show no minus sign.
    /// </summary>
    [Theory]
    [InlineData(37f, "98.6 °F")]
    [InlineData(37.2222f, "99.0 °F")]
    [InlineData(-17.7778f, "0.0 °F")]
    public void The_thermometer_shows_fahrenheit_with_one_decimal(float celsius, string text)
    {
        var thermometer = new LIThermometer(m.Vitals);
        m.Vitals.Temperature = celsius;
        thermometer.Tick();
        Assert.Equal(text, thermometer.Temp.Text);
    }

    /// <summary>
    /// The tone is multiplied by 16: 0.5 gives 8 strokes, while 0.03 gives 0.48 and so none.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, "")]
    [InlineData(0f, "")]
    [InlineData(0.03f, "")]
    [InlineData(0.5f, "||||||||")]
    [InlineData(1f, "||||||||||||||||")]
    public void The_sympathetic_bar_has_one_stroke_per_sixteenth_and_none_when_negative(float tone, string bar)
    {
        var ned = new LINED(m.Vitals);
        m.Vitals.Sympathetic = tone;
        ned.Tick();
        Assert.Equal(bar, ned.SBar.Text);
    }

    // Each row: what differs from a flatlining patient whose alarms may sound, and whether the flatline plays.
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("muted", false)]
    [InlineData("before 15 s", false)]
    [InlineData("withdrawn", false)]
    [InlineData("alarms off", false)]
    public void A_rate_of_zero_plays_the_flatline_unless_muted_early_withdrawn_or_switched_off(string condition, bool flatline)
    {
        m.Vitals.HeartBPM = 0;
        // The first frame raises the alarm before the condition is applied. Muting depends on it,
        // because OpenPanel mutes only a monitor that is already warning.
        m.Frame();
        Assert.True(m.Vital.Lethal);
        switch (condition)
        {
            case "muted": m.HR.OpenPanel(); break;
            case "before 15 s": m.Vital.Warner = false; break;
            case "withdrawn": m.Death.MachineWithdrawal = true; break;
            case "alarms off": LISetting.Alarm = false; break;
        }
        // Lets the alarm logic react to the changed condition.
        m.Frame();
        Assert.Equal(flatline, ReferenceEquals(m.Vital.Sound.Clip, m.Vital.FlatlineSound) && m.Vital.Sound.IsOn);
        Assert.Equal(flatline, m.Vital.Warning);
    }

    [Fact]
    public void A_muted_flatline_still_alarms_for_another_warning()
    {
        m.Vitals.HeartBPM = 0;
        m.Vitals.SaO2 = 0.9f;
        m.Frame();
        // Mutes the heart rate alone. The low saturation is still unmuted, so the sound has to
        // change from the flatline to the ordinary warning.
        m.HR.OpenPanel();
        m.Frame();
        Assert.Same(m.Vital.WarningSound, m.Vital.Sound.Clip);
    }

    [Fact]
    public void A_tap_on_a_blinking_monitor_mutes_it_and_the_next_opens_its_information()
    {
        var opened = new List<string>();
        // The event is static, so the finally block clears its listeners; otherwise this handler
        // would outlive the test.
        Zenta.Shell.LIPanelUnit.InformationRequested += unit => opened.Add(unit.InfoKey);
        try
        {
            m.Vitals.Systolic = 150;
            m.Frame();
            Assert.True(m.Vital.WarningBP);
            m.BP.OpenPanel();
            Assert.True(m.Vital.MuteBP);
            Assert.Empty(opened);
            m.Frame();
            // Opaque black: a muted number stays readable instead of blinking through alpha 0.
            Assert.Equal(Color.Black, m.BP.BP.Color);
            m.BP.OpenPanel();
            Assert.Equal(new[] { "BP" }, opened);
        }
        finally
        {
            Zenta.Shell.LIPanelUnit.ClearListeners();
        }
    }

    [Fact]
    public void A_mute_ends_with_its_warning()
    {
        m.Vitals.Systolic = 150;
        m.Frame();
        m.BP.OpenPanel();
        m.Vitals.Systolic = 120;
        // One frame with a normal pressure ends both the warning and its mute, so the next rise
        // alarms afresh.
        m.Frame();
        Assert.False(m.Vital.MuteBP);
        m.Vitals.Systolic = 150;
        m.Frame();
        Assert.True(m.Vital.WarningBP);
        Assert.False(m.Vital.MuteBP);
    }

    /// <summary>
    /// The bounds themselves alarm: 90 and 140 for systolic, 60 and 90 for diastolic. Either value
    /// alone is enough, as the rows with a normal systolic of 120 show.
    /// </summary>
    [Theory]
    [InlineData(90f, 80f, true)]
    [InlineData(90.01f, 80f, false)]
    [InlineData(140f, 80f, true)]
    [InlineData(139.99f, 80f, false)]
    [InlineData(120f, 60f, true)]
    [InlineData(120f, 90f, true)]
    [InlineData(120f, 89.9f, false)]
    public void Pressure_on_a_bound_of_its_range_alarms(float sys, float dia, bool warning)
    {
        m.Vitals.Systolic = sys;
        m.Vitals.Diastolic = dia;
        m.Frame();
        Assert.Equal(warning, m.Vital.WarningBP);
    }

    /// <summary>
    /// Zero over zero counts as no reading yet, not as a pressure below the range, so GotBP stays
    /// false and the alarm quiet.
    /// </summary>
    [Fact]
    public void Pressure_does_not_alarm_before_the_heart_has_pumped()
    {
        m.Vitals.Systolic = 0;
        m.Vitals.Diastolic = 0;
        m.Frame();
        Assert.False(m.BP.GotBP);
        Assert.False(m.Vital.WarningBP);
    }

    /// <summary>
    /// Zero is a real reading here and alarms, unlike a pressure of zero.
    /// </summary>
    [Theory]
    [InlineData(12f, true)]
    [InlineData(12.01f, false)]
    [InlineData(0f, true)]
    public void Breathing_at_12_or_less_alarms(float rr, bool warning)
    {
        m.Vitals.LungRR = rr;
        m.Frame();
        Assert.Equal(warning, m.Vital.WarningRR);
    }

    /// <summary>
    /// Both ends, 60 and 100, belong to the warning side, but such a rate is not lethal; a rate of
    /// 0 is.
    /// </summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(60.5f, false)]
    [InlineData(100f, true)]
    public void Heart_rate_on_a_bound_alarms(float bpm, bool warning)
    {
        m.Vitals.HeartBPM = bpm;
        m.Frame();
        Assert.Equal(warning, m.Vital.WarningHR);
        Assert.False(m.Vital.Lethal);
    }

    [Fact]
    public void A_warning_number_blinks_black_at_2_hz()
    {
        m.Vitals.SaO2 = 0.9f;
        var alphas = new List<byte>();
        for (int i = 0; i < 8; i++)
        {
            // Ticks by hand rather than through Frame, which would move the clock by 0.02. Steps
            // of a quarter second hit each half of the 0.5 s blink period once, so alpha
            // alternates between 0 and 255.
            m.Clock = i * 0.25;
            m.SaO2.Tick();
            m.Vital.Tick();
            alphas.Add(m.SaO2.SaO2.Color.A);
        }
        Assert.Equal(new byte[] { 0, 255, 0, 255, 0, 255, 0, 255 }, alphas);
    }

    [Fact]
    public void The_pulse_beep_does_not_sound_while_an_alarm_plays()
    {
        m.Vitals.Pulse = true;
        m.Frame();
        Assert.Equal(1, m.Beeps);
        m.Vitals.SaO2 = 0.9f;
        m.Frame();
        Assert.True(m.Vital.Warning);
        m.Frame();
        m.Frame();
        // The second beep comes from the frame in which the saturation dropped: the heart monitor
        // ticked before the alarm was raised. The two frames after it are silent.
        Assert.Equal(2, m.Beeps);
        LISetting.Alarm = false;
        m.Frame();
        Assert.False(m.Vital.Warning);
        // This frame starts with no warning active, yet the count stays at 2, so switching alarms
        // off also keeps the beep quiet.
        m.Frame();
        Assert.Equal(2, m.Beeps);
    }

    [Fact]
    public void The_pulse_blip_flashes_and_fades()
    {
        m.Vitals.Pulse = true;
        m.Frame();
        byte flash = m.HR.Pulse.Color.A;
        m.Vitals.Pulse = false;
        // Thirty frames without a pulse are enough for the blip to fall from above 200 to below
        // 12.
        for (int i = 0; i < 30; i++)
        {
            m.Frame();
        }
        Assert.True(flash > 200, $"flash alpha {flash}");
        Assert.True(m.HR.Pulse.Color.A < 12, $"faded alpha {m.HR.Pulse.Color.A}");
    }

    [Fact]
    public void While_paused_the_traces_keep_sweeping_and_the_rates_freeze()
    {
        var ecg = new LIECG(m.Vitals, MonitorFixture.Diagram(), Color.Green);
        var eeg = new LIEEG(m.Vitals, MonitorFixture.Diagram(), Color.Purple);
        // Runs once unpaused so that the rates show 75 and 15; these are the texts that must
        // survive the new vitals set during the pause.
        m.Frame();
        m.Vitals.Paused = true;
        m.Vitals.HeartBPM = 140;
        m.Vitals.LungRR = 30;
        m.Vitals.ECG = 0.7f;
        for (int i = 0; i < 30; i++)
        {
            ecg.Tick();
            eeg.Tick();
            m.Frame();
        }
        Assert.Equal("75", m.HR.BPM.Text);
        Assert.Equal("15", m.RR.RR.Text);
        Assert.Equal(30, ecg.diagram.graphPoints[0].points.Count);
        Assert.Equal(0.7f, ecg.diagram.graphPoints[0].points[^1].Y);
        Assert.Equal(30, eeg.diagram.graphPoints[0].points.Count);
    }

    /// <summary>
    /// Both traces keep 55 points for each second of sweep, 220 over 4 s and 110 over 2 s. The 600
    /// appends exceed both limits, so old points must have been dropped.
    /// </summary>
    [Theory]
    [InlineData(4f, 220)]
    [InlineData(2f, 110)]
    public void A_trace_keeps_its_last_points_and_sweeps_back_to_the_start(float seconds, int kept)
    {
        var diagram = MonitorFixture.Diagram();
        SweepingTrace trace = seconds == 4f
            ? new LIECG(m.Vitals, diagram, Color.Green).Trace
            : new LIEEG(m.Vitals, diagram, Color.Purple).Trace;
        var xs = new List<float>();
        for (int i = 0; i < 600; i++)
        {
            trace.Append(0f);
            xs.Add(diagram.graphPoints[0].points[^1].X);
        }
        Assert.Equal(kept, diagram.graphPoints[0].points.Count);
        Assert.Equal(new System.Numerics.Vector2(0, seconds), diagram.xLimits);
        // The sweep ends on the first step at or past the diagram's width.
        Assert.InRange(xs.Max(), seconds - 1e-3f, seconds + UTime.Time + 1e-3f);
        // The x of the newest point falls back near 0 once per sweep.
        int wraps = xs.Zip(xs.Skip(1)).Count(p => p.Second < p.First);
        // A sweep may overrun its width by up to a step, so the last wrap can fall outside the 600
        // appends; one fewer is therefore accepted.
        int sweeps = (int)(600 * UTime.Time / seconds);
        Assert.InRange(wraps, sweeps - 1, sweeps);
    }

    [Theory]
    [InlineData(true)]  // the window's patient: the written EEG keeps waving on the platform clock
    [InlineData(false)] // headless: simulated time stands still with the body, and so does the wave's phase
    public void While_the_body_is_paused_the_EEG_waves_only_on_the_platform_clock(bool platformClock)
    {
        const float frame = 0.02f;
        Model.Clinical.FrameDriver driver = Model.Clinical.FrameDriver.StartBody(buildLibrary: LMLibrary.EnsureFilled);
        float seconds = 0;
        // The clock lambda captures the local variable, so raising seconds in the loops below
        // moves the platform clock, even while the body is paused.
        if (platformClock)
            PlatformClocks.Inject(driver.Body, () => seconds, () => frame);
        // Two seconds of simulated life before the pause. The trace is created only afterwards, so
        // it holds nothing but samples taken while paused.
        for (int i = 0; i < 100; i++)
        {
            seconds += frame;
            driver.Frame(frame);
        }
        var diagram = MonitorFixture.Diagram();
        var eeg = new LIEEG(new MeterVitals(driver), diagram, Color.Purple);

        driver.Body.Paused = true;
        for (int i = 0; i < 100; i++)
        {
            seconds += frame;
            driver.Frame(frame);
            eeg.Tick();
        }

        List<float> samples = diagram.graphPoints[0].points.Select(p => p.Y).ToList();
        // Counts sign changes between neighbouring samples. The 100 samples fit under the trace's
        // limit of 110, so none has been dropped. A constant signal gives 0, which is what the
        // headless case expects.
        int crossings = samples.Zip(samples.Skip(1)).Count(p => MathF.Sign(p.First) != MathF.Sign(p.Second));
        // A waking brain's wave runs at several cycles a second: two seconds cross zero many times.
        if (platformClock)
            Assert.True(crossings >= 6, $"{crossings} zero crossings in 2 s");
        else
            Assert.Equal(0, crossings);
    }
}
