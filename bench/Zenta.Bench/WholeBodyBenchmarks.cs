using BenchmarkDotNet.Attributes;
using Zenta.Model.Clinical;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Bench;

/// <summary>
/// The whole patient, healthy and at rest, one second of simulated time per operation (60 frames): the body's
/// step alone, and the full displayed frame a headless run makes (bedside devices, actions, step, meters,
/// diagnosis, ventilator, air). Goals: one second in at most 1/300 s of wall time on one core (300× real time;
/// 500× as the stretch) and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class WholeBodyBenchmarks
{
    private const int FramesPerSecond = 60;
    private FrameDriver driver = null!;
    private BedsideTreatments treatments = null!;

    [GlobalSetup]
    public void Setup()
    {
        driver = FrameDriver.StartBody(seed: 1, buildLibrary: LMLibrary.EnsureFilled);
        treatments = new BedsideTreatments(driver.Body);
        // A simulated minute first, so the circulation, the rhythm and the diagnosis have settled.
        for (int frame = 0; frame < 60 * FramesPerSecond; frame++)
            driver.Frame();
    }

    [Benchmark(OperationsPerInvoke = FramesPerSecond)]
    public void BodyStepOneSecond()
    {
        for (int frame = 0; frame < FramesPerSecond; frame++)
            driver.Body.Step();
    }

    [Benchmark(OperationsPerInvoke = FramesPerSecond)]
    public void HeadlessFrameOneSecond()
    {
        for (int frame = 0; frame < FramesPerSecond; frame++)
        {
            treatments.Frame();
            driver.Frame();
        }
    }
}
