using Zenta.Engine.Platform;

namespace Zenta.Settings;

/// <summary>Where the interface's short sounds are played; tests count what reaches it.</summary>
public interface ISoundSource
{
    /// <summary>Plays the clip once at a volume of 0..1.</summary>
    void PlayOnce(AudioClip clip, float volume);
}
