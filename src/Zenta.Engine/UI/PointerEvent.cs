using System.Numerics;

namespace Zenta.Engine.UI;

/// <summary>What a node is told about the pointer: canvas position, movement since the last frame,
/// how long it has been held, its pressure stand-in and whether it has moved far enough to be a drag.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, float HeldSeconds, float Pressure, bool IsDragging);
