/*
 * Checks the order in which SceneManager and SceneObject call their lifecycle hooks. Recorder
 * objects append their name and the hook to a list, TestScene fills its root through a delegate,
 * and the tests step the manager by hand. Load only files a request; the Update that follows
 * builds the scene and runs its first frame.
 */
using Zenta.Engine.Scenes;

namespace Zenta.Engine.Tests.Scenes;

public sealed class SceneTests
{
    sealed class Recorder(string name, List<string> log) : SceneObject(name)
    {
        protected override void Start() => log.Add($"{Name}.Start");
        protected override void OnEnable() => log.Add($"{Name}.OnEnable");
        protected override void OnDisable() => log.Add($"{Name}.OnDisable");
        protected override void Update(float delta) => log.Add($"{Name}.Update");
    }

    sealed class TestScene(Action<SceneObject> build) : Scene
    {
        protected internal override void Build() => build(Root);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_after_enable()
    {
        var log = new List<string>();
        var manager = new SceneManager();
        manager.Register(0, () => new TestScene(root => root.Add(new Recorder("a", log))));
        manager.Load(0);
        manager.Update(0.02f);
        manager.Update(0.02f);
        // The first frame gives OnEnable, Start and Update; the second gives Update alone.
        Assert.Equal(new[] { "a.OnEnable", "a.Start", "a.Update", "a.Update" }, log);
    }

    [Fact]
    public void An_inactive_parent_keeps_its_children_from_running_until_it_is_activated()
    {
        var log = new List<string>();
        // Created outside the scene's delegate so that the test can switch it while the scene
        // runs.
        var parent = new SceneObject("parent") { Active = false };
        var manager = new SceneManager();
        manager.Register(0, () => new TestScene(root =>
        {
            root.Add(parent);
            parent.Add(new Recorder("child", log));
        }));
        manager.Load(0);
        manager.Update(0.02f);
        // The child is active itself, yet not even OnEnable may reach it under an inactive parent.
        Assert.Empty(log);
        parent.Active = true;
        manager.Update(0.02f);
        Assert.Equal(new[] { "child.OnEnable", "child.Start", "child.Update" }, log);
        parent.Active = false;
        // Checked with no Update in between, so switching off must reach the children at once.
        Assert.Equal("child.OnDisable", log[^1]);
    }

    [Fact]
    public void A_load_takes_effect_on_the_next_frame_and_discards_the_previous_scene()
    {
        var log = new List<string>();
        var manager = new SceneManager();
        manager.Register(0, () => new TestScene(root => root.Add(new Recorder("first", log))));
        manager.Register(1, () => new TestScene(root => root.Add(new Recorder("second", log))));
        manager.Load(0);
        manager.Update(0.02f);
        var firstScene = manager.Current;
        manager.Load(1);
        // Until the next Update the old scene stays current, so code that calls Load in mid-frame
        // can finish on it.
        Assert.Same(firstScene, manager.Current);
        manager.Update(0.02f);
        Assert.NotSame(firstScene, manager.Current);
        Assert.Equal(1, manager.CurrentIndex);
        // The old scene is disabled before the new one is enabled, and it gets no Update in the
        // frame of the switch.
        Assert.Equal(new[]
        {
            "first.OnEnable", "first.Start", "first.Update",
            "first.OnDisable", "second.OnEnable", "second.Start", "second.Update",
        }, log);
    }

    [Fact]
    public void Loading_an_index_that_has_no_scene_is_refused()
    {
        var manager = new SceneManager();
        // Nothing is registered, and the error must come from Load itself, not from a later
        // Update.
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.Load(7));
    }
}
