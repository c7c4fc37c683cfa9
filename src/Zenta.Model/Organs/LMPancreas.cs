using Zenta.Model.Core;
using Zenta.Model.Library;
using static Zenta.Model.Organs.LMReceptors;

namespace Zenta.Model.Organs;

/// <summary>
/// The pancreas: its islets read the sugar of the blood entering it and secrete insulin above 0.006 and
/// glucagon below 0.004; its exocrine part fills the main duct with bicarbonate juice (secretin) and the
/// digestive enzymes (cholecystokinin), and the duct drains into the duodenum.
/// </summary>
public class LMPancreas : LMOrgan
{
    public LMGroup MainPancreaticDuct = new();
    /// <summary>The small intestine's duodenum, where the duct drains.</summary>
    public LMGroup Deduodenum = new();

    public LMGland InsulinGland = new();
    public LMGland GlucagonGland = new();
    public LMGland HCO3Gland = new();
    public LMGland PancreaticAmylaseGland = new();
    public LMGland TrypsinogenGland = new();
    public LMGland PancreaticLipaseGland = new();

    public override void Set()
    {
        OrganType = Type.Pancreas;
        SetReceptorConnection(ReceptorsType.β1Adrenoceptor, β1Action, 1, false);
        SetReceptorConnection(ReceptorsType.CCK1, CCKAAction, 50, false);
        SetReceptorConnection(ReceptorsType.SecretinReceptor, SecretinAction, 200, false);
        Deduodenum = Patient!.SmallIntestine.Duodenum;

        InsulinGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Insulin), 0.1f, 2);
        GlucagonGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Glucagon), 0.1f, 3);
        HCO3Gland = SetGland(LMLibrary.GetChemical(LMChemical.ChemicalType.HCO3), 1, 3, MainPancreaticDuct, 0.5f);
        PancreaticAmylaseGland = SetGland(LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.PancreaticAmylase), 10, 1, MainPancreaticDuct);
        TrypsinogenGland = SetGland(LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.Trypsinogen), 5, 1, MainPancreaticDuct);
        PancreaticLipaseGland = SetGland(LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.PancreaticLipase), 10, 1, MainPancreaticDuct);
    }

    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
        αCells();
        βCells();
        MainPancreaticDuct.FlowTo(Deduodenum, 0.5f, false);
    }

    /// <summary>Glucagon against low blood sugar: 250 times the base at 0.003, nothing from 0.004 up.</summary>
    public void αCells()
    {
        float g = OrganVessel.Gate!.BloodSugarLevel;
        GlucagonGland.Secretion[0] = MathF.Max(0, (0.004f - g) / 0.004f * 1000);
    }

    /// <summary>Insulin against high blood sugar: the base at 0.007, nothing up to 0.006.</summary>
    public void βCells()
    {
        float g = OrganVessel.Gate!.BloodSugarLevel;
        InsulinGland.Secretion[0] = MathF.Max(0, (g - 0.006f) * 1000);
    }

    /// <summary>Sympathetic drive stops insulin and raises glucagon.</summary>
    public void β1Action(float p)
    {
        InsulinGland.Secretion[1] = 1 - p;
        GlucagonGland.Secretion[1] = p + 1;
    }

    /// <summary>Cholecystokinin drives the enzymes and glucagon; a potential of 0 leaves them as they were.</summary>
    public void CCKAAction(float p)
    {
        if (!(p > 0))
            return;
        GlucagonGland.Secretion[2] = p + 1;
        PancreaticAmylaseGland.Secretion[0] = p + 1;
        TrypsinogenGland.Secretion[0] = p + 1;
        PancreaticLipaseGland.Secretion[0] = p + 1;
    }

    public void SecretinAction(float p)
    {
        HCO3Gland.Secretion[0] = 10 * p + 1;
    }
}
