using Zenta.Engine.Fonts;
using Zenta.Engine.Scenes;
using Zenta.Engine.Timing;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Monitoring;
using Zenta.Settings;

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

    /// <summary>The patient starts brain dead, for a look at the death screen.</summary>
    public static bool StartBrainDead;

    public static bool ShowBloodDebugger;

    /// <summary>When set, every frame of the screen is timed into it.</summary>
    public static FrameTimeReport? FrameTimes;

    /// <summary>The running patient with its per-frame driver.</summary>
    public FrameDriver? Driver { get; private set; }

    public MonitorScreen? Screen { get; private set; }

    /// <summary>The patient chosen on the profile card; the new patient is built from it.</summary>
    public ChosenProfile Profile { get; init; } = new();

    protected override void Build()
    {
        Background = MonitorColors.Screen;
        Root.Add(new MainSceneStart(this));
    }

    /// <summary>Called by the scene's start object once the one-time start-up has run.</summary>
    internal void StartPatient()
    {
        Profile.CopyToPatient(); // Profile: the chosen profile becomes the new patient's.
        FrameDriver driver = FrameDriver.StartBody(LMLibrary.EnsureFilled);
        Driver = driver;
        // Platform clocks: the window's patient reads the frame clock (seconds since start for the measured
        // rates and the EEG, the displayed frame's length for the urine output); headless runs keep simulated time.
        PlatformClocks.Inject(driver.Body, static () => (float)FrameTime.SinceStart, static () => FrameTime.Delta);
        if (StartRhythm == "vf")
        {
            // The mildest fibrillation the congenital condition starts with; at 1 the ventricles, and the trace, lie still.
            driver.Body.Heart.VFib = 0.8f;
        }
        if (StartBrainDead)
        {
            driver.Body.Brain.OrganDeath = true;
        }
        fonts = ScreenTexts.LoadFonts(FontSet.DefaultFolder);
        var screen = new MonitorScreen(fonts, new MeterVitals(driver), driver.Body.Organs, new DiagnosisState(driver.Diagnosis))
        {
            // The actions, the step, the meters and the diagnosis, in the driver's one order.
            BeforeMonitors = () => driver.Frame(FrameTime.Delta),
            FrameTimes = FrameTimes,
            Leaving = () =>
            {
                ClinicalInterface.UseHeadless();
                fonts?.Dispose();
                fonts = null;
            },
            RestartRequested = () => Manager?.Load(SceneIndex.Profile),
        };
        Screen = screen;
        ClinicalInterface.Diagnosis = new DiagnosisPanel(screen.Diagnosis, () => screen.InfoPanel?.Active == true);
        Root.Add(screen);
        screen.StartSequence(ULocal.IsEnglish);
        screen.Canvas.Add(new LIProfile(Profile, ScreenTexts.FontFor(fonts), screen.Tweens, isMain: true) { LocalPosition = new(40, 700) }).Begin(); // Profile: the brief patient card.
    }
}
