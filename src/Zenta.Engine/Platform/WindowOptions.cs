namespace Zenta.Engine.Platform;

/// <summary>How the window opens and how long the frame loop runs.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Zenta";

    // 462 × 1000 keeps the reference aspect of 1125 : 2436 and fits a laptop screen.
    public int Width { get; init; } = 462;

    public int Height { get; init; } = 1000;

    /// <summary>Stop after this many frames (a screenshot run); null runs until the window is closed.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Write a PNG of the window after the last frame of a limited run.</summary>
    public string? ScreenshotPath { get; init; }

    public bool WithAudio { get; init; } = true;

    /// <summary>Every frame lasts one frame period of the target rate rather than the time it took, so a
    /// scripted run does the same on a slow machine as on a fast one.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Frames follow each other as fast as they are made (no frame-rate limit, no vertical sync);
    /// only sound with <see cref="FixedStep"/>, which keeps what each frame does the same.</summary>
    public bool Unpaced { get; init; }
}
