/*
 * Start sets up one hormone gland, and Run leaves each step to RunOrgan, doing nothing once
 * OrganEctomy is set.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Organs;

/// <summary>The male reproductive system: testosterone at a constant rate.</summary>
public class LMMRS : LMOrgan
{
    public LMGland TesteroneGland = null!;

    public override void Start()
    {
        OrganType = Type.MRS;
        TesteroneGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Testosterone), 1, 1);
        // No method here changes this drive factor later, which keeps the rate constant.
        TesteroneGland.Secretion[0] = 1;
    }

    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
    }
}
