/*
 * Adds log lines to a list from construction until Dispose, which removes the very delegate that
 * was registered.
 */
using Zenta.Engine.Core;

namespace Zenta.Tests.Monitoring;

/// <summary>Collects the log's lines while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<string> sink;

    public LogCapture()
    {
        sink = Lines.Add;
        Log.AddSink(sink);
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => Log.RemoveSink(sink);
}
