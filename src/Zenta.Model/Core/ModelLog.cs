using System.Diagnostics;

namespace Zenta.Model.Core;

/// <summary>
/// The model's diagnostic log: the library's name lists at start-up and compartment tracing when enabled.
/// Lines go to <see cref="Trace"/> unless a host or a test installs its own <see cref="Sink"/>.
/// </summary>
public static class ModelLog
{
    public static Action<string> Sink = DefaultSink;

    public static void Write(string line) => Sink(line);

    public static void UseDefaultSink() => Sink = DefaultSink;

    private static void DefaultSink(string line) => Trace.WriteLine(line);
}
