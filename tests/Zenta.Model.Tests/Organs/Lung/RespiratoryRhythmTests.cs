using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Lung;

public class RespiratoryRhythmTests
{
    [Fact]
    public void WithoutDriveTheHoldNeverEndsAndNoFurtherBreathComes()
    {
        var run = new HeadlessBody();
        run.Run(10f);
        var centre = run.Brain.RespiratoryCentre;
        centre.PreBötCRate[LMRespiratoryCentre.DriveSlot.Spare] = 0f;    // the spare factor: nothing else writes it
        run.Run(30f);                   // a cycle already under way may still reach its hold
        var phrenic = run.Brain.GetNerveConnection("PhrenicNerve")!;
        int breaths = run.Breaths;
        var phase = run.Lung.AspiringPhase;
        float exhaleCommands = 0f;

        run.Run(30f, () => exhaleCommands += phrenic.Potentials["Exhalation"]);

        Assert.Equal(0f, centre.GetRespiratoryRate());
        Assert.Equal(0f, centre.Pacemaker.Speed);
        Assert.Equal(breaths, run.Breaths);
        Assert.Equal(phase, run.Lung.AspiringPhase);
        Assert.Equal(0f, exhaleCommands);
    }

    /// <summary>The longest end-inspiratory hold, in steps, over 10 s at a spare drive factor of <paramref name="drive"/>.</summary>
    private static (int longestHold, float speed) HoldAtDrive(float drive)
    {
        var run = new HeadlessBody();
        run.Run(10f);
        var centre = run.Brain.RespiratoryCentre;
        centre.PreBötCRate[LMRespiratoryCentre.DriveSlot.Spare] = drive;
        run.Run(1f);
        int holdSteps = 0, longest = 0;
        run.Run(10f, () =>
        {
            holdSteps = run.Lung.AspiringPhase == LMLung.AspirePhase.Hold ? holdSteps + 1 : 0;
            longest = Math.Max(longest, holdSteps);
        });
        return (longest, centre.Pacemaker.Speed);
    }

    [Fact]
    public void DriveAboveTenSaturatesTheRhythmButStillShortensTheHold()
    {
        var atTen = HoldAtDrive(10f);
        var atThirty = HoldAtDrive(30f);

        Assert.Equal(10f * 10f / 60f, atTen.speed, 5);
        Assert.Equal(atTen.speed, atThirty.speed);
        Assert.True(atThirty.longestHold < atTen.longestHold, $"hold {atThirty.longestHold} steps at 30, {atTen.longestHold} at 10");
    }

    [Fact]
    public void InhalationSpeedFollowsTheRhythmEveryStep()
    {
        var run = new HeadlessBody();
        run.Run(5f);
        var centre = run.Brain.RespiratoryCentre;
        Assert.Equal(centre.Pacemaker.Speed * 4f * 0.035f, run.Lung.AspireSpeed, 6);
    }
}
