using Raylib_cs;
using Zenta.Testing;

namespace Zenta.Tests.Window;

/// <summary>The anatomy preview (scene 10) driven by a script in the real window: tap, tap again, tap beside, pinch.</summary>
public sealed class AnatomyWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    const double Scale = 1000.0 / 2436.0;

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

    [SkippableFact]
    public void A_tap_lights_the_heart_a_second_zooms_into_it_and_a_pinch_spreads_the_body()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var script = Path.Combine(folder, "script.json");
        File.WriteAllText(script, $$"""
            { "events": [
              { "wait": 60 }, { "screenshot": {{Quote(Shot("rest"))}} },
              { "tap": [580, 1610] }, { "wait": 25 }, { "screenshot": {{Quote(Shot("selected"))}} },
              { "tap": [580, 1610] }, { "wait": 60 }, { "screenshot": {{Quote(Shot("zoomed"))}} },
              { "tap": [60, 1130] }, { "wait": 60 },
              { "pinch": 5, "at": [560, 1650] }, { "wait": 30 }, { "screenshot": {{Quote(Shot("exploded"))}} }
            ] }
            """);
        var result = GameProcess.Run(typeof(Program).Assembly.Location, ["--input", script, "--scene", "10", "--fast"], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["ZENTA_PREFERENCES"] = Path.Combine(folder, "prefs.json"),
            ["ZENTA_STATE_DIR"] = folder,
        }, null);
        Assert.True(result.ExitCode == 0, result.Errors);

        var rest = PngProbe.Load(Shot("rest"));
        var selected = PngProbe.Load(Shot("selected"));
        var zoomed = PngProbe.Load(Shot("zoomed"));
        var exploded = PngProbe.Load(Shot("exploded"));
        // The heart, selected, glows red over its resting tint.
        Assert.True(Look(selected, 590, 1620, 40).Red > Look(rest, 590, 1620, 40).Red + 40, $"{Look(selected, 590, 1620, 40)} {Look(rest, 590, 1620, 40)}");
        // Zoomed in: the heart fills the middle, the liver beside it has faded.
        Assert.True(Look(zoomed, 562, 1665, 40).Lit > 0.8, $"{Look(zoomed, 562, 1665, 40)}");
        Assert.True(Look(zoomed, 480, 1740, 30).Lit < Look(rest, 480, 1740, 30).Lit, $"{Look(zoomed, 480, 1740, 30)}");
        // Spread apart: the right lung has moved out to where nothing was.
        Assert.True(Look(exploded, 330, 1560, 30).Lit > Look(rest, 330, 1560, 30).Lit + 0.3, $"{Look(exploded, 330, 1560, 30)} {Look(rest, 330, 1560, 30)}");
    }
}
