using System.Numerics;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>A breathing lung: scaled to its rest size × (1 + clamp((aspiration + compression) × 0.12, 0, 0.14)).</summary>
public sealed class LILung(OrganBlueprint blueprint, LMLung lung) : LIOrgan(blueprint, lung)
{
    public static float BreathScale(LMLung lung) => 1f + Math.Clamp((lung.Aspiration + lung.Compressing) * 0.12f, 0f, 0.14f);

    protected override void Animate(AnatomyState state, float delta)
    {
        if (Part(ObjectName) is { } body)
        {
            body.Scale = new Vector3(BreathScale(lung));
        }
    }
}
