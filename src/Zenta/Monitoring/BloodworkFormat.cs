using System.Globalization;

namespace Zenta.Monitoring;

/// <summary>
/// How the laboratory sheet writes its numbers, in the invariant culture: cells in scientific notation with one
/// decimal, chemicals with one decimal and no leading zero, hormones and enzymes with up to two decimals and "-"
/// for nothing measurable. Every formatter has a span form for the per-frame path, which allocates nothing.
/// </summary>
public static class BloodworkFormat
{
    /// <summary>
    /// Cells: one digit, one decimal and the exponent ("1.5e+10", "0.0e+0"). The sheet's format is written
    /// "#0.0e+0"; .NET reads the two placeholders as two integer digits ("15.0e+9"), so the one-digit form is used.
    /// </summary>
    public const string CellFormat = "0.0e+0";

    public const string ChemicalFormat = "#.0";

    public const string HormoneFormat = "0.##";

    public const string Up = "↑";

    public const string Down = "↓";

    /// <summary>Kilograms per pound; the profile stores pounds.</summary>
    public const float KilogramsPerPound = 0.45359236f;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary><paramref name="num"/> in <paramref name="format"/>; a result of "0" becomes "-".</summary>
    public static string CutNumber(float num, string format)
    {
        Span<char> buffer = stackalloc char[64];
        int length = WriteCut(buffer, num, format);
        return new string(buffer[..length]);
    }

    /// <summary>The number and its unit with one space between; without a unit, the number alone.</summary>
    public static string CombineString(string num, string unit) => unit.Length == 0 ? num : num + " " + unit;

    /// <summary>"↓" below the range, "↑" above it, nothing on or inside its bounds.</summary>
    public static string GetWarning(float n, BloodRange range) => n < range.Min ? Down : n > range.Max ? Up : "";

    /// <summary>A chemical's shown value: 1000 × the concentration, to two decimals.</summary>
    public static float ChemicalValue(float concentration) => Round(100000f * concentration) / 100f;

    public static string CellText(float concentration, string unit) => Text(BloodworkKind.Cell, concentration, unit);

    public static string ChemicalText(float concentration, string unit) => Text(BloodworkKind.Chemical, concentration, unit);

    public static string HormoneText(float concentration, string unit) => Text(BloodworkKind.Hormone, concentration, unit);

    public static string EnzymeText(float concentration, string unit) => Text(BloodworkKind.Enzyme, concentration, unit);

    /// <summary>A section's figure in its plain decimal form, through the dictionary, a space and the unit.</summary>
    public static string SectionText(float value, string unit, Func<string, string> localise) =>
        localise(value.ToString(Invariant)) + " " + unit;

    /// <summary>The profile card's weight: pounds as stored in English, otherwise whole kilograms (ties to even).</summary>
    public static string WeightText(float pounds, bool english, string unitLabel)
    {
        string number = english
            ? pounds.ToString(Invariant)
            : Round(pounds * KilogramsPerPound).ToString(Invariant);
        return number + " " + unitLabel;
    }

    /// <summary>The value text of a substance row of <paramref name="kind"/> at <paramref name="concentration"/>.</summary>
    public static string Text(BloodworkKind kind, float concentration, string unit)
    {
        Span<char> buffer = stackalloc char[96];
        int length = Write(buffer, kind, concentration, unit);
        return new string(buffer[..length]);
    }

    /// <summary>Writes the value text of a substance row into <paramref name="into"/>; returns its length.</summary>
    public static int Write(Span<char> into, BloodworkKind kind, float concentration, string unit)
    {
        int length = kind switch
        {
            BloodworkKind.Cell => WriteCut(into, concentration, CellFormat),
            BloodworkKind.Chemical => WriteCut(into, ChemicalValue(concentration), ChemicalFormat),
            _ => WriteCut(into, concentration, HormoneFormat),
        };
        return AppendUnit(into, length, unit);
    }

    /// <summary>Nearest integer, ties to even.</summary>
    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    private static int WriteCut(Span<char> into, float num, string format)
    {
        if (!num.TryFormat(into, out int length, format, Invariant))
        {
            into[0] = '?';
            return 1;
        }
        // A tiny negative amount rounds to "-0", which means nothing measurable as much as "0" does.
        ReadOnlySpan<char> written = into[..length];
        if (written.SequenceEqual("0") || written.SequenceEqual("-0"))
        {
            into[0] = '-';
            return 1;
        }
        return length;
    }

    private static int AppendUnit(Span<char> into, int length, string unit)
    {
        if (unit.Length == 0 || length + 1 + unit.Length > into.Length)
        {
            return length;
        }
        into[length++] = ' ';
        unit.AsSpan().CopyTo(into[length..]);
        return length + unit.Length;
    }
}
