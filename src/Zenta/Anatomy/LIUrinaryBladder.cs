using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Graphics3D;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>The bladder: the urine inside scales with the urine volume over its maximum, stands at that level and
/// takes the urine's colour; while the patient urinates, specks of it stream from the outlet and a trickle sounds,
/// fading in and out over a second.</summary>
public sealed class LIUrinaryBladder(OrganBlueprint blueprint, LMUrinaryBladder bladder) : LIOrgan(blueprint, bladder)
{
    public static readonly Vector4 WaterColor = new(0.95f, 0.97f, 0.85f, 0.5f);
    public static readonly Vector4 UrobolinColor = new(0.95f, 0.75f, 0.1f, 0.7f);

    /// <summary>The most specks a frame emits.</summary>
    public const int MostSpecksPerFrame = 10;

    /// <summary>Seconds the trickle takes to fade in, and out.</summary>
    public const float SoundFadeSeconds = 1f;

    private ParticleSystem? stream;
    private readonly LILiquidContainer liquid = new();

    public float Fill => bladder.UrineMaxVolume > 0f ? Math.Clamp(bladder.UrineVolume / bladder.UrineMaxVolume, 0f, 1f) : 0f;

    /// <summary>The trickle's volume now (0 silent).</summary>
    public float SoundVolume { get; private set; }

    public ParticleSystem? Stream => stream;

    /// <summary>Specks a frame of urination emits: min(10, round(0.2 × the urine's volume)).</summary>
    public static int SpecksPerFrame(float urineVolume) =>
        float.IsFinite(urineVolume) ? Math.Clamp((int)MathF.Round(0.2f * urineVolume, MidpointRounding.ToEven), 0, MostSpecksPerFrame) : 0;

    public static Vector4 UrineColour(float urobilin) => OrganTint.Toward(WaterColor, UrobolinColor, Math.Clamp(urobilin, 0f, 1f));

    /// <summary>Where the urethra leaves the bladder (the layout's outlet).</summary>
    public static readonly Vector3 Outlet = AnatomyLayout.P(0, -2.1f, -0.1f);

    public override void Join(World3D world, AnatomyState state, bool gpu)
    {
        MarkLiquids("Urine");
        // At most ten a frame, each living half a second: 25 frames' worth.
        stream = world.Add(new ParticleSystem(MostSpecksPerFrame * 26, state.Variation)
        {
            Gravity = new Vector3(0f, -5f, 0f),
            Drag = 0.5f,
            Lifetime = 0.5f,
            Size = 0.011f,
        });
    }

    public override void Leave(AnatomyState state) => state.Sounds?.Loop(AnatomySound.Urination, 0f);

    public override void Place(Quaternion turn, Vector3 offset)
    {
        if (stream is not null)
        {
            stream.Placement = Placement(turn, offset);
            stream.Visible = Showing;
        }
        if (Part("Urine") is { } urine)
        {
            urine.Mesh.Wobble = Vector2.Clamp(liquid.Step(urine.Mesh.Position, Vector3.Zero), -Vector2.One, Vector2.One);
        }
    }

    protected override void Animate(AnatomyState state, float delta)
    {
        float r = Fill;
        Vector4 colour = UrineColour(bladder.UrobilinConcentration);
        if (Part(ObjectName) is { } body)
        {
            body.Scale = new Vector3(0.85f + 0.25f * r);
        }
        if (Part("Urine") is { } urine)
        {
            urine.Scale = new Vector3(MathF.Max(r, 0.02f));
            urine.OwnColour = colour;
            urine.Mesh.FillLevel = r;
        }
        // The urine flows only while the body runs: a paused patient's stream stops with it.
        bool flowing = bladder.Urinating && !state.Body.Paused && Showing;
        if (flowing && stream is not null)
        {
            stream.Emit(SpecksPerFrame(bladder.Urine.GetVolume()), Outlet, new Vector3(0f, -0.6f, -0.25f), 0.12f, ToSpeck(colour));
        }
        stream?.Update(delta);
        SoundVolume = NextSoundVolume(SoundVolume, flowing, delta);
        state.Sounds?.Loop(AnatomySound.Urination, SoundVolume);
    }

    /// <summary>The trickle's volume one frame on: up to 1 over a second while flowing, down to 0 over a second after.</summary>
    public static float NextSoundVolume(float volume, bool flowing, float delta) =>
        Math.Clamp(volume + (flowing ? 1f : -1f) * delta / SoundFadeSeconds, 0f, 1f);
}
