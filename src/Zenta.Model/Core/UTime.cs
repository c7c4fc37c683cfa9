namespace Zenta.Model.Core;

/// <summary>The simulation clock.</summary>
public static class UTime
{
    /// <summary>Length of one step in seconds of simulated time. One displayed frame is one step; there is no catch-up.</summary>
    public const float Time = 1f / 60f;
}
