/*
 * Scrolls the artery's and vein's textures in opposite directions along u on each Animate call and
 * gives both fixed colours; a part the blueprint lacks is skipped.
 */
using System.Numerics;
using Zenta.Model.Circulation;

namespace Zenta.Anatomy;

/// <summary>The arteries and veins: seen only while selected; their texture flows with the vessels' speed.</summary>
public sealed class LIVascular(OrganBlueprint blueprint, LMVascular vascular) : LIOrgan(blueprint, vascular)
{
    protected override void Animate(AnatomyState state, float delta)
    {
        if (Part("Artery") is { } artery)
        {
            // The offset accumulates: a VesselSpeed of 10 moves u by 0.07 per call.
            artery.Mesh.TextureOffset -= new Vector2(vascular.Artery.VesselSpeed * 0.07f * 0.1f, 0f);
            artery.OwnColour = new Vector4(1f, 0.25f, 0.3f, 0.85f);
        }
        if (Part("Vein") is { } vein)
        {
            vein.Mesh.TextureOffset += new Vector2(vascular.Vein.VesselSpeed * 0.012f * 0.1f, 0f);
            vein.OwnColour = new Vector4(0.3f, 0.4f, 1f, 0.85f);
        }
    }
}
