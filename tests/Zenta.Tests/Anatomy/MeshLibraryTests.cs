/*
 * Checks the organ meshes and the signed-distance tools through their geometry. Volume serves both
 * mesh tests, since its sign shows which way the faces point and its size can be compared with a
 * known solid. The shape test needs no mesh and reads distances directly, negative inside a shape
 * and positive outside.
 */
using System.Numerics;
using Xunit.Abstractions;
using Zenta.Anatomy;
using Zenta.Engine.Graphics3D;

namespace Zenta.Tests.Anatomy;

public sealed class MeshLibraryTests(ITestOutputHelper output)
{
    /// <summary>Signed volume of a closed mesh: positive when every face points outwards.</summary>
    private static float Volume(MeshData mesh)
    {
        float volume = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            // Each triangle spans a tetrahedron with the origin. Reversing its winding flips the
            // sign, and the parts outside a closed mesh cancel out, so the origin need not lie
            // inside.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return volume;
    }

    [Fact]
    public void Every_part_is_a_closed_outward_facing_mesh()
    {
        LIMeshLibrary library = LIMeshLibrary.Instance;
        output.WriteLine($"built in {library.BuildSeconds * 1000:0} ms, {library.TriangleCount} triangles");
        foreach ((string name, MeshData mesh) in library.Parts.OrderByDescending(p => p.Value.TriangleCount))
        {
            output.WriteLine($"{name}: {mesh.TriangleCount}");
            Assert.True(mesh.TriangleCount > 20, name);
            Assert.True(Volume(mesh) > 0f, $"{name} faces inwards");
            Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        }
    }

    [Fact]
    public void A_sphere_meshed_by_surface_nets_keeps_its_radius_and_volume()
    {
        MeshData mesh = SurfaceNets.Build(Sdf.Sphere(new Vector3(1, 2, 3), 0.5f), 0.05f, new Vector3(1, 2, 3));
        // Lengths are taken from the origin although the sphere sits at (1, 2, 3), so the last
        // argument of Build must become the mesh's own origin.
        Assert.All(mesh.Positions, p => Assert.InRange(p.Length(), 0.48f, 0.52f));
        Assert.InRange(Volume(mesh), 0.95f * 4f / 3f * MathF.PI * 0.125f, 1.01f * 4f / 3f * MathF.PI * 0.125f);
        // Closed: every edge belongs to exactly two triangles, once each way.
        var edges = new HashSet<(int, int)>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                // Add returns false for a directed edge already seen, which catches two triangles
                // running along it the same way.
                Assert.True(edges.Add((mesh.Indices[t + e], mesh.Indices[t + (e + 1) % 3])));
            }
        }
        Assert.All(edges, e => Assert.Contains((e.Item2, e.Item1), edges));
    }

    [Fact]
    public void Smooth_union_fills_the_join_and_subtraction_carves()
    {
        SdfShape a = Sdf.Sphere(new Vector3(-0.5f, 0, 0), 0.4f);
        SdfShape b = Sdf.Sphere(new Vector3(0.5f, 0, 0), 0.4f);
        // The origin is 0.5 from both centres, 0.1 outside each sphere, so only the smooth blend
        // can cover it.
        Assert.True(a.Union(b).Distance(Vector3.Zero) > 0f);
        Assert.True(a.SmoothUnion(b, 0.5f).Distance(Vector3.Zero) < 0f);
        // The centre of the first sphere lies 0.4 deep, yet counts as outside once the smaller
        // sphere is cut away.
        Assert.True(a.Subtract(Sdf.Sphere(new Vector3(-0.5f, 0, 0), 0.2f)).Distance(new Vector3(-0.5f, 0, 0)) > 0f);
    }
}
