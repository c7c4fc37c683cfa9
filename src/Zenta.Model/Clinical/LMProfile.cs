using Zenta.Model.Core;
using Zenta.Model.Library;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Model.Clinical;

/// <summary>
/// Who the patient is; each body holds its own (<see cref="LMBody.Profile"/>), read at its start-up. Only sex and
/// the congenital condition enter the physiology.
/// </summary>
public sealed class LMProfile
{
    /// <summary>true = female, false = male.</summary>
    public bool Sex = true;
    /// <summary>Body weight in pounds.</summary>
    public float Weight = 130;
    /// <summary>Age in years.</summary>
    public int Age = 20;
    public string BloodType = "A+";
    /// <summary>The condition the patient starts with; <see cref="ConditionType.Null"/> for none.</summary>
    public ConditionType Congenital = ConditionType.Null;

    /// <summary>Number of organs an internal haemorrhage may pick from.</summary>
    private const int OrganCount = 15;

    /// <summary>A profile with the same values, for a new patient that must not share this one.</summary>
    public LMProfile Copy() => (LMProfile)MemberwiseClone();

    /// <summary>Applies <paramref name="condition"/> to <paramref name="body"/>; conditions without a rule do nothing.</summary>
    public static void SetCondition(LMBody body, ConditionType condition)
    {
        switch (condition)
        {
            case ConditionType.Hyperkalemia:
                body.Vascular.Artery.Vessel[1].AddChemical(LMChemical.ChemicalType.Potassium, 20000);
                break;
            case ConditionType.SupraventricularTachycardia:
                body.Heart.AVNode.NodalAccessory = AccessoryOffset(body.Random.Value);
                break;
            case ConditionType.AtrialFibrillation:
                body.Heart.AFib = 0.8f + 0.2f * body.Random.Value;
                break;
            case ConditionType.VentricularFibrillation:
                body.Heart.VFib = 0.8f + 0.2f * body.Random.Value;
                break;
            case ConditionType.PulmonaryEmbolism:
                body.Lung.OrganVessel.Vessel[1].AddCell(LMCell.CellType.Clot, 0.5f + 0.5f * body.Random.Value);
                break;
            case ConditionType.DeepVeinThrombosis:
                body.Vascular.Vein.Node!.AddCell(LMCell.CellType.Clot, 0.5f + 0.5f * body.Random.Value);
                break;
            case ConditionType.InternalHemorrhage:
                BleedRandomOrgan(body);
                break;
            case ConditionType.Hemorrhage:
                body.Vascular.Vein.Gate!.Bleeding = 0.01f + 0.01f * body.Random.Value;
                break;
            case ConditionType.Asthma:
                LMHormone? leukotriene = LMLibrary.GetHormone(LMHormone.HormoneType.LeukotrieneD4);
                if (leukotriene is not null)
                    body.Lung.ResponseReceptors(leukotriene, 0.8f, true);
                break;
            case ConditionType.Pain:
                body.Brain.CNS_Pain[Organs.LMBrain.PainSlot.Congenital] = 1.5f + 0.5f * body.Random.Value;
                break;
        }
    }

    /// <summary>A whole number from 30 to 39; a draw of exactly 1 must not make it 40.</summary>
    public static int AccessoryOffset(float random) => Math.Min(39, 30 + (int)MathF.Floor(10 * random));

    /// <summary>An organ index from 0 to 14; a draw of exactly 1 must not index past the last organ.</summary>
    public static int OrganIndex(float random) => Math.Min(OrganCount - 1, (int)MathF.Floor(OrganCount * random));

    private static void BleedRandomOrgan(LMBody body)
    {
        var organ = body.Organs[OrganIndex(body.Random.Value)];
        organ.OrganVessel.Gate!.Bleeding = 0.01f + 0.094f * body.Random.Value;
    }
}
