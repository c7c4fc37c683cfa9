using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Settings;

namespace Zenta.Tests.Settings;

public sealed class BloodDebuggerTests
{
    [Fact]
    public void The_total_counts_a_dose_once_wherever_in_the_blood_it_is_and_follows_it_around_the_circulation()
    {
        FrameDriver driver = FrameDriver.StartBody(buildLibrary: LMLibrary.EnsureFilled);
        string name = LMLibrary.GetHormone(LMHormone.HormoneType.Epinephrine)!.Name;
        float before = LIDebugger.BloodTotal(driver.Body, name);
        driver.Body.Heart.LeftVentriculaBlood.AddHormone(LMHormone.HormoneType.Epinephrine, 100f);
        Assert.Equal(before + 100f, LIDebugger.BloodTotal(driver.Body, name), 1);
        // A few frames carry it out of the ventricle into the arteries; the total barely moves.
        for (int k = 0; k < 5; k++)
        {
            driver.Frame();
        }
        Assert.True(driver.Body.Heart.LeftVentriculaBlood.GetVolumeOf(name, true) < 100f);
        Assert.InRange(LIDebugger.BloodTotal(driver.Body, name), before + 90f, before + 100.5f);
        Assert.Equal(0f, LIDebugger.BloodTotal(driver.Body, ""));
    }
}
