/*
 * Checks the pure functions that turn organ values into panel text and marker positions, by table
 * and without a window. The rows concentrate on limits and rounding, where formats differ:
 * glycogen rounds grams up, other figures send ties to the even neighbour, and markers stop at
 * their ends.
 */
using Zenta.Model.Organs;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

/// <summary>The organ panel's figures and gauge places as pure functions of model values.</summary>
public sealed class OrganPanelFormatTests
{
    /// <summary>
    /// 64321 mg is 64.321 g, which rounds up to 64.4; even 1001 mg becomes 1.1 g.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 mg")]
    [InlineData(999.4f, "999 mg")]
    // Still below a gram, so still milligrams; the tie goes to the even 1000.
    [InlineData(999.5f, "1000 mg")]
    [InlineData(1000f, "1 g")]
    [InlineData(1001f, "1.1 g")]
    [InlineData(1050f, "1.1 g")]
    [InlineData(64321f, "64.4 g")]
    public void Glycogen_is_written_in_milligrams_below_a_gram_and_in_tenths_of_a_gram_rounded_up_above(float milligrams, string text)
    {
        Assert.Equal(text, OrganPanelFormat.Glycogen(milligrams));
    }

    /// <summary>
    /// Between pH 2 and 7 the marker moves linearly: 4.5 is halfway, so x is (144 + 293) / 2 =
    /// 218.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 144f)]
    [InlineData(2f, 144f)]
    [InlineData(4.5f, 218.5f)]
    [InlineData(7f, 293f)]
    [InlineData(9f, 293f)]
    public void The_pH_marker_stays_between_its_bounds(float pH, float x)
    {
        Assert.Equal(x, OrganPanelFormat.PhMarker(pH), 3);
    }

    [Theory]
    [InlineData(0f, 165f)]
    [InlineData(60f, 229.5f)]
    [InlineData(120f, 294f)]
    [InlineData(180f, 294f)]
    public void The_filtration_marker_reaches_its_end_at_120(float gfr, float x)
    {
        Assert.Equal(x, OrganPanelFormat.GfrMarker(gfr), 3);
    }

    /// <summary>
    /// Full strength is 18 dots: agonist 0.5 gives 9 filled, then antagonist 0.25 adds 4 open ones.
    /// Inverse agonist draws open dots too, and a negative share draws none.
    /// </summary>
    [Theory]
    // 0.25 × 18 = 4.5 rounds to the even 4.
    [InlineData(0.5f, 0.25f, 0f, "●●●●●●●●●○○○○")]
    // Any agonist share shows at least one dot: the agonist count is rounded up.
    [InlineData(0.01f, 0f, 0f, "●")]
    [InlineData(0f, 0f, 0.5f, "○○○○○○○○○")]
    [InlineData(0f, 0f, 0f, "")]
    [InlineData(-0.2f, 0f, 0f, "")]
    public void A_receptor_shows_three_identical_lines_of_dots(float agonist, float antagonist, float inverse, string line)
    {
        Assert.Equal(line + "\n" + line + "\n" + line, OrganPanelFormat.ReceptorDots(agonist, antagonist, inverse));
    }

    [Theory]
    [InlineData(0f, 0)]
    // 0.25 × 30 = 7.5 rounds to the even 8.
    [InlineData(0.5f, 8)]
    [InlineData(1f, 15)]
    [InlineData(148.41316f, 30)]
    [InlineData(10000f, 30)]
    public void A_gland_shows_15_strokes_at_rest_and_all_30_from_about_e_to_the_5(float output, int strokes)
    {
        Assert.Equal(strokes, OrganPanelFormat.StrokeCount(output));
        Assert.Equal(new string('|', strokes), OrganPanelFormat.GlandStrokes(output));
    }

    /// <summary>
    /// In the luteal phase text and bar run opposite ways: 0.25 reads as 75% while the bar covers
    /// 0.25 of 367. Ovulation ignores both progress values.
    /// </summary>
    [Theory]
    [InlineData(LMFRS.MenstrualPhase.Follicular, 0.42f, 0f, "Follicular 42%", 0.42f * 367f)]
    [InlineData(LMFRS.MenstrualPhase.Ovulation, 1f, 0.3f, "Ovulation", 0f)]
    [InlineData(LMFRS.MenstrualPhase.Luteal, 1f, 0.25f, "Luteal 75%", 0.25f * 367f)]
    public void The_menstrual_phase_shows_its_progress_and_ovulation_alone(LMFRS.MenstrualPhase phase, float follicle, float luteal, string text, float width)
    {
        Assert.Equal(text, OrganPanelFormat.PhaseText(phase, follicle, luteal, key => key));
        Assert.Equal(width, OrganPanelFormat.PhaseBarWidth(phase, follicle, luteal), 3);
    }

    [Fact]
    public void The_other_figures_round_ties_to_even_and_carry_their_units()
    {
        Assert.Equal("EF 60%", OrganPanelFormat.EjectionFraction(0.6f));
        Assert.Equal("450 mL", OrganPanelFormat.BreathVolume(50f, 1f, 0.9f));
        // 12.5 is a tie and goes to the even 12.
        Assert.Equal("12%", OrganPanelFormat.Percent(0.125f));
        // The input is scaled by 1000, so 0.0055 reads 5.5.
        Assert.Equal("5.5", OrganPanelFormat.BloodSugar(0.0055f));
        Assert.Equal("6.0", OrganPanelFormat.BloodSugar(0.006f));
        Assert.Equal(1f, OrganPanelFormat.BloodSugarPoint(0.006f), 4);
    }
}
