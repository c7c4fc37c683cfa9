using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Library;
using static Zenta.Model.Tests.Organs.StartedBody;

namespace Zenta.Model.Tests.Organs.Peripheral;

public sealed class LMPeripheralTests : IClassFixture<Zenta.Model.Tests.Library.FilledLibrary>
{
    private readonly LMBody body = Start();
    private LMPeripheral Peripheral => body.Peripheral;
    private LMBlood Gate => Peripheral.OrganVessel.Gate!;

    [Theory]
    // blood osmolarity, tissue water before, tissue water after, blood plasma change
    [InlineData(0.25f, 0f, 0.03f, -0.03f)]     // dilute blood gives water to the tissue
    [InlineData(0.272f, 0f, 0f, 0f)]
    [InlineData(0.276f, 1f, 1f, 0f)]           // between the thresholds nothing moves
    [InlineData(0.283f, 1f, 1f, 0f)]
    [InlineData(0.29f, 1f, 0.99f, 0.01f)]      // concentrated blood draws water back, by its excess over the tissue
    [InlineData(0.3f, 1f, 0.98f, 0.02f)]
    [InlineData(0.35f, 1f, 0.93f, 0.07f)]      // concentrated blood draws water back
    [InlineData(0.35f, 0.05f, 0f, 0.05f)]      // but never more than the tissue holds
    [InlineData(0.35f, 0f, 0f, 0f)]
    public void Water_moves_between_blood_and_tissue_by_the_osmotic_gradient(
        float osmolarity, float tissueBefore, float tissueAfter, float plasmaChange)
    {
        Peripheral.TissueWater = tissueBefore;
        Gate.Osmolarity = osmolarity;
        float plasma = Amount(Gate, "Plasma");

        Peripheral.RunPerfusion();

        Assert.Equal(osmolarity, Peripheral.osmo);
        Assert.Equal(tissueAfter, Peripheral.TissueWater, 5);
        Assert.Equal(plasmaChange, Amount(Gate, "Plasma") - plasma, 4);
    }

    [Fact]
    public void The_tissue_takes_no_more_water_than_the_blood_holds()
    {
        Peripheral.TissueWater = 0;
        Gate.Clear("Plasma");
        Gate.AddChemical(LMChemical.ChemicalType.Plasma, 0.01f);
        Gate.Osmolarity = 0.2f;

        Peripheral.RunPerfusion();

        Assert.Equal(0.01f, Peripheral.TissueWater, 6);
        Assert.Null(Gate.GetContent("Plasma"));
    }

    [Fact]
    public void The_tissue_starts_with_its_water_and_gives_back_a_few_thousandths_from_it()
    {
        Assert.Equal(LMPeripheral.InterstitialWater, Peripheral.TissueWater);
        Gate.Osmolarity = 0.2835f;

        Peripheral.RunPerfusion();

        Assert.Equal(LMPeripheral.InterstitialWater - 0.0035, Peripheral.TissueWater, 5);
    }
}
