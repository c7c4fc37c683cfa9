using Zenta.Engine.Scenes;

namespace Zenta.Shell;

/// <summary>Runs a scene's set-up on its first frame, when the window (and so fonts and sounds) can be had.</summary>
public sealed class SceneStart(Action start) : SceneObject("SceneStart")
{
    protected override void Start() => start();
}
