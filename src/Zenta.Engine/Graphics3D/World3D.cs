/*
 * Holds meshes and particle systems, draws them in passes and answers ray picks against the
 * meshes. Draw lights the shader, issues opaque meshes while collecting translucent ones, sorts
 * and draws those, then draws the particles. GPU resources are made on the first Draw, so a world
 * can be filled and picked before that. Picking ignores particles and uses the same transforms as
 * drawing.
 */
using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.Graphics3D;

/// <summary>
/// Meshes seen by one camera. Opaque meshes draw first; translucent ones after, back to front,
/// without writing depth so those behind them still show through.
/// </summary>
public sealed class World3D : IDisposable
{
    private readonly List<MeshObject> objects = new();
    /// <summary>
    /// Scratch list refilled by each Draw, kept as a field to avoid allocating one per frame.
    /// </summary>
    private readonly List<MeshObject> translucent = new();
    private readonly List<ParticleSystem> particles = new();
    /// <summary>
    /// Null until the first Draw and again after Dispose; it also tells whether the white texture
    /// is loaded.
    /// </summary>
    private MeshShader? shader;
    private Texture2D white;

    public IReadOnlyList<MeshObject> Objects => objects;

    /// <summary>
    /// The way the light travels, not where it comes from: the shader negates it. Its length does
    /// not matter, but it must not be zero.
    /// </summary>
    public Vector3 LightDirection { get; set; } = new(-0.4f, -0.6f, 0.7f);

    public Vector3 Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);

    public MeshObject Add(MeshObject mesh)
    {
        objects.Add(mesh);
        return mesh;
    }

    public bool Remove(MeshObject mesh) => objects.Remove(mesh);

    /// <summary>Particles draw after every mesh, over them, without writing depth.</summary>
    public ParticleSystem Add(ParticleSystem system)
    {
        particles.Add(system);
        return system;
    }

    public IReadOnlyList<ParticleSystem> Particles => particles;

    /// <summary>Draws into whatever is being drawn to; the caller sets the viewport and clears it.</summary>
    public void Draw(OrthoCamera camera)
    {
        EnsureResources();
        shader!.SetLight(LightDirection, Ambient, camera.Forward);
        Raylib.BeginMode3D(camera.ToRaylib());
        translucent.Clear();
        foreach (MeshObject mesh in objects)
        {
            if (!mesh.Visible)
            {
                continue;
            }
            if (mesh.IsTranslucent)
            {
                translucent.Add(mesh);
            }
            else
            {
                shader.Draw(mesh, white);
            }
        }
        Vector3 eye = camera.Position;
        Vector3 forward = camera.Forward;
        // Comparing b with a sorts descending, so depth 12 draws before depth 9. List.Sort is not
        // stable, so meshes of equal depth may swap places unless SortBias separates them.
        translucent.Sort((a, b) => Depth(b, eye, forward).CompareTo(Depth(a, eye, forward)));
        // Batched geometry is drawn with the state in force when it is flushed, so the batch is
        // emptied before the depth mask changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (MeshObject mesh in translucent)
        {
            shader.Draw(mesh, white);
        }
        Rlgl.DrawRenderBatchActive();
        foreach (ParticleSystem system in particles)
        {
            system.Draw(camera);
        }
        // Particles only sit in the batch so far; flushing after the mask is back on would make
        // them write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>Order in which translucent meshes draw: farthest first.</summary>
    public IReadOnlyList<MeshObject> BackToFront(OrthoCamera camera)
    {
        var list = objects.Where(o => o.Visible && o.IsTranslucent).ToList();
        list.Sort((a, b) => Depth(b, camera.Position, camera.Forward).CompareTo(Depth(a, camera.Position, camera.Forward)));
        return list;
    }

    /// <summary>The nearest visible mesh on one of the masked layers hit by the ray within the distance.</summary>
    public PickHit? Pick(Ray ray, int layerMask, float maxDistance = float.MaxValue)
    {
        PickHit? best = null;
        foreach (MeshObject mesh in objects)
        {
            if (!mesh.Visible || !Layers.InMask(mesh.Layer, layerMask))
            {
                continue;
            }
            RayCollision hit = mesh.PickByTriangles
                ? Raylib.GetRayCollisionMesh(ray, mesh.Mesh, Matrix4x4.Transpose(mesh.Transform))
                : Raylib.GetRayCollisionBox(ray, mesh.WorldBounds);
            // The limit is inclusive, and the strict comparison leaves the earlier added mesh as
            // winner of a tie.
            if (hit.Hit && hit.Distance <= maxDistance && (best is null || hit.Distance < best.Value.Distance))
            {
                best = new PickHit(mesh, hit.Distance, hit.Point);
            }
        }
        return best;
    }

    /// <summary>
    /// Distance along the view direction to the mesh's Position, not its bounds: eye at z = -10
    /// looking along +z, mesh at z = 2 and bias 0.1 give 12.1.
    /// </summary>
    private static float Depth(MeshObject mesh, Vector3 eye, Vector3 forward) => Vector3.Dot(mesh.Position - eye, forward) + mesh.SortBias;

    private void EnsureResources()
    {
        if (shader is not null)
        {
            return;
        }
        shader = new MeshShader();
        Image image = Raylib.GenImageColor(1, 1, Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (shader is not null)
        {
            shader.Dispose();
            Raylib.UnloadTexture(white);
            // Makes a second Dispose do nothing and lets a later Draw load the resources again.
            shader = null;
        }
    }
}
