using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;

namespace Zenta.Engine.Graphics3D;

/// <summary>
/// A mesh placed in a <see cref="World3D"/>: transform, tint with alpha (below 255 it is drawn
/// as translucent), an optional texture whose offset can scroll, a layer for picking, and whether
/// picking tests the mesh's triangles or only its box.
/// </summary>
public sealed class MeshObject : IColoured
{
    public MeshObject(string name, Mesh mesh)
    {
        Name = name;
        Mesh = mesh;
        LocalBounds = Raylib.GetMeshBoundingBox(mesh);
    }

    public string Name { get; set; }

    public Mesh Mesh { get; }

    public BoundingBox LocalBounds { get; }

    public Texture2D? Texture { get; set; }

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public Color Tint { get; set; } = Color.White;

    /// <summary>Lets colour tweens animate the tint.</summary>
    Color IColoured.Color
    {
        get => Tint;
        set => Tint = value;
    }

    /// <summary>0 matte to 1 shiny: the strength of the highlight.</summary>
    public float Glossiness { get; set; }

    /// <summary>Added to the texture coordinates; move it every frame to scroll the texture.</summary>
    public Vector2 TextureOffset { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>0..31; picking filters by a mask of layers.</summary>
    public int Layer { get; set; }

    public bool PickByTriangles { get; set; } = true;

    public bool IsTranslucent => Tint.A < 255;

    /// <summary>Object space to world space (System.Numerics row-vector order).</summary>
    public Matrix4x4 Transform =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>The axis-aligned box around the transformed corners of the local bounds.</summary>
    public BoundingBox WorldBounds
    {
        get
        {
            Matrix4x4 m = Transform;
            Vector3 min = new(float.MaxValue);
            Vector3 max = new(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                Vector3 corner = new(
                    (i & 1) == 0 ? LocalBounds.Min.X : LocalBounds.Max.X,
                    (i & 2) == 0 ? LocalBounds.Min.Y : LocalBounds.Max.Y,
                    (i & 4) == 0 ? LocalBounds.Min.Z : LocalBounds.Max.Z);
                Vector3 p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new BoundingBox(min, max);
        }
    }
}
