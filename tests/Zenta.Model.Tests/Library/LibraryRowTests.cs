/*
 * Pins sample rows of the library's tables to literal values, so a changed number, name or colour
 * fails here. Each theory looks up one record in LMLibrary, by enum key or, for medications, by
 * list position, and usually compares many fields as one tuple, which makes a failure show the
 * whole row. Colour and ContentOf turn plain arrays and a food's substance map into comparable
 * values. The facts check rules that single rows cannot show, such as shared instances, absent
 * actions, filter values and drug marks. The tests only read the static tables, so they depend on
 * no other code having altered those records before.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;
using BlockerType = Zenta.Model.Core.LMChemical.BlockerType;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;
using Organ = Zenta.Model.Organs.LMOrganBase.Type;

namespace Zenta.Model.Tests.Library;

/// <summary>A few rows of every table read back field by field, chosen where a row differs from its neighbours.</summary>
[Collection(LibraryCollection.Name)]
public class LibraryRowTests
{
    /// <summary>
    /// The columns after the type are name, category, colour, HL and ImmuneSupress. The stored name
    /// can differ from the enum member: ProstaglandinI2 reads back as Prostacyclin and
    /// ProstaglandinE2 as Dinoprostone, which are the names the COX2 row in Enzyme_rows expects
    /// among its products.
    /// </summary>
    [Theory]
    [InlineData(LMHormone.HormoneType.Epinephrine, "Epinephrine", "Monoamines", new[] { 1f, 0.23f, 0.45f }, 2f, 0f)]
    [InlineData(LMHormone.HormoneType.ProstaglandinI2, "Prostacyclin", "Eicosanoid", new[] { 0.95f, 0.84f, 0.4f }, 42f, 0f)]
    [InlineData(LMHormone.HormoneType.ProstaglandinE2, "Dinoprostone", "Eicosanoid", new[] { 0.95f, 0.84f, 0.4f }, 0.1f, 0f)]
    [InlineData(LMHormone.HormoneType.ProstaglandinF2a, "ProstaglandinF2α", "Eicosanoid", new[] { 0.95f, 0.84f, 0.4f }, 0.1f, 0f)]
    [InlineData(LMHormone.HormoneType.AngiotensinII, "Angiotensin II", "Peptide Hormones", new[] { 1f, 0.8f, 0.66f }, 0.1f, 0f)]
    [InlineData(LMHormone.HormoneType.Vasopressin, "Vasopressin", "Peptide Hormones", new[] { 0.95f, 0.8f, 0.86f }, 1.1f, 0f)]
    [InlineData(LMHormone.HormoneType.Amylin, "Amylin", "", new[] { 0.7f, 0.62f, 0.1f }, 0.1f, 0f)]
    [InlineData(LMHormone.HormoneType.TRH, "TRH", "Peptide Hormones", new[] { 0.89f, 0.56f, 0.15f }, 0.01f, 0f)]
    [InlineData(LMHormone.HormoneType.Cortisol, "Cortisol", "Steroids", new[] { 0.87f, 0.42f, 0.44f }, 1f, 1f)]
    [InlineData(LMHormone.HormoneType.Aldosterone, "Aldosterone", "Steroids", new[] { 0.5f, 0.72f, 0.84f }, 1f, 0.5f)]
    [InlineData(LMHormone.HormoneType.Dexamethasone, "Dexamethasone", "Steroids", new[] { 0.87f, 0.42f, 0.44f }, 1f, 0.4f)]
    [InlineData(LMHormone.HormoneType.Anandamide, "Anandamide", "Others", new[] { 0.42f, 0.99f, 0.6f }, 0.1f, 0f)]
    public void Hormone_rows(LMHormone.HormoneType type, string name, string category, float[] colour, float hl, float immuneSupress)
    {
        // The exclamation mark only quiets the compiler. If the lookup gave null, the test would
        // end in a NullReferenceException when the fields are read, not in an assertion message.
        LMHormone hormone = LMLibrary.GetHormone(type)!;
        // Floats inside a tuple are compared exactly, so the expected number has to be the very
        // float the record holds. A value that goes through arithmetic on its way into a record
        // needs a tolerance instead, as Proton does in Chemical_rows.
        Assert.Equal((name, category, Colour(colour), hl, immuneSupress), (hormone.Name, hormone.Category, hormone.Color, hormone.HL, hormone.ImmuneSupress));
        // Abbrev is expected to stay null for these hormones, unlike the receptors, whose Abbrev
        // repeats the name.
        Assert.Null(hormone.Abbrev);
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so a row cannot refer to a colour held
    /// by LMLibrary. It carries a string key instead, which the method turns into the colour.
    /// </summary>
    [Theory]
    [InlineData(LMHormone.HormoneType.GnRH, "gonadotropin")]
    [InlineData(LMHormone.HormoneType.FSH, "gonadotropin")]
    [InlineData(LMHormone.HormoneType.LH, "gonadotropin")]
    [InlineData(LMHormone.HormoneType.Progestin, "progesterone")]
    [InlineData(LMHormone.HormoneType.Progesterone, "progesterone")]
    [InlineData(LMHormone.HormoneType.Estriol, "estrogen")]
    [InlineData(LMHormone.HormoneType.Estrone, "estrogen")]
    [InlineData(LMHormone.HormoneType.Estradiol, "estrogen")]
    public void Sex_hormones_wear_the_shared_colours(LMHormone.HormoneType type, string shared)
    {
        // Estrogen is the default arm and has no key of its own. A further shared colour needs its
        // own arm above it, or its rows would be compared with estrogen.
        LMColor expected = shared switch
        {
            "gonadotropin" => LMLibrary.gonadotropin,
            "progesterone" => LMLibrary.progesterone,
            _ => LMLibrary.estrogen,
        };
        // Comparing with the library's own colour member, not with literal numbers, lets a shared
        // colour be retuned without touching these rows, while a hormone that stops using it still
        // fails.
        Assert.Equal(expected, LMLibrary.GetHormone(type)!.Color);
    }

    /// <summary>
    /// Missing text is expected as an empty string, not null: Clot reads back "" for both category
    /// and unit. Clot also shares the colour of Erythrocytes, so the colour alone does not tell the
    /// two rows apart.
    /// </summary>
    [Theory]
    [InlineData(LMCell.CellType.Erythrocytes, "Erythrocytes", LMCell.PathoType.Null, "Cells", new[] { 1f, 0.28f, 0.35f }, "+10E6/uL", 1e7f)]
    [InlineData(LMCell.CellType.Clot, "Clot", LMCell.PathoType.Null, "", new[] { 1f, 0.28f, 0.35f }, "", 0f)]
    [InlineData(LMCell.CellType.Platelet, "Platelet", LMCell.PathoType.Null, "Cells", new[] { 1f, 0.58f, 0.55f }, "", 0f)]
    [InlineData(LMCell.CellType.EColi, "EColi", LMCell.PathoType.Bacteria, "Bacteria", new[] { 0.4f, 0.3f, 0.1f }, "", 0f)]
    [InlineData(LMCell.CellType.VZV, "VZV", LMCell.PathoType.Virus, "Virus", new[] { 0.78f, 0.3f, 0.4f }, "", 0f)]
    public void Cell_rows(LMCell.CellType type, string name, LMCell.PathoType pathoType, string category, float[] colour, string unit, float hl)
    {
        LMCell cell = LMLibrary.GetCell(type)!;
        // The tuple order here must follow the record's fields and not the attribute's columns;
        // the two sides are matched by position only.
        Assert.Equal((name, pathoType, category, Colour(colour), unit, hl), (cell.Name, cell.PType, cell.Category, cell.Color, cell.Unit, cell.HL));
    }

    // Proton is stored as a thousandth of the table's value.
    [Theory]
    [InlineData("Plasma", ChemicalType.Plasma, "Chemicals", new[] { 1f, 0.48f, 0.47f }, "mL", 0f, 1e-10f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("HCl", ChemicalType.HCl, "Chemicals", new[] { 0.7f, 0.8f, 0.95f }, "mL", 0f, 1e-5f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("HCO3", ChemicalType.HCO3, "Chemicals", new[] { 0.7f, 0.8f, 0.95f }, "mmol/L", 0f, 1e-15f, 0.025f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("LacticAcid", ChemicalType.LacticAcid, "Chemicals", new[] { 0.7f, 0.8f, 0.95f }, "mmol/L", 0f, 1.38038e-7f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("CO2", ChemicalType.CO2, "", new[] { 0.7f, 0.8f, 0.95f }, "kPa", 0f, 0f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("Sodium", ChemicalType.Sodium, "Electrolyte", new[] { 0.7f, 0.8f, 0.95f }, "mmol/L", 1f, 0f, 0.14f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("Calcium", ChemicalType.Calcium, "Electrolyte", new[] { 0.7f, 0.8f, 0.95f }, "mmol/L", 0f, 0f, 0.0025f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("Phosphate", ChemicalType.Phosphate, "Electrolyte", new[] { 0.7f, 0.8f, 0.95f }, "mmol/L", 0.005f, 0f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("Protein", ChemicalType.Protein, "", new[] { 0.7f, 0.8f, 0.95f }, "g/L", 0f, 0f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("Triglyceride", ChemicalType.Triglyceride, "", new[] { 0.7f, 0.8f, 0.95f }, "mmol/L", 0f, 0f, 0f, ChemicalType.TriglycerideHydrophilic, BlockerType.Null)]
    [InlineData("ArachidonicAcid", ChemicalType.ArachidonicAcid, "", new[] { 0.7f, 0.8f, 0.95f }, "mmol/L", 0f, 0f, 2f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("Troponin", ChemicalType.Troponin, "Chemicals", new[] { 1f, 0.48f, 0.47f }, "mL", 0f, 0f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("Famotidine", ChemicalType.Famotidine, "Antacid", new[] { 0.54f, 1f, 0.34f }, "mmol/L", 0f, 0f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("Omeprazole", ChemicalType.Omeprazole, "Antacid", new[] { 0.54f, 1f, 0.34f }, "mmol/L", 0f, 0f, 0f, ChemicalType.Null, BlockerType.PPI)]
    [InlineData("Amiodarone", ChemicalType.Amiodarone, "K Channel Blocker", new[] { 0.35f, 0.8f, 0.95f }, "mmol/L", 0f, 0f, 0f, ChemicalType.Null, BlockerType.PCB)]
    [InlineData("Lorazepam", ChemicalType.Lorazepam, "Tranquilizer", new[] { 0.5f, 1f, 0.78f }, "mmol/L", 0f, 0f, 0f, ChemicalType.Null, BlockerType.GABAInducer)]
    [InlineData("Acetaminophen", ChemicalType.Acetaminophen, "Antipyretics", new[] { 0.35f, 0.45f, 1f }, "mmol/L", 0f, 0f, 0f, ChemicalType.Null, BlockerType.APAP)]
    [InlineData("Albuterol", ChemicalType.Salbutamol, "β2 Adrenoceptor Inducer", new[] { 0.85f, 0.81f, 0.46f }, "mmol/L", 0f, 0f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("Caffeine", ChemicalType.Caffeine, "CNS Stimulants", new[] { 0.6f, 0.27f, 0.172f }, "mmol/L", 0f, 0f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("Nicotine", ChemicalType.Nicotine, "CNS Stimulants", new[] { 0.85f, 0.64f, 0.75f }, "mmol/L", 0f, 0f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("Psilocin", ChemicalType.Psilocin, "", new[] { 0.94f, 0.3f, 0.87f }, "mmol/L", 0f, 0f, 0f, ChemicalType.Null, BlockerType.Null)]
    [InlineData("CBD", ChemicalType.CBD, "Cannabinoid", new[] { 0.42f, 0.99f, 0.6f }, "mmol/L", 0f, 0f, 0f, ChemicalType.Null, BlockerType.Null)]
    public void Chemical_rows(string name, ChemicalType type, string category, float[] colour, string unit,
        float ion, float proton, float concentration, ChemicalType hydrophobic, BlockerType blocker)
    {
        // The lookup goes by type because the name column can differ from it:
        // ChemicalType.Salbutamol is stored under the name Albuterol, which is also the name the
        // receptor and medication rows use.
        LMChemical chemical = LMLibrary.GetChemical(type)!;
        // The closing 0f pins HL to zero for each sampled chemical, so no column carries it.
        // Proton is missing from this tuple because it cannot be compared exactly.
        Assert.Equal((name, category, Colour(colour), unit, ion, concentration, hydrophobic, blocker, 0f),
            (chemical.Name, chemical.Category, chemical.Color, chemical.Unit, chemical.Ion, chemical.Concentration, chemical.Hydrophobic, chemical.Blocker, chemical.HL));
        // The tolerance is relative, since the expected values run from 1e-15 for HCO3 to 1e-5 for
        // HCl and one fixed margin could not suit both. For HCl it allows about 1e-11 either way,
        // enough to absorb float rounding from the scaling. Where a row expects 0 the tolerance is
        // 0 too, so the stored value must be exactly zero.
        Assert.Equal(proton, chemical.Proton, proton * 1e-6f);
    }

    /// <summary>
    /// Content names and amounts are two parallel arrays: EnergyDrink holds 50 of Plasma, 111 of
    /// Caffeine and 31 of Glucose. The food colours give a fourth component, which the other
    /// theories leave to its default of 1.
    /// </summary>
    [Theory]
    [InlineData(LMFood.FoodType.SmallWater, "SmallWater", "", 1f, new[] { 0.9f, 0.9f, 1f, 0.35f }, 1f, true, 0, new[] { "Plasma" }, new[] { 8f })]
    [InlineData(LMFood.FoodType.Beer, "Beer", "Drinks", 1f, new[] { 0.8f, 0.4f, 0.3f, 0.9f }, 1f, true, 2, new[] { "Ethanol", "Plasma" }, new[] { 0.2f, 80f })]
    [InlineData(LMFood.FoodType.EnergyDrink, "Energy Drink", "Drinks", 1f, new[] { 0.86f, 0.16f, 0.05f, 1f }, 1f, true, 0, new[] { "Plasma", "Caffeine", "Glucose" }, new[] { 50f, 111f, 31f })]
    [InlineData(LMFood.FoodType.Egg, "Egg", "Meat", 1f, new[] { 0.91f, 0.85f, 0.42f, 1f }, 0.001f, false, 0,
        new[] { "Plasma", "Cholesterol", "FattyAcid", "Sodium", "Potassium", "Protein" }, new[] { 0.5f, 187f, 5f, 60f, 6f, 6f })]
    [InlineData(LMFood.FoodType.Salmon, "Salmon", "Meat", 1f, new[] { 0.96f, 0.78f, 0.71f, 1f }, 0.01f, false, 0,
        new[] { "Plasma", "Cholesterol", "FattyAcid", "Sodium", "Potassium", "Protein" }, new[] { 2f, 109f, 12f, 86f, 90f, 39f })]
    [InlineData(LMFood.FoodType.Bread, "Bread", "Carbs", 0.8f, new[] { 0.93f, 0.72f, 0.38f, 1f }, 0.001f, false, 0,
        new[] { "Plasma", "Maltose", "Sodium", "Protein" }, new[] { 0.5f, 18f, 20f, 2f })]
    [InlineData(LMFood.FoodType.Nut, "Nut", "Snack", 0.4f, new[] { 0.78f, 0.57f, 0.52f, 1f }, 0.001f, false, 0,
        new[] { "Glucose", "FattyAcid", "Sodium", "Potassium", "Protein" }, new[] { 6f, 7f, 36f, 10f, 12f })]
    public void Food_rows(LMFood.FoodType type, string name, string category, float size, float[] colour, float waterAbsorption,
        bool liquid, int filter, string[] contentNames, float[] amounts)
    {
        LMFood food = LMLibrary.FoodLibrary[type];
        // The filter column is 2 for Beer and 0 for the other sampled foods; the test on the two
        // switches further down checks this field across the whole food table.
        Assert.Equal((name, category, size, Colour(colour), waterAbsorption, liquid, filter),
            (food.Name, food.Category, food.Size, food.Color, food.WaterAbsorption, food.Liquid, food.filter));
        // Both arrays of a row must have the same length, because Zip stops at the end of the
        // shorter one. The pairs are compared in sequence, so the order of contents is pinned as
        // well: Beer must give Ethanol with 0.2 before Plasma with 80.
        Assert.Equal(contentNames.Zip(amounts), ContentOf(food));
    }

    /// <summary>
    /// Substrate and products are written as names because an attribute cannot hold a record. Bile
    /// is the row with neither, hence null and an empty array. Products may repeat: Maltase lists
    /// Glucose twice, and both entries must be present.
    /// </summary>
    [Theory]
    [InlineData(LMEnzyme.EnzymeType.Pepsin, "Pepsin", "", "Protein", 1f, new[] { "Peptite", "AminoAcid" }, 0f, 14f, false, BlockerType.Null)]
    [InlineData(LMEnzyme.EnzymeType.Renin, "Renin", "Enzym", "Angiotensinogen", 1f, new[] { "Angiotensin I" }, 0f, 14f, false, BlockerType.Null)]
    [InlineData(LMEnzyme.EnzymeType.ACE, "ACE", "Enzym", "Angiotensin I", 1f, new[] { "Angiotensin II" }, 0f, 14f, false, BlockerType.ACEInhibitor)]
    [InlineData(LMEnzyme.EnzymeType.Pepsinogen, "Pepsinogen", "", "HCl", 1f, new[] { "Pepsin" }, 0f, 2.5f, false, BlockerType.Null)]
    [InlineData(LMEnzyme.EnzymeType.Bile, "Bile", "", null, 1f, new string[0], 0f, 14f, false, BlockerType.Null)]
    [InlineData(LMEnzyme.EnzymeType.Trypsinogen, "Trypsinogen", "", "Protein", 3f, new[] { "AminoAcid" }, 0f, 12f, false, BlockerType.Null)]
    [InlineData(LMEnzyme.EnzymeType.Maltase, "Maltase", "", "Maltose", 1f, new[] { "Glucose", "Glucose" }, 2f, 14f, true, BlockerType.Null)]
    [InlineData(LMEnzyme.EnzymeType.GastricLipase, "GastricLipase", "", "Triglyceride", 0.001f, new[] { "FattyAcid" }, 0f, 14f, true, BlockerType.Null)]
    [InlineData(LMEnzyme.EnzymeType.COX2, "COX2", "", "ArachidonicAcid", 1f, new[] { "Dinoprostone", "Prostacyclin", "ProstaglandinD2" }, 0f, 12f, true, BlockerType.NSAID)]
    public void Enzyme_rows(LMEnzyme.EnzymeType type, string name, string category, string? substrate, float convert, string[] products,
        float lowPH, float highPH, bool sustain, BlockerType inhibitors)
    {
        LMEnzyme enzyme = LMLibrary.GetEnzyme(type)!;
        // The null-conditional access lets Bile's absent substrate compare as null instead of
        // throwing. pH is a pair with the lower limit in X and the upper in Y, so Pepsinogen reads
        // back as 0 and 2.5, and Maltase as 2 and 14.
        Assert.Equal((name, category, substrate, convert, lowPH, highPH, sustain, inhibitors),
            (enzyme.Name, enzyme.Category, enzyme.Substrate?.Name, enzyme.ConvertSpeed, enzyme.pH.X, enzyme.pH.Y, enzyme.Sustain, enzyme.Inhibitors));
        // Products come from different tables, for instance a hormone for ACE and another enzyme
        // for Pepsinogen, so the name is what they can all be compared by. The order of the list
        // counts too.
        Assert.Equal(products, enzyme.Product.Select(p => p!.Name));
    }

    /// <summary>
    /// Enzyme_rows sees only that the product is called Pepsin. This test asks for the same
    /// instance that GetEnzyme returns, so a separate record with that name would not pass.
    /// </summary>
    [Fact]
    public void Pepsinogen_yields_the_pepsin_enzyme_itself()
    {
        LMEnzyme pepsinogen = LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.Pepsinogen)!;
        // Assert.Single does two jobs: it fails unless there is exactly one product, and it
        // returns that product for the reference check.
        Assert.Same(LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.Pepsin), Assert.Single(pepsinogen.Product));
    }

    /// <summary>
    /// Display names do not always follow the enum: DeepVeinThrombosis reads back as DVT and
    /// Depression as Depress. SinusRhythm is the one sampled row with Good set, and it has a colour
    /// of its own, while the two Brain rows share another.
    /// </summary>
    [Theory]
    [InlineData(LMCondition.ConditionType.CardiacArrest, "Cardiac Arrest", new[] { 0.83f, 0.38f, 0.36f }, 0, Organ.Heart, 0f, false)]
    [InlineData(LMCondition.ConditionType.Hypotension, "Hypotension", new[] { 0.83f, 0.38f, 0.36f }, 1, Organ.Vascula, 5f, false)]
    [InlineData(LMCondition.ConditionType.DeepVeinThrombosis, "DVT", new[] { 0.83f, 0.38f, 0.36f }, 1, Organ.Vascula, 1f, false)]
    [InlineData(LMCondition.ConditionType.PulmonaryEmbolism, "Pulmonary Embolism", new[] { 0.83f, 0.38f, 0.36f }, 1, Organ.Lung, 1f, false)]
    [InlineData(LMCondition.ConditionType.Delirium, "Delirium", new[] { 0.67f, 0.49f, 0.86f }, 2, Organ.Brain, 1f, false)]
    [InlineData(LMCondition.ConditionType.SinusRhythm, "Sinus Rhythm", new[] { 0.22f, 0.68f, 0.38f }, 0, Organ.Heart, 1.5f, true)]
    [InlineData(LMCondition.ConditionType.Hyperthyroidism, "Hyperthyroidism", new[] { 0.83f, 0.38f, 0.36f }, 1, Organ.Thyroid, 2f, false)]
    [InlineData(LMCondition.ConditionType.Vomitting, "Vomitting", new[] { 0.83f, 0.38f, 0.36f }, 1, Organ.Stomach, 0f, false)]
    [InlineData(LMCondition.ConditionType.Depression, "Depress", new[] { 0.67f, 0.49f, 0.86f }, 1, Organ.Brain, 1f, false)]
    public void Condition_rows(LMCondition.ConditionType type, string name, float[] colour, int level, Organ organ, float buffer, bool good)
    {
        LMCondition condition = LMLibrary.GetCondition(type)!;
        // The closing empty string pins Category, which is blank in each sampled condition and
        // therefore has no column.
        Assert.Equal((name, Colour(colour), level, organ, buffer, good, ""),
            (condition.Name, condition.Color, condition.Level, condition.Organ, condition.BufferTime, condition.Good, condition.Category));
    }

    /// <summary>
    /// The three arrays name the agonists, antagonists and inverse agonists; an empty one states
    /// that the receptor has none of that kind. A substance can sit on different sides for
    /// different receptors: Cyproheptadine is an antagonist at H1 and an inverse agonist at D1.
    /// </summary>
    [Theory]
    [InlineData(LMReceptors.ReceptorsType.H1, "H1", 1f, new[] { "Histamine", "Cocaine", "MDMA" },
        new[] { "Cyproheptadine", "Loratadine", "Cetirizine", "Meclizine", "Clozapine", "Atropine" }, new[] { "Diphenhydramine" })]
    [InlineData(LMReceptors.ReceptorsType.TKR, "Insulin Receptor", 0.3f, new[] { "Insulin" }, new string[0], new string[0])]
    [InlineData(LMReceptors.ReceptorsType.MineralocorticoidReceptor, "M Receptor", 1f, new[] { "Aldosterone", "Dexamethasone" }, new[] { "Amlodipine", "Progesterone" }, new string[0])]
    [InlineData(LMReceptors.ReceptorsType.β1Adrenoceptor, "β1Adrenoceptor", 2f,
        new[] { "Epinephrine", "Norepinephrine", "Ephedrine", "Isoprenaline", "Dobutamine", "Albuterol", "Salmeterol" },
        new[] { "Labetalol", "Propranolol", "Metoprolol", "Atenolol", "Clozapine" }, new string[0])]
    [InlineData(LMReceptors.ReceptorsType.A1, "A1", 0.006f, new[] { "Adenosine" }, new[] { "Caffeine" }, new string[0])]
    [InlineData(LMReceptors.ReceptorsType.D1, "D1", 5f, new[] { "Dopamine", "LSD" }, new[] { "Clozapine", "Chlorpromazine" }, new[] { "Cyproheptadine" })]
    [InlineData(LMReceptors.ReceptorsType.NMDAReceptor, "NMDA Receptor", 1f, new[] { "Glutamate" }, new[] { "Dextromethorphan", "Ethanol", "N2O" }, new string[0])]
    public void Receptor_rows(LMReceptors.ReceptorsType type, string name, float koff, string[] agonists, string[] antagonists, string[] inverseAgonists)
    {
        LMReceptors receptor = LMLibrary.ReceptorLibrary[type];
        // The name is expected twice because Abbrev holds the same text as Name, even for a long
        // one such as Insulin Receptor.
        Assert.Equal((name, name, koff), (receptor.Name, receptor.Abbrev, receptor.Koff));
        // The sequence is compared, not just the set of names. Order matters for agonists in
        // particular, since the first key is the one whose colour the receptor must have.
        Assert.Equal(agonists, receptor.Agonists.Keys.Select(a => a.Name));
        Assert.Equal(antagonists, receptor.Atagonists.Keys.Select(a => a.Name));
        Assert.Equal(inverseAgonists, receptor.InverseAgonists.Keys.Select(a => a.Name));
        // The maps' values must still be zero when this runs. The receptors are shared static
        // records, so code that wrote to these values earlier in the same process would make this
        // line fail.
        Assert.All(receptor.Agonists.Values.Concat(receptor.Atagonists.Values).Concat(receptor.InverseAgonists.Values), bound => Assert.Equal(0f, bound));
        // Kon needs one entry for each substance in the three maps. H1 has 3 agonists, 6
        // antagonists and 1 inverse agonist, so 10 are expected. Only the count is checked, not
        // the values.
        Assert.Equal(agonists.Length + antagonists.Length + inverseAgonists.Length, receptor.Kon.Count);
    }

    [Fact]
    public void Every_receptor_wears_the_colour_of_its_first_agonist()
    {
        // First throws on an empty map, so this also requires every receptor to have at least one
        // agonist. Putting a new agonist ahead of the others means the receptor's colour has to
        // change with it: D1, for example, must match Dopamine and not LSD.
        Assert.All(LMLibrary.ReceptorLibrary.Values, r => Assert.Equal(r.Agonists.Keys.First().Color, r.Color));
    }

    [Theory]
    [InlineData(LMAction.ActionType.Run, "Run", LMAction.ActionCategory.Physiology, false)]
    [InlineData(LMAction.ActionType.Urinate, "Urinate", LMAction.ActionCategory.Physiology, true)]
    [InlineData(LMAction.ActionType.Defecate, "Defecate", LMAction.ActionCategory.Physiology, true)]
    [InlineData(LMAction.ActionType.Depression, "Depress", LMAction.ActionCategory.Psychology, false)]
    [InlineData(LMAction.ActionType.Hemorrhage, "Bleed", LMAction.ActionCategory.Pathology, false)]
    [InlineData(LMAction.ActionType.Inflamation, "Inflame", LMAction.ActionCategory.Pathology, false)]
    public void Action_rows(LMAction.ActionType type, string name, LMAction.ActionCategory category, bool isTrigger)
    {
        LMAction action = LMLibrary.ActionLibrary[type];
        // The closing false pins the record's Action field, expected to be false in each sampled
        // row. Like the receptor values it belongs to a shared record, so a test that sets it has
        // to put it back.
        Assert.Equal((name, category, isTrigger, false), (action.Name, action.AType, action.IsTrigger, action.Action));
    }

    /// <summary>
    /// These enum members exist without a record behind them, so code that goes from an ActionType
    /// to ActionLibrary must be ready for a missing key. Giving one of them a row means taking it
    /// off this list. The list makes no claim about members it does not name.
    /// </summary>
    [Fact]
    public void Actions_the_tables_leave_out_are_not_registered()
    {
        LMAction.ActionType[] missing = [LMAction.ActionType.Still, LMAction.ActionType.Food, LMAction.ActionType.Massage,
            LMAction.ActionType.Insomnia, LMAction.ActionType.Starve, LMAction.ActionType.Electric, LMAction.ActionType.Thrill, LMAction.ActionType.Suffocate];
        Assert.All(missing, type => Assert.False(LMLibrary.ActionLibrary.ContainsKey(type)));
    }

    // Position in the browser list, then the row's own values; the category and name of most rows fall back to the content's.
    [Theory]
    [InlineData(0, "Epinephrine", "Catecholamine", "mg/mL", 0f, 5f, AdministrationType.IVPush, 0, "Epinephrine")]
    [InlineData(2, "Norepinephrine", "Catecholamine", "mg/mL", 0.005f, 5f, AdministrationType.ContinuousInfusion, 0, "Norepinephrine")]
    [InlineData(7, "Iron", "Electrolyte", "mg", 0f, 2f, AdministrationType.Oral, 0, "Iron")]
    [InlineData(21, "Hydrocortisone", "Steroids", "unit/mL", 0f, 1f, AdministrationType.Muscle, 0, "Cortisol")]
    [InlineData(24, "Corticorelin", "Steroids", "mcg", 0f, 1f, AdministrationType.Muscle, 0, "CRH")]
    [InlineData(57, "Dexmedetomidine", "Tranquilizer", "mcg", 0.02f, 1f, AdministrationType.ContinuousInfusion, 0, "Dexmedetomidine")]
    [InlineData(60, "Aspirin", "NSAID", "mg", 0f, 600f, AdministrationType.Oral, 0, "Aspirin")]
    [InlineData(65, "N2O", "Anaesthetic", "mg", 0f, 10f, AdministrationType.Inhale, 0, "N2O")]
    [InlineData(69, "Albuterol", "β2 Adrenoceptor Inducer", "mg", 0f, 200f, AdministrationType.Inhale, 0, "Albuterol")]
    [InlineData(78, "Hydrocodone", "Opiods", "mg", 0f, 20f, AdministrationType.IVPush, 1, "Hydrocodone")]
    [InlineData(91, "Nicotine", "CNS Stimulants", "mg", 0f, 5f, AdministrationType.Inhale, 2, "Nicotine")]
    [InlineData(99, "DMT", "Hallucinogens", "mg", 0f, 10f, AdministrationType.Oral, 1, "DMT")]
    public void Single_medication_rows(int position, string name, string category, string unit, float rate, float dose,
        AdministrationType administration, int filter, string content)
    {
        // Positions count from 0 here, while PositionsWithFilter counts from 1: Hydrocodone is 78
        // in this theory and 79 in the drugs list below. Inserting or removing a medication shifts
        // the later ones, so the positions in this theory, in Mixture_rows and in that list must
        // be moved together.
        LMMedication medication = LMLibrary.MedicationLibrary[position];
        // Dosage keeps the rate in X and the dose in Y. In the sampled rows the rate is above zero
        // only for ContinuousInfusion, as with Dexmedetomidine at 0.02 and 1. The delivered
        // substance can have another name than the medication: Hydrocortisone contains Cortisol,
        // and Corticorelin contains CRH.
        Assert.Equal((name, category, unit, rate, dose, administration, filter, content),
            (medication.Name, medication.Category, medication.Unit, medication.Dosage.X, medication.Dosage.Y, medication.Administration, medication.filter, medication.Content!.Name));
        // A single-substance medication must have its content's colour, so the expected value is
        // read from the content and needs no column.
        Assert.Equal(medication.Content.Color, medication.Color);
        // Content and Contents exclude each other in the tested rows: here the list is empty, and
        // in Mixture_rows the single Content is null.
        Assert.Empty(medication.Contents);
    }

    [Theory]
    [InlineData(11, "Normal Saline", new[] { 0.79f, 0.79f, 0.89f }, 400f, new[] { "Sodium", "Plasma" }, new[] { 0.1f, 0.99f })]
    [InlineData(12, "Whole Blood", new[] { 1f, 0.28f, 0.35f }, 600f, new[] { "Erythrocytes", "Plasma", "Platelet", "Glucose", "Sodium" }, new[] { 0.15f, 0.7f, 3e8f, 0.005f, 0.14f })]
    [InlineData(13, "Fresh Frozen Plasma", new[] { 0.75f, 0.7f, 0.32f }, 600f, new[] { "Erythrocytes", "Plasma", "Platelet", "Glucose", "Sodium" }, new[] { 0.15f, 1f, 3e8f, 0.005f, 0.14f })]
    [InlineData(14, "D5 0.50% Normal", new[] { 0.75f, 0.78f, 0.82f }, 500f, new[] { "Plasma", "Glucose", "Sodium" }, new[] { 1f, 0.5f, 0.1f })]
    [InlineData(15, "Platelets", new[] { 0.75f, 0.78f, 0.82f }, 500f, new[] { "Plasma", "Platelet" }, new[] { 1f, 3e8f })]
    public void Mixture_rows(int position, string name, float[] colour, float dose, string[] contents, float[] amounts)
    {
        LMMedication medication = LMLibrary.MedicationLibrary[position];
        // The literals are the fields the five mixtures have in common: category, unit, rate,
        // administration and filter. Only name, colour and dose vary and come from the row.
        Assert.Equal((name, "Fluids", "mg", Colour(colour), 0.001f, dose, AdministrationType.ContinuousInfusion, 0),
            (medication.Name, medication.Category, medication.Unit, medication.Color, medication.Dosage.X, medication.Dosage.Y, medication.Administration, medication.filter));
        Assert.Equal(contents, medication.Contents.Select(c => c.Name));
        // Amount runs parallel to Contents, so the entry at one index belongs to the substance at
        // the same index: for Normal Saline 0.1 goes with Sodium and 0.99 with Plasma. Reordering
        // one without the other would pair the wrong values.
        Assert.Equal(amounts, medication.Amount);
        Assert.Null(medication.Content);
        Assert.Equal(MedicationShape.None, medication.Shape);
    }

    [Fact]
    public void Only_the_street_drugs_hide_behind_the_drugs_switch_and_only_alcohol_and_tobacco_behind_the_other()
    {
        // Browser positions counted from 1, as the rows are numbered.
        int[] drugs = [79, 80, 81, 82, 83, 87, 88, 89, 90, 95, 96, 97, 98, 99, 100];
        // The whole list is compared, so a drug that loses its filter fails just as much as a
        // medication that gains one by mistake.
        Assert.Equal(drugs, PositionsWithFilter(1));
        // Position 92 is Nicotine, found at index 91 in Single_medication_rows.
        Assert.Equal([92], PositionsWithFilter(2));
        // The alcohol half of filter 2 is in the food table, so that switch spans two libraries.
        // The names must come out in table order.
        Assert.Equal(["Beer", "Wine", "Vodka"], LMLibrary.FoodLibrary.Values.Where(f => f.filter == 2).Select(f => f.Name));
        Assert.DoesNotContain(LMLibrary.FoodLibrary.Values, f => f.filter == 1);
    }

    [Fact]
    public void Exactly_the_substances_of_single_substance_medications_are_marked_as_drugs()
    {
        // The cast makes the sequence one of LMBase, so that cells and chemicals, which are
        // different record types, can be appended to the hormones.
        IEnumerable<LMBase> records = LMLibrary.HormoneLibrary.Values.Cast<LMBase>()
            .Concat(LMLibrary.CellLibrary.Values).Concat(LMLibrary.ChemicalLibrary.Values);
        var marked = records.Where(r => r.Drug).Select(r => r.Name).ToHashSet();
        // Mixtures have a null Content and drop out here, which is why a substance that occurs
        // only in mixtures does not count as delivered.
        var delivered = LMLibrary.MedicationLibrary.Where(m => m.Content is not null).Select(m => m.Content!.Name).ToHashSet();
        // Equality works in both directions: a delivered substance without the mark fails, and so
        // does a marked one that no single-substance medication delivers. The sets merge repeated
        // names, and sorting is needed because a hash set promises no order.
        Assert.Equal(delivered.Order(), marked.Order());
        // Plasma, sodium, glucose and the cells reach the body only through mixtures.
        Assert.DoesNotContain("Plasma", marked);
        Assert.DoesNotContain("Sodium", marked);
        // Two empty sets would compare as equal, so one known member proves that the marks are
        // really there.
        Assert.Contains("Epinephrine", marked);
    }

    /// <summary>
    /// Select pairs each medication with its index plus one before the filter runs, because
    /// numbering afterwards would count matches and not list positions. The result is ascending, so
    /// expected arrays must be written in ascending order.
    /// </summary>
    private static int[] PositionsWithFilter(int filter) =>
        LMLibrary.MedicationLibrary.Select((m, i) => (m, position: i + 1)).Where(x => x.m.filter == filter).Select(x => x.position).ToArray();

    /// <summary>
    /// With three values the fourth component becomes 1; with four the last is passed on, as with
    /// 0.35 for SmallWater. The result is a new LMColor each time, so the comparisons rely on
    /// colours being equal by value.
    /// </summary>
    private static LMColor Colour(float[] c) => new(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1);

    /// <summary>
    /// Reads the map by index, so the pairs come out in the map's own order, the order Food_rows
    /// compares. Being an iterator, it touches the food only while the assertion enumerates it.
    /// </summary>
    private static IEnumerable<(string, float)> ContentOf(LMFood food)
    {
        SubstanceMap content = food.Content.Content;
        for (int i = 0; i < content.Count; i++)
            yield return (content.KeyAt(i).Name, content.AmountAt(i));
    }
}
