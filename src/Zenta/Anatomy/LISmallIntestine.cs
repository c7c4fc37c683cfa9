using System.Numerics;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>The small intestine: a peristaltic squeeze while the model's intestinal push runs (its timing is the food transit's).</summary>
public sealed class LISmallIntestine(OrganBlueprint blueprint, LMSmallIntestine intestine, FoodTransit transit) : LIOrgan(blueprint, intestine)
{
    protected override void Animate(AnatomyState state, float delta)
    {
        float p = transit.IntestineContraction.Running ? transit.IntestineContraction.Progress : -1f;
        float wave = p < 0f ? 0f : 0.05f * MathF.Sin(MathF.PI * p) * MathF.Sin(p * 18f);
        if (Part(ObjectName) is { } body)
        {
            body.Scale = new Vector3(1f + wave, 1f - wave, 1f);
        }
    }
}
