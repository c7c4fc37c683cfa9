using System.Globalization;
using System.Text;

namespace Zenta.Engine.Scripting;

/// <summary>What a random run found: the exceptions its frames threw (the first kept with its stack) and what
/// the screen reported stuck once the run had settled.</summary>
public sealed class FuzzFindings
{
    public int Exceptions { get; private set; }

    /// <summary>The first exception, with the event that was running and its stack.</summary>
    public string? FirstException { get; private set; }

    public string? Stuck { get; set; }

    public bool Clean => Exceptions == 0 && Stuck is null;

    public void AddException(Exception e, string during)
    {
        Exceptions++;
        FirstException ??= $"{during}: {e}";
    }

    /// <summary>The lines printed at the end of the run.</summary>
    public string Summary(int events, int aimed, long frames, ulong sequenceHash, TimeSpan wall)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzz: {events} events ({aimed} aimed at offered nodes) over {frames} frames, sequence {sequenceHash:x16}, {wall.TotalSeconds:0.0} s"));
        text.AppendLine($"fuzz: exceptions: {Exceptions}");
        if (FirstException is not null)
        {
            text.AppendLine($"fuzz: first exception at {FirstException}");
        }
        text.AppendLine($"fuzz: stuck: {Stuck ?? "nothing"}");
        text.Append(Clean ? "fuzz: clean" : "fuzz: FOUND FAULTS");
        return text.ToString();
    }
}
