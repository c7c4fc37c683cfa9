using System.Globalization;
using System.Text;
using Zenta.Model.Organs;
using Zenta.Monitoring;

namespace Zenta.Shell;

/// <summary>
/// The organ panel's figures as pure functions of model values: texts rounded to the nearest integer with ties to
/// even and written in the shortest form, and the places of the bars and markers in their gauges' own units.
/// </summary>
public static class OrganPanelFormat
{
    /// <summary>A store below this many milligrams is written in milligrams; from it on in grams.</summary>
    public const float GramThreshold = 1000f;

    /// <summary>Rows of dots a receptor's response is drawn with, and dots for a full share.</summary>
    public const int DotLines = 3;
    public const float DotsPerShare = 18f;

    /// <summary>Strokes of a gland's output bar.</summary>
    public const int Strokes = 30;

    public const string Agonist = "●";
    public const string Other = "○";
    public const string Stroke = "|";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>A rounded figure in the shortest form.</summary>
    public static string Whole(float value) => Round(value).ToString(Invariant);

    /// <summary>round(100 × <paramref name="fraction"/>) and "%".</summary>
    public static string Percent(float fraction) => Whole(100f * fraction) + "%";

    /// <summary>The liver's glycogen: "999 mg" below a gram, otherwise grams rounded up to one decimal ("1.1 g").</summary>
    public static string Glycogen(float milligrams) => milligrams < GramThreshold
        ? Whole(milligrams) + " mg"
        : (MathF.Ceiling(milligrams / 100f) / 10f).ToString(Invariant) + " g";

    /// <summary>The pH marker's horizontal place: 144 at pH 2 or less, 293 at pH 7 or more.</summary>
    public static float PhMarker(float pH) => Math.Clamp((pH - 2f) / 5f, 0f, 1f) * 149f + 144f;

    /// <summary>The filtration marker's horizontal place: 165 with no filtration, 294 from 120 mL/min on.</summary>
    public static float GfrMarker(float gfr) => Math.Clamp(gfr / 120f, 0f, 1f) * 129f + 165f;

    /// <summary>"EF " and the ejection fraction in percent.</summary>
    public static string EjectionFraction(float ef) => "EF " + Percent(ef);

    /// <summary>The breath's volume: round(lung volume × the deepest breath × the breath's depth × 10) mL.</summary>
    public static string BreathVolume(float lungVolume, float aspirationMax, float aspiration) =>
        Whole(lungVolume * aspirationMax * aspiration * 10f) + " mL";

    /// <summary>
    /// The menstrual phase: the follicle's maturation while it ripens, "Ovulation" alone, then what is left of the
    /// corpus luteum.
    /// </summary>
    public static string PhaseText(LMFRS.MenstrualPhase phase, float follicle, float luteal, Func<string, string> localise) => phase switch
    {
        LMFRS.MenstrualPhase.Follicular => localise("Follicular") + " " + Percent(follicle),
        LMFRS.MenstrualPhase.Ovulation => localise("Ovulation"),
        _ => localise("Luteal") + " " + Percent(1f - luteal),
    };

    /// <summary>The phase bar's width, of 367: the follicle's or the corpus luteum's maturation, nothing at ovulation.</summary>
    public static float PhaseBarWidth(LMFRS.MenstrualPhase phase, float follicle, float luteal) => phase switch
    {
        LMFRS.MenstrualPhase.Follicular => follicle * 367f,
        LMFRS.MenstrualPhase.Ovulation => 0f,
        _ => luteal * 367f,
    };

    /// <summary>
    /// A receptor's response as three identical lines: "●" for the bound agonist (rounded up), then "○" for the
    /// antagonist and "○" for the inverse agonist, 18 to a full share, ties to even.
    /// </summary>
    public static string ReceptorDots(float percentage, float antagonist, float inverse)
    {
        var (agonists, others) = DotCounts(percentage, antagonist, inverse);
        var line = new StringBuilder();
        for (int k = 0; k < agonists; k++)
        {
            line.Append(Agonist);
        }
        for (int k = 0; k < others; k++)
        {
            line.Append(Other);
        }
        string one = line.ToString();
        return one + "\n" + one + "\n" + one;
    }

    /// <summary>How many "●" and "○" one line of a receptor's response has.</summary>
    public static (int Agonists, int Others) DotCounts(float percentage, float antagonist, float inverse)
    {
        int agonists = (int)MathF.Ceiling(MathF.Max(0f, percentage * DotsPerShare));
        int others = (int)Round(antagonist * DotsPerShare) + (int)Round(inverse * DotsPerShare);
        return (Math.Max(0, agonists), Math.Max(0, others));
    }

    /// <summary>A gland's output as strokes of 30: 15 at an output of 1, all 30 from about e⁵ on.</summary>
    public static int StrokeCount(float output) => (int)Round(Math.Clamp(LIGraph.ClampPercentage(output), 0f, 1f) * Strokes);

    public static string GlandStrokes(float output) => new('|', StrokeCount(output));

    /// <summary>The blood-sugar figure: round(level × 10000) ÷ 10, with one decimal.</summary>
    public static string BloodSugar(float level) => (Round(level * 10000f) / 10f).ToString("0.0", Invariant);

    /// <summary>Where a blood-sugar level lies on its graph: (level × 1000 − 4) × 0.5.</summary>
    public static float BloodSugarPoint(float level) => (level * 1000f - 4f) * 0.5f;
}
