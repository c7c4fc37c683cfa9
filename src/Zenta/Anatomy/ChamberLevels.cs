namespace Zenta.Anatomy;

/// <summary>How high the blood stands in each of the heart's chambers, as a share of the chamber's height.</summary>
public readonly record struct ChamberLevels(float RightAtrium, float LeftAtrium, float RightVentricle, float LeftVentricle);
