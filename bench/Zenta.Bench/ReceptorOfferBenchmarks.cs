using BenchmarkDotNet.Attributes;
using Zenta.Model.Circulation;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Bench;

/// <summary>
/// Offering blood to an organ's receptors, as every step does for the vessel walls of the arteries and veins and for
/// each organ's exit unit: here the circulation's walls and the brain's exit unit of a settled body. Each substance is
/// offered with the amount 0, so the work of every offer is done (listing check, binding draw) while nothing bound
/// or held changes between operations. Goal: nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class ReceptorOfferBenchmarks
{
    private LMBody body = null!;
    private LMBlood[] wallUnits = [];

    [GlobalSetup]
    public void Setup()
    {
        FrameDriver driver = FrameDriver.StartBody(seed: 1, buildLibrary: LMLibrary.EnsureFilled);
        driver.Run(3600);
        body = driver.Body;
        // The walls beyond the first unit of each vessel, as the circulation walks them.
        wallUnits = [.. body.Vascular.Artery.Vessel.Skip(1), .. body.Vascular.Vein.Vessel.Skip(1)];
    }

    [Benchmark]
    public void VesselWallOffers()
    {
        foreach (LMBlood unit in wallUnits)
            Offer(body.Vascular, unit);
    }

    [Benchmark]
    public void BrainExitOffers() => Offer(body.Brain, body.Brain.OrganVessel.Node!);

    private static void Offer(LMOrganBase organ, LMBlood unit)
    {
        SubstanceMap content = unit.Content;
        for (int i = 0; i < content.Count; i++)
            organ.ProcessHormone(unit, content.KeyAt(i), 0f, true);
    }
}
