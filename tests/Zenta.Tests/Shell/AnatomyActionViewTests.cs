/*
 * Checks that AnatomyActionView, placed in an action driver's View, turns an organ selection into
 * a selected organ in the anatomy and passes the calls on to the view it replaced. Both tests put
 * a RecordingView in place first, then pick the Urinate action. One keeps the seam for the pick,
 * the other disposes it beforehand.
 */
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Shell;
using Zenta.Tests.Anatomy;

namespace Zenta.Tests.Shell;

/// <summary>The model's action seam reaches the anatomy: an action that selects an organ selects its view, and the
/// view that stood in the seam before still hears every call.</summary>
public sealed class AnatomyActionViewTests
{
    sealed class RecordingView : IActionView
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Each call leaves a short text, so a test can look for the exact call it expects.
        /// </summary>
        public void SetAmbientEquatorColor(LMColor color) => Calls.Add("light");

        public void SelectOrganView(LMOrganBase.Type organ) => Calls.Add("select " + organ);

        public void RefreshActionScreen() => Calls.Add("refresh");
    }

    [Fact]
    public void Urinating_selects_the_bladder_view_and_the_earlier_view_still_hears_it()
    {
        var fixture = new AnatomyFixture();
        var earlier = new RecordingView();
        fixture.Driver.Body.Actions.View = earlier;
        // The earlier view must already be set here, because the seam takes over whatever View
        // holds when it is built.
        using var seam = new AnatomyActionView(fixture.Driver.Body.Actions, fixture.Anatomy);

        fixture.Driver.Body.Actions.Pick(LMActionMaker.Find("Urinate")!);

        Assert.Same(fixture.View("UrinaryBladder"), fixture.Anatomy.State.SelectedOrgan);
        Assert.Contains("select UrinaryBladder", earlier.Calls);
    }

    [Fact]
    public void Once_disposed_the_seam_is_the_earlier_views_again_and_selects_nothing()
    {
        var fixture = new AnatomyFixture();
        var earlier = new RecordingView();
        fixture.Driver.Body.Actions.View = earlier;
        // Disposing at once must put the earlier view back, so the pick below leaves the anatomy
        // without a selection.
        new AnatomyActionView(fixture.Driver.Body.Actions, fixture.Anatomy).Dispose();

        fixture.Driver.Body.Actions.Pick(LMActionMaker.Find("Urinate")!);

        Assert.Same(earlier, fixture.Driver.Body.Actions.View);
        Assert.Null(fixture.Anatomy.State.SelectedOrgan);
    }
}
