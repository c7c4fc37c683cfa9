namespace Zenta.Anatomy;

/// <summary>A sound to play once, at a volume of 0..1 and a pitch (1 as made).</summary>
public readonly record struct SoundCue(AnatomySound Sound, float Volume, float Pitch);
