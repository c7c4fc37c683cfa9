namespace Zenta.Model.Core;

/// <summary>
/// Anything that can be present in a compartment, given to the patient, detected or switched on.
/// The library holds one shared instance per substance; compartments refer to those and never copy them
/// (food portions are the exception: each eaten portion is a fresh object).
/// </summary>
public class LMBase
{
    public enum BaseClass
    {
        Cell, Chemical, Hormone, Enzyme, Food, Condition, Receptor, Medication,
    }

    /// <summary>Short label; the library fills it for conditions and receptor populations.</summary>
    public string? Abbrev;
    public LMColor Color = LMColor.Black;
    /// <summary>Unique within the library; compartments match substances by this text.</summary>
    public string Name = "";
    public BaseClass BaseType = BaseClass.Cell;
    public string Unit = "";
    /// <summary>Halving time in minutes; 0 or less means no decay.</summary>
    public float HL;
    /// <summary>Set on the substance a single-substance medication delivers.</summary>
    public bool Drug;
    /// <summary>Heading of the substance browser; empty means never listed.</summary>
    public string Category = "";
    /// <summary>Browser filter: 0 always listed, 1 only with the drugs switch on, 2 only with the alcohol and tobacco switch on.</summary>
    public int filter;

    /// <summary>Set only by the kinds' constructors, so it always matches the object's class; the compartment update relies on that.</summary>
    internal readonly SubstanceKind Kind;
    /// <summary>The registry generation in which this record was filed as the instance of its type; 0 if never.</summary>
    internal int FiledGeneration;

    private string? internedName;
    private int nameId;
    private NameRole nameRole;
    private float decayHalvingTime = float.NaN;
    private float decayFactor = 1;

    public LMBase() : this(SubstanceKind.Other)
    {
    }

    private protected LMBase(SubstanceKind kind)
    {
        Kind = kind;
    }

    /// <summary>
    /// Dense number of this substance's name, shared by every record with the same name
    /// (compartments match by name). Assigned on first use.
    /// </summary>
    public int NameId
    {
        get
        {
            InternName();
            return nameId;
        }
    }

    internal NameRole Role
    {
        get
        {
            InternName();
            return nameRole;
        }
    }

    /// <summary>Factor applied to the amount once per step so that it halves every <see cref="HL"/> minutes.</summary>
    internal float DecayFactor
    {
        get
        {
            if (HL != decayHalvingTime)
            {
                decayHalvingTime = HL;
                decayFactor = HalvingTime.StepFactor(HL);
            }
            return decayFactor;
        }
    }

    /// <summary>The cached decay factor, when it still belongs to the current <see cref="HL"/>.</summary>
    internal bool TryGetDecayFactor(out float factor)
    {
        factor = decayFactor;
        return HL == decayHalvingTime;
    }

    /// <summary>
    /// True when the kind is <paramref name="class"/> and this is a cell, chemical, hormone or enzyme whose type
    /// number is <paramref name="type"/>; always false for foods, conditions, receptors, medications and actions.
    /// </summary>
    public bool Identify(BaseClass @class, int type)
    {
        if (BaseType != @class)
            return false;
        return this switch
        {
            LMCell cell => (int)cell.Type == type,
            LMChemical chemical => (int)chemical.Type == type,
            LMHormone hormone => (int)hormone.Type == type,
            LMEnzyme enzyme => (int)enzyme.Type == type,
            _ => false,
        };
    }

    private void InternName()
    {
        if (ReferenceEquals(Name, internedName))
            return;
        nameId = SubstanceRegistry.IdOfName(Name);
        nameRole = SubstanceRegistry.RoleOf(nameId);
        internedName = Name;
    }
}
