/*
 * Checks the information panel from opening to closing, through a ShellScreen driven by taps, key
 * presses and simulated time. Opening moves the tapped unit's button out of its own parent into
 * InfoPanel, and closing has to put it back, so the tests record parent, sibling index or canvas
 * position first and compare later. Calls to Run let the transitions finish before the state is
 * read. The cases differ in where the unit lives: the main screen, a window's content or the
 * diagnosis list, which decides what is hidden, whether the body pauses and what closing returns
 * to.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Monitoring;
using Zenta.Settings;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

/// <summary>The information panel around a tapped unit: what it says, where the unit goes, and the pause.</summary>
[Collection(ShellCollection.Name)]
public sealed class InformationPanelTests(GlHost host)
{
    public static TheoryData<int, string, string> HeartRateTexts => new()
    {
        // language, title, range line
        { 0, "Heart Rate", "Range 60 - 100 BPM" },
        { 1, "心率", "参考范围 60 - 100 BPM" },
        { 2, "心率", "參考範圍 60 - 100 BPM" },
    };

    [Theory]
    [MemberData(nameof(HeartRateTexts))]
    public void Tapping_the_heart_rate_tile_moves_it_into_the_panel_with_its_title_range_description_and_link(int language, string title, string range)
    {
        host.Run(() =>
        {
            using var s = new ShellScreen(language);
            Button tile = s.Screen.HR.PanelButton!;
            // Parent, index and position are read before the tap, because the tap moves the tile
            // into the panel and these would then describe its new place.
            UINode home = tile.Parent!;
            int index = tile.SiblingIndex;
            Vector2 where = tile.LocalToCanvas(Vector2.Zero);

            s.Tap(tile);
            s.Run(0.4f);
            Assert.True(s.Shell.InfoOpened);
            Assert.Same(s.Shell.Info, s.Shell.OpenedWindow);
            Assert.Same(s.Shell.InfoPanel, tile.Parent);
            // The parent has changed but the place on the canvas has not, so the tile does not
            // jump when it is tapped.
            Assert.Equal(where, tile.LocalToCanvas(Vector2.Zero));
            Assert.Equal(title, s.Shell.Info.Title.Text);
            Assert.Equal(range, s.Shell.Info.Range.Text);
            Assert.Equal(LIInfo.Description("HR"), s.Shell.Info.Des.Text);
            // Compares four characters only, since outside English the shown text has its plain
            // spaces replaced and may differ from the stored one further on.
            Assert.StartsWith(ULocal.GetLocal("iHR")[..4], s.Shell.Info.Des.Text);
            Assert.True(s.Shell.Info.Learn.Active);
            Assert.Equal(ULocal.GetArticleAddress("HR"), s.Shell.Info.URL);
            Assert.False(s.Shell.Info.Track.Active);
            // Opening the panel from a vital tile leaves the body running, unlike opening it from
            // a condition entry.
            Assert.False(s.Paused);
            // The group that held the tile fades out, while the tile stays fully visible because
            // it no longer inherits that group's opacity.
            Assert.Equal(0f, s.Shell.VitalMover.Opacity, 3);
            Assert.Equal(1f, tile.EffectiveOpacity, 3);

            s.Tap(s.Shell.Info.Learn);
            Assert.Equal([ULocal.GetArticleAddress("HR")!], s.Opened);

            s.Tap(s.Shell.Info.Close);
            s.Run(0.4f);
            Assert.False(s.Shell.InfoOpened);
            Assert.False(s.Shell.Info.Active);
            Assert.Same(home, tile.Parent);
            // The same parent is not enough: the tile must also take back its old place among its
            // siblings.
            Assert.Equal(index, tile.SiblingIndex);
            Assert.Equal(where, tile.LocalToCanvas(Vector2.Zero));
            Assert.Equal(1f, s.Shell.VitalMover.Opacity, 3);
            Assert.Null(s.Shell.Stuck());
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_card_grows_with_its_wrapped_description_and_stays_on_the_canvas(int language)
    {
        host.Run(() =>
        {
            using var s = new ShellScreen(language);
            // One shell serves the whole loop, so each pass must end with the panel closed before
            // the next unit opens it.
            foreach (LIPanelUnit unit in s.Screen.VitalUnits)
            {
                s.Shell.OpenInfoFor(unit);
                s.Run(0.4f);
                LIInfo info = s.Shell.Info;
                float descriptionBottom = info.Des.LocalPosition.Y + info.Des.TextHeight;
                // A description of one line would not show that the card grows, so wrapping is
                // demanded first.
                Assert.True(info.Des.Lines.Count > 1, $"{unit.InfoKey}: one line only");
                Assert.Equal(info.Des.TextHeight, info.Des.Size.Y, 1);
                // Both positions are compared as local coordinates: the wrapped text has to end
                // above the link, and the next check keeps the link above the card's lower edge.
                Assert.True(descriptionBottom < info.Learn.LocalPosition.Y, $"{unit.InfoKey}: the text runs into the link");
                Assert.True(info.Learn.LocalPosition.Y + info.Learn.Size.Y < info.Mover.Size.Y, $"{unit.InfoKey}: the link leaves the card");
                Vector2 top = info.Mover.LocalToCanvas(Vector2.Zero);
                Vector2 bottom = info.Mover.LocalToCanvas(info.Mover.Size);
                // BottomMargin is used here as a canvas height that the card may not pass, not as
                // a distance from the lower edge, so both card edges are held to the same range.
                Assert.InRange(top.Y, LIInfo.TopMargin, LIInfo.BottomMargin);
                Assert.InRange(bottom.Y, LIInfo.TopMargin, LIInfo.BottomMargin);
                // The card lies beside the unit, not over it.
                Button tile = unit.PanelButton!;
                float tileTop = tile.LocalToCanvas(Vector2.Zero).Y;
                float tileBottom = tile.LocalToCanvas(tile.Size).Y;
                // Either the card starts at or below the tile's lower edge, or it ends at or above
                // the tile's upper edge; touching is allowed.
                Assert.True(top.Y >= tileBottom || bottom.Y <= tileTop, $"{unit.InfoKey}: the card covers its unit");
                s.Shell.Close();
                s.Run(0.4f);
                Assert.False(s.Shell.InfoOpened);
            }
        });
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Outside_English_the_description_keeps_no_plain_space(int language, bool noBreak)
    {
        host.Run(() =>
        {
            using var s = new ShellScreen(language);
            // "37 °C": the temperature's description has spaces in every language.
            s.Shell.OpenInfoFor(s.Screen.Thermometer);
            string text = s.Shell.Info.Des.Text;
            // Guards the test itself: without a plain space in the source text, the two checks
            // below would prove nothing about replacement.
            Assert.Contains(' ', ULocal.GetLocal("iThermometer"));
            Assert.Equal(!noBreak, text.Contains(' '));
            Assert.Equal(noBreak, text.Contains((char)TextWrapper.NoBreakSpace));
        });
    }

    [Fact]
    public void A_unit_without_an_article_or_a_range_shows_neither()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            // The made-up key has neither article nor range, which drives both empty cases at
            // once.
            var (unit, _) = RowIn(s.Shell.Setting, "NoSuchEntry");
            s.Shell.Open(s.Shell.Setting, s.Shell.SettingButton);
            s.Run(0.5f);
            s.Tap(unit.PanelButton!);
            Assert.True(s.Shell.InfoOpened);
            Assert.False(s.Shell.Info.Learn.Active);
            Assert.Null(s.Shell.Info.URL);
            Assert.False(s.Shell.Info.Range.Active);
            // LearnMore is called directly because the link is inactive; with a null URL it must
            // return without opening anything.
            s.Shell.Info.LearnMore();
            Assert.Empty(s.Opened);
        });
    }

    /// <summary>A library row's information button inside a window's content node.</summary>
    static (LIButton Unit, UINode Content) RowIn(LIWindow window, string name)
    {
        var row = window.Content.Add(new Button(name) { LocalPosition = new Vector2(40f, 300f), Size = new Vector2(400f, 100f) });
        var unit = new LIButton { PanelButton = row, InfoKey = name };
        // Setup comes after PanelButton and InfoKey are assigned, so the unit is complete when it
        // runs.
        unit.Setup();
        return (unit, window.Content);
    }

    public static TheoryData<string, bool> WindowsBehindThePanel => new()
    {
        // window, whether the body waits once the panel is closed
        { "MedicineLibrary", true },
        { "Bloodwork", false },
    };

    [Theory]
    [MemberData(nameof(WindowsBehindThePanel))]
    public void The_panel_over_a_window_hides_it_and_closing_brings_it_back_with_its_pause(string name, bool pausedAfter)
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            LIWindow window = s.Shell.Windows.First(w => w.Name == name);
            LIWindowButton button = s.Shell.Buttons[s.Shell.Windows.ToList().IndexOf(window)];
            // The row goes in before the window opens, and content is kept as the parent the row
            // must return to.
            var (unit, content) = RowIn(window, "HR");
            s.Shell.Open(window, button);
            s.Run(0.5f);

            s.Tap(unit.PanelButton!);
            s.Run(0.3f);
            Assert.True(s.Shell.InfoOpened);
            // The shell remembers the window it hid; it stays active in the background at zero
            // opacity so that closing the panel can restore it.
            Assert.Same(window, s.Shell.InfoHides);
            Assert.Equal(0f, window.Opacity, 3);
            Assert.Equal(1f, s.Shell.Info.Opacity, 3);
            Assert.Same(s.Shell.InfoPanel, unit.PanelButton!.Parent);
            Assert.Null(s.Shell.Stuck());

            // Close peels off one layer at a time: this call ends the panel and leaves the window
            // open, and the second one below closes the window.
            s.Shell.Close();
            s.Run(0.3f);
            Assert.False(s.Shell.InfoOpened);
            Assert.Null(s.Shell.InfoHides);
            Assert.Same(window, s.Shell.OpenedWindow);
            Assert.Equal(1f, window.Opacity, 3);
            Assert.False(s.Shell.Info.Active);
            Assert.Same(content, unit.PanelButton.Parent);
            // The pause belongs to the window beneath: MedicineLibrary holds the body still once
            // the panel is gone, Bloodwork lets it run.
            Assert.Equal(pausedAfter, s.Paused);
            Assert.Null(s.Shell.Stuck());

            s.Shell.Close();
            s.Run(0.6f);
            Assert.Null(s.Shell.OpenedWindow);
            Assert.False(s.Paused);
        });
    }

    [Fact]
    public void A_library_row_with_a_substance_offers_tracking_which_closes_the_panel_and_the_library()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            var (unit, _) = RowIn(s.Shell.MedicineLibrary, "HR");
            var drug = new LMChemical { Name = "Glucose" };
            // Having a Drug is what makes the panel offer Track; the heart rate tile, which is
            // given none, leaves it inactive.
            unit.Drug = drug;
            LMBase? tracked = null;
            s.Shell.TrackingStarted += d => tracked = d;
            s.Shell.Open(s.Shell.MedicineLibrary, s.Shell.InjectButton);
            s.Run(0.5f);
            s.Tap(unit.PanelButton!);
            s.Run(0.3f);
            Assert.True(s.Shell.Info.Track.Active);

            s.Tap(s.Shell.Info.Track);
            // The event has fired by the end of the tap, before any time is run for the closing
            // transitions, and it carries the same object.
            Assert.Same(drug, tracked);
            s.Run(0.6f);
            Assert.False(s.Shell.InfoOpened);
            Assert.Null(s.Shell.OpenedWindow);
            Assert.False(s.Shell.MedicineLibrary.Active);
            Assert.False(s.Paused);
            Assert.Null(s.Shell.Stuck());
        });
    }

    [Fact]
    public void A_condition_entry_pauses_the_body_while_its_panel_is_open_and_goes_back_into_the_list()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            var condition = new LMCondition { Name = "Tachycardia", Level = 3, Color = new LMColor(1f, 0.6f, 0.2f, 1f) };
            s.Screen.Diagnosis.Add(condition, 0);
            s.Screen.Diagnosis.Add(new LMCondition { Name = "Hypertension", Level = 3, Color = new LMColor(1f, 0.3f, 0.2f, 1f) }, 1);
            s.Run(0.5f);
            LICondition tag = s.Screen.Diagnosis.Find("Tachycardia")!;
            LMCondition? selected = null;
            // The handler also receives null, which is how closing the panel clears the selection
            // checked further down.
            s.Shell.ConditionOrganSelected += c => selected = c;

            s.Tap(tag.Tag);
            Assert.True(s.Paused);
            Assert.Same(condition, selected);
            s.Run(0.4f);
            Assert.Same(s.Shell.InfoPanel, tag.Tag.Parent);
            Assert.False(s.Shell.Info.Range.Active);
            Assert.False(s.Shell.Info.InfoTag.Active);
            Assert.Null(s.Shell.Stuck());

            s.Press(KeyboardKey.Escape);
            s.Run(0.4f);
            Assert.False(s.Paused);
            Assert.Null(selected);
            Assert.Same(s.Shell.DiagnosisMover, tag.Tag.Parent);
            // With Hypertension still in the list, index 0 shows that the tag returned to its own
            // place and was not appended at the end.
            Assert.Equal(0, tag.Tag.SiblingIndex);
            Assert.Null(s.Shell.Stuck());
        });
    }

    [Fact]
    public void A_tag_the_diagnosis_removes_while_it_is_shown_does_not_come_back()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            var condition = new LMCondition { Name = "Tachycardia", Level = 3, Color = new LMColor(1f, 0.6f, 0.2f, 1f) };
            s.Screen.Diagnosis.Add(condition, 0);
            s.Run(0.5f);
            LICondition tag = s.Screen.Diagnosis.Find("Tachycardia")!;
            s.Shell.OpenInfoFor(tag);
            s.Run(0.4f);
            // At this moment the tag hangs under the panel, so the removal has to be remembered
            // until Close, which would otherwise put it back.
            s.Screen.Diagnosis.Remove(condition);
            s.Run(0.5f);
            s.Shell.Close();
            s.Run(0.4f);
            Assert.Null(tag.Tag.Parent);
            Assert.Empty(s.Shell.DiagnosisMover.Children);
        });
    }
}
