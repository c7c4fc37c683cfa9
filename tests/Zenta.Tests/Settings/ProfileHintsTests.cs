using System.Numerics;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Settings;
using Zenta.Shell;
using Zenta.Tests.Shell;

namespace Zenta.Tests.Settings;

/// <summary>The profile scene's drifting hints stay in the band under the card, whole, in every language.</summary>
[Collection(ShellCollection.Name)]
public sealed class ProfileHintsTests(GlHost host)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_hints_fit_their_lines_and_even_fully_drifted_stay_on_the_canvas_below_the_card(int language)
    {
        host.Run(() =>
        {
            ShellScreen.UseLanguage(language);
            try
            {
                Check(language);
            }
            finally
            {
                // The dictionary is the program's: the next test starts from a fresh one.
                ULocal.Reset();
            }
        });
    }

    private static void Check(int language)
    {
        using var screen = new ProfileScreen(new ChosenProfile(), ProfileScreen.LoadFonts(FontSet.DefaultFolder));
        screen.Step(0.02f);
        float cardBottom = screen.Card.LocalToCanvas(screen.Card.Size).Y;
        Assert.Equal(ProfileHints.Keys.Length, screen.Hints.Lines.Count);
        for (int k = 0; k < screen.Hints.Lines.Count; k++)
        {
            HText line = screen.Hints.Lines[k];
            Assert.False(line.TakesTaps);
            // English shows the key itself; the Chinese tables have their own sentence for it.
            Assert.Equal(language == 0, line.Text == ProfileHints.Keys[k]);
            Assert.True(line.TextWidth <= line.Size.X, $"{line.Name} is {line.TextWidth:0} wide in a line of {line.Size.X:0}");
            Assert.True(line.Font.LineHeight(line.FontSize) <= line.Size.Y);
            Vector2 topLeft = line.Parent!.LocalToCanvas(line.StartPosition - new Vector2(HText.MaxDrift, 0f));
            Vector2 bottomRight = line.Parent.LocalToCanvas(line.StartPosition + line.Size);
            Assert.True(topLeft.X >= 0f && bottomRight.X <= screen.Canvas.Size.X);
            Assert.True(topLeft.Y > cardBottom && bottomRight.Y <= screen.Canvas.Size.Y, $"{line.Name} spans {topLeft.Y:0}..{bottomRight.Y:0}, the card ends at {cardBottom:0}");
        }
        // A tap in the band reaches no hint.
        Vector2 middle = screen.Hints.Lines[1].LocalToCanvas(screen.Hints.Lines[1].Size / 2f);
        Assert.DoesNotContain(screen.Hints.Lines, l => ReferenceEquals(UIInput.HitTest(screen.Canvas, middle), l));
        Assert.Equal(language, ULocal.LanguageIndex);
    }
}
