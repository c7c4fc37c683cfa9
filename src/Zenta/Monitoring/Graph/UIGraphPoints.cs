using System.Numerics;
using Raylib_cs;

namespace Zenta.Monitoring.Graph;

/// <summary>One series of a graph: points in data units and the colours they are drawn in.</summary>
public sealed class UIGraphPoints
{
    public UIGraphPoints(IEnumerable<Vector2> points, Color color)
    {
        this.points = new List<Vector2>(points);
        this.color = color;
        negativeColor = color;
    }

    private UIGraphPoints(List<Vector2> shared, Color color, Color negativeColor)
    {
        points = shared;
        this.color = color;
        this.negativeColor = negativeColor;
    }

    /// <summary>A series over the same point list as <paramref name="other"/>, so it shows the other's points as they change.</summary>
    public static UIGraphPoints Sharing(UIGraphPoints other) => new(other.points, other.color, other.negativeColor);

    /// <summary>Kept as a list so a trace can grow and be cut every frame without new arrays.</summary>
    public List<Vector2> points;

    /// <summary>The series' colour, and that of bars and scatter points with y above 0.</summary>
    public Color color;

    /// <summary>The colour of bars and scatter points with y at or below 0.</summary>
    public Color negativeColor;
}
