using Zenta.Engine.Scenes;

namespace Zenta.Treatments.Preview;

/// <summary>Runs a scene's start-up once, when the scene's objects first start.</summary>
public sealed class SceneStart(string name, Action start) : SceneObject(name)
{
    protected override void Start() => start();
}
