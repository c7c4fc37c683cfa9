using System.Numerics;
using Zenta.Engine.Graphics3D;

namespace Zenta.Engine.Tests.Graphics3D;

/// <summary>The pull toward a centre on a mesh kept off the GPU.</summary>
public sealed class SphericalDeformerTests
{
    static MeshData Points() => new(
        [new Vector3(0.5f, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 0, 3)],
        [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ],
        [Vector2.Zero, Vector2.Zero, Vector2.Zero],
        [0, 1, 2]);

    static unsafe Vector3 Vertex(MeshObject mesh, int i) =>
        new(mesh.Mesh.Vertices[i * 3], mesh.Mesh.Vertices[i * 3 + 1], mesh.Mesh.Vertices[i * 3 + 2]);

    public static TheoryData<float, float, float, float> Pulls => new()
    {
        // distance, strength, radius → share of the distance given up
        { 0f, 0.2f, 1f, 0.2f },
        { 0.5f, 0.2f, 1f, 0.1f },
        { 1f, 0.2f, 1f, 0f },
        { 2f, 0.2f, 1f, 0f },
        // No reach pulls nothing, not NaN; a strength past 1 would turn the surface inside out.
        { 0f, 0.2f, 0f, 0f },
        { 0f, 3f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void The_pull_falls_off_to_nothing_at_the_radius(float distance, float strength, float radius, float pull)
    {
        Assert.Equal(pull, SphericalDeformer.Pull(distance, strength, radius), 4);
    }

    [Fact]
    public void Vertices_within_reach_move_toward_the_centre_and_come_back()
    {
        MeshData data = Points();
        var mesh = new MeshObject("t", data.ToMesh(false));
        var deformer = new SphericalDeformer(data, Vector3.Zero);

        Assert.True(deformer.Apply(mesh, 0.4f, 2f));
        Assert.Equal(0.5f * (1f - 0.4f * 0.75f), Vertex(mesh, 0).X, 4);
        Assert.Equal(1f * (1f - 0.4f * 0.5f), Vertex(mesh, 1).Y, 4);
        // Beyond the radius: untouched.
        Assert.Equal(new Vector3(0, 0, 3), Vertex(mesh, 2));

        Assert.False(deformer.Apply(mesh, 0.4f + SurfaceDeformer.Threshold / 2f, 2f));
        Assert.True(deformer.Apply(mesh, 0f, 0f));
        Assert.Equal(data.Positions, Enumerable.Range(0, 3).Select(i => Vertex(mesh, i)));
    }
}
