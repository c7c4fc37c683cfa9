using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>The ambient air: its temperature warms or cools the muscle every frame, also while the body is paused.</summary>
public sealed class LMAir
{
    /// <summary>Outside temperature in °C; the climate actions change it.</summary>
    /// <remarks>
    /// Starts in the mild air the climate actions return to: in air at body heat a resting patient sweated all day
    /// and died of the lost water within half a day.
    /// </remarks>
    public float Temperature = MildAir;

    /// <summary>The air the patient starts in and the climate actions return to, °C.</summary>
    public const float MildAir = 25f;

    /// <summary>One frame: the muscle's blood drifts toward the outside temperature.</summary>
    public void Frame(LMMuscle muscle) => muscle.ThermoInput(Temperature);
}
