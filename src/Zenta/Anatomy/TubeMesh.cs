/*
 * Build first has Smooth turn the control points into a dense centre line, then walks it once,
 * placing a ring of vertices at each sample while carrying a tangent and normal from ring to ring.
 * Neighbouring rings are joined by two triangles per side, and Cap closes each end with a fan.
 * FaceOutwards runs last, because it compares each triangle with the finished normals.
 */
using System.Numerics;
using Zenta.Engine.Graphics3D;

namespace Zenta.Anatomy;

/// <summary>
/// A tube swept along a smooth curve through control points: rings carried along the curve without twisting,
/// closed at both ends. The texture runs along the tube (u in body units of length), so a scrolling texture flows.
/// </summary>
public static class TubeMesh
{
    /// <param name="points">Control points in body space; the curve passes through each.</param>
    /// <param name="radius">Radius at a fraction 0..1 of the length.</param>
    /// <param name="samplesPerSpan">Rings between two control points.</param>
    /// <param name="sides">Vertices around a ring.</param>
    public static MeshData Build(IReadOnlyList<Vector3> points, Func<float, float> radius, Vector3 origin, int samplesPerSpan = 6, int sides = 8)
    {
        List<Vector3> centre = Smooth(points, samplesPerSpan);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        // Needs at least two control points, and the first two samples must differ: this Normalize
        // has no fallback for a zero length.
        Vector3 tangent = Vector3.Normalize(centre[1] - centre[0]);
        Vector3 normal = AnyPerpendicular(tangent);
        float along = 0f;
        for (int r = 0; r < centre.Count; r++)
        {
            Vector3 next = r + 1 < centre.Count ? centre[r + 1] : centre[r];
            Vector3 previous = r > 0 ? centre[r - 1] : centre[r];
            // The direction spans both neighbours; an end ring stands in for its missing one,
            // leaving a one-sided difference. Where the neighbours coincide, the last tangent is
            // kept.
            Vector3 newTangent = SafeNormalize(next - previous, tangent);
            // Carry the frame: remove the part of the old normal along the new tangent.
            normal = SafeNormalize(normal - newTangent * Vector3.Dot(normal, newTangent), AnyPerpendicular(newTangent));
            tangent = newTangent;
            Vector3 binormal = Vector3.Cross(tangent, normal);
            if (r > 0)
            {
                along += Vector3.Distance(centre[r], centre[r - 1]);
            }
            // The fraction counts rings, not distance: three points at 6 samples give 13 rings, so
            // ring 6, at the middle control point, gets 0.5 however unevenly the points are
            // spaced.
            float ringRadius = radius(r / (float)(centre.Count - 1));
            for (int s = 0; s < sides; s++)
            {
                float angle = s * MathF.Tau / sides;
                Vector3 outward = normal * MathF.Cos(angle) + binormal * MathF.Sin(angle);
                positions.Add(centre[r] + outward * ringRadius - origin);
                normals.Add(outward);
                uvs.Add(new Vector2(along, s / (float)sides));
            }
        }
        for (int r = 0; r < centre.Count - 1; r++)
        {
            for (int s = 0; s < sides; s++)
            {
                // The modulo closes the ring: with 8 sides, r = 0 and s = 7 give a = 7, b = 0, c =
                // 15, d = 8.
                int a = r * sides + s, b = r * sides + (s + 1) % sides, c = a + sides, d = b + sides;
                AddTriangle(indices, a, b, d);
                AddTriangle(indices, a, d, c);
            }
        }
        Cap(positions, normals, uvs, indices, centre[0] - origin, -SafeNormalize(centre[1] - centre[0], Vector3.UnitY), 0, sides, false);
        Cap(positions, normals, uvs, indices, centre[^1] - origin, SafeNormalize(centre[^1] - centre[^2], Vector3.UnitY), (centre.Count - 1) * sides, sides, true);
        // AddTriangle has already cast the indices to ushort, where large ones wrap; throwing here
        // keeps such indices out of a mesh.
        if (positions.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException("tube too fine");
        }
        var data = new MeshData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
        FaceOutwards(data);
        return data;
    }

    /// <summary>Catmull-Rom through the points.</summary>
    private static List<Vector3> Smooth(IReadOnlyList<Vector3> points, int samples)
    {
        var result = new List<Vector3>();
        for (int i = 0; i < points.Count - 1; i++)
        {
            // The end spans have no outer neighbour, so the end point is repeated in its place.
            Vector3 p0 = points[Math.Max(i - 1, 0)], p1 = points[i], p2 = points[i + 1], p3 = points[Math.Min(i + 2, points.Count - 1)];
            // t stops short of 1, since the next span starts on that same point; the final point
            // is therefore added after the loop.
            for (int s = 0; s < samples; s++)
            {
                float t = s / (float)samples;
                float t2 = t * t, t3 = t2 * t;
                result.Add(0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3));
            }
        }
        result.Add(points[^1]);
        return result;
    }

    private static void Cap(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<ushort> indices, Vector3 centre, Vector3 facing, int ring, int sides, bool end)
    {
        // Only the middle vertex is new. The fan reuses the ring's vertices, so they keep their
        // sideways normals and the rim is shaded smoothly into the cap.
        int middle = positions.Count;
        positions.Add(centre);
        normals.Add(facing);
        uvs.Add(uvs[ring]);
        for (int s = 0; s < sides; s++)
        {
            int a = ring + s, b = ring + (s + 1) % sides;
            if (end)
            {
                AddTriangle(indices, middle, a, b);
            }
            else
            {
                AddTriangle(indices, middle, b, a);
            }
        }
    }

    /// <summary>Turns any triangle whose face points against its vertices' normals, whichever way the rings wound.</summary>
    private static void FaceOutwards(MeshData data)
    {
        ushort[] index = data.Indices;
        for (int t = 0; t < index.Length; t += 3)
        {
            Vector3 a = data.Positions[index[t]], b = data.Positions[index[t + 1]], c = data.Positions[index[t + 2]];
            Vector3 n = data.Normals[index[t]] + data.Normals[index[t + 1]] + data.Normals[index[t + 2]];
            // Swapping two corners reverses the winding; a triangle without area gives 0 and stays
            // as it is.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f)
            {
                (index[t + 1], index[t + 2]) = (index[t + 2], index[t + 1]);
            }
        }
    }

    private static void AddTriangle(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>
    /// Expects a unit vector. One close to the Y axis is crossed with X instead, as a cross product
    /// of near-parallel vectors is too short to normalise reliably.
    /// </summary>
    private static Vector3 AnyPerpendicular(Vector3 v) =>
        Vector3.Normalize(Vector3.Cross(v, MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : fallback;
    }
}
