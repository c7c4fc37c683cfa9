using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Platform;
using Zenta.Engine.Scenes;

namespace Zenta.Shell;

/// <summary>A line of text centred across the canvas at a given height.</summary>
public sealed class CentredText(string text, float y, int size, Color color) : SceneObject("Text")
{
    public string Text { get; set; } = text;

    protected override void Draw()
    {
        var width = Raylib.MeasureText(Text, size);
        Raylib.DrawText(Text, (int)((Canvas.Width - width) / 2f), (int)y, size, color);
    }
}
