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
    private readonly HiddenWindowThread window = new(320, 240, "engine tests");

    public WindowHost()
    {
        Folder = TestPictures.Folder();
    }

    /// <summary>Where tests leave their pictures, to be looked at.</summary>
    public string Folder { get; }

    public string? SkipReason => window.SkipReason;

    public T Run<T>(Func<T> job)
    {
        T result = default!;
        window.Run(() => result = job(), TimeSpan.FromSeconds(60));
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

    public void Dispose()
    {
        window.Dispose();
        TestPictures.Discard(Folder);
    }
}
