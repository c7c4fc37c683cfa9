using BenchmarkDotNet.Attributes;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Bench;

/// <summary>
/// The clinical share of one displayed frame on a settled body: the vital meters, reading the signs and the
/// diagnosis with its 60-odd rules, and a running action's per-frame input. Goal: nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class ClinicalFrameBenchmarks
{
    private FrameDriver driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        driver = FrameDriver.StartBody(seed: 1, buildLibrary: LMLibrary.EnsureFilled);
        driver.Run(1800);
        driver.Actions.TurnOnAction("Inflame", true);
    }

    [Benchmark]
    public void MetersOfOneFrame() => driver.Meters.Frame(driver.Body);

    [Benchmark]
    public void DiagnosisOfOneFrame()
    {
        driver.Readings.ReadFrom(driver.Body, driver.Meters);
        driver.Diagnosis.Frame(driver.Readings, UTime.Time);
    }

    [Benchmark]
    public void ActionsOfOneFrame() => driver.Actions.Frame();
}
