/*
 * Runs the game as a separate process with the treatments preview scene open, then judges it by
 * what it leaves behind: a screenshot probed pixel by pixel, and its printed text. Each test goes
 * through Shoot, which passes the value to open in an environment variable and returns both
 * results. Positions are given in canvas units and scaled to window pixels at the probe.
 * Preferences, game state and pictures share one temporary folder, which lasts for a single test
 * case because xunit builds a new instance for each.
 */
using Raylib_cs;
using Zenta.Shell;
using Zenta.Testing;
using Zenta.Treatments;
using Zenta.Treatments.Preview;

namespace Zenta.Tests.Treatments;

/// <summary>The treatments preview in a real window: what it opens at start is drawn where the shell will host it.</summary>
public sealed class TreatmentsPreviewWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // The window is 462 × 1000 for the 1125 × 2436 canvas.
    const double Scale = 1000.0 / 2436.0;

    readonly DisplayFixture display;
    readonly string folder = Directory.CreateTempSubdirectory("zenta-treatments-").FullName;

    public TreatmentsPreviewWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    (PngProbe Png, string Log) Shoot(string open, int language = 0, int frames = 200, params string[] extra)
    {
        // Skipping throws, so without a display nothing below runs and no process is started.
        Skip.If(display.Display == null, display.SkipReason);
        // A colon separates the parts of some values, so it is replaced for the file name:
        // "ActionLibrary:Run" gives ActionLibrary-Run.png.
        var shot = Path.Combine(folder, open.Replace(':', '-') + ".png");
        var preferences = Path.Combine(folder, $"prefs-{language}.json");
        File.WriteAllText(preferences, $"{{\"Loaded\":1,\"Language\":{language}}}");
        var result = GameProcess.Run(typeof(Program).Assembly.Location, ["--screenshot", shot, "--frames", frames.ToString(), "--scene", SceneIndex.TreatmentsPreview.ToString(), .. extra], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["ZENTA_PREFERENCES"] = preferences,
            ["ZENTA_STATE_DIR"] = folder,
            [TreatmentsPreviewScene.OpenVariable] = open,
        });
        // Checked before the picture is loaded, so a run that failed reports its own errors and
        // not a missing file.
        Assert.True(result.ExitCode == 0, result.Errors);
        return (PngProbe.Load(shot), result.Output + result.Errors);
    }

    /// <summary>
    /// The cast truncates: canvas x 562 is 230.7 in the window and reads column 230.
    /// </summary>
    static Color At(PngProbe png, float x, float y) => png.At((int)(x * Scale), (int)(y * Scale));

    /// <summary>
    /// Sums the differences of the three colour channels and ignores alpha: 13 off in each gives 39
    /// and passes, a sum of 40 fails.
    /// </summary>
    static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 40;

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_defibrillator_panel_selects_the_heart_and_shows_both_paddles(int language)
    {
        var (png, log) = Shoot(nameof(Procedure.AED), language);

        Assert.Contains("preview: select Heart", log);
        Assert.DoesNotContain("no glyph", log);
        // The middle of each paddle, below the overlay's top at 1218 + 20 and the panel's paddles at 180 and 220.
        Assert.True(Near(ProcedureColors.Paddle, At(png, 562 - 40 - 150, 1238 + 180 + 190)), "left paddle");
        // The right paddle sits 40 lower than the left: canvas (752, 1648) here against (372,
        // 1608) above.
        Assert.True(Near(ProcedureColors.Paddle, At(png, 562 + 40 + 150, 1238 + 220 + 190)), "right paddle");
    }

    [SkippableFact]
    public void The_action_screen_lights_the_running_action_and_the_action_button()
    {
        var (png, log) = Shoot("ActionLibrary:Run");

        Assert.DoesNotContain("no glyph", log);
        // "Run" is the first entry: the window at 40, 180, its content 120 lower, the list's padding and title.
        Assert.True(Near(ProcedureColors.ActionOn, At(png, 40 + 30 + 20, 180 + 120 + 20 + 64 + 14 + 20)), "the Run entry");
        // The action button's face, beside its icon.
        Assert.True(Near(ProcedureColors.IconOn, At(png, 40 + 2 * 213 + 12, 2230 + 12)), "the action button");
    }

    /// <summary>
    /// Low red is what keeps white and grey pixels from counting, since their green and blue can be
    /// high too.
    /// </summary>
    static bool TraceGreen(Color c) => c.G > 150 && c.R < 90 && c.B is > 50 and < 190;

    [SkippableFact]
    public void A_fibrillating_patient_compressed_and_shocked_through_the_screen_returns_to_sinus_rhythm_on_the_ECG()
    {
        var (png, log) = Shoot(TreatmentsPreviewScene.ResuscitateValue, frames: 2200, extra: ["--rhythm", "vf"]);

        // Trimmed because the searches below compare whole lines, and a carriage return or an
        // indent would make them miss.
        string[] lines = log.Split('\n').Select(l => l.Trim()).ToArray();
        int fibrillation = Array.IndexOf(lines, "diagnosis: + V Fib");
        int compressing = Array.IndexOf(lines, "preview: clear selection");
        int shock = Array.IndexOf(lines, "preview: shock");
        int sinus = Array.IndexOf(lines, "diagnosis: + Sinus Rhythm");
        // IndexOf gives -1 for a line that is missing. Requiring the first index to be at least 0
        // and each later one to be greater proves in one chain that all four were printed, and in
        // this order.
        Assert.True(fibrillation >= 0 && compressing > fibrillation && shock > compressing && sinus > shock, log);
        Assert.Equal(1, lines.Count(l => l == "preview: shock"));
        // The search starts at the shock's own line, whose index the chain above has proved to be
        // valid.
        Assert.DoesNotContain("diagnosis: + V Fib", lines.Skip(shock));
        // A beating trace on the ECG: more green than a flat line gives.
        int x = (int)(54 * Scale), y = (int)(580 * Scale), w = (int)(1017 * Scale), h = (int)(210 * Scale);
        int ink = 0;
        for (int row = y; row < y + h; row++)
        {
            for (int column = x; column < x + w; column++)
            {
                if (TraceGreen(png.At(column, row))) ink++;
            }
        }
        // The box is 417 × 86 pixels, 35862 in all, so more than 1% means at least 359 green ones.
        Assert.True(ink / (double)(w * h) > 0.01, $"ECG ink {ink / (double)(w * h):0.000}");
    }
}
