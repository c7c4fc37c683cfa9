using BenchmarkDotNet.Attributes;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Bench;

/// <summary>
/// The breathing organs' share of one step of a whole, breathing body: the lung's two calls and the brain's
/// run (medulla, hypothalamus, autonomic tone, CNS factors, receptors and glands). Goal: nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class BreathingBenchmarks
{
    private LMBody body = null!;

    [GlobalSetup]
    public void Setup()
    {
        body = new LMBody();
        body.Random.Seed(1);
        body.Begin(LMLibrary.EnsureFilled);
        // Half a minute first, so the lobe is filled and the rhythm under way.
        for (int step = 0; step < 1800; step++)
            body.Step();
    }

    [Benchmark]
    public void LungCallsOfOneStep()
    {
        body.Lung.Run();
        body.Lung.Run();
    }

    [Benchmark]
    public void BrainRun() => body.Brain.Run();
}
