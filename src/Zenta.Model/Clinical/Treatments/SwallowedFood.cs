using Zenta.Model.Core;

namespace Zenta.Model.Clinical.Treatments;

/// <summary>A solid portion or a pill on its way down to the stomach; its own content keeps working meanwhile.</summary>
public sealed class SwallowedFood
{
    public readonly LMFood Food;
    /// <summary>Seconds until it lands in the stomach.</summary>
    public float Remaining;

    public SwallowedFood(LMFood food, float fallSeconds)
    {
        Food = food;
        Remaining = fallSeconds;
    }
}
