/*
 * Draws an animated trace over a panel: DrawImmediate lays down the grid, advances the phase by a
 * fixed amount per draw, and joins 121 samples from Point into a band.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Immediate;
using Zenta.Engine.UI;

namespace Zenta.Demo;

/// <summary>A sweeping trace drawn line by line over a panel: a grid of thin lines and a band of quads.</summary>
internal sealed class DemoTrace(UINode panel) : IImmediateDrawing
{
    private static readonly Color GridColor = new(255, 255, 255, 40);
    private static readonly Color TraceColor = new(80, 255, 140, 255);
    private float phase;

    public UINode Panel => panel;

    public void DrawImmediate(ImmediateCanvas canvas)
    {
        Vector2 size = panel.Size;
        for (float x = 0; x <= size.X; x += size.X / 10f)
        {
            canvas.Line(new Vector2(x, 0), new Vector2(x, size.Y), GridColor);
        }
        for (float y = 0; y <= size.Y; y += size.Y / 8f)
        {
            canvas.Line(new Vector2(0, y), new Vector2(size.X, y), GridColor);
        }
        phase += 0.02f;
        const int Points = 120;
        Vector2 previous = Point(0, size);
        for (int i = 1; i <= Points; i++)
        {
            Vector2 next = Point(i / (float)Points, size);
            // The perpendicular of the segment, 3 long; it is applied to both sides, so the band
            // is 6 thick.
            Vector2 normal = Vector2.Normalize(new Vector2(previous.Y - next.Y, next.X - previous.X)) * 3f;
            canvas.Quad(previous - normal, next - normal, next + normal, previous + normal, TraceColor);
            previous = next;
        }
    }

    private Vector2 Point(float t, Vector2 size)
    {
        // Three beats span the panel. The spike fills the part of each beat between 0.45 and 0.55
        // and peaks at 0.8 when the beat is 0.5.
        float beat = (t * 3f + phase) % 1f;
        float spike = beat is > 0.45f and < 0.55f ? MathF.Sin((beat - 0.45f) / 0.1f * MathF.PI) * 0.8f : 0f;
        float wave = 0.12f * MathF.Sin((t + phase) * MathF.PI * 6f) + spike;
        // Y grows downwards, so a positive wave is subtracted to rise: 0.8 lands at a tenth of the
        // height.
        return new Vector2(t * size.X, size.Y * (0.5f - wave * 0.5f));
    }
}
