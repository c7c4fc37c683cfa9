/*
 * Holds series of data points with their visible limits and turns them into pen strokes in the
 * node's rectangle. RenderLines is the entry for drawing: it places the axis labels, reports
 * reversed limits, computes the origin, then draws guide lines, axes and finally the data, so that
 * the data lies on top. Data positions go through FitPointToGraph, which scales each axis with
 * FitAxis around the origin kept in two shared fields. The methods that edit a series take its
 * index in graphPoints and log an error, changing nothing, when there is no such series.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Core;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;

namespace Zenta.Monitoring.Graph;

/// <summary>
/// A small plotting widget: series of 2D points drawn as lines, bars or scatter squares inside the
/// node's rectangle, with optional guide lines, axes and axis labels. It draws nothing itself in the
/// interface tree; a <see cref="UIGraphRenderer"/> draws it after the interface each frame.
/// Mistakes in its use are written to the log, never thrown.
/// </summary>
public class UIGraph : UINode
{
    public UIGraphMode mode = UIGraphMode.Line;
    public bool bDrawAxes = true;
    public bool bDrawGuideLines = true;
    public bool bLabelAxes;
    /// <summary>
    /// Spacing in data units, used for both axes; the number of lines grows with the range divided
    /// by it.
    /// </summary>
    public float guideLinesDistance = 0.1f;
    /// <summary>
    /// X is the lower limit and Y the upper one, here and in yLimits; both ends belong to the
    /// visible range.
    /// </summary>
    public Vector2 xLimits = new(-1, 1);
    public Vector2 yLimits = new(-1, 1);
    public List<UIGraphPoints> graphPoints = new();
    /// <summary>
    /// With a percent sign, a share of the average length of the two axis ranges; without it, a
    /// width in data units.
    /// </summary>
    public string barSize = "2.5%";
    /// <summary>
    /// Side of a scatter square as a share of the average length of the two axis ranges.
    /// </summary>
    public float scatterPlotSize = 0.005f;

    /// <summary>Half the thickness of a line-mode band, in canvas units.</summary>
    public float lineHalfWidth = 2.5f;

    private readonly float labelSize = 20f;
    private Label? xAxisLabel;
    private Label? yAxisLabel;
    private Color axesColor = Color.Black;
    private Color guideLinesColor = new(255, 255, 255, 64);
    /// <summary>
    /// The last bar width that could be read, in data units; it stays in use while barSize cannot
    /// be parsed.
    /// </summary>
    private float barSizeFloat;
    /// <summary>
    /// Where data zero lies, measured from the rectangle's centre in canvas units with y up.
    /// </summary>
    private Vector2 origin;
    /// <summary>
    /// The same place in half-sizes: -1 is the left or bottom edge, 0 the centre, 1 the right or
    /// top edge. Beyond -1 or 1, zero is outside the visible range.
    /// </summary>
    private Vector2 originPosition;

    public UIGraph(string name = "Graph") : base(name)
    {
    }

    /// <summary>The font of the axis labels; without one no labels are made.</summary>
    public UIFont? LabelFont { get; set; }

    /// <summary>Set by <see cref="Destroy"/>; the renderer drops a destroyed graph from its list.</summary>
    public bool IsDestroyed { get; private set; }

    public Color AxesColor
    {
        get => axesColor;
        set => axesColor = value;
    }

    public Color GuideLinesColor
    {
        get => guideLinesColor;
        set => guideLinesColor = value;
    }

    public Label? XAxisLabel => xAxisLabel;

    public Label? YAxisLabel => yAxisLabel;

    /// <summary>The plotting area: the node's own rectangle.</summary>
    public Rectangle background => new(0, 0, Size.X, Size.Y);

    /// <summary>
    /// Current as of the last draw or point mapping; a change of limits or size shows here only
    /// after the next one.
    /// </summary>
    public Vector2 Origin => origin;

    public Vector2 OriginPosition => originPosition;

    public void Destroy()
    {
        // The flag is enough for the renderer, which removes the graph on its next pass, so its
        // list is not changed from here.
        IsDestroyed = true;
        SetParent(null);
    }

    /// <summary>
    /// The points are copied into a new list, so later changes to the caller's collection do not
    /// show.
    /// </summary>
    public void AddPoints(IEnumerable<Vector2> points, Color color) => graphPoints.Add(new UIGraphPoints(points, color));

    public void AddPoint(Vector2 point, int i)
    {
        if (!HasSeries(i))
        {
            LogError(": must create points with AddPoints() before adding to them</color>");
            return;
        }
        graphPoints[i].points.Add(point);
    }

    public void SetPoints(IEnumerable<Vector2> points, int i)
    {
        if (!HasSeries(i))
        {
            LogError(MissingSeriesToSet);
            return;
        }
        List<Vector2> list = graphPoints[i].points;
        // The list is refilled in place, so a series made with Sharing follows along. The new
        // points must not be read from this same list, because it is emptied first.
        list.Clear();
        list.AddRange(points);
    }

    public void SetPoints(IEnumerable<Vector2> points, int i, Color color)
    {
        if (!HasSeries(i))
        {
            LogError(MissingSeriesToSet);
            return;
        }
        SetPoints(points, i);
        // Only the main colour changes; bars and scatter points at or below 0 keep negativeColor.
        graphPoints[i].color = color;
    }

    /// <summary>Keeps only the last <paramref name="c"/> points of series <paramref name="i"/>.</summary>
    public void CutPointsToLast(int c, int i)
    {
        if (!HasSeries(i))
        {
            LogError(MissingSeriesToSet);
            return;
        }
        List<Vector2> list = graphPoints[i].points;
        // With 120 points and c = 100 the 20 oldest go; a negative c counts as 0 and empties the
        // series.
        int drop = list.Count - Math.Max(0, c);
        if (drop > 0)
        {
            list.RemoveRange(0, drop);
        }
    }

    /// <summary>Drops the first point of series <paramref name="i"/> and moves the rest one unit left.</summary>
    public void CutPointsToBegin(int i)
    {
        if (!HasSeries(i))
        {
            LogError(MissingSeriesToSet);
            return;
        }
        List<Vector2> list = graphPoints[i].points;
        if (list.Count == 0)
        {
            return;
        }
        list.RemoveAt(0);
        // The shift suits traces with one unit of x per point: x values 0, 1, 2, 3 become 0, 1, 2,
        // so the trace starts at the same place again.
        for (int k = 0; k < list.Count; k++)
        {
            list[k] = list[k] with { X = list[k].X - 1f };
        }
    }

    public bool PointInBounds(Vector2 point) =>
        xLimits.X <= point.X && point.X <= xLimits.Y && yLimits.X <= point.Y && point.Y <= yLimits.Y;

    /// <summary>
    /// Where the segment from the out-of-range point <paramref name="point"/> toward <paramref name="other"/>
    /// crosses the border of the visible range; the zero point when it crosses none.
    /// </summary>
    public Vector2 FixPointOutOfBounds(Vector2 point, Vector2 other) =>
        TryFixPointOutOfBounds(point, other, out Vector2 crossing) ? crossing : Vector2.Zero;

    /// <summary>The position of a data point in the node's rectangle (canvas units, y down).</summary>
    public Vector2 FitPointToGraph(Vector2 point)
    {
        // Recomputed for each point, so the mapping follows limits and size even when called
        // outside a draw.
        UpdateOrigin();
        float halfWidth = Size.X / 2f;
        float halfHeight = Size.Y / 2f;
        // With limits 0 to 10 and a width of 200 the origin is -100, so x = 2.5 gives -50 from the
        // centre and 50 from the left edge.
        float x = FitAxis(point.X, xLimits, originPosition.X, origin.X, halfWidth);
        float y = FitAxis(point.Y, yLimits, originPosition.Y, origin.Y, halfHeight);
        // The mapping is about the centre with y up; the interface has its origin top left with y down.
        return new Vector2(halfWidth + x, halfHeight - y);
    }

    /// <summary>Gives every series 10 to 49 points spread over the x range with random heights.</summary>
    public void RandomizeGraph(Func<float>? uniform = null)
    {
        uniform ??= Random.Shared.NextSingle;
        foreach (UIGraphPoints series in graphPoints)
        {
            // A source value of 0.5 gives 30 points; the cap matters when the source returns
            // exactly 1. Having at least 10 keeps the division by count - 1 below valid, and that
            // division puts the first and last points on the two x limits.
            int count = Math.Min(49, 10 + (int)(uniform() * 40f));
            series.points.Clear();
            for (int k = 0; k < count; k++)
            {
                float x = xLimits.X + (xLimits.Y - xLimits.X) * k / (count - 1);
                float y = yLimits.X + (yLimits.Y - yLimits.X) * uniform();
                series.points.Add(new Vector2(x, y));
            }
        }
    }

    /// <summary>Writes to the log what keeps this graph from being shown by <paramref name="renderer"/>.</summary>
    public void DoErrorCheck(UIGraphRenderer? renderer)
    {
        if (Parent is null)
        {
            LogError(": No canvas found</color>");
        }
        if (renderer is null)
        {
            LogError(": No camera in scene. Create a camera and remake your graph with Right Click>UI>Graph</color>");
        }
        else if (!renderer.allUIGraphs.Contains(this))
        {
            LogError(": Camera not set up for this graph. Recommend destroying graph and spawning new graph with Right Click>UI>Graph</color>");
        }
    }

    /// <summary>Draws the graph with <paramref name="pen"/> in the node's rectangle space.</summary>
    public void RenderLines(IGraphPen pen)
    {
        if (!ActiveInHierarchy || Size.X <= 0f || Size.Y <= 0f)
        {
            return;
        }
        UpdateAxisLabels();
        // Reversed limits are only reported, on each draw, and drawing goes on.
        if (xLimits.X > xLimits.Y)
        {
            LogError(": xLimits is improperly set. Assure x is less than y</color>");
        }
        if (yLimits.X > yLimits.Y)
        {
            LogError(": yLimits is improperly set. Assure x is less than y</color>");
        }
        // DrawAxes reads the origin without mapping a point, so it must be current before that
        // call.
        UpdateOrigin();
        if (bDrawGuideLines)
        {
            DrawGuideLines(pen);
        }
        if (bDrawAxes)
        {
            DrawAxes(pen);
        }
        switch (mode)
        {
            case UIGraphMode.Line:
                DrawLines(pen);
                break;
            case UIGraphMode.ScatterPlot:
                DrawScatter(pen);
                break;
            case UIGraphMode.Bar:
                DrawBars(pen);
                break;
        }
    }

    private const string MissingSeriesToSet = ": must create points with AddPoints() before setting them</color>";

    private bool HasSeries(int i) => i >= 0 && i < graphPoints.Count;

    /// <summary>
    /// Opens a colour tag that the caller's text must close, which is why the messages end in a
    /// closing tag.
    /// </summary>
    private void LogError(string text) => Log.Write("<color=red>UIGraph Error on \"" + Name + "\"" + text);

    private void UpdateOrigin()
    {
        // Dividing by the larger limit keeps the result within -1 to 1 exactly when the range
        // includes zero. Limits of -5 to 10 give -0.5, limits of 5 to 10 give -1.5.
        float mx = MathF.Max(MathF.Abs(xLimits.X), MathF.Abs(xLimits.Y));
        float my = MathF.Max(MathF.Abs(yLimits.X), MathF.Abs(yLimits.Y));
        originPosition = new Vector2(-(xLimits.X + xLimits.Y) / mx, -(yLimits.X + yLimits.Y) / my);
        origin = new Vector2(originPosition.X * Size.X / 2f, originPosition.Y * Size.Y / 2f);
    }

    /// <summary>
    /// Maps one coordinate to an offset from the centre. When the range includes zero, each side of
    /// zero is scaled on its own, from the origin to its edge. When zero lies outside, the whole
    /// range is spread evenly from edge to edge: 7.5 in 5 to 10 lands on the centre.
    /// </summary>
    private static float FitAxis(float value, Vector2 limits, float originPosition, float origin, float half)
    {
        if (value > 0f)
        {
            return originPosition < -1f
                ? Lerp(-half, half, MathF.Abs((value - limits.X) / (limits.Y - limits.X)))
                : Lerp(origin, half, MathF.Abs(value / limits.Y));
        }
        return originPosition > 1f
            ? Lerp(-half, half, MathF.Abs((value - limits.X) / (limits.Y - limits.X)))
            : Lerp(origin, -half, MathF.Abs(value / limits.X));
    }

    /// <summary>From a toward b by t clamped to 0..1; a quotient that is not a number moves nothing.</summary>
    private static float Lerp(float a, float b, float t)
    {
        // Math.Clamp passes NaN through, so it is caught first. It arises as 0 / 0 for the value 0
        // on a range that starts at 0, and t = 0 then correctly yields the origin.
        if (float.IsNaN(t))
        {
            t = 0f;
        }
        return a + (b - a) * Math.Clamp(t, 0f, 1f);
    }

    private bool TryFixPointOutOfBounds(Vector2 p, Vector2 q, out Vector2 crossing)
    {
        float xmin = xLimits.X, xmax = xLimits.Y, ymin = yLimits.X, ymax = yLimits.Y;
        bool found = false;
        crossing = Vector2.Zero;
        // A point beyond a corner is past two borders but may cross only one, so the side borders
        // are tried first and then top or bottom. In limits of -1 to 1, going from (2, 3) to (0,
        // 0) passes x = 1 at y = 1.5, which misses the right border, and then meets the top one at
        // about (0.67, 1).
        if (p.X >= xmax)
        {
            found = Intersect(p, q, new Vector2(xmax, ymax), new Vector2(xmax, ymin), out crossing);
        }
        if (!found && p.X <= xmin)
        {
            found = Intersect(p, q, new Vector2(xmin, ymax), new Vector2(xmin, ymin), out crossing);
        }
        if (!found && p.Y >= ymax)
        {
            found = Intersect(p, q, new Vector2(xmin, ymax), new Vector2(xmax, ymax), out crossing);
        }
        else if (!found && p.Y <= ymin)
        {
            found = Intersect(p, q, new Vector2(xmin, ymin), new Vector2(xmax, ymin), out crossing);
        }
        return found;
    }

    /// <summary>The crossing of segments a–b and c–d, ends included; parallel segments do not cross.</summary>
    private static bool Intersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 crossing)
    {
        crossing = Vector2.Zero;
        Vector2 r = b - a;
        Vector2 s = d - c;
        float denominator = r.X * s.Y - r.Y * s.X;
        // Also zero when either segment has no length.
        if (denominator == 0f)
        {
            return false;
        }
        Vector2 ac = c - a;
        // t is the share of the way from a to b, u the share from c to d; both must lie in 0 to 1.
        // From (2, 0) to (0, 0) against the border (1, 1) to (1, -1), the denominator is 4, t and
        // u are 0.5, and the crossing is (1, 0).
        float t = (ac.X * s.Y - ac.Y * s.X) / denominator;
        float u = (ac.X * r.Y - ac.Y * r.X) / denominator;
        if (t < 0f || t > 1f || u < 0f || u > 1f)
        {
            return false;
        }
        crossing = a + t * r;
        return true;
    }

    private void DrawGuideLines(IGraphPen pen)
    {
        float d = guideLinesDistance;
        // Written as a negation so that NaN is refused too; a spacing of 0 would otherwise keep
        // the loops from advancing.
        if (!(d > 0f))
        {
            LogError(": guideLinesDistance must be greater than 0</color>");
            return;
        }
        // Each line is placed from its index, so long ranges do not drift by summed rounding.
        float firstX = MathF.Ceiling(xLimits.X / d) * d;
        // The lines sit on multiples of the spacing, not on the limit: from -0.7 with a spacing of
        // 0.5 the first is at -0.5.
        for (int k = 0; firstX + k * d <= xLimits.Y; k++)
        {
            float x = firstX + k * d;
            pen.Line(FitPointToGraph(new Vector2(x, yLimits.Y)), FitPointToGraph(new Vector2(x, yLimits.X)), guideLinesColor);
        }
        float firstY = MathF.Ceiling(yLimits.X / d) * d;
        for (int k = 0; firstY + k * d <= yLimits.Y; k++)
        {
            float y = firstY + k * d;
            pen.Line(FitPointToGraph(new Vector2(xLimits.Y, y)), FitPointToGraph(new Vector2(xLimits.X, y)), guideLinesColor);
        }
    }

    private void DrawAxes(IGraphPen pen)
    {
        float halfWidth = Size.X / 2f;
        float halfHeight = Size.Y / 2f;
        // The horizontal axis marks y = 0 and is left out when the y range does not include it;
        // the vertical axis follows the same rule for x.
        if (yLimits.X <= 0f && 0f <= yLimits.Y)
        {
            float y = halfHeight - origin.Y;
            pen.Line(new Vector2(0f, y), new Vector2(Size.X, y), axesColor);
        }
        if (xLimits.X <= 0f && 0f <= xLimits.Y)
        {
            float x = halfWidth + origin.X;
            pen.Line(new Vector2(x, 0f), new Vector2(x, Size.Y), axesColor);
        }
    }

    private void DrawLines(IGraphPen pen)
    {
        foreach (UIGraphPoints series in graphPoints)
        {
            List<Vector2> points = series.points;
            // Starts at the second point, so a series with fewer than two points draws nothing.
            for (int j = 1; j < points.Count; j++)
            {
                DrawSegment(pen, points[j - 1], points[j], series.color);
            }
        }
    }

    /// <summary>
    /// Draws from the earlier point q to the later point p, cut to the visible range.
    /// </summary>
    private void DrawSegment(IGraphPen pen, Vector2 q, Vector2 p, Color color)
    {
        bool pInside = PointInBounds(p);
        bool qInside = PointInBounds(q);
        if (!pInside && !qInside)
        {
            // Two outside points can still have a visible stretch between them: (-2, 0) to (2, 0)
            // in limits of -1 to 1 is drawn from (-1, 0) to (1, 0), as a thin line. Both crossings
            // must exist, otherwise the segment misses the range.
            if (TryFixPointOutOfBounds(p, q, out Vector2 a) && TryFixPointOutOfBounds(q, p, out Vector2 b))
            {
                pen.Line(FitPointToGraph(a), FitPointToGraph(b), color);
            }
            return;
        }
        // A segment going leftwards is the wrap of a sweeping trace: it is not drawn.
        if (p.X < q.X)
        {
            return;
        }
        // At least one end is inside here, so at most one of the two cuts takes place, always
        // towards an inside point.
        if (!pInside)
        {
            p = FixPointOutOfBounds(p, q);
        }
        if (!qInside)
        {
            q = FixPointOutOfBounds(q, p);
        }
        Vector2 from = FitPointToGraph(q);
        Vector2 to = FitPointToGraph(p);
        Vector2 along = to - from;
        float length = along.Length();
        if (length <= 0f)
        {
            // Two points in one place give no direction to thicken along.
            return;
        }
        // Worked out after mapping to canvas units, so the band is equally thick whatever the
        // limits. For a direction of (30, 40) the length is 50 and the offset (-2, 1.5) at a half
        // width of 2.5, which makes a band 5 units across.
        Vector2 normal = new Vector2(-along.Y, along.X) / length * lineHalfWidth;
        pen.Quad(from - normal, to - normal, to + normal, from + normal, color);
    }

    private void DrawScatter(IGraphPen pen)
    {
        // Half the square's side in data units: 0.005 with both ranges 2 long gives 0.005, a side
        // of 0.01. Since the size is in data units, the square appears stretched when the axes are
        // scaled differently.
        float o = scatterPlotSize * (MathF.Abs(xLimits.X - xLimits.Y) + MathF.Abs(yLimits.X - yLimits.Y)) / 4f;
        foreach (UIGraphPoints series in graphPoints)
        {
            foreach (Vector2 point in series.points)
            {
                if (PointInBounds(point))
                {
                    DrawDataRect(pen, point - new Vector2(o), point + new Vector2(o), point.Y > 0f ? series.color : series.negativeColor);
                }
            }
        }
    }

    private void DrawBars(IGraphPen pen)
    {
        // Read again on each draw, so a new barSize or new limits take effect at once.
        barSizeFloat = ParseBarSize();
        float w = barSizeFloat;
        float yMiddle = (yLimits.X + yLimits.Y) / 2f;
        foreach (UIGraphPoints series in graphPoints)
        {
            foreach (Vector2 point in series.points)
            {
                // The middle of the y range stands in for the height, so only x decides whether a
                // bar is drawn. A bar taller than a range that includes 0 is then cut at the edge
                // by the clamp in Lerp.
                if (PointInBounds(new Vector2(point.X, yMiddle)))
                {
                    // Bars grow from y = 0; for a negative value the second corner lies below the
                    // first, which reverses the order in which the corners run.
                    DrawDataRect(pen, new Vector2(point.X - w / 2f, 0f), new Vector2(point.X + w / 2f, point.Y), point.Y > 0f ? series.color : series.negativeColor);
                }
            }
        }
    }

    private float ParseBarSize()
    {
        string text = barSize.Trim();
        bool percent = text.EndsWith('%');
        if (percent)
        {
            text = text[..^1];
        }
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
        {
            // Unreadable text keeps the previous width, which is 0 until a first success.
            return barSizeFloat;
        }
        // For 2.5% with both ranges 2 long this is 0.025 * 4 / 2 = 0.05 data units.
        return percent ? value * 0.01f * (MathF.Abs(xLimits.X - xLimits.Y) + MathF.Abs(yLimits.X - yLimits.Y)) / 2f : value;
    }

    private void DrawDataRect(IGraphPen pen, Vector2 min, Vector2 max, Color color)
    {
        // The corners are mapped in order around the rectangle, as the pen's Quad requires.
        Vector2 a = FitPointToGraph(min);
        Vector2 b = FitPointToGraph(new Vector2(max.X, min.Y));
        Vector2 c = FitPointToGraph(max);
        Vector2 d = FitPointToGraph(new Vector2(min.X, max.Y));
        pen.Quad(a, b, c, d, color);
    }

    private void UpdateAxisLabels()
    {
        if (!bLabelAxes)
        {
            // The labels are detached and forgotten, so switching them on again makes new ones.
            xAxisLabel?.SetParent(null);
            yAxisLabel?.SetParent(null);
            xAxisLabel = null;
            yAxisLabel = null;
            return;
        }
        if (LabelFont is null)
        {
            return;
        }
        // Made once, then resized and moved on each draw so that they follow the graph's size.
        xAxisLabel ??= Add(new Label(LabelFont, "X", labelSize, "XAxisLabel") { Align = TextAlign.Center });
        yAxisLabel ??= Add(new Label(LabelFont, "Y", labelSize, "YAxisLabel") { Align = TextAlign.Center, Rotation = -90f, Pivot = new Vector2(0.5f, 0.5f) });
        xAxisLabel.Size = new Vector2(Size.X, labelSize);
        xAxisLabel.LocalPosition = new Vector2(0f, Size.Y + labelSize / 2f);
        // The label is turned a quarter, so its width runs along the graph's height.
        yAxisLabel.Size = new Vector2(Size.Y, labelSize);
        yAxisLabel.LocalPosition = new Vector2(-labelSize / 2f - labelSize / 2f, Size.Y / 2f);
    }
}
