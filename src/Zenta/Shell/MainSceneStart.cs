using Zenta.Engine.Scenes;
using Zenta.Settings;

namespace Zenta.Shell;

/// <summary>
/// What the main scene does first: make sure the one-time start-up ran (the scene can be opened
/// directly, for a screenshot or in development) and remember that it has run, so later launches
/// skip the profile scene.
/// </summary>
public sealed class MainSceneStart : SceneObject
{
    public MainSceneStart() : base("MainSceneStart") { }

    protected override void Start()
    {
        LILoading.RunOneTimeStartup();
        LISetting.MarkMainSceneRun();
    }
}
