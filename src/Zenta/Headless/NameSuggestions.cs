using Zenta.Engine.Core;

namespace Zenta.Headless;

/// <summary>The valid names closest to a mistyped one, for error messages; the engine's
/// <see cref="ClosestNames"/>, which the input scripts share with the headless commands.</summary>
public static class NameSuggestions
{
    public const int Shown = ClosestNames.Shown;

    /// <summary>Up to <see cref="Shown"/> names nearest to <paramref name="wrong"/>, nearest first.</summary>
    public static IReadOnlyList<string> Closest(string wrong, IEnumerable<string> valid) => ClosestNames.Closest(wrong, valid);

    /// <summary>"unknown medication "X"; closest: A, B, C".</summary>
    public static string Unknown(string what, string wrong, IEnumerable<string> valid) => ClosestNames.Unknown(what, wrong, valid);

    /// <summary>Edit distance, with a name that starts with what was typed counted as close.</summary>
    public static int Distance(string a, string b) => ClosestNames.Distance(a, b);
}
