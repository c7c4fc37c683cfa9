using System.Numerics;
using Raylib_cs;

namespace Zenta.Monitoring.Graph;

/// <summary>What a graph draws with, in the graph's own rectangle space (canvas units, y down).</summary>
public interface IGraphPen
{
    /// <summary>A line one pixel thin.</summary>
    void Line(Vector2 from, Vector2 to, Color color);

    /// <summary>A filled quadrilateral, corners in order around it.</summary>
    void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color);
}
