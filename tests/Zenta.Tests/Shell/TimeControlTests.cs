/*
 * Checks how a game session turns frames into simulation steps. Game builds a seeded session at a
 * chosen speed, RunFrames feeds it evenly spaced frames, and the tests compare the driver's step
 * count, the simulated seconds and the speed's own clock with the numbers worked out by hand.
 * Further tests cover a paused body, a spent time budget, the vitals table and the round of
 * offered speeds.
 */
using Zenta.Model.Clinical;
using Zenta.Model.Library;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

/// <summary>The game's frames at a speed: the steps they take, the pause, the time budget and the patient's clock.</summary>
public sealed class TimeControlTests
{
    private const float FrameSeconds = 0.02f;

    private static GameSession Game(int multiplier, int seed = 5)
    {
        var session = new GameSession(FrameDriver.StartBody(seed: seed, buildLibrary: LMLibrary.EnsureFilled)) { Seed = seed };
        Assert.True(session.Speed.Set(multiplier));
        // An endless budget keeps the real speed of the machine out of the step counts; the
        // out-of-time test replaces it with 0.
        session.Speed.BudgetSeconds = double.PositiveInfinity;
        return session;
    }

    /// <summary>
    /// Frame times start again from 0 on each call, so a second run begins earlier than the first
    /// one ended.
    /// </summary>
    private static void RunFrames(GameSession session, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            session.Frame(FrameSeconds, frame * (double)FrameSeconds);
    }

    public static TheoryData<int, int> SpeedsAndFrames => new() { { 1, 30 }, { 4, 25 }, { 16, 12 }, { 64, 5 } };

    [Theory]
    [MemberData(nameof(SpeedsAndFrames))]
    public void Speed_N_over_M_frames_takes_exactly_N_times_M_steps_and_the_clock_runs_ahead_by_the_extra_steps(int speed, int frames)
    {
        GameSession session = Game(speed);
        RunFrames(session, frames);
        Assert.Equal((long)speed * frames, session.Driver.Steps);
        Assert.Equal(speed, session.Speed.LastSteps);
        Assert.Equal(speed * frames * (double)Model.Core.UTime.Time, session.SimulatedSeconds, 9);
        // Between frames the clock reads the last frame's start plus every extra step run so far.
        double expected = (frames - 1) * (double)FrameSeconds + (speed - 1) * frames * (double)FrameSeconds;
        // For speed 4 over 25 frames this is 24 × 0.02 + 3 × 25 × 0.02 = 1.98 s.
        Assert.Equal(expected, session.Speed.Clock(), 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(64)]
    public void A_paused_body_takes_no_step_at_any_speed_while_its_devices_and_clock_go_on_once_a_frame(int speed)
    {
        GameSession session = Game(speed);
        RunFrames(session, 3);
        long before = session.Driver.Steps;
        session.Driver.Body.Paused = true;
        float clock = session.Speed.Clock();
        // A plunger pushed home while paused still delivers: the devices run once in each paused frame.
        var syringe = session.Treatments.Syringe;
        syringe.Set(LMLibrary.MedicationLibrary.First(m => m.Administration == Model.Core.LMMedication.AdministrationType.IVPush));
        syringe.Drag(1);
        // The first three frames ended on a start of 2 × 0.02 s; these ten count from 0 again and
        // end on 9 × 0.02 s, which is where the 7 frames of difference below come from.
        RunFrames(session, 10);
        Assert.Equal(before, session.Driver.Steps);
        Assert.Equal(0, session.Speed.LastSteps);
        Assert.False(syringe.Injecting);
        Assert.True(syringe.Delivered > 0);
        // The paused clock follows the frames only, with no extra steps.
        Assert.Equal(clock + 7 * FrameSeconds, session.Speed.Clock(), 3);
        session.Driver.Body.Paused = false;
        RunFrames(session, 2);
        // Steps left out during the pause are not made up afterwards: two frames add two frames'
        // worth and no more.
        Assert.Equal(before + 2L * speed, session.Driver.Steps);
    }

    [Fact]
    public void A_frame_out_of_time_stops_after_its_first_step_rather_than_freezing()
    {
        GameSession session = Game(64);
        session.Speed.BudgetSeconds = 0;
        RunFrames(session, 4);
        Assert.Equal(4, session.Driver.Steps);
        Assert.Equal("×64 ~1", TimeControls.SpeedText(session.Speed.Multiplier, 1));
    }

    [Fact]
    public void The_vitals_table_gets_a_row_each_simulated_second_at_any_speed()
    {
        GameSession session = Game(64);
        // Integer division gives 180 / 64 = 2, so this runs 3 frames, or 192 steps, which
        // completes the third simulated second but not a fourth.
        RunFrames(session, 60 * 3 / 64 + 1);
        Assert.Equal(3, session.Vitals.Rows.Count);
        Assert.Equal(3, session.Vitals.Rows[^1][0]!.Value, 5);
    }

    [Fact]
    public void The_speed_key_goes_round_the_offered_speeds_and_refuses_others()
    {
        var speed = new SimulationSpeed();
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            seen.Add(speed.Multiplier);
            speed.Faster();
        }
        Assert.Equal([1, 4, 16, 64, 1], seen);
        Assert.False(speed.Set(8));
        // Faster ran once more after the fifth reading, taking 1 to 4, and the refused 8 left that
        // untouched.
        Assert.Equal(4, speed.Multiplier);
        Assert.Equal("×16", TimeControls.SpeedText(16, 15.6));
    }
}
