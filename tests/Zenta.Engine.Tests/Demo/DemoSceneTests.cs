using Raylib_cs;
using Zenta.Engine.Tests.UI;
using Zenta.Testing;

namespace Zenta.Engine.Tests.Demo;

/// <summary>Runs <c>zenta --demo --screenshot</c> on a display and checks what the picture must show.</summary>
public sealed class DemoSceneTests : IClassFixture<DisplayFixture>, IDisposable
{
    // The window is 462 × 1000 pixels for the 1125 × 2436 canvas.
    private const double PixelsPerUnit = 462.0 / 1125.0;
    private static readonly Color Background = new(12, 14, 20, 255);
    private static readonly Color Card = new(28, 33, 44, 255);

    private readonly DisplayFixture display;
    private readonly string folder = TestPictures.Folder();

    public DemoSceneTests(DisplayFixture display) => this.display = display;

    public void Dispose() => TestPictures.Discard(folder);

    /// <summary>The game built beside these tests, in the same configuration.</summary>
    private static string GameDll
    {
        get
        {
            string testFolder = AppContext.BaseDirectory;
            string configuration = new DirectoryInfo(testFolder).Parent!.Name;
            DirectoryInfo? root = new(testFolder);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Zenta.slnx")))
            {
                root = root.Parent;
            }
            Assert.NotNull(root);
            return Path.Combine(root.FullName, "src", "Zenta", "bin", configuration, "net10.0", "zenta.dll");
        }
    }

    private (GameProcess.Result Result, PngProbe Picture) Shoot(int frames)
    {
        Skip.If(display.Display is null, display.SkipReason);
        string shot = Path.Combine(folder, $"demo-{frames}.png");
        GameProcess.Result result = GameProcess.Run(GameDll, ["--demo", "--screenshot", shot, "--frames", frames.ToString()], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["ZENTA_PREFERENCES"] = Path.Combine(folder, "prefs.json"),
            ["ZENTA_STATE_DIR"] = folder,
        });
        Assert.True(result.ExitCode == 0, result.Errors);
        return (result, PngProbe.Load(shot));
    }

    private static (int X, int Y, int W, int H) Box(double x, double y, double w, double h) =>
        ((int)(x * PixelsPerUnit), (int)(y * PixelsPerUnit), (int)(w * PixelsPerUnit), (int)(h * PixelsPerUnit));

    private static double Ink(PngProbe png, (int X, int Y, int W, int H) box, Color background) =>
        png.InkShare(box.X, box.Y, box.W, box.H, background);

    [SkippableFact]
    public void The_demo_shows_its_texts_in_their_boxes_in_all_three_scripts_without_missing_glyphs()
    {
        (GameProcess.Result result, PngProbe png) = Shoot(frames: 120);

        Assert.Contains("scene 9 loaded", result.Errors);
        Assert.DoesNotContain("no glyph", result.Errors);
        Assert.Equal((462, 1000), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 200, "the picture looks flat");

        // Text lines in canvas units: title, then the English, Simplified and Traditional lines of the scripts card.
        (string Name, double Y, double Height)[] lines =
        [
            ("title", 40, 90), ("English", 1135, 50), ("Simplified", 1195, 56), ("Traditional", 1261, 56),
        ];
        foreach ((string name, double y, double height) in lines)
        {
            Color under = name == "title" ? Background : Card;
            Assert.True(Ink(png, Box(64, y, 700, height), under) > 0.04, $"no {name} text in its box");
        }
        // Between the lines and below the last one the card is empty.
        Assert.Equal(0.0, Ink(png, Box(64, 1318, 1000, 10), Card));
        // The wrapped paragraphs stay inside their framed boxes (inner area 454 × 192 at 80 and 591, 1347).
        foreach (double x in new[] { 80.0, 591.0 })
        {
            Assert.True(Ink(png, Box(x, 1347, 440, 100), new Color(20, 24, 32, 255)) > 0.04, $"no paragraph at {x}");
            Assert.Equal(0.0, Ink(png, Box(x, 1500, 440, 30), new Color(20, 24, 32, 255)));
        }
    }

    [SkippableFact]
    public void The_window_blurs_what_lies_behind_it_and_the_rest_stays_sharp()
    {
        (_, PngProbe png) = Shoot(frames: 60);

        // The second row of colour cells (canvas y 2285 to 2381): left of the window it is sharp, under it soft.
        double Sharpness(double x0, double x1)
        {
            (int x, int y, int w, int h) = Box(x0, 2300, x1 - x0, 60);
            double sum = 0;
            for (int row = y; row < y + h; row++)
            {
                for (int column = x; column < x + w - 1; column++)
                {
                    Color a = png.At(column, row);
                    Color b = png.At(column + 1, row);
                    sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                }
            }
            return sum / (w * h);
        }

        double outside = Sharpness(40, 290);
        double inside = Sharpness(330, 800);
        // The tinted glass alone halves the contrast; the blur takes most of what is left.
        Assert.True(inside < outside / 4, $"under the window {inside:0.0}, beside it {outside:0.0}");
    }
}
