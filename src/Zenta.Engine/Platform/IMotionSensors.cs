using System.Numerics;

namespace Zenta.Engine.Platform;

/// <summary>The device's motion sensors, in units of g.</summary>
public interface IMotionSensors
{
    Vector3 Gravity { get; }

    Vector3 UserAcceleration { get; }
}
