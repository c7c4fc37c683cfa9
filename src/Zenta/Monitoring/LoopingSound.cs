using Zenta.Engine.Platform;

namespace Zenta.Monitoring;

/// <summary>
/// A sound source with one clip at a time that repeats while it is on, as a monitor's alarm does.
/// <see cref="Update"/> restarts the clip each time it ends.
/// </summary>
public sealed class LoopingSound
{
    public AudioClip? Clip { get; set; }

    public bool IsOn { get; private set; }

    public void Play()
    {
        IsOn = Clip is not null;
        Clip?.Stop();
        Clip?.Play();
    }

    public void Stop()
    {
        IsOn = false;
        Clip?.Stop();
    }

    public void Update()
    {
        if (IsOn && Clip is { IsSilent: false, IsPlaying: false })
        {
            Clip.Play();
        }
    }
}
