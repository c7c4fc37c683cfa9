using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.Graphics3D;

/// <summary>An orthographic camera; <see cref="Size"/> is half the visible height in world units.</summary>
public sealed class OrthoCamera
{
    public Vector3 Position { get; set; } = new(0, 0, -10);

    public Vector3 Target { get; set; } = Vector3.Zero;

    public Vector3 Up { get; set; } = Vector3.UnitY;

    public float Size { get; set; } = 5f;

    public Vector3 Forward => Vector3.Normalize(Target - Position);

    public Camera3D ToRaylib() => new(Position, Target, Up, 2f * Size, CameraProjection.Orthographic);

    /// <summary>Where a world point appears in a viewport of the given size (top-left origin).</summary>
    public Vector2 WorldToViewport(Vector3 world, Vector2 viewportSize)
    {
        // The projection is affine, so it is worked out here rather than through the window's size.
        Vector3 forward = Forward;
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, Up));
        Vector3 up = Vector3.Cross(right, forward);
        Vector3 offset = world - Position;
        float unitsToPixels = viewportSize.Y / (2f * Size);
        return new Vector2(
            viewportSize.X / 2f + Vector3.Dot(offset, right) * unitsToPixels,
            viewportSize.Y / 2f - Vector3.Dot(offset, up) * unitsToPixels);
    }

    /// <summary>The ray from the camera through a viewport point, along the viewing direction.</summary>
    public Ray ViewportRay(Vector2 point, Vector2 viewportSize)
    {
        Vector3 forward = Forward;
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, Up));
        Vector3 up = Vector3.Cross(right, forward);
        float pixelsToUnits = 2f * Size / viewportSize.Y;
        Vector3 origin = Position
            + right * ((point.X - viewportSize.X / 2f) * pixelsToUnits)
            - up * ((point.Y - viewportSize.Y / 2f) * pixelsToUnits);
        return new Ray(origin, forward);
    }
}
