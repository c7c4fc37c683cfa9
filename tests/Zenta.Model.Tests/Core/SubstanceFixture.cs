/*
 * Builds a hand-made set of substance records and puts it in SubstanceRegistry in place of
 * whatever was there, so that lookups by type find these instances. Field initialisers make the
 * plain records first; the constructor then makes the enzymes, which point at some of them, clears
 * the registry and registers the records it finds by reflection. Food and Group fill containers
 * from the records and rely on that registration having happened. The registry is shared by the
 * process, so tests that use this set must not run beside others that read it.
 */
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Core;

/// <summary>
/// A small set of substance records, registered afresh for each test so that compartments add them by type.
/// Values follow the library's conventions (proton weights in the stored, divided form).
/// </summary>
internal sealed class SubstanceFixture
{
    /// <summary>
    /// The record fields have to stay public: All reflects on public fields, so a record kept in a
    /// private field or a property would not be registered.
    /// </summary>
    public readonly LMChemical Plasma = Chemical("Plasma", LMChemical.ChemicalType.Plasma, proton: 1e-10f);
    public readonly LMChemical HCl = Chemical("HCl", LMChemical.ChemicalType.HCl, proton: 1e-5f);
    public readonly LMChemical O2 = Chemical("O2", LMChemical.ChemicalType.O2);
    public readonly LMChemical CO2 = Chemical("CO2", LMChemical.ChemicalType.CO2);
    public readonly LMChemical N2 = Chemical("N2", LMChemical.ChemicalType.N2);
    public readonly LMChemical Glucose = Chemical("Glucose", LMChemical.ChemicalType.Glucose, ion: 1);
    public readonly LMChemical Sodium = Chemical("Sodium", LMChemical.ChemicalType.Sodium, ion: 1);
    public readonly LMChemical Potassium = Chemical("Potassium", LMChemical.ChemicalType.Potassium, ion: 1);
    public readonly LMChemical Calcium = Chemical("Calcium", LMChemical.ChemicalType.Calcium, ion: 2);
    public readonly LMChemical Urea = Chemical("Urea", LMChemical.ChemicalType.Urea, ion: 1);
    public readonly LMChemical Ethanol = Chemical("Ethanol", LMChemical.ChemicalType.Ethanol);
    public readonly LMChemical Protein = Chemical("Protein", LMChemical.ChemicalType.Protein);
    public readonly LMChemical Peptite = Chemical("Peptite", LMChemical.ChemicalType.Peptite);
    /// <summary>
    /// The link to the hydrophilic form is a type, not a record, so it can name a substance that is
    /// declared further down.
    /// </summary>
    public readonly LMChemical Triglyceride = Chemical("Triglyceride", LMChemical.ChemicalType.Triglyceride,
        hydrophobic: LMChemical.ChemicalType.TriglycerideHydrophilic);
    public readonly LMChemical TriglycerideHydrophilic = Chemical("TriglycerideHydrophilic", LMChemical.ChemicalType.TriglycerideHydrophilic);
    public readonly LMChemical Lisinopril = Drug("Lisinopril", LMChemical.ChemicalType.Lisinopril, LMChemical.BlockerType.ACEInhibitor);
    public readonly LMChemical Amlodipine = Drug("Amlodipine", LMChemical.ChemicalType.Amlodipine, LMChemical.BlockerType.CCB);
    public readonly LMChemical Ibuprofen = Drug("Ibuprofen", LMChemical.ChemicalType.Ibuprofen, LMChemical.BlockerType.NSAID);
    public readonly LMChemical Acetaminophen = Drug("Acetaminophen", LMChemical.ChemicalType.Acetaminophen, LMChemical.BlockerType.APAP);
    /// <summary>
    /// With a Null blocker this drug ends up with the same field values as a plain substance made
    /// by Chemical with its default arguments.
    /// </summary>
    public readonly LMChemical Succinylcholine = Drug("Succinylcholine", LMChemical.ChemicalType.Succinylcholine, LMChemical.BlockerType.Null);

    public readonly LMHormone Epinephrine = Hormone("Epinephrine", LMHormone.HormoneType.Epinephrine, hl: 1);
    public readonly LMHormone Cortisol = Hormone("Cortisol", LMHormone.HormoneType.Cortisol, immuneSupress: 0.3f);
    public readonly LMHormone Histamine = Hormone("Histamine", LMHormone.HormoneType.Histamine);
    public readonly LMHormone AngiotensinI = Hormone("AngiotensinI", LMHormone.HormoneType.AngiotensinI);
    public readonly LMHormone AngiotensinII = Hormone("AngiotensinII", LMHormone.HormoneType.AngiotensinII, hl: 0.5f);

    public readonly LMCell Erythrocytes = Cell("Erythrocytes", LMCell.CellType.Erythrocytes);
    public readonly LMCell ErythrocytesO2 = Cell("ErythrocytesO2", LMCell.CellType.ErythrocytesO2);
    public readonly LMCell ErythrocytesCO2 = Cell("ErythrocytesCO2", LMCell.CellType.ErythrocytesCO2);
    public readonly LMCell Platelet = Cell("Platelet", LMCell.CellType.Platelet);
    public readonly LMCell Clot = Cell("Clot", LMCell.CellType.Clot);
    public readonly LMCell Neutrophils = Cell("Neutrophils", LMCell.CellType.Neutrophils);
    public readonly LMCell Lymphocytes = Cell("Lymphocytes", LMCell.CellType.Lymphocytes);
    public readonly LMCell Macrophage = Cell("Macrophage", LMCell.CellType.Macrophage);
    public readonly LMCell Eosinophils = Cell("Eosinophils", LMCell.CellType.Eosinophils);
    public readonly LMCell EColi = Cell("E. coli", LMCell.CellType.EColi, LMCell.PathoType.Bacteria);
    public readonly LMCell Influenza = Cell("Influenza", LMCell.CellType.Influenza, LMCell.PathoType.Virus);
    /// <summary>
    /// Filed under the HPV cell type; only PType marks it as a tumour.
    /// </summary>
    public readonly LMCell Tumor = Cell("Tumor", LMCell.CellType.HPV, LMCell.PathoType.Tumor);

    /// <summary>
    /// The enzymes are assigned in the constructor because a field initialiser cannot refer to
    /// another instance field, such as AngiotensinI.
    /// </summary>
    public readonly LMEnzyme Ace;
    public readonly LMEnzyme Pepsinogen;
    public readonly LMEnzyme Bile;
    public readonly LMEnzyme Cox2;

    public SubstanceFixture()
    {
        // Substrate and product are the fixture's own instances, so a test can compare them with
        // these fields by reference.
        Ace = Enzyme("ACE", LMEnzyme.EnzymeType.ACE, AngiotensinI, 0.5f, sustain: true,
            inhibitors: LMChemical.BlockerType.ACEInhibitor, products: AngiotensinII);
        // The narrow pH range, 0 to 2.5, replaces the factory's default of 0 to 14.
        Pepsinogen = Enzyme("Pepsinogen", LMEnzyme.EnzymeType.Pepsinogen, Protein, 1, sustain: false,
            products: Peptite, low: 0, high: 2.5f);
        // Without a substrate or product the record has a null Substrate and an empty Product
        // list, which covers code that must cope with both.
        Bile = Enzyme("Bile", LMEnzyme.EnzymeType.Bile, null, 2, sustain: true);
        Cox2 = Enzyme("COX2", LMEnzyme.EnzymeType.COX2, null, 0, sustain: true);

        // Clearing first leaves no earlier record under a type this set lacks. The enzymes must be
        // assigned by now, since All passes over fields that are still null.
        SubstanceRegistry.Clear();
        foreach (LMBase record in All())
            SubstanceRegistry.Register(record);
    }

    /// <summary>A food portion made the way the library makes copies: content added by type.</summary>
    public LMFood Food(string name, float waterAbsorption, params (LMBase Substance, float Amount)[] content)
    {
        // Called on an instance, so the constructor has already registered the records by the time
        // the content is added.
        var food = new LMFood { Name = name, BaseType = LMBase.BaseClass.Food, WaterAbsorption = waterAbsorption };
        foreach ((LMBase substance, float amount) in content)
            food.Content.AddContent(substance, amount);
        return food;
    }

    /// <summary>A compartment holding the given substances, added by type.</summary>
    public static LMGroup Group(params (LMBase Substance, float Amount)[] content)
    {
        // Being static, this does not ensure that a fixture exists: construct one first, or the
        // types are resolved against whatever the registry then holds.
        var group = new LMGroup();
        foreach ((LMBase substance, float amount) in content)
            group.AddContent(substance, amount);
        return group;
    }

    /// <summary>
    /// GetFields without flags gives the public fields, and the type test drops nulls and anything
    /// that is not a substance. A new public record field is therefore registered with no further
    /// change.
    /// </summary>
    private IEnumerable<LMBase> All()
    {
        foreach (var field in GetType().GetFields())
        {
            if (field.GetValue(this) is LMBase record)
                yield return record;
        }
    }

    /// <summary>
    /// Blocker is set because a new LMChemical starts as CCB, which would put plain substances in a
    /// blocker class. Proton likewise becomes 0 unless given, instead of the record's own default
    /// of 1e-7, and BaseType would otherwise stay Cell.
    /// </summary>
    private static LMChemical Chemical(string name, LMChemical.ChemicalType type, float ion = 0, float proton = 0,
        LMChemical.ChemicalType hydrophobic = LMChemical.ChemicalType.Null) => new()
    {
        Name = name, Type = type, BaseType = LMBase.BaseClass.Chemical, Ion = ion, Proton = proton,
        Hydrophobic = hydrophobic, Blocker = LMChemical.BlockerType.Null,
    };

    /// <summary>
    /// Proton is set to 0 to override the record's default of 1e-7; Ion and Hydrophobic keep their
    /// defaults, 0 and Null.
    /// </summary>
    private static LMChemical Drug(string name, LMChemical.ChemicalType type, LMChemical.BlockerType blocker) => new()
    {
        Name = name, Type = type, BaseType = LMBase.BaseClass.Chemical, Proton = 0, Blocker = blocker,
    };

    private static LMHormone Hormone(string name, LMHormone.HormoneType type, float hl = 0, float immuneSupress = 0) => new()
    {
        Name = name, Type = type, BaseType = LMBase.BaseClass.Hormone, HL = hl, ImmuneSupress = immuneSupress,
    };

    private static LMCell Cell(string name, LMCell.CellType type, LMCell.PathoType pathoType = LMCell.PathoType.Null) => new()
    {
        Name = name, Type = type, PType = pathoType, BaseType = LMBase.BaseClass.Cell,
    };

    /// <summary>
    /// Takes at most one product, despite the plural parameter name. The pH range is stored with
    /// the lower bound in X and the upper bound in Y.
    /// </summary>
    private static LMEnzyme Enzyme(string name, LMEnzyme.EnzymeType type, LMBase? substrate, float convertSpeed,
        bool sustain, LMChemical.BlockerType inhibitors = LMChemical.BlockerType.Null, LMBase? products = null,
        float low = 0, float high = 14)
    {
        var enzyme = new LMEnzyme
        {
            Name = name, Type = type, BaseType = LMBase.BaseClass.Enzyme, Substrate = substrate,
            ConvertSpeed = convertSpeed, Sustain = sustain, Inhibitors = inhibitors,
            pH = new System.Numerics.Vector2(low, high),
        };
        // The check keeps the list empty when there is no product; adding without it would leave a
        // null entry to be walked over.
        if (products is not null)
            enzyme.Product.Add(products);
        return enzyme;
    }
}
