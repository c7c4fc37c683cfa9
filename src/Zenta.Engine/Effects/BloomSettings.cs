namespace Zenta.Engine.Effects;

/// <summary>A copy of a bloom's settings, to be changed and written back as a whole.</summary>
public readonly record struct BloomSettings(bool Enabled, float Threshold, float Intensity, float Radius);
