/*
 * Tests the graph helpers without a window: the percentage curve, the sharing of points between
 * graphs, and the setup of a graph on its renderer.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;
using Zenta.Monitoring;
using Zenta.Monitoring.Graph;

namespace Zenta.Tests.Monitoring;

public sealed class LIGraphTests
{
    /// <summary>
    /// Up to 1 the result is p / 2, negatives included. Above 1 the expected values follow 0.5 +
    /// 0.1 · ln p, so e gives 0.6 and 100 gives 0.5 + 0.4605.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2.718281828f, 0.6f)]
    [InlineData(100f, 0.960517f)]
    [InlineData(-1f, -0.5f)]
    public void Percentages_map_to_half_at_one_and_grow_slowly_above(float p, float expected)
    {
        Assert.Equal(expected, LIGraph.ClampPercentage(p), 4);
    }

    [Fact]
    public void A_copied_graph_shows_the_original_points_as_they_change()
    {
        var original = new UIGraph();
        original.AddPoints([Vector2.One], Color.Red);
        var copy = new UIGraph();
        copy.AddPoints([Vector2.Zero, Vector2.Zero], Color.Blue);
        LIGraph.CopyGraph(original.graphPoints, copy.graphPoints);
        // Added after the copy, yet expected in it: the copied series must share its points with
        // the source, not duplicate them.
        original.AddPoint(new Vector2(2, 2), 0);
        var series = Assert.Single(copy.graphPoints);
        Assert.Equal(Color.Red, series.color);
        Assert.Equal(new[] { Vector2.One, new Vector2(2, 2) }, series.points);
    }

    [Fact]
    public void Setup_widens_the_x_range_past_the_graph_time_and_registers_the_graph_once()
    {
        var renderer = new UIGraphRenderer(new UINode());
        var graph = new LIGraph(new UIGraph()) { GraphTime = 3f, Renderer = renderer };
        graph.Setup();
        // The repeated call must neither widen the range beyond 8 nor register a second entry.
        graph.Setup();
        Assert.Equal(new Vector2(0, 8), graph.Graph.xLimits);
        Assert.Single(renderer.allUIGraphs);
    }
}
