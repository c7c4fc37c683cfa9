using System.Globalization;

namespace Zenta.Treatments;

/// <summary>
/// The syringe's " mL" label: the amount pushed in tenths of a millilitre (ties to even), in the shortest general
/// format. A new string is made only when the shown tenth changes.
/// </summary>
public sealed class SyringeAmountText
{
    private long shownTenths = long.MinValue;
    private string text = "";

    public string Format(float millilitres)
    {
        long tenths = Tenths(millilitres);
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            text = Describe(tenths);
        }
        return text;
    }

    /// <summary>The amount × 10 (in single precision, as the amount is kept) rounded to the nearest integer, ties to even; not a number reads as nothing pushed.</summary>
    public static long Tenths(float millilitres) =>
        float.IsFinite(millilitres) ? (long)MathF.Round(millilitres * 10f, MidpointRounding.ToEven) : 0;

    public static string Describe(long tenths) =>
        (tenths / 10m).ToString("G", CultureInfo.InvariantCulture) + " mL";
}
