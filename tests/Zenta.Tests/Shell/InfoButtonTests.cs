/*
 * Checks the info button that a shell window carries, and the one-shot sounds it plays. The first
 * test runs on the host's thread: it opens a window, taps its button, then compares parent node,
 * canvas position, panel text and recorded sounds before and after closing. CountingSource stands
 * where the sound output would be, so a play becomes a list entry. The second test needs no window
 * and drives LISound directly.
 */
using System.Numerics;
using Zenta.Engine.Platform;
using Zenta.Model.Core;
using Zenta.Settings;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

/// <summary>A window's (i): a tap opens the panel about the window, with the pop, and closing puts it back.</summary>
[Collection(ShellCollection.Name)]
public sealed class InfoButtonTests(GlHost host)
{
    private sealed class CountingSource : ISoundSource
    {
        public List<(AudioClip Clip, float Volume)> Played { get; } = new();

        public void PlayOnce(AudioClip clip, float volume) => Played.Add((clip, volume));
    }

    public static TheoryData<int, string> Windows => new()
    {
        { 0, "Bloodwork" },
        { 1, "MedicineLibrary" },
        { 2, "Setting" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_tap_on_a_windows_i_opens_the_panel_about_the_window_with_one_pop_and_closing_returns_it(int language, string name)
    {
        host.Run(() =>
        {
            using var s = new ShellScreen(language);
            var source = new CountingSource();
            using var sound = new LISound(source);
            s.Shell.Info.Sounds = sound;
            LIWindow window = s.Shell.Windows.First(w => w.Name == name);
            // Buttons is matched to Windows by index, so the window's place in one list picks its
            // opener in the other.
            s.Shell.Open(window, s.Shell.Buttons[s.Shell.Windows.ToList().IndexOf(window)]);
            s.Run(0.5f);
            var info = (LIInfoButton)window.Children.First(c => c.Name == name + "Info");
            Vector2 where = info.LocalToCanvas(Vector2.Zero);
            // The right edge of the info button may touch the left edge of the close button but
            // not pass it.
            Assert.True(info.LocalToCanvas(info.Size).X <= window.CloseButton.LocalToCanvas(Vector2.Zero).X);

            s.Tap(info);
            s.Run(0.3f);
            Assert.True(s.Shell.InfoOpened);
            Assert.Same(info.Unit, s.Shell.InfoLastButton);
            Assert.Same(s.Shell.InfoPanel, info.Parent);
            // The button now hangs under another parent, so its local position had to be
            // recomputed for the canvas position to stay equal.
            Assert.Equal(where, info.LocalToCanvas(Vector2.Zero));
            Assert.True(s.Shell.Blur.Active);
            Assert.Equal(ULocal.GetLocal(name), s.Shell.Info.Title.Text);
            Assert.Equal(LIInfo.Description(name), s.Shell.Info.Des.Text);
            // Rules out the lookup key itself, such as "iBloodwork", being shown as the
            // description.
            Assert.NotEqual("i" + name, s.Shell.Info.Des.Text);
            Assert.Equal(ULocal.GetArticleAddress(name), s.Shell.Info.URL);
            Assert.Equal([(sound.Bop, 1f)], source.Played);

            s.Shell.Close();
            s.Run(0.3f);
            Assert.False(s.Shell.InfoOpened);
            Assert.Same(window, info.Parent);
            Assert.Equal(where, info.LocalToCanvas(Vector2.Zero));
            Assert.Null(s.Shell.Stuck());
        });
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-2f, 0f)]
    public void A_sound_plays_once_on_the_main_source_at_its_volume_held_to_0_to_1(float asked, float played)
    {
        var source = new CountingSource();
        using var sound = new LISound(source);
        sound.PlaySound(sound.Vital, asked);
        Assert.Equal([(sound.Vital, played)], source.Played);
    }
}
