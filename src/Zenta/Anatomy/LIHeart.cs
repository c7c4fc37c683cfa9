using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Graphics3D;
using Zenta.Model.Circulation;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>The beating heart: the ventricles shrink on their depolarisation and return on repolarisation, the
/// atria are pulled in by their own deformer on theirs, as fast as the heart muscle moves; a chest compression
/// squeezes the ventricles. The
/// blood in the four chambers rises and falls with the phases, and the two heart sounds mark them. A spherical
/// deformer pulls the ventricles in as they contract and as the chest is pressed; from the atria's relaxation to
/// their next contraction two streams of specks leave by the great arteries.</summary>
public sealed class LIHeart(OrganBlueprint blueprint, LMHeart heart) : LIOrgan(blueprint, heart)
{
    /// <summary>The chambers' blood, darker where it comes back from the body.</summary>
    public static readonly Vector4 VenousBlood = new(0.5f, 0.08f, 0.28f, 0.55f);
    public static readonly Vector4 ArterialBlood = new(0.85f, 0.1f, 0.14f, 0.55f);

    private float ventricleScale = 1f;
    private float wholeVentricleScale = 1f;
    private SphericalDeformer? atrialSqueezer;
    private float atrialReach;
    private LMHeart.Phase lastVentricularPhase = heart.VentriculaPhase;
    private SphericalDeformer? squeezer;
    private ParticleSystem? pump;

    /// <summary>Specks each of the two streams sends per frame while the heart pumps.</summary>
    public const int PumpSpecksPerFrame = 2;

    /// <summary>Where the two streams leave, in body space: the aorta (arterial) and the pulmonary trunk (venous).</summary>
    public static readonly Vector3 AortaOutlet = AnatomyLayout.P(0.0f, 0.6f, -0.08f);
    public static readonly Vector3 PulmonaryOutlet = AnatomyLayout.P(0.12f, 0.56f, -0.13f);

    /// <summary>True from the atria's relaxation until their repolarisation: the pump's specks flow.</summary>
    public bool Pumping { get; private set; }

    /// <summary>The ventricular deformer now: how strongly it pulls, and how far it reaches (body units).</summary>
    public SqueezeDeformation Squeeze { get; private set; }

    /// <summary>The atrial deformer's strength now (it reaches over the whole of the atria).</summary>
    public float AtrialSqueeze { get; private set; }

    public ParticleSystem? PumpSpecks => pump;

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

    /// <summary>Whether the pump's streams flow after this step: they start once on the atria's relaxation and stop
    /// on their repolarisation; while the chest is compressed they keep what they did.</summary>
    public static bool NextPumping(bool pumping, LMHeart.Phase atrial, bool compressed)
    {
        if (compressed)
        {
            return pumping;
        }
        return atrial switch
        {
            LMHeart.Phase.Relaxing => true,
            LMHeart.Phase.Repolarization => false,
            _ => pumping,
        };
    }

    /// <summary>Specks each stream emits in a frame.</summary>
    public static int PumpEmission(bool pumping) => pumping ? PumpSpecksPerFrame : 0;

    /// <summary>The ventricular deformer while the chest is pressed: strength compression × the ventricles' largest
    /// depolarisation × 0.33, radius compression × 0.52.</summary>
    public static SqueezeDeformation CompressedSqueeze(float compression, float ventricularMax) =>
        new(compression * ventricularMax * 0.33f, compression * 0.52f);

    /// <summary>One step of the ventricular deformer while the heart beats by itself: on depolarisation the strength
    /// moves toward the largest depolarisation × 0.33 by m × 0.2 and the radius toward 0.52 by m × 0.1; on
    /// repolarisation both relax toward 0 by 0.2; the other phase holds.</summary>
    public static SqueezeDeformation NextSqueeze(SqueezeDeformation squeeze, LMHeart.Phase ventricular, float motion, float ventricularMax) =>
        ventricular switch
        {
            LMHeart.Phase.Depolarization => new SqueezeDeformation(
                OrganTint.Toward(squeeze.Strength, ventricularMax * 0.33f, motion * 0.2f),
                OrganTint.Toward(squeeze.Radius, 0.52f, motion * 0.1f)),
            LMHeart.Phase.Repolarization => new SqueezeDeformation(
                OrganTint.Toward(squeeze.Strength, 0f, 0.2f),
                OrganTint.Toward(squeeze.Radius, 0f, 0.2f)),
            _ => squeeze,
        };

    /// <summary>One step of the atrial deformer while the chest is free: on the atria's depolarisation it grows
    /// toward their largest depolarisation × 0.8 by m × 0.23, on their repolarisation it relaxes toward 0 by
    /// m × 0.05; the other phase, or a pressed chest, holds it.</summary>
    public static float NextAtrialSqueeze(float strength, LMHeart.Phase atrial, float motion, float atrialMax, bool compressed)
    {
        if (compressed)
        {
            return strength;
        }
        return atrial switch
        {
            LMHeart.Phase.Depolarization => OrganTint.Toward(strength, atrialMax * 0.8f, motion * 0.23f),
            LMHeart.Phase.Repolarization => OrganTint.Toward(strength, 0f, motion * 0.05f),
            _ => strength,
        };
    }

    /// <summary>One step of the ventricle shapes' own scale: toward 0.9 of rest by m × 0.1 on depolarisation, back
    /// toward rest by 0.2 on repolarisation; the other phase holds.</summary>
    public static float NextShapeScale(float scale, LMHeart.Phase ventricular, float motion) => ventricular switch
    {
        LMHeart.Phase.Depolarization => OrganTint.Toward(scale, 0.9f, motion * 0.1f),
        LMHeart.Phase.Repolarization => OrganTint.Toward(scale, 1f, 0.2f),
        _ => scale,
    };

    /// <summary>One step of the whole ventricle part's uniform scale: toward 0.9 × m by m × 0.1 on depolarisation,
    /// back toward rest by 0.2 on repolarisation; the other phase holds.</summary>
    public static float NextWholeScale(float scale, LMHeart.Phase ventricular, float motion) => ventricular switch
    {
        LMHeart.Phase.Depolarization => OrganTint.Toward(scale, 0.9f * motion, motion * 0.1f),
        LMHeart.Phase.Repolarization => OrganTint.Toward(scale, 1f, 0.2f),
        _ => scale,
    };

    public override void Join(World3D world, AnatomyState state, bool gpu)
    {
        MarkLiquids("RightAtriumBlood", "LeftAtriumBlood", "RightVentricleBlood", "LeftVentricleBlood");
        if (LIMeshLibrary.Instance.Parts.TryGetValue("Ventricles", out MeshData? ventricles))
        {
            Vector3 middle = ventricles.Positions.Aggregate(Vector3.Zero, (sum, p) => sum + p) / ventricles.Positions.Length;
            squeezer = new SphericalDeformer(ventricles, middle);
        }
        if (LIMeshLibrary.Instance.Parts.TryGetValue("Atria", out MeshData? atria))
        {
            // No reach is written for the atria's pull: it covers them whole, strongest at their middle.
            Vector3 middle = atria.Positions.Aggregate(Vector3.Zero, (sum, p) => sum + p) / atria.Positions.Length;
            atrialReach = atria.Positions.Max(p => Vector3.Distance(p, middle));
            atrialSqueezer = new SphericalDeformer(atria, middle);
        }
        // Each speck lives 0.6 s: about 30 frames of two streams.
        pump = world.Add(new ParticleSystem(2 * PumpSpecksPerFrame * 32, state.Variation)
        {
            Gravity = new Vector3(0f, -0.6f, 0f),
            Drag = 1.2f,
            Lifetime = 0.6f,
            Size = 0.01f,
        });
    }

    public override void Place(Quaternion turn, Vector3 offset)
    {
        if (pump is not null)
        {
            pump.Placement = Placement(turn, offset);
            pump.Visible = Showing;
        }
    }

    protected override void Animate(AnatomyState state, float delta)
    {
        float m = heart.MuscleMotion * heart.MuscleConstriction;
        bool compressed = heart.Compressing > 0f;
        ventricleScale = NextShapeScale(ventricleScale, heart.VentriculaPhase, m);
        wholeVentricleScale = NextWholeScale(wholeVentricleScale, heart.VentriculaPhase, m);
        AtrialSqueeze = NextAtrialSqueeze(AtrialSqueeze, heart.AtrialPhase, m, heart.AtrialDepolaMax, compressed);
        if (atrialSqueezer is not null && Part("Atria") is { } atria)
        {
            atrialSqueezer.Apply(atria.Mesh, AtrialSqueeze, atrialReach);
        }
        Squeeze = compressed
            ? CompressedSqueeze(Math.Clamp(heart.Compressing, 0f, 1f), heart.VentriculaDepolaMax)
            : NextSqueeze(Squeeze, heart.VentriculaPhase, m, heart.VentriculaDepolaMax);
        if (squeezer is not null && Part("Ventricles") is { } walls)
        {
            squeezer.Apply(walls.Mesh, Squeeze.Strength, Squeeze.Radius);
        }
        Pump(state, compressed, delta);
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
        float shape = ventricleScale * wholeVentricleScale;
        var ventricles = new Vector3(shape * squeeze, shape, shape * squeeze);
        Scale("Ventricles", ventricles);
        Scale("VentricleDetail", ventricles);
        Fill("RightAtriumBlood", Levels.RightAtrium, VenousBlood, Vector3.One);
        Fill("LeftAtriumBlood", Levels.LeftAtrium, ArterialBlood, Vector3.One);
        Fill("RightVentricleBlood", Levels.RightVentricle, VenousBlood, ventricles);
        Fill("LeftVentricleBlood", Levels.LeftVentricle, ArterialBlood, ventricles);
    }

    private void Pump(AnatomyState state, bool compressed, float delta)
    {
        Pumping = NextPumping(Pumping, heart.AtrialPhase, compressed);
        // A paused patient's heart stands still, and so does its blood.
        int count = state.Body.Paused || !Showing ? 0 : PumpEmission(Pumping);
        if (pump is not null && count > 0)
        {
            pump.Emit(count, AortaOutlet, new Vector3(0.1f, 0.9f, 0.05f), 0.15f, ToSpeck(ArterialBlood));
            pump.Emit(count, PulmonaryOutlet, new Vector3(-0.5f, 0.6f, 0.1f), 0.15f, ToSpeck(VenousBlood));
        }
        pump?.Update(delta);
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
