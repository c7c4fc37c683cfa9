using System.Numerics;

namespace Zenta.Engine.Platform;

/// <summary>A desktop stands upright and still: gravity straight down, no user acceleration.</summary>
public sealed class DesktopMotionSensors : IMotionSensors
{
    public Vector3 Gravity => new(0, -1, 0);

    public Vector3 UserAcceleration => Vector3.Zero;
}
