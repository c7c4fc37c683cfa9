/*
 * Steps the shell through its timed slides and fades in frames of 20 ms and samples positions,
 * opacities and flags just before and after the moments when they should change. Each test builds
 * its own ShellScreen inside host.Run and disposes it there, which puts the replaced platform
 * services back. Time moves only through Run, Press and Tap, so calls written one after another
 * with none of these between them fall in the same frame. With intro: true the constructor starts
 * the intro; otherwise the groups begin where the intro would leave them.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;
using Zenta.Model.Organs;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

/// <summary>The shell's timed sequences on a frame clock: the intro, the restart, the top switch and the syringe hand-over.</summary>
[Collection(ShellCollection.Name)]
public sealed class ShellSequenceTests(GlHost host)
{
    public static TheoryData<int, float> TitleEnds => new()
    {
        // language, seconds until the title is gone
        { 0, 8f },
        { 1, 9f },
        { 2, 9f },
    };

    [Theory]
    [MemberData(nameof(TitleEnds))]
    public void The_intro_slides_the_vitals_and_the_bar_in_at_3_s_and_destroys_the_title_when_its_last_fade_ends(int language, float end)
    {
        host.Run(() =>
        {
            using var s = new ShellScreen(language, intro: true);
            // The constructor has already run one frame, so this stops at 2.92 s, just short of
            // the slide at 3 s; the next 0.4 s reaches 3.32 s, when the slide must be over.
            s.Run(2.9f);
            Assert.Equal(LIUI.ButtonBarHiddenY, s.Shell.ButtonMover.LocalPosition.Y);
            Assert.True(s.Shell.VitalMover.LocalPosition.Y < -1000f);
            s.Run(0.4f);
            Assert.Equal(0f, s.Shell.ButtonMover.LocalPosition.Y);
            Assert.Equal(0f, s.Shell.VitalMover.LocalPosition.Y);
            Assert.False(s.Screen.Cover.Active);
            // Seconds counts from construction, so this lands 0.1 s before the end whatever ran
            // earlier: for English, 8 - 0.1 - 3.32 = 4.58 s, or 229 frames. The 0.2 s after it
            // crosses the end.
            s.Run(end - 0.1f - s.Seconds);
            Assert.NotNull(s.Shell.AppTitle);
            // The property and the canvas are both checked, because clearing the reference alone
            // would leave the title's node on the screen.
            Assert.NotNull(s.Screen.Canvas.FindChild<UINode>("AppTitle"));
            s.Run(0.2f);
            Assert.Null(s.Shell.AppTitle);
            Assert.Null(s.Screen.Canvas.FindChild<UINode>("AppTitle"));
        });
    }

    [Fact]
    public void A_restart_fades_everything_closes_the_cover_and_asks_for_the_profile_scene_after_the_glow()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            s.Screen.Death.Restart();
            // The interface has 3 s to fade out, and the glow then takes 8 s while the cover
            // closes. The samples fall at 3.1 s, at 10.9 s with no request yet, and at 11.1 s with
            // exactly one.
            s.Run(3.1f);
            Assert.Equal(0f, s.Shell.VitalMover.Opacity, 3);
            Assert.Equal(0f, s.Shell.ButtonMover.Opacity, 3);
            Assert.True(s.Shell.PostProcessing.Enabled);
            Assert.Equal(0f, s.Screen.Cover.Opacity, 3);
            s.Run(7.8f);
            Assert.Equal(0, s.RestartRequests);
            Assert.True(s.Screen.Cover.Opacity > 0.9f);
            s.Run(0.2f);
            Assert.Equal(1, s.RestartRequests);
            Assert.Equal(0f, s.Shell.PostProcessing.Threshold, 3);
            // A second call while it runs starts nothing new.
            s.Shell.HideAll(restart: true);
            // 12 s outlasts a whole restart of 11 s, so a second sequence would have raised the
            // count to 2 by now.
            s.Run(12f);
            Assert.Equal(1, s.RestartRequests);
        });
    }

    [Fact]
    public void Selecting_organs_slides_the_panel_group_away_and_back_and_switches_its_content_while_it_is_hidden()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            var switched = new List<(LMOrgan? Organ, float Y)>();
            // Records where the panel group stands at the moment of each switch; the check further
            // down uses it to prove that the content never changes in view.
            s.Shell.PanelSwitching += organ => switched.Add((organ, s.Shell.PanelMover.LocalPosition.Y));
            LMOrgan heart = new LMHeart();
            LMOrgan lung = new LMLung();

            s.Shell.ShowPanel(heart);
            s.Run(0.5f);
            Assert.Equal(LIUI.TopGroupHiddenY, s.Shell.VitalMover.LocalPosition.Y);
            Assert.Equal(0f, s.Shell.PanelMover.LocalPosition.Y);
            Assert.True(s.Shell.PanelMover.Active);

            s.Shell.ShowPanel(lung);
            // From one organ to another the same group must leave and return: after 0.2 s it is at
            // its hidden height, and 0.3 s later it is back at 0.
            s.Run(0.2f);
            Assert.Equal(LIUI.TopGroupHiddenY, s.Shell.PanelMover.LocalPosition.Y, 1);
            s.Run(0.3f);
            Assert.Equal(0f, s.Shell.PanelMover.LocalPosition.Y);

            // Lung is already showing, so repeating it must not announce a switch: four ShowPanel
            // calls up to here give three entries, heart, lung and null.
            s.Shell.ShowPanel(lung);
            s.Shell.ShowPanel(null);
            s.Run(0.5f);
            Assert.Equal(0f, s.Shell.VitalMover.LocalPosition.Y);
            Assert.False(s.Shell.PanelMover.Active);
            Assert.Equal([heart, lung, null], switched.Select(x => x.Organ));
            Assert.All(switched, x => Assert.Equal(LIUI.TopGroupHiddenY, x.Y, 1));

            s.Shell.HidePanel();
            s.Run(0.3f);
            Assert.Equal(LIUI.TopGroupHiddenY, s.Shell.VitalMover.LocalPosition.Y);
            // Null is already the current selection, yet with recap the call must still bring back
            // the vitals that HidePanel slid away.
            s.Shell.ShowPanel(null, recap: true);
            s.Run(0.3f);
            Assert.Equal(0f, s.Shell.VitalMover.LocalPosition.Y);
        });
    }

    /// <summary>
    /// A procedure chosen from its window closes the window and selects its organ in the same frame: the switch to
    /// the organ's panel must leave the vitals' fade-in to the close, or they come back later invisible.
    /// </summary>
    [Fact]
    public void An_organ_shown_as_a_window_closes_leaves_the_vitals_fading_in_to_be_seen_when_they_return()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            s.Shell.Open(s.Shell.OperationLibrary, s.Shell.OperationButton);
            s.Run(0.5f);
            Assert.Equal(0f, s.Shell.VitalMover.Opacity, 3);

            // No frame runs between these two calls, so the fade-in begun by Close and the slide
            // begun by ShowPanel act on the vitals together.
            s.Shell.Close();
            s.Shell.ShowPanel(new LMHeart());
            s.Run(0.6f);
            Assert.Equal(LIUI.TopGroupHiddenY, s.Shell.VitalMover.LocalPosition.Y);
            Assert.Equal(1f, s.Shell.PanelMover.Opacity, 3);

            s.Shell.ShowPanel(null);
            s.Run(0.5f);
            Assert.Equal(0f, s.Shell.VitalMover.LocalPosition.Y);
            // Position alone would not show the failure: vitals left at opacity 0 would still
            // slide back to 0.
            Assert.Equal(1f, s.Shell.VitalMover.Opacity, 3);
        });
    }

    [Fact]
    public void An_organ_selected_before_the_intro_brings_the_vitals_in_keeps_its_panel_alone_at_the_top()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen(intro: true);
            // The heart is chosen at 2.52 s, before the intro's slide at 3 s, and the check comes
            // at 4.02 s, when that slide would have brought the vitals down over the panel.
            s.Run(2.5f);
            s.Shell.ShowPanel(new LMHeart());
            s.Run(1.5f);
            Assert.Equal(LIUI.TopGroupHiddenY, s.Shell.VitalMover.LocalPosition.Y);
            Assert.Equal(0f, s.Shell.PanelMover.LocalPosition.Y);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_intros_title_lies_over_the_anatomy_and_under_the_blur_and_every_group_of_the_interface(int language)
    {
        host.Run(() =>
        {
            using var s = new ShellScreen(language, intro: true);
            // 4.5 s is after the groups have slid in and well before the title goes at 8 or 9 s,
            // so AppTitle is still there.
            s.Run(4.5f);
            UINode title = s.Shell.AppTitle!;
            IReadOnlyList<UINode> canvas = s.Screen.Canvas.Children;
            UINode[] over = [s.Shell.Blur, s.Shell.VitalMover, s.Shell.DiagnosisMover, s.Shell.OperationMover, s.Shell.Dripper,
                s.Shell.ButtonMover, s.Shell.OperationLibrary, s.Shell.Injector, s.Shell.Info];
            // A higher sibling index lies on top, so the title must come after the anatomy's Tilt
            // and before each group listed.
            Assert.True(s.Shell.Tilt.SiblingIndex < title.SiblingIndex);
            Assert.All(over, group => Assert.True(group.SiblingIndex > title.SiblingIndex, group.Name));

            // A window opened during the intro keeps its blur over the title.
            s.Shell.Open(s.Shell.Setting, s.Shell.SettingButton);
            s.Run(0.3f);
            Assert.True(s.Shell.Blur.Active);
            Assert.True(s.Shell.Blur.SiblingIndex > title.SiblingIndex);
            // The title must still sit directly after Tilt, so opening a window has not reordered
            // the two.
            Assert.Same(title, canvas[s.Shell.Tilt.SiblingIndex + 1]);
        });
    }

    [Fact]
    public void The_library_hands_its_blur_over_to_the_syringe_which_gives_it_back_on_close()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            s.Shell.Open(s.Shell.MedicineLibrary, s.Shell.InjectButton);
            s.Run(0.5f);
            Assert.True(s.Paused);

            s.Shell.OpenInjector();
            // The body resumes at the hand-over itself, before any frame has run, though a window
            // is still open.
            Assert.False(s.Paused);
            s.Run(0.6f);
            Assert.False(s.Shell.MedicineLibrary.Active);
            Assert.Equal(LIWindow.HomeSize, s.Shell.MedicineLibrary.Size);
            Assert.Same(s.Shell.Injector, s.Shell.OpenedWindow);
            Assert.True(s.Shell.Injector.Active);
            Assert.True(s.Shell.Injecting);
            Assert.Equal(Vector2.One, s.Shell.InjectorShape.Scale);
            Assert.True(s.Shell.Blur.Active);
            Assert.Equal(LIUI.WindowBlur, s.Shell.Blur.Strength, 3);
            // The groups stay hidden under the syringe.
            Assert.Equal(0f, s.Shell.VitalMover.Opacity, 3);
            Assert.Null(s.Shell.Stuck());

            // Escape must close the syringe as the opened window, and only now do the blur and the
            // hidden groups return to their resting state.
            s.Press(KeyboardKey.Escape);
            s.Run(0.6f);
            Assert.Null(s.Shell.OpenedWindow);
            Assert.False(s.Shell.Injector.Active);
            Assert.False(s.Shell.Injecting);
            Assert.False(s.Shell.Blur.Active);
            Assert.Equal(0f, s.Shell.Blur.Strength, 3);
            Assert.Equal(1f, s.Shell.VitalMover.Opacity, 3);
            Assert.Equal(1f, s.Shell.ButtonMover.Opacity, 3);
            Assert.Null(s.Shell.Stuck());
        });
    }

    [Fact]
    public void The_side_indicator_slides_in_and_out()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            s.Shell.ShowIndicator(true);
            // 0.3 s is 15 frames, enough for the whole slide in either direction.
            s.Run(0.3f);
            Assert.Equal(0f, s.Shell.IndicatorMover.LocalPosition.X);
            s.Shell.ShowIndicator(false);
            s.Run(0.3f);
            Assert.Equal(LIUI.IndicatorHiddenX, s.Shell.IndicatorMover.LocalPosition.X);
        });
    }

    [Fact]
    public void Hiding_all_and_showing_all_fade_the_interface_out_and_back_in()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            // Without restart the fade is reversible. Besides opacity, the dripper must stop
            // taking taps and the diagnosis group must go inactive, and ShowAll has to undo each
            // of these.
            s.Shell.HideAll();
            s.Run(0.4f);
            Assert.Equal(0f, s.Shell.ButtonMover.Opacity, 3);
            Assert.False(s.Shell.Dripper.TakesTaps);
            Assert.False(s.Shell.DiagnosisMover.Active);
            s.Shell.ShowAll();
            s.Run(0.4f);
            Assert.Equal(1f, s.Shell.ButtonMover.Opacity, 3);
            Assert.True(s.Shell.Dripper.TakesTaps);
            Assert.True(s.Shell.DiagnosisMover.Active);
        });
    }
}
