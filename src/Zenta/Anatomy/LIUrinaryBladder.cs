using System.Numerics;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>The bladder: the urine inside scales with the urine volume over its maximum and takes the urine's colour.</summary>
public sealed class LIUrinaryBladder(OrganBlueprint blueprint, LMUrinaryBladder bladder) : LIOrgan(blueprint, bladder)
{
    public static readonly Vector4 WaterColor = new(0.95f, 0.97f, 0.85f, 0.5f);
    public static readonly Vector4 UrobolinColor = new(0.95f, 0.75f, 0.1f, 0.7f);

    public float Fill => bladder.UrineMaxVolume > 0f ? Math.Clamp(bladder.UrineVolume / bladder.UrineMaxVolume, 0f, 1f) : 0f;

    protected override void Animate(AnatomyState state, float delta)
    {
        float r = Fill;
        if (Part(ObjectName) is { } body)
        {
            body.Scale = new Vector3(0.85f + 0.25f * r);
        }
        if (Part("Urine") is { } urine)
        {
            urine.Scale = new Vector3(MathF.Max(r, 0.02f));
            urine.OwnColour = OrganTint.Toward(WaterColor, UrobolinColor, bladder.UrobilinConcentration);
        }
    }
}
