using BenchmarkDotNet.Attributes;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Tests.Circulation;

namespace Zenta.Bench;

/// <summary>
/// One step of the circulation of a whole body: every organ's vessel, then the network (large vessels,
/// lymphatics, baroreceptors, glycogen store, the circulation's receptors and its vessel walls), with a
/// stand-in pump for the heart and the organs idle. Goals: within 30 µs per step, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class CirculationBenchmarks
{
    private LMBody body = null!;
    private StandInPump pump = null!;

    [GlobalSetup]
    public void Setup()
    {
        body = new LMBody();
        body.Random.Seed(1);
        body.Begin(LMLibrary.EnsureFilled);
        pump = new StandInPump(body);

        // A minute of beats first, so every unit carries moving blood as it does in a running body.
        for (int step = 0; step < 3600; step++)
        {
            CirculationStep();
        }
    }

    [Benchmark]
    public void CirculationStep()
    {
        pump.StepCirculation();
        pump.Run();
    }
}
