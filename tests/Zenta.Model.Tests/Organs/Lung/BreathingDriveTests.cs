using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Tests.Organs.Lung;

public class BreathingDriveTests
{
    public enum Stimulus { Fright, Doxapram, Sedative }

    private static void Apply(HeadlessBody run, Stimulus stimulus)
    {
        switch (stimulus)
        {
            case Stimulus.Fright:
                run.Brain.Sympathetic[Zenta.Model.Organs.LMBrain.SympatheticSlot.Actions] = 0.35f;   // as the fright action sets it
                break;
            case Stimulus.Doxapram:
                HoldInArterialBlood(run, LMChemical.ChemicalType.Doxapram, 0.1f);
                break;
            case Stimulus.Sedative:
                HoldAtBrain(run, LMChemical.ChemicalType.Diazepam, 0.05f);
                break;
        }
    }

    private static void HoldInArterialBlood(HeadlessBody run, LMChemical.ChemicalType type, float level)
    {
        var gate = run.Body.Vascular.Artery.Gate!;
        var substance = LMLibrary.GetChemical(type)!;
        float held = gate.GetVolumeOf(substance.Name, true);
        if (held < level)
            gate.AddContent(substance, level - held);
    }

    private static void HoldAtBrain(HeadlessBody run, LMChemical.ChemicalType type, float level)
    {
        var exit = run.Brain.OrganVessel.Node!;
        var substance = LMLibrary.GetChemical(type)!;
        float held = exit.Content.AmountOf(substance);
        if (held < level)
            exit.AddContent(substance, level - held);
    }

    [Theory]
    [InlineData(Stimulus.Fright, 1.5f)]
    [InlineData(Stimulus.Doxapram, 1.5f)]
    public void StimuliQuickenBreathing(Stimulus stimulus, float atLeast)
    {
        var run = new HeadlessBody();
        run.Run(20f);
        float resting = run.BreathingRate(60f);

        run.Run(10f, () => Apply(run, stimulus));
        int before = run.Breaths;
        run.Run(60f, () => Apply(run, stimulus));
        float stimulated = run.Breaths - before;

        Assert.True(stimulated >= atLeast * resting, $"{stimulated} a minute against {resting} at rest");
    }

    [Fact]
    public void SedativeThatReachesGabaASlowsBreathing()
    {
        var run = new HeadlessBody();
        run.Run(20f);
        float resting = run.BreathingRate(60f);

        run.Run(30f, () => Apply(run, Stimulus.Sedative));
        int before = run.Breaths;
        run.Run(60f, () => Apply(run, Stimulus.Sedative));
        float sedated = run.Breaths - before;

        Assert.True(sedated < resting, $"{sedated} a minute against {resting} at rest");
        Assert.True(run.Brain.GetConsciousness() < 0.5f, $"consciousness {run.Brain.GetConsciousness()}");
    }
}
