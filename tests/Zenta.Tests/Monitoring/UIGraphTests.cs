/*
 * Checks a graph's coordinate mapping, its rendering and its series editing against numbers worked
 * out by hand. The drawing cases pass a RecordingPen to RenderLines and examine the recorded
 * calls: bands, bars and scatter points arrive as quads, while guide lines and segments with both
 * ends outside the range arrive as plain lines. LineGraph supplies the graph for the geometry
 * cases. At 400 × 200 with x from 0 to 4 and y from -1 to 1, one unit is 100 pixels along either
 * axis, and screen y runs downwards. Series are addressed by index, the first one added being 0.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Monitoring.Graph;

namespace Zenta.Tests.Monitoring;

public sealed class UIGraphTests
{
    /// <summary>
    /// Opaque green, passed to AddPoints as the series colour. The bar and scatter case expects it
    /// back only for the point above zero.
    /// </summary>
    static readonly Color Trace = new(0, 255, 0, 255);

    /// <summary>A 400 × 200 line graph of one series, with neither grid nor axes in the way.</summary>
    static UIGraph LineGraph(Vector2 xLimits, Vector2 yLimits, params Vector2[] points)
    {
        // With grid and axes off, what the pen records comes from the series alone, so the drawing
        // cases can count calls exactly.
        var graph = new UIGraph("Trace") { Size = new Vector2(400, 200), xLimits = xLimits, yLimits = yLimits, bDrawGuideLines = false, bDrawAxes = false };
        graph.AddPoints(points, Trace);
        return graph;
    }

    /// <summary>
    /// The limits are inclusive on both axes, so the corner (4, 1) is inside, while 0.0001 beyond
    /// either x limit or the upper y limit is already outside.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, true)]
    [InlineData(4f, 1f, true)]
    [InlineData(4f, -1f, true)]
    [InlineData(2f, 0f, true)]
    [InlineData(4.0001f, 0f, false)]
    [InlineData(-0.0001f, 0f, false)]
    [InlineData(2f, 1.0001f, false)]
    public void A_point_on_a_limit_is_inside(float x, float y, bool inside)
    {
        var graph = LineGraph(new Vector2(0, 4), new Vector2(-1, 1));
        Assert.Equal(inside, graph.PointInBounds(new Vector2(x, y)));
    }

    /// <summary>
    /// A width of 400 over a range of 4 gives x / 4 × 400, so x = 1 lands at 100 and the upper
    /// limit lands exactly on the right edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 100f)]
    [InlineData(2f, 200f)]
    [InlineData(4f, 400f)]
    public void With_limits_from_0_to_4_the_mapping_runs_linearly_from_the_left_edge_to_the_right(float x, float expected)
    {
        var graph = LineGraph(new Vector2(0, 4), new Vector2(-1, 1));
        Assert.Equal(expected, graph.FitPointToGraph(new Vector2(x, 0)).X, 3);
        // The origin sits at -1 although FitPointToGraph puts x = 0 at 0, so the two values are
        // not interchangeable.
        Assert.Equal(-1f, graph.OriginPosition.X);
    }

    /// <summary>
    /// Screen y is (1 - y) / 2 × 200 here: the upper limit 1 maps to 0 at the top, 0 to 100 and -1
    /// to 200 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 100f)]
    [InlineData(-1f, 200f)]
    public void Higher_values_sit_higher_on_the_screen(float y, float expectedScreenY)
    {
        var graph = LineGraph(new Vector2(0, 4), new Vector2(-1, 1));
        Assert.Equal(expectedScreenY, graph.FitPointToGraph(new Vector2(1, y)).Y, 3);
    }

    [Fact]
    public void A_trace_that_wraps_to_the_start_draws_no_segment_back_to_the_left()
    {
        // On screen the points lie at 300, 350, 390, 10 and 50 across. The wrap from 390 to 10
        // would be a band 380 wide, whereas the real segments are 40 or 50 wide, so the 100 pixel
        // bound below separates the two clearly.
        var graph = LineGraph(new Vector2(0, 4), new Vector2(-1, 1),
            new Vector2(3.0f, 0), new Vector2(3.5f, 0.5f), new Vector2(3.9f, 0), new Vector2(0.1f, 0.2f), new Vector2(0.5f, 0));
        var pen = new RecordingPen();
        graph.RenderLines(pen);
        // Five points, four pairs, one of which goes leftwards.
        Assert.Equal(3, pen.Quads.Count);
        Assert.All(pen.Quads, q => Assert.True(MathF.Abs(q.B.X - q.A.X) < 100f, "a band spans the wrap"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_series_of_fewer_than_two_points_draws_nothing_in_line_mode(int count)
    {
        // Both points would lie inside the limits, so an empty recording can only come from the
        // missing partner point, not from clipping.
        var points = Enumerable.Range(0, count).Select(i => new Vector2(1, 0)).ToArray();
        var graph = LineGraph(new Vector2(0, 4), new Vector2(-1, 1), points);
        var pen = new RecordingPen();
        graph.RenderLines(pen);
        Assert.Empty(pen.Quads);
        Assert.Empty(pen.Lines);
    }

    [Fact]
    public void An_end_outside_the_range_is_cut_at_the_border()
    {
        // The start (1, 0) is inside and the end (3, 2) is above the upper limit. One inside end
        // is enough for a band, in contrast to the case with both ends outside.
        var graph = LineGraph(new Vector2(0, 4), new Vector2(-1, 1), new Vector2(1, 0), new Vector2(3, 2));
        var pen = new RecordingPen();
        graph.RenderLines(pen);
        var band = Assert.Single(pen.Quads);
        // The segment meets y = 1 at x = 2: on screen the top edge (0) at 200 across.
        Vector2 end = (band.B + band.C) / 2;
        Assert.Equal(200f, end.X, 2);
        Assert.Equal(0f, end.Y, 2);
    }

    [Fact]
    public void A_segment_with_both_ends_outside_that_crosses_the_range_is_a_thin_line()
    {
        // The slope is 3, so the segment enters at y = -1 near x = 1.67 and leaves at y = 1 near x
        // = 2.33. Those borders are 200 and 0 on screen; the values are sorted because either end
        // may be recorded first.
        var graph = LineGraph(new Vector2(0, 4), new Vector2(-1, 1), new Vector2(1, -3), new Vector2(3, 3));
        var pen = new RecordingPen();
        graph.RenderLines(pen);
        Assert.Empty(pen.Quads);
        var line = Assert.Single(pen.Lines);
        Assert.Equal(new[] { 0f, 200f }, new[] { line.From.Y, line.To.Y }.Order());
    }

    [Fact]
    public void Two_points_in_one_place_draw_no_band()
    {
        // A segment of zero length has no direction to lay a band's width across, so the pair has
        // to be passed over.
        var graph = LineGraph(new Vector2(0, 4), new Vector2(-1, 1), new Vector2(1, 0), new Vector2(1, 0));
        var pen = new RecordingPen();
        graph.RenderLines(pen);
        Assert.Empty(pen.Quads);
    }

    [Fact]
    public void Guide_lines_with_spacing_0_2_over_a_range_from_minus_0_3_start_at_minus_0_2()
    {
        // The lines sit on multiples of the spacing, not at steps from the lower limit: from -0.3
        // the first multiple is -0.2, and 0.4 is the last one below 0.5. Axes are off so that none
        // adds a second vertical line at x = 0.
        var graph = new UIGraph { Size = new Vector2(400, 200), xLimits = new Vector2(-0.3f, 0.5f), yLimits = new Vector2(5, 6), guideLinesDistance = 0.2f, bDrawAxes = false };
        var pen = new RecordingPen();
        graph.RenderLines(pen);
        // Equal x at both ends picks out the vertical guide lines. They are compared pairwise
        // below, so they must be drawn from left to right.
        var vertical = pen.Lines.Where(l => l.From.X == l.To.X).Select(l => l.From.X).ToArray();
        float[] expected = new[] { -0.2f, 0f, 0.2f, 0.4f }.Select(x => graph.FitPointToGraph(new Vector2(x, 5.5f)).X).ToArray();
        Assert.Equal(expected.Length, vertical.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], vertical[i], 2);
        }
    }

    /// <summary>
    /// Each row holds a name for the failure message, the faulty call, and the text expected after
    /// the quoted graph name. The graph these run on has only series 0, so the indices 3, 1, -1 and
    /// 5 are all missing.
    /// </summary>
    public static TheoryData<string, Action<UIGraph>, string> Mistakes => new()
    {
        { "add to a missing series", g => g.AddPoint(Vector2.One, 3), ": must create points with AddPoints() before adding to them</color>" },
        { "set a missing series", g => g.SetPoints([Vector2.One], 1), ": must create points with AddPoints() before setting them</color>" },
        { "set a missing series with a colour", g => g.SetPoints([Vector2.One], -1, Trace), ": must create points with AddPoints() before setting them</color>" },
        { "cut a missing series", g => g.CutPointsToLast(2, 1), ": must create points with AddPoints() before setting them</color>" },
        { "shift a missing series", g => g.CutPointsToBegin(5), ": must create points with AddPoints() before setting them</color>" },
        { "grid of no spacing", g => { g.guideLinesDistance = 0; g.RenderLines(new RecordingPen()); }, ": guideLinesDistance must be greater than 0</color>" },
        { "x limits reversed", g => { g.xLimits = new Vector2(2, 1); g.RenderLines(new RecordingPen()); }, ": xLimits is improperly set. Assure x is less than y</color>" },
        { "y limits reversed", g => { g.yLimits = new Vector2(2, 1); g.RenderLines(new RecordingPen()); }, ": yLimits is improperly set. Assure x is less than y</color>" },
        { "not registered", g => g.DoErrorCheck(new UIGraphRenderer(new Zenta.Engine.UI.UINode())), ": Camera not set up for this graph. Recommend destroying graph and spawning new graph with Right Click>UI>Graph</color>" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_is_logged_in_red_with_the_graph_name_and_nothing_is_thrown(string mistake, Action<UIGraph> act, string text)
    {
        // The spacing of 0.5 is valid, so a row that renders reports the mistake it makes itself
        // and not the spacing.
        var graph = new UIGraph("ECGGraph") { Size = new Vector2(100, 100), guideLinesDistance = 0.5f };
        graph.AddPoints([Vector2.Zero], Trace);
        using var log = new LogCapture();
        act(graph);
        // The expected text has to equal one whole logged line, though other lines may be logged
        // beside it. An exception from the action would fail the case before this point, which
        // covers the promise that nothing is thrown.
        Assert.True(log.Lines.Contains("<color=red>UIGraph Error on \"ECGGraph\"" + text), mistake + ": " + string.Join(" / ", log.Lines));
    }

    /// <summary>
    /// The rows cover dropping the oldest points (five cut to three leaves 2, 3, 4), asking for
    /// more than there are, which changes nothing, and keeping none.
    /// </summary>
    [Theory]
    [InlineData(5, 3, new[] { 2f, 3f, 4f })]
    [InlineData(2, 3, new[] { 0f, 1f })]
    [InlineData(4, 0, new float[0])]
    public void Cutting_keeps_the_last_points(int count, int keep, float[] expectedX)
    {
        var graph = new UIGraph();
        graph.AddPoints(Enumerable.Range(0, count).Select(i => new Vector2(i, 0)), Trace);
        graph.CutPointsToLast(keep, 0);
        Assert.Equal(expectedX, graph.graphPoints[0].points.Select(p => p.X));
    }

    [Fact]
    public void Cutting_to_the_beginning_drops_the_first_point_and_moves_the_rest_one_left()
    {
        var graph = new UIGraph();
        graph.AddPoints([new Vector2(0, 5), new Vector2(1, 6), new Vector2(2, 7)], Trace);
        // The point (0, 5) goes, then 1 is taken from every remaining x while y stays: (1, 6)
        // becomes (0, 6).
        graph.CutPointsToBegin(0);
        Assert.Equal(new[] { new Vector2(0, 6), new Vector2(1, 7) }, graph.graphPoints[0].points);
    }

    [Fact]
    public void Bars_and_scatter_points_take_the_negative_colour_at_or_below_zero()
    {
        var negative = new Color(255, 0, 0, 255);
        foreach (UIGraphMode mode in new[] { UIGraphMode.Bar, UIGraphMode.ScatterPlot })
        {
            var graph = new UIGraph { Size = new Vector2(200, 200), mode = mode, bDrawAxes = false, bDrawGuideLines = false };
            graph.AddPoints([new Vector2(-0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(0.5f, -0.5f)], Trace);
            // The negative colour belongs to the series, not to the graph, so it can only be set
            // once AddPoints has created that series.
            graph.graphPoints[0].negativeColor = negative;
            var pen = new RecordingPen();
            graph.RenderLines(pen);
            // One quad per point in the order added: 0.5 keeps the series colour, while 0 and -0.5
            // take the negative one, so zero counts as negative.
            Assert.Equal(new[] { Trace, negative, negative }, pen.Quads.Select(q => q.Color));
        }
    }

    [Fact]
    public void The_renderer_drops_a_destroyed_graph_and_draws_the_live_ones_in_order()
    {
        var canvas = new Zenta.Engine.UI.UINode("Canvas") { Size = new Vector2(1000, 1000) };
        var renderer = new UIGraphRenderer(canvas);
        var gone = canvas.Add(new UIGraph("Gone"));
        var kept = canvas.Add(new UIGraph("Kept"));
        renderer.Register(gone);
        renderer.Register(kept);
        // Destroyed after registration and without being unregistered by hand; once DrawImmediate
        // has run, the renderer's list must hold only the live graph.
        gone.Destroy();
        renderer.DrawImmediate(null!);
        Assert.Equal(new[] { kept }, renderer.allUIGraphs);
    }
}
