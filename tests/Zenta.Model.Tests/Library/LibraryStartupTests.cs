/*
 * Holds LMLibrary to its start-up behaviour: starting it again must leave the static record tables
 * and name lists as they were and write no library lines to the log. The tables are shared by the
 * process, so the tests make new LMLibrary objects and compare what those leave behind with the
 * state found beforehand. The remaining tests rebuild the expected name lists from the tables and
 * check order, separators and the pairing with localised text.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Tests.Library;

/// <summary>
/// One test replaces the static ModelLog.Sink, so the class joins a named collection; xUnit runs
/// the tests of one collection one after another.
/// </summary>
[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public class LibraryStartupTests
{
    [Fact]
    public void Starting_up_again_keeps_every_record_and_adds_none()
    {
        // Records and both strings must be read before the new library exists, or the comparison
        // would only set the state after a restart against itself.
        var before = Snapshot();
        string all = LMLibrary.All;
        string chineseAll = LMLibrary.ChineseAll;

        // The main scene is rebuilt after every restart, and with it a new library object.
        var again = new LMLibrary();
        again.Start();
        again.Start();

        var after = Snapshot();
        Assert.Equal(before.Count, after.Count);
        // Snapshot walks the tables in a fixed order, so equal indexes mean the same record.
        // Assert.Same compares references, so a record rebuilt with equal contents would still
        // fail.
        for (int i = 0; i < before.Count; i++)
            Assert.Same(before[i], after[i]);
        Assert.Equal(100, again.count_medication);
        Assert.Equal(all, LMLibrary.All);
        Assert.Equal(chineseAll, LMLibrary.ChineseAll);
    }

    [Fact]
    public void Starting_up_again_logs_nothing()
    {
        var lines = new List<string>();
        Action<string> previous = ModelLog.Sink;
        ModelLog.Sink = line =>
        {
            // The sink can be called from other threads while tests run in parallel, and List is
            // not safe for concurrent writes.
            lock (lines)
                lines.Add(line);
            previous(line);
        };
        try
        {
            new LMLibrary().Start();
        }
        finally
        {
            ModelLog.Sink = previous;
        }
        // Other tests may trace compartments meanwhile; none of the library's lines may appear.
        Assert.DoesNotContain(LMLibrary.All, lines);
        Assert.DoesNotContain(LMLibrary.ChineseAll, lines);
    }

    [Fact]
    public void The_start_up_lines_are_the_medication_count_and_both_name_lists()
    {
        var library = new LMLibrary();
        library.Start();
        Assert.Equal(["100", LMLibrary.All, LMLibrary.ChineseAll], library.NameListLines());
    }

    [Fact]
    public void The_name_list_holds_every_shared_record_condition_and_receptor_in_registration_order()
    {
        IEnumerable<string> expected = LMLibrary.HormoneLibrary.Values.Select(r => r.Name)
            .Concat(LMLibrary.CellLibrary.Values.Select(r => r.Name))
            .Concat(LMLibrary.ChemicalLibrary.Values.Select(r => r.Name))
            .Concat(LMLibrary.EnzymeLibrary.Values.Select(r => r.Name))
            .Concat(LMLibrary.ConditionLibrary.Values.Select(r => r.Name))
            .Concat(LMLibrary.ReceptorLibrary.Values.Select(r => r.Name));
        string[] listed = LMLibrary.All.Split(',');

        // Every name is followed by a comma, so the last piece is empty.
        Assert.Equal("", listed[^1]);
        Assert.Equal(expected, listed[..^1]);
        // The sum is 344, and one is taken from the length for the empty last piece. Foods,
        // actions and medications, which Snapshot also collects, have no part in the list.
        Assert.Equal(59 + 27 + 121 + 16 + 56 + 65, listed.Length - 1);
        Assert.StartsWith("Epinephrine,Norepinephrine,Dopamine,", LMLibrary.All);
        Assert.DoesNotContain("Energy Drink", listed);
        Assert.DoesNotContain("Bleed", listed);
        Assert.DoesNotContain("Normal Saline", listed);
    }

    [Fact]
    public void The_chinese_name_list_pairs_each_name_with_its_localised_text()
    {
        string[] names = LMLibrary.All.Split(',')[..^1];
        string[] pairs = LMLibrary.ChineseAll.Split(',')[..^1];
        Assert.Equal(names.Length, pairs.Length);
        for (int i = 0; i < names.Length; i++)
            Assert.StartsWith(names[i] + "_", pairs[i]);
    }

    /// <summary>
    /// Collects references to the records, not copies, so a later snapshot can be compared by
    /// identity.
    /// </summary>
    private static List<object> Snapshot()
    {
        var records = new List<object>();
        records.AddRange(LMLibrary.HormoneLibrary.Values);
        records.AddRange(LMLibrary.EnzymeLibrary.Values);
        records.AddRange(LMLibrary.CellLibrary.Values);
        records.AddRange(LMLibrary.ChemicalLibrary.Values);
        records.AddRange(LMLibrary.FoodLibrary.Values);
        records.AddRange(LMLibrary.ConditionLibrary.Values);
        records.AddRange(LMLibrary.ReceptorLibrary.Values);
        records.AddRange(LMLibrary.ActionLibrary.Values);
        records.AddRange(LMLibrary.MedicationLibrary);
        return records;
    }
}
