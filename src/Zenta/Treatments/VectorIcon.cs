using Raylib_cs;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;

namespace Zenta.Treatments;

/// <summary>Draws one of our icons; <paramref name="phase"/> runs 0 to 1 over one loop of its animation.</summary>
public delegate void IconDrawing(IconPen pen, float phase);

/// <summary>
/// A node that shows a drawn icon in <see cref="Color"/>. <see cref="Speed"/> is loops per second: 0 holds the
/// icon still where it is, as a stopped animation does.
/// </summary>
public sealed class VectorIcon : UINode, IColoured
{
    private readonly IconPen pen = new();

    public VectorIcon(IconDrawing drawing, string name = "Icon") : base(name)
    {
        Drawing = drawing;
        TakesTaps = false;
    }

    public IconDrawing Drawing { get; set; }

    public Color Color { get; set; } = Color.Black;

    public float Speed { get; set; }

    /// <summary>
    /// The colour the icon lies on. A see-through <see cref="Color"/> is then mixed with it and drawn solid, so
    /// that the shapes an icon is made of do not show darker where they overlap.
    /// </summary>
    public Color? Backdrop { get; set; }

    /// <summary>Where the loop stands, 0 to 1.</summary>
    public float Phase { get; private set; }

    /// <summary>Starts the loop again from its beginning.</summary>
    public void Restart() => Phase = 0f;

    public override void Update(float deltaSeconds)
    {
        if (Speed > 0f)
        {
            Phase = (Phase + deltaSeconds * Speed) % 1f;
        }
    }

    private Color SolidInk()
    {
        if (Backdrop is not Color under || Color.A == 255)
        {
            return Color;
        }
        Color mixed = Tweener.Lerp(under, Color with { A = 255 }, Color.A / 255f);
        return mixed with { A = 255 };
    }

    public override void Draw(UIDrawContext context, float opacity)
    {
        pen.Begin(Size, SolidInk(), opacity);
        Drawing(pen, Phase);
    }
}
