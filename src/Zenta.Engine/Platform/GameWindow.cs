using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Scenes;
using Zenta.Engine.Timing;

namespace Zenta.Engine.Platform;

/// <summary>
/// The native window and its frame loop. Each frame: advance the frame clock, apply a pending scene
/// load, run due delayed calls, update the scene, then draw it onto the letterboxed canvas.
/// </summary>
public sealed class GameWindow
{
    static readonly Color LetterboxColor = new(0, 0, 0, 255);

    readonly WindowOptions options;
    int appliedFrameRate = -1;

    public GameWindow(WindowOptions options, SceneManager scenes)
    {
        this.options = options;
        Scenes = scenes;
    }

    public SceneManager Scenes { get; }

    /// <summary>Raised after the scene has drawn, still inside the frame (overlays, debug text).</summary>
    public event Action? AfterDraw;

    /// <summary>Opens the window, runs frames until it is closed or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Core.Log.Write("window: cannot open a window (is a display available?)");
            return 1;
        }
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
        var frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            ApplyFrameRate();
            var delta = frames == 0 ? 0f : Raylib.GetFrameTime();
            FrameTime.Advance(delta);
            Scenes.ApplyPendingLoad();
            Services.Delayed.Advance(FrameTime.Delta);
            Scenes.Current?.Update(FrameTime.Delta);
            frames++;
            var last = options.FrameLimit is { } limit && frames >= limit;
            DrawFrame(last ? options.ScreenshotPath : null);
            if (last) break;
        }
        return 0;
    }

    void ApplyFrameRate()
    {
        if (Services.TargetFrameRate == appliedFrameRate) return;
        appliedFrameRate = Services.TargetFrameRate;
        Raylib.SetTargetFPS(appliedFrameRate);
    }

    void DrawFrame(string? screenshotPath)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Canvas.Fit(width, height);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(LetterboxColor);
        var origin = Canvas.Offset;
        var size = new Vector2(Canvas.Width, Canvas.Height) * Canvas.Scale;
        Raylib.BeginScissorMode((int)MathF.Round(origin.X), (int)MathF.Round(origin.Y),
            (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        var camera = new Camera2D(origin, Vector2.Zero, 0f, Canvas.Scale);
        Raylib.BeginMode2D(camera);
        Raylib.DrawRectangle(0, 0, (int)Canvas.Width, (int)Canvas.Height, Scenes.Current?.Background ?? LetterboxColor);
        Scenes.Current?.Draw();
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        AfterDraw?.Invoke();
        if (screenshotPath != null) WriteScreenshot(screenshotPath);
        Raylib.EndDrawing();
    }

    static void WriteScreenshot(string path)
    {
        // Read the frame before the buffers swap; after the swap its content is undefined.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            if (!Raylib.ExportImage(image, path)) Core.Log.Write($"screenshot: cannot write {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
