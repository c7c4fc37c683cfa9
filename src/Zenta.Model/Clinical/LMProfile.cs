using Zenta.Model.Core;
using Zenta.Model.Library;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Model.Clinical;

/// <summary>
/// Who the patient is. The fields are static so that what the profile editor sets survives into the simulation
/// and into every restart; only sex and the congenital condition enter the physiology.
/// </summary>
public static class LMProfile
{
    /// <summary>true = female, false = male.</summary>
    public static bool Sex = true;
    /// <summary>Body weight in pounds.</summary>
    public static float Weight = 130;
    /// <summary>Age in years.</summary>
    public static int Age = 20;
    public static string BloodType = "A+";
    /// <summary>The condition the patient starts with; <see cref="ConditionType.Null"/> for none.</summary>
    public static ConditionType Congenital = ConditionType.Null;

    /// <summary>Number of organs an internal haemorrhage may pick from.</summary>
    private const int OrganCount = 15;

    /// <summary>Applies <see cref="Congenital"/> to the freshly built body, once, at the end of its start-up.</summary>
    public static void SetCondition() => SetCondition(LMBody.Instance, Congenital);

    /// <summary>Applies <paramref name="condition"/> to <paramref name="body"/>; conditions without a rule do nothing.</summary>
    public static void SetCondition(LMBody body, ConditionType condition)
    {
        switch (condition)
        {
            case ConditionType.Hyperkalemia:
                body.Vascular.Artery.Vessel[1].AddChemical(LMChemical.ChemicalType.Potassium, 20000);
                break;
            case ConditionType.SupraventricularTachycardia:
                body.Heart.AVNode.NodalAccessory = AccessoryOffset(ModelRandom.Value);
                break;
            case ConditionType.AtrialFibrillation:
                body.Heart.AFib = 0.8f + 0.2f * ModelRandom.Value;
                break;
            case ConditionType.VentricularFibrillation:
                body.Heart.VFib = 0.8f + 0.2f * ModelRandom.Value;
                break;
            case ConditionType.PulmonaryEmbolism:
                body.Lung.OrganVessel.Vessel[1].AddCell(LMCell.CellType.Clot, 0.5f + 0.5f * ModelRandom.Value);
                break;
            case ConditionType.DeepVeinThrombosis:
                body.Vascular.Vein.Node!.AddCell(LMCell.CellType.Clot, 0.5f + 0.5f * ModelRandom.Value);
                break;
            case ConditionType.InternalHemorrhage:
                BleedRandomOrgan(body);
                break;
            case ConditionType.Hemorrhage:
                body.Vascular.Vein.Gate!.Bleeding = 0.01f + 0.01f * ModelRandom.Value;
                break;
            case ConditionType.Asthma:
                LMHormone? leukotriene = LMLibrary.GetHormone(LMHormone.HormoneType.LeukotrieneD4);
                if (leukotriene is not null)
                    body.Lung.ResponseReceptors(leukotriene, 0.8f, true);
                break;
            case ConditionType.Pain:
                body.Brain.CNS_Pain[4] = 1.5f + 0.5f * ModelRandom.Value;
                break;
        }
    }

    /// <summary>A whole number from 30 to 39; a draw of exactly 1 must not make it 40.</summary>
    public static int AccessoryOffset(float random) => Math.Min(39, 30 + (int)MathF.Floor(10 * random));

    /// <summary>An organ index from 0 to 14; a draw of exactly 1 must not index past the last organ.</summary>
    public static int OrganIndex(float random) => Math.Min(OrganCount - 1, (int)MathF.Floor(OrganCount * random));

    private static void BleedRandomOrgan(LMBody body)
    {
        var organ = body.Organs[OrganIndex(ModelRandom.Value)];
        organ.OrganVessel.Gate!.Bleeding = 0.01f + 0.094f * ModelRandom.Value;
    }
}
