using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Heart;

/// <summary>A whole body run headless on the simulation clock, with a fixed seed, as a clinician would watch it.</summary>
internal sealed class HeadlessBody
{
    public const int StepsPerSecond = 60;

    public readonly LMBody Body;
    public readonly List<int> PulseSteps = new();
    public int StepCount;

    private HeadlessBody(int seed)
    {
        Body = new LMBody();
        Body.Random.Seed(seed);
        Body.Begin(LMLibrary.EnsureFilled);
    }

    public LMHeart Heart => Body.Heart;

    public LMBlood ArterialGate => Body.Vascular.Artery.Gate!;

    public static HeadlessBody Start(int seed = 7) => new(seed);

    /// <summary>Steps the body and reads the pulse after every step, as the heart-rate monitor does.</summary>
    public void Run(float seconds, Action? beforeEachStep = null)
    {
        int steps = (int)MathF.Round(seconds * StepsPerSecond);
        for (int i = 0; i < steps; i++)
        {
            beforeEachStep?.Invoke();
            Body.Step();
            StepCount++;
            if (Heart.getPulse())
                PulseSteps.Add(StepCount);
        }
    }

    public int PulsesSince(int step) => PulseSteps.Count(s => s > step);

    /// <summary>Beats per minute from the pulses after <paramref name="step"/>; 0 with fewer than two.</summary>
    public float RateSince(int step)
    {
        List<int> pulses = PulseSteps.Where(s => s > step).ToList();
        if (pulses.Count < 2)
            return 0;
        float meanInterval = (pulses[^1] - pulses[0]) / (float)(pulses.Count - 1) / StepsPerSecond;
        return 60 / meanInterval;
    }

    /// <summary>The blood pressure the monitor shows for the arteries (systolic, diastolic).</summary>
    public (float Systolic, float Diastolic) DisplayedPressure() =>
        (ArterialGate.SystolicPressure * LMBlood.BloodUnitVolume * 1.1f,
         ArterialGate.DiastolicPressure * LMBlood.BloodUnitVolume * 1.5f);
}
