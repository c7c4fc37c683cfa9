using Zenta.Engine.Platform;
using Zenta.Monitoring;

namespace Zenta.Treatments;

/// <summary>
/// The sounds of giving something, made at start-up like the monitor's: a plunger's click and hiss, the clink of a
/// bag on its hook, a gulp, a crunch and a breath drawn in. Noise comes from a fixed seed, so every run sounds alike.
/// </summary>
public sealed class TreatmentSounds : IDisposable
{
    private const int Rate = MonitorSounds.SampleRate;

    private readonly Random variation;

    public TreatmentSounds(Random? variation = null)
    {
        this.variation = variation ?? new Random();
        Injection = AudioClip.FromSamples(InjectionClick(), Rate);
        Hanging = AudioClip.FromSamples(Clink(), Rate);
        Drinking = AudioClip.FromSamples(Gulp(), Rate);
        Eating = AudioClip.FromSamples(Crunch(), Rate);
        Inhaling = AudioClip.FromSamples(Breath(), Rate);
    }

    public AudioClip Injection { get; }
    public AudioClip Hanging { get; }
    public AudioClip Drinking { get; }
    public AudioClip Eating { get; }
    public AudioClip Inhaling { get; }

    public static void Play(AudioClip clip)
    {
        clip.Pitch = 1f;
        clip.Volume = 1f;
        clip.Play();
    }

    /// <summary>Plays a mouthful: pitch 1 to 1.1 and volume 0.8 to 0.9, drawn anew each time, so no two sound alike.</summary>
    public void PlayMouthful(AudioClip clip)
    {
        clip.Pitch = 1f + 0.1f * variation.NextSingle();
        clip.Volume = 0.8f + 0.1f * variation.NextSingle();
        clip.Play();
    }

    /// <summary>A tick as the plunger moves on, with a short hiss of liquid behind it.</summary>
    public static float[] InjectionClick()
    {
        var noise = new Random(7);
        var samples = new float[(int)(0.12f * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float tick = MathF.Exp(-t * 400f) * MathF.Sin(2f * MathF.PI * 1800f * t);
            float hiss = MathF.Exp(-t * 30f) * (noise.NextSingle() * 2f - 1f) * 0.25f;
            samples[i] = 0.5f * (tick + hiss);
        }
        return samples;
    }

    /// <summary>Two bright decaying partials, as a plastic hook on a metal rail.</summary>
    public static float[] Clink()
    {
        var samples = new float[(int)(0.3f * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float decay = MathF.Exp(-t * 18f);
            samples[i] = 0.35f * decay * (MathF.Sin(2f * MathF.PI * 2200f * t) + 0.6f * MathF.Sin(2f * MathF.PI * 3310f * t));
        }
        return samples;
    }

    /// <summary>Two falling low tones, each a swallow.</summary>
    public static float[] Gulp()
    {
        var samples = new float[(int)(0.5f * Rate)];
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float local = t % 0.25f;
            float hertz = 320f - 560f * local;
            phase += 2f * MathF.PI * hertz / Rate;
            float envelope = MathF.Sin(MathF.PI * local / 0.25f);
            samples[i] = 0.5f * envelope * envelope * MathF.Sin(phase);
        }
        return samples;
    }

    /// <summary>Three short bursts of noise, a bite and two chews.</summary>
    public static float[] Crunch()
    {
        var noise = new Random(11);
        var samples = new float[(int)(0.36f * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float local = t % 0.12f;
            float envelope = local < 0.05f ? MathF.Exp(-local * 70f) : 0f;
            samples[i] = 0.5f * envelope * (noise.NextSingle() * 2f - 1f);
        }
        return samples;
    }

    /// <summary>Soft noise swelling for most of a second and falling away: air drawn through a mouthpiece.</summary>
    public static float[] Breath()
    {
        var noise = new Random(13);
        var samples = new float[(int)(0.9f * Rate)];
        float smooth = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / 0.9f / Rate;
            // A one-pole low-pass softens the hiss into breath.
            smooth += 0.15f * ((noise.NextSingle() * 2f - 1f) - smooth);
            samples[i] = 0.9f * MathF.Sin(MathF.PI * t) * MathF.Sqrt(t) * smooth;
        }
        return samples;
    }

    public void Dispose()
    {
        Injection.Dispose();
        Hanging.Dispose();
        Drinking.Dispose();
        Eating.Dispose();
        Inhaling.Dispose();
    }
}
