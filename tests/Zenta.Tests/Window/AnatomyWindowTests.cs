using Raylib_cs;
using Zenta.Testing;

namespace Zenta.Tests.Window;

/// <summary>
/// The anatomy on the main screen driven by scripts in the real window: a tap selects the heart and slides its panel
/// group in, a second tap zooms and opens its information with the bar gone, a tap beside zooms out, a pinch spreads
/// the body and hides the interface; and the organs during a bleed.
/// </summary>
public sealed class AnatomyWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    const double Scale = 1000.0 / 2436.0;

    /// <summary>After the intro: the bar has slid in and the title has gone.</summary>
    const int IntroFrames = 450;

    readonly DisplayFixture display;
    readonly string folder = Directory.CreateTempSubdirectory("zenta-anatomy-").FullName;

    public AnatomyWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Shot(string name) => Path.Combine(folder, name + ".png");

    static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    /// <summary>Mean red and the share of lit pixels in a canvas box.</summary>
    static (double Red, double Lit) Look(PngProbe png, int canvasX, int canvasY, int half)
    {
        double red = 0;
        int lit = 0, count = 0;
        for (int y = (int)((canvasY - half) * Scale); y < (canvasY + half) * Scale; y++)
        {
            for (int x = (int)((canvasX - half) * Scale); x < (canvasX + half) * Scale; x++)
            {
                Color c = png.At(x, y);
                red += c.R;
                lit += c.R + c.G + c.B > 90 ? 1 : 0;
                count++;
            }
        }
        return (red / count, lit / (double)count);
    }

    GameProcess.Result Play(string events, string? pose = null)
    {
        var script = Path.Combine(folder, "script.json");
        File.WriteAllText(script, $$"""{ "events": [ {{events}} ] }""");
        return GameProcess.Run(typeof(Program).Assembly.Location, ["--input", script, "--scene", "2", "--fast"], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["ZENTA_PREFERENCES"] = Path.Combine(folder, "prefs.json"),
            ["ZENTA_STATE_DIR"] = folder,
            ["ZENTA_ANATOMY"] = pose,
        }, null);
    }

    [SkippableFact]
    public void A_tap_slides_the_hearts_panel_in_a_second_zooms_into_it_and_a_pinch_spreads_the_body_and_hides_the_bar()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var result = Play($$"""
            { "wait": {{IntroFrames}} }, { "shown": "VitalMover" }, { "screenshot": {{Quote(Shot("rest"))}} },
            { "tap": [580, 1610] }, { "wait": 30 },
            { "shown": "PanelMover" }, { "hidden": "VitalMover" }, { "shown": "ButtonBar" }, { "hidden": "Info" },
            { "screenshot": {{Quote(Shot("selected"))}} },
            { "tap": [580, 1610] }, { "wait": 60 },
            { "shown": "Info" }, { "hidden": "ButtonBar" }, { "hidden": "PanelMover" },
            { "screenshot": {{Quote(Shot("zoomed"))}} },
            { "tap": [1000, 2150] }, { "wait": 60 },
            { "hidden": "Info" }, { "shown": "ButtonBar" }, { "shown": "PanelMover" },
            { "pinch": 5, "at": [560, 1650] }, { "wait": 30 },
            { "hidden": "ButtonBar" }, { "hidden": "PanelMover" },
            { "screenshot": {{Quote(Shot("exploded"))}} },
            { "tap": [1000, 2150] }, { "wait": 30 },
            { "shown": "ButtonBar" }
            """);
        Assert.True(result.ExitCode == 0, result.Errors);

        var rest = PngProbe.Load(Shot("rest"));
        var selected = PngProbe.Load(Shot("selected"));
        var zoomed = PngProbe.Load(Shot("zoomed"));
        var exploded = PngProbe.Load(Shot("exploded"));
        // Nothing of the intro's title is left over the organs at rest.
        Assert.True(Look(rest, 562, 1610, 20).Red < 200, $"{Look(rest, 562, 1610, 20)}");
        // The heart, selected, glows red over its resting tint.
        Assert.True(Look(selected, 590, 1620, 40).Red > Look(rest, 590, 1620, 40).Red + 40, $"{Look(selected, 590, 1620, 40)} {Look(rest, 590, 1620, 40)}");
        // Zoomed in: the heart fills the middle, the liver beside it has faded; the card is at the top.
        Assert.True(Look(zoomed, 562, 1665, 40).Lit > 0.8, $"{Look(zoomed, 562, 1665, 40)}");
        Assert.True(Look(zoomed, 480, 1740, 30).Lit < Look(rest, 480, 1740, 30).Lit, $"{Look(zoomed, 480, 1740, 30)}");
        // Spread apart: the right lung has moved out to where nothing was.
        Assert.True(Look(exploded, 330, 1560, 30).Lit > Look(rest, 330, 1560, 30).Lit + 0.3, $"{Look(exploded, 330, 1560, 30)} {Look(rest, 330, 1560, 30)}");
    }

    [SkippableFact]
    public void A_window_open_over_the_anatomy_takes_the_tap_and_a_second_tap_during_the_panels_slide_does_not_zoom()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var result = Play($$"""
            { "wait": {{IntroFrames}} }, { "tap": "SettingButton" }, { "wait": 40 }, { "shown": "Setting" },
            { "tap": [580, 1610] }, { "wait": 30 }, { "hidden": "PanelMover" },
            { "tap": "SettingClose" }, { "wait": 40 }, { "shown": "VitalMover" }, { "hidden": "PanelMover" },
            { "tap": [580, 1610] }, { "wait": 4 },
            { "tap": [580, 1610], "note": "a second tap while the panel is still sliding in does not zoom" }, { "wait": 40 },
            { "hidden": "Info" }, { "shown": "PanelMover" }, { "shown": "ButtonBar" }
            """);
        Assert.True(result.ExitCode == 0, result.Errors);
    }

    /// <summary>
    /// The "Bleed" action's wound is in the great vein, not in an organ: the organs keep their tint while the
    /// diagnosis strip over the anatomy reports the haemorrhage. Its tag keeps its tap over the organs, and its
    /// information selects the circulation, which darkens the whole screen to the blood's colour until it closes.
    /// </summary>
    [SkippableFact]
    public void During_a_bleed_the_haemorrhage_tag_over_the_anatomy_opens_its_information_and_shows_the_circulation()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var result = Play($$"""
            { "wait": {{IntroFrames}} }, { "shown": "Hemorrhage" }, { "screenshot": {{Quote(Shot("bleeding"))}} },
            { "tap": "Hemorrhage" }, { "wait": 40 }, { "shown": "Info" }, { "screenshot": {{Quote(Shot("circulation"))}} },
            { "key": "Escape" }, { "wait": 40 }, { "hidden": "Info" }, { "screenshot": {{Quote(Shot("closed"))}} }
            """, pose: "bleeding");
        Assert.True(result.ExitCode == 0, result.Errors);
        var bleeding = PngProbe.Load(Shot("bleeding"));
        var circulation = PngProbe.Load(Shot("circulation"));
        var closed = PngProbe.Load(Shot("closed"));
        // The organs are drawn under the strip; beside them the screen is dark, then blood-dark, then dark again.
        Assert.True(Look(bleeding, 562, 1740, 40).Lit > 0.5, $"{Look(bleeding, 562, 1740, 40)}");
        Assert.True(Look(circulation, 1050, 2150, 20).Red > Look(bleeding, 1050, 2150, 20).Red + 20, $"{Look(circulation, 1050, 2150, 20)} {Look(bleeding, 1050, 2150, 20)}");
        Assert.True(Look(closed, 1050, 2150, 20).Red < Look(bleeding, 1050, 2150, 20).Red + 5, $"{Look(closed, 1050, 2150, 20)}");
    }

    /// <summary>
    /// A dose breathed in from the library in the real window: the lung is selected and each lung's emitter sends its
    /// hundred specks, all of them in the air at once, which the views report as they emit.
    /// </summary>
    [SkippableFact]
    public void An_inhaler_given_from_the_library_streams_specks_into_both_lungs()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var result = Play($$"""
            { "wait": {{IntroFrames}} }, { "tap": "InjectButton" }, { "wait": 30 }, { "shown": "MedicineLibrary" },
            { "tap": "LibraryTab.Drugs" }, { "wait": 5 },
            { "tap": "LibrarySearch" }, { "wait": 5 }, { "type": "albut" }, { "wait": 5 }, { "shown": "LibraryRow.Albuterol" },
            { "tap": "LibraryRow.Albuterol.B1" }, { "wait": 25 }, { "screenshot": {{Quote(Shot("inhaled"))}} },
            { "wait": 20 }, { "hidden": "MedicineLibrary" }
            """);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("anatomy: selected Lung", result.Errors);
        Assert.Contains("anatomy: LeftLung breathes in 100 specks (100 in the air)", result.Errors);
        Assert.Contains("anatomy: RightLung breathes in 100 specks (100 in the air)", result.Errors);
        // Both lungs' specks were emitted once, for the one dose.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(result.Errors, "LeftLung breathes in"));
    }
}
