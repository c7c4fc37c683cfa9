using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Graphics3D;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>
/// Draws the swallowed foods and pills where the body's food transit has them: the transit moves them (in the game
/// and headless alike) in its own flat space, which is mapped here onto the stomach and the upper small intestine.
/// One mesh per food, kept in a pool; foods are on layer 8 and never picked.
/// </summary>
public sealed class LIFoodViews(World3D world, LIMeshLibrary library, bool gpu)
{
    public const int FoodLayer = 8;

    /// <summary>Where the transit's origin lands, and how its units scale (its x runs the other way: its pylorus
    /// is on its right, the anatomy's on the viewer's left).</summary>
    private static readonly Vector3 Origin = AnatomyLayout.P(0.36f, -0.52f, -0.07f);
    private const float ScaleX = 0.47f;
    private const float ScaleY = 0.66f;

    private readonly List<(MeshObject Mesh, MedicationShape Shape, int Piece)> pool = new();

    public int Shown { get; private set; }

    /// <summary>The body-space point of a transit position.</summary>
    public static Vector3 ToBody(Vector2 transit) => Origin + new Vector3(transit.X * ScaleX, transit.Y * ScaleY, 0f);

    public void Update(FoodTransit transit, LIOrgan stomach, LIOrgan intestine, Quaternion turn, Vector3 offset)
    {
        int i = 0;
        foreach (FoodBody food in transit.Foods)
        {
            LIOrgan host = ReferenceEquals(food.Gland, transit.StomachGland) || food.Gland is null ? stomach : intestine;
            if (!host.Showing)
            {
                continue;
            }
            MeshObject mesh = Take(i++, food.Shape, food.GetHashCode() % 3);
            Vector3 moved = host.Position - host.Blueprint.Position;
            mesh.Position = Vector3.Transform(ToBody(food.Position) + moved, turn) + offset;
            mesh.Rotation = turn;
            mesh.Scale = new Vector3(1.8f * Math.Clamp(food.Scale, 0.4f, 2f));
            LMColor c = food.Food.Color;
            mesh.Tint = new Color((byte)(Math.Clamp(c.r, 0.2f, 1f) * 255), (byte)(Math.Clamp(c.g, 0.2f, 1f) * 255), (byte)(Math.Clamp(c.b, 0.2f, 1f) * 255), (byte)230);
            mesh.Visible = true;
        }
        Shown = i;
        for (; i < pool.Count; i++)
        {
            pool[i].Mesh.Visible = false;
        }
    }

    private MeshObject Take(int index, MedicationShape shape, int piece)
    {
        piece = Math.Abs(piece);
        if (index < pool.Count && pool[index].Shape == shape && (shape != MedicationShape.None || pool[index].Piece == piece))
        {
            return pool[index].Mesh;
        }
        MeshData data = shape switch
        {
            MedicationShape.Sphere => library.Sphere,
            MedicationShape.Capsule => library.Capsule,
            MedicationShape.Tablet => library.Tablet,
            _ => piece switch { 0 => library.Piece1, 1 => library.Piece2, _ => library.Piece3 },
        };
        var mesh = world.Add(new MeshObject("Food", data.ToMesh(gpu)) { Layer = FoodLayer, Glossiness = 0.3f });
        if (index < pool.Count)
        {
            // A different shape in this slot: its old mesh leaves the world.
            world.Remove(pool[index].Mesh);
            if (gpu)
            {
                Raylib.UnloadMesh(pool[index].Mesh.Mesh);
            }
            pool[index] = (mesh, shape, piece);
        }
        else
        {
            pool.Add((mesh, shape, piece));
        }
        return mesh;
    }
}
