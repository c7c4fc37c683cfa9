using Raylib_cs;
using Zenta.Testing;
using Zenta.Treatments;

namespace Zenta.Tests.Treatments;

/// <summary>The preview scene in a real window: the library, the syringe and the rail drawn where a person sees them.</summary>
public sealed class TreatmentWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // The window is 462 × 1000 for the 1125 × 2436 canvas.
    const double Scale = 1000.0 / 2436.0;

    readonly DisplayFixture display;
    readonly string folder = Directory.CreateTempSubdirectory("zenta-treatments-").FullName;

    public TreatmentWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    PngProbe Shoot(string name, string preview)
    {
        Skip.If(display.Display == null, display.SkipReason);
        var shot = Path.Combine(folder, name + ".png");
        var result = GameProcess.Run(typeof(Program).Assembly.Location, ["--screenshot", shot, "--frames", "300", "--scene", "8"], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["ZENTA_PREFERENCES"] = Path.Combine(folder, "prefs.json"),
            ["ZENTA_STATE_DIR"] = folder,
            [TreatmentPreviewScene.PreviewVariable] = preview,
        });
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("has no glyph", result.Errors);
        return PngProbe.Load(shot);
    }

    static Color At(PngProbe png, float x, float y) => png.At((int)(x * Scale), (int)(y * Scale));

    static void Near(Color expected, Color actual, int tolerance = 12) =>
        Assert.True(Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) <= tolerance,
            $"expected about ({expected.R}, {expected.G}, {expected.B}), drawn ({actual.R}, {actual.G}, {actual.B})");

    [SkippableFact]
    public void The_drugs_tab_shows_epinephrine_first_on_its_own_colour_on_the_light_sheet()
    {
        PngProbe png = Shoot("drugs", "library:Drugs");
        // The first row sits under the title, the tabs, the search field and the first header.
        Near(new Color(255, 59, 115, 255), At(png, 700, 686));
        Near(TreatmentColors.Sheet, At(png, 560, 2100));
    }

    [SkippableFact]
    public void The_syringe_of_an_IV_push_is_drawn_on_the_vein_colour()
    {
        PngProbe png = Shoot("syringe", "syringe:Epinephrine");
        Near(TreatmentColors.IV, At(png, 80, 820));
    }

    [SkippableFact]
    public void Three_bags_hang_on_the_rail_in_their_colours()
    {
        PngProbe png = Shoot("rail", "rail");
        // Normal saline and whole blood, left to right, beside their labels; the liquid is nine tenths opaque over
        // the bag's dark inside, so (201, 201, 227) and (255, 71, 89) show a little darker.
        Near(new Color(184, 184, 209, 255), At(png, 632, 1800), 24);
        Near(new Color(233, 67, 84, 255), At(png, 800, 1800), 24);
    }
}
