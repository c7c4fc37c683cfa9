/*
 * Builds blood-like compartments for the benchmarks from three static tables of chemicals,
 * hormones and cells. The tables are read in two ways: once per process to file a record for each
 * substance in the shared SubstanceRegistry, and on each NewUnit call to put the listed amounts
 * into a new LMGroup. Renin and ACE stand outside the tables, because their records must point at
 * the hormone records they consume and produce. NewUnit is the entry point and does the
 * registration itself, so callers need no setup call of their own.
 */
using Zenta.Model.Core;

namespace Zenta.Bench;

/// <summary>
/// About sixty substances in the proportions of a blood unit: plasma, gases, electrolytes and metabolites,
/// circulating hormones (some decaying), blood and immune cells, and the two enzymes of the
/// renin–angiotensin chain that convert inside the blood.
/// </summary>
internal static class BloodUnitFixture
{
    /// <summary>
    /// Amount is used only when a unit is filled, while Ion and Proton go only into the registered
    /// record. Sodium, for example, gives each unit 9.8 and its record an Ion of 1.
    /// </summary>
    private static readonly (LMChemical.ChemicalType Type, string Name, float Amount, float Ion, float Proton)[] Chemicals =
    [
        (LMChemical.ChemicalType.Plasma, "Plasma", 70, 0, 1e-10f),
        (LMChemical.ChemicalType.O2, "O2", 0.2f, 0, 0),
        (LMChemical.ChemicalType.CO2, "CO2", 1.8f, 0, 0),
        (LMChemical.ChemicalType.N2, "N2", 0.7f, 0, 0),
        (LMChemical.ChemicalType.Glucose, "Glucose", 0.07f, 1, 0),
        (LMChemical.ChemicalType.Sodium, "Sodium", 9.8f, 1, 0),
        (LMChemical.ChemicalType.Potassium, "Potassium", 0.28f, 1, 0),
        (LMChemical.ChemicalType.Calcium, "Calcium", 0.17f, 2, 0),
        (LMChemical.ChemicalType.Chloride, "Chloride", 7.1f, 1, 0),
        (LMChemical.ChemicalType.Magnesium, "Magnesium", 0.06f, 2, 0),
        (LMChemical.ChemicalType.Phosphate, "Phosphate", 0.07f, 1, 0),
        (LMChemical.ChemicalType.HCO3, "HCO3", 1.75f, 1, 1e-15f),
        (LMChemical.ChemicalType.Urea, "Urea", 0.35f, 1, 0),
        (LMChemical.ChemicalType.Creatinine, "Creatinine", 0.006f, 0, 0),
        (LMChemical.ChemicalType.LacticAcid, "LacticAcid", 0.07f, 1, 1e-7f),
        (LMChemical.ChemicalType.AminoAcid, "AminoAcid", 0.2f, 0, 0),
        (LMChemical.ChemicalType.Protein, "Protein", 5, 0, 0),
        (LMChemical.ChemicalType.Triglyceride, "Triglyceride", 0.1f, 0, 0),
        (LMChemical.ChemicalType.Cholesterol, "Cholesterol", 0.3f, 0, 0),
        (LMChemical.ChemicalType.FattyAcid, "FattyAcid", 0.02f, 0, 0),
        (LMChemical.ChemicalType.Glycerol, "Glycerol", 0.005f, 0, 0),
        (LMChemical.ChemicalType.Bilirubin, "Bilirubin", 0.001f, 0, 0),
        (LMChemical.ChemicalType.BilirubinConjugated, "BilirubinConjugated", 0.0002f, 0, 0),
        (LMChemical.ChemicalType.Ammonia, "Ammonia", 0.002f, 0, 0),
        (LMChemical.ChemicalType.Glutamine, "Glutamine", 0.04f, 0, 0),
        (LMChemical.ChemicalType.Iron, "Iron", 0.001f, 1, 0),
        (LMChemical.ChemicalType.Iodine, "Iodine", 0.0001f, 1, 0),
        (LMChemical.ChemicalType.CRP, "CRP", 0.0001f, 0, 0),
        (LMChemical.ChemicalType.Troponin, "Troponin", 0.00001f, 0, 0),
        (LMChemical.ChemicalType.Fructose, "Fructose", 0.001f, 1, 0),
    ];

    /// <summary>
    /// HL goes into the hormone's record and Amount into the unit. The names of the three
    /// angiotensin rows are also lookup keys when the enzymes are built, so renaming one here
    /// without changing the lookup makes registration throw.
    /// </summary>
    private static readonly (LMHormone.HormoneType Type, string Name, float Amount, float HL)[] Hormones =
    [
        (LMHormone.HormoneType.Epinephrine, "Epinephrine", 0.001f, 2),
        (LMHormone.HormoneType.Norepinephrine, "Norepinephrine", 0.002f, 0.1f),
        (LMHormone.HormoneType.Dopamine, "Dopamine", 0.001f, 3),
        (LMHormone.HormoneType.Insulin, "Insulin", 0.01f, 5),
        (LMHormone.HormoneType.Glucagon, "Glucagon", 0.01f, 5),
        (LMHormone.HormoneType.Cortisol, "Cortisol", 0.1f, 60),
        (LMHormone.HormoneType.Aldosterone, "Aldosterone", 0.01f, 20),
        // Plentiful enough that renin, and after it ACE, convert on every update however long a run lasts.
        (LMHormone.HormoneType.Angiotensinogen, "Angiotensinogen", 1e5f, 0),
        (LMHormone.HormoneType.AngiotensinI, "AngiotensinI", 0.01f, 0.5f),
        (LMHormone.HormoneType.AngiotensinII, "AngiotensinII", 0.01f, 0.5f),
        (LMHormone.HormoneType.Vasopressin, "Vasopressin", 0.001f, 15),
        (LMHormone.HormoneType.TSH, "TSH", 0.01f, 60),
        (LMHormone.HormoneType.T4, "T4", 0.1f, 0),
        (LMHormone.HormoneType.T3, "T3", 0.01f, 0),
        (LMHormone.HormoneType.ACTH, "ACTH", 0.001f, 10),
        (LMHormone.HormoneType.ANP, "ANP", 0.001f, 3),
        (LMHormone.HormoneType.Histamine, "Histamine", 0.001f, 0.1f),
        (LMHormone.HormoneType.Serotonin, "Serotonin", 0.01f, 0),
        (LMHormone.HormoneType.Melatonin, "Melatonin", 0.001f, 40),
        (LMHormone.HormoneType.Prolactin, "Prolactin", 0.001f, 50),
    ];

    private static readonly (LMCell.CellType Type, string Name, float Amount)[] Cells =
    [
        (LMCell.CellType.ErythrocytesO2, "ErythrocytesO2", 34),
        (LMCell.CellType.Erythrocytes, "Erythrocytes", 1.5f),
        (LMCell.CellType.ErythrocytesCO2, "ErythrocytesCO2", 0.5f),
        (LMCell.CellType.Platelet, "Platelet", 2),
        (LMCell.CellType.Leukocytes, "Leukocytes", 0.5f),
        (LMCell.CellType.Neutrophils, "Neutrophils", 0.3f),
        (LMCell.CellType.Lymphocytes, "Lymphocytes", 0.2f),
        (LMCell.CellType.Macrophage, "Macrophage", 0.05f),
    ];

    /// <summary>
    /// The sum of 30 chemicals, 20 hormones, 8 cells and the 2 enzymes added in NewUnit.
    /// CompartmentBenchmarks compares it with a new unit's entry count and throws on a mismatch, so
    /// a row added to or removed from a table must change this number too.
    /// </summary>
    public const int SubstanceCount = 60;

    /// <summary>Registers the records (once per process) and returns a freshly filled, updated unit.</summary>
    public static LMGroup NewUnit()
    {
        // Comes before the first Add call, so that the types the unit receives already have their
        // records.
        EnsureRegistered();
        var unit = new LMGroup { PressureVolume = 70 };
        foreach (var chemical in Chemicals)
            unit.AddChemical(chemical.Type, chemical.Amount);
        foreach (var hormone in Hormones)
            unit.AddHormone(hormone.Type, hormone.Amount);
        foreach (var cell in Cells)
            unit.AddCell(cell.Type, cell.Amount);
        unit.AddEnzyme(LMEnzyme.EnzymeType.Renin, 0.001f);
        unit.AddEnzyme(LMEnzyme.EnzymeType.ACE, 0.01f);
        // The caller therefore receives a unit that has been through one update, not the bare
        // table amounts.
        unit.GoOver();
        return unit;
    }

    /// <summary>
    /// Static, so it covers the whole process: three NewUnit calls in one setup register the
    /// records once but fill three separate units.
    /// </summary>
    private static bool registered;

    private static void EnsureRegistered()
    {
        if (registered)
            return;
        registered = true;
        // Holds the chemical and hormone records by name just long enough to link the enzymes to
        // them. Names must be unique across both tables, since a repeated one would replace the
        // earlier entry.
        var records = new Dictionary<string, LMBase>();
        foreach (var (type, name, _, ion, proton) in Chemicals)
            records[name] = Register(new LMChemical
            {
                Name = name, Type = type, BaseType = LMBase.BaseClass.Chemical, Ion = ion, Proton = proton,
                Blocker = LMChemical.BlockerType.Null,
            });
        // Cortisol alone gets a nonzero ImmuneSupress, 0.3; the other hormones get 0.
        foreach (var (type, name, _, hl) in Hormones)
            records[name] = Register(new LMHormone
            {
                Name = name, Type = type, BaseType = LMBase.BaseClass.Hormone, HL = hl,
                ImmuneSupress = type == LMHormone.HormoneType.Cortisol ? 0.3f : 0,
            });
        // Cell records are not kept in the dictionary, because neither enzyme refers to a cell.
        foreach (var (type, name, _) in Cells)
            Register(new LMCell { Name = name, Type = type, BaseType = LMBase.BaseClass.Cell });
        // Registered but not added to the unit, so it is not part of SubstanceCount. Its blocker
        // type is the one ACE lists under Inhibitors, yet a new unit holds none of it.
        Register(new LMChemical { Name = "Lisinopril", Type = LMChemical.ChemicalType.Lisinopril, Blocker = LMChemical.BlockerType.ACEInhibitor });
        // First link of the chain: renin takes Angiotensinogen and yields AngiotensinI. The
        // lookups throw if the hormones have not been registered first, so this must stay below
        // the hormone loop.
        var renin = new LMEnzyme
        {
            Name = "Renin", Type = LMEnzyme.EnzymeType.Renin, BaseType = LMBase.BaseClass.Enzyme, HL = 1,
            Substrate = records["Angiotensinogen"], ConvertSpeed = 0.0001f, Sustain = true,
        };
        renin.Product.Add(records["AngiotensinI"]);
        Register(renin);
        // Second link: its substrate is the same AngiotensinI record that renin lists as product,
        // so what renin makes feeds ACE, which yields AngiotensinII.
        var ace = new LMEnzyme
        {
            Name = "ACE", Type = LMEnzyme.EnzymeType.ACE, BaseType = LMBase.BaseClass.Enzyme,
            Substrate = records["AngiotensinI"], ConvertSpeed = 0.001f, Sustain = true,
            Inhibitors = LMChemical.BlockerType.ACEInhibitor,
        };
        ace.Product.Add(records["AngiotensinII"]);
        Register(ace);
    }

    /// <summary>
    /// Hands back the same instance it files, so the enzymes' Substrate and Product refer to the
    /// registered records themselves and not to copies.
    /// </summary>
    private static LMBase Register(LMBase record)
    {
        SubstanceRegistry.Register(record);
        return record;
    }
}
