using Zenta.Anatomy;

namespace Zenta.Tests.Anatomy;

/// <summary>Keeps what the views asked to sound, in order, and the last volume of each loop.</summary>
internal sealed class RecordingSounds : IAnatomySounds
{
    public List<SoundCue> Played { get; } = new();

    public Dictionary<AnatomySound, float> Loops { get; } = new();

    public Dictionary<AnatomySound, float> Volumes { get; } = new();

    public void Play(SoundCue cue) => Played.Add(cue);

    public void SetVolume(AnatomySound sound, float volume) => Volumes[sound] = volume;

    public void Loop(AnatomySound sound, float volume) => Loops[sound] = volume;

    public IEnumerable<SoundCue> Of(params AnatomySound[] sounds) => Played.Where(c => sounds.Contains(c.Sound));
}
