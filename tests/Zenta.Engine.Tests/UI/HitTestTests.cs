/*
 * Checks which node UIInput.HitTest returns for a canvas point. The constructor builds a fresh
 * tree for each test: a plain root, a window spanning 100 to 700 on both axes, and a button in it
 * spanning 150 to 350 across and 150 to 250 down. Tests add nodes on top or change properties,
 * then probe the same points again.
 */
using System.Numerics;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.UI;

public class HitTestTests
{
    private readonly UINode root = new("root") { Size = new Vector2(1000, 1000) };
    private readonly Panel window;
    private readonly Button button;

    public HitTestTests()
    {
        window = root.Add(new Panel("window") { Size = new Vector2(600, 600), LocalPosition = new Vector2(100, 100) });
        button = window.Add(new Button("button") { Size = new Vector2(200, 100), LocalPosition = new Vector2(50, 50) });
    }

    private static readonly Vector2 OnButton = new(200, 200);
    private static readonly Vector2 OnWindowOnly = new(600, 600);

    [Fact]
    public void The_top_most_target_wins_and_plain_nodes_and_labels_let_taps_through()
    {
        Assert.Same(button, UIInput.HitTest(root, OnButton));
        Assert.Same(window, UIInput.HitTest(root, OnWindowOnly));
        Assert.Null(UIInput.HitTest(root, new Vector2(900, 900)));

        // Added last, so it lies above the window, yet it lets the tap through until HitTarget is
        // set.
        var cover = root.Add(new UINode("plain") { Size = new Vector2(1000, 1000) });
        Assert.Same(button, UIInput.HitTest(root, OnButton));
        cover.HitTarget = true;
        Assert.Same(cover, UIInput.HitTest(root, OnButton));
    }

    public enum Blocker { InactiveParent, TransparentParent, ParentTakesNoTaps, InactiveSelf }

    [Theory]
    [InlineData(Blocker.InactiveParent)]
    [InlineData(Blocker.TransparentParent)]
    [InlineData(Blocker.ParentTakesNoTaps)]
    [InlineData(Blocker.InactiveSelf)]
    public void A_button_cannot_be_hit_through_a_hidden_faded_or_tapless_parent(Blocker blocker)
    {
        var group = root.Add(new UINode("group") { Size = new Vector2(1000, 1000) });
        var top = group.Add(new Button("top") { Size = new Vector2(1000, 1000) });
        Assert.Same(top, UIInput.HitTest(root, OnButton));

        // Each case must take both the group and its button out of the hit test, since either one
        // would otherwise cover the point.
        switch (blocker)
        {
            case Blocker.InactiveParent: group.Active = false; break;
            case Blocker.TransparentParent: group.Opacity = 0f; break;
            case Blocker.ParentTakesNoTaps: group.TakesTaps = false; break;
            case Blocker.InactiveSelf: top.Active = false; break;
        }

        // The tap falls through to what lies underneath.
        Assert.Same(button, UIInput.HitTest(root, OnButton));
    }

    [Fact]
    public void Opacity_multiplies_down_the_tree_and_a_half_faded_group_still_takes_taps()
    {
        window.Opacity = 0.5f;
        button.Opacity = 0.5f;
        Assert.Equal(0.25f, button.EffectiveOpacity);
        Assert.Same(button, UIInput.HitTest(root, OnButton));
        // The button's effective opacity is now 0.5 × 0.001 = 0.0005, and the window under it is
        // just as faint, so neither may take the tap.
        window.Opacity = 0.001f;
        Assert.Null(UIInput.HitTest(root, OnButton));
    }

    [Fact]
    public void Children_outside_a_clipping_parent_cannot_be_hit()
    {
        var list = root.Add(new ScrollList { Size = new Vector2(300, 300), LocalPosition = new Vector2(700, 0) });
        var row = list.Content.Add(new Button("row") { Size = new Vector2(300, 600) });
        LayoutGroup.LayoutSubtree(list);
        Assert.Same(row, UIInput.HitTest(root, new Vector2(800, 250)));
        // The row reaches down to 600, but the list ends at 300. The window ends at x = 700, so
        // nothing else lies under this point.
        Assert.Null(UIInput.HitTest(root, new Vector2(800, 350)));
    }

    [Fact]
    public void Rotated_and_scaled_nodes_are_hit_in_their_own_rectangle()
    {
        var bar = root.Add(new Button("bar") { Size = new Vector2(400, 20), LocalPosition = new Vector2(500, 500), Pivot = new Vector2(0.5f, 0.5f), Rotation = 90f });
        // Turned by 90° about (500, 500), the bar covers x 490 to 510 and y 300 to 700.
        Assert.Same(bar, UIInput.HitTest(root, new Vector2(500, 330)));
        // This point would be inside the unrotated bar. The window lies beneath it, hence NotSame
        // and not Null.
        Assert.NotSame(bar, UIInput.HitTest(root, new Vector2(650, 500)));
        // At zero scale the bar has no area, so even its pivot point must miss it.
        bar.Scale = Vector2.Zero;
        Assert.NotSame(bar, UIInput.HitTest(root, new Vector2(500, 500)));
    }
}
