using Zenta.Engine.Scenes;
using Zenta.Monitoring;

namespace Zenta.Shell;

/// <summary>
/// Scene 8, for development: one screen's content (the laboratory sheet or an organ panel) hosted the way the main
/// screen will host it, with a live patient, so it can be looked at, timed and driven before the shell hosts it.
/// </summary>
public sealed class PreviewScene : Scene
{
    /// <summary>What to show: "bloodwork[:SCROLL]" or an organ view's name with "/receptors" or "/glands".</summary>
    public static string Target = "bloodwork";

    /// <summary>When set, every frame of the preview is timed into it.</summary>
    public static FrameTimeReport? FrameTimes;

    protected override void Build()
    {
        Background = MonitorColors.Screen;
        Root.Add(new PreviewScreen(Target) { FrameTimes = FrameTimes });
    }
}
