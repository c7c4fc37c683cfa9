using Raylib_cs;

namespace Zenta.Shell;

/// <summary>
/// The two background colours of the main screen: the normal one, and the one the vascular view
/// switches to so the vessels stand out.
/// </summary>
public sealed class LIBackground
{
    public Color NormalColor = new(6, 8, 10, 255);

    public Color CirculatoryColor = new(14, 6, 10, 255);

    /// <summary>The colour shown now; the screen paints its background with it every frame.</summary>
    public Color Current { get; private set; }

    public LIBackground() => Current = NormalColor;

    public void ShowNormal() => Current = NormalColor;

    public void ShowCirculatory() => Current = CirculatoryColor;
}
