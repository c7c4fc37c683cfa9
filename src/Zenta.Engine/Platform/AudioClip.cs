using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zenta.Engine.Platform;

/// <summary>
/// One sound made from samples the program generates (beeps, alarm tones). Without an audio device
/// the clip exists but plays nothing.
/// </summary>
public sealed class AudioClip : IDisposable
{
    readonly Sound sound;
    readonly bool loaded;
    float volume = 1f;
    float pitch = 1f;

    AudioClip(Sound sound, bool loaded, float seconds)
    {
        this.sound = sound;
        this.loaded = loaded;
        Seconds = seconds;
    }

    public float Seconds { get; }

    public bool IsSilent => !loaded;

    /// <summary>Builds a mono clip from samples in -1..1 at <paramref name="sampleRate"/> samples per second.</summary>
    public static unsafe AudioClip FromSamples(ReadOnlySpan<float> samples, int sampleRate)
    {
        var seconds = samples.Length / (float)sampleRate;
        if (!AudioDevice.Available || samples.Length == 0) return new AudioClip(default, false, seconds);
        var pcm = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (var i = 0; i < samples.Length; i++)
                pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            return new AudioClip(Raylib.LoadSoundFromWave(wave), true, seconds);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (loaded) Raylib.SetSoundVolume(sound, volume);
        }
    }

    /// <summary>Playback speed and pitch together; 1 plays the samples as made.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.25f, 4f);
            if (loaded) Raylib.SetSoundPitch(sound, pitch);
        }
    }

    public bool IsPlaying => loaded && Raylib.IsSoundPlaying(sound);

    public void Play()
    {
        if (loaded) Raylib.PlaySound(sound);
    }

    public void Stop()
    {
        if (loaded) Raylib.StopSound(sound);
    }

    public void Dispose()
    {
        if (loaded && AudioDevice.Available) Raylib.UnloadSound(sound);
    }
}
