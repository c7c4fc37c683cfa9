using Zenta.Engine.Platform;
using Zenta.Monitoring;

namespace Zenta.Anatomy;

/// <summary>
/// The organ views' sounds, made at start-up like the monitor's and the treatments': the two heart sounds as damped
/// low thumps, breaths as softened noise, a cough and a sneeze in a woman's and a man's voice, the scan's tick and
/// a trickle. Noise comes from fixed seeds, so every run sounds alike. Without an audio device every clip is silent;
/// the sound setting acts through the master volume.
/// </summary>
public sealed class AnatomySounds : IAnatomySounds, IDisposable
{
    public const int Rate = MonitorSounds.SampleRate;

    private readonly Dictionary<AnatomySound, AudioClip> clips = new();

    public AnatomySounds()
    {
        foreach (AnatomySound sound in Enum.GetValues<AnatomySound>())
        {
            clips[sound] = AudioClip.FromSamples(Samples(sound), Rate);
        }
    }

    /// <summary>The samples of a sound, −1..1 at <see cref="Rate"/>.</summary>
    public static float[] Samples(AnatomySound sound) => sound switch
    {
        AnatomySound.Lub => Thump(0.14f, 52f, 0.9f),
        AnatomySound.Dub => Thump(0.1f, 74f, 0.7f),
        AnatomySound.Inhale => Breath(1.1f, 0.22f, rising: true, seed: 21),
        AnatomySound.Exhale => Breath(1.4f, 0.12f, rising: false, seed: 22),
        AnatomySound.CoughFemale => Cough(290f, 23),
        AnatomySound.CoughMale => Cough(150f, 24),
        AnatomySound.SneezeFemale => Sneeze(330f, 25),
        AnatomySound.SneezeMale => Sneeze(170f, 26),
        AnatomySound.Scan => Tick(),
        AnatomySound.Urination => Trickle(),
        _ => [],
    };

    public void Play(SoundCue cue)
    {
        // After the clips are freed (the screen is being left) a last frame's sound is dropped.
        if (!clips.TryGetValue(cue.Sound, out AudioClip? clip))
        {
            return;
        }
        clip.Pitch = cue.Pitch;
        clip.Volume = cue.Volume;
        clip.Play();
    }

    public void SetVolume(AnatomySound sound, float volume)
    {
        if (clips.TryGetValue(sound, out AudioClip? clip) && clip.IsPlaying)
        {
            clip.Volume = volume;
        }
    }

    public void Loop(AnatomySound sound, float volume)
    {
        if (!clips.TryGetValue(sound, out AudioClip? clip))
        {
            return;
        }
        if (volume <= 0f)
        {
            if (clip.IsPlaying)
            {
                clip.Stop();
            }
            return;
        }
        clip.Volume = volume;
        if (!clip.IsPlaying)
        {
            clip.Play();
        }
    }

    public void Dispose()
    {
        foreach (AudioClip clip in clips.Values)
        {
            clip.Dispose();
        }
        clips.Clear();
    }

    /// <summary>A low tone falling in pitch under a quick decay: a valve closing heard through the chest.</summary>
    private static float[] Thump(float seconds, float hertz, float level)
    {
        var samples = new float[(int)(seconds * Rate)];
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float attack = MathF.Min(1f, t / 0.006f);
            float decay = MathF.Exp(-t * 28f);
            phase += MathF.Tau * hertz * (1f - 0.3f * t / seconds) / Rate;
            samples[i] = level * attack * decay * (MathF.Sin(phase) + 0.35f * MathF.Sin(2.1f * phase));
        }
        return Fade(samples);
    }

    /// <summary>Noise through a one-pole low-pass under a swell: air in the airways. A breath in rises to its end,
    /// a breath out starts strong and falls away.</summary>
    private static float[] Breath(float seconds, float smoothing, bool rising, int seed)
    {
        var noise = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        float smooth = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            smooth += smoothing * ((noise.NextSingle() * 2f - 1f) - smooth);
            float swell = rising ? MathF.Sin(MathF.PI * t) * MathF.Sqrt(t) : MathF.Sin(MathF.PI * MathF.Sqrt(t)) * (1f - 0.5f * t);
            samples[i] = 1.6f * swell * smooth;
        }
        return Fade(samples);
    }

    /// <summary>A sharp burst of noise with a voiced tone under it, then a shorter second one.</summary>
    private static float[] Cough(float voice, int seed)
    {
        var noise = new Random(seed);
        var samples = new float[(int)(0.55f * Rate)];
        float smooth = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float local = t < 0.3f ? t : t - 0.3f;
            float strength = t < 0.3f ? 1f : 0.6f;
            float envelope = strength * MathF.Min(1f, local / 0.008f) * MathF.Exp(-local * 14f);
            smooth += 0.45f * ((noise.NextSingle() * 2f - 1f) - smooth);
            float voiced = MathF.Sin(MathF.Tau * voice * (1f - 0.4f * local) * t);
            samples[i] = 0.8f * envelope * (0.75f * smooth + 0.35f * voiced);
        }
        return Fade(samples);
    }

    /// <summary>A rising voiced "ah" and then the burst of bright noise.</summary>
    private static float[] Sneeze(float voice, int seed)
    {
        var noise = new Random(seed);
        var samples = new float[(int)(0.8f * Rate)];
        float smooth = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            smooth += 0.7f * ((noise.NextSingle() * 2f - 1f) - smooth);
            float ah = t < 0.35f ? MathF.Sin(MathF.PI * t / 0.35f) * 0.3f * MathF.Sin(MathF.Tau * voice * (1f + 0.5f * t) * t) : 0f;
            float burstTime = t - 0.38f;
            float burst = burstTime > 0f ? MathF.Min(1f, burstTime / 0.005f) * MathF.Exp(-burstTime * 9f) * smooth : 0f;
            samples[i] = 0.85f * (ah + burst);
        }
        return Fade(samples);
    }

    /// <summary>A short bright tick; played at pitch 0.65 for a found organ, 0.85 for a lost one.</summary>
    private static float[] Tick()
    {
        var samples = new float[(int)(0.06f * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            samples[i] = 0.5f * MathF.Exp(-t * 90f) * (MathF.Sin(MathF.Tau * 1500f * t) + 0.4f * MathF.Sin(MathF.Tau * 2300f * t));
        }
        return Fade(samples);
    }

    /// <summary>A second of band-limited noise with a slow flutter; it starts and ends at the same level, so it loops.</summary>
    private static float[] Trickle()
    {
        var noise = new Random(27);
        var samples = new float[Rate];
        float low = 0f, lower = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float white = noise.NextSingle() * 2f - 1f;
            low += 0.5f * (white - low);
            lower += 0.08f * (white - lower);
            float flutter = 0.8f + 0.2f * MathF.Sin(MathF.Tau * 7f * t);
            samples[i] = 0.45f * flutter * (low - lower);
        }
        return samples;
    }

    /// <summary>Short fades at both ends, so a clip starts and stops without a click.</summary>
    private static float[] Fade(float[] samples)
    {
        int fade = Math.Min(samples.Length / 2, Rate / 200);
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            samples[i] *= k;
            samples[^(i + 1)] *= k;
        }
        return samples;
    }
}
