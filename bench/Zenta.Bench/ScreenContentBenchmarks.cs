using BenchmarkDotNet.Attributes;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Monitoring;
using Zenta.Monitoring.Graph;
using Zenta.Shell;

namespace Zenta.Bench;

/// <summary>
/// The per-frame work of the laboratory sheet and of the organ panels without the window (their texts are never
/// laid out, so the engine's built-in font needs none): each refreshed over a steady patient, and each after a
/// frame of a running one, beside the frame alone. Goals: nothing allocated while the shown values stay, and a
/// refresh that costs a small part of the patient's frame.
/// </summary>
[MemoryDiagnoser]
public class ScreenContentBenchmarks
{
    private FrameDriver driver = null!;
    private LIBloodwork sheet = null!;
    private LIPanel panel = null!;

    [GlobalSetup]
    public void Setup()
    {
        driver = FrameDriver.StartBody(seed: 1, buildLibrary: LMLibrary.EnsureFilled);
        for (int frame = 0; frame < 600; frame++)
            driver.Frame();
        sheet = new LIBloodwork(UIFont.Default(), driver.Body, BloodworkProfile.From(driver.Body.Profile), key => key, true);
        panel = new LIPanel(UIFont.Default(), driver.Body, new UIGraphRenderer(new UINode()), key => key);
        panel.SwitchPanel(driver.Body.Heart);
        sheet.Refresh();
        panel.Update(0.02f);
    }

    [Benchmark]
    public void SheetRefreshSteady() => sheet.Refresh();

    [Benchmark]
    public void PanelUpdateSteady() => panel.Update(0.02f);

    [Benchmark(Baseline = true)]
    public void PatientFrame() => driver.Frame();

    [Benchmark]
    public void PatientFrameAndSheet()
    {
        driver.Frame();
        sheet.Refresh();
    }

    [Benchmark]
    public void PatientFrameAndPanel()
    {
        driver.Frame();
        panel.Update(0.02f);
    }
}
