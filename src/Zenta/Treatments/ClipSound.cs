using Zenta.Engine.Platform;
using Zenta.Model.Organs;

namespace Zenta.Treatments;

/// <summary>An engine clip as the sound source the treatments' devices and panels play.</summary>
public sealed class ClipSound(AudioClip clip) : ISoundSource
{
    public bool IsPlaying => clip.IsPlaying;

    public void Play() => clip.Play();

    public void Stop() => clip.Stop();
}
