using System.Numerics;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;

namespace Zenta.Engine.Scripting;

/// <summary>Finds interface nodes by name for a script and tells whether a person would see them.</summary>
public static class NodeFinder
{
    /// <summary>The first shown node of that name in the trees, else the first of that name, else none.</summary>
    public static UINode? Find(IReadOnlyList<UINode> trees, string name)
    {
        UINode? first = null;
        foreach (UINode tree in trees)
        {
            foreach (UINode node in Walk(tree))
            {
                if (node.Name != name)
                {
                    continue;
                }
                if (IsShown(node))
                {
                    return node;
                }
                first ??= node;
            }
        }
        return first;
    }

    /// <summary>Every node of the tree, parents before children.</summary>
    public static IEnumerable<UINode> Walk(UINode root)
    {
        var stack = new Stack<UINode>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            UINode node = stack.Pop();
            yield return node;
            for (int i = node.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(node.Children[i]);
            }
        }
    }

    /// <summary>
    /// Shown: active with all its ancestors, not faded out (the drawing's own threshold), not left out by an
    /// ancestor (a row scrolled out of its list), not scaled to nothing, and, when it has a size, with its rectangle at
    /// least partly on the canvas.
    /// </summary>
    public static bool IsShown(UINode node)
    {
        if (!node.ActiveInHierarchy || node.EffectiveOpacity <= 0.001f || LeftOut(node))
        {
            return false;
        }
        Matrix3x2 world = node.WorldMatrix;
        if (MathF.Abs(world.GetDeterminant()) < 1e-6f)
        {
            return false;
        }
        if (node.Size.X <= 0f || node.Size.Y <= 0f)
        {
            return true;
        }
        (Vector2 min, Vector2 max) = CanvasBounds(node);
        return max.X > 0f && max.Y > 0f && min.X < Canvas.Width && min.Y < Canvas.Height;
    }

    private static bool LeftOut(UINode node)
    {
        for (UINode child = node; child.Parent is { } parent; child = parent)
        {
            if (!parent.ShowsChild(child))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The node's centre on the canvas, where a script taps it.</summary>
    public static Vector2 Centre(UINode node) => node.LocalToCanvas(node.Size / 2f);

    /// <summary>The canvas rectangle that holds the node's (possibly turned) rectangle.</summary>
    public static (Vector2 Min, Vector2 Max) CanvasBounds(UINode node)
    {
        Vector2 size = node.Size;
        Span<Vector2> corners =
        [
            node.LocalToCanvas(Vector2.Zero), node.LocalToCanvas(new Vector2(size.X, 0f)),
            node.LocalToCanvas(new Vector2(0f, size.Y)), node.LocalToCanvas(size),
        ];
        Vector2 min = corners[0];
        Vector2 max = corners[0];
        foreach (Vector2 corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        return (min, max);
    }
}
