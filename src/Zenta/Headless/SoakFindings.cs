using System.Globalization;

namespace Zenta.Headless;

/// <summary>What a soak found: counts of each kind of fault and the first offender of each, with its time.</summary>
public sealed class SoakFindings
{
    public long NonFinite;
    public long Negative;
    public long Exceptions;
    public long Inspections;
    public string? FirstNonFinite;
    public string? FirstNegative;
    public string? FirstException;
    /// <summary>The run being inspected, named in the first offenders so that they can be replayed.</summary>
    public string Run = "";

    public bool Clean => NonFinite == 0 && Negative == 0 && Exceptions == 0;

    public void AddNonFinite(string where, double value, double seconds)
    {
        NonFinite++;
        FirstNonFinite ??= Describe(where, value, seconds);
    }

    public void AddNegative(string where, double value, double seconds)
    {
        Negative++;
        FirstNegative ??= Describe(where, value, seconds);
    }

    public void AddException(Exception exception, string run, double seconds)
    {
        Exceptions++;
        FirstException ??= string.Create(CultureInfo.InvariantCulture,
            $"{run} at {seconds:0.00} s: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
    }

    /// <summary>Adds what a later run found: the counts add up, and a first offender stays the earlier run's.</summary>
    public void Add(SoakFindings later)
    {
        NonFinite += later.NonFinite;
        Negative += later.Negative;
        Exceptions += later.Exceptions;
        Inspections += later.Inspections;
        FirstNonFinite ??= later.FirstNonFinite;
        FirstNegative ??= later.FirstNegative;
        FirstException ??= later.FirstException;
    }

    public void Report(TextWriter output)
    {
        output.WriteLine($"inspections: {Inspections}");
        output.WriteLine($"non-finite values: {NonFinite}{First(FirstNonFinite)}");
        output.WriteLine($"negative amounts: {Negative}{First(FirstNegative)}");
        output.WriteLine($"exceptions: {Exceptions}{First(FirstException)}");
        output.WriteLine(Clean ? "result: clean" : "result: FAULTS FOUND");
    }

    private static string First(string? first) => first is null ? "" : $"; first: {first}";

    private string Describe(string where, double value, double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{where} = {value:R} at {seconds:0.00} s of {Run}");
}
