using Raylib_cs;
using Zenta.Testing;

namespace Zenta.Tests.Shell;

/// <summary>
/// The laboratory sheet and the organ panels in a real window, hosted by the preview scene with a live patient:
/// each language draws every glyph, and the screens show their rows, figures and graphs where they belong.
/// </summary>
public sealed class PreviewWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // The window is 462 × 1000 for the 1125 × 2436 canvas.
    const double Scale = 1000.0 / 2436.0;

    static readonly Color SheetPaper = new(236, 239, 244, 255);
    static readonly Color Card = new(24, 29, 38, 255);

    readonly DisplayFixture display;
    readonly string folder = Directory.CreateTempSubdirectory("zenta-preview-").FullName;

    public PreviewWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    (PngProbe Png, string Log) Shoot(string name, string preview, int language, string frames = "200")
    {
        Skip.If(display.Display == null, display.SkipReason);
        string shot = Path.Combine(folder, name + ".png");
        string preferences = Path.Combine(folder, name + ".json");
        File.WriteAllText(preferences, $"{{\"Loaded\":1,\"Language\":{language}}}");
        var result = GameProcess.Run(typeof(Program).Assembly.Location,
            ["--screenshot", shot, "--frames", frames, "--preview", preview, "--preferences", preferences],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["ZENTA_STATE_DIR"] = folder });
        Assert.True(result.ExitCode == 0, result.Errors);
        return (PngProbe.Load(shot), result.Errors);
    }

    static Color At(PngProbe png, float x, float y) => png.At((int)(x * Scale), (int)(y * Scale));

    static double Ink(PngProbe png, float x, float y, float w, float h, Color background) =>
        png.InkShare((int)(x * Scale), (int)(y * Scale), (int)(w * Scale), (int)(h * Scale), background);

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_sheet_draws_its_card_and_rows_in_each_language_with_every_glyph(int language)
    {
        var (png, log) = Shoot("sheet" + language, "bloodwork", language);
        Assert.DoesNotContain("no glyph", log);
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

    [SkippableTheory]
    [InlineData("Heart", 0)]
    [InlineData("Kidney", 1)]
    [InlineData("Stomach", 2)]
    [InlineData("Pancreas", 0)]
    public void An_organ_panel_shows_its_title_figures_and_graphs(string organ, int language)
    {
        var (png, log) = Shoot(organ + language, organ, language, "400");
        Assert.DoesNotContain("no glyph", log);
        // The first figure card, with its figure written on it.
        Assert.Equal(Card, At(png, 60, 380));
        Assert.InRange(Ink(png, 64, 252, 440, 80, Card), 0.02, 0.7);
        // The graphs' black cards on the right, with something drawn in them after eight seconds.
        // (Inside the axes, which are drawn along the left and bottom edges.)
        Assert.True(Ink(png, 620, 280, 440, 280, Color.Black) + Ink(png, 620, 700, 440, 280, Color.Black) > 0.002, "no graph lines");
    }
}
