using BenchmarkDotNet.Attributes;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Tests.Circulation;

namespace Zenta.Bench;

/// <summary>
/// One step of each organ that closes the body's balances (kidneys, bladder, liver, muscle, peripheral tissue,
/// spleen), each on the blood of a body that has circulated for a minute with the stand-in pump. Goal: nothing
/// allocated in any of them.
/// </summary>
[MemoryDiagnoser]
public class BalanceOrganBenchmarks
{
    private LMBody body = null!;

    [GlobalSetup]
    public void Setup()
    {
        body = new LMBody();
        body.Random.Seed(1);
        body.Begin(LMLibrary.EnsureFilled);
        var pump = new StandInPump(body);
        for (int step = 0; step < 3600; step++)
        {
            pump.Step(body, organsIdle: false);
        }
    }

    [Benchmark]
    public void Kidney() => body.Kidney.Run();

    [Benchmark]
    public void UrinaryBladder() => body.UrinaryBladder.Run();

    [Benchmark]
    public void Liver() => body.Liver.Run();

    [Benchmark]
    public void Muscle() => body.Muscle.Run();

    [Benchmark]
    public void Peripheral() => body.Peripheral.Run();

    [Benchmark]
    public void Spleen() => body.Spleen.Run();
}
