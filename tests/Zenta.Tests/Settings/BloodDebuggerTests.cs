/*
 * Compares the blood debugger's figures with values taken from a simulated body that a FrameDriver
 * steps frame by frame. One case follows an injected dose through the circulation by its total.
 * The other feeds the debugger once per frame and recomputes its sliding means from samples
 * collected alongside.
 */
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Engine.Fonts;
using Zenta.Monitoring;
using Zenta.Settings;
using Zenta.Tests.Shell;

namespace Zenta.Tests.Settings;

[Collection(ShellCollection.Name)]
public sealed class BloodDebuggerTests(GlHost host)
{
    [Fact]
    public void The_total_counts_a_dose_once_wherever_in_the_blood_it_is_and_follows_it_around_the_circulation()
    {
        FrameDriver driver = FrameDriver.StartBody(buildLibrary: LMLibrary.EnsureFilled);
        // The library is filled through StartBody, so the hormone can be looked up only after the
        // driver exists.
        string name = LMLibrary.GetHormone(LMHormone.HormoneType.Epinephrine)!.Name;
        // The body may already hold some of the hormone, so the later checks are relative to this
        // amount.
        float before = LIDebugger.BloodTotal(driver.Body, name);
        driver.Body.Heart.LeftVentriculaBlood.AddHormone(LMHormone.HormoneType.Epinephrine, 100f);
        Assert.Equal(before + 100f, LIDebugger.BloodTotal(driver.Body, name), 1);
        // A few frames carry it out of the ventricle into the arteries; the total barely moves.
        for (int k = 0; k < 5; k++)
        {
            driver.Frame();
        }
        // Less than the dose left in the ventricle shows that the blood has moved on. The total
        // may lose at most 10 and gain at most 0.5, so a dose counted twice would fail.
        Assert.True(driver.Body.Heart.LeftVentriculaBlood.GetVolumeOf(name, true) < 100f);
        Assert.InRange(LIDebugger.BloodTotal(driver.Body, name), before + 90f, before + 100.5f);
        Assert.Equal(0f, LIDebugger.BloodTotal(driver.Body, ""));
    }

    [Fact]
    public void The_oxygen_means_average_each_organ_vessel_over_60_frames_and_the_alveolar_blood_over_30()
    {
        host.Run(() =>
        {
            FrameDriver driver = FrameDriver.StartBody(buildLibrary: LMLibrary.EnsureFilled);
            using FontSet fonts = ScreenTexts.LoadFonts(FontSet.DefaultFolder);
            var debugger = new LIDebugger(driver.Body, fonts.English);
            Assert.Equal(driver.Body.Organs.Length, debugger.MeanValues.Count);
            var organSamples = driver.Body.Organs.Select(_ => new List<float>()).ToList();
            var alveolarSamples = new List<float>();
            // 150 frames: both windows have filled and slid on, so a mean over the wrong window would differ.
            for (int frame = 0; frame < 150; frame++)
            {
                driver.Frame();
                for (int k = 0; k < driver.Body.Organs.Length; k++)
                {
                    organSamples[k].Add(driver.Body.Organs[k].OrganVessel.GetO2Level());
                }
                alveolarSamples.Add(driver.Body.Lung.AlveolarBlood.GetO2Level());
                // Runs after the frame and the sampling, so the debugger reads the same levels
                // that were just stored; updating before the frame would shift its window by one.
                debugger.Update(ShellScreen.FrameSeconds);
            }
            for (int k = 0; k < driver.Body.Organs.Length; k++)
            {
                // The means are matched to the organs by index, so MeanValues must keep the order
                // of Body.Organs.
                Assert.Equal(organSamples[k].TakeLast(LIDebugger.OrganPeriod).Average(), debugger.MeanValues[k].Value, 4);
            }
            Assert.Equal(alveolarSamples.TakeLast(LIDebugger.AlveolarPeriod).Average(), debugger.AlveolarMean.Value, 4);
            Assert.Equal(debugger.MeanValues.Min(m => m.Value), debugger.LowestOrganMean());
            Assert.Matches(@"^O2 min \d+\.\d alv \d+\.\d$", debugger.tOxygen.Text);
        });
    }
}
