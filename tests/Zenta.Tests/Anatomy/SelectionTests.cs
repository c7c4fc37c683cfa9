/*
 * Plays pointer input frame by frame into the anatomy and checks the selection, zoom, spread and
 * turn that come out of it. The fixture's Pointer.Now holds the current snapshot until it is
 * replaced, and a snapshot counts only once a frame has read it, so every press, move and release
 * is followed by fixture.Frames. A press released in place is a tap, a vertical drag scans over
 * the organs, and a sideways drag turns the body. Some tests call the selector, zoomer or exploder
 * directly to reach a starting state without gestures.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Anatomy;
using Zenta.Engine.UI;

namespace Zenta.Tests.Anatomy;

/// <summary>Taps, scans and the zoom through the anatomy node's own pointer handling, on the real meshes.</summary>
public sealed class SelectionTests
{
    readonly AnatomyFixture fixture = new();

    /// <summary>
    /// The frames let the organs reach their resting look before any test touches them.
    /// </summary>
    public SelectionTests() => fixture.Frames(20);

    /// <summary>
    /// Press and release need a frame of their own; with both set before a single frame, only the
    /// release would be seen and there would be no tap.
    /// </summary>
    void Tap(Vector2 at)
    {
        fixture.Pointer.Now = new PointerSnapshot(at, true);
        fixture.Frames();
        fixture.Pointer.Now = new PointerSnapshot(at, false);
        fixture.Frames();
    }

    [Fact]
    public void A_tap_selects_a_second_zooms_and_a_third_zooms_out()
    {
        LIOrgan? shown = null;
        LIOrgan? zoomed = null;
        fixture.Anatomy.OrganSelected = o => shown = o;
        fixture.Anatomy.ZoomRequested = o => zoomed = o;
        LIOrgan heart = fixture.View("Heart");
        // The point is worked out once, before any zoom. The first tap only selects and leaves the
        // camera alone, so the second can reuse it.
        Vector2 at = fixture.PointOn(heart);

        Tap(at);
        Assert.Same(heart, fixture.Anatomy.State.SelectedOrgan);
        Assert.Same(heart, shown);
        Assert.Null(fixture.Anatomy.State.ZoomedOrgan);

        Tap(at);
        // The zoom is animated, so 50 frames run before the camera size is compared with its end
        // value.
        fixture.Frames(50);
        Assert.Same(heart, zoomed);
        Assert.Same(heart, fixture.Anatomy.State.ZoomedOrgan);
        Assert.Equal(LIZoomer.ZoomedSize, fixture.Anatomy.Viewport.Camera.Size, 3);

        Tap(new Vector2(30, 1130));
        fixture.Frames(50);
        Assert.Null(fixture.Anatomy.State.ZoomedOrgan);
        Assert.Equal(LIZoomer.CamSize, fixture.Anatomy.Viewport.Camera.Size, 3);
    }

    [Fact]
    public void While_zoomed_the_other_organs_fade_away()
    {
        LIOrgan heart = fixture.View("Heart");
        fixture.Anatomy.Selector.Select(heart);
        fixture.Anatomy.Zoomer.ZoomTo();
        // The opacity memory loses a tenth a frame, and 0.9^60 is about 0.002, so 60 frames bring
        // the other organs below the 0.01 limit.
        fixture.Frames(60);
        Assert.All(fixture.Anatomy.Organs.Where(o => o != heart && o.ObjectName != "Vascular"), o => Assert.True(o.Colour.W < 0.01f, $"{o.ObjectName} {o.Colour.W}"));
        Assert.True(heart.Colour.W > 0.3f);
    }

    [Fact]
    public void A_tap_beside_the_organs_deselects_and_zooming_with_nothing_selected_does_nothing()
    {
        Tap(fixture.PointOn(fixture.View("Liver")));
        Assert.NotNull(fixture.Anatomy.State.SelectedOrgan);
        Tap(new Vector2(30, 1130));
        Assert.Null(fixture.Anatomy.State.SelectedOrgan);
        Assert.False(fixture.Anatomy.Zoomer.ZoomTo());
        Assert.Null(fixture.Anatomy.State.ZoomedOrgan);
    }

    [Fact]
    public void A_tap_beside_a_spread_body_reassembles_it()
    {
        // Starting from null tells a callback that never came from one that reported false:
        // Assert.False fails on null.
        bool? spread = null;
        fixture.Anatomy.ExplodeEnded = s => spread = s;
        fixture.Anatomy.Exploder.Explode(1f);
        Tap(new Vector2(30, 1130));
        fixture.Frames(20);
        Assert.Equal(0f, fixture.Anatomy.State.Explosion);
        Assert.False(spread);
    }

    [Fact]
    public void A_vertical_scan_selects_each_organ_it_passes_over()
    {
        var passed = new List<string>();
        int found = 0;
        LIOrgan? last = null;
        // Down the body's middle, through a lobe of the thyroid, from the top of the brain.
        Vector2 top = new(fixture.PointOn(fixture.View("Thyroid")).X, fixture.PointOn(fixture.View("Brain")).Y);
        fixture.Pointer.Now = new PointerSnapshot(top, true);
        fixture.Frames();
        // The finger stays down and moves 6 pixels a frame, in steps small enough not to jump over
        // a small organ.
        for (float y = top.Y; y < 2200f; y += 6f)
        {
            fixture.Pointer.Now = new PointerSnapshot(new Vector2(top.X, y), true);
            fixture.Frames();
            // Only a name that differs from the last one is added, so losing an organ in a gap and
            // finding it again lists it once.
            if (fixture.Anatomy.State.LastSelected is { } organ && (passed.Count == 0 || passed[^1] != organ.ObjectName))
            {
                passed.Add(organ.ObjectName);
            }
            // This counts every change to an organ, also after a gap. Brain, nothing, Brain gives
            // two here but one entry in passed, which is why found may be the larger. It is the
            // number the ticks must match.
            if (fixture.Anatomy.State.LastSelected is { } now && !ReferenceEquals(now, last))
            {
                found++;
            }
            // Null is stored as well; otherwise an organ found again after a gap would look
            // unchanged and its tick would go uncounted.
            last = fixture.Anatomy.State.LastSelected;
        }
        fixture.Pointer.Now = new PointerSnapshot(new Vector2(top.X, 2200f), false);
        fixture.Frames();

        Assert.Equal(0f, fixture.Anatomy.Swiper.Turn);
        Assert.Contains("Brain", passed);
        Assert.Contains("Thyroid", passed);
        Assert.Contains("Heart", passed);
        Assert.Contains("UrinaryBladder", passed);
        Assert.True(passed.Count >= 6, string.Join(", ", passed));
        // Each organ found ticks once, at the lower pitch (again after a gap between organs lost it).
        Assert.Equal(found, fixture.Sounds.Of(AnatomySound.Scan).Count(c => c.Pitch == 0.65f));
        Assert.True(found >= passed.Count);
    }

    [Fact]
    public void A_sideways_drag_turns_the_body_and_selects_nothing()
    {
        // The drag starts on the heart on purpose: a press on an organ must not select it once it
        // has become a sideways drag.
        Vector2 at = fixture.PointOn(fixture.View("Heart"));
        fixture.Pointer.Now = new PointerSnapshot(at, true);
        fixture.Frames();
        for (int i = 1; i <= 10; i++)
        {
            fixture.Pointer.Now = new PointerSnapshot(at + new Vector2(20 * i, 0), true);
            fixture.Frames();
        }
        fixture.Pointer.Now = new PointerSnapshot(at + new Vector2(200, 0), false);
        fixture.Frames();
        // Ten moves of 20 pixels make 200 in all. Only the size of the turn is checked, not its
        // direction.
        Assert.True(MathF.Abs(fixture.Anatomy.Swiper.Turn) > 30f);
        Assert.Null(fixture.Anatomy.State.SelectedOrgan);
    }
}
