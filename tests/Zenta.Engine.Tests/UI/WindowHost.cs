using System.Collections.Concurrent;
using Raylib_cs;
using Zenta.Engine.UI;
using Zenta.Testing;

namespace Zenta.Engine.Tests.UI;

/// <summary>
/// One real (hidden) window for the engine's drawing tests, owned by a thread of its own because an
/// OpenGL context belongs to the thread that made it. Tests hand it work with <see cref="Run{T}"/>.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly DisplayFixture display = new();
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private string? failure;

    public WindowHost()
    {
        Folder = TestPictures.Folder();
        if (display.Display is null)
        {
            failure = display.SkipReason;
            thread = new Thread(() => { });
            return;
        }
        var ready = new ManualResetEventSlim();
        thread = new Thread(() => Loop(ready)) { IsBackground = true, Name = "window" };
        thread.Start();
        ready.Wait(TimeSpan.FromSeconds(30));
    }

    /// <summary>Where tests leave their pictures, to be looked at.</summary>
    public string Folder { get; }

    public string? SkipReason => failure;

    public T Run<T>(Func<T> job)
    {
        Skip.If(failure is not null, failure);
        T result = default!;
        Exception? error = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                result = job();
            }
            catch (Exception e)
            {
                error = e;
            }
            done.Set();
        });
        if (!done.Wait(TimeSpan.FromSeconds(60)))
        {
            throw new TimeoutException("the window thread did not answer");
        }
        if (error is not null)
        {
            throw new AggregateException(error);
        }
        return result;
    }

    /// <summary>Steps and draws a root for some frames of 20 ms, then writes the last frame as a PNG.</summary>
    public PngProbe Render(UIRoot root, string name, int frames = 3, Action<int>? beforeFrame = null)
    {
        string path = Path.Combine(Folder, name + ".png");
        Run(() =>
        {
            for (int i = 0; i < frames; i++)
            {
                beforeFrame?.Invoke(i);
                root.Step(0.02f);
                Raylib.BeginDrawing();
                root.Render();
                Raylib.EndDrawing();
            }
            Image image = root.CaptureFrame();
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            return 0;
        });
        return Run(() => PngProbe.Load(path));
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
            Raylib.InitWindow(320, 240, "engine tests");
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
        if (thread.IsAlive)
        {
            thread.Join(TimeSpan.FromSeconds(10));
        }
        display.Dispose();
        TestPictures.Discard(Folder);
    }
}
