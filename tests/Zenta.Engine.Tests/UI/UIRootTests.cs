/*
 * Drives a UI root through a scene manager with a scripted pointer and checks the order of work
 * inside a frame by its visible effects: layout widens the button, a release taps it, and the
 * tap's tween already moves that same frame.
 */
using System.Numerics;
using Zenta.Engine.Scenes;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.UI;

public class UIRootTests
{
    private sealed class MenuScene(UIRoot root) : Scene
    {
        protected internal override void Build() => Root.Add(root);
    }

    [Fact]
    public void In_a_scene_each_frame_runs_input_then_tweens_then_updates_then_layout()
    {
        var pointer = new ScriptedPointer();
        var root = new UIRoot(pointer);
        var column = root.Canvas.Add(new VerticalLayout { Size = new Vector2(500, 0), FitContent = true });
        var button = column.Add(new Button { Size = new Vector2(0, 100) });
        var order = new List<string>();
        button.Tapped += _ =>
        {
            order.Add("tap");
            root.Tweens.Fade(button, 0f, 0.04f).SetEase(Engine.Tweens.Ease.Linear);
        };
        var scenes = new SceneManager();
        scenes.Register(0, () => new MenuScene(root));
        scenes.Load(0);
        scenes.ApplyPendingLoad();

        scenes.Update(0.02f);
        Assert.Equal(500f, button.Size.X);   // laid out in the first frame
        // A tap takes two frames, one that sees the press and one that sees the release.
        pointer.At(100, 50, true);
        scenes.Update(0.02f);
        pointer.At(100, 50, false);
        scenes.Update(0.02f);                // tap, and the tween it starts runs in the same frame
        Assert.Equal(new[] { "tap" }, order);
        // Half of the linear 0.04 s fade: one 0.02 s frame takes the opacity from 1 to 0.5. Tweens
        // run before input would leave it at 1 here.
        Assert.Equal(0.5f, button.Opacity, 3);
        scenes.Update(0.02f);
        Assert.Equal(0f, button.Opacity);

        // A faded button no longer takes taps.
        pointer.At(100, 50, true);
        scenes.Update(0.02f);
        pointer.At(100, 50, false);
        scenes.Update(0.02f);
        Assert.Single(order);
    }
}
