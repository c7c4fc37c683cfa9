using System.Numerics;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>
/// The stomach: its juice level follows the body content, and it squeezes while the model's push or vomit runs.
/// The push's timing and the flags it lowers belong to the body's food transit, which runs headless too; the view
/// only shows the transit's progress, so the flags have one owner.
/// </summary>
public sealed class LIStomach(OrganBlueprint blueprint, LMStomach stomach, FoodTransit transit) : LIOrgan(blueprint, stomach)
{
    private float juiceLevel;

    protected override void Animate(AnatomyState state, float delta)
    {
        float push = transit.StomachContraction.Running ? MathF.Sin(MathF.PI * transit.StomachContraction.Progress) : 0f;
        float vomit = transit.StomachVomiting.Running ? MathF.Sin(MathF.PI * transit.StomachVomiting.Progress) : 0f;
        float ripple = push > 0f ? 0.02f * MathF.Sin(state.Time * 12f) : 0f;
        if (Part(ObjectName) is { } body)
        {
            body.Scale = new Vector3(1f - 0.08f * push - 0.12f * vomit + ripple, 1f - 0.04f * push + 0.1f * vomit, 1f - 0.06f * push);
        }
        juiceLevel = OrganTint.Toward(juiceLevel, Math.Clamp(stomach.Body.GetVolume() / stomach.GastricVolume * 4f, 0.1f, 1f), 0.1f);
        if (Part("GastricJuice") is { } juice)
        {
            juice.Scale = new Vector3(1f, juiceLevel, 1f);
            juice.OwnColour = new Vector4(0.95f, 0.95f, 0.8f, 0.5f);
        }
    }
}
