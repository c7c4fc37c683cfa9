using System.Numerics;
using Zenta.Engine.Graphics3D;

namespace Zenta.Anatomy;

/// <summary>One mesh of an organ view: its name, the body-space point it scales and turns about, how to make it.</summary>
public sealed record PartBlueprint(string Name, Vector3 Pivot, Func<Vector3, MeshData> Make, PartRole Role = PartRole.Main);
