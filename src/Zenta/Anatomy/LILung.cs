using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Core;
using Zenta.Engine.Graphics3D;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>
/// A breathing lung: scaled to its rest size × (1 + clamp((aspiration + compression) × 0.12, 0, 0.14)); its airway
/// narrows and widens with the bronchi's calibre; an inhaled dose streams into it as specks. One of the two lungs
/// (<paramref name="voice"/>) sounds the breaths, coughs and sneezes, so they are heard once.
/// </summary>
public sealed class LILung(OrganBlueprint blueprint, LMLung lung, bool voice) : LIOrgan(blueprint, lung)
{
    /// <summary>How far the airway's wall moves per unit of the deformer's amount: at the narrowest (−0.3) the
    /// main bronchus loses about a third of its radius and the finest branch keeps a sliver.</summary>
    public const float AirwayWall = 0.035f;

    /// <summary>Specks each emitter sends when a dose is breathed in.</summary>
    public const int InhaledSpecks = 100;

    private LMLung.AspirePhase lastPhase = lung.AspiringPhase;
    private readonly string airwayName = blueprint.Object + "Bronchi";
    private SurfaceDeformer? deformer;
    private ParticleSystem? specks;

    /// <summary>The airway deformer's amount now (0 at the resting calibre).</summary>
    public float Deformation { get; private set; }

    public ParticleSystem? Specks => specks;

    public static float BreathScale(LMLung lung) => 1f + Math.Clamp((lung.Aspiration + lung.Compressing) * 0.12f, 0f, 0.14f);

    /// <summary>Where the airway deformer's amount heads: bronchodilation × 0.3 − 0.3 (0 at the resting calibre of 1).</summary>
    public static float DeformerTarget(float bronchodilation) => bronchodilation * 0.3f - 0.3f;

    /// <summary>One frame of the deformer: 0.05 of the way to its target.</summary>
    public static float NextDeformation(float amount, float bronchodilation) => OrganTint.Toward(amount, DeformerTarget(bronchodilation), 0.05f);

    /// <summary>
    /// The sound of entering a breathing phase: breathing out (unless sneezing) at pitch clamp(2 − bronchodilation,
    /// 0.3, 1.3); breathing in, a cough in the patient's voice at pitch 1 − chance × 0.1 when coughing, a sneeze when
    /// sneezing, otherwise the breath in at pitch clamp(2 − bronchodilation + blockage, 0.3, 1.3). Breaths start at
    /// the aspiration's volume (× 0.3 unless a lung is selected) and follow it; a cough or sneeze at 1 (or 0.3).
    /// </summary>
    public static SoundCue? SoundOnEntering(LMLung.AspirePhase before, LMLung.AspirePhase now, LMLung lung, bool female, bool selected, float chance)
    {
        if (before == now)
        {
            return null;
        }
        float loudness = selected ? 1f : 0.3f;
        float breath = BreathVolume(lung, selected);
        if (now == LMLung.AspirePhase.Exhale)
        {
            return lung.Sneezing ? null : new SoundCue(AnatomySound.Exhale, breath, Math.Clamp(2f - lung.Bronchodilation, 0.3f, 1.3f));
        }
        if (now != LMLung.AspirePhase.Inhale)
        {
            return null;
        }
        if (lung.Coughing)
        {
            return new SoundCue(female ? AnatomySound.CoughFemale : AnatomySound.CoughMale, loudness, 1f - chance * 0.1f);
        }
        if (lung.Sneezing)
        {
            return new SoundCue(female ? AnatomySound.SneezeFemale : AnatomySound.SneezeMale, loudness, 1f);
        }
        return new SoundCue(AnatomySound.Inhale, breath, Math.Clamp(2f - lung.Bronchodilation + lung.Blockage, 0.3f, 1.3f));
    }

    public static float BreathVolume(LMLung lung, bool selected) => Math.Clamp(lung.Aspiration * (selected ? 1f : 0.3f), 0f, 1f);

    public override void Join(World3D world, AnatomyState state, bool gpu)
    {
        if (LIMeshLibrary.Instance.Parts.TryGetValue(airwayName, out MeshData? airway))
        {
            // Every wall point moves alike: the amount is in units of the wall's full travel.
            deformer = new SurfaceDeformer(airway, Enumerable.Repeat(AirwayWall, airway.Positions.Length).ToArray());
        }
        specks = world.Add(new ParticleSystem(2 * InhaledSpecks, state.Variation)
        {
            Gravity = new Vector3(0f, -0.2f, 0f),
            Drag = 1.6f,
            Lifetime = 1.2f,
            Size = 0.014f,
        });
        lung.Inhaled += ShowInhaled;
    }

    public override void Leave(AnatomyState state)
    {
        lung.Inhaled -= ShowInhaled;
    }

    /// <summary>A dose breathed in (from the library's inhaler or a scenario): this lung's emitter, at the top of
    /// the windpipe, sends its specks in the medication's colour down into the lung.</summary>
    public void ShowInhaled(LMMedication medication)
    {
        if (specks is null || !Showing)
        {
            return;
        }
        Vector3 entry = EmitterPoint;
        Vector3 towards = Vector3.Normalize(Blueprint.Position - entry);
        int made = specks.Emit(InhaledSpecks, entry, towards * 1.6f, 0.35f, SpeckColour(medication.Color));
        // What a scripted run reads to know the dose was seen going in.
        Log.Write($"anatomy: {ObjectName} breathes in {made} specks ({specks.Alive} in the air)");
    }

    /// <summary>High in the windpipe, a little to this lung's side.</summary>
    public Vector3 EmitterPoint => AnatomyLayout.P(-MathF.Sign(Blueprint.Position.X) * 0.03f, 0.95f, -0.02f);

    public override void Place(Quaternion turn, Vector3 offset)
    {
        if (specks is not null)
        {
            specks.Placement = Placement(turn, offset);
            specks.Visible = Showing;
        }
    }

    protected override void Animate(AnatomyState state, float delta)
    {
        if (Part(ObjectName) is { } body)
        {
            body.Scale = new Vector3(BreathScale(lung));
        }
        Deformation = NextDeformation(Deformation, lung.Bronchodilation);
        if (deformer is not null && Part(airwayName) is { } airway)
        {
            // Held to the written range's narrowest and a like widening, so a very wide calibre cannot balloon the airway.
            deformer.Apply(airway.Mesh, Math.Clamp(Deformation, -0.3f, 0.3f));
        }
        specks?.Update(delta);
        if (voice)
        {
            Sound(state);
        }
    }

    private void Sound(AnatomyState state)
    {
        bool selected = ReferenceEquals(state.SelectedOrgan?.Organ, lung);
        if (SoundOnEntering(lastPhase, lung.AspiringPhase, lung, state.Body.Profile.Sex, selected, state.Variation.NextSingle()) is { } cue)
        {
            state.Sounds?.Play(cue);
        }
        lastPhase = lung.AspiringPhase;
        float volume = BreathVolume(lung, selected);
        state.Sounds?.SetVolume(AnatomySound.Inhale, volume);
        state.Sounds?.SetVolume(AnatomySound.Exhale, volume);
    }

    /// <summary>The medication's colour, lightened so a dark one still shows on the dark screen.</summary>
    private static Color SpeckColour(LMColor c) => new(
        (byte)(255 * (0.4f + 0.6f * Math.Clamp(c.r, 0f, 1f))),
        (byte)(255 * (0.4f + 0.6f * Math.Clamp(c.g, 0f, 1f))),
        (byte)(255 * (0.4f + 0.6f * Math.Clamp(c.b, 0f, 1f))),
        (byte)220);
}
