using System.Runtime.InteropServices;
using Zenta.Engine.Core;
using Zenta.Engine.Platform;
using Zenta.Engine.Scenes;
using Zenta.Engine.Scripting;
using Zenta.Headless;
using Zenta.Model.Core;
using Zenta.Settings;
using Zenta.Shell;

namespace Zenta;

public static class Program
{
    const int BadInput = 2;

    // A random run ends with three seconds of quiet frames, so whatever it left opening or closing can finish.
    const int FuzzSettleFrames = 3 * LILoading.TargetFrameRate;

    public static int Main(string[] args)
    {
        if (args is ["--bench-ui"]) return NeedsDisplay() ?? Demo.UiBenchmark.Run(Console.Out);
        if (args is ["simulate", .. var simulateArgs]) return Headless.SimulateCommand.Run(simulateArgs, Console.Out, Console.Error);
        if (args is ["soak", .. var soakArgs]) return Headless.SoakCommand.Run(soakArgs, Console.Out, Console.Error);
        // Population runs: one scenario on many patients, and the joining of their shards' summaries.
        if (args is ["batch", .. var batchArgs]) return Headless.BatchCommand.Run(batchArgs, Console.Out, Console.Error);
        if (args is ["batch-merge", .. var mergeArgs]) return Headless.BatchMergeCommand.Run(mergeArgs, Console.Out, Console.Error);
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"zenta: {error}");
            return BadInput;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        // Everything the window run needs is checked before the window opens, so bad input stops at once.
        InputScript? script;
        ScenarioFile? scenario;
        try
        {
            CheckOutputFolders(options);
            script = options.InputPath != null ? InputScriptParser.Load(options.InputPath) : null;
            // Time controls: the scenario is read and checked here, before any window.
            scenario = options.ScenarioPath != null ? ScenarioFile.Load(options.ScenarioPath) : null;
        }
        catch (Exception e) when (e is UsageError or ScriptError)
        {
            Console.Error.WriteLine($"zenta: {e.Message}");
            return BadInput;
        }
        return NeedsDisplay() ?? RunWindow(options, script, scenario);
    }

    /// <summary>Exit code 2 with what is missing when no window can open; null when one can.</summary>
    static int? NeedsDisplay()
    {
        if (DisplayProbe.Problem() is not { } problem) return null;
        Console.Error.WriteLine($"zenta: {problem}; the window needs one (zenta simulate runs without a display)");
        return BadInput;
    }

    static void CheckOutputFolders(LaunchOptions options)
    {
        if (options.ScreenshotPath != null) AtomicFile.WritableFolder(options.ScreenshotPath);
        if (options.RecordPath != null) AtomicFile.WritableFolder(options.RecordPath);
    }

    static int RunWindow(LaunchOptions options, InputScript? script, ScenarioFile? scenario)
    {
        Log.OpenFile();
        if (options.PreferencesPath != null) LISetting.Store = new Preferences(options.PreferencesPath);
        LILoading.BuildDictionary = ULocal.Init;
        var frameTimes = options.BenchFrames != null ? new FrameTimeReport() : null;
        var scripted = script != null || options.FuzzEvents != null;
        var main = new MainSceneOptions
        {
            Rhythm = options.Rhythm,
            BrainDead = options.BrainDead,
            // A scripted run is the same run every time: its patient and the profile card draw from the seed.
            Seed = scripted ? options.Seed : null,
            FrameTimes = frameTimes,
            ShowBloodDebugger = options.DebugBlood,
            // Shell: a window opened at start, for timing frames over the blur.
            OpenWindowAtStart = options.OpenWindow,
            Scenario = scenario,
            Speed = options.Speed,
        };
        var scenes = CreateScenes(main, scripted ? new ModelRandom(options.Seed) : new ModelRandom());
        scenes.Load(SceneIndex.Loading);
        // Scene 0 is the normal start: the loading scene then goes on to its next scene as usual.
        if (options.Scene is { } scene && scene != SceneIndex.Loading) scenes.Register(SceneIndex.Loading, () => new LoadingScene(scene));
        if (options.Demo)
        {
            if (!scenes.IsRegistered(SceneIndex.Demo))
            {
                Console.Error.WriteLine("zenta: this build has no demonstration scene");
                return BadInput;
            }
            scenes.Register(SceneIndex.Loading, () => new LoadingScene(SceneIndex.Demo));
        }
        var window = new GameWindow(new WindowOptions
        {
            FrameLimit = options.ScreenshotPath != null ? options.Frames : options.BenchFrames,
            ScreenshotPath = options.ScreenshotPath,
            FixedStep = scripted,
            Unpaced = options.Fast,
        }, scenes);
        var run = script != null ? ScriptedRun.Script(window, script)
            : options.FuzzEvents is { } events ? ScriptedRun.Fuzz(window, new InputFuzzer(events, new Random(options.Seed), FuzzSettleFrames))
            : null;
        var recording = options.RecordPath != null ? new InputRecording(window) : null;
        // Ctrl+C or a termination request closes the window as its close button does, so a recording is kept.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal(window));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal(window));
        var code = window.Run();
        if (frameTimes != null) Console.WriteLine(frameTimes.Describe());
        if (run != null && code == 0) code = run.Report(options.InputPath ?? $"fuzz (seed {options.Seed})", Console.Out, Console.Error);
        if (recording != null) WriteRecording(recording.Recorder, options.RecordPath!);
        Log.CloseFile();
        return code;
    }

    static Action<PosixSignalContext> CloseOnSignal(GameWindow window) => context =>
    {
        context.Cancel = true;
        window.RequestClose();
    };

    static void WriteRecording(InputRecorder recorder, string path)
    {
        var script = recorder.Finish($"recorded by zenta --record on {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC; 50 frames a second");
        using var file = new AtomicFile(path);
        File.WriteAllText(file.TemporaryPath, script.ToJson());
        file.Commit();
        Console.Error.WriteLine($"zenta: recorded {script.Events.Count} events to {path}");
    }

    /// <param name="main">How the main scene starts its patients.</param>
    /// <param name="cardRandom">Where the profile card draws its emergencies from.</param>
    internal static SceneManager CreateScenes(MainSceneOptions main, ModelRandom cardRandom)
    {
        var scenes = new SceneManager();
        scenes.Loaded += (index, _) => Log.Write($"scene {index} loaded");
        scenes.Register(SceneIndex.Loading, () => new LoadingScene());
        // Profile: one chosen patient for the whole run, edited on the card and copied onto each new patient.
        var profile = new ChosenProfile();
        scenes.Register(SceneIndex.Profile, () => new ProfileScene(profile, () => cardRandom.Value));
        // Time controls: a scenario chosen in the settings waits here for the next main scene.
        var next = new NextGame();
        scenes.Register(SceneIndex.Main, () => new MainScene { Profile = profile, Options = main, Next = next });
        scenes.Register(SceneIndex.Demo, () => new Demo.DemoScene());
        return scenes;
    }
}
