/*
 * Checks how the stomach liquid's colour blends with what is poured in: in proportion to volume,
 * and not at all when the amount is zero or not a number.
 */
using Zenta.Model.Core;
using Zenta.Treatments;

namespace Zenta.Tests.Treatments;

[Collection(ProgramSettingsCollection.Name)]
public sealed class StomachLiquidColourTests
{
    [Fact]
    public void A_drink_mixes_its_colour_into_the_stomach_by_its_volume_against_what_was_there()
    {
        using var screens = new TreatmentScreens();
        using var liquid = new StomachLiquidColour(screens.Body);
        // Read before the drink, because the share is measured against the earlier volume: with
        // 300 held it would be 100 / 400 = 0.25, taking red from 1 to 0.825.
        float held = screens.Body.Stomach.Body.GetVolume();

        screens.Body.Transit.Eat(LMFood.FoodType.Coke);

        // Coke is (0.3, 0.08, 0.08, 0.8) and brings 100 of water.
        float share = 100 / (held + 100);
        Assert.Equal(1 + (0.3f - 1) * share, liquid.Colour.r, 3);
        Assert.Equal(0.1f + (0.8f - 0.1f) * share, liquid.Colour.a, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 50f)]
    [InlineData(float.NaN, 10f)]
    public void Nothing_poured_into_nothing_leaves_the_colour_as_it_was(float amount, float held)
    {
        using var screens = new TreatmentScreens();
        using var liquid = new StomachLiquidColour(screens.Body);
        liquid.AddColor(new LMColor(1, 0, 0), amount, held);
        Assert.Equal(StomachLiquidColour.Start, liquid.Colour);
    }
}
