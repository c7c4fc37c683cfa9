namespace Zenta.Monitoring;

/// <summary>A normal range of a vital sign; a value on either bound already counts as out of range.</summary>
public readonly record struct VitalRange(float Min, float Max)
{
    public bool IsOutside(float value) => value <= Min || value >= Max;
}
