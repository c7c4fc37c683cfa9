namespace Zenta.Engine.Scenes;

/// <summary>
/// An object of a scene: a node of the scene tree with an active flag and the callbacks a scene
/// drives. <see cref="Start"/> runs once, before the object's first <see cref="Update"/>;
/// <see cref="OnEnable"/> runs whenever the object becomes active in the tree.
/// </summary>
public class SceneObject
{
    readonly List<SceneObject> children = new();
    bool active = true;
    bool started;
    bool enabledInTree;

    public SceneObject(string name = "") => Name = name;

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public Scene? Scene { get; internal set; }

    public IReadOnlyList<SceneObject> Children => children;

    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            active = value;
            Scene?.RefreshEnabledState(this);
        }
    }

    public bool ActiveInHierarchy => active && (Parent?.ActiveInHierarchy ?? true);

    public T Add<T>(T child) where T : SceneObject
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        child.AttachTo(Scene);
        Scene?.RefreshEnabledState(child);
        return child;
    }

    public void Remove(SceneObject child)
    {
        if (!children.Remove(child)) return;
        child.Parent = null;
        child.AttachTo(null);
    }

    public T? Find<T>() where T : SceneObject
    {
        foreach (var child in children)
        {
            if (child is T found) return found;
            var deeper = child.Find<T>();
            if (deeper != null) return deeper;
        }
        return null;
    }

    protected virtual void Start() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Per-frame work; <paramref name="delta"/> is the last frame's duration in seconds.</summary>
    protected virtual void Update(float delta) { }

    /// <summary>Draws the object in canvas coordinates; children are drawn after their parent.</summary>
    protected virtual void Draw() { }

    internal void AttachTo(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children) child.AttachTo(scene);
    }

    internal void SyncEnabled()
    {
        var now = Scene != null && ActiveInHierarchy;
        if (now != enabledInTree)
        {
            enabledInTree = now;
            if (now) OnEnable(); else OnDisable();
        }
        foreach (var child in children.ToArray()) child.SyncEnabled();
    }

    internal void RunUpdate(float delta)
    {
        if (!ActiveInHierarchy) return;
        if (!started)
        {
            started = true;
            Start();
        }
        Update(delta);
        // A child added during this pass starts on the next frame, as a new object should.
        for (var i = 0; i < children.Count; i++) children[i].RunUpdate(delta);
    }

    internal void RunDraw()
    {
        if (!ActiveInHierarchy) return;
        Draw();
        for (var i = 0; i < children.Count; i++) children[i].RunDraw();
    }
}
