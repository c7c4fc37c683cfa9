/*
 * Writes a running log of the diagnosis, one line for each condition added or removed, and counts
 * both kinds for the caller to read afterwards. The time comes from the clock function at the
 * moment of writing, so the caller decides what the seconds mean.
 */
using System.Globalization;
using Zenta.Model.Clinical;
using Zenta.Model.Core;

namespace Zenta.Headless;

/// <summary>The diagnosis panel of a headless run: one line per reported (+) or withdrawn (−) condition.</summary>
public sealed class DiagnosisPrinter : IDiagnosisView
{
    private readonly TextWriter output;
    private readonly Func<double> clock;
    public int Reported;
    public int Withdrawn;

    public DiagnosisPrinter(TextWriter output, Func<double> clock)
    {
        this.output = output;
        this.clock = clock;
    }

    public bool InformationPanelOpen => false;

    public void Add(LMCondition condition, int index)
    {
        Reported++;
        Write('+', condition);
    }

    public void Remove(LMCondition condition)
    {
        Withdrawn++;
        Write('-', condition);
    }

    public void Refresh()
    {
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine, and the width of 9 aligns
    /// the columns: 12.5 becomes "12.50" after four spaces.
    /// </summary>
    public static string Line(double seconds, char sign, LMCondition condition) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds,9:0.00} s  {sign} {condition.Type} ({condition.Organ})");

    private void Write(char sign, LMCondition condition) => output.WriteLine(Line(clock(), sign, condition));
}
