using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Organs;

/// <summary>
/// The thyroid: T3 and T4 under TSH and in proportion to the iodine it takes up from its blood, parathyroid
/// hormone and calcitonin against the calcium at its gate.
/// </summary>
public class LMThyroid : LMOrgan
{
    public LMGland T3Gland = null!;
    public LMGland T4Gland = null!;
    public LMGland PTHGland = null!;
    public LMGland CalcitoninGland = null!;

    /// <summary>The most iodine taken from one blood substance entry per pass.</summary>
    public float IodineRate = 0.0002f;

    /// <summary>T3 and T4 factor slot fed by TSH.</summary>
    public const int TSHSlot = 0;

    /// <summary>T3 and T4 factor slot fed by the iodine taken up.</summary>
    public const int IodineSlot = 1;

    // The library's iodine record; records are shared, so the uptake recognises it by identity.
    private LMChemical? iodine;

    public override void Start()
    {
        OrganType = Type.Thyroid;
        iodine = LMLibrary.GetChemical(LMChemical.ChemicalType.Iodine);
        SetReceptorConnection(LMReceptors.ReceptorsType.TSHR, TSHAction, 1, false);
        T3Gland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.T3), 1, 2);
        T4Gland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.T4), 1, 2);
        PTHGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.PTH), 1, 1);
        CalcitoninGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Calcitonin), 1, 1);
    }

    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
        ChiefCell();
    }

    public void TSHAction(float potential)
    {
        T3Gland.Secretion[TSHSlot] = potential + 1;
        T4Gland.Secretion[TSHSlot] = potential + 1;
    }

    /// <summary>Parathyroid and C cells: PTH rises as calcium falls below 0.088, calcitonin as it rises above 0.1.</summary>
    public void ChiefCell()
    {
        float calcium = OrganVessel.Gate?.SaCa ?? 0;
        PTHGland.Secretion[0] = MathF.Max(0, (0.088f - calcium) * 100) + 1;
        CalcitoninGland.Secretion[0] = MathF.Max(0, (calcium - 0.1f) * 100) + 1;
    }

    // Iodine, the only substance taken up, is a chemical.
    private protected override int BloodContentKinds => KindBit(SubstanceKind.Chemical);

    public override void ProcessBloodContent(LMBlood blood, LMBase content, float amount)
    {
        if (!ReferenceEquals(content, iodine))
            return;
        float taken = MathF.Min(amount, IodineRate);
        blood.FlowOutContent(blood.Content, content, taken);
        T3Gland.Secretion[IodineSlot] = 1000 * taken;
        T4Gland.Secretion[IodineSlot] = 1000 * taken;
    }
}
