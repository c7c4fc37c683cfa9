using Zenta.Model.Circulation;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Heart;

public class LMPacemakerTests
{
    private static LMBlood NormalBlood() => new() { SaCa = 0.0024f, SaK = 0.004f };

    private static List<int> FiringSteps(LMPacemaker cell, LMBlood blood, int steps)
    {
        var firings = new List<int>();
        int step = 0;
        cell.Set(cell.Speed, () => firings.Add(step));
        for (step = 1; step <= steps; step++)
            cell.Run(blood);
        return firings;
    }

    [Theory]
    [InlineData(70f / 60f, 48)]
    [InlineData(50f / 60f, 65)]
    [InlineData(1f, 55)]
    public void Fires_at_a_regular_interval_set_by_speed(float speed, int interval)
    {
        var cell = new LMPacemaker { Speed = speed };

        List<int> firings = FiringSteps(cell, NormalBlood(), 400);

        Assert.True(firings.Count >= 5);
        Assert.All(firings.Zip(firings.Skip(1), (a, b) => b - a), gap => Assert.Equal(interval, gap));
    }

    [Fact]
    public void Channels_of_both_kinds_are_never_open_together()
    {
        var cell = new LMPacemaker { Speed = 70f / 60f };
        LMBlood blood = NormalBlood();
        for (int step = 0; step < 300; step++)
        {
            cell.Run(blood);
            bool depolarising = cell.NaChannelOpen || cell.TCaChannelOpen || cell.LCaChannelOpen;
            Assert.False(depolarising && cell.KChannelOpen, $"step {step}");
        }
    }

    [Fact]
    public void Reset_hyperpolarises_and_delays_the_next_firing_by_the_sodium_ramp()
    {
        float speed = 70f / 60f;
        var cell = new LMPacemaker { Speed = speed };
        int unshocked = FiringSteps(new LMPacemaker { Speed = speed }, NormalBlood(), 100)[0];

        cell.Reset(100);

        Assert.Equal(-160, cell.Voltage);
        Assert.True(cell.NaChannelOpen);
        Assert.False(cell.TCaChannelOpen || cell.LCaChannelOpen || cell.KChannelOpen);
        int first = FiringSteps(cell, NormalBlood(), 400)[0];
        float rampStepsFor100 = 100 / (40 * speed / 60);
        Assert.InRange(first - unshocked, rampStepsFor100 - 1, rampStepsFor100 + 1);
    }

    [Fact]
    public void Reset_in_mid_repolarisation_clears_reentry_and_fibrillation()
    {
        var cell = new LMPacemaker { NodalAccessory = 10, Fibrillation = 0.5f, KChannelOpen = true, NaChannelOpen = false, Voltage = 20 };

        cell.Reset(90);

        Assert.Equal(-150, cell.Voltage);
        Assert.Equal(0, cell.NodalAccessory);
        Assert.Equal(0, cell.Fibrillation);
        Assert.True(cell.NaChannelOpen && !cell.KChannelOpen);
    }

    [Fact]
    public void Vagal_pull_during_the_pause_after_a_reset_is_bounded_by_the_reset_depth()
    {
        var cell = new LMPacemaker { Speed = 70f / 60f, PK = 200 };
        cell.Reset(100);

        for (int step = 0; step < 600; step++)
            cell.Run(NormalBlood());

        Assert.InRange(cell.Voltage, -170, -150);
    }

    [Fact]
    public void Fire_in_diastole_fires_and_measures_the_rate_on_the_injected_clock()
    {
        float now = 10;
        int calls = 0;
        var cell = new LMPacemaker { Clock = () => now };
        cell.Set(1, () => calls++);

        cell.Fire();
        Assert.Equal(1, calls);
        Assert.Equal(cell.KChannelThreshold, cell.Voltage);
        Assert.True(cell.KChannelOpen && !cell.NaChannelOpen);

        cell.Reset(0);
        now = 10.8f;
        cell.Fire();
        Assert.Equal(75, cell.Pace, 2);
    }

    [Fact]
    public void Fire_while_repolarising_does_nothing()
    {
        int calls = 0;
        var cell = new LMPacemaker { Clock = () => 5 };
        cell.Set(1, () => calls++);
        cell.Fire();
        float pace = cell.Pace;
        float voltage = cell.Voltage;

        cell.Fire();

        Assert.Equal(1, calls);
        Assert.Equal(pace, cell.Pace);
        Assert.Equal(voltage, cell.Voltage);
    }

    [Fact]
    public void Without_an_injected_clock_the_rate_is_measured_in_simulated_seconds()
    {
        var cell = new LMPacemaker();
        cell.Fire();
        cell.Reset(0);
        for (int step = 0; step < 48; step++)
        {
            cell.PK = 1000;
            cell.Run(NormalBlood());
        }

        cell.Fire();

        Assert.Equal(75, cell.Pace, 1);
    }

    [Fact]
    public void Calcium_block_freezes_the_diastolic_ramp_while_vagal_pull_still_acts()
    {
        var cell = new LMPacemaker { Speed = 1, SCa = 0, PK = 6 };
        int calls = 0;
        cell.Set(1, () => calls++);

        for (int step = 0; step < 600; step++)
            cell.Run(NormalBlood());

        Assert.Equal(0, calls);
        Assert.True(cell.Voltage < -59.9f);
    }

    [Fact]
    public void Full_fibrillation_calls_back_on_every_diastolic_step_and_decays_while_repolarising()
    {
        var cell = new LMPacemaker { Fibrillation = 1, SCa = 0 };
        int calls = 0;
        cell.Set(1, () => calls++);
        for (int step = 0; step < 30; step++)
            cell.Run(NormalBlood());
        Assert.Equal(30, calls);

        var repolarising = new LMPacemaker { Fibrillation = 1, KChannelOpen = true, NaChannelOpen = false, Voltage = 40 };
        repolarising.Run(NormalBlood());
        Assert.Equal(0.99f, repolarising.Fibrillation, 5);
    }

    [Theory]
    [InlineData(-160f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(20f, 0.5f)]
    [InlineData(40f, 1f)]
    [InlineData(55f, 1f)]
    public void Potential_is_the_voltage_over_40_clamped(float voltage, float potential)
    {
        Assert.Equal(potential, new LMPacemaker { Voltage = voltage }.GetPotential());
    }

    [Theory]
    [InlineData(float.NaN, 0.004f)]
    [InlineData(float.PositiveInfinity, 0.004f)]
    [InlineData(0.0024f, float.NaN)]
    public void A_non_finite_blood_reading_never_leaves_the_cell_without_a_rhythm(float calcium, float potassium)
    {
        var cell = new LMPacemaker { Speed = 70f / 60f };
        var sick = new LMBlood { SaCa = calcium, SaK = potassium };
        for (int step = 0; step < 120; step++)
        {
            cell.Run(sick);
            Assert.True(float.IsFinite(cell.Voltage));
        }

        List<int> firings = FiringSteps(cell, NormalBlood(), 200);

        Assert.NotEmpty(firings);
    }

    [Fact]
    public void Artificial_pacing_replaces_the_ion_model()
    {
        var cell = new LMPacemaker { ArtificialPace = 0.5f, Voltage = -60 };
        int calls = 0;
        cell.Set(1, () => calls++);

        for (int step = 0; step < 100; step++)
            cell.Run(NormalBlood());

        Assert.Equal(3, calls);
        Assert.Equal(-60, cell.Voltage);
    }
}
