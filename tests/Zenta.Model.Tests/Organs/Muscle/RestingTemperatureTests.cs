using Zenta.Model.Core;
using Zenta.Model.Tests.Circulation;
using Zenta.Model.Tests.Library;
using static Zenta.Model.Tests.Organs.StartedBody;

namespace Zenta.Model.Tests.Organs.Muscle;

/// <summary>
/// A patient at rest in still air for six simulated minutes: the whole body stepped headless with a fixed seed,
/// a stand-in pump where the heart runs and a stand-in thermoset where the brain regulates, the air warming or
/// cooling the muscle every frame. The thermometer reads the right atrium's blood.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class RestingTemperatureTests
{
    private const int StepsPerMinute = 3600;

    [Theory]
    [InlineData(25f)]
    [InlineData(37f)]
    public void Temperature_stays_normal_and_settles_toward_the_set_point(float air)
    {
        LMBody body = Start(seed: 3);
        var pump = new StandInPump(body);
        var thermoset = new StandInThermoset(body);
        var readings = new List<float>();
        float mostSweat = 0;

        for (int step = 1; step <= 6 * StepsPerMinute; step++)
        {
            thermoset.Run();
            body.Muscle.ThermoInput(air);
            pump.Step(body, organsIdle: false);
            mostSweat = MathF.Max(mostSweat, body.Muscle.SweatGland!.Output);
            if (step % StepsPerMinute == 0)
                readings.Add(body.Heart.RightAtrialBlood.Temperature);
        }

        Assert.All(readings, temperature => Assert.InRange(temperature, 35.8f, 37.1f));
        // Warm air is shed by sweating; without it the patient would stay at 37 in air of 37.
        Assert.InRange(readings[^1], StandInThermoset.SetPoint - 0.2f, StandInThermoset.SetPoint + 0.5f);
        Assert.True(mostSweat > 0.5f, "the warm patient sweats");
    }
}
