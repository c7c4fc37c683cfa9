/*
 * Checks the tracker and its badge without an interface root: the test passes elapsed seconds
 * straight to the badge's Update, so the fade is exact and needs no frames.
 */
using Zenta.Engine.Fonts;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Treatments;

namespace Zenta.Tests.Treatments;

public sealed class TrackerBadgeTests
{
    [Fact]
    public void The_badge_fades_in_on_the_tracked_colour_and_out_in_three_tenths_of_a_second()
    {
        LMLibrary.EnsureFilled();
        var tracker = new LITracker { LastInjected = LMLibrary.GetHormone(LMHormone.HormoneType.Insulin) };
        var badge = new LITrackerBadge(UIFont.Default(), tracker);
        // Building the badge has cleared the insulin set on the tracker beforehand, so it starts
        // hidden.
        Assert.Null(tracker.LastInjected);
        Assert.False(badge.Shown);

        LMMedication epinephrine = LMLibrary.MedicationLibrary.First(m => m.Name == "Epinephrine");
        tracker.StartTracking(epinephrine);
        Assert.Same(epinephrine.Content, tracker.LastInjected);
        badge.Update(0.15f);
        Assert.Equal(0.5f, badge.Opacity, 3);
        // 0.15 + 0.2 s overshoots the 0.3 s fade, so this also checks that opacity stops at 1.
        badge.Update(0.2f);
        Assert.Equal(1f, badge.Opacity);
        Assert.Equal("Epinephrine", badge.Text.Text);
        Assert.Equal(TreatmentColors.Of(epinephrine.Content!.Color), badge.Color);

        tracker.StopTracking();
        // After 0.2 s about a third of the opacity is left; the next 0.11 s passes 0.3 s and hides
        // it.
        badge.Update(0.2f);
        Assert.True(badge.Shown);
        badge.Update(0.11f);
        Assert.False(badge.Shown);
    }

    [Fact]
    public void The_panel_tracks_a_medication_by_its_content_as_an_IV_push()
    {
        LMLibrary.EnsureFilled();
        var tracker = new LITracker();
        LMMedication insulin = LMLibrary.MedicationLibrary.First(m => m.Name == "Insulin");
        tracker.TrackFromPanel(insulin);
        Assert.Equal((insulin.Content, LMMedication.AdministrationType.IVPush), (tracker.LastInjected, tracker.Administration));
    }
}
