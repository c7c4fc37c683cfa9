using System.Numerics;

namespace Zenta.Engine.UI;

/// <summary>
/// A node of the retained interface tree, in canvas units (top-left origin, y down).
/// Its rectangle is <see cref="Size"/> wide and high; <see cref="Pivot"/> (0..1 of the size) is
/// the point that sits at <see cref="LocalPosition"/>, measured from the <see cref="Anchor"/>
/// point (0..1 of the parent's size). Scale and rotation turn about the pivot.
/// Children draw after (over) their parent and later siblings over earlier ones.
/// </summary>
public class UINode
{
    private readonly List<UINode> children = new();
    private Vector2 size;

    public UINode(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    public UINode? Parent { get; private set; }

    public IReadOnlyList<UINode> Children => children;

    public Vector2 LocalPosition { get; set; }

    public Vector2 Size
    {
        get => FillParent && Parent is not null ? Parent.Size : size;
        set => size = value;
    }

    public Vector2 Pivot { get; set; }

    public Vector2 Anchor { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; set; }

    /// <summary>Covers the parent's rectangle exactly; position, anchor and pivot are then ignored.</summary>
    public bool FillParent { get; set; }

    /// <summary>An inactive node is neither drawn, updated nor hit, and neither are its descendants.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Opacity of the node as a group: it multiplies down the tree.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>False makes the node and its whole subtree transparent to taps.</summary>
    public bool TakesTaps { get; set; } = true;

    /// <summary>Whether a tap on this node's own rectangle lands on it (rather than passing through).</summary>
    public bool HitTarget { get; set; }

    /// <summary>Children are drawn and hit only inside this node's rectangle.</summary>
    public bool ClipChildren { get; set; }

    public int SiblingIndex
    {
        get => Parent is null ? 0 : Parent.children.IndexOf(this);
        set
        {
            if (Parent is null)
            {
                return;
            }
            List<UINode> siblings = Parent.children;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public bool ActiveInHierarchy => Active && (Parent is null || Parent.ActiveInHierarchy);

    public float EffectiveOpacity => Opacity * (Parent?.EffectiveOpacity ?? 1f);

    public NodePlace Place => new(Parent, SiblingIndex);

    public T Add<T>(T child) where T : UINode
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves the node under <paramref name="parent"/> at <paramref name="index"/> (end when negative).</summary>
    public void SetParent(UINode? parent, int index = -1)
    {
        if (ReferenceEquals(parent, this) || (parent is not null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot be placed under itself.");
        }
        Parent?.children.Remove(this);
        Parent = parent;
        if (parent is not null)
        {
            List<UINode> siblings = parent.children;
            siblings.Insert(index < 0 ? siblings.Count : Math.Min(index, siblings.Count), this);
        }
    }

    /// <summary>Moves the node elsewhere and returns where it was, for <see cref="Restore"/>.</summary>
    public NodePlace MoveTo(UINode parent, int index = -1)
    {
        NodePlace before = Place;
        SetParent(parent, index);
        return before;
    }

    public void Restore(NodePlace place) => SetParent(place.Parent, place.SiblingIndex);

    public bool IsDescendantOf(UINode node)
    {
        for (UINode? p = Parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, node))
            {
                return true;
            }
        }
        return false;
    }

    public T? FindChild<T>(string name) where T : UINode
    {
        foreach (UINode child in children)
        {
            if (child.Name == name && child is T found)
            {
                return found;
            }
            T? deeper = child.FindChild<T>(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }
        return null;
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (FillParent && Parent is not null)
            {
                return Matrix3x2.Identity;
            }
            Vector2 parentSize = Parent?.Size ?? Vector2.Zero;
            return Matrix3x2.CreateTranslation(-Pivot * Size)
                * Matrix3x2.CreateScale(Scale)
                * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(Anchor * parentSize + LocalPosition);
        }
    }

    /// <summary>Local rectangle space to canvas space.</summary>
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse) ? Vector2.Transform(canvasPoint, inverse) : new Vector2(float.NaN);

    public Vector2 LocalToCanvas(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    /// <summary>Where this node's pivot is on the canvas.</summary>
    public Vector2 CanvasPivot => LocalToCanvas(Pivot * Size);

    /// <summary>The <see cref="LocalPosition"/> that puts this node's pivot at a canvas point, for moving
    /// a node onto another one that lives under a different parent (a window growing out of its button).</summary>
    public Vector2 LocalPositionAt(Vector2 canvasPoint)
    {
        if (Parent is null)
        {
            return canvasPoint;
        }
        return Parent.CanvasToLocal(canvasPoint) - Anchor * Parent.Size;
    }

    public bool ContainsLocal(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Size.X && p.Y <= Size.Y;

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => ContainsLocal(CanvasToLocal(canvasPoint));

    /// <summary>
    /// Whether a child is drawn and hit this frame. A list that scrolls many rows through a small viewport says no
    /// for those out of view, so they cost nothing to draw; they still update and lay out.
    /// </summary>
    public virtual bool ShowsChild(UINode child) => true;

    /// <summary>Per frame, before layout and drawing; only for active nodes.</summary>
    public virtual void Update(float deltaSeconds)
    {
    }

    /// <summary>Runs before the node's transform is applied, for effects that render elsewhere first
    /// (reading the frame drawn so far, drawing a 3D view into its own texture).</summary>
    public virtual void PrepareDraw(UIDrawContext context, Matrix3x2 world, float opacity)
    {
    }

    /// <summary>Draws the node in its own rectangle space; the transform is already applied.</summary>
    public virtual void Draw(UIDrawContext context, float opacity)
    {
    }

    /// <summary>Gives back textures the node made for itself; drawing again makes them anew.</summary>
    public virtual void ReleaseResources()
    {
    }

    /// <summary>Places children; layout groups override it. Runs after <see cref="Update"/>, parents first.</summary>
    public virtual void Layout()
    {
    }

    public virtual void OnPress(PointerEvent pointer)
    {
    }

    public virtual void OnRelease(PointerEvent pointer)
    {
    }

    public virtual void OnTap(PointerEvent pointer)
    {
    }

    public virtual void OnLongPress(PointerEvent pointer)
    {
    }

    /// <summary>Returns true if the node takes the drag; false passes it on to the parent.</summary>
    public virtual bool OnDrag(PointerEvent pointer) => false;

    /// <summary>Mouse wheel over the node; returns true if handled, false passes it on to the parent.</summary>
    public virtual bool OnWheel(float amount) => false;
}
