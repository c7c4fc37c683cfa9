/*
 * Walks the children in sibling order, keeping a running y for their top edges, then optionally
 * fits the group's height to where it ended.
 */
using System.Numerics;

namespace Zenta.Engine.UI;

/// <summary>Stacks children top to bottom; optionally stretches them to the group's inner width.</summary>
public class VerticalLayout : LayoutGroup
{
    public VerticalLayout(string name = "") : base(name)
    {
    }

    public bool StretchWidth { get; set; } = true;

    public override void Layout()
    {
        float y = Padding.Top;
        float innerWidth = Size.X - Padding.Horizontal;
        bool first = true;
        for (int i = 0; i < Children.Count; i++)
        {
            UINode child = Children[i];
            if (!child.Active || child.FillParent)
            {
                continue;
            }
            // Spacing goes only before later children, so skipped ones leave no gap: top padding
            // 10, spacing 5 and heights 20 and 30 give tops 10 and 35.
            if (!first)
            {
                y += Spacing;
            }
            first = false;
            if (StretchWidth)
            {
                child.Size = child.Size with { X = innerWidth };
            }
            PlaceAt(child, new Vector2(Padding.Left, y));
            y += child.Size.Y;
        }
        if (FitContent)
        {
            // With no child placed, the height is just the top and bottom padding.
            Size = Size with { Y = y + Padding.Bottom };
        }
    }
}
