using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Scenes;

namespace Zenta.Demo;

/// <summary>
/// The engine's demonstration: every widget, a tween of each ease, the three scripts, a 3D view
/// with a translucent mesh, an immediate-mode graph, a blurred window and the bloom.
/// </summary>
public sealed class DemoScene : Scene
{
    private FontSet? fonts;

    protected override void Build()
    {
        Background = new Color(12, 14, 20, 255);
        fonts = FontSet.Load(FontSet.DefaultFolder, DemoTexts.EnglishTexts, DemoTexts.SimplifiedTexts, DemoTexts.TraditionalTexts);
        var root = Root.Add(new DemoRoot(fonts));
        root.Build();
    }
}
