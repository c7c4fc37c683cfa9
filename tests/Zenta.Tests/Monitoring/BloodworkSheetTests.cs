/*
 * Checks the laboratory sheet against a simulated patient: its rows, texts, arrows, profile card
 * and scrolling. The constructor starts a body and runs it, Sheet builds a sheet over that body,
 * and tests then run the driver or write into Gate, the venous sample the sheet reads. Changes
 * reach the texts only when Refresh or Update is called, so each test does that before it looks.
 * Amount and Arrow fetch what a row shows by its name.
 */
using System.Numerics;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Circulation;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Monitoring;
using Zenta.Shell;

namespace Zenta.Tests.Monitoring;

/// <summary>The laboratory sheet over a real headless patient, refreshed as the window refreshes it each frame.</summary>
[Collection(ProgramSettingsCollection.Name)]
public sealed class BloodworkSheetTests : IDisposable
{
    readonly FrameDriver driver;

    /// <summary>
    /// The library is filled while the body starts, so the tests can look up chemicals, cells and
    /// hormones in it. The run lets the body work for a while before a sheet samples it.
    /// </summary>
    public BloodworkSheetTests()
    {
        driver = FrameDriver.StartBody(seed: 5, buildLibrary: LMLibrary.EnsureFilled);
        driver.Run(30);
    }

    /// <summary>
    /// The information event is static; a listener left on it would also hear the taps of later
    /// tests.
    /// </summary>
    public void Dispose()
    {
        LIPanelUnit.ClearListeners();
    }

    /// <summary>
    /// Looked up on each use. Tests also write through it, which changes the very sample the sheet
    /// reads.
    /// </summary>
    LMBlood Gate => driver.Body.Vascular.Vein.Gate!;

    // No text is laid out here, so the engine's built-in font needs no window.
    LIBloodwork Sheet(bool female = true, bool english = true) =>
        new(UIFont.Default(), driver.Body, new BloodworkProfile(female, 20, 130, "A+"), key => key == "lb" && !english ? "kg" : key, english);

    /// <summary>
    /// A name without a row gives null and throws here, so a misspelt name cannot pass as an empty
    /// text.
    /// </summary>
    static string Amount(LIBloodwork sheet, string name) => sheet.Row(name)!.Amount.Text;

    static string Arrow(LIBloodwork sheet, string name) => sheet.Row(name)!.Warning.Text;

    [Fact]
    public void The_sheet_has_its_81_rows_and_only_headings_cannot_be_tapped()
    {
        var sheet = Sheet();
        // 81 is the ten headings plus the 71 value rows counted below: 11 + 5 + 13 + 41 + 1.
        Assert.Equal(81, sheet.Rows.Count);
        // The comparison includes the order, so moving a heading fails as much as renaming it.
        Assert.Equal(new[] { "CBC", "Biochemistry", "Inflammation", "Renal Function", "Liver Function", "Blood Gasses", "Drug Test", "Gastric Hormone", "Endocrinology", "Gonads" },
            sheet.Rows.Where(r => r.Line.Kind == BloodworkKind.Heading).Select(r => r.Name));
        foreach (BloodworkRow row in sheet.Rows)
        {
            bool heading = row.Line.Kind == BloodworkKind.Heading;
            // A heading has neither an information unit nor a button; every other row must have
            // both.
            Assert.Equal(heading, row.Unit is null);
            Assert.Equal(heading, row.Node.FindChild<Button>(row.Node.Name + ".Info") is null);
            if (!heading)
            {
                Assert.Equal(row.Name, row.Unit!.InfoKey);
            }
        }
        // Buttons are found by node name, so two rows sharing one would make a lookup ambiguous.
        Assert.Equal(sheet.Rows.Count, sheet.Rows.Select(r => r.Node.Name).Distinct().Count());
        // Eleven sections (ten computed and "AST:ALT"), five cells, thirteen chemicals, forty-one hormones and one enzyme.
        Assert.Equal((11, 5, 13, 41, 1), (sheet.Section.Count, sheet.CellWork.Count, sheet.ChemicalWork.Count, sheet.HormoneWork.Count, sheet.EnzymeWork.Count));
        // Every range but the drug test's: no hormone row has one.
        Assert.Equal(sheet.Rows.Count(r => !r.Line.Range.IsNone), sheet.Range.Count);
        Assert.DoesNotContain("BAC", sheet.Range.Keys);
    }

    [Fact]
    public void A_tapped_row_asks_for_its_information_by_its_name()
    {
        var sheet = Sheet();
        var asked = new List<string>();
        LIPanelUnit.InformationRequested += unit => asked.Add(unit.InfoKey);
        // The button is tapped directly, without a pointer or a layout, so this covers only the
        // link from a row's button to its key.
        sheet.Row("Sodium")!.Node.FindChild<Button>("Bloodwork.Sodium.Info")!.Tap();
        sheet.Row("pH")!.Node.FindChild<Button>("Bloodwork.pH.Info")!.Tap();
        Assert.Equal(new[] { "Sodium", "pH" }, asked);
    }

    [Fact]
    public void Every_value_follows_the_venous_sample_in_its_format()
    {
        var sheet = Sheet();
        // The body moves on after the sheet is built, so matching texts must come from the Refresh
        // and not from construction.
        driver.Run(1);
        sheet.Refresh();
        // Content holds amounts; dividing by the volume gives the concentration a row shows.
        float volume = Gate.ContentVolume;
        LMChemical sodium = LMLibrary.GetChemical(LMChemical.ChemicalType.Sodium)!;
        LMCell platelets = LMLibrary.GetCell(LMCell.CellType.Platelet)!;
        LMHormone insulin = LMLibrary.GetHormone(LMHormone.HormoneType.Insulin)!;
        // The expected text is made with the same BloodworkFormat functions the sheet should use.
        // This proves that each row takes the right substance and format, not that the format
        // itself is right.
        Assert.Equal(BloodworkFormat.ChemicalText(Gate.Content.AmountOf(sodium) / volume, sodium.Unit), Amount(sheet, sodium.Name));
        Assert.Equal(BloodworkFormat.CellText(Gate.Content.AmountOf(platelets) / volume, platelets.Unit), Amount(sheet, platelets.Name));
        Assert.Equal(BloodworkFormat.HormoneText(Gate.Content.AmountOf(insulin) / volume, insulin.Unit), Amount(sheet, insulin.Name));
        Assert.Equal(BloodworkFormat.SectionText(LIBloodwork.SectionValue(BloodworkSection.pH, Gate, 0), "", k => k), Amount(sheet, "pH"));
        // The whole circulation is in the order of a few litres.
        Assert.InRange(sheet.BloodVolume, 1000f, 20000f);
        // Only the beginning is compared, because the unit follows the number.
        Assert.StartsWith(BloodworkFormat.Round(sheet.BloodVolume).ToString(System.Globalization.CultureInfo.InvariantCulture), Amount(sheet, "Blood Volume"));
    }

    public static TheoryData<float, string> SodiumArrows => new()
    {
        // Shown as 1000 × the concentration: the bounds 135 and 147 themselves show no arrow.
        { 0.1349f, "↓" },
        { 0.135f, "" },
        { 0.141f, "" },
        { 0.147f, "" },
        { 0.1471f, "↑" },
    };

    [Theory]
    [MemberData(nameof(SodiumArrows))]
    public void A_chemical_shows_an_arrow_only_off_its_range(float concentration, string arrow)
    {
        var sheet = Sheet();
        LMChemical sodium = LMLibrary.GetChemical(LMChemical.ChemicalType.Sodium)!;
        // The sample stores an amount, so the wanted concentration is multiplied by the volume.
        // The sheet divides it out again: 0.1349 shows as 134.9, just under 135.
        Gate.Content[sodium] = concentration * Gate.ContentVolume;
        sheet.Refresh();
        Assert.Equal(arrow, Arrow(sheet, sodium.Name));
    }

    [Fact]
    public void Cells_and_hormones_never_show_an_arrow()
    {
        var sheet = Sheet();
        LMCell platelets = LMLibrary.GetCell(LMCell.CellType.Platelet)!;
        // No platelets at all is the lowest count possible, so an arrow would appear here if cells
        // had one.
        Gate.Content[platelets] = 0f;
        sheet.Refresh();
        Assert.Equal("0.0e+0", Amount(sheet, platelets.Name));
        Assert.Equal("", Arrow(sheet, platelets.Name));
        Assert.All(sheet.Rows.Where(r => r.Line.Kind == BloodworkKind.Hormone), r => Assert.Equal("", r.Warning.Text));
    }

    [Theory]
    [InlineData(true, 120f)]
    [InlineData(false, 135f)]
    public void The_haemoglobin_range_depends_on_the_sex_the_sheet_starts_with(bool female, float lowest)
    {
        var sheet = Sheet(female);
        // Only the lower bound depends on the sex; 500 is the upper bound for both.
        Assert.Equal(new BloodRange(lowest, 500), sheet.Row("Hemoglobin")!.Line.Range);
        Assert.Equal(female ? "Female" : "Male", sheet.Sex.Text);
    }

    [Fact]
    public void AST_ALT_keeps_its_placeholder_and_its_arrow_whatever_the_blood_does()
    {
        var sheet = Sheet();
        string before = Amount(sheet, "AST:ALT");
        // The body and the sheet advance together for twenty rounds, so a row that followed the
        // blood would have had the chance to change.
        for (int frame = 0; frame < 20; frame++)
        {
            driver.Run(1);
            sheet.Update(0.02f);
        }
        Assert.Equal(before, Amount(sheet, "AST:ALT"));
        Assert.Equal("", Arrow(sheet, "AST:ALT"));
    }

    [Fact]
    public void A_gate_without_blood_keeps_the_last_texts_instead_of_dividing_by_nothing()
    {
        var sheet = Sheet();
        // This Refresh, made while the gate still has blood, provides the texts that must survive.
        sheet.Refresh();
        LMChemical sodium = LMLibrary.GetChemical(LMChemical.ChemicalType.Sodium)!;
        string shown = Amount(sheet, sodium.Name);
        Gate.ContentVolume = 0f;
        // The amount changes as well, so an unchanged text shows that the row was not updated. 999
        // divided by a volume of 0 would give infinity, which the last assertion looks for.
        Gate.Content[sodium] = 999f;
        sheet.Refresh();
        Assert.Equal(shown, Amount(sheet, sodium.Name));
        Assert.DoesNotContain(sheet.Rows, r => r.Amount.Text.Contains("∞") || r.Amount.Text.Contains("NaN"));
    }

    [Theory]
    [InlineData(true, "130 lb")]
    [InlineData(false, "59 kg")]
    public void The_profile_card_shows_the_patient(bool english, string weight)
    {
        // The helper's label lookup turns "lb" into "kg" only when the sheet is not in English, so
        // both the number and its unit must switch. Age and blood type come from the helper's
        // fixed profile.
        var sheet = Sheet(english: english);
        Assert.Equal("20 yr", sheet.Age.Text);
        Assert.Equal(weight, sheet.Weight.Text);
        Assert.Equal("A+", sheet.BT.Text);
    }

    [Fact]
    public void The_list_scrolls_with_the_wheel_and_a_drag_within_its_rows()
    {
        var sheet = Sheet();
        // The rows' total height is known only after the rebuild and the layout, and MaxOffset
        // depends on it.
        sheet.List.Content.Rebuild();
        sheet.List.Layout();
        Assert.True(sheet.List.MaxOffset > 3000f, $"the rows are {sheet.List.Content.Size.Y} high");
        // One unit of the wheel moves 160; the drag of 100 upwards then adds to it and makes 260.
        sheet.List.OnWheel(-1f);
        Assert.Equal(160f, sheet.List.Offset);
        sheet.List.OnDrag(new PointerEvent(Vector2.Zero, new Vector2(0, -100f), 0.2f, 0f, true));
        Assert.Equal(260f, sheet.List.Offset);
        // A thousand units back would go far above the first row, so the offset must stop at 0.
        sheet.List.OnWheel(1000f);
        Assert.Equal(0f, sheet.List.Offset);
    }

    [Fact]
    public void Only_the_rows_in_view_are_drawn()
    {
        var sheet = Sheet();
        sheet.List.Content.Rebuild();
        sheet.List.Layout();
        // Update is what sets the rows' opacity from the scroll position, so it has to run again
        // after each scroll.
        sheet.Update(0.02f);
        Assert.Equal(1f, sheet.Rows[0].Node.Opacity);
        Assert.Equal(0f, sheet.Rows[^1].Node.Opacity);
        // At the far end the roles swap: the first row is hidden and the last one shows.
        sheet.List.ScrollTo(sheet.List.MaxOffset);
        sheet.Update(0.02f);
        Assert.Equal(0f, sheet.Rows[0].Node.Opacity);
        Assert.Equal(1f, sheet.Rows[^1].Node.Opacity);
    }

    [Fact]
    public void A_male_patient_s_sheet_runs_without_fault()
    {
        // This patient replaces the shared one for this test. The body's profile and the sheet's
        // profile are given separately, so both have to say male.
        var male = FrameDriver.StartBody(new LMProfile { Sex = false }, buildLibrary: LMLibrary.EnsureFilled);
        var sheet = new LIBloodwork(UIFont.Default(), male.Body, new BloodworkProfile(false, 40, 180, "O-"), k => k, true);
        male.Run(5);
        sheet.Refresh();
        Assert.NotEqual("-", Amount(sheet, LMLibrary.GetChemical(LMChemical.ChemicalType.Sodium)!.Name));
    }
}
