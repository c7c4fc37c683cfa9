using System.Diagnostics;
using System.Numerics;
using Zenta.Engine.Graphics3D;

namespace Zenta.Anatomy;

/// <summary>
/// The anatomy's meshes, made once from <see cref="AnatomyLayout"/> and kept in memory (geometry only; no patient
/// state), with the pill and food-piece shapes swallowed food is drawn with.
/// </summary>
public sealed class LIMeshLibrary
{
    private static readonly Lazy<LIMeshLibrary> Shared = new(() => new LIMeshLibrary());

    private readonly Dictionary<string, MeshData> parts = new();

    private LIMeshLibrary()
    {
        long start = Stopwatch.GetTimestamp();
        Organs = AnatomyLayout.Organs();
        foreach (OrganBlueprint organ in Organs)
        {
            foreach (PartBlueprint part in organ.Parts)
            {
                parts[part.Name] = part.Make(part.Pivot);
            }
        }
        PartBlueprint outline = AnatomyLayout.Outline();
        parts[outline.Name] = outline.Make(outline.Pivot);
        Sphere = SurfaceNets.Build(Sdf.Sphere(Vector3.Zero, 0.03f), 0.012f, Vector3.Zero);
        Capsule = SurfaceNets.Build(Sdf.Capsule(new Vector3(-0.03f, 0, 0), new Vector3(0.03f, 0, 0), 0.02f), 0.01f, Vector3.Zero);
        Tablet = SurfaceNets.Build(Sdf.Ellipsoid(Vector3.Zero, new Vector3(0.035f, 0.012f, 0.035f)), 0.008f, Vector3.Zero);
        Piece1 = SurfaceNets.Build(Sdf.Ellipsoid(Vector3.Zero, new Vector3(0.04f, 0.025f, 0.03f)), 0.012f, Vector3.Zero);
        Piece2 = SurfaceNets.Build(Sdf.Sphere(Vector3.Zero, 0.03f).SmoothUnion(Sdf.Sphere(new Vector3(0.025f, 0.01f, 0), 0.02f), 0.01f), 0.012f, Vector3.Zero);
        Piece3 = SurfaceNets.Build(Sdf.Capsule(new Vector3(-0.02f, -0.01f, 0), new Vector3(0.02f, 0.015f, 0), 0.022f, 0.015f), 0.012f, Vector3.Zero);
        BuildSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>The one library of the program: geometry is the same for every patient.</summary>
    public static LIMeshLibrary Instance => Shared.Value;

    public IReadOnlyList<OrganBlueprint> Organs { get; }

    /// <summary>How long making every mesh took, for the start-up report.</summary>
    public double BuildSeconds { get; }

    public MeshData Sphere { get; }

    public MeshData Capsule { get; }

    public MeshData Tablet { get; }

    public MeshData Piece1 { get; }

    public MeshData Piece2 { get; }

    public MeshData Piece3 { get; }

    public IReadOnlyDictionary<string, MeshData> Parts => parts;

    public int TriangleCount => parts.Values.Sum(m => m.TriangleCount);

    public MeshData Part(string name) => parts[name];
}
