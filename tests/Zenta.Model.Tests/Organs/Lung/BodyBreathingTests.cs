using Zenta.Model.Circulation;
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

    public static TheoryData<string, float, float> BadArterialReadings => new()
    {
        // which reading, arterial pH, arterial SaO2
        { "pH not a number", float.NaN, 0.98f },
        { "pH infinite", float.PositiveInfinity, 0.98f },
        { "saturation not a number", 7.4f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(BadArterialReadings))]
    public void Three_steps_of_a_non_finite_arterial_reading_leave_the_patient_breathing(string reading, float pH, float saO2)
    {
        var run = new HeadlessBody();
        run.Run(20f);
        LMRespiratoryCentre centre = run.Brain.RespiratoryCentre;

        centre.ArterialSample = new LMBlood { pH = pH, SaO2 = saO2 };
        for (int step = 0; step < 3; step++)
            run.Step();
        centre.ArterialSample = null;
        run.Run(10f);
        float rate = run.BreathingRate(60f);

        // Before the guard the drive, the rhythm's speed, the lung's aspiration and the lobe pressure stayed NaN
        // for good and the patient arrested.
        Assert.True(float.IsFinite(centre.GetRespiratoryRate()), reading);
        Assert.True(float.IsFinite(run.Lung.Aspiration) && float.IsFinite(run.Lung.LobePressure), reading);
        Assert.InRange(rate, 12f, 20f);
    }
}
