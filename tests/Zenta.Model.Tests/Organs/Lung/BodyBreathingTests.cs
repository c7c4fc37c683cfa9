using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Lung;

public class BodyBreathingTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(2024)]
    public void RestingPatientBreathesTwelveToTwentyTimesAMinuteAndStaysSaturated(int seed)
    {
        var run = new HeadlessBody(seed);
        run.Run(20f);

        float rate = run.BreathingRate(60f);

        Assert.InRange(rate, 12f, 20f);
        Assert.True(run.Body.Vascular.Artery.Gate!.SaO2 > 0.9f);
    }

    [Fact]
    public void RestingTidalVolumeShownIsInTheNormalBandAndTheLobeNeverEmpties()
    {
        var run = new HeadlessBody();
        run.Run(20f);
        var lung = run.Lung;
        float largestShown = 0f, smallestGas = float.MaxValue;

        run.Run(60f, () =>
        {
            largestShown = MathF.Max(largestShown, lung.LungVolume * lung.AspirationMax * lung.Aspiration * 10f);
            smallestGas = MathF.Min(smallestGas, lung.O2 + lung.N2 + lung.CO2);
        });

        Assert.InRange(largestShown, 400f, 700f);
        Assert.True(smallestGas > 100f, $"the lobe fell to {smallestGas} of gas");
    }
}
