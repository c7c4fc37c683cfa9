using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Scenes;
using Zenta.Engine.Timing;

namespace Zenta.Engine.Platform;

/// <summary>
/// The native window and its frame loop. Each frame: advance the frame clock, apply a pending scene
/// load, run due delayed calls, <see cref="BeforeUpdate"/>, update the scene, then draw it onto the
/// letterboxed canvas. The window's close button and Ctrl+Q end the run; Escape does not (screens use it).
/// </summary>
public sealed class GameWindow
{
    static readonly Color LetterboxColor = new(0, 0, 0, 255);

    readonly WindowOptions options;
    int appliedFrameRate = -1;
    int? stopCode;
    string? requestedScreenshot;
    volatile bool closeRequested;

    public GameWindow(WindowOptions options, SceneManager scenes)
    {
        this.options = options;
        Scenes = scenes;
    }

    public SceneManager Scenes { get; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Raised each frame once the scene for it is loaded, before the scene updates: where scripted
    /// input sets the frame's keys and pointer.</summary>
    public event Action? BeforeUpdate;

    /// <summary>Raised after the scene has drawn, still inside the frame (overlays, debug text).</summary>
    public event Action? AfterDraw;

    /// <summary>When set, an exception thrown by a frame's update or drawing is handed to it and the run goes on;
    /// unset, it ends the program as any unhandled exception does.</summary>
    public Action<Exception>? FrameFault { get; set; }

    /// <summary>Raised when the person closes the window, presses Ctrl+Q or interrupts the program, before the run ends.</summary>
    public event Action? Closing;

    /// <summary>Ends the run before the next frame; <see cref="Run"/> returns <paramref name="exitCode"/>.</summary>
    public void Stop(int exitCode) => stopCode ??= exitCode;

    /// <summary>Closes the window before the next frame as its close button does; safe from another thread
    /// (an interrupt signal).</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Writes the frame being run to a PNG once it is drawn.</summary>
    public void RequestScreenshot(string path) => requestedScreenshot = path;

    /// <summary>Opens the window, runs frames until it is closed, stopped or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.Unpaced ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Core.Log.Write("window: cannot open a window (is a display available?)");
            return 1;
        }
        // Escape belongs to the screens (it closes the open window); quitting is the close button or Ctrl+Q.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(231, 500);
        // Escape closes a window of the game; the window itself closes only from the title bar.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.WithAudio) AudioDevice.Open();
        try
        {
            return Loop();
        }
        finally
        {
            AudioDevice.Close();
            Raylib.CloseWindow();
        }
    }

    int Loop()
    {
        while (stopCode == null)
        {
            if (closeRequested || Raylib.WindowShouldClose() || QuitPressed())
            {
                Closing?.Invoke();
                return stopCode ?? 0;
            }
            ApplyFrameRate();
            FrameTime.Advance(FrameDelta());
            Scenes.ApplyPendingLoad();
            Services.Delayed.Advance(FrameTime.Delta);
            BeforeUpdate?.Invoke();
            if (stopCode != null) break;
            Guarded(() => Scenes.Current?.Update(FrameTime.Delta));
            Frames++;
            var last = options.FrameLimit is { } limit && Frames >= limit;
            var screenshot = last ? options.ScreenshotPath : requestedScreenshot;
            requestedScreenshot = null;
            DrawFrame(screenshot);
            if (last) break;
        }
        return stopCode ?? 0;
    }

    static bool QuitPressed()
    {
        var keys = Services.Keyboard;
        return keys.IsPressed(KeyboardKey.Q) && (keys.IsDown(KeyboardKey.LeftControl) || keys.IsDown(KeyboardKey.RightControl));
    }

    float FrameDelta()
    {
        if (Frames == 0) return 0f;
        return options.FixedStep ? 1f / Math.Max(1, Services.TargetFrameRate) : Raylib.GetFrameTime();
    }

    void Guarded(Action work)
    {
        if (FrameFault == null)
        {
            work();
            return;
        }
        try
        {
            work();
        }
        catch (Exception e)
        {
            FrameFault(e);
        }
    }

    void ApplyFrameRate()
    {
        var rate = options.Unpaced ? 0 : Services.TargetFrameRate;
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        Raylib.SetTargetFPS(appliedFrameRate);
    }

    void DrawFrame(string? screenshotPath)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Canvas.Fit(width, height);
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(LetterboxColor);
            var origin = Canvas.Offset;
            var size = new Vector2(Canvas.Width, Canvas.Height) * Canvas.Scale;
            Raylib.BeginScissorMode((int)MathF.Round(origin.X), (int)MathF.Round(origin.Y),
                (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
            var camera = new Camera2D(origin, Vector2.Zero, 0f, Canvas.Scale);
            Raylib.BeginMode2D(camera);
            Raylib.DrawRectangle(0, 0, (int)Canvas.Width, (int)Canvas.Height, Scenes.Current?.Background ?? LetterboxColor);
            Guarded(() => Scenes.Current?.Draw());
            Raylib.EndMode2D();
            Raylib.EndScissorMode();
            AfterDraw?.Invoke();
            if (screenshotPath != null) WriteScreenshot(screenshotPath);
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    static void WriteScreenshot(string path)
    {
        // Read the frame before the buffers swap; after the swap its content is undefined.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The folder was checked before the window opened; a missing one is a fault, not something to make.
            if (!Raylib.ExportImage(image, path)) Core.Log.Write($"screenshot: cannot write {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
