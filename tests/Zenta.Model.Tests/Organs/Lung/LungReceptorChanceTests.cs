using Zenta.Model.Organs;
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Organs.Lung;

public class LungReceptorChanceTests
{
    private sealed class FixedDraw(float value) : IUniformSource
    {
        public float NextFloat() => value;
    }

    [Theory]
    // H1 potential, the draw → airway factor 1, sneeze signal on the sensory vagus
    [InlineData(1f, 0.005f, 0.8f, 1.5f)]    // below 0.01 × potential: a sneeze is reported
    [InlineData(1f, 0.02f, 0.8f, 0f)]
    [InlineData(0.5f, 0.004f, 0.9f, 0.75f)]
    [InlineData(0.5f, 0.006f, 0.9f, 0f)]
    public void HistamineNarrowsTheAirwaysAndSometimesReportsASneeze(float potential, float draw, float factor, float sneeze)
    {
        var lung = new HeadlessBody().Lung;
        lung.Random.Use(new FixedDraw(draw));
        lung.H1Action(potential);
        Assert.Equal(factor, lung.Bronchodilations[LMLung.AirwaySlot.Histamine], 5);
        Assert.Equal(sneeze, lung.GetNerveConnection("CN10")!.Potentials["Sneeze"], 5);
    }

    [Theory]
    // bradykinin potential, the draw → airway factor 4, irritation
    [InlineData(0.6f, 0.5f, 0.94f, 0.6f)]
    [InlineData(0.6f, 0.7f, 0.94f, 0f)]
    [InlineData(0f, 0f, 1f, 0f)]
    public void BradykininNarrowsTheAirwaysAndMayIrritate(float potential, float draw, float factor, float irritation)
    {
        var lung = new HeadlessBody().Lung;
        lung.Random.Use(new FixedDraw(draw));
        lung.B2Action(potential);
        Assert.Equal(factor, lung.Bronchodilations[LMLung.AirwaySlot.Bradykinin], 5);
        Assert.Equal(irritation, lung.Irritation, 5);
    }

    [Fact]
    public void AirwayCalibreIsTheProductOfItsFactorsAndNeverNegative()
    {
        var lung = new HeadlessBody().Lung;
        lung.Bronchodilations[LMLung.AirwaySlot.β2] = 2f;
        lung.Bronchodilations[LMLung.AirwaySlot.Leukotrienes] = 0.25f;
        lung.Breathe();
        Assert.Equal(0.5f, lung.Bronchodilation, 5);

        lung.Bronchodilations[LMLung.AirwaySlot.Histamine] = -1f;   // an H1 potential above 5
        lung.Breathe();
        Assert.Equal(0f, lung.Bronchodilation);
    }
}
