using System.Globalization;

namespace Zenta.Shell;

/// <summary>What the command line asked the game window to do.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 120;

    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    public int? Scene { get; init; }

    public bool Demo { get; init; }

    public string? PreferencesPath { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Frames to run before printing the frame-time report and exiting; null runs normally.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>A heart rhythm the main scene's patient starts in, for development and screenshots.</summary>
    public string? Rhythm { get; init; }

    /// <summary>The rhythms <c>--rhythm</c> accepts.</summary>
    public static readonly string[] Rhythms = ["vf"];

    /// <summary>The main scene's patient starts brain dead, to show the death screen.</summary>
    public bool BrainDead { get; init; }

    public const string Usage = """
        Zenta — an interactive simulation of the human body.

        Usage:
          zenta                               start the game
          zenta --screenshot FILE [--frames N] [--scene K]
                                              run N frames (default 120) of scene K (0 loading, 1 profile,
                                              2 main, 8 the treatments preview; default: the normal start),
                                              write a PNG of the window
                                              to FILE and exit
          zenta --bench-frames N [--scene K]  run N frames (50 a second), then print the frame-time median
                                              and worst and exit
          zenta --demo                        show the engine's demonstration scene
          zenta --help                        show this text

        Options:
          --preferences FILE                  read and write preferences in FILE instead of the user's
                                              config directory (also: environment variable ZENTA_PREFERENCES)
          --rhythm vf                         start the main scene's patient in ventricular fibrillation
          --brain-dead                        start the main scene's patient brain dead (the death screen)
        """;

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--demo":
                    options = options with { Demo = true };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var file, out error)) return null;
                    options = options with { ScreenshotPath = file };
                    break;
                case "--preferences":
                    if (!TryValue(args, ref i, out var preferences, out error)) return null;
                    options = options with { PreferencesPath = preferences };
                    break;
                case "--frames":
                    if (!TryInteger(args, ref i, 1, 1_000_000, out var frames, out error)) return null;
                    options = options with { Frames = frames };
                    break;
                case "--bench-frames":
                    if (!TryInteger(args, ref i, 1, 1_000_000, out var benchFrames, out error)) return null;
                    options = options with { BenchFrames = benchFrames };
                    break;
                case "--brain-dead":
                    options = options with { BrainDead = true };
                    break;
                case "--rhythm":
                    if (!TryValue(args, ref i, out var rhythm, out error)) return null;
                    if (Array.IndexOf(Rhythms, rhythm) < 0)
                    {
                        error = $"--rhythm must be one of {string.Join(", ", Rhythms)}, not \"{rhythm}\"";
                        return null;
                    }
                    options = options with { Rhythm = rhythm };
                    break;
                case "--scene":
                    // The treatments preview is the one scene past the program's own three that --scene reaches.
                    if (!TryInteger(args, ref i, 0, SceneIndex.TreatmentsPreview, out var scene, out error)) return null;
                    if (scene > SceneIndex.Main && scene != SceneIndex.TreatmentsPreview)
                    {
                        error = $"--scene must be 0, 1, 2 or {SceneIndex.TreatmentsPreview} (the treatments preview), not \"{scene}\"";
                        return null;
                    }
                    options = options with { Scene = scene };
                    break;
                default:
                    error = $"unknown option \"{arg}\" (see zenta --help)";
                    return null;
            }
        }
        return options;
    }

    static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        value = "";
        error = null;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{args[i]} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    static bool TryInteger(IReadOnlyList<string> args, ref int i, int min, int max, out int value, out string? error)
    {
        value = 0;
        var name = args[i];
        if (!TryValue(args, ref i, out var text, out error)) return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
            return true;
        error = $"{name} must be a whole number from {min} to {max}, not \"{text}\"";
        return false;
    }
}
