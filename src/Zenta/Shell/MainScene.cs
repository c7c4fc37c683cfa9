using Zenta.Engine.Fonts;
using Zenta.Engine.Scenes;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Monitoring;

namespace Zenta.Shell;

/// <summary>
/// Scene 2, the main screen with the patient: the body runs one step per frame unless paused, and
/// the monitors show it.
/// </summary>
public sealed class MainScene : Scene
{
    private FontSet? fonts;

    /// <summary>The rhythm the patient starts in ("vf"), or null for a healthy heart.</summary>
    public static string? StartRhythm;

    /// <summary>When set, every frame of the screen is timed into it.</summary>
    public static FrameTimeReport? FrameTimes;

    /// <summary>The running patient.</summary>
    public LMBody? Body { get; private set; }

    public MonitorScreen? Screen { get; private set; }

    protected override void Build()
    {
        Background = MonitorColors.Screen;
        Root.Add(new MainSceneStart(this));
    }

    /// <summary>Called by the scene's start object once the one-time start-up has run.</summary>
    internal void StartPatient()
    {
        var body = new LMBody();
        body.Begin(LMLibrary.EnsureFilled);
        if (StartRhythm == "vf")
        {
            body.Heart.VFib = 1f;
        }
        Body = body;
        var vitals = new BodyVitals(body);
        fonts = ScreenTexts.LoadFonts(FontSet.DefaultFolder);
        var screen = new MonitorScreen(fonts, vitals, body.Organs, new NoDiagnosis())
        {
            BeforeMonitors = () =>
            {
                body.Step();
                vitals.Update();
            },
            FrameTimes = FrameTimes,
            RestartRequested = () => Manager?.Load(SceneIndex.Profile),
        };
        Screen = screen;
        Root.Add(screen);
        screen.StartSequence(ULocal.IsEnglish);
    }
}
