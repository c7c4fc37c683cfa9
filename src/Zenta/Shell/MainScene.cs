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

    /// <summary>The seed of the patient's random source, for a run that must be the same every time; null draws afresh.</summary>
    public static int? StartSeed;

    /// <summary>When set, every frame of the screen is timed into it.</summary>
    public static FrameTimeReport? FrameTimes;

    /// <summary>Shows the blood-content debugger over the screen (a developer aid; off by default).</summary>
    public static bool ShowBloodDebugger;

    /// <summary>A window (or a monitor's information) to open once the intro is over, for measuring and looking at a frame with it open (a developer aid).</summary>
    public static string? OpenWindowAtStart;

    /// <summary>Seconds into the scene at which <see cref="OpenWindowAtStart"/> opens: after the bar has slid in.</summary>
    public const float OpenWindowDelay = 4f;

    /// <summary>The running patient with its per-frame driver.</summary>
    public FrameDriver? Driver { get; private set; }

    public MonitorScreen? Screen { get; private set; }

    /// <summary>The anatomy in the centre of the screen, joined to the shell.</summary>
    public AnatomyScreen? Anatomy { get; private set; }

    /// <summary>The patient the profile card chose; each start copies it onto the new patient.</summary>
    public ChosenProfile Profile { get; init; } = new();

    protected override void Build()
    {
        Background = MonitorColors.Screen;
        Root.Add(new MainSceneStart(this));
    }

    /// <summary>Called by the scene's start object once the one-time start-up has run.</summary>
    internal void StartPatient()
    {
        // Profile: the chosen profile becomes the new patient's.
        FrameDriver driver = FrameDriver.StartBody(Profile.ToPatient(), StartSeed, LMLibrary.EnsureFilled);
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
        fonts = ScreenTexts.LoadFonts(FontSet.DefaultFolder, ShowBloodDebugger ? LIDebugger.Texts : "");
        var screen = new MonitorScreen(fonts, new MeterVitals(driver), driver.Body.Organs, new DiagnosisState(driver.Diagnosis), PauseSwitch(driver.Body))
        {
            // The actions, the step, the meters and the diagnosis, in the driver's one order.
            BeforeMonitors = () => driver.Frame(FrameTime.Delta),
            FrameTimes = FrameTimes,
            Leaving = () =>
            {
                fonts?.Dispose();
                fonts = null;
            },
            RestartRequested = () => Manager?.Load(SceneIndex.Profile),
        };
        Screen = screen;
        driver.Diagnosis.View = new DiagnosisPanel(screen.Diagnosis, () => screen.Shell.InfoOpened);
        if (ShowBloodDebugger)
        {
            screen.Canvas.Add(new LIDebugger(driver.Body, fonts.English));
        }
        Root.Add(screen);
        screen.StartSequence(ULocal.IsEnglish);
        Anatomy = AnatomyScreen.Attach(screen, driver, fonts); // Anatomy: the organ views in the centre of the screen.
        screen.Canvas.Add(new LIProfile(Profile, ScreenTexts.FontFor(fonts), screen.Tweens, isMain: true) { LocalPosition = new(40, 700) }).Begin(); // Profile: the brief patient card.
        if (OpenWindowAtStart is { } name)
        {
            Engine.Platform.Services.Delayed.Schedule(OpenWindowDelay, () => OpenNamed(screen, name), screen);
        }
    }

    /// <summary>Where the body's pause lives is this scene's business alone; the shell only switches it.</summary>
    private static IPauseSwitch PauseSwitch(LMBody body) => new DelegatePauseSwitch(() => body.Paused, on => body.Paused = on);

    /// <summary>Opens a window by its name, or the information panel of a monitor by its key ("HR").</summary>
    private static void OpenNamed(MonitorScreen screen, string name)
    {
        LIUI shell = screen.Shell;
        foreach (LIPanelUnit unit in screen.VitalUnits)
        {
            if (unit.InfoKey == name)
            {
                unit.OpenPanel();
                return;
            }
        }
        for (int k = 0; k < shell.Windows.Count; k++)
        {
            if (shell.Windows[k].Name == name)
            {
                shell.Open(shell.Windows[k], shell.Buttons[k]);
                return;
            }
        }
        Engine.Core.Log.Write($"main scene: no window named \"{name}\" to open");
    }
}
