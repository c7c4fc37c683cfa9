using Raylib_cs;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;

namespace Zenta.Engine.Effects;

/// <summary>A full-canvas cover for fades to and from a colour (black by default). While it shows
/// at all it swallows taps, so nothing can be pressed through a fade.</summary>
public class CoverFade : Panel
{
    public CoverFade(string name = "Cover") : base(name)
    {
        FillParent = true;
        Color = Color.Black;
    }

    /// <summary>Shows the cover and fades it to <paramref name="opacity"/>; hides it at the end when that is 0.</summary>
    public Tween FadeTo(Tweener tweener, float opacity, float seconds)
    {
        Active = true;
        tweener.StopAll(this);
        return tweener.Fade(this, opacity, seconds).OnComplete(() =>
        {
            if (opacity <= 0f)
            {
                Active = false;
            }
        });
    }
}
