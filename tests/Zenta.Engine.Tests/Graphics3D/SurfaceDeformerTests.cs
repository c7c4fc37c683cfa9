/*
 * Checks on one triangle that SurfaceDeformer shifts vertices along their normals and that
 * MeshObject places its liquid cut correctly. The deformer tests apply an amount and read the
 * vertices back from the mesh's own memory. The cut tests read FillPlane as a sloped line: Z is
 * the height at x = 0 and X the rise per unit of x.
 */
using System.Numerics;
using Zenta.Engine.Graphics3D;

namespace Zenta.Engine.Tests.Graphics3D;

/// <summary>The deformer on a mesh kept off the GPU, and the liquid cut of a mesh object.</summary>
public sealed class SurfaceDeformerTests
{
    /// <summary>
    /// One normal points the opposite way so that a lost sign shows. The cut tests rely on the
    /// extents: x from 0 to 1, y from 0 to 2.
    /// </summary>
    static MeshData Triangle() => new(
        [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 2, 0)],
        [Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitZ],
        [Vector2.Zero, Vector2.Zero, Vector2.Zero],
        [0, 1, 2]);

    /// <summary>
    /// Vertices is a flat run of x, y, z floats behind a raw pointer, so i must stay below the
    /// vertex count; nothing checks it here.
    /// </summary>
    static unsafe Vector3 Vertex(MeshObject mesh, int i) =>
        new(mesh.Mesh.Vertices[i * 3], mesh.Mesh.Vertices[i * 3 + 1], mesh.Mesh.Vertices[i * 3 + 2]);

    [Fact]
    public void Vertices_move_along_their_normals_by_amount_times_weight_and_back()
    {
        MeshData data = Triangle();
        var mesh = new MeshObject("t", data.ToMesh(false));
        var deformer = new SurfaceDeformer(data, [1f, 2f, 0.5f]);

        Assert.True(deformer.Apply(mesh, 0.1f));
        Assert.Equal(new Vector3(0, 0, 0.1f), Vertex(mesh, 0));
        Assert.Equal(new Vector3(1, 0, 0.2f), Vertex(mesh, 1));
        Assert.Equal(new Vector3(0, 2, -0.05f), Vertex(mesh, 2));

        Assert.True(deformer.Apply(mesh, 0f));
        // Compared without tolerance, so an amount of 0 has to restore the rest positions with no
        // rounding left over from the earlier move.
        Assert.Equal(data.Positions, Enumerable.Range(0, 3).Select(i => Vertex(mesh, i)));
    }

    [Fact]
    public void A_change_below_the_threshold_leaves_the_mesh_alone()
    {
        MeshData data = Triangle();
        var mesh = new MeshObject("t", data.ToMesh(false));
        var deformer = new SurfaceDeformer(data);
        // The change is measured from the starting amount of 0, so half the threshold is skipped
        // and twice the threshold goes through.
        Assert.False(deformer.Apply(mesh, SurfaceDeformer.Threshold / 2f));
        Assert.Equal(Vector3.Zero, Vertex(mesh, 0));
        Assert.True(deformer.Apply(mesh, SurfaceDeformer.Threshold * 2f));
        Assert.Equal(SurfaceDeformer.Threshold * 2f, deformer.Applied);
    }

    [Fact]
    public void Weights_must_match_the_vertices()
    {
        Assert.Throws<ArgumentException>(() => new SurfaceDeformer(Triangle(), [1f]));
    }

    /// <summary>
    /// Level 0.5 of height 2 gives 1. A wobble of 0.4 pivots at x = 0.5, so the ends differ by 0.4
    /// * 0.5 = 0.2 each way: 0.8 and 1.2.
    /// </summary>
    public static TheoryData<float, float, float, float> Cuts => new()
    {
        // level, wobble in x → the cut's height at x = 0 and at x = 1
        { 0.5f, 0f, 1f, 1f },
        { 0f, 0f, 0f, 0f },
        // Tilted about the mesh's middle (x = 0.5): the middle stays at the level's height.
        { 0.5f, 0.4f, 0.8f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_liquid_is_cut_at_its_level_of_the_meshs_height_tilted_by_its_wobble(float level, float wobble, float atZero, float atOne)
    {
        var mesh = new MeshObject("t", Triangle().ToMesh(false)) { FillLevel = level, Wobble = new Vector2(wobble, 0f) };
        Vector3 plane = mesh.FillPlane;
        Assert.Equal(atZero, plane.Z, 4);
        Assert.Equal(atOne, plane.Z + plane.X, 4);
    }

    [Fact]
    public void A_full_mesh_is_never_cut()
    {
        // FillLevel keeps its default, which counts as full, so even a strong wobble must not tilt
        // the plane.
        var mesh = new MeshObject("t", Triangle().ToMesh(false)) { Wobble = new Vector2(1f, 1f) };
        Assert.True(mesh.FillPlane.Z > 1e20f);
        Assert.Equal(0f, mesh.FillPlane.X);
    }

    /// <summary>
    /// A quarter kept from the top of a height of 2 puts the cut at 2 - 0.5 = 1.5; a full one puts
    /// it far below the mesh.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1.5f)]
    [InlineData(1f, -1e30f)]
    public void A_liquid_pulled_up_is_kept_from_the_top_down(float level, float cut)
    {
        var mesh = new MeshObject("t", Triangle().ToMesh(false)) { FillLevel = level, FillsUpward = true };
        Assert.Equal(-1f, mesh.FillSide);
        Assert.Equal(cut, mesh.FillPlane.Z, 4);
    }
}
