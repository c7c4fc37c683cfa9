using System.Numerics;
using Raylib_cs;

namespace Zenta.Shell;

/// <summary>
/// Draws the button bar's icons as vector shapes in a square box of <c>size</c> canvas units whose
/// top-left corner is <c>origin</c>, in the node's own space; <c>hole</c> is the key's colour, for cut-outs. Shapes are given on a 100-unit grid.
/// </summary>
public static class BarIconPainter
{
    public static void Draw(BarIcon icon, Vector2 origin, float size, Color ink, Color accent, Color hole)
    {
        var pen = new Pen(origin, size / 100f);
        switch (icon)
        {
            case BarIcon.TestTube: TestTube(pen, ink, accent, hole); break;
            case BarIcon.Syringe: Syringe(pen, ink, accent); break;
            case BarIcon.Runner: Runner(pen, ink, accent); break;
            case BarIcon.Scalpel: Scalpel(pen, ink, accent, hole); break;
            case BarIcon.Gear: Gear(pen, ink, accent, hole); break;
        }
    }

    /// <summary>Maps the 100-unit grid into the box.</summary>
    private readonly record struct Pen(Vector2 Origin, float Unit)
    {
        public Vector2 P(float x, float y) => Origin + new Vector2(x, y) * Unit;

        public float W(float w) => w * Unit;

        public void Line(float x1, float y1, float x2, float y2, float width, Color color)
        {
            Raylib.DrawLineEx(P(x1, y1), P(x2, y2), W(width), color);
            // Round caps, as a drawn stroke has.
            Raylib.DrawCircleV(P(x1, y1), W(width) / 2f, color);
            Raylib.DrawCircleV(P(x2, y2), W(width) / 2f, color);
        }

        public void Disc(float x, float y, float r, Color color) => Raylib.DrawCircleV(P(x, y), W(r), color);

        public void Rounded(float x, float y, float w, float h, float roundness, Color color) =>
            Raylib.DrawRectangleRounded(new Rectangle(P(x, y), W(w), W(h)), roundness, 10, color);
    }

    /// <summary>A tube, half full of blood, with a drop beside it.</summary>
    private static void TestTube(Pen pen, Color ink, Color accent, Color hole)
    {
        pen.Rounded(34, 10, 32, 82, 1f, ink);
        pen.Rounded(39, 14, 22, 74, 1f, hole);
        pen.Rounded(39, 48, 22, 40, 1f, accent);
        pen.Line(28, 10, 72, 10, 7, ink);
        // The drop: a disc under a triangle.
        pen.Disc(82, 72, 9, accent);
        Raylib.DrawTriangle(pen.P(82, 52), pen.P(73.5f, 69), pen.P(90.5f, 69), accent);
    }

    /// <summary>A syringe lying from the lower left to the upper right.</summary>
    private static void Syringe(Pen pen, Color ink, Color accent)
    {
        pen.Line(20, 80, 30, 70, 6, ink);           // plunger's thumb rest
        pen.Line(14, 74, 26, 86, 6, ink);
        pen.Line(30, 70, 44, 56, 5, ink);           // plunger rod
        pen.Line(42, 58, 72, 28, 20, ink);          // barrel
        pen.Line(48, 52, 68, 32, 10, accent);       // the dose inside
        pen.Line(36, 52, 48, 64, 6, ink);           // finger flange
        pen.Line(74, 26, 90, 10, 3, ink);           // needle
    }

    /// <summary>A runner in mid-stride.</summary>
    private static void Runner(Pen pen, Color ink, Color accent)
    {
        pen.Disc(62, 16, 9, accent);
        pen.Line(56, 32, 46, 58, 9, ink);           // torso
        pen.Line(56, 34, 72, 44, 7, ink);           // front arm
        pen.Line(72, 44, 82, 36, 7, ink);
        pen.Line(54, 36, 40, 40, 7, ink);           // back arm
        pen.Line(40, 40, 30, 50, 7, ink);
        pen.Line(46, 58, 62, 72, 8, ink);           // front leg
        pen.Line(62, 72, 58, 90, 8, ink);
        pen.Line(46, 58, 34, 74, 8, ink);           // back leg
        pen.Line(34, 74, 16, 74, 8, ink);
    }

    /// <summary>A scalpel: a handle and a curved blade.</summary>
    private static void Scalpel(Pen pen, Color ink, Color accent, Color hole)
    {
        pen.Line(14, 88, 50, 52, 16, ink);          // handle
        pen.Line(50, 52, 56, 46, 8, ink);           // neck
        // The blade: a belly and a point (counter-clockwise, as the triangles are filled).
        Raylib.DrawTriangle(pen.P(54, 40), pen.P(74, 56), pen.P(92, 8), accent);
        Raylib.DrawTriangle(pen.P(54, 40), pen.P(56, 52), pen.P(74, 56), accent);
        pen.Line(22, 80, 42, 60, 4, hole);
    }

    /// <summary>A gear of eight teeth with a hole.</summary>
    private static void Gear(Pen pen, Color ink, Color accent, Color hole)
    {
        Vector2 centre = pen.P(50, 50);
        for (int k = 0; k < 8; k++)
        {
            float angle = k * 45f;
            Raylib.DrawRectanglePro(new Rectangle(centre, pen.W(16), pen.W(84)), new Vector2(pen.W(8), pen.W(42)), angle, ink);
        }
        pen.Disc(50, 50, 32, ink);
        pen.Disc(50, 50, 14, hole);
        pen.Disc(50, 50, 7, accent);
    }
}
