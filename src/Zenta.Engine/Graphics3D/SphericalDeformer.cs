using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.Graphics3D;

/// <summary>
/// Pulls a mesh's surface toward a centre, most near it and not at all from <c>radius</c> out: a vertex at distance
/// d moves toward the centre by strength × (1 − d ÷ radius) of its distance. Like <see cref="SurfaceDeformer"/> it
/// rewrites the vertices (the CPU copy that picking reads and the GPU's) only when the strength or the radius has
/// moved by more than <see cref="SurfaceDeformer.Threshold"/>, so a settled deformer costs nothing.
/// </summary>
public sealed class SphericalDeformer
{
    private readonly Vector3[] rest;
    private readonly Vector3 centre;

    /// <param name="data">The mesh at rest.</param>
    /// <param name="centre">Where it pulls toward, in the mesh's own space.</param>
    public SphericalDeformer(MeshData data, Vector3 centre)
    {
        rest = data.Positions;
        this.centre = centre;
    }

    public float AppliedStrength { get; private set; }

    public float AppliedRadius { get; private set; }

    /// <summary>The share of its distance to the centre a vertex at <paramref name="distance"/> gives up.</summary>
    public static float Pull(float distance, float strength, float radius) =>
        radius > 0f && distance < radius ? Math.Clamp(strength, 0f, 1f) * (1f - distance / radius) : 0f;

    /// <summary>Where vertex <paramref name="index"/> lies at that strength and radius.</summary>
    public Vector3 Deformed(int index, float strength, float radius)
    {
        Vector3 from = rest[index] - centre;
        return centre + from * (1f - Pull(from.Length(), strength, radius));
    }

    /// <summary>Shows the pull on <paramref name="target"/>'s mesh; true when the vertices were rewritten.</summary>
    public bool Apply(MeshObject target, float strength, float radius)
    {
        if (MathF.Abs(strength - AppliedStrength) < SurfaceDeformer.Threshold && MathF.Abs(radius - AppliedRadius) < SurfaceDeformer.Threshold)
        {
            return false;
        }
        AppliedStrength = strength;
        AppliedRadius = radius;
        Mesh mesh = target.Mesh;
        if (!MeshVertexWriter.Fits(mesh, rest.Length))
        {
            return false;
        }
        for (int i = 0; i < rest.Length; i++)
        {
            MeshVertexWriter.Set(mesh, i, Deformed(i, strength, radius));
        }
        MeshVertexWriter.Upload(mesh, rest.Length);
        return true;
    }
}
