using System.Numerics;
using Zenta.Engine.Graphics3D;

namespace Zenta.Anatomy;

/// <summary>One mesh of the anatomy in the world, with the part it hangs from and the organ view it belongs to (if any).</summary>
public sealed class AnatomyPart(PartBlueprint blueprint, MeshObject mesh, Vector3 offset, AnatomyPart? parent = null, LIOrgan? view = null)
{
    public PartBlueprint Blueprint { get; } = blueprint;

    public MeshObject Mesh { get; } = mesh;

    /// <summary>Where the part's pivot sits relative to its organ's position, in body space.</summary>
    public Vector3 Offset { get; } = offset;

    public AnatomyPart? Parent { get; } = parent;

    public LIOrgan? View { get; } = view;

    /// <summary>The part's animated scale about its pivot.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Set by the view each frame: whether its organ shows this part now.</summary>
    public bool Shown { get; set; } = true;

    /// <summary>A colour of its own (a liquid) that the organ's tint leaves alone; none follows the tint.</summary>
    public Vector4? OwnColour { get; set; }

    /// <summary>The organ view of this part or of the nearest ancestor that has one; none when no ancestor has.</summary>
    public LIOrgan? FindView()
    {
        for (AnatomyPart? part = this; part is not null; part = part.Parent)
        {
            if (part.View is not null)
            {
                return part.View;
            }
        }
        return null;
    }
}
