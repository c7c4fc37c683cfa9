using System.Globalization;
using System.Numerics;

namespace Zenta.Engine.Scripting;

/// <summary>Where a pointer event lands: a canvas point, a node's canvas centre by name, or wherever the
/// pointer already is.</summary>
public readonly record struct InputTarget(Vector2 Point, string? Node = null, bool Here = false)
{
    public static InputTarget At(float x, float y) => new(new Vector2(x, y));

    public static InputTarget Named(string node) => new(Vector2.Zero, node);

    public static readonly InputTarget Current = new(Vector2.Zero, null, true);

    public override string ToString() =>
        Here ? "the pointer" : Node is not null ? $"\"{Node}\"" : string.Create(CultureInfo.InvariantCulture, $"({Point.X:0.#}, {Point.Y:0.#})");
}
