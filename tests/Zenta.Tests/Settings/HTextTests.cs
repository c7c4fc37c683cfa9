/*
 * Follows a drifting hint text through two full rounds by stepping a Tweener in fixed 0.02 s
 * frames. The text takes its random numbers from a prepared queue, so waits and drift distances
 * are known. Each RunTo stops just before or after a change of phase, where position, colour and
 * round count are checked.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Tweens;
using Zenta.Monitoring;
using Zenta.Settings;
using Zenta.Tests.Shell;

namespace Zenta.Tests.Settings;

/// <summary>The drifting text's round on a frame clock of 50 frames a second, with the draws fixed.</summary>
[Collection(ShellCollection.Name)]
public sealed class HTextTests(GlHost host)
{
    private const float Frame = 0.02f;

    private sealed class Clock(Tweener tweens)
    {
        public float Seconds { get; private set; }

        /// <summary>
        /// Takes an absolute time, not a duration. Half a frame of slack keeps the rounding of the
        /// summed 0.02 steps from adding an extra frame.
        /// </summary>
        public void RunTo(float seconds)
        {
            while (Seconds < seconds - Frame / 2f)
            {
                tweens.Update(Frame);
                Seconds += Frame;
            }
        }
    }

    [Fact]
    public void Each_round_waits_fades_in_while_drifting_left_fades_out_and_starts_again_from_the_remembered_place()
    {
        host.Run(() =>
        {
            using FontSet fonts = ScreenTexts.LoadFonts(FontSet.DefaultFolder);
            var tweens = new Tweener();
            // Round one: wait 0.5 × 4 = 2 s, drift 40 + 0.2 × 15 = 43; round two: wait 1 s, drift 55.
            var draws = new Queue<float>([0.5f, 0.2f, 0.25f, 1f, 0f, 0f]);
            // Each round takes two draws, first the wait and then the drift; the last two are
            // there for a third round. Dequeue throws on an empty queue, so surplus draws would
            // show up.
            var text = new HText(fonts.English, "hint", 40f, "Hint", tweens, draws.Dequeue) { LocalPosition = new Vector2(300f, 900f), Peak = new Color(255, 255, 255, 120) };
            var clock = new Clock(tweens);
            text.Begin();
            Assert.Equal(new Vector2(300f, 900f), text.StartPosition);
            Assert.Equal(0, text.Color.A);

            clock.RunTo(1.96f);
            Assert.Equal(0, text.Color.A);
            Assert.Equal(300f, text.LocalPosition.X);

            // The drift starts with the fade-in at 2 s and runs evenly for 6 s, hence 0.26 / 6 of
            // the 43 units by now.
            clock.RunTo(2.26f);
            Assert.Equal(text.Peak, text.Color);
            Assert.Equal(300f - 43f * 0.26f / 6f, text.LocalPosition.X, 1);
            Assert.Equal(900f, text.LocalPosition.Y);

            clock.RunTo(5.26f);
            Assert.Equal(300f - 43f * 3.26f / 6f, text.LocalPosition.X, 1);
            // Linear: half of the 6 s fade-out has passed.
            Assert.InRange(text.Color.A, 55, 65);

            clock.RunTo(8.1f);
            Assert.Equal(257f, text.LocalPosition.X, 3);
            Assert.Equal(1, text.Rounds);
            Assert.True(text.Color.A > 0);

            // The fade-out ends 6 s after the fade-in: back home, transparent, the next round's wait.
            clock.RunTo(8.3f);
            Assert.Equal(2, text.Rounds);
            Assert.Equal(new Vector2(300f, 900f), text.LocalPosition);
            Assert.Equal(0, text.Color.A);
            clock.RunTo(9.2f);
            Assert.Equal(0, text.Color.A);
            clock.RunTo(9.56f);
            Assert.Equal(text.Peak, text.Color);
            // Round two has finished its drift of 55, and 300 - 55 = 245.
            clock.RunTo(15.4f);
            Assert.Equal(245f, text.LocalPosition.X, 3);
        });
    }
}
