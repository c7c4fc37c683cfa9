namespace Zenta.Anatomy;

/// <summary>A spherical deformer's setting: the share of its distance a vertex at the centre gives up, and how far
/// out (body units) the pull reaches.</summary>
public readonly record struct SqueezeDeformation(float Strength, float Radius);
