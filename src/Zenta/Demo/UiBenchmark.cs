/*
 * Measures how long full interface frames take and how many bytes they allocate, and prints both.
 * Run opens the window, times the fonts, then builds two interfaces one after the other: one with
 * tweens and a blur for Measure, and one with labels alone for AllocatedPerFrame, so that the
 * animation's allocations stay out of the second figure. Both are drawn through Frame, and both
 * get warm-up frames that are not counted. Work that uses the graphics card has to happen between
 * opening and closing the window.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Effects;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;

namespace Zenta.Demo;

/// <summary>
/// <c>zenta --bench-ui</c>: times full interface frames in a real window — 500 labels, 50 running
/// tweens and one blurred window — and reports the median and worst of 300 frames, then the bytes
/// allocated per frame while drawing only static text.
/// </summary>
public static class UiBenchmark
{
    private const int Labels = 500;
    private const int RunningTweens = 50;
    private const int WarmUpFrames = 30;
    private const int MeasuredFrames = 300;

    public static int Run(TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(462, 1000, "Zenta UI benchmark");
        if (!Raylib.IsWindowReady())
        {
            output.WriteLine("bench-ui: cannot open a window (is a display available?)");
            return 1;
        }
        // The window is open from here on, so the finally block closes it on each way out. The
        // fonts are declared inside the try and are therefore disposed before the window goes.
        try
        {
            ReportFontLoading(output);
            using FontSet fonts = FontSet.Load(FontSet.DefaultFolder, ["Label 0123456789"], [DemoTexts.Simplified], [DemoTexts.Traditional]);
            Canvas.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var full = Build(fonts, withTweensAndBlur: true);
            double[] times = Measure(full);
            Array.Sort(times);
            output.WriteLine($"bench-ui: {Labels} labels, {RunningTweens} tweens, one blurred window, {MeasuredFrames} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
            // The times are sorted, so with 300 frames the median is entry 150, the 95th
            // percentile entry 285 and the worst entry 299.
            output.WriteLine($"bench-ui: median {times[times.Length / 2]:0.00} ms, 95th percentile {times[times.Length * 95 / 100]:0.00} ms, worst {times[^1]:0.00} ms, best {times[0]:0.00} ms");
            full.Dispose();

            var still = Build(fonts, withTweensAndBlur: false);
            long bytes = AllocatedPerFrame(still);
            // AllocatedPerFrame returns the total over the measured frames; the division here
            // makes it a figure per frame.
            output.WriteLine($"bench-ui: static text allocates {bytes / (double)MeasuredFrames:0.0} bytes per frame");
            still.Dispose();
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Start-up cost of the fonts with every character of the localisation tables, when they are at hand.</summary>
    private static void ReportFontLoading(TextWriter output)
    {
        string tables = Path.Combine("src", "Zenta.Model", "Core", "Locale");
        (string Table, string Font)[] pairs =
        [
            ("en.tsv", FontSet.EnglishFile), ("zh-CN.tsv", FontSet.SimplifiedChineseFile), ("zh-TW.tsv", FontSet.TraditionalChineseFile),
        ];
        foreach ((string table, string file) in pairs)
        {
            string path = Path.Combine(tables, table);
            if (!File.Exists(path))
            {
                output.WriteLine($"bench-ui: {path} not found (run from the repository root to time the fonts)");
                // One missing table ends the font timings, but Run carries on with the frames.
                return;
            }
            var characters = new CodepointSet().Add(File.ReadAllText(path));
            // Started once the characters are collected, so reading the table is not part of the
            // time.
            var clock = Stopwatch.StartNew();
            using UIFont font = UIFont.Load(Path.Combine(FontSet.DefaultFolder, file), characters);
            output.WriteLine($"bench-ui: {file} with {font.GlyphCount} characters loaded in {clock.Elapsed.TotalMilliseconds:0} ms");
        }
    }

    private static UIRoot Build(FontSet fonts, bool withTweensAndBlur)
    {
        var root = new UIRoot(new NoPointer()) { Background = new Color(12, 14, 20, 255) };
        var grid = root.Canvas.Add(new GridLayout { Size = new Vector2(1125, 2436), CellSize = new Vector2(220, 96), Columns = 5, Padding = new Padding(10), RowSpacing = 0 });
        UIFont[] faces = [fonts.English, fonts.SimplifiedChinese, fonts.TraditionalChinese];
        for (int i = 0; i < Labels; i++)
        {
            // In each ten labels, number 3 is Simplified, number 7 Traditional and the other eight
            // English, which makes 50, 50 and 400. The font index below repeats these tests and
            // has to agree with the text.
            string text = i % 10 == 3 ? DemoTexts.Simplified[..6] : i % 10 == 7 ? DemoTexts.Traditional[..6] : $"Label {i:000}";
            grid.Add(new Label(faces[i % 10 == 3 ? 1 : i % 10 == 7 ? 2 : 0], text, 30) { Color = Color.White });
        }
        if (withTweensAndBlur)
        {
            for (int i = 0; i < RunningTweens; i++)
            {
                var dot = root.Canvas.Add(new Panel { Size = new Vector2(20, 20), LocalPosition = new Vector2(20, 40 + i * 46), Color = Color.Gold });
                Loop(root.Tweens, dot, (Ease)(i % 8));
            }
            root.Canvas.Add(new BlurLayer { FillParent = false, LocalPosition = new Vector2(150, 700), Size = new Vector2(825, 1000), Strength = 15 });
            root.Canvas.Add(new Panel { LocalPosition = new Vector2(150, 700), Size = new Vector2(825, 1000), Color = new Color(30, 36, 50, 150), CornerRadius = 28 });
        }
        return root;
    }

    /// <summary>
    /// Restarts itself from the completion callback, so the number of running tweens holds. With
    /// steps of 0.02, a pass of length 1 takes about 50 frames, so restarts fall within the
    /// measured frames too.
    /// </summary>
    private static void Loop(Tweener tweens, Panel dot, Ease ease)
    {
        dot.LocalPosition = dot.LocalPosition with { X = 20 };
        tweens.MoveX(dot, 1080, 1f).SetEase(ease).OnComplete(() => Loop(tweens, dot, ease));
    }

    private static void Frame(UIRoot root)
    {
        // The step is fixed, so the animation advances equally per frame however long the frames
        // take to draw.
        root.Step(0.02f);
        Raylib.BeginDrawing();
        root.Render();
        root.PresentToWindow();
        Raylib.EndDrawing();
    }

    private static double[] Measure(UIRoot root)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            Frame(root);
        }
        var times = new double[MeasuredFrames];
        var clock = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            clock.Restart();
            Frame(root);
            // Wait for the GPU, or the time of one frame would be paid by the next.
            Rlgl.DrawRenderBatchActive();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static long AllocatedPerFrame(UIRoot root)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            Frame(root);
        }
        // The counter only grows and covers this thread alone, so a collection during the loop
        // does not disturb the difference, and work on other threads is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Frame(root);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private sealed class NoPointer : IPointerSource
    {
        /// <summary>
        /// The position is the same on each read and lies just outside the window.
        /// </summary>
        public PointerSnapshot Read() => new(new Vector2(-1, -1), false);
    }
}
