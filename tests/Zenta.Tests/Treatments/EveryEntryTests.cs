/*
 * Gives every entry of a library tab by every route button its row has and checks that something
 * arrived. GiveAndCheck taps one button, asks LibraryChoice.WayOf which route applies and compares
 * the matching device or organ with counts taken before the tap. It returns a short reason instead
 * of asserting, so one run collects all failures of a tab rather than stopping at the first. One
 * fixture serves the whole tab, so bags and foods pile up from entry to entry.
 */
using Zenta.Model.Core;
using Zenta.Settings;
using Zenta.Treatments;

namespace Zenta.Tests.Treatments;

[Collection(ProgramSettingsCollection.Name)]
public sealed class EveryEntryTests : IDisposable
{
    readonly TreatmentScreens screens = new();

    public void Dispose() => screens.Dispose();

    [Theory]
    [InlineData("Food")]
    [InlineData("Drugs")]
    [InlineData("Hormones")]
    [InlineData("Cells")]
    [InlineData("Pathogens")]
    public void Every_entry_of_a_tab_arrives_by_every_route_its_row_offers(string category)
    {
        // Both content switches go on before the category is listed; otherwise the entries they
        // hide would not get a row and would go untested.
        LISetting.Drugs = LISetting.AT = true;
        screens.Library.SwitchCategory(category);
        var failures = new List<string>();
        int given = 0;
        // The rows are copied first, because giving entries runs frames while the loop is still
        // going.
        foreach (LILibraryButton row in screens.Library.Rows.ToList())
        {
            foreach (var (button, entry) in new[] { (row.B1, row.Entry1), (row.B2, row.Entry2) })
            {
                if (button is null || entry is null)
                    continue;
                string? missing = GiveAndCheck(button, entry);
                if (missing is not null)
                    failures.Add($"{entry.Name} {LibraryChoice.RouteLabelOf(entry)}: {missing}");
                given++;
            }
        }
        // A tab that listed nothing would have no failures either, so an empty run must not pass.
        Assert.True(given > 0);
        Assert.Empty(failures);
    }

    /// <summary>Gives one entry by tapping its route button; says what did not arrive, or null when it did.</summary>
    string? GiveAndCheck(Zenta.Engine.UI.Button button, LMBase entry)
    {
        var treatments = screens.Treatments;
        // Baselines are read per entry, since earlier entries have left their own bags and foods
        // behind.
        int bags = treatments.Rail.Bags.Count, foods = screens.Body.Transit.Foods.Count;
        float stomach = screens.Body.Stomach.Body.GetVolume();
        int chosen = screens.Chosen.Count;
        screens.Window.Active = true;
        button.Tap();
        if (screens.Chosen.Count != chosen + 1)
            return "not chosen";
        switch (LibraryChoice.WayOf(entry))
        {
            case LibraryWay.Syringe:
                if (!screens.InjectorScreen.Active)
                    return "no syringe";
                // 0.97 lies past the 0.95 at which the syringe is put away, so the screen must be
                // closed after the steps.
                screens.Injector.Plunger.Value = 0.97f;
                screens.Step(2);
                return screens.InjectorScreen.Active ? "syringe stayed open"
                    : treatments.Syringe.Delivered > 0 ? null : "nothing pushed";
            case LibraryWay.Drip:
                return treatments.Rail.Bags.Count == bags + 1 ? null : "no bag";
            case LibraryWay.Oral:
                return screens.Body.Transit.Foods.Count == foods + 1 ? null : "no pill";
            case LibraryWay.Inhale:
                return screens.Tracker.Administration == LMMedication.AdministrationType.Oral ? null : "not followed";
            case LibraryWay.Food:
                // A food may arrive as a body in the transit or only as added stomach volume, as a
                // drink does; either counts.
                return screens.Body.Transit.Foods.Count == foods + 1 || screens.Body.Stomach.Body.GetVolume() > stomach ? null : "not eaten";
            default:
                return "no way";
        }
    }
}
