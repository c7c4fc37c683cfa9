using System.Runtime.InteropServices;

namespace Zenta.Headless;

/// <summary>Turns Ctrl+C and SIGTERM into a request to stop at the end of the current frame.</summary>
public sealed class RunInterruption : IDisposable
{
    public const int ExitCode = 130;
    private readonly PosixSignalRegistration[] registrations;
    public volatile bool Requested;

    public RunInterruption()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop),
        ];
    }

    private void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        Requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
