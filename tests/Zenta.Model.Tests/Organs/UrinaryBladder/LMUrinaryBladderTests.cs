/*
 * Tests the bladder by calling Run on a started body's bladder alone, so one call is one step and
 * no kidney adds urine between steps. The tests replace or keep the starting urine, then check the
 * colour that Run derives from it and the emptying that Urinating switches on. Run itself clears
 * Urinating and raises UrinationFinished at the end, unless the organ has been removed.
 */
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Library;
using static Zenta.Model.Tests.Organs.StartedBody;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;

namespace Zenta.Model.Tests.Organs.UrinaryBladder;

public sealed class LMUrinaryBladderTests : IClassFixture<Zenta.Model.Tests.Library.FilledLibrary>
{
    private readonly LMBody body = Start();
    private LMUrinaryBladder Bladder => body.UrinaryBladder;

    [Fact]
    public void The_bladder_starts_with_100_of_deeply_coloured_urine()
    {
        Bladder.Run();

        Assert.Equal(100, Bladder.UrineVolume);
        Assert.Equal(1, Bladder.UrobilinConcentration);
        Assert.False(Bladder.Urinating);
    }

    [Theory]
    // plasma, urobilin, colour
    [InlineData(100f, 0.001f, 0.05f)]
    [InlineData(200f, 0.004f, 0.1f)]
    [InlineData(100f, 0.02f, 1f)]
    [InlineData(100f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)] // no urine: no colour rather than a division by zero
    public void Urine_colour_is_the_clamped_urobilin_concentration(float plasma, float urobilin, float expected)
    {
        // Drops the starting urine so that the ratio is set by the row alone: 0.001 in 100 gives
        // 0.05 and 0.004 in 200 gives 0.1, a factor of 5000, which reaches 1 at 0.02 in 100.
        Bladder.Urine.Clear();
        Bladder.Urine.AddChemical(ChemicalType.Plasma, plasma);
        Bladder.Urine.AddChemical(ChemicalType.Urobilin, urobilin);

        Bladder.Run();

        Assert.Equal(expected, Bladder.UrobilinConcentration, 5);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(400f)]
    public void Urinating_empties_one_percent_per_step_until_below_five_then_ends_once(float volume)
    {
        Bladder.Urine.Clear();
        Bladder.Urine.AddChemical(ChemicalType.Plasma, volume);
        int finished = 0;
        Bladder.UrinationFinished += () => finished++;
        Bladder.Urinating = true;

        int steps = 0;
        // The cap turns an emptying that never ends into a failed assertion instead of a hung run.
        while (Bladder.Urinating && steps < 10_000)
        {
            Bladder.Run();
            steps++;
        }
        // Further steps after the end would expose a second event or continued draining.
        for (int extra = 0; extra < 10; extra++)
            Bladder.Run();

        // Solves volume × 0.99^n = 5 for n: 299 steps from 100 and 437 from 400. Rounding can
        // shift the crossing, hence the step of slack either way.
        int written = (int)Math.Ceiling(Math.Log(5.0 / volume) / Math.Log(0.99));
        Assert.InRange(steps, written - 1, written + 1);
        Assert.Equal(1, finished);
        // The last step starts at 5 or more and so leaves at least 4.95; ten more draining steps
        // would have gone below 4.9.
        Assert.InRange(Bladder.Urine.GetVolume(), 4.9f, 5f);
    }

    [Fact]
    public void A_removed_bladder_does_not_empty()
    {
        Bladder.OperationEctomy();
        Bladder.Urinating = true;

        for (int step = 0; step < 100; step++)
            Bladder.Run();

        Assert.Equal(100, Bladder.Urine.GetVolume());
        Assert.True(Bladder.Urinating);
    }
}
