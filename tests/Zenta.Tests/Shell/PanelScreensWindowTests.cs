using System.Text.Json;
using Raylib_cs;
using Zenta.Testing;

namespace Zenta.Tests.Shell;

/// <summary>
/// The laboratory sheet, the organ panels and their enlarged windows in the real main screen, driven by scripted
/// input as a person would: from the bar's button and the organ dots, with screenshots to look at.
/// </summary>
public sealed class PanelScreensWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // The window is 462 × 1000 for the 1125 × 2436 canvas.
    const double Scale = 1000.0 / 2436.0;

    static readonly Color SheetPaper = new(236, 239, 244, 255);
    static readonly Color Card = new(24, 29, 38, 255);

    readonly DisplayFixture display;
    readonly string folder = Directory.CreateTempSubdirectory("zenta-panels-").FullName;

    public PanelScreensWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Plays a script into the main scene in a language; the script's own checks fail the run.</summary>
    string Play(string name, int language, IEnumerable<object> events)
    {
        Skip.If(display.Display == null, display.SkipReason);
        string script = Path.Combine(folder, name + ".json");
        File.WriteAllText(script, JsonSerializer.Serialize(events));
        string preferences = Path.Combine(folder, name + "-prefs.json");
        File.WriteAllText(preferences, $$"""{"Loaded":1,"Language":{{language}},"Sound":0,"Alarm":1}""");
        var result = GameProcess.Run(typeof(Program).Assembly.Location,
            ["--input", script, "--scene", "2", "--fast", "--preferences", preferences],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["ZENTA_STATE_DIR"] = folder });
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.DoesNotContain("no glyph", result.Errors);
        return result.Errors;
    }

    string Shot(string name) => Path.Combine(folder, name + ".png");

    // The intro slides the bar in at 3 s; 200 frames of 20 ms is past it.
    static object Wait(int frames) => new { wait = frames };

    static Color At(PngProbe png, float x, float y) => png.At((int)(x * Scale), (int)(y * Scale));

    static double Ink(PngProbe png, float x, float y, float w, float h, Color background) =>
        png.InkShare((int)(x * Scale), (int)(y * Scale), (int)(w * Scale), (int)(h * Scale), background);

    /// <summary>The share of strongly coloured pixels in a canvas rectangle (the graphs' lines; the sheet's top is greys).</summary>
    static double Coloured(PngProbe png, float x, float y, float w, float h)
    {
        int hits = 0, all = 0;
        for (int row = (int)(y * Scale); row < (int)((y + h) * Scale); row++)
        {
            for (int column = (int)(x * Scale); column < (int)((x + w) * Scale); column++)
            {
                Color c = png.At(column, row);
                all++;
                if (Math.Abs(c.R - c.G) + Math.Abs(c.G - c.B) + Math.Abs(c.B - c.R) > 90) hits++;
            }
        }
        return hits / (double)all;
    }

    static bool Near(Color c, Color target) =>
        Math.Abs(c.R - target.R) + Math.Abs(c.G - target.G) + Math.Abs(c.B - target.B) < 20;

    /// <summary>The share of the whole window's pixels that match.</summary>
    static double Share(PngProbe png, Func<Color, bool> match)
    {
        int hits = 0;
        for (int y = 0; y < png.Height; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                if (match(png.At(x, y))) hits++;
            }
        }
        return hits / (double)(png.Width * png.Height);
    }

    /// <summary>The smallest rectangle of window pixels holding every match.</summary>
    static (int Left, int Top, int Right, int Bottom) Bounds(PngProbe png, Func<Color, bool> match)
    {
        (int left, int top, int right, int bottom) = (png.Width, png.Height, 0, 0);
        for (int y = 0; y < png.Height; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                if (match(png.At(x, y)))
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }
        return (left, top, right, bottom);
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bloodwork_opens_from_the_bar_with_its_card_and_rows_in_each_language(int language)
    {
        string shot = Shot("sheet" + language);
        Play("sheet" + language, language,
        [
            Wait(200), new { tap = "BloodtestButton" }, Wait(30),
            new { shown = "BloodworkSheet" }, new { shown = "Bloodwork.RBC.Info" },
            // The sheet does not pause the patient.
            new { hidden = "PausedBadge" },
            new { screenshot = shot },
        ]);
        var png = PngProbe.Load(shot);
        // The paper of the sheet between the profile card and the list.
        Assert.Equal(SheetPaper, At(png, 50, 700));
        // The profile card's values and the first rows' names and amounts carry text.
        Assert.InRange(Ink(png, 100, 420, 900, 80, Color.White), 0.03, 0.6);
        Color row = At(png, 300, 532);
        Assert.InRange(Ink(png, 560, 545, 440, 50, row), 0.01, 0.6);
        // The red-cell rows below the first heading.
        Color rbc = At(png, 90, 960);
        Assert.True(rbc.R > 200 && rbc.G < 120, $"no red-cell row: {rbc.R},{rbc.G},{rbc.B}");
    }

    [SkippableFact]
    public void The_bloodwork_scrolls_with_the_wheel_and_a_drag_and_a_row_opens_its_information_and_returns_running()
    {
        string scrolled = Shot("scrolled"), top = Shot("top-again"), info = Shot("row-info");
        Play("scroll", 0,
        [
            Wait(200), new { tap = "BloodtestButton" }, Wait(30),
            new { shown = "Bloodwork.RBC.Info" },
            // Twenty notches of 160 take the red cells well above the canvas.
            new { wheel = -20, at = "BloodworkList" }, Wait(30),
            new { hidden = "Bloodwork.RBC.Info" },
            new { screenshot = scrolled },
            // Three long drags down bring the top of the sheet back.
            new { drag = new[] { 560, 700 }, to = new[] { 560, 2100 }, frames = 12 }, Wait(10),
            new { drag = new[] { 560, 700 }, to = new[] { 560, 2100 }, frames = 12 }, Wait(10),
            new { drag = new[] { 560, 700 }, to = new[] { 560, 2100 }, frames = 12 }, Wait(100),
            new { shown = "Bloodwork.RBC.Info" }, new { screenshot = top },
            new { tap = "Bloodwork.Sodium.Info" }, Wait(30),
            new { shown = "Info" }, new { hidden = "Bloodwork" }, new { hidden = "PausedBadge" },
            new { screenshot = info },
            new { key = "Escape" }, Wait(30),
            new { hidden = "Info" }, new { shown = "Bloodwork" }, new { shown = "Bloodwork.Sodium.Info" },
            new { hidden = "PausedBadge" },
        ]);
        // Scrolled, the top of the list holds other rows than the first three white ones.
        var png = PngProbe.Load(scrolled);
        Assert.NotEqual(Color.White, At(png, 90, 560));
        Assert.Equal(SheetPaper, At(png, 50, 700));
        // The information card over the blurred screen takes the sodium row's colour and carries dark text.
        var again = PngProbe.Load(top);
        Color rbc = At(again, 90, 960);
        Assert.True(rbc.R > 200 && rbc.G < 120, $"the drags did not bring the red cells back to their place: {rbc.R},{rbc.G},{rbc.B}");
        Color sodium = At(again, 90, 1853);
        var card = PngProbe.Load(info);
        Assert.True(Share(card, c => Near(c, sodium)) > 0.08, "no information card in the row's colour");
        (int left, int topRow, int right, int bottom) = Bounds(card, c => Near(c, sodium));
        Assert.InRange(card.InkShare(left, topRow, right - left, bottom - topRow, sodium), 0.03, 0.6);
    }

    [SkippableTheory]
    [InlineData("Heart", 0)]
    [InlineData("Kidney", 1)]
    [InlineData("Stomach", 2)]
    [InlineData("Pancreas", 0)]
    public void An_organ_dot_shows_its_panel_with_title_figures_and_graphs_and_a_second_tap_the_vitals(string organ, int language)
    {
        string shot = Shot(organ + language);
        Play(organ + language, language,
        [
            Wait(200), new { tap = "OrganDot." + organ }, Wait(400),
            new { shown = organ + ".Organ" }, new { hidden = "HR" },
            new { screenshot = shot },
            new { tap = "OrganDot." + organ }, Wait(40),
            new { shown = "HR" }, new { hidden = organ + ".Organ" },
        ]);
        var png = PngProbe.Load(shot);
        // The first figure card, with its figure written on it.
        Assert.Equal(Card, At(png, 60, 380));
        Assert.InRange(Ink(png, 64, 252, 440, 80, Card), 0.02, 0.7);
        // The graphs' black cards on the right, with coloured lines drawn in them after eight seconds (left of the
        // receptor card's arrow; the axes are grey).
        Assert.True(Coloured(png, 620, 260, 380, 350) + Coloured(png, 620, 680, 380, 350) > 0.001, "no graph lines");
    }

    [SkippableFact]
    public void Another_dot_switches_the_panel_and_an_open_window_hides_the_panels_graphs()
    {
        string sheet = Shot("over-panel");
        Play("switch", 0,
        [
            Wait(200), new { tap = "OrganDot.Heart" }, Wait(40), new { shown = "Heart.Organ" },
            new { tap = "OrganDot.Lung" }, Wait(40), new { shown = "Lung.Organ" }, new { hidden = "Heart.Organ" },
            Wait(300),
            new { tap = "BloodtestButton" }, Wait(30), new { shown = "BloodworkSheet" },
            new { screenshot = sheet },
            new { tap = "BloodworkClose" }, Wait(40), new { shown = "Lung.Organ" },
        ]);
        // Where the small graphs draw, the sheet's title row and grey-and-white top show nothing coloured.
        var png = PngProbe.Load(sheet);
        Assert.True(Coloured(png, 620, 200, 440, 500) < 0.002, "the organ panel's graphs show through the window");
    }

    [SkippableFact]
    public void A_small_receptor_graph_opens_the_enlarged_window_without_pausing_and_it_closes_back_to_the_panel()
    {
        string shot = Shot("receptors");
        Play("receptors", 0,
        [
            Wait(200), new { tap = "OrganDot.Heart" }, Wait(200),
            new { tap = "Heart.Receptors" }, Wait(30),
            new { shown = "REDPanel" }, new { shown = "REDPanelContent" }, new { hidden = "Heart.Organ" },
            new { hidden = "PausedBadge" },
            Wait(100), new { screenshot = shot },
            new { tap = "REDPanelClose" }, Wait(40),
            new { hidden = "REDPanel" }, new { shown = "Heart.Organ" },
            new { tap = "Heart.Glands" }, Wait(30), new { shown = "GEDPanel" },
            new { key = "Escape" }, Wait(40), new { hidden = "GEDPanel" }, new { shown = "Heart.Organ" },
        ]);
        var png = PngProbe.Load(shot);
        // The window's title row carries its title, and the enlarged graph's black card lies under it.
        Color title = At(png, 60, 240);
        Assert.True(Ink(png, 80, 190, 500, 100, title) > 0.01, "no title on the receptor window");
        Assert.Equal(Color.Black, At(png, 100, 700));
    }
}
