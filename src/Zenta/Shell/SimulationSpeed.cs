using System.Diagnostics;
using Zenta.Model.Clinical;

namespace Zenta.Shell;

/// <summary>
/// How many model steps one displayed frame runs: ×1 (one step a frame), ×4, ×16 or ×64. A frame stops early once
/// it has used its time budget, so a slow machine at a high speed shows fewer steps rather than a frozen window.
/// It also keeps the clock the platform hands the patient on simulated time: within a frame each step sees the
/// frame's clock plus the steps before it, and a fast frame's extra steps stay added to every later frame.
/// </summary>
public sealed class SimulationSpeed
{
    public static readonly int[] Multipliers = [1, 4, 16, 64];

    /// <summary>Of a 20 ms frame, the share the model may take; the monitors and the drawing need the rest.</summary>
    public const double DefaultBudgetSeconds = 0.013;

    /// <summary>Wall seconds a frame's steps may take; infinity for none (tests on a frame clock).</summary>
    public double BudgetSeconds = DefaultBudgetSeconds;

    private int index;
    private double ahead;
    private double frameStart;
    private float stepSeconds;
    private int stepInFrame;
    private double reached = 1;

    /// <summary>Steps per displayed frame asked for.</summary>
    public int Multiplier => Multipliers[index];

    /// <summary>Steps the last frame took (0 while paused).</summary>
    public int LastSteps { get; private set; }

    /// <summary>Steps per unpaused frame on a running mean: what the machine reaches at this speed.</summary>
    public double Reached => reached;

    /// <summary>Unpaused frames and the steps they took since <see cref="TakeTally"/> last read them.</summary>
    public long RunningFrames { get; private set; }
    public long RunningSteps { get; private set; }

    /// <summary>Steps per unpaused frame since the last tally, and a fresh count.</summary>
    public double TakeTally()
    {
        double mean = RunningFrames == 0 ? 0 : RunningSteps / (double)RunningFrames;
        RunningFrames = 0;
        RunningSteps = 0;
        return mean;
    }

    /// <summary>The next speed, back to ×1 after the fastest.</summary>
    public void Faster() => Set(Multipliers[(index + 1) % Multipliers.Length]);

    /// <summary>Picks the speed <paramref name="multiplier"/>; false (and no change) for one not offered.</summary>
    public bool Set(int multiplier)
    {
        int at = Array.IndexOf(Multipliers, multiplier);
        if (at < 0)
            return false;
        index = at;
        reached = multiplier;
        return true;
    }

    /// <summary>The platform's seconds as the patient sees them: the frame clock plus the steps run ahead of it.</summary>
    public float Clock() => (float)(frameStart + ahead + stepInFrame * (double)stepSeconds);

    /// <summary>The length of the step being run, for the readings paced by the displayed frame.</summary>
    public float StepSeconds() => stepSeconds;

    /// <summary>
    /// One displayed frame of <paramref name="frameSeconds"/> that began <paramref name="sinceStart"/> seconds into the
    /// run: up to <see cref="Multiplier"/> steps through the driver, each a frame of its own length, with
    /// <paramref name="beforeEach"/> (the devices, a scenario's events) before each. Returns the steps taken.
    /// </summary>
    public int RunFrame(FrameDriver driver, float frameSeconds, double sinceStart, Action? beforeEach = null)
    {
        frameStart = sinceStart;
        stepSeconds = frameSeconds;
        stepInFrame = 0;
        long start = Stopwatch.GetTimestamp();
        int taken = driver.Frames(Multiplier, frameSeconds, beforeEach, () =>
        {
            stepInFrame++;
            return Stopwatch.GetElapsedTime(start).TotalSeconds < BudgetSeconds;
        });
        if (taken > 1)
            ahead += (taken - 1) * (double)frameSeconds;
        stepInFrame = 0;
        LastSteps = taken;
        if (taken > 0)
        {
            reached += (taken - reached) * 0.05;
            RunningFrames++;
            RunningSteps += taken;
        }
        return taken;
    }
}
