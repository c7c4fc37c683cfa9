using Zenta.Model.Organs;
using Zenta.Model.Tests.Organs.Lung;

namespace Zenta.Model.Tests.Organs.Brain;

public class ThermoregulationTests
{
    private static float Line(LMBrain brain, string nerve, string line) => brain.GetNerveConnection(nerve)!.Potentials[line];

    [Theory]
    // EP3 potential, paracetamol at the brain, sleep factor → set point
    [InlineData(0f, 0f, 1f, 37f)]       // nothing acting: a healthy awake patient's 37 °C
    [InlineData(0f, 0f, 3f, 35f)]       // sleep lowers it by 2 °C
    [InlineData(1f, 0f, 1f, 40f)]       // fever
    [InlineData(1f, 2.5f, 1f, 38.5f)]   // paracetamol halves the fever term
    [InlineData(1f, 10f, 1f, 37f)]      // and removes it at 5 or more
    public void SetPointFollowsFeverParacetamolAndSleep(float ep3, float apap, float sleep, float setPoint)
    {
        var brain = new HeadlessBody().Brain;
        brain.EP3Action(ep3);
        brain.OrganVessel.Gate!.APAP = apap;
        brain.CNS_Sleepiness[LMBrain.SleepinessSlot.SleepAction] = sleep;

        brain.RunThermoset(36.5f);

        Assert.Equal(setPoint, brain.SetPoint, 4);
    }

    [Theory]
    // brain temperature (set point 37) → sweat gland level, shivering level
    [InlineData(38f, 2f, 0f)]
    [InlineData(36f, 0.8f, 1f)]
    [InlineData(34.5f, 0.5f, 2.5f)]
    public void WarmBrainSweatsAndColdBrainShivers(float temperature, float sweat, float shiver)
    {
        var brain = new HeadlessBody().Brain;
        brain.RunThermoset(temperature);
        Assert.Equal(sweat, Line(brain, "Sympathetic", "SweatGland"), 4);
        Assert.Equal(shiver, Line(brain, "PhrenicNerve", "Muscle"), 4);
    }

    [Fact]
    public void ShiveringStopsOnceTheColdHasGone()
    {
        var brain = new HeadlessBody().Brain;
        brain.RunThermoset(35f);
        Assert.Equal(2f, Line(brain, "PhrenicNerve", "Muscle"), 4);

        brain.RunThermoset(37.8f);

        Assert.Equal(0f, Line(brain, "PhrenicNerve", "Muscle"));
    }

    [Fact]
    public void ShiveringLevelFallsToZeroInAWholeBodyAfterAColdSpell()
    {
        var run = new HeadlessBody();
        var phrenic = run.Brain.GetNerveConnection("PhrenicNerve")!;
        run.Brain.OrganVessel.Gate!.Temperature = 30f;
        run.Step();
        Assert.True(phrenic.Potentials["Muscle"] > 0f);

        run.Brain.OrganVessel.Gate.Temperature = 37f;
        run.Step();

        Assert.Equal(0f, phrenic.Potentials["Muscle"]);
    }

    [Theory]
    // user acceleration → dizziness factor 2 after one step, starting from 1
    [InlineData(0f, 1f)]
    [InlineData(0.2f, 1f)]                       // at the threshold nothing is added
    [InlineData(3f, 1f + 0.003f * 3f / 60f * 0.98f)]
    public void DeviceMotionMakesDizzy(float acceleration, float factor)
    {
        var brain = new HeadlessBody().Brain;
        brain.SenseMotion(acceleration);
        Assert.Equal(factor, brain.CNS_Diziness[LMBrain.DizinessSlot.Motion], 6);
    }
}
