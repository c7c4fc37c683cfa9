using System.Numerics;

namespace Zenta.Anatomy;

/// <summary>One frame of pointer input as the gestures read it: pressed this frame, how many touches, where, the pinch's finger distance.</summary>
public readonly record struct GestureFrame(bool Pressed, int TouchCount, Vector2 Position, float PinchDistance);
