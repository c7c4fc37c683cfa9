using Zenta.Model.Core;
using Zenta.Model.Tests.Library;

namespace Zenta.Model.Tests.Organs.Muscle;

/// <summary>
/// A patient at rest in still air for six simulated minutes (see <see cref="RestingBody"/>), the air warming or
/// cooling the muscle every frame. The thermometer reads the right atrium's blood.
/// </summary>
public sealed class RestingTemperatureTests : IClassFixture<Zenta.Model.Tests.Library.FilledLibrary>
{
    private const int StepsPerMinute = 3600;

    [Theory]
    [InlineData(25f)]
    [InlineData(37f)]
    public void Temperature_stays_normal_and_settles_toward_the_set_point(float air)
    {
        var resting = new RestingBody(seed: 3);
        LMBody body = resting.Body;
        var readings = new List<float>();
        float mostSweat = 0;

        for (int step = 1; step <= 6 * StepsPerMinute; step++)
        {
            resting.Step(air);
            mostSweat = MathF.Max(mostSweat, body.Muscle.SweatGland!.Output);
            if (step % StepsPerMinute == 0)
                readings.Add(body.Heart.RightAtrialBlood.Temperature);
        }

        // The thermometer's normal range, 97.7 to 99.5 °F.
        Assert.All(readings, temperature => Assert.InRange(temperature, 36.5f, 37.5f));
        // The body's own heat is shed by sweating as soon as it warms past the set point.
        Assert.InRange(readings[^1], resting.SetPoint - 0.2f, resting.SetPoint + 0.6f);
        Assert.True(mostSweat > 0, "the warm patient sweats");
    }
}
