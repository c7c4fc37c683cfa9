/*
 * Walks the active children with a running x, skipping those that fill their parent, and can then
 * set its own width from where x ends.
 */
using System.Numerics;

namespace Zenta.Engine.UI;

/// <summary>Lines children up left to right; optionally stretches them to the group's inner height.</summary>
public class HorizontalLayout : LayoutGroup
{
    public HorizontalLayout(string name = "") : base(name)
    {
    }

    public bool StretchHeight { get; set; } = true;

    public override void Layout()
    {
        float x = Padding.Left;
        float innerHeight = Size.Y - Padding.Vertical;
        bool first = true;
        for (int i = 0; i < Children.Count; i++)
        {
            UINode child = Children[i];
            if (!child.Active || child.FillParent)
            {
                continue;
            }
            if (!first)
            {
                // Added before each placed child but the first: left padding 10, spacing 5 and
                // widths 50 and 30 give x = 10 and 65, ending at 95.
                x += Spacing;
            }
            first = false;
            if (StretchHeight)
            {
                child.Size = child.Size with { Y = innerHeight };
            }
            PlaceAt(child, new Vector2(x, Padding.Top));
            x += child.Size.X;
        }
        if (FitContent)
        {
            Size = Size with { X = x + Padding.Right };
        }
    }
}
