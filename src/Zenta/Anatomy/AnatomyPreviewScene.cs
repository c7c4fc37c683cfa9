/*
 * Starts a patient and shows the anatomy preview from one SceneStart callback, poses it by an
 * environment variable and logs how long that took.
 */
using System.Diagnostics;
using Zenta.Engine.Core;
using Zenta.Engine.Fonts;
using Zenta.Engine.Scenes;
using Zenta.Model.Clinical;
using Zenta.Model.Library;
using Zenta.Monitoring;
using Zenta.Shell;

namespace Zenta.Anatomy;

/// <summary>For development only (<c>zenta --scene 10</c>): the anatomy alone with a live patient.</summary>
public sealed class AnatomyPreviewScene : Scene
{
    protected override void Build()
    {
        Background = MonitorColors.Screen;
        Root.Add(new SceneStart(() =>
        {
            // Taken before the start-up, so the logged ready time also covers the patient, fonts,
            // views and pose.
            long start = Stopwatch.GetTimestamp();
            LILoading.RunOneTimeStartup();
            FrameDriver driver = FrameDriver.StartBody(buildLibrary: LMLibrary.EnsureFilled);
            var preview = new AnatomyPreview(driver, AnatomyPreview.LoadFonts(FontSet.DefaultFolder)) { FrameTimes = MainScene.FrameTimes };
            Root.Add(preview);
            // An unset or unknown name matches no case in Pose, which leaves the anatomy as built.
            preview.Pose(Environment.GetEnvironmentVariable("ZENTA_ANATOMY"));
            LIMeshLibrary meshes = LIMeshLibrary.Instance;
            // BuildSeconds is in seconds, so 0.25 logs as 250 ms.
            string line = $"anatomy: meshes {meshes.BuildSeconds * 1000:0} ms ({meshes.TriangleCount} triangles); preview ready {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms";
            Log.Write(line);
        }));
    }
}
