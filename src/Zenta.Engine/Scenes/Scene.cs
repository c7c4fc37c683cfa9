using Raylib_cs;

namespace Zenta.Engine.Scenes;

/// <summary>
/// A scene: a tree of objects under one root. Subclasses fill the tree in <see cref="Build"/>, which
/// runs when the scene is loaded; the objects' own start-up then runs before their first frame.
/// </summary>
public abstract class Scene
{
    protected Scene()
    {
        Root = new SceneObject("root");
        Root.AttachTo(this);
    }

    public SceneObject Root { get; }

    /// <summary>The canvas colour behind everything the scene draws.</summary>
    public Color Background { get; set; } = new(12, 14, 18, 255);

    /// <summary>The scene manager that loaded this scene; lets objects ask for another scene.</summary>
    public SceneManager? Manager { get; internal set; }

    /// <summary>Fills the scene's tree. Runs once, when the scene is loaded.</summary>
    protected internal abstract void Build();

    internal void Enable() => Root.SyncEnabled();

    internal void Disable()
    {
        Root.Active = false;
    }

    internal void RefreshEnabledState(SceneObject changed) => changed.SyncEnabled();

    public void Update(float delta) => Root.RunUpdate(delta);

    public void Draw() => Root.RunDraw();
}
