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

    /// <summary>Added to the mesh's depth when translucent meshes are ordered: of two meshes placed at the same point
    /// (a liquid in its wall) the one with the smaller bias draws last, every frame alike, instead of the two trading
    /// places.</summary>
    public float SortBias { get; set; }

    /// <summary>A liquid's level: the share of the mesh's height (from its lowest point) that is drawn; 1 or more
    /// draws it all.</summary>
    public float FillLevel { get; set; } = 1f;

    /// <summary>The liquid is pulled up instead of down (its gravity reversed): the level is measured from the mesh's
    /// highest point and the shader keeps what lies above the surface.</summary>
    public bool FillsUpward { get; set; }

    /// <summary>Which side of <see cref="FillPlane"/> the shader keeps: 1 below, −1 above.</summary>
    public float FillSide => FillsUpward ? -1f : 1f;

    /// <summary>The liquid surface's tilt: its height changes by X per unit of x and by Y per unit of z.</summary>
    public Vector2 Wobble { get; set; }

    /// <summary>The surface the shader cuts at, in object space: (slope in x, slope in z, height at the origin).
    /// A full mesh is cut far beyond itself, so nothing is lost.</summary>
    public Vector3 FillPlane
    {
        get
        {
            if (FillLevel >= 1f)
            {
                return new Vector3(0f, 0f, FillsUpward ? -1e30f : 1e30f);
            }
            Vector3 min = LocalBounds.Min;
            Vector3 max = LocalBounds.Max;
            Vector3 middle = (min + max) / 2f;
            float depth = Math.Max(FillLevel, 0f) * (max.Y - min.Y);
            float height = FillsUpward ? max.Y - depth : min.Y + depth;
            // Tilted about the mesh's middle, so a wobble leaves the amount of liquid alike.
            return new Vector3(Wobble.X, Wobble.Y, height - Wobble.X * middle.X - Wobble.Y * middle.Z);
        }
    }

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
