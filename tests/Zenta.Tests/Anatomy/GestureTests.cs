/*
 * Drives LIPlayerSwiper with hand-made frames, so turning, scanning and pinching are checked
 * without a window. Step sends one GestureFrame to the swiper and then advances the tweener by the
 * same 0.02 s, which is what lets the settling after a pinch progress. The swiper writes to the
 * exploder, and its PinchEnded callback stores the result in pinchSpread. xUnit builds a new
 * instance for each test case, so no gesture state carries over.
 */
using System.Numerics;
using Zenta.Anatomy;
using Zenta.Engine.Tweens;
using Zenta.Model.Core;

namespace Zenta.Tests.Anatomy;

/// <summary>The swiper's state machine from synthetic pointer frames.</summary>
public sealed class GestureTests
{
    const float Frame = 0.02f;
    static readonly Vector2 Start = new(500, 1500);

    readonly Tweener tweens = new();
    readonly AnatomyState state = new(new LMBody(), null, () => false);
    readonly LIExploder exploder;
    readonly LIPlayerSwiper swiper;
    /// <summary>
    /// Stays null until a pinch ends, so Assert.True and Assert.False on it also fail when the
    /// callback never ran.
    /// </summary>
    bool? pinchSpread;

    public GestureTests()
    {
        exploder = new LIExploder(state, [], tweens);
        swiper = new LIPlayerSwiper(exploder) { PinchEnded = spread => pinchSpread = spread };
    }

    void Step(int touches, Vector2 at, bool pressed = false, float pinch = 400f, bool zoomed = false, bool blocked = false)
    {
        swiper.Step(new GestureFrame(pressed, touches, at, pinch), Frame, zoomed, blocked);
        tweens.Update(Frame);
    }

    void Press() => Step(1, Start, pressed: true);

    /// <summary>
    /// The larger axis picks the gesture: 30 across against 29 down still turns.
    /// </summary>
    public static TheoryData<float, float, bool, bool> FirstMoves => new()
    {
        // dx, dy from the press → turning, scanning. A pixel is still nothing; two decide.
        { 1f, 0f, false, false },
        { 0f, -1f, false, false },
        { 2f, 1f, true, false },
        { 1f, -2f, false, true },
        { -30f, 29f, true, false },
    };

    [Theory]
    [MemberData(nameof(FirstMoves))]
    public void The_first_move_past_a_pixel_decides_between_turning_and_scanning(float dx, float dy, bool dragging, bool selecting)
    {
        Press();
        Step(1, Start + new Vector2(dx, dy));
        Assert.Equal(dragging, swiper.Dragging);
        Assert.Equal(selecting, swiper.Selecting);
    }

    [Fact]
    public void While_turning_frames_under_five_pixels_sideways_do_not_turn_the_body()
    {
        Press();
        Step(1, Start + new Vector2(20, 0));
        Assert.Equal(-4f, swiper.Turn, 4); // −20 × 0.1 × 2
        Step(1, Start + new Vector2(24, 0));
        Assert.Equal(-4f, swiper.Turn, 4);
        // The move is measured from the previous frame: 30 − 24 = 6 pixels adds −1.2. The 4 pixels
        // ignored before are not made up, or the turn would reach −6.
        Step(1, Start + new Vector2(30, 0));
        Assert.Equal(-5.2f, swiper.Turn, 4);
    }

    [Fact]
    public void A_scan_never_turns_the_body()
    {
        Press();
        for (int y = 5; y < 300; y += 5)
        {
            // The first step is 1.5 across and 5 down, so scanning wins and holds even as the
            // sideways drift grows to 88.5.
            Step(1, Start + new Vector2(y * 0.3f, y));
        }
        Assert.True(swiper.Selecting);
        Assert.Equal(0f, swiper.Turn);
    }

    [Fact]
    public void After_release_the_body_keeps_turning_and_slows_down()
    {
        Press();
        Step(1, Start + new Vector2(-30, 0));
        float turnAtRelease = swiper.Turn;
        var speeds = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            Step(0, Start + new Vector2(-30, 0));
            speeds.Add(swiper.AverageSpeed.X);
        }
        Assert.True(swiper.Turn > turnAtRelease + 5f, $"{swiper.Turn}");
        // The drag left a speed of 30 × 0.1 = 3, and the first free frame already slows it by 8%,
        // to 2.76.
        Assert.Equal(3f * (1f - Frame * 4f), speeds[0], 4);
        Assert.True(speeds.Zip(speeds.Skip(1)).All(p => p.Second < p.First));
        Assert.True(speeds[^1] < 0.1f);
    }

    [Fact]
    public void A_pinch_opening_by_200_adds_a_fifth_and_on_release_settles_spread()
    {
        // The first two-finger frame only sets the starting distance; the 20 steps of 10 that
        // follow add 0.01 each.
        Step(2, Start, pinch: 400f);
        for (float d = 410f; d <= 600f; d += 10f)
        {
            Step(2, Start, pinch: d);
        }
        Assert.True(swiper.Exploding);
        Assert.Equal(0.2f, exploder.Explosion, 4);
        // The fingers rest a frame before they let go: still opening.
        Step(2, Start, pinch: 600f);
        Step(0, Start);
        Assert.True(pinchSpread);
        // Twenty frames give the settling tween 0.4 s to finish. The opening direction takes it to
        // 1, although the pinch had only reached 0.2.
        for (int i = 0; i < 20; i++)
        {
            Step(0, Start);
        }
        Assert.Equal(1f, exploder.Explosion);
    }

    [Fact]
    public void A_closing_pinch_settles_assembled_and_starts_from_the_explosion_it_found()
    {
        // Starting fully spread, closing by 100 takes off 0.1; a pinch that restarted from 0 could
        // not give 0.9.
        exploder.Explode(1f);
        Step(2, Start, pinch: 400f);
        Step(2, Start, pinch: 350f);
        Step(2, Start, pinch: 300f);
        Assert.Equal(0.9f, exploder.Explosion, 4);
        Step(0, Start);
        Assert.False(pinchSpread);
        for (int i = 0; i < 20; i++)
        {
            Step(0, Start);
        }
        Assert.Equal(0f, exploder.Explosion);
    }

    [Fact]
    public void No_pinch_starts_while_zoomed_and_nothing_moves_while_blocked()
    {
        Step(2, Start, pinch: 400f, zoomed: true);
        Step(2, Start, pinch: 600f, zoomed: true);
        Assert.False(swiper.Exploding);
        Assert.Equal(0f, exploder.Explosion);

        // The press itself is blocked too, so the 100 pixel move after it has no gesture to
        // continue.
        Step(1, Start, pressed: true, blocked: true);
        Step(1, Start + new Vector2(100, 0), blocked: true);
        Assert.False(swiper.Dragging);
        Assert.Equal(0f, swiper.Turn);
    }
}
