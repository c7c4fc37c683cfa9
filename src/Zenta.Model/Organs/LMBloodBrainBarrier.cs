/*
 * Filters the brain's blood by substance, so that only what crosses the barrier is offered to the
 * brain's receptors. The brain calls Set once its own setup begins, which fills the three lists
 * and turns them into boolean rows; after that, Pass is asked for each substance during the blood
 * scan and reads only those rows. Pass picks the row by the substance's Kind and casts without a
 * runtime check, so Kind must agree with the actual class. A substance of a kind Pass does not
 * name is held back.
 */
using System.Runtime.CompilerServices;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// Decides which substances of the brain's blood may reach its receptors. Cells always pass; chemicals,
/// hormones and enzymes pass only when their type is listed.
/// </summary>
public sealed class LMBloodBrainBarrier
{
    public LMBrain? Brain;
    /// <summary>
    /// Editing this list, or the two below, changes nothing in Pass until RefreshLookups runs, and
    /// a later Set discards the edits.
    /// </summary>
    public readonly List<LMChemical.ChemicalType> PassableChemical = new();
    public readonly List<LMHormone.HormoneType> PassableHormone = new();
    public readonly List<LMEnzyme.EnzymeType> PassableEnzyme = new();

    // Lookup rows indexed by type number, rebuilt from the lists by Set, so Pass never searches a list.
    private bool[] chemicalPasses = Array.Empty<bool>();
    /// <summary>
    /// Empty until the first Set, and an empty row lists nothing, so until then only cells pass.
    /// </summary>
    private bool[] hormonePasses = Array.Empty<bool>();
    private bool[] enzymePasses = Array.Empty<bool>();

    /// <summary>
    /// Shared by all barriers as the starting set; Set copies it into the instance's list, so
    /// changes to that list leave this array as it is.
    /// </summary>
    private static readonly LMChemical.ChemicalType[] Chemicals =
    {
        LMChemical.ChemicalType.Glucose,        LMChemical.ChemicalType.AminoAcid,       LMChemical.ChemicalType.CO2,
        LMChemical.ChemicalType.O2,             LMChemical.ChemicalType.Amphetamine,     LMChemical.ChemicalType.Heroin,
        LMChemical.ChemicalType.Calcium,        LMChemical.ChemicalType.Endorphin,       LMChemical.ChemicalType.Cocaine,
        LMChemical.ChemicalType.Codeine,        LMChemical.ChemicalType.DMT,             LMChemical.ChemicalType.Doxapram,
        LMChemical.ChemicalType.Magnesium,      LMChemical.ChemicalType.Potassium,       LMChemical.ChemicalType.Plasma,
        LMChemical.ChemicalType.Oxycodone,      LMChemical.ChemicalType.LSD,             LMChemical.ChemicalType.MDMA,
        LMChemical.ChemicalType.Mescaline,      LMChemical.ChemicalType.Methamphetamine, LMChemical.ChemicalType.Morphine,
        LMChemical.ChemicalType.Fentanyl,       LMChemical.ChemicalType.N2,              LMChemical.ChemicalType.Psilocin,
        LMChemical.ChemicalType.Sodium,         LMChemical.ChemicalType.Ethanal,         LMChemical.ChemicalType.Ethanol,
        LMChemical.ChemicalType.Naloxone,       LMChemical.ChemicalType.THC,             LMChemical.ChemicalType.CBD,
        LMChemical.ChemicalType.Nicotine,       LMChemical.ChemicalType.Caffeine,        LMChemical.ChemicalType.Irbesartan,
        LMChemical.ChemicalType.Valsartan,      LMChemical.ChemicalType.Cyproheptadine,  LMChemical.ChemicalType.Atropine,
        LMChemical.ChemicalType.Ephedrine,      LMChemical.ChemicalType.Diazepam,        LMChemical.ChemicalType.Diphenhydramine,
        LMChemical.ChemicalType.Chlorpheniramine, LMChemical.ChemicalType.Barbital,      LMChemical.ChemicalType.Phenobarbital,
        LMChemical.ChemicalType.Lorazepam,      LMChemical.ChemicalType.Meclizine,       LMChemical.ChemicalType.Proglumide,
        LMChemical.ChemicalType.Olmesartan,     LMChemical.ChemicalType.Cetirizine,      LMChemical.ChemicalType.Loratadine,
        LMChemical.ChemicalType.Chlorpromazine, LMChemical.ChemicalType.Clozapine,       LMChemical.ChemicalType.Hydrocodone,
        LMChemical.ChemicalType.Acetaminophen,  LMChemical.ChemicalType.Dexmedetomidine, LMChemical.ChemicalType.Dextromethorphan,
        LMChemical.ChemicalType.N2O,
    };

    private static readonly LMHormone.HormoneType[] Hormones =
    {
        LMHormone.HormoneType.Acetylcholine,    LMHormone.HormoneType.AngiotensinII,   LMHormone.HormoneType.Melatonin,
        LMHormone.HormoneType.Serotonin,        LMHormone.HormoneType.Oxytocin,        LMHormone.HormoneType.Prolactin,
        LMHormone.HormoneType.TSH,              LMHormone.HormoneType.TRH,             LMHormone.HormoneType.T3,
        LMHormone.HormoneType.T4,               LMHormone.HormoneType.CRH,             LMHormone.HormoneType.ACTH,
        LMHormone.HormoneType.Vasopressin,      LMHormone.HormoneType.Anandamide,      LMHormone.HormoneType.ProstaglandinD2,
        LMHormone.HormoneType.ProstaglandinE2,  LMHormone.HormoneType.ProstaglandinI2, LMHormone.HormoneType.ProstaglandinF2a,
        LMHormone.HormoneType.GnRH,             LMHormone.HormoneType.Estriol,         LMHormone.HormoneType.Estrone,
        LMHormone.HormoneType.Estradiol,        LMHormone.HormoneType.FSH,             LMHormone.HormoneType.LH,
    };

    /// <summary>Fills the passable lists (55 chemicals, 24 hormones, no enzymes).</summary>
    public void Set(LMBrain brain)
    {
        Brain = brain;
        // Clearing first lets Set run again without piling up duplicates.
        PassableChemical.Clear();
        PassableChemical.AddRange(Chemicals);
        PassableHormone.Clear();
        PassableHormone.AddRange(Hormones);
        // Nothing is added afterwards, so enzymes stay out unless a caller lists one and then
        // calls RefreshLookups.
        PassableEnzyme.Clear();
        // Must come after the lists are filled, since the rows are a snapshot of them.
        RefreshLookups();
    }

    /// <summary>Rebuilds the lookup rows after the lists were changed.</summary>
    public void RefreshLookups()
    {
        // Each row is built anew rather than updated, so a type removed from its list stops
        // passing. Its length comes from the enum, not from the list, because the type number is
        // the index.
        chemicalPasses = ToLookup(PassableChemical, Enum.GetValues<LMChemical.ChemicalType>().Length);
        hormonePasses = ToLookup(PassableHormone, Enum.GetValues<LMHormone.HormoneType>().Length);
        enzymePasses = ToLookup(PassableEnzyme, Enum.GetValues<LMEnzyme.EnzymeType>().Length);
    }

    // By the kind the constructors fixed, which names the class as a type test would, without the test.
    public bool Pass(LMBase content) => content.Kind switch
    {
        SubstanceKind.Cell => true,
        SubstanceKind.Chemical => Listed(chemicalPasses, (int)Unsafe.As<LMChemical>(content).Type),
        SubstanceKind.Hormone => Listed(hormonePasses, (int)Unsafe.As<LMHormone>(content).Type),
        SubstanceKind.Enzyme => Listed(enzymePasses, (int)Unsafe.As<LMEnzyme>(content).Type),
        _ => false,
    };

    /// <summary>
    /// A number outside the row counts as not listed instead of throwing; with the empty starting
    /// row even type 0 fails, as 0 &lt; 0 is false.
    /// </summary>
    private static bool Listed(bool[] lookup, int type) => type >= 0 && type < lookup.Length && lookup[type];

    /// <summary>
    /// Expects enum values numbered from 0 to count - 1: a listed value outside that range throws
    /// here. With a count of 4, listing types 0 and 2 gives true, false, true, false.
    /// </summary>
    private static bool[] ToLookup<T>(List<T> types, int count) where T : struct, Enum
    {
        var lookup = new bool[count];
        // A type listed twice only sets the same entry again, and an empty list leaves the row all
        // false.
        foreach (var type in types)
            lookup[Convert.ToInt32(type)] = true;
        return lookup;
    }
}
