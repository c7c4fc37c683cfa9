namespace Zenta.Model.Core;

/// <summary>The halving-time rule shared by substance decay and receptor unbinding.</summary>
public static class HalvingTime
{
    /// <summary>
    /// Per-step factor for a halving time in minutes: 0.5^(1 / (minutes × 60 / step)). 1 (no change) for a
    /// halving time of 0 or less.
    /// </summary>
    public static float StepFactor(float minutes)
    {
        if (!(minutes > 0))
            return 1;
        float stepsPerHalving = minutes * 60f / UTime.Time;
        return MathF.Pow(0.5f, 1f / stepsPerHalving);
    }
}
