/*
 * Fixes the number of rows in each library table, and of some subsets, so that a lost or doubled
 * row shows up at once. The rows of the theory name an entry in CountOf, which reads the live
 * table.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Tests.Library;

[Collection(LibraryCollection.Name)]
public class LibraryCountTests
{
    /// <summary>
    /// The counts are functions so that the tables are read when a test runs, after the fixture has
    /// filled them. A chemical row that leaves Blocker at its default, CCB, would be counted as a
    /// drug.
    /// </summary>
    private static readonly Dictionary<string, Func<int>> CountOf = new()
    {
        ["hormones"] = () => LMLibrary.HormoneLibrary.Count,
        ["cells"] = () => LMLibrary.CellLibrary.Count,
        ["chemicals"] = () => LMLibrary.ChemicalLibrary.Count,
        ["drug chemicals with a blocker class"] = () => LMLibrary.ChemicalLibrary.Values.Count(c => c.Blocker != LMChemical.BlockerType.Null),
        ["foods"] = () => LMLibrary.FoodLibrary.Count,
        ["enzymes"] = () => LMLibrary.EnzymeLibrary.Count,
        ["conditions"] = () => LMLibrary.ConditionLibrary.Count,
        ["receptor types"] = () => LMLibrary.ReceptorLibrary.Count,
        ["actions"] = () => LMLibrary.ActionLibrary.Count,
        ["medications"] = () => LMLibrary.MedicationLibrary.Count,
        ["single-substance medications"] = () => LMLibrary.MedicationLibrary.Count(m => m.Content is not null),
        ["mixtures"] = () => LMLibrary.MedicationLibrary.Count(m => m.Contents.Count > 0),
    };

    /// <summary>
    /// The medication rows belong together: 95 with a single substance and 5 mixtures make up the
    /// 100.
    /// </summary>
    [Theory]
    [InlineData("hormones", 59)]
    [InlineData("cells", 27)]
    [InlineData("chemicals", 121)]
    [InlineData("drug chemicals with a blocker class", 17)]
    [InlineData("foods", 21)]
    [InlineData("enzymes", 16)]
    [InlineData("conditions", 56)]
    [InlineData("receptor types", 65)]
    [InlineData("actions", 18)]
    [InlineData("medications", 100)]
    [InlineData("single-substance medications", 95)]
    [InlineData("mixtures", 5)]
    public void Every_table_holds_all_its_rows(string table, int expected)
    {
        Assert.Equal(expected, CountOf[table]());
    }

    /// <summary>
    /// The fixture has already filled the tables, so Start must report 100 on a repeated pass too,
    /// neither 0 nor 200.
    /// </summary>
    [Fact]
    public void A_start_up_pass_reports_every_medication_registered()
    {
        var library = new LMLibrary();
        library.Start();
        Assert.Equal(100, library.count_medication);
    }
}
