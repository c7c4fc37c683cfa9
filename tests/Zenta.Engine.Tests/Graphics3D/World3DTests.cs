/*
 * Exercises the 3D world: layer masks, the orthographic camera, picking, the drawing order of
 * translucent meshes and scrolling textures. Tests that need the window create meshes and pick
 * inside host.Run, and judge drawing by pixels of the image host.Render returns. Those views are
 * 800 canvas units wide with a camera Size of 2, which shows 4 world units, so one world unit is
 * 200 canvas units or 100 pixels at half scale.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Graphics3D;
using Zenta.Engine.Tests.UI;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.Graphics3D;

[Collection(WindowCollection.Name)]
public sealed class World3DTests(WindowHost host)
{
    [Fact]
    public void Layer_masks_hold_exactly_their_layers()
    {
        int mask = Layers.Mask(9, 10);
        Assert.Equal((1 << 9) | (1 << 10), mask);
        Assert.True(Layers.InMask(10, mask));
        Assert.False(Layers.InMask(8, mask));
        // Layer 31 is the sign bit of an int, so a mask test written as "greater than zero" would
        // miss it.
        Assert.True(Layers.InMask(31, Layers.All));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(-2f, 0.5f, 3f)]
    public void The_camera_projects_points_as_raylib_does_and_its_ray_goes_back_through_them(float x, float y, float z)
    {
        // The slanted view makes all three coordinates matter, and the tall viewport would expose
        // a swapped or missing aspect ratio.
        var camera = new OrthoCamera { Position = new Vector3(4, 3, -8), Target = Vector3.Zero, Size = 5 };
        var viewport = new Vector2(400, 800);
        var world = new Vector3(x, y, z);

        Vector2 screen = camera.WorldToViewport(world, viewport);
        // Raylib's own projection is plain arithmetic on the camera and the given size, so this
        // test can run without the window.
        Vector2 expected = Raylib.GetWorldToScreenEx(world, camera.ToRaylib(), 400, 800);
        Ray ray = camera.ViewportRay(screen, viewport);

        Assert.Equal(expected.X, screen.X, 1);
        Assert.Equal(expected.Y, screen.Y, 1);
        // The point lies on the ray.
        Vector3 along = ray.Position + ray.Direction * Vector3.Dot(world - ray.Position, ray.Direction);
        // The point computed above is the nearest one on the ray's line only if Direction has unit
        // length, so this checks that as well.
        Assert.True(Vector3.Distance(along, world) < 1e-3f);
    }

    /// <summary>
    /// The ray meets both visible meshes: with both layers the nearer wins, with layer 10 alone the
    /// nearer is passed over, and layer 8 holds nothing.
    /// </summary>
    [SkippableTheory]
    [InlineData(new[] { 9, 10 }, "front")]
    [InlineData(new[] { 10 }, "back")]
    [InlineData(new[] { 8 }, null)]
    public void Picking_finds_the_nearest_mesh_on_the_masked_layers(int[] layers, string? expected)
    {
        string? picked = host.Run(() =>
        {
            using var world = new World3D();
            var front = world.Add(new MeshObject("front", Raylib.GenMeshCube(1, 1, 1)) { Position = new Vector3(0, 0, -2), Layer = 9 });
            world.Add(new MeshObject("back", Raylib.GenMeshSphere(0.8f, 12, 12)) { Position = new Vector3(0, 0, 2), Layer = 10 });
            // Nearest to the camera and on a layer the first case asks for, so it would be picked
            // if visibility were ignored.
            world.Add(new MeshObject("hidden", Raylib.GenMeshCube(1, 1, 1)) { Position = new Vector3(0, 0, -4), Layer = 9, Visible = false });
            var camera = new OrthoCamera { Position = new Vector3(0, 0, -10) };
            // The middle of the viewport, so the ray runs along the view axis through the meshes
            // lined up on z.
            Ray ray = camera.ViewportRay(new Vector2(200, 200), new Vector2(400, 400));
            PickHit? hit = world.Pick(ray, Layers.Mask(layers));
            foreach (MeshObject mesh in world.Objects)
            {
                Raylib.UnloadMesh(mesh.Mesh);
            }
            return hit?.Object.Name;
        });
        Assert.Equal(expected, picked);
    }

    [SkippableFact]
    public void Box_picking_honours_the_transform_and_a_miss_beside_the_mesh_finds_nothing()
    {
        (string? onBox, string? beside) = host.Run(() =>
        {
            using var world = new World3D();
            // A unit cube scaled by 2 around x = 3 spans 2 to 4, so 3.9 hits and 4.2 misses.
            // Without the scale it would end at 3.5 and the first ray would miss too.
            world.Add(new MeshObject("box", Raylib.GenMeshCube(1, 1, 1)) { Position = new Vector3(3, 0, 0), Scale = new Vector3(2, 1, 1), PickByTriangles = false });
            var down = new Ray(new Vector3(3.9f, 0, -10), Vector3.UnitZ);
            var miss = new Ray(new Vector3(4.2f, 0, -10), Vector3.UnitZ);
            return (world.Pick(down, Layers.All)?.Object.Name, world.Pick(miss, Layers.All)?.Object.Name);
        });
        Assert.Equal("box", onBox);
        Assert.Null(beside);
    }

    [SkippableFact]
    public void Translucent_meshes_draw_back_to_front_over_opaque_ones_and_let_them_show_through()
    {
        var root = new UIRoot(new ScriptedPointer()) { RenderScale = 0.5f, Background = Color.Black };
        // Full ambient light lets the pixel colours follow from the tints and not from the angle
        // of a light.
        var world = new World3D { Ambient = Vector3.One };
        // The view spans 100 to 900 canvas units, so its centre is 500, or pixel 250.
        Viewport3D view = root.Canvas.Add(new Viewport3D(world) { LocalPosition = new Vector2(100, 100), Size = new Vector2(800, 800) });
        view.Camera.Position = new Vector3(0, 0, -10);
        view.Camera.Size = 2;
        var names = host.Run(() =>
        {
            world.Add(new MeshObject("opaque", Raylib.GenMeshCube(1.5f, 1.5f, 0.2f)) { Position = new Vector3(0, 0, 3), Tint = new Color(0, 0, 255, 255) });
            // Added before the farther sheet on purpose: the order of adding is the wrong drawing
            // order, so only sorting by distance gives far, near.
            world.Add(new MeshObject("near", Raylib.GenMeshCube(3, 3, 0.2f)) { Position = new Vector3(0, 0, -2), Tint = new Color(255, 0, 0, 100) });
            world.Add(new MeshObject("far", Raylib.GenMeshCube(3, 3, 0.2f)) { Position = new Vector3(0, 0, 1), Tint = new Color(0, 255, 0, 100) });
            return world.BackToFront(view.Camera).Select(m => m.Name).ToArray();
        });

        var png = host.Render(root, "translucent");

        Assert.Equal(new[] { "far", "near" }, names);
        Color centre = png.At(250, 250);     // the opaque blue through both translucent sheets
        Color edge = png.At(250 + 120, 250); // only the sheets, outside the blue
        // Each sheet has alpha 100 of 255 and lets about 61% through, so the blue falls from 255
        // to about 155 and then 94, while the near sheet adds about 100 red.
        Assert.True(centre.B > 60 && centre.R > 60, $"centre {centre}");
        // 120 pixels is 1.2 world units: beyond the blue box's half width of 0.75, within the
        // sheets' 1.5.
        Assert.True(edge.B < 20 && edge.R > 60 && edge.G > 20, $"edge {edge}");
        Assert.Equal(new Vector2(500, 500), view.WorldToCanvas(Vector3.Zero));
        // Picking through the view from a canvas point: the nearest sheet, or the blue box alone.
        Assert.Equal("near", host.Run(() => view.Pick(new Vector2(500, 500), Layers.All)?.Object.Name));
        // 350 units off centre is 1.75 world units, past the edge of the sheets at 1.5, so nothing
        // is hit.
        Assert.Null(host.Run(() => view.Pick(new Vector2(150, 150), Layers.All)?.Object.Name));
        host.Run(() =>
        {
            root.Dispose();
            world.Dispose();
            return 0;
        });
    }

    [SkippableFact]
    public void The_texture_offset_scrolls_the_texture_across_the_mesh()
    {
        var root = new UIRoot(new ScriptedPointer()) { RenderScale = 0.5f, Background = Color.Black };
        var world = new World3D { Ambient = Vector3.One };
        Viewport3D view = root.Canvas.Add(new Viewport3D(world) { Size = new Vector2(800, 800) });
        view.Camera.Position = new Vector3(0, 10, 0);
        // The camera looks straight down, so an up vector along y would be parallel to the view
        // and leave its roll undefined.
        view.Camera.Up = Vector3.UnitZ;
        view.Camera.Size = 2;
        (MeshObject plane, Texture2D texture) = host.Run(() =>
        {
            // Two texels, red then green, repeating.
            Image image = Raylib.GenImageColor(2, 1, Color.Red);
            Raylib.ImageDrawPixel(ref image, 1, 0, Color.Green);
            Texture2D t = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            // The offset pushes texture coordinates past 1; without repeating, the edge texel
            // would be smeared instead of the pattern coming round again.
            Raylib.SetTextureWrap(t, TextureWrap.Repeat);
            return (world.Add(new MeshObject("plane", Raylib.GenMeshPlane(4, 4, 1, 1)) { Texture = t }), t);
        });

        // The 4-unit plane fills the 400-pixel view, so each texel is 200 pixels wide and x = 100
        // and 300 are the texel middles. The two must differ in colour; the result says whether
        // the first is red.
        bool RedAtTheFirstQuarter(float offset)
        {
            plane.TextureOffset = new Vector2(offset, 0);
            var png = host.Render(root, $"offset-{offset}", frames: 1);
            Color first = png.At(100, 200);
            Color second = png.At(300, 200);
            Assert.NotEqual(first.R > first.G, second.R > second.G);
            return first.R > first.G;
        }

        bool start = RedAtTheFirstQuarter(0f);
        // Half the texture is one texel, which swaps the colours; a whole offset brings them back.
        // The starting colour is left open, since it depends on which way the plane's u axis runs
        // on screen.
        Assert.Equal(!start, RedAtTheFirstQuarter(0.5f));
        Assert.Equal(start, RedAtTheFirstQuarter(1f));
        host.Run(() =>
        {
            root.Dispose();
            world.Dispose();
            // The test loaded the texture itself, so it unloads it, last, once the world that used
            // it is gone.
            Raylib.UnloadTexture(texture);
            return 0;
        });
    }
}
