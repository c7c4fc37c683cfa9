using Raylib_cs;
using Zenta.Engine.Scenes;

namespace Zenta.Shell;

/// <summary>Scene 2, the main screen with the patient.</summary>
public sealed class MainScene : Scene
{
    protected override void Build()
    {
        Background = new Color(8, 10, 14, 255);
        Root.Add(new MainSceneStart());
        Root.Add(new CentredText("Zenta", 140, 96, new Color(235, 240, 245, 255)));
        Root.Add(new CentredText("The patient's monitors will appear here.", 1180, 40, new Color(150, 170, 190, 255)));
    }
}
