using System.Diagnostics;
using Zenta.Engine.Core;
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
        long start = Stopwatch.GetTimestamp();
        LILoading.RunOneTimeStartup();
        LISetting.MarkMainSceneRun();
        scene.StartPatient();
        // The start-up a person waits for, the anatomy's meshes included.
        Log.Write($"main scene: ready in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
    }
}
