using System.Numerics;

namespace Zenta.Engine.UI;

/// <summary>
/// A clipped viewport over a vertical list: drag or the mouse wheel scroll it, within the content's
/// height. Rows go into <see cref="Content"/>, which grows to fit them. Rows wholly out of the viewport are
/// neither drawn nor hit (a row is kept or left out whole: what it draws outside its own rectangle goes with it).
/// </summary>
public class ScrollList : UINode
{
    public ScrollList(string name = "") : base(name)
    {
        HitTarget = true;
        ClipChildren = true;
        Content = Add(new ScrollContent(this, name + ".Content") { FitContent = true });
    }

    public VerticalLayout Content { get; }

    /// <summary>How far the content is scrolled up, canvas units; 0 shows the top.</summary>
    public float Offset { get; private set; }

    public float WheelStep { get; set; } = 120f;

    public float MaxOffset => MathF.Max(0f, Content.Size.Y - Size.Y);

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(float.IsNaN(offset) ? 0f : offset, 0f, MaxOffset);
        Content.LocalPosition = new Vector2(0, -Offset);
    }

    public void ScrollToTop() => ScrollTo(0f);

    public override bool OnDrag(PointerEvent pointer)
    {
        if (!pointer.IsDragging)
        {
            return false;
        }
        ScrollTo(Offset - pointer.Delta.Y);
        return true;
    }

    public override bool OnWheel(float amount)
    {
        ScrollTo(Offset - amount * WheelStep);
        return true;
    }

    public override void Layout()
    {
        Content.Anchor = Vector2.Zero;
        Content.Pivot = Vector2.Zero;
        if (Content.Size.X != Size.X)
        {
            Content.Size = Content.Size with { X = Size.X };
            LayoutGroup.LayoutSubtree(Content);
        }
        // Content may have shrunk since the last frame.
        ScrollTo(Offset);
    }
}
