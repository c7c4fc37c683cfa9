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
    [InlineData(0.29f, 1f, 1f, 0f)]            // between the thresholds nothing moves
    [InlineData(0.3f, 1f, 1f, 0f)]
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
        Gate.Clear("Plasma");
        Gate.AddChemical(LMChemical.ChemicalType.Plasma, 0.01f);
        Gate.Osmolarity = 0.2f;

        Peripheral.RunPerfusion();

        Assert.Equal(0.01f, Peripheral.TissueWater, 6);
        Assert.Null(Gate.GetContent("Plasma"));
    }
}
