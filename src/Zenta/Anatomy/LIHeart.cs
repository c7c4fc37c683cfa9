using System.Numerics;
using Zenta.Engine.Graphics3D;
using Zenta.Model.Circulation;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>The beating heart: the ventricles shrink on their depolarisation and return on repolarisation, the
/// atria likewise on theirs, as fast as the heart muscle moves; a chest compression squeezes the ventricles. The
/// blood in the four chambers rises and falls with the phases, and the two heart sounds mark them.</summary>
public sealed class LIHeart(OrganBlueprint blueprint, LMHeart heart) : LIOrgan(blueprint, heart)
{
    /// <summary>The chambers' blood, darker where it comes back from the body.</summary>
    public static readonly Vector4 VenousBlood = new(0.5f, 0.08f, 0.28f, 0.55f);
    public static readonly Vector4 ArterialBlood = new(0.85f, 0.1f, 0.14f, 0.55f);

    private float ventricleScale = 1f;
    private float atriumScale = 1f;
    private LMHeart.Phase lastVentricularPhase = heart.VentriculaPhase;

    /// <summary>Liquid levels (share of each chamber's height that holds blood).</summary>
    public ChamberLevels Levels { get; private set; } = new(1f, 1f, 0.8f, 0.6f);

    /// <summary>The sound the ventricles' phase change makes: "lub" entering depolarisation, "dub" entering
    /// repolarisation, at (0.7 selected, else 0.15) × the muscle's motion; none while the chest is compressed or
    /// when the phase stays.</summary>
    public static SoundCue? SoundOnEntering(LMHeart.Phase before, LMHeart.Phase now, float motion, bool selected, bool compressed)
    {
        if (before == now || compressed)
        {
            return null;
        }
        float volume = Math.Clamp((selected ? 0.7f : 0.15f) * motion, 0f, 1f);
        return now switch
        {
            LMHeart.Phase.Depolarization => new SoundCue(AnatomySound.Lub, volume, 1f),
            LMHeart.Phase.Repolarization => new SoundCue(AnatomySound.Dub, volume, 1f),
            _ => null,
        };
    }

    /// <summary>One step of the chambers' levels in a ventricular phase, <paramref name="motion"/> = the muscle's motion
    /// × its constriction. Repolarisation fills toward the written shares of each ventricle's blood by 0.1; on
    /// depolarisation the atria go toward 0.5 and the ventricles toward 0.9 by motion × 0.1; other phases hold.</summary>
    public static ChamberLevels NextLevels(ChamberLevels levels, LMHeart.Phase ventricular, float motion, float rightShare, float leftShare)
    {
        switch (ventricular)
        {
            case LMHeart.Phase.Repolarization:
                return new ChamberLevels(
                    OrganTint.Toward(levels.RightAtrium, 1f, 0.1f),
                    OrganTint.Toward(levels.LeftAtrium, 1f, 0.1f),
                    OrganTint.Toward(levels.RightVentricle, 0.8f * MathF.Max(0.05f, rightShare), 0.1f),
                    OrganTint.Toward(levels.LeftVentricle, MathF.Max(0.01f, 0.7f * leftShare) - 0.1f, 0.1f));
            case LMHeart.Phase.Depolarization:
                float by = motion * 0.1f;
                return new ChamberLevels(
                    OrganTint.Toward(levels.RightAtrium, 0.5f, by),
                    OrganTint.Toward(levels.LeftAtrium, 0.5f, by),
                    OrganTint.Toward(levels.RightVentricle, 0.9f, by),
                    OrganTint.Toward(levels.LeftVentricle, 0.9f, by));
            default:
                return levels;
        }
    }

    /// <summary>How full a ventricle's blood unit is against the volume it passes on; 0 for a unit that passes none.</summary>
    public static float Share(LMBlood blood)
    {
        float share = blood.GetVolume() / blood.FlowVolume;
        return float.IsFinite(share) ? MathF.Max(share, 0f) : 0f;
    }

    public override void Join(World3D world, AnatomyState state, bool gpu) =>
        MarkLiquids("RightAtriumBlood", "LeftAtriumBlood", "RightVentricleBlood", "LeftVentricleBlood");

    protected override void Animate(AnatomyState state, float delta)
    {
        float m = heart.MuscleMotion * heart.MuscleConstriction;
        bool compressed = heart.Compressing > 0f;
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
        if (!compressed)
        {
            Levels = NextLevels(Levels, heart.VentriculaPhase, m, Share(heart.RightVentriculaBlood), Share(heart.LeftVentriculaBlood));
        }
        if (SoundOnEntering(lastVentricularPhase, heart.VentriculaPhase, m, IsSelected(state), compressed) is { } cue)
        {
            state.Sounds?.Play(cue);
        }
        lastVentricularPhase = heart.VentriculaPhase;
        float squeeze = 1f - 0.15f * Math.Clamp(heart.Compressing, 0f, 1f);
        var ventricles = new Vector3(ventricleScale * squeeze, ventricleScale, ventricleScale * squeeze);
        Scale("Ventricles", ventricles);
        Scale("VentricleDetail", ventricles);
        Scale("Atria", new Vector3(atriumScale));
        Fill("RightAtriumBlood", Levels.RightAtrium, VenousBlood, new Vector3(atriumScale));
        Fill("LeftAtriumBlood", Levels.LeftAtrium, ArterialBlood, new Vector3(atriumScale));
        Fill("RightVentricleBlood", Levels.RightVentricle, VenousBlood, ventricles);
        Fill("LeftVentricleBlood", Levels.LeftVentricle, ArterialBlood, ventricles);
    }

    private void Scale(string part, Vector3 scale)
    {
        if (Part(part) is { } found)
        {
            found.Scale = scale;
        }
    }

    private void Fill(string part, float level, Vector4 colour, Vector3 scale)
    {
        if (Part(part) is { } blood)
        {
            blood.Scale = scale;
            blood.OwnColour = colour;
            blood.Mesh.FillLevel = Math.Clamp(level, 0f, 1f);
        }
    }
}
