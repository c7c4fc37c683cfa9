namespace Zenta.Monitoring;

/// <summary>A reference range of the laboratory sheet; (0, 0) stands for a row without one.</summary>
public readonly record struct BloodRange(float Min, float Max)
{
    public static readonly BloodRange None = new(0f, 0f);

    public bool IsNone => Min == 0f && Max == 0f;
}
