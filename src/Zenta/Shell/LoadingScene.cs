using Zenta.Engine.Scenes;

namespace Zenta.Shell;

/// <summary>Scene 0: nothing to see; its one object decides where the program goes.</summary>
public sealed class LoadingScene(int? nextSceneOverride = null) : Scene
{
    protected override void Build() =>
        Root.Add(new LILoading { NextSceneOverride = nextSceneOverride });
}
