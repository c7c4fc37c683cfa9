using System.Numerics;

namespace Zenta.Anatomy;

/// <summary>The primitives the organ shapes are made of.</summary>
public static class Sdf
{
    public static SdfShape Sphere(Vector3 centre, float radius) =>
        new(p => Vector3.Distance(p, centre) - radius, centre - new Vector3(radius), centre + new Vector3(radius));

    /// <summary>An ellipsoid; the distance is the usual close bound, exact enough for meshing.</summary>
    public static SdfShape Ellipsoid(Vector3 centre, Vector3 radii, Quaternion? rotation = null)
    {
        Quaternion inverse = Quaternion.Inverse(rotation ?? Quaternion.Identity);
        float reach = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        return new SdfShape(p =>
        {
            Vector3 q = Vector3.Transform(p - centre, inverse);
            float k0 = (q / radii).Length();
            float k1 = (q / (radii * radii)).Length();
            return k1 < 1e-6f ? -MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z)) : k0 * (k0 - 1f) / k1;
        }, centre - new Vector3(reach), centre + new Vector3(reach));
    }

    /// <summary>A capsule from <paramref name="a"/> to <paramref name="b"/> whose radius goes from <paramref name="ra"/> to <paramref name="rb"/>.</summary>
    public static SdfShape Capsule(Vector3 a, Vector3 b, float ra, float rb)
    {
        Vector3 ab = b - a;
        float lengthSquared = MathF.Max(ab.LengthSquared(), 1e-8f);
        float reach = MathF.Max(ra, rb);
        return new SdfShape(p =>
        {
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            return Vector3.Distance(p, a + ab * t) - (ra + (rb - ra) * t);
        }, Vector3.Min(a, b) - new Vector3(reach), Vector3.Max(a, b) + new Vector3(reach));
    }

    public static SdfShape Capsule(Vector3 a, Vector3 b, float radius) => Capsule(a, b, radius, radius);

    /// <summary>A ring of tube radius <paramref name="minor"/> about <paramref name="centre"/>, lying in the plane the rotation takes xz to.</summary>
    public static SdfShape Torus(Vector3 centre, float major, float minor, Quaternion rotation)
    {
        Quaternion inverse = Quaternion.Inverse(rotation);
        float reach = major + minor;
        return new SdfShape(p =>
        {
            Vector3 q = Vector3.Transform(p - centre, inverse);
            float ring = new Vector2(q.X, q.Z).Length() - major;
            return new Vector2(ring, q.Y).Length() - minor;
        }, centre - new Vector3(reach), centre + new Vector3(reach));
    }

    /// <summary>A tube swept along a polyline, its radius eased from point to point, joints blended.</summary>
    public static SdfShape Tube(IReadOnlyList<Vector3> points, IReadOnlyList<float> radii, float blend = 0.02f)
    {
        SdfShape shape = Capsule(points[0], points[1], radii[0], radii[1]);
        for (int i = 1; i < points.Count - 1; i++)
        {
            shape = shape.SmoothUnion(Capsule(points[i], points[i + 1], radii[i], radii[i + 1]), blend);
        }
        return shape;
    }

    /// <summary>The half space below a plane through <paramref name="point"/> facing <paramref name="normal"/> (inside is behind it).</summary>
    public static SdfShape HalfSpace(Vector3 point, Vector3 normal)
    {
        Vector3 n = Vector3.Normalize(normal);
        return new SdfShape(p => Vector3.Dot(p - point, n), new Vector3(-1e3f), new Vector3(1e3f));
    }
}
