using System.Numerics;
using Zenta.Model.Core;

namespace Zenta.Anatomy;

/// <summary>
/// A liquid's slosh: moving its container tips the surface, which swings back and forth and settles. Each frame of
/// the fixed step: the pending wobbles relax toward 0 by step × <see cref="Recovery"/>; the surface's tilt is the
/// pending wobble × sin(2π × <see cref="WobbleSpeed"/> × time); the container's velocity and turn since the last
/// frame add to the pending wobbles, each push held to ± <see cref="MaxWobble"/>.
/// </summary>
public sealed class LILiquidContainer
{
    public float MaxWobble = 0.03f;
    public float WobbleSpeed = 1f;
    public float Recovery = 1f;

    /// <summary>The screen's own gravity: a desktop window stands upright, as a phone held up does.</summary>
    public static readonly Vector3 DeviceGravity = new(0f, -1f, 0f);

    /// <summary>The pull on the liquid; the device's gravity × 98 unless the container reverses it.</summary>
    public Vector3 Gravity { get; set; } = DeviceGravity * 98f;

    /// <summary>Whether the liquid is pulled up, so it gathers at the container's top.</summary>
    public bool PullsUp => Gravity.Y > 0f;

    private float time = 0.5f;
    private float pendingX;
    private float pendingZ;
    private Vector3? lastPosition;
    private Vector3 lastRotation;

    /// <summary>The surface's tilt now: (in x, in z).</summary>
    public Vector2 Wobble { get; private set; }

    /// <summary>One frame with the container at <paramref name="position"/> turned by <paramref name="rotationDegrees"/>
    /// (Euler angles); returns the tilt.</summary>
    public Vector2 Step(Vector3 position, Vector3 rotationDegrees, float dt = UTime.Time)
    {
        time += dt;
        pendingX = Lerp(pendingX, 0f, dt * Recovery);
        pendingZ = Lerp(pendingZ, 0f, dt * Recovery);
        float pulse = 2f * MathF.PI * WobbleSpeed;
        Wobble = new Vector2(pendingX * MathF.Sin(pulse * time), pendingZ * MathF.Sin(pulse * time));
        // The first frame has nothing to compare with: the container has not moved yet.
        Vector3 velocity = (lastPosition ?? position) - position;
        velocity /= dt;
        Vector3 angular = lastPosition is null ? Vector3.Zero : rotationDegrees - lastRotation;
        pendingX += Math.Clamp((velocity.X + angular.Z * 0.2f) * MaxWobble, -MaxWobble, MaxWobble);
        pendingZ += Math.Clamp((velocity.Z + angular.X * 0.2f) * MaxWobble, -MaxWobble, MaxWobble);
        lastPosition = position;
        lastRotation = rotationDegrees;
        return Wobble;
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
