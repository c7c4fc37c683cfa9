using System.Globalization;

namespace Zenta.Monitoring;

/// <summary>
/// Formats a rounded number, making a new string only when the shown value changes, so a steady
/// monitor draws without allocating. Rounding is to the nearest integer, ties to even.
/// </summary>
public sealed class CachedNumberText(string format = "0")
{
    private int shown = int.MinValue;
    private string text = "";

    public string Format(float value)
    {
        int rounded = RoundToInt(value);
        if (rounded != shown || text.Length == 0)
        {
            shown = rounded;
            text = rounded.ToString(format, CultureInfo.InvariantCulture);
        }
        return text;
    }

    /// <summary>Nearest integer, ties to even; values beyond the integer range (or not a number) are pinned.</summary>
    public static int RoundToInt(float value)
    {
        if (float.IsNaN(value))
        {
            return 0;
        }
        float rounded = MathF.Round(value, MidpointRounding.ToEven);
        return rounded >= int.MaxValue ? int.MaxValue : rounded <= int.MinValue ? int.MinValue : (int)rounded;
    }
}
