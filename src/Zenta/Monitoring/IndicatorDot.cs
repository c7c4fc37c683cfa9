using Raylib_cs;

namespace Zenta.Monitoring;

/// <summary>What one organ indicator shows.</summary>
public sealed class IndicatorDot
{
    public string Text = "●";

    public float Size = 30;

    public Color Color = Color.White;
}
