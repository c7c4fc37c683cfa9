using Zenta.Engine.Platform;
using Zenta.Engine.Scenes;
using Zenta.Settings;

namespace Zenta.Shell;

/// <summary>
/// The loading scene's one object. The first time it starts in a run it loads the preferences,
/// builds the dictionary and asks for 50 frames per second; then it opens the main scene if the main
/// scene has run before on this device, else the profile scene.
/// </summary>
public sealed class LILoading : SceneObject
{
    /// <summary>The one-time start-up work was done in this run.</summary>
    public static bool Loaded;

    public const int TargetFrameRate = 50;

    /// <summary>Builds the localisation dictionary from the stored language; set by the program at start.</summary>
    public static Action<int> BuildDictionary = _ => { };

    /// <summary>Where the scene goes next; null lets the stored preferences decide.</summary>
    public int? NextSceneOverride { get; init; }

    public LILoading() : base("Loading") { }

    protected override void Start()
    {
        RunOneTimeStartup();
        Scene!.Manager!.Load(NextSceneOverride ?? (LISetting.Loaded ? SceneIndex.Main : SceneIndex.Profile));
    }

    public static void RunOneTimeStartup()
    {
        if (Loaded) return;
        LISetting.Load();
        BuildDictionary(LISetting.LanguageIndex);
        Services.TargetFrameRate = TargetFrameRate;
        Loaded = true;
    }
}
