using System.Collections.Concurrent;
using Raylib_cs;
using Zenta.Testing;

namespace Zenta.Tests.Shell;

/// <summary>
/// One hidden window whose OpenGL context the shell's tests use to load fonts. A context belongs to the
/// thread that made it, so the window has a thread of its own and tests hand it work with <see cref="Run"/>.
/// </summary>
public sealed class GlHost : IDisposable
{
    private readonly DisplayFixture display = new();
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread? thread;
    private string? failure;

    public GlHost()
    {
        if (display.Display is null)
        {
            failure = display.SkipReason;
            return;
        }
        var ready = new ManualResetEventSlim();
        thread = new Thread(() => Loop(ready)) { IsBackground = true, Name = "shell tests' window" };
        thread.Start();
        ready.Wait(TimeSpan.FromSeconds(30));
    }

    public void Run(Action job)
    {
        Skip.If(failure is not null, failure);
        Exception? error = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                error = e;
            }
            done.Set();
        });
        if (!done.Wait(TimeSpan.FromSeconds(120)))
        {
            throw new TimeoutException("the window thread did not answer");
        }
        if (error is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(error).Throw();
        }
    }

    private void Loop(ManualResetEventSlim ready)
    {
        try
        {
            // The native window library reads the C environment, which .NET's own setter leaves alone.
            if (setenv("DISPLAY", display.Display!, 1) != 0)
            {
                failure = "DISPLAY could not be set";
                ready.Set();
                return;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(462, 1000, "shell tests");
            if (!Raylib.IsWindowReady())
            {
                failure = "a window could not be opened on " + display.Display;
            }
        }
        catch (Exception e)
        {
            failure = "a window could not be opened: " + e.Message;
        }
        ready.Set();
        if (failure is not null)
        {
            return;
        }
        foreach (Action job in work.GetConsumingEnumerable())
        {
            job();
        }
        Raylib.CloseWindow();
    }

    [System.Runtime.InteropServices.DllImport("libc.so.6", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    public void Dispose()
    {
        work.CompleteAdding();
        thread?.Join(TimeSpan.FromSeconds(10));
        display.Dispose();
    }
}
