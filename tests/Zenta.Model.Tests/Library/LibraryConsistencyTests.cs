/*
 * Checks that the filled library tables agree with each other and with SubstanceRegistry. The
 * tables refer to substances by object reference, so a food, enzyme, receptor or medication must
 * hold the very instance that a lookup by type returns; an equal copy would act as a different
 * substance. Further tests check that records sit under their own type and that names are unique
 * where they serve as keys. The collection's fixture has to run first, because it fills the tables
 * and restores the registry.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Library;

[Collection(LibraryCollection.Name)]
public class LibraryConsistencyTests
{
    /// <summary>
    /// Gathers each reference together with a label of its origin, then reports all strays at once,
    /// so one failure lists every row that needs attention.
    /// </summary>
    [Fact]
    public void Every_record_a_row_refers_to_is_the_registered_one()
    {
        var references = new List<(string from, LMBase? record)>();
        foreach (LMFood food in LMLibrary.FoodLibrary.Values)
        {
            SubstanceMap content = food.Content.Content;
            // Content is read by position, which gives the stored key itself and so keeps its
            // identity for the later comparison.
            for (int i = 0; i < content.Count; i++)
                references.Add(($"food {food.Name}", content.KeyAt(i)));
        }
        foreach (LMEnzyme enzyme in LMLibrary.EnzymeLibrary.Values)
        {
            // An enzyme may have no substrate; that is allowed and not recorded as a reference.
            if (enzyme.Substrate is not null)
                references.Add(($"substrate of {enzyme.Name}", enzyme.Substrate));
            foreach (LMBase? product in enzyme.Product)
            {
                // Lactase's galactose is the one product that is not registered.
                if (product is null && enzyme.Type == LMEnzyme.EnzymeType.Lactase)
                    continue;
                // A null product of any other enzyme is still recorded, and is then reported as a
                // stray named "none".
                references.Add(($"product of {enzyme.Name}", product));
            }
        }
        foreach (LMReceptors receptor in LMLibrary.ReceptorLibrary.Values)
        {
            // An agent that appears in more than one role is listed more than once, which does no
            // harm to the check.
            foreach (LMBase agent in receptor.Agonists.Keys.Concat(receptor.Atagonists.Keys).Concat(receptor.InverseAgonists.Keys))
                references.Add(($"receptor {receptor.Name}", agent));
        }
        foreach (LMMedication medication in LMLibrary.MedicationLibrary)
        {
            // A medication names either one substance in Content or several in Contents, so both
            // places are walked.
            if (medication.Content is not null)
                references.Add(($"medication {medication.Name}", medication.Content));
            foreach (LMBase content in medication.Contents)
                references.Add(($"mixture {medication.Name}", content));
        }

        string[] strays = references.Where(r => !IsRegistered(r.record)).Select(r => $"{r.from}: {r.record?.Name ?? "none"}").ToArray();
        Assert.Empty(strays);
        // Without this lower bound, empty tables would leave no strays and the test would pass
        // without having checked anything.
        Assert.True(references.Count > 400, "the walk must actually visit the tables' references");
    }

    /// <summary>
    /// The null entry holds its place in the list, so Glucose stays at index 0 and code that walks
    /// an enzyme's products has to expect a null.
    /// </summary>
    [Fact]
    public void Lactase_keeps_an_empty_entry_for_its_unregistered_product()
    {
        LMEnzyme lactase = LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.Lactase)!;
        Assert.Equal(2, lactase.Product.Count);
        Assert.Same(LMLibrary.GetChemical(LMChemical.ChemicalType.Glucose), lactase.Product[0]);
        Assert.Null(lactase.Product[1]);
    }

    /// <summary>
    /// Model code looks substances up in the registry and library code in the tables. Both must
    /// give one instance, or an amount stored under one would not be found under the other.
    /// Reference equality is therefore checked for each entry of the four kinds compared here.
    /// </summary>
    [Fact]
    public void The_model_index_files_the_same_shared_records_as_the_library()
    {
        Assert.All(LMLibrary.HormoneLibrary, e => Assert.Same(e.Value, SubstanceRegistry.GetHormone(e.Key)));
        Assert.All(LMLibrary.CellLibrary, e => Assert.Same(e.Value, SubstanceRegistry.GetCell(e.Key)));
        Assert.All(LMLibrary.ChemicalLibrary, e => Assert.Same(e.Value, SubstanceRegistry.GetChemical(e.Key)));
        Assert.All(LMLibrary.EnzymeLibrary, e => Assert.Same(e.Value, SubstanceRegistry.GetEnzyme(e.Key)));
    }

    /// <summary>
    /// Compares the table key with the type stored in the record, so a row filed under the wrong
    /// key fails.
    /// </summary>
    [Fact]
    public void Every_record_sits_under_its_own_type_with_its_kind()
    {
        Assert.All(LMLibrary.HormoneLibrary, e => Assert.Equal((e.Key, LMBase.BaseClass.Hormone), (e.Value.Type, e.Value.BaseType)));
        Assert.All(LMLibrary.CellLibrary, e => Assert.Equal((e.Key, LMBase.BaseClass.Cell), (e.Value.Type, e.Value.BaseType)));
        // Chemicals are compared by kind only; the next test checks their keys against their
        // names.
        Assert.All(LMLibrary.ChemicalLibrary, e => Assert.Equal(LMBase.BaseClass.Chemical, e.Value.BaseType));
        Assert.All(LMLibrary.EnzymeLibrary, e => Assert.Equal((e.Key, LMBase.BaseClass.Enzyme), (e.Value.Type, e.Value.BaseType)));
        Assert.All(LMLibrary.FoodLibrary, e => Assert.Equal((e.Key, LMBase.BaseClass.Food), (e.Value.Type, e.Value.BaseType)));
        // Conditions, receptors and actions have no kind of their own here: they carry Cell, so
        // BaseType alone cannot tell them from cells.
        Assert.All(LMLibrary.ConditionLibrary, e => Assert.Equal((e.Key, LMBase.BaseClass.Cell), (e.Value.Type, e.Value.BaseType)));
        Assert.All(LMLibrary.ReceptorLibrary, e => Assert.Equal((e.Key, LMBase.BaseClass.Cell), (e.Value.Type, e.Value.BaseType)));
        Assert.All(LMLibrary.ActionLibrary, e => Assert.Equal((e.Key, LMBase.BaseClass.Cell), (e.Value.Type, e.Value.BaseType)));
        Assert.All(LMLibrary.MedicationLibrary, m => Assert.Equal(LMBase.BaseClass.Medication, m.BaseType));
    }

    /// <summary>
    /// The comparison is between the spelling of the enum member and the record's name, so adding a
    /// chemical whose name has a space or other punctuation would need an entry in the expected
    /// list.
    /// </summary>
    [Fact]
    public void Chemicals_sit_under_the_type_spelled_like_their_name_except_albuterol()
    {
        var misfiled = LMLibrary.ChemicalLibrary
            .Where(e => e.Key.ToString() != e.Value.Name)
            .Select(e => (e.Key, e.Value.Name))
            .ToArray();
        Assert.Equal([(LMChemical.ChemicalType.Salbutamol, "Albuterol")], misfiled);
    }

    /// <summary>
    /// Medications are left out, so nothing here requires their names to be unique.
    /// </summary>
    public static TheoryData<string> NamedTables => new() { "hormones", "cells", "chemicals", "foods", "enzymes", "conditions", "receptor types", "actions" };

    [Theory]
    [MemberData(nameof(NamedTables))]
    public void Names_are_unique_within_each_table(string table)
    {
        string[] names = NamesOf(table);
        Assert.NotEmpty(names);
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    /// <summary>
    /// Compartments find content by name across kinds, so a food called like a chemical would be
    /// mistaken for it. Conditions, receptor types and actions are not part of this check.
    /// </summary>
    [Fact]
    public void Names_that_compartments_match_by_are_unique_across_the_substance_kinds()
    {
        string[] names = ["hormones", "cells", "chemicals", "enzymes", "foods"];
        string[] all = names.SelectMany(NamesOf).ToArray();
        Assert.Empty(all.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    /// <summary>
    /// A label without an arm throws, so a misspelled table name fails instead of passing as an
    /// empty table.
    /// </summary>
    private static string[] NamesOf(string table) => table switch
    {
        "hormones" => LMLibrary.HormoneLibrary.Values.Select(r => r.Name).ToArray(),
        "cells" => LMLibrary.CellLibrary.Values.Select(r => r.Name).ToArray(),
        "chemicals" => LMLibrary.ChemicalLibrary.Values.Select(r => r.Name).ToArray(),
        "foods" => LMLibrary.FoodLibrary.Values.Select(r => r.Name).ToArray(),
        "enzymes" => LMLibrary.EnzymeLibrary.Values.Select(r => r.Name).ToArray(),
        "conditions" => LMLibrary.ConditionLibrary.Values.Select(r => r.Name).ToArray(),
        "receptor types" => LMLibrary.ReceptorLibrary.Values.Select(r => r.Name).ToArray(),
        "actions" => LMLibrary.ActionLibrary.Values.Select(r => r.Name).ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(table)),
    };

    /// <summary>
    /// Looks the record's own type up again and demands the same instance. Null and kinds not
    /// listed, such as a food, count as unregistered.
    /// </summary>
    private static bool IsRegistered(LMBase? record) => record switch
    {
        LMHormone h => ReferenceEquals(LMLibrary.GetHormone(h.Type), h),
        LMChemical c => ReferenceEquals(LMLibrary.GetChemical(c.Type), c),
        LMCell c => ReferenceEquals(LMLibrary.GetCell(c.Type), c),
        LMEnzyme e => ReferenceEquals(LMLibrary.GetEnzyme(e.Type), e),
        _ => false,
    };
}
