using BenchmarkDotNet.Attributes;
using Zenta.Model.Core;

namespace Zenta.Bench;

/// <summary>
/// The compartment's hot path on one blood-like unit. Goals: the update within 0.3 µs and a flow within
/// 0.2 µs, with nothing allocated per call (the body runs about 140 units several passes each per step).
/// </summary>
[MemoryDiagnoser]
public class CompartmentBenchmarks
{
    private LMGroup unit = null!;
    private LMGroup upstream = null!;
    private LMGroup downstream = null!;

    [GlobalSetup]
    public void Setup()
    {
        unit = BloodUnitFixture.NewUnit();
        upstream = BloodUnitFixture.NewUnit();
        downstream = BloodUnitFixture.NewUnit();
        if (unit.Content.Count != BloodUnitFixture.SubstanceCount)
            throw new InvalidOperationException($"The fixture holds {unit.Content.Count} substances.");
    }

    [Benchmark]
    public void GoOver() => unit.GoOver();

    // A flow there and back keeps both units at a steady size however long the benchmark runs.
    [Benchmark(OperationsPerInvoke = 2)]
    public void FlowTo()
    {
        upstream.FlowTo(downstream, 0.05f, false);
        downstream.FlowTo(upstream, 0.05f, false);
    }
}
