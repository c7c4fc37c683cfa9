/*
 * Checks what callers receive from LMLibrary's lookups. Substances come back as the one shared
 * record, whereas foods, pills and receptor populations are fresh copies whose amounts can change
 * without touching the template. Other tests cover the missing cases that give null, the rule that
 * derives a pill's shape from its colour, and the row order on which the browser's headings
 * depend. The collection's fixture must have filled the tables first.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Library;

[Collection(LibraryCollection.Name)]
public class LibraryLookupTests
{
    /// <summary>
    /// These enum members exist but have no row, so callers must handle null. For hormones, enzymes
    /// and foods the rows listed are the whole gap between members and table rows: 61 - 59, 18 - 16
    /// and 24 - 21.
    /// </summary>
    [Theory]
    [InlineData("hormone", nameof(LMHormone.HormoneType.Ghrelin))]
    [InlineData("hormone", nameof(LMHormone.HormoneType.Triiodothyronine))]
    [InlineData("enzyme", nameof(LMEnzyme.EnzymeType.Trypsin))]
    [InlineData("enzyme", nameof(LMEnzyme.EnzymeType.SalivaryAmylase))]
    [InlineData("chemical", nameof(LMChemical.ChemicalType.Galactose))]
    [InlineData("chemical", nameof(LMChemical.ChemicalType.Albuterol))]
    [InlineData("chemical", nameof(LMChemical.ChemicalType.Null))]
    [InlineData("cell", nameof(LMCell.CellType.MeaslesVIrus))]
    [InlineData("condition", nameof(LMCondition.ConditionType.Null))]
    [InlineData("condition", nameof(LMCondition.ConditionType.VSD))]
    [InlineData("receptor", nameof(LMReceptors.ReceptorsType.M1))]
    [InlineData("receptor", nameof(LMReceptors.ReceptorsType.GAT))]
    [InlineData("food", nameof(LMFood.FoodType.Chyle))]
    [InlineData("food", nameof(LMFood.FoodType.Pizza))]
    [InlineData("food", nameof(LMFood.FoodType.Drug))]
    public void A_type_the_tables_leave_out_gives_none(string kind, string type)
    {
        // Enum.Parse throws for a name it does not know, so a misspelled type cannot pass as a
        // missing record.
        LMBase? found = kind switch
        {
            "hormone" => LMLibrary.GetHormone(Enum.Parse<LMHormone.HormoneType>(type)),
            "enzyme" => LMLibrary.GetEnzyme(Enum.Parse<LMEnzyme.EnzymeType>(type)),
            "chemical" => LMLibrary.GetChemical(Enum.Parse<LMChemical.ChemicalType>(type)),
            "cell" => LMLibrary.GetCell(Enum.Parse<LMCell.CellType>(type)),
            "condition" => LMLibrary.GetCondition(Enum.Parse<LMCondition.ConditionType>(type)),
            "receptor" => LMLibrary.GetReceptor(Enum.Parse<LMReceptors.ReceptorsType>(type)),
            "food" => LMLibrary.GetFood(Enum.Parse<LMFood.FoodType>(type)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        Assert.Null(found);
    }

    /// <summary>
    /// Content is keyed by these instances, so a lookup that returned a copy would not find the
    /// amounts already stored.
    /// </summary>
    [Fact]
    public void The_same_type_always_gives_the_same_shared_record()
    {
        Assert.Same(LMLibrary.GetChemical(LMChemical.ChemicalType.Glucose), LMLibrary.GetChemical(LMChemical.ChemicalType.Glucose));
        Assert.Same(LMLibrary.GetHormone(LMHormone.HormoneType.Insulin), LMLibrary.GetHormone(LMHormone.HormoneType.Insulin));
        // The record named Albuterol is reached through Salbutamol; the Albuterol type itself has
        // no row and gives null.
        Assert.Equal("Albuterol", LMLibrary.GetChemical(LMChemical.ChemicalType.Salbutamol)!.Name);
    }

    [Fact]
    public void Library_records_identify_by_their_own_kind_only()
    {
        // The Hormone question uses the enzyme's own number, so only the kind can make the answer
        // false.
        LMEnzyme renin = LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.Renin)!;
        Assert.True(renin.Identify(LMBase.BaseClass.Enzyme, (int)LMEnzyme.EnzymeType.Renin));
        Assert.False(renin.Identify(LMBase.BaseClass.Hormone, (int)LMEnzyme.EnzymeType.Renin));

        // Conditions keep the default kind Cell, yet are never taken for a cell.
        LMCondition arrest = LMLibrary.GetCondition(LMCondition.ConditionType.CardiacArrest)!;
        Assert.False(arrest.Identify(LMBase.BaseClass.Cell, 0));
        Assert.True(LMLibrary.GetCell(LMCell.CellType.Erythrocytes)!.Identify(LMBase.BaseClass.Cell, 0));
    }

    /// <summary>
    /// The table's indexer hands out the template itself, while GetFood makes a copy. Changing a
    /// serving is therefore fine, but changing what the indexer returns alters all later servings.
    /// </summary>
    [Fact]
    public void Two_servings_of_one_food_are_independent_of_each_other_and_of_the_template()
    {
        LMFood template = LMLibrary.FoodLibrary[LMFood.FoodType.Coke];
        LMFood first = LMLibrary.GetFood(LMFood.FoodType.Coke)!;
        LMFood second = LMLibrary.GetFood(LMFood.FoodType.Coke)!;
        Assert.NotSame(first, second);
        Assert.NotSame(first.Content, second.Content);
        Assert.NotSame(template.Content, first.Content);

        // Eating from the first serving: all its sugar is taken.
        LMChemical sucrose = LMLibrary.GetChemical(LMChemical.ChemicalType.Sucrose)!;
        // The substance key is shared between servings; only the amount belongs to this one.
        // Setting it to 0 must leave the 216 elsewhere as it was.
        first.Content.Content[sucrose] = 0;
        first.Size = 0.2f;

        Assert.Equal(216f, second.Content.Content.AmountOf(sucrose));
        Assert.Equal(216f, template.Content.Content.AmountOf(sucrose));
        Assert.Equal(1f, second.Size);
    }

    /// <summary>
    /// Fields that describe the food are copied, while those used for listing are not: a serving
    /// has no category or group.
    /// </summary>
    [Fact]
    public void A_serving_copies_what_the_food_is_but_not_how_the_browser_lists_it()
    {
        LMFood template = LMLibrary.FoodLibrary[LMFood.FoodType.Beer];
        LMFood beer = LMLibrary.GetFood(LMFood.FoodType.Beer)!;
        Assert.Equal((template.Name, template.Type, template.WaterAbsorption, template.Liquid, template.Color, template.Size),
            (beer.Name, beer.Type, beer.WaterAbsorption, beer.Liquid, beer.Color, beer.Size));
        // The serving's kind stays Cell although its template is filed as Food, so BaseType does
        // not mark it as a food. Pills differ in this and do carry Food.
        Assert.Equal(("", 0, LMBase.BaseClass.Cell), (beer.Category, beer.filter, beer.BaseType));
        Assert.Null(beer.Group);

        // The serving holds the shared records, in the template's order.
        SubstanceMap content = beer.Content.Content;
        Assert.Equal(2, content.Count);
        Assert.Same(LMLibrary.GetChemical(LMChemical.ChemicalType.Ethanol), content.KeyAt(0));
        Assert.Same(LMLibrary.GetChemical(LMChemical.ChemicalType.Plasma), content.KeyAt(1));
        Assert.Equal([0.2f, 80f], [content.AmountAt(0), content.AmountAt(1)]);
    }

    [Fact]
    public void The_aspirin_pill_holds_one_full_dose()
    {
        // Single throws when the name is missing or occurs twice, so the test cannot quietly pick
        // another row.
        LMMedication aspirin = LMLibrary.MedicationLibrary.Single(m => m.Name == "Aspirin");
        LMFood pill = LMLibrary.GetFood(aspirin)!;
        // The pill's name is the medication's name with " Pill" added, and colour and category
        // come from the medication. Its type is Drug, which has no row in the food table, so a
        // pill can be had only from its medication.
        Assert.Equal(("Aspirin Pill", "NSAID", aspirin.Color, LMFood.FoodType.Drug, 0.01f, LMBase.BaseClass.Food, false, 1f),
            (pill.Name, pill.Category, pill.Color, pill.Type, pill.WaterAbsorption, pill.BaseType, pill.Liquid, pill.Size));
        SubstanceMap content = pill.Content.Content;
        Assert.Equal(1, content.Count);
        Assert.Same(LMLibrary.GetChemical(LMChemical.ChemicalType.Aspirin), content.KeyAt(0));
        Assert.Equal(600f, content.AmountAt(0));
    }

    [Fact]
    public void Each_pill_is_a_fresh_food()
    {
        LMMedication codeine = LMLibrary.MedicationLibrary.Single(m => m.Name == "Codeine");
        LMFood first = LMLibrary.GetFood(codeine)!;
        LMFood second = LMLibrary.GetFood(codeine)!;
        // Overwrites the amount by position in the first pill; the second must still hold the full
        // 50.
        first.Content.Content.SetAmountAt(0, 1);
        Assert.Equal(50f, second.Content.Content.AmountAt(0));
    }

    /// <summary>
    /// Callers have to tell two results apart: a listed mixture gives a pill with nothing in it,
    /// and a medication outside the list gives null.
    /// </summary>
    [Fact]
    public void A_mixture_makes_an_empty_pill_and_an_unlisted_medication_makes_none()
    {
        LMMedication saline = LMLibrary.MedicationLibrary.Single(m => m.Name == "Normal Saline");
        LMFood pill = LMLibrary.GetFood(saline)!;
        Assert.Equal("Normal Saline Pill", pill.Name);
        Assert.Equal(0, pill.Content.Content.Count);

        // The stray has a valid substance and dosage, so its absence from MedicationLibrary is
        // what makes the result null.
        var stray = new LMMedication { Name = "Stray", Content = LMLibrary.GetChemical(LMChemical.ChemicalType.Aspirin), Dosage = new(0, 1) };
        Assert.Null(LMLibrary.GetFood(stray));
    }

    // The three tests run blue, alpha, green; a later match replaces an earlier one.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, MedicationShape.None)]
    [InlineData(1f, 0.7f, 0.6f, 0.6f, MedicationShape.None)]
    [InlineData(0f, 0f, 0.61f, 0.5f, MedicationShape.Sphere)]
    [InlineData(0f, 0.7f, 1f, 0.61f, MedicationShape.Capsule)]
    [InlineData(0f, 0.7f, 0f, 1f, MedicationShape.Capsule)]
    [InlineData(0f, 0.71f, 0f, 0f, MedicationShape.Tablet)]
    [InlineData(0f, 0.71f, 1f, 1f, MedicationShape.Tablet)]
    public void Pill_shape_from_colour(float r, float g, float b, float a, MedicationShape expected)
    {
        // The limits are exclusive: green above 0.7, blue and alpha above 0.6, and red plays no
        // part. For (0, 0.7, 1, 0.61), blue first gives Sphere, alpha turns that into Capsule, and
        // green at exactly 0.7 changes nothing. At 0.71 green wins over both.
        Assert.Equal(expected, LMLibrary.PillShape(new LMColor(r, g, b, a)));
    }

    [Theory]
    [InlineData("Epinephrine", MedicationShape.Capsule)]
    [InlineData("Potassium", MedicationShape.Tablet)]
    [InlineData("Famotidine", MedicationShape.Tablet)]
    [InlineData("Albuterol", MedicationShape.Tablet)]
    [InlineData("Caffeine", MedicationShape.Capsule)]
    public void Medications_take_their_shape_from_the_content_colour(string name, MedicationShape expected)
    {
        // First takes the earliest row with that name and, unlike Single, accepts that later rows
        // may share it.
        Assert.Equal(expected, LMLibrary.MedicationLibrary.First(m => m.Name == name).Shape);
    }

    /// <summary>
    /// The colour is checked on the stored template and on a copy from GetReceptor, so a copy that
    /// dropped it would fail.
    /// </summary>
    [Fact]
    public void H1_takes_the_colour_of_histamine()
    {
        LMHormone histamine = LMLibrary.GetHormone(LMHormone.HormoneType.Histamine)!;
        Assert.Equal(histamine.Color, LMLibrary.ReceptorLibrary[LMReceptors.ReceptorsType.H1].Color);
        Assert.Equal(histamine.Color, LMLibrary.GetReceptor(LMReceptors.ReceptorsType.H1)!.Color);
    }

    /// <summary>
    /// A population carries its own bound amounts, so each caller needs a copy. The agents used as
    /// keys remain the shared substance records.
    /// </summary>
    [Fact]
    public void A_receptor_population_is_a_fresh_copy_that_binds_every_agent_with_affinity_1()
    {
        LMReceptors template = LMLibrary.ReceptorLibrary[LMReceptors.ReceptorsType.μR];
        LMReceptors population = LMLibrary.GetReceptor(LMReceptors.ReceptorsType.μR)!;
        Assert.NotSame(template, population);
        Assert.Equal((template.Type, template.Name, template.Koff, template.Color), (population.Type, population.Name, population.Koff, population.Color));
        // Keys are compared in sequence, so the copy has to keep the template's order as well as
        // its agents.
        Assert.Equal(template.Agonists.Keys, population.Agonists.Keys);
        Assert.Equal(template.Atagonists.Keys, population.Atagonists.Keys);
        Assert.All(population.Kon.Values, kon => Assert.Equal(1f, kon));
        // Assert.All passes on an empty collection, so these two reads are needed: they throw if
        // the agent has no entry in Kon.
        Assert.Equal(1f, population.Kon[LMLibrary.GetChemical(LMChemical.ChemicalType.Fentanyl)!]);
        Assert.Equal(1f, population.Kon[LMLibrary.GetChemical(LMChemical.ChemicalType.Morphine)!]);
        Assert.All(population.Agonists.Values, bound => Assert.Equal(0f, bound));

        // Binding on one population touches neither the template nor another population.
        LMReceptors other = LMLibrary.GetReceptor(LMReceptors.ReceptorsType.μR)!;
        LMChemical morphine = LMLibrary.GetChemical(LMChemical.ChemicalType.Morphine)!;
        population.Node = 10;
        population.BindPercent(morphine, 0.3f);
        // Ten nodes at 0.3 give 3 bound. The comparison is to five decimals because 0.3 has no
        // exact float form.
        Assert.Equal(3f, population.Agonists[morphine], 5);
        Assert.Equal(0f, template.Agonists[morphine]);
        Assert.Equal(0f, other.Agonists[morphine]);
    }

    /// <summary>
    /// A category whose rows were split would yield its heading twice. The expected headings are
    /// all different, so this also requires each category's medications to stand together; a new
    /// one belongs inside its category's run.
    /// </summary>
    [Fact]
    public void Medications_stand_in_browser_order_with_one_heading_per_run_of_category()
    {
        string[] expected =
        [
            "Catecholamine", "Antiarrhythmics", "Electrolyte", "Fluids", "Antidiabetics", "Vasopressors", "Nitrates", "Steroids",
            "Calcitonin", "Thyroid Hormone", "Antacid", "Anticoagulant", "Antihistamine", "Ca Channel Blocker", "Beta Blocker",
            "ACE Inhibitor", "ARB", "Tranquilizer", "Cough Suppressant", "Antipyretics", "NSAID", "Cholinoceptor Blocker",
            "Anaesthetic", "Adrenoceptor Inducer", "β2 Adrenoceptor Inducer", "Birth Control", "Sex Hormone", "Opiods",
            "Opioid Receptor Blocker", "Respiratory Analeptic", "CNS Stimulants", "Antipsychotic", "Cannabinoid", "Hallucinogens",
        ];
        Assert.Equal(expected, Headings(LMLibrary.MedicationLibrary.Select(m => m.Category)));
    }

    /// <summary>
    /// Peptide Hormones is expected twice because a run with an empty category interrupts it.
    /// Moving or categorising those rows changes the headings.
    /// </summary>
    [Fact]
    public void Hormones_stand_in_browser_order_with_one_heading_per_run_of_category()
    {
        string[] expected = ["Monoamines", "Thyroid Hormone", "Eicosanoid", "Peptide Hormones", "", "Peptide Hormones", "Steroids", "Sex Steroids", "Others"];
        Assert.Equal(expected, Headings(LMLibrary.HormoneLibrary.Values.Select(h => h.Category)));
    }

    /// <summary>
    /// Reduces the categories to one entry per run of equal neighbours: A, A, B, A gives A, B, A.
    /// Distinct would lose the second A and with it any sign of a split run.
    /// </summary>
    private static IEnumerable<string> Headings(IEnumerable<string> categories)
    {
        // Null differs from any category, the empty one included, so the first run always gets its
        // heading.
        string? previous = null;
        foreach (string category in categories)
        {
            if (category != previous)
                yield return category;
            previous = category;
        }
    }
}
