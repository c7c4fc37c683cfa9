using Zenta.Engine.Platform;

namespace Zenta.Settings;

/// <summary>The audio device's own source: the clip plays at its volume under the master volume.</summary>
public sealed class ClipSoundSource : ISoundSource
{
    public void PlayOnce(AudioClip clip, float volume)
    {
        clip.Volume = volume;
        clip.Play();
    }
}
