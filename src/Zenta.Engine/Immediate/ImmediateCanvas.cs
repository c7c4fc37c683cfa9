using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;

namespace Zenta.Engine.Immediate;

/// <summary>
/// Lines and quads in the current panel's rectangle space (canvas units, y down). Colours are
/// faded by the panel's group opacity. Lines are one pixel thin whatever the scale.
/// </summary>
public sealed class ImmediateCanvas
{
    public float Opacity { get; internal set; } = 1f;

    public void Line(Vector2 from, Vector2 to, Color color)
    {
        Color c = UIColors.WithOpacity(color, Opacity);
        Rlgl.Begin(DrawMode.Lines);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(from.X, from.Y);
        Rlgl.Vertex2f(to.X, to.Y);
        Rlgl.End();
    }

    /// <summary>A filled quadrilateral; the corners may come in either winding.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Color k = UIColors.WithOpacity(color, Opacity);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(k.R, k.G, k.B, k.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
    }

    public void Rect(Vector2 min, Vector2 max, Color color) =>
        Quad(min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y), color);
}
