namespace Zenta.Model.Organs;

/// <summary>A temperature sensor record kept for completeness; the step does not use it.</summary>
public sealed class LMThermoceptor
{
    public float Potential = 1f;
}
