/*
 * Drives the shell's five bar windows through opening and closing on simulated time. Each test
 * runs inside the graphics host with its own ShellScreen, which supplies the taps, key presses and
 * elapsed seconds. After a call the tests let the animation finish and look at the opened window,
 * the pause, the blur, the bar and the window's size. Calls made too early, while the shell is
 * still animating, are tested separately, because the shell ignores them.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

/// <summary>The bar's windows opened and closed through the shell on a frame clock.</summary>
[Collection(ShellCollection.Name)]
public sealed class WindowOpenCloseTests(GlHost host)
{
    public static TheoryData<string, bool> Windows => new()
    {
        // window, whether the body waits while it is open
        { "Bloodwork", false },
        { "MedicineLibrary", true },
        { "ActionLibrary", true },
        { "OperationLibrary", true },
        { "Setting", false },
    };

    /// <summary>
    /// Windows and Buttons are parallel lists, so one index serves both and their orders must
    /// match. An unknown name gives -1, and the lookup then throws.
    /// </summary>
    static (LIWindow Window, LIWindowButton Button) Find(LIUI shell, string name)
    {
        int k = shell.Windows.ToList().FindIndex(w => w.Name == name);
        return (shell.Windows[k], shell.Buttons[k]);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_tap_on_its_button_grows_the_window_and_pauses_as_it_should_and_a_second_call_closes_it(string name, bool pauses)
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            var (window, button) = Find(s.Shell, name);

            s.Tap(button);
            Assert.True(s.Shell.Animating);
            Assert.Equal(pauses, s.Paused);
            Assert.True(window.Size.X < LIWindow.HomeSize.X, "the window starts at its button's size");
            // Half a second outlasts the 0.25 s of growth, so from here on the values are final
            // and can be compared exactly.
            s.Run(0.5f);
            Assert.Same(window, s.Shell.OpenedWindow);
            Assert.Same(button, s.Shell.OpenedButton);
            Assert.Equal(LIWindow.HomeSize, window.Size);
            Assert.Equal(LIWindow.HomePosition, window.LocalPosition);
            Assert.Equal(LIUI.WindowBlur, s.Shell.Blur.Strength, 3);
            // The bar is fully faded while a window is open, so its buttons cannot be tapped and
            // the closing call below goes straight to the shell.
            Assert.Equal(0f, s.Shell.ButtonMover.Opacity);
            Assert.Equal(1, s.Haptics.Light);
            Assert.Null(s.Shell.Stuck());

            // The bar's button again (the bar has faded, so as the shell's own call).
            s.Shell.Open(window, button);
            // The pause is lifted by the call itself, before any frame of the closing animation
            // has run.
            Assert.False(s.Paused);
            s.Run(0.6f);
            Assert.Null(s.Shell.OpenedWindow);
            Assert.False(window.Active);
            // The closed window gets its full size back although it shrank on the way out, ready
            // for the next opening.
            Assert.Equal(LIWindow.HomeSize, window.Size);
            Assert.False(s.Shell.Blur.Active);
            Assert.Equal(0f, s.Shell.Blur.Strength, 3);
            Assert.Equal(1f, s.Shell.ButtonMover.Opacity, 3);
            Assert.Equal(Vector2.One, s.Shell.VitalMover.Scale);
            Assert.Null(s.Shell.Stuck());
        });
    }

    /// <summary>
    /// The second Open works as a close: the library goes and Setting is not opened in its place.
    /// The half second between the calls matters, since a call during the animation would be
    /// ignored.
    /// </summary>
    [Fact]
    public void A_button_pressed_while_another_window_is_open_closes_that_window_instead()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            s.Shell.Open(s.Shell.MedicineLibrary, s.Shell.InjectButton);
            s.Run(0.5f);
            s.Shell.Open(s.Shell.Setting, s.Shell.SettingButton);
            s.Run(0.6f);
            Assert.Null(s.Shell.OpenedWindow);
            Assert.False(s.Shell.Setting.Active);
            Assert.False(s.Paused);
        });
    }

    /// <summary>
    /// The delays stay below the 0.15 s for which the shell refuses calls; a longer one would test
    /// an ordinary close instead.
    /// </summary>
    public static TheoryData<string, float> CallsWhileAnimating => new()
    {
        // what is called, seconds after the library began to grow
        { "open another", 0.02f },
        { "close", 0.02f },
        { "close", 0.1f },
    };

    [Theory]
    [MemberData(nameof(CallsWhileAnimating))]
    public void A_call_while_a_window_is_animating_is_ignored(string call, float after)
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            s.Shell.Open(s.Shell.MedicineLibrary, s.Shell.InjectButton);
            s.Run(after);
            // Makes sure the call really comes during the animation; otherwise the test could pass
            // for the wrong reason.
            Assert.True(s.Shell.Animating);
            if (call == "close")
            {
                s.Shell.Close();
            }
            else
            {
                s.Shell.Open(s.Shell.Setting, s.Shell.SettingButton);
            }
            // Time enough for the opening to finish, and for a wrongly accepted close or second
            // window to show itself.
            s.Run(0.5f);
            Assert.Same(s.Shell.MedicineLibrary, s.Shell.OpenedWindow);
            Assert.False(s.Shell.Setting.Active);
            Assert.Equal(LIWindow.HomeSize, s.Shell.MedicineLibrary.Size);
            Assert.True(s.Paused);
            Assert.Null(s.Shell.Stuck());
        });
    }

    [Fact]
    public void A_close_while_the_window_is_still_growing_puts_it_back_whole_for_the_next_opening()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            s.Shell.Open(s.Shell.Bloodwork, s.Shell.BloodtestButton);
            // The guard lifts when the groups have faded (0.15 s); the window grows for 0.25 s.
            s.Run(0.18f);
            // These two lines pin the narrow state under test: at 0.18 s calls are accepted again,
            // yet the window is not at full size. If either duration changes, they fail first and
            // the 0.18 has to be chosen anew.
            Assert.False(s.Shell.Animating);
            Assert.NotEqual(LIWindow.HomeSize, s.Shell.Bloodwork.Size);
            s.Shell.Close();
            s.Run(0.6f);
            Assert.False(s.Shell.Bloodwork.Active);
            // The close interrupted the growth, so the size has to be reset to the full one and
            // not left at whatever it had reached.
            Assert.Equal(LIWindow.HomeSize, s.Shell.Bloodwork.Size);
            Assert.Null(s.Shell.Stuck());
        });
    }

    [Theory]
    [InlineData("Bloodwork")]
    [InlineData("MedicineLibrary")]
    public void Escape_and_the_close_key_close_the_open_window(string name)
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            var (window, button) = Find(s.Shell, name);
            s.Shell.Open(window, button);
            s.Run(0.5f);
            s.Press(KeyboardKey.Escape);
            s.Run(0.6f);
            Assert.Null(s.Shell.OpenedWindow);
            Assert.False(s.Paused);

            // Opening again by a tap also shows that the close by Escape brought the bar back in a
            // usable state.
            s.Tap(button);
            s.Run(0.5f);
            s.Tap(window.CloseButton);
            s.Run(0.6f);
            Assert.Null(s.Shell.OpenedWindow);
            Assert.False(window.Active);
        });
    }

    [Fact]
    public void Every_window_has_its_title_row_close_key_and_content_node_where_the_layout_says()
    {
        host.Run(() =>
        {
            using var s = new ShellScreen();
            foreach (LIWindow window in s.Shell.Windows)
            {
                // Plain numbers are used here rather than LIWindow's constants, so that a change
                // to the constants is noticed.
                Assert.Equal(new Vector2(40f, 180f), window.LocalPosition);
                Assert.Equal(new Vector2(1045f, 2000f), window.Size);
                var content = s.Screen.Canvas.FindChild<UINode>(window.Name + "Content");
                Assert.Same(window.Content, content);
                // The title row takes the top 120 of the window's 2000, which leaves 1880 for the
                // content.
                Assert.Equal(new Vector2(0f, 120f), content!.LocalPosition);
                Assert.Equal(new Vector2(1045f, 1880f), content.Size);
                Assert.Same(window.CloseButton, s.Screen.Canvas.FindChild<Button>(window.Name + "Close"));
            }
            foreach (string name in new[] { "BloodtestButton", "InjectButton", "ActionButton", "OperationButton", "SettingButton" })
            {
                var button = s.Screen.Canvas.FindChild<Button>(name);
                Assert.NotNull(button);
                // Top and bottom edges are measured on the canvas with 15 of leeway each, wherever
                // the button sits among its parents.
                Assert.InRange(button!.LocalToCanvas(Vector2.Zero).Y, 2225f, 2240f);
                Assert.InRange(button.LocalToCanvas(button.Size).Y, 2410f, 2425f);
            }
        });
    }
}
