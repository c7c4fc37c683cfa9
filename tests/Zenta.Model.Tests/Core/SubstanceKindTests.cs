/*
 * Pins down how substance records are classified: the size and numbering of the enumerations, what
 * Identify answers for a kind and type number, and the values a new record starts with. The
 * numbers matter because Identify takes the type as a plain int, so equal numbers from different
 * enumerations are told apart by the kind alone. The records are built directly, so these tests
 * need neither the library nor the registry.
 */
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Core;

public class SubstanceKindTests
{
    /// <summary>
    /// Each row gives an enumeration, its member count, one member and that member's number. An
    /// enumeration may have several rows, each pinning another member; its count is then repeated
    /// and has to be changed in all of them.
    /// </summary>
    public static TheoryData<Type, int, string, int> Enumerations => new()
    {
        { typeof(LMBase.BaseClass), 8, nameof(LMBase.BaseClass.Medication), 7 },
        { typeof(LMCell.PathoType), 5, nameof(LMCell.PathoType.Tumor), 4 },
        { typeof(LMCell.CellType), 37, nameof(LMCell.CellType.MeaslesVIrus), 28 },
        { typeof(LMCell.CellType), 37, nameof(LMCell.CellType.BPertussis), 36 },
        { typeof(LMChemical.BlockerType), 11, nameof(LMChemical.BlockerType.Null), 3 },
        { typeof(LMChemical.BlockerType), 11, nameof(LMChemical.BlockerType.APAP), 10 },
        { typeof(LMChemical.ChemicalType), 126, nameof(LMChemical.ChemicalType.Plasma), 42 },
        { typeof(LMChemical.ChemicalType), 126, nameof(LMChemical.ChemicalType.Peptite), 44 },
        { typeof(LMChemical.ChemicalType), 126, nameof(LMChemical.ChemicalType.Succinylcholine), 89 },
        { typeof(LMChemical.ChemicalType), 126, nameof(LMChemical.ChemicalType.Troponin), 125 },
        { typeof(LMHormone.BioType), 6, nameof(LMHormone.BioType.Eicosanoids), 5 },
        { typeof(LMHormone.HormoneType), 61, nameof(LMHormone.HormoneType.Histamine), 28 },
        { typeof(LMHormone.HormoneType), 61, nameof(LMHormone.HormoneType.T3), 51 },
        { typeof(LMHormone.HormoneType), 61, nameof(LMHormone.HormoneType.Amylin), 60 },
        { typeof(LMEnzyme.EnzymeType), 18, nameof(LMEnzyme.EnzymeType.Bile), 4 },
        { typeof(LMEnzyme.EnzymeType), 18, nameof(LMEnzyme.EnzymeType.COX2), 17 },
        { typeof(LMFood.FoodType), 24, nameof(LMFood.FoodType.Drug), 15 },
        { typeof(LMFood.FoodType), 24, nameof(LMFood.FoodType.OrangeJuice), 23 },
        { typeof(LMCondition.ConditionType), 59, nameof(LMCondition.ConditionType.Vomitting), 42 },
        { typeof(LMCondition.ConditionType), 59, nameof(LMCondition.ConditionType.VSD), 58 },
        { typeof(LMAction.ActionCategory), 3, nameof(LMAction.ActionCategory.Psychology), 2 },
        { typeof(LMAction.ActionType), 26, nameof(LMAction.ActionType.Inflamation), 16 },
        { typeof(LMAction.ActionType), 26, nameof(LMAction.ActionType.Suffocate), 25 },
        { typeof(LMMedication.AdministrationType), 5, nameof(LMMedication.AdministrationType.Inhale), 4 },
        { typeof(LMOrganBase.Type), 20, nameof(LMOrganBase.Type.Vascula), 15 },
        { typeof(LMOrganBase.Type), 20, nameof(LMOrganBase.Type.Peripheral), 19 },
    };

    /// <summary>
    /// The size and range checks cover the whole enumeration, while the number check covers one
    /// named member. Swapping two members passes the first two and is caught only if one of them
    /// has a row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Enumerations))]
    public void Enumerations_have_their_size_and_numbering(Type enumeration, int size, string name, int number)
    {
        int[] values = Enum.GetValues(enumeration).Cast<int>().ToArray();
        Assert.Equal(size, values.Length);
        // After sorting, the values must be exactly 0 to size - 1, so a gap, a negative or a
        // shared number fails. Values 0, 1, 1 have the right length for size 3 but do not match 0,
        // 1, 2.
        Assert.Equal(Enumerable.Range(0, size), values.Order());
        // Parsing is case-sensitive and throws for an unknown name, so odd spellings such as
        // MeaslesVIrus have to match exactly.
        Assert.Equal(number, (int)Enum.Parse(enumeration, name));
    }

    /// <summary>
    /// The first column is a label that the test turns into a record; the rest is the question put
    /// to it and the expected answer. Food and medication are asked about their own kind and still
    /// expect false.
    /// </summary>
    public static TheoryData<string, LMBase.BaseClass, int, bool> IdentifyCases => new()
    {
        { "renin as enzyme", LMBase.BaseClass.Enzyme, (int)LMEnzyme.EnzymeType.Renin, true },
        { "renin as hormone", LMBase.BaseClass.Hormone, (int)LMEnzyme.EnzymeType.Renin, false },
        { "renin with another number", LMBase.BaseClass.Enzyme, (int)LMEnzyme.EnzymeType.ACE, false },
        { "insulin", LMBase.BaseClass.Hormone, (int)LMHormone.HormoneType.Insulin, true },
        { "glucose", LMBase.BaseClass.Chemical, (int)LMChemical.ChemicalType.Glucose, true },
        { "glucose as cell", LMBase.BaseClass.Cell, (int)LMChemical.ChemicalType.Glucose, false },
        { "erythrocytes", LMBase.BaseClass.Cell, 0, true },
        { "condition", LMBase.BaseClass.Cell, 0, false },
        { "action", LMBase.BaseClass.Cell, 0, false },
        { "food", LMBase.BaseClass.Food, (int)LMFood.FoodType.Milk, false },
        { "medication", LMBase.BaseClass.Medication, 0, false },
        { "plain record", LMBase.BaseClass.Cell, 0, false },
    };

    /// <summary>
    /// A match needs both the kind and the number to agree. The three renin rows use the same
    /// record: Enzyme with Renin's number matches, while changing either the kind or the number
    /// gives false.
    /// </summary>
    [Theory]
    [MemberData(nameof(IdentifyCases))]
    public void Identify_matches_kind_and_type_number(string record, LMBase.BaseClass kind, int type, bool expected)
    {
        // A label with no arm of its own falls through to a plain LMBase, as "plain record" does
        // on purpose, so a new label needs an arm here to test anything else. Erythrocytes sets no
        // BaseType and relies on the default, Cell.
        LMBase substance = record switch
        {
            "renin as enzyme" or "renin as hormone" or "renin with another number" =>
                new LMEnzyme { Type = LMEnzyme.EnzymeType.Renin, BaseType = LMBase.BaseClass.Enzyme },
            "insulin" => new LMHormone { Type = LMHormone.HormoneType.Insulin, BaseType = LMBase.BaseClass.Hormone },
            "glucose" or "glucose as cell" =>
                new LMChemical { Type = LMChemical.ChemicalType.Glucose, BaseType = LMBase.BaseClass.Chemical },
            "erythrocytes" => new LMCell { Type = LMCell.CellType.Erythrocytes },
            // A condition keeps the default kind Cell, and its type 0 is Null.
            "condition" => new LMCondition { Type = LMCondition.ConditionType.Null },
            "action" => new LMAction { Type = LMAction.ActionType.Run },
            "food" => new LMFood { Type = LMFood.FoodType.Milk, BaseType = LMBase.BaseClass.Food },
            "medication" => new LMMedication { BaseType = LMBase.BaseClass.Medication },
            _ => new LMBase(),
        };
        // Condition, action and plain record share the default kind Cell with erythrocytes, yet
        // only the real LMCell may answer true for Cell and 0.
        Assert.Equal(expected, substance.Identify(kind, type));
    }

    /// <summary>
    /// Code that builds records with object initialisers gets these values for whatever it leaves
    /// out, so changing a default changes those records too.
    /// </summary>
    [Fact]
    public void Fresh_records_carry_their_declared_defaults()
    {
        var chemical = new LMChemical();
        var enzyme = new LMEnzyme();
        var food = new LMFood();
        Assert.Equal(LMColor.Black, chemical.Color);
        Assert.Equal(LMBase.BaseClass.Cell, chemical.BaseType);
        Assert.Equal((1f, 1e-7f, 0f), (chemical.Concentration, chemical.Proton, chemical.Ion));
        // The default blocker is CCB, not Null, so a chemical without a blocker class has to say
        // so explicitly.
        Assert.Equal(LMChemical.BlockerType.CCB, chemical.Blocker);
        Assert.Equal(LMChemical.ChemicalType.Null, chemical.Hydrophobic);
        Assert.Equal((0f, 14f), (enzyme.pH.X, enzyme.pH.Y));
        Assert.Empty(enzyme.Product);
        Assert.Equal(1, food.Size);
        Assert.Equal(0, food.Content.Content.Count);
        // Each food must own its container; with a shared one, adding content to one food would
        // show up in the others.
        Assert.NotSame(food.Content, new LMFood().Content);
        Assert.Equal(MedicationShape.None, new LMMedication().Shape);
    }
}
