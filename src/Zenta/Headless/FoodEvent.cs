using FoodType = Zenta.Model.Core.LMFood.FoodType;

namespace Zenta.Headless;

/// <summary>Eating or drinking one portion of a food.</summary>
public sealed class FoodEvent : ScenarioEvent
{
    public FoodType Food;

    public override IScenarioActivity? Begin(HeadlessPatient patient)
    {
        patient.Body.Transit.Eat(Food);
        return null;
    }

    public override string Describe() => $"eat {Food}";
}
