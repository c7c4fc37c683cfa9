using Zenta.Engine.Scenes;
using Zenta.Settings;

namespace Zenta.Shell;

/// <summary>
/// What the main scene does first: make sure the one-time start-up ran (the scene can be opened
/// directly, for a screenshot or in development), remember that it has run, so later launches
/// skip the profile scene, and start the patient.
/// </summary>
public sealed class MainSceneStart(MainScene scene) : SceneObject("MainSceneStart")
{
    protected override void Start()
    {
        LILoading.RunOneTimeStartup();
        LISetting.MarkMainSceneRun();
        scene.StartPatient();
    }
}
