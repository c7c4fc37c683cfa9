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
    public static float Temperature = MildAir;

    /// <summary>The air the patient starts in and the climate actions return to, °C.</summary>
    public const float MildAir = 25f;

    /// <summary>Returns the shared temperature to its start value for a new body.</summary>
    public static void ResetTemperature() => Temperature = MildAir;

    /// <summary>One frame: the muscle's blood drifts toward the outside temperature.</summary>
    public void Frame() => LMBody.Instance.Muscle.ThermoInput(Temperature);
}
