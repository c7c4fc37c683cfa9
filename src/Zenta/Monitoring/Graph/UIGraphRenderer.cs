using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Immediate;
using Zenta.Engine.UI;

namespace Zenta.Monitoring.Graph;

/// <summary>
/// Draws every registered graph after the interface each frame, in registration order. It works in
/// the canvas's space and carries each graph's points there through the graph's own transform, so
/// graphs inside moved, scaled or faded groups follow them.
/// </summary>
public sealed class UIGraphRenderer(UINode canvas) : IImmediateDrawing
{
    private readonly TransformingPen pen = new();

    public readonly List<UIGraph> allUIGraphs = new();

    public UINode Panel => canvas;

    /// <summary>Tells whether something drawn over a graph (a window) hides it; the graph is then not drawn.</summary>
    public Func<UIGraph, bool>? Covered { get; set; }

    public void Register(UIGraph graph)
    {
        if (!allUIGraphs.Contains(graph))
        {
            allUIGraphs.Add(graph);
        }
    }

    public void DrawImmediate(ImmediateCanvas target)
    {
        pen.Target = target;
        for (int i = 0; i < allUIGraphs.Count; i++)
        {
            UIGraph graph = allUIGraphs[i];
            if (graph.IsDestroyed)
            {
                allUIGraphs.RemoveAt(i--);
                continue;
            }
            if (!graph.ActiveInHierarchy || graph.EffectiveOpacity <= 0f || Covered?.Invoke(graph) == true)
            {
                continue;
            }
            pen.Transform = graph.WorldMatrix;
            pen.Opacity = graph.EffectiveOpacity;
            graph.RenderLines(pen);
        }
    }

    /// <summary>Takes a graph's rectangle-space drawing to the canvas, faded by the graph's opacity.</summary>
    private sealed class TransformingPen : IGraphPen
    {
        public ImmediateCanvas? Target;
        public Matrix3x2 Transform = Matrix3x2.Identity;
        public float Opacity = 1f;

        public void Line(Vector2 from, Vector2 to, Color color) =>
            Target?.Line(Vector2.Transform(from, Transform), Vector2.Transform(to, Transform), UIColors.WithOpacity(color, Opacity));

        public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) =>
            Target?.Quad(Vector2.Transform(a, Transform), Vector2.Transform(b, Transform), Vector2.Transform(c, Transform),
                Vector2.Transform(d, Transform), UIColors.WithOpacity(color, Opacity));
    }
}
