using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.Graphics3D;

/// <summary>
/// A triangle mesh held in managed arrays, so it can be made and examined without a window; <see cref="ToMesh"/>
/// copies it into a Raylib mesh (and uploads it when a window exists).
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices)
    {
        if (normals.Length != positions.Length || texCoords.Length != positions.Length)
        {
            throw new ArgumentException("every vertex needs a normal and a texture coordinate");
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("indices come in threes");
        }
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>One mesh holding all the given ones (one draw instead of many).</summary>
    public static MeshData Combine(IReadOnlyList<MeshData> parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        foreach (MeshData part in parts)
        {
            int first = positions.Count;
            if (first + part.Positions.Length > ushort.MaxValue)
            {
                throw new InvalidOperationException("too many vertices for one mesh");
            }
            positions.AddRange(part.Positions);
            normals.AddRange(part.Normals);
            uvs.AddRange(part.TexCoords);
            indices.AddRange(part.Indices.Select(i => (ushort)(i + first)));
        }
        return new MeshData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }

    /// <summary>A Raylib mesh with copies of the arrays; <paramref name="upload"/> sends it to the GPU (needs a window).
    /// An un-uploaded mesh can still be picked, as picking reads the CPU copies.</summary>
    public unsafe Mesh ToMesh(bool upload)
    {
        var mesh = new Mesh(Positions.Length, TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (int i = 0; i < Positions.Length; i++)
        {
            mesh.Vertices[i * 3] = Positions[i].X;
            mesh.Vertices[i * 3 + 1] = Positions[i].Y;
            mesh.Vertices[i * 3 + 2] = Positions[i].Z;
            mesh.Normals[i * 3] = Normals[i].X;
            mesh.Normals[i * 3 + 1] = Normals[i].Y;
            mesh.Normals[i * 3 + 2] = Normals[i].Z;
            mesh.TexCoords[i * 2] = TexCoords[i].X;
            mesh.TexCoords[i * 2 + 1] = TexCoords[i].Y;
        }
        for (int i = 0; i < Indices.Length; i++)
        {
            mesh.Indices[i] = Indices[i];
        }
        if (upload)
        {
            Raylib.UploadMesh(ref mesh, false);
        }
        return mesh;
    }
}
