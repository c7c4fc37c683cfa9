/*
 * Covers the library window: which rows each tab lists, what their buttons choose, and how content
 * switches, scrolling and the search field change the list. Tests act through taps, keys and the
 * pointer of the TreatmentScreens fixture, or call SwitchCategory directly. They then read
 * ListedNames for the visible order of headers and rows, Rows for the buttons, and screens.Chosen
 * for what was picked. Changes to switches and typed keys are read only after a Step.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Settings;
using Zenta.Treatments;
using static Zenta.Tests.Treatments.TreatmentScreens;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Tests.Treatments;

[Collection(ProgramSettingsCollection.Name)]
public sealed class LibraryTests : IDisposable
{
    readonly TreatmentScreens screens = new();

    public void Dispose() => screens.Dispose();

    LILibrary Library => screens.Library;

    /// <summary>
    /// Headers and rows are siblings in one container, so their order here is the order on the
    /// screen. Inactive nodes are left out, which lets the tests tell a hidden row from a listed
    /// one.
    /// </summary>
    string[] ListedNames => Library.Content.Content.Children.Where(n => n.Active).Select(n => n.Name).ToArray();

    /// <summary>Names listed twice in a row, the route of each, and the labels the row shows.</summary>
    public static TheoryData<string, AdministrationType, AdministrationType, string, string> TwoRouteRows => new()
    {
        // A push and a drip of the same catecholamine.
        { "Norepinephrine", AdministrationType.IVPush, AdministrationType.ContinuousInfusion, "IV Push", "IV Drip" },
        { "Potassium", AdministrationType.Oral, AdministrationType.IVPush, "Oral", "IV Push" },
        // Named preparations whose name is not their content's.
        { "Hydrocortisone", AdministrationType.Muscle, AdministrationType.Oral, "IM", "Oral" },
        { "Lorazepam", AdministrationType.IVPush, AdministrationType.ContinuousInfusion, "IV Push", "IV Drip" },
    };

    [Theory]
    [MemberData(nameof(TwoRouteRows))]
    public void A_name_listed_twice_shows_one_row_whose_two_buttons_each_give_their_own_record(
        string name, AdministrationType first, AdministrationType second, string firstLabel, string secondLabel)
    {
        // Single throws if the name has two rows or none, so this line already checks that both
        // records were merged into one row.
        LILibraryButton row = Library.Rows.Single(r => r.Entry1.Name == name);
        Assert.Equal((firstLabel, secondLabel), (row.A1Text.Text, row.A2Text?.Text));

        screens.ShowRow(row);
        screens.Tap(row.B1);
        // The first tap can leave the injector open and the library closed. Both are put back
        // before the second button is tapped, or the tap might not reach the row.
        screens.Window.Active = true;
        screens.InjectorScreen.Active = false;
        screens.ShowRow(row);
        screens.Tap(row.B2!);

        // Compares the chosen entries in order with the records looked up by name and route, so
        // swapped buttons would fail.
        Assert.Equal([Medication(name, first), Medication(name, second)], screens.Chosen.Select(c => c.Entry));
    }

    /// <summary>An entry hidden by a content switch: its switch, its category and its name.</summary>
    public static TheoryData<string, string, string> Filtered => new()
    {
        { "Drugs", "Drugs", "Heroin" },
        { "AT", "Drugs", "Nicotine" },
        { "AT", "Food", "Beer" },
    };

    [Theory]
    [MemberData(nameof(Filtered))]
    public void A_content_switch_hides_its_entries_until_it_is_turned_on_and_again_after_it_is_off(string setting, string category, string name)
    {
        Library.SwitchCategory(category);
        string row = LILibraryButton.RowName(name);
        // The entry must be absent before its switch is touched, so this test depends on the
        // switches being off when it starts.
        Assert.DoesNotContain(row, ListedNames);

        Switch(setting, true);
        screens.Step();
        Assert.Contains(row, ListedNames);

        Switch(setting, false);
        screens.Step();
        Assert.DoesNotContain(row, ListedNames);
    }

    /// <summary>
    /// Sets the static switch and raises Refreshed, after which callers run a frame before reading
    /// the list. Any name other than "Drugs" is taken as AT.
    /// </summary>
    static void Switch(string setting, bool on)
    {
        if (setting == "Drugs")
            LISetting.Drugs = on;
        else
            LISetting.AT = on;
        LISetting.Refreshed = true;
    }

    [Fact]
    public void Coming_back_to_a_category_lists_its_first_entry_under_its_header_again_from_the_top()
    {
        Library.SwitchCategory("Drugs");
        string[] first = ListedNames;
        Assert.Equal(["LibraryHeader.Catecholamine", "LibraryRow.Epinephrine"], first[..2]);
        // The check asks only that the list has moved, not that it reached 2000, so it does not
        // depend on the length of the list.
        Library.Content.ScrollTo(2000);
        Assert.True(Library.Content.Offset > 0);

        screens.Tap("LibraryTab.Food");
        Assert.Equal("LibraryHeader.Drinks", ListedNames[0]);
        Assert.Equal(0, Library.Content.Offset);
        screens.Tap("LibraryTab.Drugs");

        // The whole sequence is compared, so rows left over from Food, or added twice on the way
        // back, would show.
        Assert.Equal(first, ListedNames);
        Assert.Equal(0, Library.Content.Offset);
    }

    [Theory]
    [InlineData("Food", "Water", false)]
    [InlineData("Drugs", "Epinephrine", true)]
    [InlineData("Hormones", "Renin", true)]
    [InlineData("Cells", "Platelet", true)]
    [InlineData("Pathogens", "Influenza", true)]
    public void Each_tab_lists_its_entries_and_only_foods_have_no_information_button(string category, string name, bool information)
    {
        screens.Tap("LibraryTab." + category);
        LILibraryButton row = Library.Rows.Single(r => r.Entry1.Name == name);
        Assert.Equal(information, row.Info.PanelButton is not null);
        Assert.Same(row.Entry1, row.Info.Drug);
        // Every row under a header of its own category.
        var nodes = Library.Content.Content.Children;
        // Finds the nearest header above the row by taking the last one before its index. Last
        // throws if there is none, so a row without a header fails too.
        int at = nodes.ToList().IndexOf(row);
        string header = nodes.Take(at).Last(n => n.Name.StartsWith("LibraryHeader.", StringComparison.Ordinal)).Name;
        Assert.Equal("LibraryHeader." + row.Entry1.Category, header);
    }

    [Fact]
    public void The_list_scrolls_by_the_wheel_and_by_a_drag_across_the_rows()
    {
        var firstRow = Library.Rows.First();
        // The pointer is placed over a row without being pressed, so the wheel alone moves the
        // list.
        screens.Pointer.At(firstRow.LocalToCanvas(firstRow.Size / 2), false);
        screens.Pointer.Now = screens.Pointer.Now with { Wheel = -2 };
        screens.Step();
        float wheeled = Library.Content.Offset;
        Assert.True(wheeled > 0);

        // Measured after the wheel has moved the first row, so the start is 600 below its new
        // centre. Dragging 400 upwards must then add 400 to the offset that the wheel left.
        var at = firstRow.LocalToCanvas(firstRow.Size / 2) + new System.Numerics.Vector2(0, 600);
        screens.Drag(at, at - new System.Numerics.Vector2(0, 400), 8);
        Assert.Equal(wheeled + 400, Library.Content.Offset, 1);
        // The drag starts and ends over the list, yet must not count as a tap on a row.
        Assert.Empty(screens.Chosen);
    }

    [Fact]
    public void Typing_into_the_search_field_shows_the_matching_rows_under_their_headers()
    {
        screens.Tap(Library.Search);
        // Upper case finds both names, and "epi" lies inside Norepinephrine, so the search ignores
        // case and matches anywhere in a name.
        screens.Keys.Type("EPI");
        screens.Step();

        Assert.Equal("EPI", Library.Query);
        Assert.Equal(["LibraryHeader.Catecholamine", "LibraryRow.Epinephrine", "LibraryRow.Norepinephrine"], ListedNames);

        // Backspace takes one letter, EPI to EP, and the z typed in the next frame makes EPz. With
        // no match left, the headers must go as well as the rows.
        screens.Keys.Press(Raylib_cs.KeyboardKey.Backspace);
        screens.Step();
        screens.Keys.Type("z");
        screens.Step();
        Assert.Equal("EPz", Library.Query);
        Assert.Empty(ListedNames);

        screens.Keys.Press(Raylib_cs.KeyboardKey.Escape);
        screens.Step();
        Assert.Contains("LibraryRow.Dopamine", ListedNames);
        // Escape also leaves the field: what is typed next is not taken.
        Assert.False(Library.Typing);
        screens.Keys.Type("x");
        screens.Step();
        Assert.Equal("", Library.Query);
    }

    [Fact]
    public void A_medication_whose_route_is_none_of_the_five_does_nothing_when_chosen()
    {
        // A C# enum can hold a number that has no name, so 99 makes a route which none of the
        // known cases matches.
        var odd = new LMMedication { Name = "Odd", Category = "Others", Administration = (AdministrationType)99 };
        // Switching to this category leaves no other rows, which the Single calls below rely on.
        Library.SwitchCategory("None");
        Library.AddButton(odd);
        screens.Tap(Library.Rows.Single().B1);
        Assert.Empty(screens.Chosen);
        Assert.Equal("", Library.Rows.Single().A1Text.Text);
    }
}
