using Raylib_cs;
using Zenta.Engine.Scenes;

namespace Zenta.Shell;

/// <summary>
/// Scene 1, where the patient is chosen. Until the profile editor exists it shows the title and goes
/// on to the main scene on a click or the Enter key.
/// </summary>
public sealed class ProfileScene : Scene
{
    protected override void Build()
    {
        Background = new Color(18, 22, 30, 255);
        Root.Add(new CentredText("Zenta", 900, 140, new Color(235, 240, 245, 255)));
        Root.Add(new CentredText("Patient profile", 1080, 56, new Color(150, 170, 190, 255)));
        Root.Add(new CentredText("Click or press Enter to begin", 1800, 44, new Color(120, 200, 160, 255)));
        Root.Add(new ContinueOnInput(SceneIndex.Main));
    }
}
