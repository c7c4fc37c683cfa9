namespace Zenta.Anatomy;

/// <summary>Where the organ views' sounds go: the audio device in the game, a recorder in tests, nothing headless.</summary>
public interface IAnatomySounds
{
    /// <summary>Plays the sound from its start.</summary>
    void Play(SoundCue cue);

    /// <summary>A playing sound follows a new volume (a breath swelling with the chest).</summary>
    void SetVolume(AnatomySound sound, float volume);

    /// <summary>Keeps the sound repeating at the volume; 0 stops it. Called every frame while it should sound.</summary>
    void Loop(AnatomySound sound, float volume);
}
