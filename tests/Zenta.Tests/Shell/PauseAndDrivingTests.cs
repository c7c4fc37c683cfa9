/*
 * Checks the shell's pause badge, its self-diagnosis and the list of nodes a scripted or random
 * run may press. Each test runs inside the shared host and makes its own ShellScreen, disposed
 * when the test ends. Stuck returns null when nothing is wrong and otherwise a text naming the
 * cause, so the tests put the screen into a bad state and look for a word in it.
 */
using Raylib_cs;
using Zenta.Engine.UI;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

/// <summary>The pause a person sees, and what the main screen tells a scripted or random run.</summary>
[Collection(ShellCollection.Name)]
public sealed class PauseAndDrivingTests(GlHost host)
{
    /// <summary>
    /// A pause made with the key is not reported as stuck, unlike one set directly on the screen.
    /// </summary>
    [Fact]
    public void P_toggles_the_pause_and_the_screen_says_paused_while_it_lasts()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            Assert.False(s.Shell.PausedBadge.Active);
            s.Press(KeyboardKey.P);
            Assert.True(s.Paused);
            Assert.True(s.Shell.PausedBadge.Active);
            Assert.Equal("Paused", s.Shell.PausedBadge.Text.Text);
            Assert.Null(s.Shell.Stuck());
            s.Press(KeyboardKey.P);
            s.Frame();
            Assert.False(s.Paused);
            Assert.False(s.Shell.PausedBadge.Active);
        });
    }

    [Fact]
    public void A_pause_nobody_asked_for_is_reported_as_stuck()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            // Sets the flag without the key press, so nothing on the screen accounts for the
            // pause.
            s.Paused = true;
            Assert.Contains("paused", s.Shell.Stuck());
        });
    }

    [Fact]
    public void Blur_left_on_with_nothing_open_is_reported_as_stuck()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            s.Shell.Blur.Strength = 15f;
            Assert.Contains("blur", s.Shell.Stuck());
        });
    }

    [Fact]
    public void A_window_left_part_grown_is_reported_as_stuck()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            s.Shell.Open(s.Shell.Setting, s.Shell.SettingButton);
            // Gives the window half a second to open before its size is forced to 500 by 600, so
            // the report comes from the size.
            s.Run(0.5f);
            s.Shell.Setting.Size = new System.Numerics.Vector2(500f, 600f);
            Assert.Contains("Setting", s.Shell.Stuck());
        });
    }

    [Fact]
    public void The_targets_are_the_bar_and_the_monitors_at_rest_and_the_window_controls_once_one_is_open()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            var targets = new List<UINode>();
            s.Screen.CollectTargets(targets);
            // Superset takes the expected subset first: every bar button must be a target, and
            // other targets are allowed.
            Assert.Superset(s.Shell.Buttons.Cast<UINode>().ToHashSet(), targets.ToHashSet());
            Assert.Contains(s.Screen.HR.PanelButton!, targets);
            Assert.Contains(s.Screen.ECG.PanelButton!, targets);

            s.Shell.Open(s.Shell.Bloodwork, s.Shell.BloodtestButton);
            s.Run(0.5f);
            // Emptied so that the absence checks below see only what the second collection adds.
            targets.Clear();
            s.Screen.CollectTargets(targets);
            Assert.Contains(s.Shell.Bloodwork.CloseButton, targets);
            Assert.DoesNotContain(s.Shell.BloodtestButton, targets);
            Assert.DoesNotContain(s.Screen.HR.PanelButton!, targets);
        });
    }
}
