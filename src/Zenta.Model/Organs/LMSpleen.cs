/*
 * Wears down red cells in the blood passed to ProcessBloodContent and returns their products to
 * that same blood, while Run carries only the general organ step.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using CellType = Zenta.Model.Core.LMCell.CellType;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;

namespace Zenta.Model.Organs;

/// <summary>The spleen: breaks down old red cells into amino acids and iron (the bilirubin is the liver's).</summary>
public class LMSpleen : LMOrgan
{
    /// <summary>The spleen's own start-up.</summary>
    public override void Start()
    {
        OrganType = Type.Spleen;
    }

    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
    }

    private protected override int BloodContentKinds => KindBit(SubstanceKind.Cell);

    public override void ProcessBloodContent(LMBlood blood, LMBase content, float amount)
    {
        // The negated comparison turns away a NaN HL as well as zero and negative ones.
        if (OrganEctomy || content.AsCell() is not { Type: CellType.Erythrocytes } || !(content.HL > 0))
            return;
        // With a DecayFactor of 0.75 and an amount of 8, 2 of the cells go and 2 each of amino
        // acid and iron are added.
        float broken = (1 - content.DecayFactor) * amount;
        if (broken > 0)
        {
            blood.FlowOutContent(blood.Content, content, broken);
            blood.AddChemical(ChemicalType.AminoAcid, broken);
            blood.AddChemical(ChemicalType.Iron, broken);
        }
    }
}
