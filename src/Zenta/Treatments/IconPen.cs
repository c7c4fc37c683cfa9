using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;

namespace Zenta.Treatments;

/// <summary>
/// Draws an icon's shapes in a unit square (0..1, y down) laid over the middle of a node's rectangle, in one
/// colour at one opacity. Icons are plain code over this pen, so they need no image files and scale cleanly.
/// </summary>
public sealed class IconPen
{
    private Vector2 origin;
    private float side;
    private Color colour;

    /// <summary>Sets the square to the largest one centred in <paramref name="size"/> and the ink for this draw.</summary>
    public void Begin(Vector2 size, Color ink, float opacity)
    {
        side = MathF.Min(size.X, size.Y);
        origin = (size - new Vector2(side)) / 2f;
        colour = UIColors.WithOpacity(ink, opacity);
    }

    public Vector2 At(float x, float y) => origin + new Vector2(x, y) * side;

    public float Length(float unit) => unit * side;

    public void Circle(float x, float y, float radius) => Raylib.DrawCircleV(At(x, y), Length(radius), colour);

    public void Ring(float x, float y, float radius, float width) =>
        Raylib.DrawRing(At(x, y), Length(radius - width / 2f), Length(radius + width / 2f), 0f, 360f, 36, colour);

    /// <summary>Part of a ring, angles in degrees clockwise from the right.</summary>
    public void Arc(float x, float y, float radius, float width, float fromDegrees, float toDegrees) =>
        Raylib.DrawRing(At(x, y), Length(radius - width / 2f), Length(radius + width / 2f), fromDegrees, toDegrees, 24, colour);

    public void Ellipse(float x, float y, float radiusX, float radiusY)
    {
        Vector2 c = At(x, y);
        Raylib.DrawEllipse((int)MathF.Round(c.X), (int)MathF.Round(c.Y), Length(radiusX), Length(radiusY), colour);
    }

    public void Line(float x1, float y1, float x2, float y2, float width)
    {
        Vector2 a = At(x1, y1);
        Vector2 b = At(x2, y2);
        Raylib.DrawLineEx(a, b, Length(width), colour);
        // Round ends, so joined strokes look like one line.
        Raylib.DrawCircleV(a, Length(width) / 2f, colour);
        Raylib.DrawCircleV(b, Length(width) / 2f, colour);
    }

    public void Box(float x, float y, float width, float height, float roundness = 0f)
    {
        var rect = new Rectangle(At(x, y), Length(width), Length(height));
        if (roundness > 0f)
        {
            Raylib.DrawRectangleRounded(rect, roundness, 8, colour);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, colour);
        }
    }

    /// <summary>A filled triangle in any winding; Raylib draws only one winding, so it is put right here.</summary>
    public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        Vector2 a = At(x1, y1);
        Vector2 b = At(x2, y2);
        Vector2 c = At(x3, y3);
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }
        Raylib.DrawTriangle(a, b, c, colour);
    }

    /// <summary>A heart: two lobes and a point, centred at (x, y) and <paramref name="size"/> wide.</summary>
    public void Heart(float x, float y, float size)
    {
        float r = size * 0.27f;
        Circle(x - r * 0.9f, y - r * 0.4f, r);
        Circle(x + r * 0.9f, y - r * 0.4f, r);
        Triangle(x - size * 0.5f, y - r * 0.15f, x + size * 0.5f, y - r * 0.15f, x, y + size * 0.55f);
    }

    /// <summary>A lightning bolt from (x, top) down to (x, bottom).</summary>
    public void Bolt(float x, float top, float bottom, float width)
    {
        float h = bottom - top;
        Triangle(x + width * 0.35f, top, x - width * 0.5f, top + h * 0.6f, x + width * 0.12f, top + h * 0.5f);
        Triangle(x - width * 0.35f, bottom, x + width * 0.5f, top + h * 0.4f, x - width * 0.12f, top + h * 0.5f);
    }
}
