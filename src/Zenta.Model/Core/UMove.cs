namespace Zenta.Model.Core;

/// <summary>The model's smoothing rule: move a value toward a target by a fraction of the way.</summary>
public static class UMove
{
    /// <summary>X + (Y − X) × t, with t clamped to 0..1.</summary>
    public static float Toward(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
