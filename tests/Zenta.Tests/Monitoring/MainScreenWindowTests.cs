using Raylib_cs;
using Zenta.Testing;

namespace Zenta.Tests.Monitoring;

/// <summary>Runs the main scene with a live patient in a real window and looks at the monitors it drew.</summary>
public sealed class MainScreenWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // 16 s at 50 frames a second: past the quiet start, so the alarms may sound.
    const string Frames = "800";

    // The window is 462 × 1000 for the 1125 × 2436 canvas.
    const double Scale = 1000.0 / 2436.0;

    static readonly Color Screen = new(6, 8, 10, 255);
    static readonly Color HeartRateTile = new(0, 230, 118, 255);

    readonly DisplayFixture display;
    readonly string folder = Directory.CreateTempSubdirectory("zenta-monitors-").FullName;

    public MainScreenWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    (PngProbe Png, string Log) Shoot(string name, params string[] extra) => ShootFrames(name, Frames, extra);

    (PngProbe Png, string Log) ShootFrames(string name, string frames, params string[] extra)
    {
        Skip.If(display.Display == null, display.SkipReason);
        var shot = Path.Combine(folder, name + ".png");
        var args = new List<string> { "--screenshot", shot, "--frames", frames, "--scene", "2" };
        args.AddRange(extra);
        var result = GameProcess.Run(typeof(Program).Assembly.Location, args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["ZENTA_PREFERENCES"] = Path.Combine(folder, "prefs.json"),
            ["ZENTA_STATE_DIR"] = folder,
        });
        Assert.True(result.ExitCode == 0, result.Errors);
        return (PngProbe.Load(shot), result.Errors);
    }

    /// <summary>A canvas rectangle in window pixels.</summary>
    static (int X, int Y, int W, int H) Px(float x, float y, float w, float h) =>
        ((int)(x * Scale), (int)(y * Scale), (int)(w * Scale), (int)(h * Scale));

    static double Share(PngProbe png, (int X, int Y, int W, int H) r, Func<Color, bool> match)
    {
        int hits = 0;
        for (int row = r.Y; row < r.Y + r.H; row++)
        {
            for (int column = r.X; column < r.X + r.W; column++)
            {
                if (match(png.At(column, row))) hits++;
            }
        }
        return hits / (double)(r.W * r.H);
    }

    static bool TraceGreen(Color c) => c.G > 150 && c.R < 90 && c.B is > 50 and < 190;

    static double EcgTrace(PngProbe png) => Share(png, Px(54, 580, 1017, 210), TraceGreen);

    [SkippableFact]
    public void At_rest_the_monitors_show_numbers_on_their_tiles_a_beating_trace_and_no_alarm()
    {
        var (png, log) = Shoot("rest");
        Assert.Equal((462, 1000), (png.Width, png.Height));
        // The slid-in vitals: the heart-rate tile's colour, with dark digits on it.
        Assert.Equal(HeartRateTile, png.At((int)(60 * Scale), (int)(320 * Scale)));
        var (x, y, w, h) = Px(62, 130, 400, 180);
        Assert.InRange(png.InkShare(x, y, w, h, HeartRateTile), 0.05, 0.7);
        // A sinus trace: a baseline with spikes, more than a flat line's worth of green.
        Assert.True(EcgTrace(png) > 0.01, $"ECG ink {EcgTrace(png):0.000}");
        Assert.DoesNotContain("alarm: flatline", log);
        Assert.Contains("diagnosis: + Sinus Rhythm", log);
    }

    [SkippableFact]
    public void In_ventricular_fibrillation_the_flatline_sounds_and_the_diagnosis_lists_the_arrest()
    {
        var (png, log) = Shoot("vf", "--rhythm", "vf");
        Assert.Contains("diagnosis: + V Fib", log);
        Assert.Contains("diagnosis: + Cardiac Arrest", log);
        Assert.Contains("alarm: flatline", log);
        // The alarm is held back for the quiet start, so it follows the first diagnosis in the log.
        Assert.True(log.IndexOf("alarm: flatline", StringComparison.Ordinal) > log.IndexOf("diagnosis: + Cardiac Arrest", StringComparison.Ordinal));
        // The first condition tag sits under the indicator dots.
        var (x, y, w, h) = Px(60, 1170, 480, 44);
        Assert.True(png.InkShare(x, y, w, h, Screen) > 0.5, "no condition tag drawn");
        // The fibrillating trace is still drawn.
        Assert.True(EcgTrace(png) > 0.003, $"ECG ink {EcgTrace(png):0.000}");
    }

    [SkippableFact]
    public void A_dead_brain_brings_up_the_call_death_button_and_the_diagnosis_says_so()
    {
        var (png, log) = ShootFrames("dead", "150", "--brain-dead");
        Assert.Contains("diagnosis: + Brain Death", log);
        // The red button in the lower half, with white text on it.
        var (x, y, w, h) = Px(262, 1850, 600, 140);
        Color death = new(200, 30, 40, 255);
        Assert.True(Share(png, (x + 4, y + 4, w - 8, h - 8), c => Math.Abs(c.R - death.R) + Math.Abs(c.G - death.G) + Math.Abs(c.B - death.B) < 40) > 0.6, "no Call Death button");
        Assert.True(Share(png, (x, y, w, h), c => c.R > 200 && c.G > 200 && c.B > 200) > 0.005, "no text on the button");
    }
}
