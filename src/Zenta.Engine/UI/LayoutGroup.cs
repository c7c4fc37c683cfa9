using System.Numerics;

namespace Zenta.Engine.UI;

/// <summary>
/// Places its active children every frame (after updates) or at once on <see cref="Rebuild"/>.
/// Children keep their pivots: a child is placed so that its rectangle fills its slot.
/// </summary>
public abstract class LayoutGroup : UINode
{
    protected LayoutGroup(string name) : base(name)
    {
    }

    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    /// <summary>Grow or shrink the group along its flow to fit its children.</summary>
    public bool FitContent { get; set; }

    /// <summary>Lays out this group and every group under it now, innermost first.</summary>
    public void Rebuild() => LayoutSubtree(this);

    internal static void LayoutSubtree(UINode node)
    {
        // Index loops: enumerating through the read-only interface would allocate every frame.
        IReadOnlyList<UINode> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
            {
                LayoutSubtree(children[i]);
            }
        }
        node.Layout();
    }

    /// <summary>Puts the child's unscaled rectangle at the slot's top-left corner.</summary>
    protected static void PlaceAt(UINode child, Vector2 topLeft)
    {
        child.Anchor = Vector2.Zero;
        child.LocalPosition = topLeft + child.Pivot * child.Size;
    }
}
