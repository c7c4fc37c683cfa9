using System.Numerics;
using Zenta.Anatomy;
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Phase = Zenta.Model.Organs.LMHeart.Phase;
using Breath = Zenta.Model.Organs.LMLung.AspirePhase;

namespace Zenta.Tests.Anatomy;

/// <summary>The heart's sounds and blood levels, the lungs' sounds, airway and inhaled specks, the bladder's stream
/// and the stomach's liquid: the pure choices as tables, then the views over a live patient on a frame clock.</summary>
public sealed class OrganAnimationTests
{
    readonly AnatomyFixture fixture = new();

    public static TheoryData<Phase, Phase, float, bool, bool, AnatomySound?, float> HeartSounds => new()
    {
        // Entering depolarisation: lub; entering repolarisation: dub; 0.7 × motion selected, 0.15 × motion not.
        { Phase.Relaxing, Phase.Depolarization, 1f, true, false, AnatomySound.Lub, 0.7f },
        { Phase.Depolarization, Phase.Repolarization, 1f, false, false, AnatomySound.Dub, 0.15f },
        { Phase.Depolarization, Phase.Repolarization, 0.5f, true, false, AnatomySound.Dub, 0.35f },
        // Staying in a phase, entering the rest, or a compressed chest: nothing.
        { Phase.Depolarization, Phase.Depolarization, 1f, true, false, null, 0f },
        { Phase.Repolarization, Phase.Relaxing, 1f, true, false, null, 0f },
        { Phase.Relaxing, Phase.Depolarization, 1f, true, true, null, 0f },
    };

    [Theory]
    [MemberData(nameof(HeartSounds))]
    public void The_heart_sounds_lub_and_dub_as_the_ventricles_enter_their_phases(Phase before, Phase now, float motion, bool selected, bool compressed, AnatomySound? sound, float volume)
    {
        SoundCue? cue = LIHeart.SoundOnEntering(before, now, motion, selected, compressed);
        Assert.Equal(sound, cue?.Sound);
        if (cue is { } c)
        {
            Assert.Equal(volume, c.Volume, 4);
        }
    }

    public static TheoryData<Phase, float, float, float, ChamberLevels> Levels => new()
    {
        // Repolarisation, 0.1 of the way: atria to 1, right to 0.8 × share, left to 0.7 × share − 0.1.
        { Phase.Repolarization, 1f, 1f, 1f, new(0.5f + 0.05f, 0.5f + 0.05f, 0.5f + 0.03f, 0.5f + 0.01f) },
        // An empty ventricle still keeps its floor: right 0.8 × 0.05, left 0.01 − 0.1.
        { Phase.Repolarization, 1f, 0f, 0f, new(0.55f, 0.55f, 0.5f + (0.04f - 0.5f) * 0.1f, 0.5f + (-0.09f - 0.5f) * 0.1f) },
        // Depolarisation at half the motion: atria stay at 0.5, ventricles toward 0.9 by 0.05.
        { Phase.Depolarization, 0.5f, 1f, 1f, new(0.5f, 0.5f, 0.52f, 0.52f) },
        { Phase.Relaxing, 1f, 1f, 1f, new(0.5f, 0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_chambers_blood_moves_with_the_ventricles_phase(Phase phase, float motion, float rightShare, float leftShare, ChamberLevels expected)
    {
        ChamberLevels next = LIHeart.NextLevels(new ChamberLevels(0.5f, 0.5f, 0.5f, 0.5f), phase, motion, rightShare, leftShare);
        Assert.Equal(expected.RightAtrium, next.RightAtrium, 4);
        Assert.Equal(expected.LeftAtrium, next.LeftAtrium, 4);
        Assert.Equal(expected.RightVentricle, next.RightVentricle, 4);
        Assert.Equal(expected.LeftVentricle, next.LeftVentricle, 4);
    }

    [Fact]
    public void A_ventricle_that_passes_no_blood_has_a_share_of_0_not_0_over_0()
    {
        Assert.Equal(0f, LIHeart.Share(new LMBlood { FlowVolume = 0f }));
    }

    [Fact]
    public void A_beating_heart_alternates_lub_and_dub_once_a_beat_and_its_blood_levels_move()
    {
        var heart = (LIHeart)fixture.View("Heart");
        var seen = new HashSet<float>();
        for (int i = 0; i < 500; i++)
        {
            fixture.LiveFrames(1);
            seen.Add(MathF.Round(heart.Levels.LeftVentricle, 2));
        }
        var beats = fixture.Sounds.Of(AnatomySound.Lub, AnatomySound.Dub).Select(c => c.Sound).ToList();
        // Ten seconds at a resting rate: roughly 8 to 17 beats, each a lub then a dub.
        int lubs = beats.Count(s => s == AnatomySound.Lub);
        Assert.InRange(lubs, 8, 17);
        for (int i = 1; i < beats.Count; i++)
        {
            Assert.NotEqual(beats[i - 1], beats[i]);
        }
        Assert.True(seen.Count > 5, "the left ventricle's level hardly moved");
    }

    public static TheoryData<bool, Phase, bool, bool, int> PumpPhases => new()
    {
        // The atria's relaxation starts the streams, their repolarisation stops them, depolarisation keeps either.
        { false, Phase.Relaxing, false, true, LIHeart.PumpSpecksPerFrame },
        { true, Phase.Depolarization, false, true, LIHeart.PumpSpecksPerFrame },
        { true, Phase.Repolarization, false, false, 0 },
        { false, Phase.Depolarization, false, false, 0 },
        // A pressed chest leaves the streams as they were.
        { false, Phase.Relaxing, true, false, 0 },
        { true, Phase.Repolarization, true, true, LIHeart.PumpSpecksPerFrame },
    };

    [Theory]
    [MemberData(nameof(PumpPhases))]
    public void The_pumps_specks_flow_from_the_atria_relaxing_to_their_repolarisation(bool pumping, Phase atrial, bool compressed, bool after, int specks)
    {
        bool next = LIHeart.NextPumping(pumping, atrial, compressed);
        Assert.Equal(after, next);
        Assert.Equal(specks, LIHeart.PumpEmission(next));
    }

    public static TheoryData<float, float, float, float> CompressedSqueezes => new()
    {
        // Strength compression × the ventricles' largest depolarisation × 0.33; radius compression × 0.52.
        { 0f, 0.68f, 0f, 0f },
        { 0.5f, 0.68f, 0.1122f, 0.26f },
        { 1f, 0.68f, 0.2244f, 0.52f },
        { 1f, 0f, 0f, 0.52f },
    };

    [Theory]
    [MemberData(nameof(CompressedSqueezes))]
    public void A_pressed_chest_sets_the_ventricles_deformer_by_the_compression(float compression, float ventricularMax, float strength, float radius)
    {
        SqueezeDeformation squeeze = LIHeart.CompressedSqueeze(compression, ventricularMax);
        Assert.Equal(strength, squeeze.Strength, 4);
        Assert.Equal(radius, squeeze.Radius, 4);
    }

    public static TheoryData<Phase, float, float, float> BeatingSqueezes => new()
    {
        // From (0.1, 0.3): depolarisation grows toward (0.68 × 0.33, 0.52) by m × 0.2 and m × 0.1; repolarisation
        // relaxes by 0.2; the rest holds.
        { Phase.Depolarization, 1f, 0.1f + (0.2244f - 0.1f) * 0.2f, 0.3f + 0.22f * 0.1f },
        { Phase.Depolarization, 0f, 0.1f, 0.3f },
        { Phase.Repolarization, 1f, 0.08f, 0.24f },
        { Phase.Relaxing, 1f, 0.1f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(BeatingSqueezes))]
    public void The_ventricles_deformer_follows_their_phase_as_fast_as_the_muscle_moves(Phase phase, float motion, float strength, float radius)
    {
        SqueezeDeformation next = LIHeart.NextSqueeze(new SqueezeDeformation(0.1f, 0.3f), phase, motion, 0.68f);
        Assert.Equal(strength, next.Strength, 4);
        Assert.Equal(radius, next.Radius, 4);
    }

    public static TheoryData<string, Phase, float, bool, float> ChamberSteps => new()
    {
        // Each step eases a share of the way. Atrial deformer from 0.05 with the atria's largest depolarisation
        // 0.12: toward 0.096 by m × 0.23, relaxing toward 0 by m × 0.05, held otherwise and while the chest is pressed.
        { "atria", Phase.Depolarization, 1f, false, 0.05f + 0.046f * 0.23f },
        { "atria", Phase.Depolarization, 0.1f, false, 0.05f + 0.046f * 0.023f },
        { "atria", Phase.Repolarization, 0.5f, false, 0.05f * (1f - 0.025f) },
        { "atria", Phase.Relaxing, 1f, false, 0.05f },
        { "atria", Phase.Depolarization, 1f, true, 0.05f },
        // Ventricle shapes from 0.95: toward 0.9 by m × 0.1, back toward rest by 0.2.
        { "shape", Phase.Depolarization, 0.2f, false, 0.95f - 0.05f * 0.02f },
        { "shape", Phase.Repolarization, 1f, false, 0.96f },
        { "shape", Phase.Relaxing, 1f, false, 0.95f },
        // The whole part from 0.95: toward 0.9 × m by m × 0.1; a still muscle holds it.
        { "whole", Phase.Depolarization, 1f, false, 0.945f },
        { "whole", Phase.Depolarization, 0.5f, false, 0.95f - 0.5f * 0.05f },
        { "whole", Phase.Depolarization, 0f, false, 0.95f },
        { "whole", Phase.Repolarization, 1f, false, 0.96f },
    };

    [Theory]
    [MemberData(nameof(ChamberSteps))]
    public void The_chambers_contract_toward_their_written_shapes_as_fast_as_the_muscle_moves(string what, Phase phase, float motion, bool compressed, float expected)
    {
        float next = what switch
        {
            "atria" => LIHeart.NextAtrialSqueeze(0.05f, phase, motion, 0.12f, compressed),
            "shape" => LIHeart.NextShapeScale(0.95f, phase, motion),
            _ => LIHeart.NextWholeScale(0.95f, phase, motion),
        };
        Assert.Equal(expected, next, 4);
    }

    [Fact]
    public void A_beating_heart_sends_its_specks_out_each_beat_and_a_pressed_chest_pulls_the_ventricles_in()
    {
        var heart = (LIHeart)fixture.View("Heart");
        Zenta.Engine.Graphics3D.MeshObject walls = heart.Part("Ventricles")!.Mesh;
        int bursts = 0;
        bool was = false;
        float atrialPull = 0f;
        for (int i = 0; i < 500; i++)
        {
            fixture.LiveFrames(1);
            bursts += heart.Pumping && !was ? 1 : 0;
            was = heart.Pumping;
            atrialPull = MathF.Max(atrialPull, heart.AtrialSqueeze);
        }
        // The atria are pulled in on each of their contractions.
        Assert.InRange(atrialPull, 0.01f, 0.8f * fixture.Driver.Body.Heart.AtrialDepolaMax + 1e-4f);
        // Ten seconds at a resting rate: a stream each beat.
        Assert.InRange(bursts, 8, 17);
        Assert.True(heart.PumpSpecks!.Emitted > 8 * 2 * LIHeart.PumpSpecksPerFrame, $"{heart.PumpSpecks.Emitted}");

        float restWidth = Width(walls);
        fixture.Driver.Body.Heart.Compress(1f);
        fixture.Frames(2);
        Assert.Equal(LIHeart.CompressedSqueeze(1f, fixture.Driver.Body.Heart.VentriculaDepolaMax), heart.Squeeze);
        Assert.True(Width(walls) < restWidth * 0.97f, $"{Width(walls)} against {restWidth}");
    }

    /// <summary>The mesh's own width across x, from the vertices the deformer rewrites.</summary>
    static unsafe float Width(Zenta.Engine.Graphics3D.MeshObject mesh)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < mesh.Mesh.VertexCount; i++)
        {
            min = MathF.Min(min, mesh.Mesh.Vertices[i * 3]);
            max = MathF.Max(max, mesh.Mesh.Vertices[i * 3]);
        }
        return max - min;
    }

    public static TheoryData<Breath, Breath, bool, bool, bool, float, float, AnatomySound?, float> BreathSounds => new()
    {
        // Breathing out at pitch clamp(2 − bronchodilation): the resting calibre of 1 plays as made.
        { Breath.Hold, Breath.Exhale, false, false, true, 1f, 0f, AnatomySound.Exhale, 1f },
        // Narrowed airways raise the pitch, to 1.3 at most; wide ones lower it, to 0.3 at least.
        { Breath.Hold, Breath.Exhale, false, false, true, 0.5f, 0f, AnatomySound.Exhale, 1.3f },
        { Breath.Hold, Breath.Exhale, false, false, true, 1.9f, 0f, AnatomySound.Exhale, 0.3f },
        // A sneeze is not breathed out.
        { Breath.Hold, Breath.Exhale, false, true, true, 1f, 0f, null, 0f },
        // Breathing in: a blockage raises the pitch; a cough or a sneeze takes its place, in the patient's voice.
        { Breath.Empty, Breath.Inhale, false, false, true, 1f, 0.2f, AnatomySound.Inhale, 1.2f },
        { Breath.Empty, Breath.Inhale, true, false, true, 1f, 0f, AnatomySound.CoughFemale, 1f - 0.5f * 0.1f },
        { Breath.Empty, Breath.Inhale, true, false, false, 1f, 0f, AnatomySound.CoughMale, 1f - 0.5f * 0.1f },
        { Breath.Empty, Breath.Inhale, false, true, false, 1f, 0f, AnatomySound.SneezeMale, 1f },
        { Breath.Empty, Breath.Inhale, false, true, true, 1f, 0f, AnatomySound.SneezeFemale, 1f },
        // Holding, emptying or staying: nothing new.
        { Breath.Inhale, Breath.Hold, true, true, true, 1f, 0f, null, 0f },
        { Breath.Inhale, Breath.Inhale, false, false, true, 1f, 0f, null, 0f },
    };

    [Theory]
    [MemberData(nameof(BreathSounds))]
    public void The_lungs_sound_breaths_coughs_and_sneezes_as_the_breath_changes(Breath before, Breath now, bool coughing, bool sneezing, bool female,
        float bronchodilation, float blockage, AnatomySound? sound, float pitch)
    {
        var lung = new LMLung { Coughing = coughing, Sneezing = sneezing, Bronchodilation = bronchodilation, Blockage = blockage, Aspiration = 0.8f };
        SoundCue? cue = LILung.SoundOnEntering(before, now, lung, female, selected: false, chance: 0.5f);
        Assert.Equal(sound, cue?.Sound);
        if (cue is { } c)
        {
            Assert.Equal(pitch, c.Pitch, 4);
            // Breaths at the aspiration × 0.3 unselected, a cough or sneeze at 0.3.
            Assert.Equal(c.Sound is AnatomySound.Inhale or AnatomySound.Exhale ? 0.24f : 0.3f, c.Volume, 4);
        }
    }

    [Fact]
    public void A_breathing_patient_is_heard_once_a_breath_not_once_a_lung()
    {
        fixture.LiveFrames(600);
        int ins = fixture.Sounds.Of(AnatomySound.Inhale).Count();
        int outs = fixture.Sounds.Of(AnatomySound.Exhale).Count();
        // Twelve seconds at 12 to 20 breaths a minute: 2 to 4 breaths, never doubled by the second lung.
        Assert.InRange(ins, 2, 5);
        Assert.InRange(outs, 2, 5);
        Assert.InRange(ins - outs, -1, 1);
    }

    public static TheoryData<float, float> Deformers => new()
    {
        { 1f, 0f },
        // Fully constricted airways: −0.3; dilated: above 0.
        { 0f, -0.3f },
        { 0.05f, -0.285f },
        { 2f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Deformers))]
    public void The_airway_deformer_heads_for_the_bronchi_calibre_by_a_twentieth_a_frame(float bronchodilation, float target)
    {
        Assert.Equal(target, LILung.DeformerTarget(bronchodilation), 4);
        Assert.Equal(target * 0.05f, LILung.NextDeformation(0f, bronchodilation), 4);
    }

    [Fact]
    public void Narrowed_bronchi_pull_the_airway_mesh_in_along_its_normals()
    {
        var lung = (LILung)fixture.View("RightLung");
        AnatomyPart airway = lung.Part("RightLungBronchi")!;
        Zenta.Engine.Graphics3D.MeshData rest = LIMeshLibrary.Instance.Part("RightLungBronchi");
        fixture.Driver.Body.Lung.Bronchodilation = 0f;
        fixture.Frames(200);
        Assert.Equal(-0.3f, lung.Deformation, 3);
        unsafe
        {
            float* v = airway.Mesh.Mesh.Vertices;
            for (int i = 0; i < rest.Positions.Length; i += 37)
            {
                Vector3 now = new(v[i * 3], v[i * 3 + 1], v[i * 3 + 2]);
                Vector3 expected = rest.Positions[i] + rest.Normals[i] * (lung.Deformation * LILung.AirwayWall);
                // The mesh is rewritten only once the amount has moved on by the deformer's threshold.
                Assert.True(Vector3.Distance(now, expected) < Zenta.Engine.Graphics3D.SurfaceDeformer.Threshold * LILung.AirwayWall + 1e-5f, $"vertex {i}: {now} vs {expected}");
                Assert.True(Vector3.Dot(now - rest.Positions[i], rest.Normals[i]) < 0f, $"vertex {i} did not move in");
            }
        }
    }

    [Fact]
    public void An_inhaled_dose_streams_a_hundred_specks_from_each_lungs_emitter_that_fade_within_their_life()
    {
        LMMedication inhaler = LMLibrary.MedicationLibrary.First(m => m.Administration == LMMedication.AdministrationType.Inhale);
        var right = (LILung)fixture.View("RightLung");
        var left = (LILung)fixture.View("LeftLung");
        Zenta.Model.Clinical.Treatments.Inhaler.Inhale(fixture.Driver.Body, inhaler);
        fixture.Frames();
        Assert.Equal(LILung.InhaledSpecks, right.Specks!.Emitted);
        Assert.Equal(LILung.InhaledSpecks, left.Specks!.Emitted);
        Assert.Equal(LILung.InhaledSpecks, right.Specks.Alive);
        // Each stream heads into its own lung.
        float rightX = Enumerable.Range(0, right.Specks.Alive).Average(i => right.Specks.PositionOf(i).X);
        float leftX = Enumerable.Range(0, left.Specks.Alive).Average(i => left.Specks.PositionOf(i).X);
        Assert.True(MathF.Sign(rightX) == MathF.Sign(right.Blueprint.Position.X) && MathF.Sign(leftX) == MathF.Sign(left.Blueprint.Position.X), $"{rightX}, {leftX}");
        fixture.Frames(60);
        Assert.Equal(0, right.Specks.Alive);
        Assert.Equal(0, left.Specks.Alive);
    }

    public static TheoryData<float, int> Streams => new()
    {
        { 0f, 0 },
        { 12f, 2 },
        // 0.2 × 12.5 = 2.5: ties go to even.
        { 12.5f, 2 },
        { 30f, 6 },
        { 400f, 10 },
        { float.NaN, 0 },
    };

    [Theory]
    [MemberData(nameof(Streams))]
    public void The_stream_emits_a_fifth_of_the_urine_volume_a_frame_up_to_ten(float volume, int specks)
    {
        Assert.Equal(specks, LIUrinaryBladder.SpecksPerFrame(volume));
    }

    [Fact]
    public void Urinating_streams_specks_every_frame_and_the_trickle_fades_in_and_out_over_a_second()
    {
        LMUrinaryBladder bladder = fixture.Driver.Body.UrinaryBladder;
        var view = (LIUrinaryBladder)fixture.View("UrinaryBladder");
        bladder.Urine.AddChemical(LMChemical.ChemicalType.Plasma, 300f);
        bladder.Urinating = true;
        fixture.Frames(5);
        Assert.Equal(5 * LIUrinaryBladder.SpecksPerFrame(bladder.Urine.GetVolume()), view.Stream!.Emitted);
        Assert.Equal(0.1f, fixture.Sounds.Loops[AnatomySound.Urination], 3);
        fixture.Frames(60);
        Assert.Equal(1f, fixture.Sounds.Loops[AnatomySound.Urination], 3);
        // Half a second's life at ten a frame: the stream holds steady below its pool.
        Assert.InRange(view.Stream.Alive, 200, view.Stream.Capacity);

        bladder.Urinating = false;
        long emitted = view.Stream.Emitted;
        fixture.Frames(25);
        Assert.Equal(emitted, view.Stream.Emitted);
        Assert.Equal(0.5f, fixture.Sounds.Loops[AnatomySound.Urination], 3);
        fixture.Frames(30);
        Assert.Equal(0f, fixture.Sounds.Loops[AnatomySound.Urination]);
        Assert.Equal(0, view.Stream.Alive);
    }

    [Fact]
    public void A_drink_is_drawn_falling_into_the_stomach_and_its_colour_mixed_into_the_drawn_liquid()
    {
        var stomach = (LIStomach)fixture.View("Stomach");
        fixture.Anatomy.State.SelectedOrgan = stomach;
        fixture.Frames(40);
        float before = stomach.JuiceLevel;
        LMColor start = stomach.LiquidColour;
        fixture.Driver.Body.Transit.Eat(LMFood.FoodType.Coke);
        LIFoodLiquid blob = Assert.Single(stomach.Drinks);
        Assert.True(blob.Falling);
        Assert.Equal("Coke", blob.Food);
        fixture.Frames();
        Assert.True(blob.Mesh.Visible);
        Assert.Equal(LIFoodLiquid.StartDeformation * 0.96f, blob.Deformation, 4);
        fixture.Frames(60);
        Assert.False(blob.Falling);
        Assert.False(blob.Mesh.Visible);

        // Coke is dark red: the drawn liquid turned toward it, and stands higher.
        LMColor mixed = stomach.LiquidColour;
        Assert.True(mixed.g < start.g - 0.05f, $"{start} → {mixed}");
        AnatomyPart juice = stomach.Part("GastricJuice")!;
        Assert.Equal(mixed.g, juice.OwnColour!.Value.Y, 3);
        Assert.True(stomach.JuiceLevel > before, $"{before} → {stomach.JuiceLevel}");
        Assert.Equal(stomach.JuiceLevel, juice.Mesh.FillLevel);
        Assert.True(juice.Mesh.Visible);
    }

    public static TheoryData<float, float, float> StomachLevels => new()
    {
        { 500f, 2000f, 0.25f },
        { 5000f, 2000f, 1f },
        // No gastric volume or no number: an empty stomach, not 0/0.
        { 0f, 0f, 0f },
        { float.NaN, 2000f, 0f },
    };

    [Theory]
    [MemberData(nameof(StomachLevels))]
    public void The_stomach_liquid_heads_for_the_content_share_of_the_gastric_volume(float volume, float gastric, float level)
    {
        Assert.Equal(level, LIStomach.LevelTarget(volume, gastric), 4);
    }

    [Fact]
    public void Turning_the_body_sets_the_liquids_sloshing_and_they_settle_when_it_stops()
    {
        var liquid = new LILiquidContainer();
        Vector2 still = liquid.Step(Vector3.Zero, Vector3.Zero);
        Assert.Equal(Vector2.Zero, still);
        float most = 0f;
        for (int i = 0; i < 25; i++)
        {
            // Half a unit a second sideways.
            most = MathF.Max(most, MathF.Abs(liquid.Step(new Vector3(0.01f * (i + 1), 0f, 0f), Vector3.Zero).X));
        }
        Assert.True(most > 0.05f, $"{most}");
        Vector2 late = Vector2.Zero;
        for (int i = 0; i < 500; i++)
        {
            late = liquid.Step(new Vector3(0.25f, 0f, 0f), Vector3.Zero);
        }
        Assert.True(MathF.Abs(late.X) < 1e-3f, $"{late}");
    }

    [Theory]
    [InlineData(false, -98f)]
    [InlineData(true, 98f)]
    public void The_stomach_liquid_falls_with_the_screen_and_rises_while_vomiting(bool vomiting, float gravityY)
    {
        Assert.Equal(new Vector3(0f, gravityY, 0f), LIStomach.LiquidGravity(vomiting));
        var stomach = (LIStomach)fixture.View("Stomach");
        fixture.Driver.Body.Stomach.Vomitting = vomiting;
        fixture.Frames();
        Assert.Equal(gravityY, stomach.Gravity.Y);
        // Pulled up, the liquid is kept from the top down.
        Assert.Equal(vomiting, stomach.Part("GastricJuice")!.Mesh.FillsUpward);
    }
}
