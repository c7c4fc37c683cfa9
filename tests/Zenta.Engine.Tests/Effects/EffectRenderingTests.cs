/*
 * Renders small interface trees in a window and checks the pixels for blur, bloom, immediate
 * drawing, clipping and fades. A test builds a root, has the host render it to a picture, measures
 * that through PngProbe and disposes the root through the host. Nodes are placed in canvas units
 * but pictures are read in frame pixels, half as large, so canvas y 1200 is row 600. Expected
 * values are mostly loose bounds or comparisons between two areas.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Effects;
using Zenta.Engine.Immediate;
using Zenta.Engine.Tests.UI;
using Zenta.Engine.UI;
using Zenta.Testing;

namespace Zenta.Engine.Tests.Effects;

[Collection(WindowCollection.Name)]
public sealed class EffectRenderingTests(WindowHost host)
{
    private const float Scale = 0.5f;   // frame pixels per canvas unit in these tests

    /// <summary>
    /// The black background makes undrawn pixels read as red 0, which the bloom and clipping checks
    /// rely on.
    /// </summary>
    private static UIRoot NewRoot() => new(new ScriptedPointer()) { RenderScale = Scale, Background = Color.Black };

    /// <summary>Black and white squares of 40 units over the whole canvas.</summary>
    private static void Checkerboard(UINode parent)
    {
        for (int y = 0; y < 2436; y += 40)
        {
            // Only the white squares are nodes; the black ones are the background showing through.
            // Rows start in turn at x 0 and 40, and the step of 80 leaves the gaps.
            for (int x = (y / 40) % 2 * 40; x < 1125; x += 80)
            {
                parent.Add(new Panel { LocalPosition = new Vector2(x, y), Size = new Vector2(40, 40), Color = Color.White });
            }
        }
    }

    /// <summary>Mean absolute difference between horizontally neighbouring pixels: sharp edges score high.</summary>
    private static double Sharpness(PngProbe png, int x, int y, int width, int height)
    {
        // Red alone is enough, as the pictures measured here are grey. The checkerboard's squares
        // are 20 pixels wide, so 500 columns from x 20 cross 24 edges of 255 each, a score of
        // about 12.2.
        double sum = 0;
        for (int row = y; row < y + height; row++)
        {
            // Stops one column early so that column + 1 stays inside the measured area.
            for (int column = x; column < x + width - 1; column++)
            {
                sum += Math.Abs(png.At(column, row).R - png.At(column + 1, row).R);
            }
        }
        return sum / (width * height);
    }

    private static double MeanRed(PngProbe png, int x, int y, int width, int height)
    {
        double sum = 0;
        for (int row = y; row < y + height; row++)
        {
            for (int column = x; column < x + width; column++)
            {
                sum += png.At(column, row).R;
            }
        }
        return sum / (width * height);
    }

    /// <summary>
    /// Releasing graphics resources needs the thread that owns the OpenGL context, so disposal goes
    /// through the host as rendering does. The 0 only gives Run a result to return.
    /// </summary>
    private void Dispose(UIRoot root) => host.Run(() =>
    {
        root.Dispose();
        return 0;
    });

    [SkippableTheory]
    [InlineData(0f, false)]
    [InlineData(15f, true)]
    public void A_blur_layer_softens_only_what_lies_behind_its_rectangle(float strength, bool softened)
    {
        UIRoot root = NewRoot();
        Checkerboard(root.Canvas);
        // The layer starts at row 600 of the picture. The areas measured below, rows 100 to 499
        // and 700 to 1099, both keep 100 rows away from that edge, where blurred and sharp pixels
        // could mix.
        root.Canvas.Add(new BlurLayer { FillParent = false, LocalPosition = new Vector2(0, 1200), Size = new Vector2(1125, 1236), Strength = strength });

        PngProbe png = host.Render(root, $"blur-{strength}");

        double outside = Sharpness(png, 20, 100, 500, 400);
        double inside = Sharpness(png, 20, 700, 500, 400);
        Assert.True(outside > 10, $"the checkerboard should be sharp above the layer ({outside:0.0})");
        if (softened)
        {
            Assert.True(inside < outside / 4, $"behind the layer {inside:0.0} vs {outside:0.0}");
            // A blur keeps the average: the squares become grey, not black.
            Color middle = png.At(281, 900);
            Assert.InRange(middle.R, 60, 200);
        }
        else
        {
            // Precision 0 compares the two scores rounded to whole numbers: a layer of strength 0
            // must leave the picture as it was.
            Assert.Equal(outside, inside, 0);
        }
        Dispose(root);
    }

    [SkippableFact]
    public void The_bloom_glows_around_bright_shapes_and_less_as_its_threshold_rises()
    {
        double Glow(bool enabled, float threshold)
        {
            UIRoot root = NewRoot();
            // In the picture the square covers columns 200 to 349 and rows 500 to 649, so the band
            // measured from column 353 lies three pixels clear of it and can be lit only by the
            // glow.
            root.Canvas.Add(new Panel { LocalPosition = new Vector2(400, 1000), Size = new Vector2(300, 300), Color = Color.White });
            root.Bloom.Settings = new BloomSettings(enabled, threshold, 1f, 60f);
            PngProbe png = host.Render(root, $"bloom-{enabled}-{threshold}");
            // The probe holds its own copy of the pixels, so the root can go before they are read.
            Dispose(root);
            // A band just outside the square's right edge.
            return MeanRed(png, 353, 520, 12, 110);
        }

        double off = Glow(false, 0f);
        double low = Glow(true, 0f);
        double high = Glow(true, 1f);
        Assert.Equal(0.0, off);
        Assert.True(low > 40, $"threshold 0 should glow ({low:0.0})");
        Assert.True(high < low / 2, $"threshold 1 ({high:0.0}) should glow less than 0 ({low:0.0})");
    }

    /// <summary>
    /// Draws in the panel's own units, with its top left corner as the origin. The test finds the
    /// line at (100, 100) and the middle of the quad at (100, 170) from there.
    /// </summary>
    private sealed class Cross(UINode panel) : IImmediateDrawing
    {
        public UINode Panel => panel;

        public void DrawImmediate(ImmediateCanvas canvas)
        {
            canvas.Line(new Vector2(0, 100), new Vector2(200, 100), Color.Red);
            // Given clockwise on purpose: quads are drawn whatever their winding.
            canvas.Quad(new Vector2(20, 150), new Vector2(20, 190), new Vector2(180, 190), new Vector2(180, 150), Color.Green);
        }
    }

    public enum PanelState { Shown, Inactive, Transparent, Moved }

    [SkippableTheory]
    [InlineData(PanelState.Shown)]
    [InlineData(PanelState.Inactive)]
    [InlineData(PanelState.Transparent)]
    [InlineData(PanelState.Moved)]
    public void Immediate_lines_and_quads_draw_after_the_interface_in_their_panels_space(PanelState state)
    {
        UIRoot root = NewRoot();
        var group = root.Canvas.Add(new UINode { Size = new Vector2(1125, 2436) });
        var panel = group.Add(new Panel { LocalPosition = new Vector2(200, 400), Size = new Vector2(200, 200), Color = Color.DarkGray });
        root.Immediate.Add(new Cross(panel));
        // Something drawn over the panel in the tree: immediate drawing still comes after it.
        root.Canvas.Add(new Panel { LocalPosition = new Vector2(200, 540), Size = new Vector2(200, 60), Color = Color.Blue });
        // Inactive and Transparent change the group, not the panel, so the drawing has to follow
        // its panel's ancestors. Moved changes the panel after the drawing was added, so the
        // position must be looked up when drawing.
        switch (state)
        {
            case PanelState.Inactive: group.Active = false; break;
            case PanelState.Transparent: group.Opacity = 0f; break;
            case PanelState.Moved: panel.LocalPosition = new Vector2(600, 1000); break;
        }

        PngProbe png = host.Render(root, $"immediate-{state}");

        Vector2 origin = state == PanelState.Moved ? new Vector2(600, 1000) : new Vector2(200, 400);
        // For the unmoved panel this is pixel (150, 285), which the blue panel also covers; green
        // there proves that the quad came later.
        Color quad = png.At((int)((origin.X + 100) * Scale), (int)((origin.Y + 170) * Scale));
        // A one-pixel line may land on either neighbouring row.
        int lineRow = (int)((origin.Y + 100) * Scale);
        // Looks through five rows, 248 to 252 for the unmoved panel, and takes the reddest pixel.
        Color line = Enumerable.Range(lineRow - 2, 5).Select(r => png.At((int)((origin.X + 100) * Scale), r)).MaxBy(c => c.R - c.G);
        bool drawn = state is PanelState.Shown or PanelState.Moved;
        // Compares with the expected state instead of asserting true, so the hidden states fail if
        // the quad does appear.
        Assert.Equal(drawn, quad.G > 200 && quad.R < 50);
        Assert.Equal(drawn, line.R > 200 && line.G < 50);
        Dispose(root);
    }

    [SkippableFact]
    public void A_scroll_list_shows_its_rows_only_inside_its_rectangle_and_opacity_fades_a_group()
    {
        UIRoot root = NewRoot();
        var list = root.Canvas.Add(new ScrollList { LocalPosition = new Vector2(100, 100), Size = new Vector2(400, 400) });
        for (int i = 0; i < 20; i++)
        {
            // The rows ask for no width, yet the check below expects white across the list, so the
            // list must stretch them. Twenty rows of 100 overflow its height of 400, which gives
            // the clipping something to cut.
            list.Content.Add(new Panel { Size = new Vector2(0, 100), Color = Color.White });
        }
        var faded = root.Canvas.Add(new Panel { LocalPosition = new Vector2(600, 100), Size = new Vector2(400, 400), Color = Color.White, Opacity = 0.5f });

        PngProbe png = host.Render(root, "clip-and-fade");

        Assert.True(png.InkShare(50, 50, 200, 200, Color.Black) > 0.99);
        // The list ends at row 250; starting at 252 leaves its edge out of the measurement.
        Assert.Equal(0.0, png.InkShare(50, 252, 200, 300, Color.Black));
        // Half of 255 over black is about 127.
        Assert.InRange(png.At(400, 150).R, 120, 135);
        Dispose(root);
    }

    [SkippableFact]
    public void A_cover_fade_hides_everything_then_clears_and_stops_taking_taps()
    {
        UIRoot root = NewRoot();
        root.Canvas.Add(new Panel { FillParent = true, Color = Color.White });
        var cover = root.Canvas.Add(new CoverFade());
        cover.FadeTo(root.Tweens, 0f, 1f);

        // One frame into the fade the cover must still hide nearly all of the white panel. The
        // next render goes on with the same root, so it continues this fade and does not start a
        // new one.
        PngProbe first = host.Render(root, "cover-start", frames: 1);
        Assert.True(first.At(100, 100).R < 60);
        PngProbe later = host.Render(root, "cover-end", frames: 50);
        Assert.Equal(255, later.At(100, 100).R);
        // A cover that was merely transparent would also show pure white but could still catch
        // taps, hence this check and the hit test after it.
        Assert.False(cover.Active);
        Assert.IsNotType<CoverFade>(UIInput.HitTest(root.Canvas, new Vector2(50, 50)));
        Dispose(root);
    }
}
