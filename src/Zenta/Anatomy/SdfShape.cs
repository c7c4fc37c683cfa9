using System.Numerics;

namespace Zenta.Anatomy;

/// <summary>A signed distance (negative inside) with the box that holds its surface.</summary>
public sealed class SdfShape(Func<Vector3, float> distance, Vector3 min, Vector3 max)
{
    public Vector3 Min { get; } = min;

    public Vector3 Max { get; } = max;

    public float Distance(Vector3 p) => distance(p);

    /// <summary>Blends the two surfaces over a width of about <paramref name="k"/>, so joins read as grown, not glued.</summary>
    public SdfShape SmoothUnion(SdfShape other, float k) => new(p =>
    {
        float a = distance(p);
        float b = other.Distance(p);
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }, Vector3.Min(Min, other.Min) - new Vector3(k), Vector3.Max(Max, other.Max) + new Vector3(k));

    public SdfShape Union(SdfShape other) =>
        new(p => MathF.Min(distance(p), other.Distance(p)), Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Carves <paramref name="other"/> away, softly over <paramref name="k"/>.</summary>
    public SdfShape Subtract(SdfShape other, float k = 0f) => new(p =>
    {
        float a = distance(p);
        float b = -other.Distance(p);
        if (k <= 0f)
        {
            return MathF.Max(a, b);
        }
        float h = Math.Clamp(0.5f - 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h + k * h * (1f - h);
    }, Min, Max);

    /// <summary>The same shape shrunk inwards by <paramref name="depth"/>: what lies inside its walls.</summary>
    public SdfShape Inset(float depth) => new(p => distance(p) + depth, Min, Max);
}
