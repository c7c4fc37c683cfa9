/*
 * Checks what the loading scene does once per process and which scene it opens next. A
 * SceneManager is given the real LoadingScene and two marker scenes, and the dictionary builder is
 * replaced, so that both write to one event list whose order can be compared. LILoading, LISetting
 * and Services hold static state, so the constructor sets it afresh for each test.
 */
using Zenta.Engine.Core;
using Zenta.Engine.Platform;
using Zenta.Engine.Scenes;
using Zenta.Settings;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

[Collection(ProgramSettingsCollection.Name)]
public sealed class LoadingSceneTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zenta-loading-").FullName;
    readonly List<string> events = new();

    public LoadingSceneTests()
    {
        LILoading.Loaded = false;
        LISetting.ResetToDefaults();
        LISetting.Store = new Preferences(Path.Combine(folder, "prefs.json"));
        Services.TargetFrameRate = 60;
        // The entry captures frame rate and preference state at the moment of the call, which lets
        // the tests check order as well as occurrence.
        LILoading.BuildDictionary = language =>
            events.Add($"dictionary {language} (frame rate {Services.TargetFrameRate}, prefs {(LISetting.Loaded ? "loaded" : "default")})");
    }

    public void Dispose()
    {
        // The static delegate would otherwise keep this test's event list in use by later loads.
        LILoading.BuildDictionary = _ => { };
        LILoading.Loaded = false;
        Directory.Delete(folder, recursive: true);
    }

    sealed class MarkerScene(string name, List<string> events) : Scene
    {
        protected override void Build() => events.Add($"scene {name}");
    }

    SceneManager Scenes()
    {
        var scenes = new SceneManager();
        scenes.Register(SceneIndex.Loading, () => new LoadingScene());
        scenes.Register(SceneIndex.Profile, () => new MarkerScene("profile", events));
        scenes.Register(SceneIndex.Main, () => new MarkerScene("main", events));
        return scenes;
    }

    static void RunFrames(SceneManager scenes, int count)
    {
        for (var i = 0; i < count; i++) scenes.Update(0.02f);
    }

    [Fact]
    public void The_first_run_loads_preferences_then_builds_the_dictionary_then_asks_for_50_fps_and_opens_the_profile()
    {
        var scenes = Scenes();
        scenes.Load(SceneIndex.Loading);
        RunFrames(scenes, 2);
        // The entry says 60 and the rate afterwards is 50, so the dictionary was built before the
        // rate changed.
        Assert.Equal(new[] { "dictionary 0 (frame rate 60, prefs default)", "scene profile" }, events);
        Assert.Equal(50, Services.TargetFrameRate);
        Assert.True(LILoading.Loaded);
    }

    [Fact]
    public void After_the_main_scene_has_run_once_the_next_launch_goes_straight_to_it_in_the_stored_language()
    {
        LISetting.LanguageIndex = 2;
        LISetting.Save();
        LISetting.MarkMainSceneRun();
        // Clearing memory after saving imitates a new launch: language 2 and the main scene can
        // then come only from the stored file.
        LISetting.ResetToDefaults();
        LILoading.Loaded = false;

        var scenes = Scenes();
        scenes.Load(SceneIndex.Loading);
        RunFrames(scenes, 2);
        Assert.Equal(new[] { "dictionary 2 (frame rate 60, prefs loaded)", "scene main" }, events);
    }

    [Fact]
    public void Returning_to_the_loading_scene_in_the_same_run_does_not_redo_the_one_time_work()
    {
        var scenes = Scenes();
        scenes.Load(SceneIndex.Loading);
        RunFrames(scenes, 2);
        scenes.Load(SceneIndex.Loading);
        RunFrames(scenes, 2);
        Assert.Single(events, e => e.StartsWith("dictionary", StringComparison.Ordinal));
    }
}
