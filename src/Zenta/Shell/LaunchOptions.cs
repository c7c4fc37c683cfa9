/*
 * Turns the window's command-line arguments into one immutable record, or into a single error text
 * that explains the first mistake found. Parse walks the arguments once, copying the record with
 * each recognised option; TryValue and TryInteger consume an option's value and move the shared
 * index past it. Conflict runs after the walk, when every option is known, so the order in which
 * options were typed does not affect which combinations are refused. Names that match no option go
 * to UnknownArgument for a suggestion. Parsing opens no files: paths are kept as text for whoever
 * uses the record.
 */
using System.Globalization;
using Zenta.Headless;

namespace Zenta.Shell;

/// <summary>What the command line asked the game window to do.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// The usage text and its "default 120" are plain text, so changing this number means editing
    /// the usage as well.
    /// </summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>
    /// Null when no screenshot was asked for; Conflict relies on that null to tell whether
    /// --screenshot was given.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Not nullable, so a reader of the record cannot tell an explicit "--frames 120" from the
    /// default.
    /// </summary>
    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>
    /// Null means --scene was absent, which stays distinct from 0, a valid scene index.
    /// </summary>
    public int? Scene { get; init; }

    /// <summary>
    /// A plain switch: it takes no value, and Conflict does not look at it.
    /// </summary>
    public bool Demo { get; init; }

    /// <summary>
    /// Null when the option was not given; the environment variable the usage names is not
    /// consulted during parsing.
    /// </summary>
    public string? PreferencesPath { get; init; }

    /// <summary>
    /// Set by --help or -h without ending the parse, so the caller has to look at it on the
    /// returned record.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Frames to run before printing the frame-time report and exiting; null runs normally.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>A heart rhythm the main scene's patient starts in, for development and screenshots.</summary>
    public string? Rhythm { get; init; }

    /// <summary>The rhythms <c>--rhythm</c> accepts.</summary>
    public static readonly string[] Rhythms = ["vf"];

    /// <summary>The main scene's patient starts brain dead, to show the death screen.</summary>
    public bool BrainDead { get; init; }

    // Shell: a developer's option, left out of the usage text, to time frames with a window open.
    /// <summary>A main-screen window to open once the intro is over ("Bloodwork", "Setting", …).</summary>
    public string? OpenWindow { get; init; }

    // Scripted input, recording and input fuzz.
    /// <summary>An input script to play into the window.</summary>
    public string? InputPath { get; init; }

    /// <summary>Where to write what the person did, as an input script.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Random events to send; null for no fuzz run.</summary>
    public int? FuzzEvents { get; init; }

    /// <summary>
    /// Because 1 is also a legitimate explicit seed, the value cannot show whether --seed was
    /// typed; Conflict searches the raw arguments for that.
    /// </summary>
    public int Seed { get; init; } = 1;

    /// <summary>Scripted frames follow each other as fast as they are made.</summary>
    public bool Fast { get; init; }

    /// <summary>The blood-content debugger is shown over the main screen.</summary>
    public bool DebugBlood { get; init; }

    // Time controls: a scenario the game opens with.
    /// <summary>A scenario file whose patient and timed events the game opens with.</summary>
    public string? ScenarioPath { get; init; }

    /// <summary>Model steps per displayed frame the game starts at (1, 4, 16 or 64).</summary>
    public int Speed { get; init; } = 1;

    /// <summary>The window's own options, for suggestions when one is misspelt.</summary>
    public static readonly string[] OptionNames =
    [
        "--help", "--demo", "--screenshot", "--preferences", "--frames", "--bench-frames", "--brain-dead", "--rhythm",
        "--scene", "--input", "--record", "--fuzz", "--seed", "--fast", "--debug-blood",
        "--scenario", "--speed",
    ];

    /// <summary>The commands beside the window, for suggestions when one is misspelt.</summary>
    public static readonly string[] Commands = ["simulate", "soak", "batch", "batch-merge"];

    /// <summary>
    /// A raw string without interpolation: the indentation of the closing quotes is stripped from
    /// every line, so each text line must be indented at least that far. Defaults and accepted
    /// values are written out by hand here and have to be kept in step with the properties and with
    /// the checks in Parse.
    /// </summary>
    public const string Usage = """
        Zenta — an interactive simulation of the human body.

        Commands:
          zenta [OPTIONS]                     open the game's window (options below)
          zenta simulate [OPTIONS]            run a patient without a window, write vitals to CSV and a plot
                                              (zenta simulate --help)
          zenta soak [OPTIONS]                long seeded runs that look for numbers going bad (zenta soak --help)
          zenta batch [OPTIONS]               a scenario run for every patient of a CSV file, one summary row each
                                              (zenta batch --help)
          zenta batch-merge [OPTIONS]         join the summaries of a batch's shards into one file (--help)

        Window options:
          --screenshot FILE                   run the frames of --frames, write a PNG of the window to FILE, exit
          --frames N                          frames of a screenshot run (default 120)
          --scene K                           start in scene K (0 loading: the normal start, 1 profile, 2 main)
          --bench-frames N                    run N frames (50 a second), print the frame-time median and worst
          --input FILE                        play the input script FILE (JSON) into the window, exit when it ends
                                              (0; 1 when a check fails; 2 for a bad file)
          --record FILE                       write what you do in the window to FILE as an input script
          --fuzz N                            send N random taps, drags, wheel turns and keys, then report
                                              exceptions and anything stuck (exit 1 on any)
          --seed S                            seed of --fuzz and of the patient of --input (default 1)
          --fast                              with --input or --fuzz: frames as fast as they are made
          --preferences FILE                  read and write preferences in FILE instead of the user's
                                              config directory (also: environment variable ZENTA_PREFERENCES)
          --rhythm vf                         start the main scene's patient in ventricular fibrillation
          --brain-dead                        start the main scene's patient brain dead (the death screen)
          --debug-blood                       show the blood-content debugger over the main screen
          --demo                              show the engine's demonstration scene
          --scenario FILE                     open the game with the patient and timed events of a scenario file
                                              (the format of zenta simulate --scenario; exit 2 for a bad file)
          --speed N                           start at N model steps per frame: 1 (default), 4, 16 or 64
          --help                              show this text
        """;

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // Starts from the defaults, so an empty argument list yields a valid record and no error.
        var options = new LaunchOptions();
        // The index also moves inside TryValue, so one pass may consume two arguments: "--frames
        // 30" at index 0 leaves it at 1, and the loop's own increment goes on to 2.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Matching is exact and case-sensitive. A repeated option overwrites the earlier
            // value, so the last one wins. A new option needs a case here, an entry in OptionNames
            // to be suggested for misspellings, and a line in the usage text. All cases share one
            // scope, which is why each out variable has its own name.
            switch (arg)
            {
                case "--help" or "-h":
                    // Later arguments are still checked: "--help --frames x" returns null with the
                    // error about --frames.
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
                case "--open-window":
                    // Any text is accepted as a window name at this point; nothing is compared
                    // with the windows that exist.
                    if (!TryValue(args, ref i, out var window, out error)) return null;
                    options = options with { OpenWindow = window };
                    break;
                case "--brain-dead":
                    options = options with { BrainDead = true };
                    break;
                case "--rhythm":
                    if (!TryValue(args, ref i, out var rhythm, out error)) return null;
                    // The comparison is case-sensitive, so "VF" is refused while "vf" passes.
                    if (Array.IndexOf(Rhythms, rhythm) < 0)
                    {
                        error = $"--rhythm must be one of {string.Join(", ", Rhythms)}, not \"{rhythm}\"";
                        return null;
                    }
                    options = options with { Rhythm = rhythm };
                    break;
                case "--scene":
                    // The upper bound follows SceneIndex.Main, so the range named in the error
                    // message moves with that constant.
                    if (!TryInteger(args, ref i, 0, SceneIndex.Main, out var scene, out error)) return null;
                    options = options with { Scene = scene };
                    break;
                case "--input":
                    if (!TryValue(args, ref i, out var input, out error)) return null;
                    options = options with { InputPath = input };
                    break;
                case "--record":
                    if (!TryValue(args, ref i, out var record, out error)) return null;
                    options = options with { RecordPath = record };
                    break;
                case "--fuzz":
                    if (!TryInteger(args, ref i, 1, 10_000_000, out var fuzz, out error)) return null;
                    options = options with { FuzzEvents = fuzz };
                    break;
                case "--seed":
                    // Zero is a valid seed; negative numbers are refused by the range.
                    if (!TryInteger(args, ref i, 0, int.MaxValue, out var seed, out error)) return null;
                    options = options with { Seed = seed };
                    break;
                case "--fast":
                    options = options with { Fast = true };
                    break;
                case "--scenario":
                    if (!TryValue(args, ref i, out var scenarioPath, out error)) return null;
                    options = options with { ScenarioPath = scenarioPath };
                    break;
                case "--speed":
                    if (!TryInteger(args, ref i, 1, 64, out var speed, out error)) return null;
                    // The range above only bounds the number; membership in this list decides. A
                    // multiplier above 64 added to the list would still be refused until that
                    // upper bound is raised too.
                    if (Array.IndexOf(SimulationSpeed.Multipliers, speed) < 0)
                    {
                        error = $"--speed must be one of {string.Join(", ", SimulationSpeed.Multipliers)}, not \"{speed}\"";
                        return null;
                    }
                    options = options with { Speed = speed };
                    break;
                case "--debug-blood":
                    options = options with { DebugBlood = true };
                    break;
                default:
                    error = UnknownArgument(arg, i);
                    return null;
            }
        }
        // Overwrites the error left null by the last successful read, and returns null itself when
        // the combination is acceptable.
        error = Conflict(options, args);
        return error == null ? options : null;
    }

    /// <summary>A misspelt command or option, with the closest valid ones.</summary>
    static string UnknownArgument(string arg, int index)
    {
        // Only the first argument can be meant as a command, so "simulat" at index 0 gets command
        // suggestions, while the same word later, or anything starting with a dash, is compared
        // with the options.
        if (index == 0 && !arg.StartsWith('-'))
            return $"{NameSuggestions.Unknown("command", arg, Commands)} (see zenta --help)";
        return $"{NameSuggestions.Unknown("option", arg, OptionNames)} (see zenta --help)";
    }

    /// <summary>Options that cannot go together: a run is driven by one thing and ends one way.</summary>
    static string? Conflict(LaunchOptions options, IReadOnlyList<string> args)
    {
        // The list keeps this fixed order rather than the typed one: "--fuzz 5 --input f" is
        // reported as "--input and --fuzz", and with all three given only the first two are named.
        var drivers = new[] { ("--input", options.InputPath != null), ("--record", options.RecordPath != null), ("--fuzz", options.FuzzEvents != null) }
            .Where(d => d.Item2).Select(d => d.Item1).ToList();
        if (drivers.Count > 1) return $"{drivers[0]} and {drivers[1]} cannot go together";
        // Recording is left out, since a person drives that run in real time; "--record f --fast"
        // is therefore refused below.
        var scripted = options.InputPath != null || options.FuzzEvents != null;
        // From here on the list holds at most one driver, so its first entry is the option to
        // name.
        if (drivers.Count > 0 && options.ScreenshotPath != null) return $"{drivers[0]} runs until it ends; --screenshot cannot go with it (an input script takes screenshots itself)";
        if (drivers.Count > 0 && options.BenchFrames != null) return $"{drivers[0]} cannot go with --bench-frames";
        if (options.Fast && !scripted) return "--fast goes with --input or --fuzz";
        // Searching the raw arguments is reliable because TryValue refuses values that start with
        // "--", so "--seed" can only be present as an option.
        if (args.Contains("--seed") && options.FuzzEvents == null && options.InputPath == null) return "--seed goes with --fuzz or --input";
        return null;
    }

    /// <summary>
    /// Reads the argument after the option at i and leaves i on it; on failure i stays on the
    /// option.
    /// </summary>
    static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string? error)
    {
        value = "";
        error = null;
        // A following "--" word counts as a missing value, so "--input --fast" fails instead of
        // taking "--fast" as a file name. A single dash is let through, which lets "-5" reach
        // TryInteger and get the message about the range.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{args[i]} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Reads a whole number with both bounds included; callers may use the value only when this
    /// returns true, since an out-of-range number is left in it on failure.
    /// </summary>
    static bool TryInteger(IReadOnlyList<string> args, ref int i, int min, int max, out int value, out string? error)
    {
        value = 0;
        // Taken before TryValue moves i onto the value, so that the message below can still name
        // the option.
        var name = args[i];
        if (!TryValue(args, ref i, out var text, out error)) return false;
        // The invariant culture makes parsing independent of the user's locale. Text with decimals
        // or separators, and numbers too large for an int, fail to parse and share the
        // out-of-range message: "--frames 0" and "--frames 1.5" both report 1 to 1000000.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
            return true;
        error = $"{name} must be a whole number from {min} to {max}, not \"{text}\"";
        return false;
    }
}
