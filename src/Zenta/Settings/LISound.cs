using Zenta.Engine.Platform;
using Zenta.Monitoring;

namespace Zenta.Settings;

/// <summary>
/// The interface's sound player: one source and the two short clips the interface plays, made at
/// start-up from sine tones. The clips belong to the player, which frees them with itself.
/// </summary>
public sealed class LISound : IDisposable
{
    public LISound(ISoundSource mainSound)
    {
        MainSound = mainSound;
        Bop = AudioClip.FromSamples(MonitorSounds.Tone(520f, 0.05f, 0.25f), MonitorSounds.SampleRate);
        Vital = AudioClip.FromSamples(MonitorSounds.Tone(880f, 0.08f, 0.3f), MonitorSounds.SampleRate);
    }

    public ISoundSource MainSound { get; }

    /// <summary>A soft pop, as the information panel opens.</summary>
    public AudioClip Bop { get; }

    /// <summary>A brighter tick, for a vital-sign unit.</summary>
    public AudioClip Vital { get; }

    /// <summary>Plays the clip once on <see cref="MainSound"/>; a volume outside 0..1 is held to it.</summary>
    public void PlaySound(AudioClip clip, float volume) => MainSound.PlayOnce(clip, Math.Clamp(volume, 0f, 1f));

    public void Dispose()
    {
        Bop.Dispose();
        Vital.Dispose();
    }
}
