using System.Numerics;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>The beating heart: the ventricles shrink on their depolarisation and return on repolarisation, the
/// atria likewise on theirs, as fast as the heart muscle moves; a chest compression squeezes the ventricles.</summary>
public sealed class LIHeart(OrganBlueprint blueprint, LMHeart heart) : LIOrgan(blueprint, heart)
{
    private float ventricleScale = 1f;
    private float atriumScale = 1f;

    protected override void Animate(AnatomyState state, float delta)
    {
        float m = heart.MuscleMotion * heart.MuscleConstriction;
        switch (heart.VentriculaPhase)
        {
            case LMHeart.Phase.Depolarization:
                ventricleScale = OrganTint.Toward(ventricleScale, 0.9f, m * 0.1f * 3f);
                break;
            default:
                ventricleScale = OrganTint.Toward(ventricleScale, 1f, 0.2f);
                break;
        }
        atriumScale = heart.AtrialPhase == LMHeart.Phase.Depolarization
            ? OrganTint.Toward(atriumScale, 0.92f, m * 0.23f)
            : OrganTint.Toward(atriumScale, 1f, m * 0.05f + 0.05f);
        float squeeze = 1f - 0.15f * Math.Clamp(heart.Compressing, 0f, 1f);
        if (Part("Ventricles") is { } ventricles)
        {
            ventricles.Scale = new Vector3(ventricleScale * squeeze, ventricleScale, ventricleScale * squeeze);
        }
        if (Part("VentricleDetail") is { } detail)
        {
            detail.Scale = new Vector3(ventricleScale * squeeze, ventricleScale, ventricleScale * squeeze);
        }
        if (Part("Atria") is { } atria)
        {
            atria.Scale = new Vector3(atriumScale);
        }
    }
}
