/*
 * Builds the organ panels over a simulated patient, with no window, and checks the nodes' text,
 * size, position and colour. The constructor starts a patient and runs it for ten frames, and each
 * test then makes its own panel from that body. Most tests set a value on an organ, call the
 * panel's update once and read what the panel shows. The graph and arrow tests instead repeat
 * updates until points build up or a colour fades. Taps are followed through callbacks, one of
 * which is a static event that has to be cleared after each test.
 */
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Monitoring.Graph;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

/// <summary>The organ panels and their enlarged windows over a real headless patient, frame by frame.</summary>
[Collection(ProgramSettingsCollection.Name)]
public sealed class OrganPanelTests : IDisposable
{
    // Half a second of simulated time at one step of 1/60 s a frame.
    const int FramesPerPoint = 30;

    /// <summary>
    /// Not readonly, because the male-patient test swaps in another driver. Body reads through this
    /// field, so a panel made after the swap gets the new patient.
    /// </summary>
    FrameDriver driver;
    readonly UIGraphRenderer renderer = new(new UINode());

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so values one test writes into the
    /// body don't reach the next.
    /// </summary>
    public OrganPanelTests()
    {
        driver = FrameDriver.StartBody(seed: 7, buildLibrary: LMLibrary.EnsureFilled);
        driver.Run(10);
    }

    /// <summary>
    /// InformationRequested is static and outlives the test instance, so a handler left on it would
    /// keep receiving taps from later tests.
    /// </summary>
    public void Dispose()
    {
        LIPanelUnit.ClearListeners();
    }

    LMBody Body => driver.Body;

    // No text is laid out here, so the engine's built-in font needs no window.
    LIPanel Panel() => new(UIFont.Default(), Body, renderer, key => key);

    /// <summary>
    /// Updates the panel alone. The driver is not run here, so a test that also wants the patient
    /// driven on calls driver.Run itself.
    /// </summary>
    static void Frames(LIPanel panel, int frames)
    {
        for (int k = 0; k < frames; k++)
        {
            panel.Update(1f / 50f);
        }
    }

    /// <summary>
    /// No panel is active until one is chosen. The cast on null picks the string overload of
    /// SwitchPanel, and that call hides the shown panel and clears OrganButton.
    /// </summary>
    [Fact]
    public void Each_organ_has_one_panel_named_like_its_view_and_switching_shows_only_that_one()
    {
        var panel = Panel();
        Assert.Equal(16, panel.PanelNames.Count);
        Assert.Contains("Small Intestine", panel.PanelNames);
        Assert.Contains("Female Reproductive System", panel.PanelNames);
        Assert.Contains("Circulatory System", panel.PanelNames);
        Assert.All(panel.OrganPanels.Children, p => Assert.False(p.Active));
        panel.SwitchPanel(Body.Kidney);
        Assert.Equal(new[] { "Kidney" }, panel.OrganPanels.Children.Where(p => p.Active).Select(p => p.Name));
        Assert.Equal("Kidney.Organ", panel.OrganButton?.Name);
        panel.SwitchPanel((string?)null);
        Assert.Null(panel.OrganButton);
        Assert.All(panel.OrganPanels.Children, p => Assert.False(p.Active));
    }

    /// <summary>
    /// The marker stops at x 144 for pH 2 and below and at x 293 for pH 7 and above, so 1.5 lands
    /// where 2 does and 8.2 where 7 does. The written figure still follows the real pH.
    /// </summary>
    public static TheoryData<float, float> DuodenumMarkers => new()
    {
        { 1.5f, 144f },
        { 2f, 144f },
        { 7f, 293f },
        { 8.2f, 293f },
    };

    [Theory]
    [MemberData(nameof(DuodenumMarkers))]
    public void The_duodenum_s_pH_marker_sits_at_its_bounds_outside_the_scale(float pH, float x)
    {
        var panel = Panel();
        Body.SmallIntestine.Duodenum.pH = pH;
        panel.Update(0.02f);
        Assert.Equal(x, panel.SI_pHBar!.LocalPosition.X, 3);
        Assert.Equal(OrganPanelFormat.Whole(pH), panel.SI_pH!.Text);
    }

    /// <summary>
    /// The marker travels from x 165 at zero to x 294 at 120 and stays there, while the text is not
    /// capped: 150 leaves the marker at 294 but reads "150".
    /// </summary>
    [Theory]
    [InlineData(120f, 294f, "120")]
    [InlineData(150f, 294f, "150")]
    [InlineData(0f, 165f, "0")]
    public void The_filtration_marker_and_figure_follow_the_kidney(float gfr, float x, string text)
    {
        var panel = Panel();
        Body.Kidney.GFR = gfr;
        panel.Update(0.02f);
        Assert.Equal(new System.Numerics.Vector2(x, 1f), panel.Kidney_GFR_Circle!.LocalPosition);
        Assert.Equal(text, panel.Kidney_GFR!.Text);
    }

    /// <summary>
    /// Below a gram the amount is in whole milligrams, so 999.4 reads "999 mg"; 1050 mg becomes
    /// grams with one decimal, "1.1 g". The bar's width is the store divided by 100000, so 1050
    /// gives 0.0105.
    /// </summary>
    [Theory]
    [InlineData(999.4f, "999 mg")]
    [InlineData(1050f, "1.1 g")]
    public void The_liver_s_glycogen_is_written_from_its_store(float milligrams, string text)
    {
        var panel = Panel();
        LMGroup store = Body.Liver.GlycogenStorage;
        // Emptied first, so that the amount added next is the whole store.
        store.Clear();
        store.AddChemical(LMChemical.ChemicalType.Glycogen, milligrams);
        panel.Update(0.02f);
        Assert.Equal(text, panel.Liver_GS!.Text);
        Assert.Equal(milligrams / 100000f, panel.Liver_Glycogen!.Size.X, 5);
    }

    [Fact]
    public void Ovulation_shows_alone_with_an_empty_bar_in_the_estrogen_colour()
    {
        var panel = Panel();
        Body.FRS.Phase = LMFRS.MenstrualPhase.Ovulation;
        panel.Update(0.02f);
        Assert.Equal("Ovulation", panel.FRS_Phase!.Text);
        Assert.Equal(0f, panel.FRS_VolumeBar!.Size.X);
        Assert.Equal(LICondition.ToColor(LMLibrary.estrogen), panel.FRS_VolumeBar.Color);
    }

    [Fact]
    public void A_male_patient_has_no_female_figures_and_the_panels_run_without_fault()
    {
        // The driver must be replaced before Panel() is called, since the panel is built from
        // whatever Body returns at that moment.
        driver = FrameDriver.StartBody(new LMProfile { Sex = false }, buildLibrary: LMLibrary.EnsureFilled);
        var panel = Panel();
        Assert.Contains("Male Reproductive System", panel.PanelNames);
        Assert.DoesNotContain("Female Reproductive System", panel.PanelNames);
        Assert.Null(panel.FRS_Phase);
        panel.SwitchPanel(Body.Sex);
        driver.Run(5);
        Frames(panel, 5);
        Assert.NotEqual("", panel.Heart_EF!.Text);
    }

    [Fact]
    public void The_shown_panel_s_graphs_gain_a_point_every_half_second_and_scroll_once_full()
    {
        var panel = Panel();
        panel.SwitchPanel(Body.Heart);
        LIRED red = panel.GraphsOf("Heart")!.RED;
        Frames(panel, FramesPerPoint);
        // One series per receptor connection of the heart, each holding a single point after the
        // first 30 updates.
        Assert.Equal(Body.Heart.ReceptorConnections.Count, red.Graph.graphPoints.Count);
        Assert.All(red.Graph.graphPoints, series => Assert.Single(series.points));
        Assert.Equal(1f, red.CurrentPointTime);
        // Long past the window: the lines hold at most one window of points, the newest at the right end.
        Frames(panel, FramesPerPoint * (int)(LIPanel.GraphPoints + 10));
        Assert.Equal(LIPanel.GraphPoints, red.CurrentPointTime);
        foreach (UIGraphPoints series in red.Graph.graphPoints)
        {
            // Once scrolling starts, the count may be one short of a full window, so both values
            // are accepted.
            Assert.InRange(series.points.Count, LIPanel.GraphPoints - 1, LIPanel.GraphPoints);
            Assert.Equal(series.points.Max(p => p.X), series.points[^1].X);
            Assert.True(series.points[^1].X <= red.Graph.xLimits.Y);
        }
        // The other panels' graphs wait while hidden.
        Assert.Empty(panel.GraphsOf("Kidney")!.RED.Graph.graphPoints);
    }

    /// <summary>
    /// The response colour on the organ works as a one-time message: the panel copies it to the
    /// arrow and resets it to black. The arrow then fades to ArrowRest over later updates.
    /// </summary>
    [Fact]
    public void The_arrow_takes_the_colour_of_the_last_response_and_fades_back()
    {
        var panel = Panel();
        panel.SwitchPanel(Body.Heart);
        LIRED red = panel.GraphsOf("Heart")!.RED;
        Frames(panel, FramesPerPoint);
        var response = new LMColor(1f, 0f, 0f, 1f);
        Body.Heart.ReceptorRespondedColor = response;
        Frames(panel, FramesPerPoint);
        Assert.Equal(new Color(255, 0, 0, 255), red.Arrow!.Color);
        Assert.Equal(LMColor.Black, Body.Heart.ReceptorRespondedColor);
        Frames(panel, 400);
        Assert.Equal(LIRED.ArrowRest, red.Arrow.Color);
    }

    /// <summary>
    /// With WindowRequested set, a tap hands over the window with its organ already assigned, and
    /// the test opens it itself. Three points are gathered beforehand so there is a history to
    /// compare with the enlarged graph.
    /// </summary>
    [Fact]
    public void Tapping_the_receptor_graph_opens_its_window_with_one_row_of_dots_per_population()
    {
        var panel = Panel();
        OrganGraphWindow? asked = null;
        panel.WindowRequested = window => asked = window;
        panel.SwitchPanel(Body.Heart);
        Frames(panel, 3 * FramesPerPoint);
        LIRED red = panel.GraphsOf("Heart")!.RED;
        red.PanelButton!.Tap();
        Assert.Same(panel.ReceptorWindow, asked);
        Assert.Same(Body.Heart, panel.ReceptorWindow.Organ);
        LMReceptorConnection first = Body.Heart.ReceptorConnections[0];
        first.Action!.Percentage = 0.5f;
        first.Action.APercentage = 0.25f;
        first.Action.IPercentage = 0f;
        panel.ReceptorWindow.Open();
        Assert.True(panel.ReceptorWindow.Active);
        Assert.Equal(Body.Heart.ReceptorConnections.Count, panel.ReceptorWindow.ReceptorWork.Count);
        panel.ReceptorWindow.Update(0.02f);
        string line = new string('●', 9) + new string('○', 4);
        // For these percentages each line has 13 dots, 9 filled and 4 hollow, and the row's text
        // repeats that line three times.
        Assert.Equal(line + "\n" + line + "\n" + line, panel.ReceptorWindow.ReceptorWork[first].Text);
        // The enlarged graph starts from the small graph's points and goes on from there.
        LIRED enlarged = panel.ReceptorWindow.RED;
        Assert.Equal(red.Graph.graphPoints[0].points.Take(3), enlarged.Graph.graphPoints[0].points.Take(3));
        Assert.Equal(red.CurrentPointTime, enlarged.CurrentPointTime);
    }

    /// <summary>
    /// No WindowRequested handler is set here, and OpenPanel by itself leaves the window active.
    /// Only glands with a product get a row, so the first kidney gland must have one for the lookup
    /// to work.
    /// </summary>
    [Fact]
    public void The_gland_window_shows_each_gland_s_output_as_strokes()
    {
        var panel = Panel();
        panel.SwitchPanel(Body.Kidney);
        panel.GraphsOf("Kidney")!.GED.OpenPanel();
        LIGEDPanel window = panel.GlandWindow;
        Assert.True(window.Active);
        LMGland gland = Body.Kidney.Glands[0];
        gland.Output = 1f;
        window.Update(0.02f);
        Assert.Equal(new string('|', 15), window.GlandWork[gland].Text);
        Assert.Equal(Body.Kidney.Glands.Count(g => g.Product is not null), window.GlandWork.Count);
    }

    /// <summary>
    /// A hand-set pointer: the test writes Now before each input update, and UIInput reads it back
    /// through Read.
    /// </summary>
    sealed class Pointer : IPointerSource
    {
        public PointerSnapshot Now;

        public PointerSnapshot Read() => Now;
    }

    /// <summary>
    /// The panel hangs under a canvas and a mover because UIInput is given the canvas, so the
    /// card's centre must be converted to canvas coordinates. A tap takes two updates at the same
    /// point, first down and then released.
    /// </summary>
    [Fact]
    public void A_tap_through_the_interface_s_input_on_the_gland_graph_opens_the_gland_window()
    {
        var canvas = new UINode("Canvas") { Size = new System.Numerics.Vector2(1125, 2436) };
        var mover = canvas.Add(new UINode("PanelMover") { Size = LIPanel.DesignSize });
        var panel = mover.Add(Panel());
        OrganGraphWindow? asked = null;
        panel.WindowRequested = window => asked = window;
        panel.SwitchPanel(Body.Stomach);
        var pointer = new Pointer();
        var input = new UIInput(pointer);
        Button card = panel.GraphsOf("Stomach")!.GED.PanelButton!;
        System.Numerics.Vector2 at = card.LocalToCanvas(card.Size / 2f);
        foreach (bool down in new[] { true, false })
        {
            pointer.Now = new PointerSnapshot(at, down);
            input.Update(canvas, 0.02f);
        }
        Assert.Same(panel.GlandWindow, asked);
        Assert.Same(Body.Stomach, panel.GlandWindow.Organ);
    }

    /// <summary>
    /// The keys arrive in tap order, the figure's first and the organ's second.
    /// </summary>
    [Fact]
    public void A_tapped_figure_or_organ_asks_for_its_information()
    {
        var panel = Panel();
        var asked = new List<string>();
        LIPanelUnit.InformationRequested += unit => asked.Add(unit.InfoKey);
        panel.SwitchPanel(Body.Kidney);
        panel.OrganPanels.FindChild<Button>("Kidney.GFR")!.Tap();
        panel.OrganButton!.Tap();
        Assert.Equal(new[] { "GFR", "Kidney" }, asked);
    }
}
