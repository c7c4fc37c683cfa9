using System.Numerics;
using Zenta.Engine.Graphics3D;

namespace Zenta.Anatomy;

/// <summary>
/// A drink on its way down: a blob that drops from the food entry point into the stomach, squashed as it leaves the
/// mouth and rounding off as its deformation decays by 0.96 a frame. Only a picture: the drink's content reached
/// the stomach the moment it was poured.
/// </summary>
public sealed class LIFoodLiquid(MeshObject mesh)
{
    /// <summary>How squashed a blob starts.</summary>
    public const float StartDeformation = 0.4f;

    public const float DeformationDecay = 0.96f;

    private static readonly Vector3 Gravity = new(0f, -3f, 0f);

    public MeshObject Mesh { get; } = mesh;

    /// <summary>The drink's name.</summary>
    public string Food { get; private set; } = "";

    /// <summary>Body-space position, as laid out.</summary>
    public Vector3 Position { get; private set; }

    public float Deformation { get; private set; }

    public bool Falling { get; private set; }

    private Vector3 velocity;
    private float size = 1f;
    private float floor;

    /// <summary>Starts the blob at <paramref name="entry"/>, falling until it sinks below <paramref name="floorY"/>.</summary>
    public void Pour(string food, Vector3 entry, float floorY, float scale)
    {
        Food = food;
        Position = entry;
        velocity = Vector3.Zero;
        Deformation = StartDeformation;
        size = scale;
        floor = floorY;
        Falling = true;
    }

    /// <summary>One frame; the blob stops once it has sunk into the stomach's liquid.</summary>
    public void Step(float dt)
    {
        if (!Falling)
        {
            return;
        }
        Deformation *= DeformationDecay;
        velocity += Gravity * dt;
        Position += velocity * dt;
        if (Position.Y < floor)
        {
            Falling = false;
        }
    }

    /// <summary>Stretched along its fall while squashed, round once the deformation has gone.</summary>
    public Vector3 Scale => size * new Vector3(1f - 0.5f * Deformation, 1f + Deformation, 1f - 0.5f * Deformation);
}
