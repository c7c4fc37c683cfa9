using System.Numerics;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// A swallowed solid or pill on its way down: a small physical body carrying its own food record. It falls
/// under gravity until a gland volume takes it in; its mass follows what is left of its content and it
/// shrinks slowly as it releases that content.
/// </summary>
public sealed class FoodBody
{
    /// <summary>Mass of a freshly swallowed body.</summary>
    public const float StartingMass = 1;

    public readonly LMFood Food;
    public LMFood.FoodType Type => Food.Type;
    /// <summary>The pill mesh, for a pill; none for a food.</summary>
    public readonly MedicationShape Shape;
    public Vector2 Position;
    public Vector2 Velocity;
    public float Mass = StartingMass;
    public readonly float StartContentMass;
    /// <summary>Content volume as a percentage of the starting content mass; effects show it.</summary>
    public float WaterRatio;
    public readonly float StartScale;
    public float Scale;
    /// <summary>Starts at 1 and stops shrinking at 0.5.</summary>
    public float Shrink = 1;
    public bool UseGravity = true;
    public float Drag;
    /// <summary>The gland volume the body is in, or none while it falls.</summary>
    public GlandVolume? Gland;
    /// <summary>Its content is spent: the food's record has left the model and the body is the meal's remains.</summary>
    public bool Spent;

    private Vector2 force;

    public FoodBody(LMFood food, Vector2 position, MedicationShape shape = MedicationShape.None)
    {
        Food = food;
        Shape = shape;
        Position = position;
        StartContentMass = food.Content.GetMass();
        StartScale = food.Size;
        Scale = food.Size;
        WaterRatio = StartContentMass > 0 ? food.Content.GetVolume() / StartContentMass * 100 : 0;
    }

    /// <summary>A force for the next physics step, in the sense of mass times acceleration.</summary>
    public void AddForce(Vector2 value) => force += value;

    /// <summary>Accelerates, drags and moves the body over <paramref name="dt"/> seconds; returns where it came from.</summary>
    internal Vector2 Integrate(Vector2 gravity, float dt)
    {
        // A body whose content is all gone must not weigh nothing: a push on it would then move it without bound.
        float mass = MathF.Max(Mass, 1e-3f * StartingMass);
        Vector2 acceleration = force / mass + (UseGravity ? gravity : Vector2.Zero);
        force = Vector2.Zero;
        Velocity += acceleration * dt;
        Velocity /= 1 + Drag * dt;
        Vector2 from = Position;
        Position += Velocity * dt;
        return from;
    }

    /// <summary>
    /// The per-frame pass of the food itself: its own content runs, its mass follows the content that is left
    /// (not for a pill) and it shrinks by its release rate until half its size.
    /// </summary>
    internal void Digest()
    {
        Food.Run();
        if (Food.Type != LMFood.FoodType.Drug && StartContentMass > 0)
        {
            Mass = StartingMass * Food.Content.GetMass() / StartContentMass;
            WaterRatio = Food.Content.GetVolume() / StartContentMass * 100;
        }
        if (Shrink > 0.5f)
        {
            float f = MathF.Max(0.994f, 1 - Food.WaterAbsorption * 0.01f);
            Shrink *= f;
            Scale *= f;
        }
    }
}
