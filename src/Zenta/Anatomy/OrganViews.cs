/*
 * Turns a blueprint into a view by switching on its Type and pairing the view class with the
 * matching organ of the given LMBody. Organs that need behaviour of their own get a subclass, and
 * the stomach and small intestine also receive the body's Transit; the others share plain LIOrgan.
 */
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>Makes the view of a blueprint, bound to the patient's organ of that type.</summary>
public static class OrganViews
{
    /// <summary>
    /// A Type without an arm throws ArgumentException, so a new organ type needs one here before a
    /// blueprint can use it. The lung's voice hangs on an exact match of Object with "RightLung":
    /// renaming that blueprint would silence the breaths.
    /// </summary>
    public static LIOrgan Make(OrganBlueprint blueprint, LMBody body) => blueprint.Type switch
    {
        LMOrganBase.Type.Heart => new LIHeart(blueprint, body.Heart),
        // Both lungs show the one model lung; the one with the windpipe sounds the breaths.
        LMOrganBase.Type.Lung => new LILung(blueprint, body.Lung, voice: blueprint.Object == "RightLung"),
        LMOrganBase.Type.Stomach => new LIStomach(blueprint, body.Stomach, body.Transit),
        LMOrganBase.Type.SmallIntestine => new LISmallIntestine(blueprint, body.SmallIntestine, body.Transit),
        LMOrganBase.Type.UrinaryBladder => new LIUrinaryBladder(blueprint, body.UrinaryBladder),
        LMOrganBase.Type.Vascula => new LIVascular(blueprint, body.Vascular),
        LMOrganBase.Type.Brain => new LIBrain(blueprint, body.Brain),
        LMOrganBase.Type.FRS => new LIFRS(blueprint, body.FRS),
        LMOrganBase.Type.MRS => new LIMRS(blueprint, body.MRS),
        LMOrganBase.Type.Liver => new LIOrgan(blueprint, body.Liver),
        LMOrganBase.Type.Gallbladder => new LIOrgan(blueprint, body.Gallbladder),
        LMOrganBase.Type.Pancreas => new LIOrgan(blueprint, body.Pancreas),
        LMOrganBase.Type.Spleen => new LIOrgan(blueprint, body.Spleen),
        LMOrganBase.Type.Thyroid => new LIOrgan(blueprint, body.Thyroid),
        LMOrganBase.Type.AdrenalGland => new LIOrgan(blueprint, body.AdrenalGland),
        LMOrganBase.Type.Kidney => new LIOrgan(blueprint, body.Kidney),
        LMOrganBase.Type.LargeIntestine => new LIOrgan(blueprint, body.LargeIntestine),
        _ => throw new ArgumentException($"no organ view for {blueprint.Type}"),
    };
}
