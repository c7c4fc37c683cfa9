using System.Collections.Concurrent;
using Raylib_cs;

namespace Zenta.Testing;

/// <summary>
/// One hidden window on a thread of its own, for tests that need an OpenGL context (fonts, drawing): a context belongs
/// to the thread that made it, so tests hand the thread their work with <see cref="Run"/>. When no display can be had,
/// or no window opens on it, <see cref="SkipReason"/> says why and <see cref="Run"/> skips the test.
/// </summary>
public sealed class HiddenWindowThread : IDisposable
{
    private readonly DisplayFixture display = new();
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread? thread;
    private string? failure;

    public HiddenWindowThread(int width, int height, string title)
    {
        if (display.Display is null)
        {
            failure = display.SkipReason;
            return;
        }
        var ready = new ManualResetEventSlim();
        thread = new Thread(() => Loop(ready, width, height, title)) { IsBackground = true, Name = title };
        thread.Start();
        ready.Wait(TimeSpan.FromSeconds(30));
    }

    public string? SkipReason => failure;

    /// <summary>Runs <paramref name="job"/> on the window's thread and waits for it; its exception is the caller's.</summary>
    public void Run(Action job, TimeSpan timeout)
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
        if (!done.Wait(timeout))
        {
            throw new TimeoutException("the window thread did not answer");
        }
        if (error is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(error).Throw();
        }
    }

    private void Loop(ManualResetEventSlim ready, int width, int height, string title)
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
            Raylib.InitWindow(width, height, title);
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

    // glibc by its run-time name: the bare "libc.so" may be only a linker script.
    [System.Runtime.InteropServices.DllImport("libc.so.6", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    public void Dispose()
    {
        work.CompleteAdding();
        thread?.Join(TimeSpan.FromSeconds(10));
        display.Dispose();
    }
}
