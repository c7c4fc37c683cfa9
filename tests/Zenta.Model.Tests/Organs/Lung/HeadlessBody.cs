using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Lung;

/// <summary>
/// A whole body run without an interface on a fixed seed: each <see cref="Step"/> is one frame, in which the body
/// steps and the per-frame pieces that ignore the pause (ventilator, ambient air) run as the scene would run them.
/// </summary>
internal sealed class HeadlessBody
{
    public readonly LMBody Body = new();

    /// <summary>Breaths started (entries into inhalation) since the body was built.</summary>
    public int Breaths { get; private set; }

    private LMLung.AspirePhase lastPhase;

    public HeadlessBody(int seed = 7)
    {
        Body.Random.Seed(seed);
        Body.Begin(LMLibrary.EnsureFilled);
        lastPhase = Lung.AspiringPhase;
    }

    public LMLung Lung => Body.Lung;
    public LMBrain Brain => Body.Brain;
    public LMVentilator Ventilator => Body.Ventilator;
    public LMAir Air => Body.Air;

    public void Step()
    {
        Body.Step();
        Ventilator.Frame(Body.Lung);
        Air.Frame(Body.Muscle);
        var phase = Lung.AspiringPhase;
        if (phase == LMLung.AspirePhase.Inhale && lastPhase != LMLung.AspirePhase.Inhale)
            Breaths++;
        lastPhase = phase;
    }

    public void Run(float seconds, Action? afterEachStep = null)
    {
        int steps = (int)MathF.Round(seconds / UTime.Time);
        for (int i = 0; i < steps; i++)
        {
            Step();
            afterEachStep?.Invoke();
        }
    }

    /// <summary>Breaths per minute counted over the next <paramref name="seconds"/> of simulated time.</summary>
    public float BreathingRate(float seconds)
    {
        int before = Breaths;
        Run(seconds);
        return (Breaths - before) * 60f / seconds;
    }
}
