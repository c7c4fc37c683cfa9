using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.Graphics3D;

/// <summary>
/// Moves a mesh's surface along its normals: each vertex by the amount times its own weight (a tube narrows where
/// its weight is its radius). The mesh's vertices are rewritten, on the CPU copy that picking reads and on the GPU,
/// only when the amount has moved by more than <see cref="Threshold"/>, so a settled deformer costs nothing.
/// </summary>
public sealed class SurfaceDeformer
{
    /// <summary>Changes smaller than this are not worth a rewrite of the vertices.</summary>
    public const float Threshold = 0.002f;

    private readonly Vector3[] rest;
    private readonly Vector3[] normals;
    private readonly float[] weights;

    /// <param name="data">The mesh at rest.</param>
    /// <param name="weights">One per vertex (none: every vertex weighs 1).</param>
    public SurfaceDeformer(MeshData data, float[]? weights = null)
    {
        if (weights is not null && weights.Length != data.Positions.Length)
        {
            throw new ArgumentException("one weight per vertex");
        }
        rest = data.Positions;
        normals = data.Normals;
        this.weights = weights ?? Enumerable.Repeat(1f, rest.Length).ToArray();
    }

    /// <summary>The amount the mesh shows now.</summary>
    public float Applied { get; private set; }

    /// <summary>Where vertex <paramref name="index"/> lies at <paramref name="amount"/>.</summary>
    public Vector3 Deformed(int index, float amount) => rest[index] + normals[index] * (amount * weights[index]);

    /// <summary>Shows <paramref name="amount"/> on <paramref name="target"/>'s mesh; true when the vertices were rewritten.</summary>
    public bool Apply(MeshObject target, float amount)
    {
        if (MathF.Abs(amount - Applied) < Threshold)
        {
            return false;
        }
        Applied = amount;
        Mesh mesh = target.Mesh;
        if (!MeshVertexWriter.Fits(mesh, rest.Length))
        {
            return false;
        }
        for (int i = 0; i < rest.Length; i++)
        {
            MeshVertexWriter.Set(mesh, i, Deformed(i, amount));
        }
        MeshVertexWriter.Upload(mesh, rest.Length);
        return true;
    }
}
