using System.Numerics;
using Zenta.Engine.UI;

namespace Zenta.Treatments;

/// <summary>Stretches each child over its own rectangle less the padding: a press indicator shrinks as it is pushed.</summary>
public sealed class InsetFrame : LayoutGroup
{
    public InsetFrame(string name) : base(name)
    {
    }

    public override void Layout()
    {
        Vector2 inner = Vector2.Max(Vector2.Zero, Size - new Vector2(Padding.Horizontal, Padding.Vertical));
        for (int i = 0; i < Children.Count; i++)
        {
            UINode child = Children[i];
            if (!child.Active || child.FillParent)
            {
                continue;
            }
            child.Size = inner;
            PlaceAt(child, new Vector2(Padding.Left, Padding.Top));
        }
    }
}
