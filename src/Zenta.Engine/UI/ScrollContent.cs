using System.Numerics;

namespace Zenta.Engine.UI;

/// <summary>The rows of a <see cref="ScrollList"/>: a vertical layout that shows only the rows that reach into the
/// list's viewport.</summary>
internal sealed class ScrollContent(ScrollList list, string name) : VerticalLayout(name)
{
    /// <summary>A bounds check in the list's own space: the row's corners, through its place and the scroll.</summary>
    public override bool ShowsChild(UINode child)
    {
        if (!ReferenceEquals(child.Parent, this))
        {
            return true;
        }
        Matrix3x2 toList = child.LocalMatrix * LocalMatrix;
        Vector2 size = child.Size;
        Vector2 a = Vector2.Transform(Vector2.Zero, toList);
        Vector2 b = Vector2.Transform(new Vector2(size.X, 0f), toList);
        Vector2 c = Vector2.Transform(new Vector2(0f, size.Y), toList);
        Vector2 d = Vector2.Transform(size, toList);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        Vector2 view = list.Size;
        return max.Y > 0f && min.Y < view.Y && max.X > 0f && min.X < view.X;
    }
}
