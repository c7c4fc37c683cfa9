using Zenta.Engine.Core;
using Zenta.Engine.Platform;
using Zenta.Engine.Scenes;
using Zenta.Model.Core;
using Zenta.Settings;
using Zenta.Shell;

namespace Zenta;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--bench-ui"]) return Demo.UiBenchmark.Run(Console.Out);
        if (args is ["simulate", .. var simulateArgs]) return Headless.SimulateCommand.Run(simulateArgs, Console.Out, Console.Error);
        if (args is ["soak", .. var soakArgs]) return Headless.SoakCommand.Run(soakArgs, Console.Out, Console.Error);
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"zenta: {error}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        return RunWindow(options);
    }

    static int RunWindow(LaunchOptions options)
    {
        Log.OpenFile();
        if (options.PreferencesPath != null) LISetting.Store = new Preferences(options.PreferencesPath);
        LILoading.BuildDictionary = ULocal.Init;
        var scenes = CreateScenes();
        scenes.Load(SceneIndex.Loading);
        if (options.Scene is { } scene) scenes.Register(SceneIndex.Loading, () => new LoadingScene(scene));
        if (options.Demo)
        {
            if (!scenes.IsRegistered(SceneIndex.Demo))
            {
                Console.Error.WriteLine("zenta: this build has no demonstration scene");
                return 2;
            }
            scenes.Register(SceneIndex.Loading, () => new LoadingScene(SceneIndex.Demo));
        }
        MainScene.StartRhythm = options.Rhythm;
        MainScene.StartBrainDead = options.BrainDead;
        var frameTimes = options.BenchFrames != null ? new FrameTimeReport() : null;
        MainScene.FrameTimes = frameTimes;
        var window = new GameWindow(new WindowOptions
        {
            FrameLimit = options.ScreenshotPath != null ? options.Frames : options.BenchFrames,
            ScreenshotPath = options.ScreenshotPath,
        }, scenes);
        var code = window.Run();
        if (frameTimes != null) Console.WriteLine(frameTimes.Describe());
        Log.CloseFile();
        return code;
    }

    internal static SceneManager CreateScenes()
    {
        var scenes = new SceneManager();
        scenes.Loaded += (index, _) => Log.Write($"scene {index} loaded");
        scenes.Register(SceneIndex.Loading, () => new LoadingScene());
        scenes.Register(SceneIndex.Profile, () => new ProfileScene());
        scenes.Register(SceneIndex.Main, () => new MainScene());
        scenes.Register(SceneIndex.Demo, () => new Demo.DemoScene());
        // Procedures and actions preview (developer only).
        scenes.Register(SceneIndex.TreatmentsPreview, () => new Treatments.Preview.TreatmentsPreviewScene());
        return scenes;
    }
}
