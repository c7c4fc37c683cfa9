/*
 * Checks the tweener by advancing it by hand, so results depend on the frames counted here and not
 * on a clock. Each test starts tweens on the shared tweener, calls Run or Update, and then reads
 * the node or the recorded callback values. xUnit creates a new instance of the class for each
 * test, so no tween carries over from one test to another.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.Tweens;

public class TweenerTests
{
    private readonly Tweener tweener = new();

    // A binary fraction, so that frame times add up exactly.
    private const float Step = 1f / 16f;

    /// <summary>
    /// Rounds to whole frames, so 1.2 s becomes 19 updates and 0.1 s becomes 2.
    /// </summary>
    private void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            tweener.Update(Step);
        }
    }

    [Fact]
    public void A_value_tween_reaches_its_end_and_completes_once()
    {
        var values = new List<float>();
        int completions = 0;
        tweener.Value(this, 2f, 10f, 0.25f, values.Add).SetEase(Ease.Linear).OnComplete(() => completions++);

        Run(0.5f);

        Assert.Equal(10f, values[^1]);
        Assert.Equal(1, completions);
        Assert.Equal(0, tweener.RunningCount);
        // The tween lasts 4 of the 8 frames run. The count shows that the setter is not called at
        // the start value or again after the end.
        Assert.Equal(4, values.Count);
        Assert.Equal(2f + 8f * 0.25f, values[0], 4);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_read_when_it_begins()
    {
        var node = new UINode { LocalPosition = new Vector2(0, 0) };
        tweener.Move(node, new Vector2(100, 0), 0.125f).SetDelay(0.25f).SetEase(Ease.Linear);

        Run(0.125f);
        Assert.Equal(Vector2.Zero, node.LocalPosition);
        node.LocalPosition = new Vector2(50, 0);   // moved by something else while waiting
        // Three more frames make five, 0.3125 s in all. That is 0.0625 s past the delay, half of
        // the move, so a start read at 50 gives 75.
        Run(0.125f + Step);
        Assert.Equal(new Vector2(75, 0), node.LocalPosition);
        Run(Step);
        Assert.Equal(new Vector2(100, 0), node.LocalPosition);
    }

    [Fact]
    public void Stopping_a_target_ends_its_tweens_without_their_completion_and_spares_others()
    {
        var a = new UINode();
        var b = new UINode();
        bool aCompleted = false;
        tweener.Fade(a, 0f, 1f).OnComplete(() => aCompleted = true);
        tweener.Scale(a, Vector2.Zero, 1f);
        tweener.Fade(b, 0f, 0.25f);

        Run(0.125f);
        tweener.StopAll(a);
        float stoppedAt = a.Opacity;
        // 19 frames outlast the one-second tweens, so a stopped tween that still ran would show
        // here.
        Run(1.2f);

        Assert.False(aCompleted);
        Assert.Equal(stoppedAt, a.Opacity);
        Assert.True(a.Scale.X > 0.5f);
        Assert.Equal(0f, b.Opacity);
        Assert.False(tweener.IsTweening(a));
    }

    [Fact]
    public void Per_update_callbacks_see_eased_progress_and_completion_can_chain_a_new_tween()
    {
        var node = new UINode();
        var progress = new List<float>();
        tweener.Fade(node, 0f, 0.25f).SetEase(Ease.InQuad).OnUpdate(progress.Add)
            .OnComplete(() => tweener.Fade(node, 1f, 0.125f).SetEase(Ease.Linear));

        Run(0.25f);
        // The chained fade starts inside the last of these four updates but must not advance in
        // it, or the opacity would already be above 0.
        Assert.Equal(0f, node.Opacity);
        Assert.Equal(0.0625f, progress[0], 5);   // (0.0625 / 0.25)²
        Run(0.125f);
        Assert.Equal(1f, node.Opacity);
    }

    [Fact]
    public void A_zero_duration_tween_jumps_to_its_end_on_the_next_update()
    {
        var panel = new Panel { Color = new Color(0, 0, 0, 255) };
        tweener.Colour(panel, new Color(200, 100, 50, 0), 0f);
        tweener.Update(0f);
        Assert.Equal(new Color(200, 100, 50, 0), panel.Color);
    }

    [Fact]
    public void Stopping_from_inside_a_callback_is_safe()
    {
        var node = new UINode();
        // The setter stops its own tween and its neighbour while Update is still working through
        // them.
        tweener.Value(node, 0, 1, 1f, _ => tweener.StopAll(node));
        tweener.Fade(node, 0f, 1f);
        Run(0.1f);
        Assert.Equal(0, tweener.RunningCount);
    }
}
