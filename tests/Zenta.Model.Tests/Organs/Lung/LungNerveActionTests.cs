using Zenta.Model.Organs;
using Phase = Zenta.Model.Organs.LMLung.AspirePhase;

namespace Zenta.Model.Tests.Organs.Lung;

public class LungNerveActionTests
{
    private static LMLung Lung(Phase phase)
    {
        var lung = new LMLung { AspiringPhase = phase };
        return lung;
    }

    [Theory]
    [InlineData(Phase.Empty, 0.95f, Phase.Empty, 1f)]        // exactly 0.95 is not enough
    [InlineData(Phase.Empty, 0.96f, Phase.Inhale, 1.0576f)]
    [InlineData(Phase.Hold, 1f, Phase.Inhale, 1.06f)]
    [InlineData(Phase.Exhale, 1f, Phase.Inhale, 1.06f)]
    [InlineData(Phase.Inhale, 1f, Phase.Inhale, 1f)]         // an inhalation in progress keeps its target
    [InlineData(Phase.Empty, 0f, Phase.Empty, 1f)]
    public void InspirationStartsInhalingAboveTheThreshold(Phase start, float potential, Phase phase, float target)
    {
        var lung = Lung(start);
        lung.N_Inspiration(potential);
        Assert.Equal(phase, lung.AspiringPhase);
        Assert.Equal(target, lung.AspirationMax, 5);
    }

    [Theory]
    [InlineData(Phase.Hold, 1f, true, Phase.Exhale)]
    [InlineData(Phase.Hold, 0.95f, true, Phase.Hold)]
    [InlineData(Phase.Hold, 1f, false, Phase.Hold)]          // apnoea freezes the lung after inhaling
    [InlineData(Phase.Inhale, 1f, true, Phase.Exhale)]
    [InlineData(Phase.Empty, 1f, true, Phase.Exhale)]
    public void ExhalationNeedsAWorkingLung(Phase start, float potential, bool working, Phase phase)
    {
        var lung = Lung(start);
        lung.Working = working;
        lung.N_Exhalation(potential);
        Assert.Equal(phase, lung.AspiringPhase);
    }

    [Theory]
    [InlineData(Phase.Exhale, 0.1f, true)]
    [InlineData(Phase.Empty, 0.1f, true)]
    [InlineData(Phase.Inhale, 1f, false)]
    [InlineData(Phase.Hold, 1f, false)]
    [InlineData(Phase.Empty, 0f, false)]
    public void SneezeStartsOnlyOutOfExhalationOrRest(Phase start, float potential, bool sneezing)
    {
        var lung = Lung(start);
        lung.N_Sneeze(potential);
        Assert.Equal(sneezing, lung.Sneezing);
    }

    [Theory]
    [InlineData(Phase.Exhale, 0.1f, true)]
    [InlineData(Phase.Empty, 0.1f, true)]
    [InlineData(Phase.Hold, 0.1f, true)]
    [InlineData(Phase.Inhale, 1f, false)]
    [InlineData(Phase.Empty, 0f, false)]
    public void CoughStartsUnlessInhaling(Phase start, float potential, bool coughing)
    {
        var lung = Lung(start);
        lung.N_Cough(potential);
        Assert.Equal(coughing, lung.Coughing);
    }

    [Theory]
    [InlineData(0f, 1f, 0.1f)]
    [InlineData(1f, 1.04f, 0.11f)]
    [InlineData(2f, 1.08f, 0.12f)]
    public void SympatheticToneStrengthensAndDeepensBreathing(float potential, float constriction, float floor)
    {
        var lung = new LMLung();
        lung.N_Sympathetic(potential);
        Assert.Equal(constriction, lung.MuscleConstriction, 5);
        Assert.Equal(floor, lung.AspirationMin, 5);
    }

    [Theory]
    // receptor action, potential, airway factor index, factor
    [InlineData("β2", 1f, 0, 2f)]
    [InlineData("EP2", 1f, 2, 1.25f)]
    [InlineData("CYSLTR1", 1f, 3, 0.05f)]
    [InlineData("CYSLTR1", 0.5f, 3, 0.525f)]
    [InlineData("B2", 0f, 4, 1f)]
    public void ReceptorActionsSetTheirAirwayFactor(string receptor, float potential, int index, float factor)
    {
        var lung = new LMLung();
        Action<float> action = receptor switch
        {
            "β2" => lung.SANodeβ2AdrenoceptorAction,
            "EP2" => lung.EP2Action,
            "CYSLTR1" => lung.CYSLTR1Action,
            _ => lung.B2Action,
        };
        action(potential);
        Assert.Equal(factor, lung.Bronchodilations[index], 5);
        Assert.All(lung.Bronchodilations.Where((_, i) => i != index), other => Assert.Equal(1f, other));
    }
}
