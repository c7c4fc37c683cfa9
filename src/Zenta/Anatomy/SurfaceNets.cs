using System.Numerics;
using Zenta.Engine.Graphics3D;

namespace Zenta.Anatomy;

/// <summary>
/// Meshes a signed-distance shape: one vertex per grid cell the surface passes through (at the mean of the
/// cell's edge crossings), one quad per grid edge the surface crosses. Closed, smooth and few triangles for the
/// cell size; normals come from the distance's gradient, and every triangle faces outwards.
/// </summary>
public static class SurfaceNets
{
    private static readonly int[,] CornerOffsets = { { 0, 0, 0 }, { 1, 0, 0 }, { 0, 1, 0 }, { 1, 1, 0 }, { 0, 0, 1 }, { 1, 0, 1 }, { 0, 1, 1 }, { 1, 1, 1 } };
    private static readonly (int A, int B)[] CellEdges =
    {
        (0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7),
    };

    /// <summary>Meshes <paramref name="shape"/> with cells of <paramref name="cell"/> units; vertices are given
    /// relative to <paramref name="origin"/>; <paramref name="texCoord"/> maps a body-space point to its texture place.</summary>
    public static MeshData Build(SdfShape shape, float cell, Vector3 origin, Func<Vector3, Vector2>? texCoord = null)
    {
        Vector3 start = shape.Min - new Vector3(2f * cell);
        Vector3 extent = shape.Max - shape.Min + new Vector3(4f * cell);
        int nx = (int)MathF.Ceiling(extent.X / cell) + 1;
        int ny = (int)MathF.Ceiling(extent.Y / cell) + 1;
        int nz = (int)MathF.Ceiling(extent.Z / cell) + 1;
        float[] values = Sample(shape, start, cell, nx, ny, nz);
        var positions = new List<Vector3>();
        int[] cellVertex = PlaceVertices(values, start, cell, nx, ny, nz, positions);
        var indices = new List<int>();
        Connect(values, cellVertex, nx, ny, nz, indices);
        return Finish(shape, positions, indices, origin, cell, texCoord);
    }

    /// <summary>Blocks of this many points a side are skipped whole when their centre is far from the surface.</summary>
    private const int Block = 4;

    /// <summary>
    /// The distance at every grid point. A block whose centre lies farther from the surface than its half-diagonal
    /// plus a cell (with a margin, as some distances are only bounds) cannot hold a crossing edge, nor border one, so
    /// its points take the centre's value: the sign is all that is read there. Most of the grid is far from the surface.
    /// </summary>
    private static float[] Sample(SdfShape shape, Vector3 start, float cell, int nx, int ny, int nz)
    {
        var values = new float[nx * ny * nz];
        float clear = 1.5f * ((Block - 1) * 0.5f * MathF.Sqrt(3f) + 1f) * cell;
        for (int bk = 0; bk < nz; bk += Block)
        {
            for (int bj = 0; bj < ny; bj += Block)
            {
                for (int bi = 0; bi < nx; bi += Block)
                {
                    Vector3 centre = start + (new Vector3(bi, bj, bk) + new Vector3((Block - 1) * 0.5f)) * cell;
                    float d = shape.Distance(centre);
                    bool far = MathF.Abs(d) > clear;
                    for (int k = bk; k < Math.Min(bk + Block, nz); k++)
                    {
                        for (int j = bj; j < Math.Min(bj + Block, ny); j++)
                        {
                            for (int i = bi; i < Math.Min(bi + Block, nx); i++)
                            {
                                values[(k * ny + j) * nx + i] = far ? d : shape.Distance(start + new Vector3(i, j, k) * cell);
                            }
                        }
                    }
                }
            }
        }
        return values;
    }

    private static int[] PlaceVertices(float[] values, Vector3 start, float cell, int nx, int ny, int nz, List<Vector3> positions)
    {
        var cellVertex = new int[nx * ny * nz];
        Array.Fill(cellVertex, -1);
        Span<float> corner = stackalloc float[8];
        for (int k = 0; k < nz - 1; k++)
        {
            for (int j = 0; j < ny - 1; j++)
            {
                for (int i = 0; i < nx - 1; i++)
                {
                    int inside = 0;
                    for (int c = 0; c < 8; c++)
                    {
                        corner[c] = values[((k + CornerOffsets[c, 2]) * ny + j + CornerOffsets[c, 1]) * nx + i + CornerOffsets[c, 0]];
                        if (corner[c] < 0f)
                        {
                            inside++;
                        }
                    }
                    if (inside == 0 || inside == 8)
                    {
                        continue;
                    }
                    Vector3 sum = Vector3.Zero;
                    int crossings = 0;
                    foreach ((int a, int b) in CellEdges)
                    {
                        if ((corner[a] < 0f) == (corner[b] < 0f))
                        {
                            continue;
                        }
                        float t = corner[a] / (corner[a] - corner[b]);
                        sum += Vector3.Lerp(Corner(a), Corner(b), t);
                        crossings++;
                    }
                    cellVertex[(k * ny + j) * nx + i] = positions.Count;
                    positions.Add(start + (new Vector3(i, j, k) + sum / crossings) * cell);
                }
            }
        }
        return cellVertex;
    }

    private static Vector3 Corner(int c) => new(CornerOffsets[c, 0], CornerOffsets[c, 1], CornerOffsets[c, 2]);

    private static void Connect(float[] values, int[] cellVertex, int nx, int ny, int nz, List<int> indices)
    {
        int Cell(int i, int j, int k) => cellVertex[(k * ny + j) * nx + i];
        for (int k = 1; k < nz - 1; k++)
        {
            for (int j = 1; j < ny - 1; j++)
            {
                for (int i = 1; i < nx - 1; i++)
                {
                    bool here = values[(k * ny + j) * nx + i] < 0f;
                    // The edge along x from this point: the four cells around it share it.
                    if (here != values[(k * ny + j) * nx + i + 1] < 0f)
                    {
                        Quad(indices, Cell(i, j - 1, k - 1), Cell(i, j, k - 1), Cell(i, j, k), Cell(i, j - 1, k));
                    }
                    if (here != values[(k * ny + j + 1) * nx + i] < 0f)
                    {
                        Quad(indices, Cell(i - 1, j, k - 1), Cell(i, j, k - 1), Cell(i, j, k), Cell(i - 1, j, k));
                    }
                    if (here != values[((k + 1) * ny + j) * nx + i] < 0f)
                    {
                        Quad(indices, Cell(i - 1, j - 1, k), Cell(i, j - 1, k), Cell(i, j, k), Cell(i - 1, j, k));
                    }
                }
            }
        }
    }

    private static void Quad(List<int> indices, int a, int b, int c, int d)
    {
        if (a < 0 || b < 0 || c < 0 || d < 0)
        {
            return;
        }
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        indices.Add(a);
        indices.Add(c);
        indices.Add(d);
    }

    private static MeshData Finish(SdfShape shape, List<Vector3> positions, List<int> indices, Vector3 origin, float cell, Func<Vector3, Vector2>? texCoord)
    {
        if (positions.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException($"{positions.Count} vertices: make the cells larger");
        }
        float step = cell * 0.5f;
        var normals = new Vector3[positions.Count];
        for (int v = 0; v < positions.Count; v++)
        {
            normals[v] = Gradient(shape, positions[v], step);
        }
        var triangles = new ushort[indices.Count];
        for (int t = 0; t < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // Counter-clockwise seen from outside: the face normal goes the way the distance grows.
            if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f)
            {
                (b, c) = (c, b);
            }
            triangles[t] = (ushort)a;
            triangles[t + 1] = (ushort)b;
            triangles[t + 2] = (ushort)c;
        }
        var local = new Vector3[positions.Count];
        var uv = new Vector2[positions.Count];
        for (int v = 0; v < positions.Count; v++)
        {
            local[v] = positions[v] - origin;
            uv[v] = texCoord?.Invoke(positions[v]) ?? Vector2.Zero;
        }
        return new MeshData(local, normals, uv, triangles);
    }

    private static Vector3 Gradient(SdfShape shape, Vector3 p, float h)
    {
        var g = new Vector3(
            shape.Distance(p + new Vector3(h, 0, 0)) - shape.Distance(p - new Vector3(h, 0, 0)),
            shape.Distance(p + new Vector3(0, h, 0)) - shape.Distance(p - new Vector3(0, h, 0)),
            shape.Distance(p + new Vector3(0, 0, h)) - shape.Distance(p - new Vector3(0, 0, h)));
        float length = g.Length();
        return length > 1e-9f ? g / length : Vector3.UnitY;
    }
}
