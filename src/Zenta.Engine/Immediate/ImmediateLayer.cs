/*
 * Runs each added drawing through one shared canvas, which is given the panel's opacity and whose
 * transform is set to the panel's rectangle space, skipping panels that are inactive or fully
 * faded.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;

namespace Zenta.Engine.Immediate;

/// <summary>The drawings done after the interface each frame, in the order they were added.</summary>
public sealed class ImmediateLayer
{
    private readonly List<IImmediateDrawing> drawings = new();
    private readonly ImmediateCanvas canvas = new();

    public IReadOnlyList<IImmediateDrawing> Drawings => drawings;

    public void Add(IImmediateDrawing drawing) => drawings.Add(drawing);

    public bool Remove(IImmediateDrawing drawing) => drawings.Remove(drawing);

    internal unsafe void Draw(UIDrawContext context)
    {
        // Quads come in either winding; culling would drop half of them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (IImmediateDrawing drawing in drawings)
        {
            UINode panel = drawing.Panel;
            if (!panel.ActiveInHierarchy)
            {
                continue;
            }
            float opacity = panel.EffectiveOpacity;
            if (opacity <= 0f)
            {
                continue;
            }
            canvas.Opacity = opacity;
            // Row-vector order laid out row by row matches the column-major floats Rlgl expects,
            // so no transpose is needed here.
            Matrix4x4 m = new(panel.WorldMatrix * context.CanvasToTarget);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(&m.M11);
            drawing.DrawImmediate(canvas);
            Rlgl.PopMatrix();
        }
        // Flushes the quads while culling is still off; enabling it first would drop those of one
        // winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
