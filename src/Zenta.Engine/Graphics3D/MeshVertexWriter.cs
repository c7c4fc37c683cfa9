using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.Graphics3D;

/// <summary>Writes a deformed mesh's vertices where both picking (the CPU copy) and drawing (the GPU buffer) read
/// them.</summary>
internal static class MeshVertexWriter
{
    /// <summary>True when the mesh has its CPU vertices and as many as the rest shape it was made from.</summary>
    public static unsafe bool Fits(Mesh mesh, int restCount) => mesh.Vertices != null && mesh.VertexCount == restCount;

    public static unsafe void Set(Mesh mesh, int index, Vector3 p)
    {
        mesh.Vertices[index * 3] = p.X;
        mesh.Vertices[index * 3 + 1] = p.Y;
        mesh.Vertices[index * 3 + 2] = p.Z;
    }

    /// <summary>Sends the rewritten vertices to the GPU; a mesh made for tests without a window has no buffer.</summary>
    public static unsafe void Upload(Mesh mesh, int count)
    {
        if (mesh.VboId != null && mesh.VboId[0] != 0)
        {
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * 3 * sizeof(float), 0);
        }
    }
}
