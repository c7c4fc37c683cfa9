using Zenta.Model.Core;
using Zenta.Model.Library;
using FoodType = Zenta.Model.Core.LMFood.FoodType;

namespace Zenta.Model.Clinical.Treatments;

/// <summary>
/// Eating, drinking and swallowing pills. A drink's whole content reaches the stomach at once; a solid portion or
/// a pill falls for <see cref="FallSeconds"/> (the time the falling piece takes in the stomach view) and then
/// lands in the gastric body. A pill is washed down with a small glass of water.
/// </summary>
public sealed class FoodIntake
{
    /// <summary>Fall time of a swallowed piece from the mouth into the stomach, as the stomach view shows it.</summary>
    public float FallSeconds = 1f;

    public readonly List<SwallowedFood> Falling = new();
    /// <summary>Portions that have reached the stomach since the body started.</summary>
    public int Landed;

    /// <summary>Eats or drinks a fresh portion of <paramref name="type"/>; false when the library has no such food.</summary>
    public bool Eat(LMBody body, FoodType type)
    {
        LMFood? food = LMLibrary.GetFood(type);
        if (food is null)
            return false;
        if (food.Liquid)
        {
            food.Content.FlowTo(body.Stomach.Body, 1, false);
            Landed++;
        }
        else
        {
            Falling.Add(new SwallowedFood(food, FallSeconds));
        }
        return true;
    }

    /// <summary>Swallows the pill of an oral <paramref name="medication"/> with a sip of water.</summary>
    public bool Swallow(LMBody body, LMMedication medication)
    {
        LMFood? pill = LMLibrary.GetFood(medication);
        if (pill is null)
            return false;
        Eat(body, FoodType.SmallWater);
        Falling.Add(new SwallowedFood(pill, FallSeconds));
        return true;
    }

    /// <summary>One frame, also while the body is paused: falling pieces work on their content and land.</summary>
    public void Frame(LMBody body)
    {
        for (int i = Falling.Count - 1; i >= 0; i--)
        {
            SwallowedFood piece = Falling[i];
            piece.Food.Run();
            piece.Remaining -= UTime.Time;
            if (piece.Remaining > 0)
                continue;
            body.Stomach.Body.AddFood(piece.Food);
            Falling.RemoveAt(i);
            Landed++;
        }
    }
}
