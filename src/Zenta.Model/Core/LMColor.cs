/*
 * Stores four channels as given, without clamping, and compares by value: both operators and the
 * object overload go through the typed Equals.
 */
namespace Zenta.Model.Core;

/// <summary>A display colour with channels from 0 to 1. The model keeps its own type so it needs no drawing library.</summary>
public struct LMColor : IEquatable<LMColor>
{
    public static readonly LMColor Black = new(0, 0, 0, 1);
    public static readonly LMColor Clear = new(0, 0, 0, 0);

    public float r;
    public float g;
    public float b;
    public float a;

    /// <summary>
    /// Alpha defaults to opaque only here; default(LMColor) skips this constructor and equals
    /// Clear.
    /// </summary>
    public LMColor(float r, float g, float b, float a = 1)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>
    /// Exact comparison without tolerance, so a NaN channel makes a colour unequal even to itself.
    /// </summary>
    public readonly bool Equals(LMColor other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is LMColor other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public static bool operator ==(LMColor left, LMColor right) => left.Equals(right);

    public static bool operator !=(LMColor left, LMColor right) => !left.Equals(right);

    public override readonly string ToString() => $"({r}, {g}, {b}, {a})";
}
