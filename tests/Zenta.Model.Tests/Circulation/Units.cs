using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Tests.Circulation;

/// <summary>Small hand-built pieces of circulation over the real library's records.</summary>
internal static class Units
{
    public static LMChemical Plasma => Chemical(LMChemical.ChemicalType.Plasma);

    public static LMChemical Glucose => Chemical(LMChemical.ChemicalType.Glucose);

    public static LMCell Clot => Cell(LMCell.CellType.Clot);

    public static LMChemical Chemical(LMChemical.ChemicalType type)
    {
        LMLibrary.EnsureFilled();
        return LMLibrary.GetChemical(type)!;
    }

    public static LMCell Cell(LMCell.CellType type)
    {
        LMLibrary.EnsureFilled();
        return LMLibrary.GetCell(type)!;
    }

    public static LMHormone Hormone(LMHormone.HormoneType type)
    {
        LMLibrary.EnsureFilled();
        return LMLibrary.GetHormone(type)!;
    }

    /// <summary>A unit of a plain artery with the given content, already updated once so its derived values are fresh.</summary>
    public static LMBlood Unit(float flowVolume, float plasma, float glucose = 0, LMBloodVessel? vessel = null)
    {
        LMLibrary.EnsureFilled();
        var unit = new LMBlood();
        unit.Set(flowVolume, 1, vessel);
        unit.AddChemical(LMChemical.ChemicalType.Plasma, plasma);
        unit.AddChemical(LMChemical.ChemicalType.Glucose, glucose);
        return unit;
    }

    public static float Held(LMGroup group, LMBase substance) => group.Content.AmountOf(substance);

    public static float Arriving(LMBlood unit, LMBase substance) => unit.PreContent.AmountOf(substance);

    /// <summary>Puts blood into a unit's incoming buffer, as an upstream unit would.</summary>
    public static void Deliver(LMBlood unit, LMBase substance, float amount) =>
        unit.FlowInContent(unit.PreContent, substance, amount);

    public static float Sum(LMGroup group) => group.GetMass();

    /// <summary>True when no amount in any map of the unit is negative or not a number.</summary>
    public static bool AllAmountsSound(LMBlood unit)
    {
        foreach (KeyValuePair<LMBase, float> entry in unit.Content)
        {
            if (!(entry.Value >= 0) || float.IsInfinity(entry.Value))
            {
                return false;
            }
        }

        foreach (KeyValuePair<LMBase, float> entry in unit.PreContent)
        {
            if (!(entry.Value >= 0) || float.IsInfinity(entry.Value))
            {
                return false;
            }
        }

        return true;
    }
}
