using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.UI;

/// <summary>
/// State of one draw of the node tree: the mapping from canvas units to the pixels of the render
/// target, the clipping rectangles in force and the hook effects use to read what is drawn so far.
/// </summary>
public sealed class UIDrawContext
{
    private readonly Stack<Rectangle> clips = new();

    public UIDrawContext(float targetScale, Vector2 targetSize)
    {
        Reset(targetScale, targetSize);
    }

    /// <summary>Target pixels per canvas unit.</summary>
    public float TargetScale { get; private set; }

    public Vector2 TargetSize { get; private set; }

    /// <summary>Starts a new draw; one context serves every frame so drawing allocates nothing.</summary>
    public void Reset(float targetScale, Vector2 targetSize)
    {
        TargetScale = targetScale;
        TargetSize = targetSize;
        clips.Clear();
    }

    public Matrix3x2 CanvasToTarget => Matrix3x2.CreateScale(TargetScale);

    /// <summary>Seconds of frame time since the root started, for animated drawing.</summary>
    public float Time { get; set; }

    /// <summary>Set by the root: ends drawing into the target so an effect can read it, then resumes.</summary>
    public IBackdrop? Backdrop { get; set; }

    public bool IsClipping => clips.Count > 0;

    /// <summary>Clips to a node's rectangle (axis-aligned bounds), intersected with the clip in force.</summary>
    public void PushClip(UINode node, Matrix3x2 world)
    {
        Rectangle rect = TargetBounds(node.Size, world);
        if (clips.Count > 0)
        {
            rect = Intersect(rect, clips.Peek());
        }
        clips.Push(rect);
        Apply(rect);
    }

    public void PopClip()
    {
        clips.Pop();
        if (clips.Count > 0)
        {
            Apply(clips.Peek());
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Lifts clipping while an effect renders elsewhere; <see cref="ResumeClip"/> puts it back.</summary>
    public void SuspendClip()
    {
        if (clips.Count > 0)
        {
            Raylib.EndScissorMode();
        }
    }

    public void ResumeClip()
    {
        if (clips.Count > 0)
        {
            Apply(clips.Peek());
        }
    }

    /// <summary>Target-pixel bounds of a rectangle of the given size under a canvas transform.</summary>
    public Rectangle TargetBounds(Vector2 size, Matrix3x2 world)
    {
        Matrix3x2 m = world * CanvasToTarget;
        Vector2 a = Vector2.Transform(Vector2.Zero, m);
        Vector2 b = Vector2.Transform(new Vector2(size.X, 0), m);
        Vector2 c = Vector2.Transform(size, m);
        Vector2 d = Vector2.Transform(new Vector2(0, size.Y), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rectangle(min, max - min);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X);
        float y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        float y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static void Apply(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
