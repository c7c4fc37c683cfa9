using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>The ambient air: its temperature warms or cools the muscle every frame, also while the body is paused.</summary>
public sealed class LMAir
{
    /// <summary>Outside temperature in °C; the climate actions change it.</summary>
    public float Temperature = 37f;

    /// <summary>One frame: the muscle's blood drifts toward the outside temperature.</summary>
    public void Frame(LMMuscle muscle) => muscle.ThermoInput(Temperature);
}
