using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Core;

[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public class GlandTests
{
    private readonly SubstanceFixture s = new();

    [Theory]
    // amount, slots, water ratio, target plasma, product added, plasma after, output
    [InlineData(0.001f, new float[] { 1, 0.5f }, 0f, 0f, 0.0005f, 0f, 0.5f)]
    [InlineData(0.001f, new float[] { 1, 0, 2 }, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, new float[] { 1 }, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.001f, new float[] { }, 0f, 0f, 0.001f, 0f, 1f)]
    [InlineData(0.001f, new float[] { 1 }, 1f, 0.0002f, 0.0002f, 0.0002f, 0.2f)]
    [InlineData(0.001f, new float[] { 1 }, 1f, 5f, 0.001f, 5f, 1f)]
    [InlineData(0.001f, new float[] { 2 }, 3f, 0f, 0f, 0f, 0f)]
    public void A_gland_secretes_its_base_amount_times_its_drive_as_far_as_water_allows(
        float amount, float[] slots, float waterRatio, float plasma, float added, float plasmaAfter, float output)
    {
        LMGroup target = SubstanceFixture.Group((s.Plasma, plasma));
        var gland = new LMGland();
        gland.Set(s.Epinephrine, amount, target, slots.Length, waterRatio);
        slots.CopyTo(gland.Secretion, 0);

        gland.Run();

        Assert.Equal(added, target.Content.AmountOf(s.Epinephrine), 7);
        Assert.Equal(plasmaAfter, target.GetVolume(), 7);
        Assert.Equal(output, gland.Output, 5);
    }

    [Fact]
    public void Outflow_keeps_the_last_positive_request()
    {
        LMGroup target = SubstanceFixture.Group((s.Plasma, 1));
        var gland = new LMGland();
        gland.Set(s.Epinephrine, 0.002f, target, 1, 2);
        gland.Run();
        Assert.Equal((0.002f, 0.004f), (gland.Outflow, gland.OutflowWater));

        gland.Secretion[0] = 0;
        gland.Run();

        Assert.Equal((0.002f, 0.004f, 0f), (gland.Outflow, gland.OutflowWater, gland.Output));
    }

    [Fact]
    public void A_gland_without_a_target_secretes_nothing()
    {
        var organ = new LMOrgan();
        List<string> lines = FlowTests.CaptureLog(() => organ.SetGland(s.Epinephrine, 1, 1));
        LMGland gland = organ.Glands.Single();

        organ.RunGlands();

        Assert.Null(gland.Group);
        Assert.Equal(0, gland.Output);
        Assert.Single(lines);
    }

    [Fact]
    public void Organ_glands_are_found_by_product_name_and_run_in_the_order_made()
    {
        var organ = new LMOrgan();
        LMGroup target = SubstanceFixture.Group((s.Plasma, 1));
        LMGland first = organ.SetGland(s.Epinephrine, 0.1f, 1, target);
        LMGland second = organ.SetGland(s.Cortisol, 0.2f, 2, target);

        organ.RunGlands();

        Assert.Same(first, organ.GetGland("Epinephrine"));
        Assert.Same(second, organ.GetGland("Cortisol"));
        Assert.Null(organ.GetGland("Insulin"));
        Assert.Equal([s.Plasma, s.Epinephrine, s.Cortisol], ContentOperationTests.Keys(target));
        Assert.Equal(2, second.Secretion.Length);
    }
}
