using Raylib_cs;

namespace Zenta.Monitoring;

/// <summary>Small colour helpers of the monitors.</summary>
public static class MonitorFade
{
    /// <summary>The colour with its alpha set from 0..1.</summary>
    public static Color WithAlpha(Color color, float alpha) =>
        color with { A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f) };
}
