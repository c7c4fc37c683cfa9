using Raylib_cs;

namespace Zenta.Monitoring;

/// <summary>A text a monitor shows and the colour it is drawn in; the screen copies both to a label.</summary>
public sealed class MonitorText
{
    public string Text = "";

    public Color Color = Color.Black;
}
