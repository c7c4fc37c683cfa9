using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Anatomy;

/// <summary>An organ's name tag: a flat label that stands over the organ wherever the body turns or slides, so it
/// always faces the viewer; it fades in while its organ is zoomed into.</summary>
public sealed class LITag : Label
{
    /// <summary>How far above the organ's middle the tag stands, in canvas units.</summary>
    public const float Lift = 140f;

    public LITag(UIFont font, LIOrgan organ) : base(font, ULocal.GetLocal(organ.Name), 44, "Tag" + organ.ObjectName)
    {
        Organ = organ;
        Size = new Vector2(600, 60);
        Pivot = new Vector2(0.5f, 0.5f);
        Align = TextAlign.Center;
        Wrap = false;
        Color = new Color(255, 255, 255, 255);
        Opacity = 0f;
        TakesTaps = false;
    }

    public LIOrgan Organ { get; }

    /// <summary>Eases towards shown or hidden and stands over the organ's place on the canvas.</summary>
    public void Follow(bool shown, Vector2 organOnCanvas)
    {
        Opacity = OrganTint.Toward(Opacity, shown ? 1f : 0f, 0.2f);
        if (Opacity > 0.01f && Parent is not null)
        {
            LocalPosition = Parent.CanvasToLocal(organOnCanvas) + new Vector2(0, -Lift);
        }
    }
}
