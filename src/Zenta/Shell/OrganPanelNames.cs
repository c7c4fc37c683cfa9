using Zenta.Model.Organs;

namespace Zenta.Shell;

/// <summary>
/// The name of each organ's view, which is also the dictionary key of its label and the name of its panel in the
/// organ panel group; one row per organ type that has a view.
/// </summary>
public static class OrganPanelNames
{
    private static readonly Dictionary<LMOrganBase.Type, string> Names = new()
    {
        [LMOrganBase.Type.Heart] = "Heart",
        [LMOrganBase.Type.Lung] = "Lung",
        [LMOrganBase.Type.Stomach] = "Stomach",
        [LMOrganBase.Type.Liver] = "Liver",
        [LMOrganBase.Type.Kidney] = "Kidney",
        [LMOrganBase.Type.Pancreas] = "Pancreas",
        [LMOrganBase.Type.Brain] = "Brain",
        [LMOrganBase.Type.SmallIntestine] = "Small Intestine",
        [LMOrganBase.Type.LargeIntestine] = "Large Intestine",
        [LMOrganBase.Type.UrinaryBladder] = "Urinary Bladder",
        [LMOrganBase.Type.Gallbladder] = "Gallbladder",
        [LMOrganBase.Type.Spleen] = "Spleen",
        [LMOrganBase.Type.Thyroid] = "Thyroid",
        [LMOrganBase.Type.AdrenalGland] = "Adrenal Gland",
        [LMOrganBase.Type.Vascula] = "Circulatory System",
        [LMOrganBase.Type.FRS] = "Female Reproductive System",
        [LMOrganBase.Type.MRS] = "Male Reproductive System",
    };

    /// <summary>The view name of an organ, or none for an organ without a view.</summary>
    public static string? Of(LMOrganBase organ) => Names.GetValueOrDefault(organ.OrganType);

    public static string? Of(LMOrganBase.Type type) => Names.GetValueOrDefault(type);
}
