namespace Zenta.Engine.Scenes;

/// <summary>
/// Loads scenes by index. A load requested during a frame takes effect at the start of the next one,
/// so the frame that asked finishes on the scene it began with; loading discards the previous scene.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<int, Func<Scene>> factories = new();
    int? requested;

    public Scene? Current { get; private set; }

    public int CurrentIndex { get; private set; } = -1;

    /// <summary>Raised after a scene has been built and enabled.</summary>
    public event Action<int, Scene>? Loaded;

    public void Register(int index, Func<Scene> factory) => factories[index] = factory;

    public bool IsRegistered(int index) => factories.ContainsKey(index);

    /// <summary>Asks for scene <paramref name="index"/>; it replaces the current one before the next frame.</summary>
    public void Load(int index)
    {
        if (!factories.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "no scene has this index");
        requested = index;
    }

    /// <summary>Applies a pending load now. The frame loop calls this at the start of every frame.</summary>
    public void ApplyPendingLoad()
    {
        if (requested is not { } index) return;
        requested = null;
        Current?.Disable();
        var scene = factories[index]();
        scene.Manager = this;
        Current = scene;
        CurrentIndex = index;
        scene.Build();
        scene.Enable();
        Loaded?.Invoke(index, scene);
    }

    public void Update(float delta)
    {
        ApplyPendingLoad();
        Current?.Update(delta);
    }
}
