using Zenta.Engine.Fonts;
using Zenta.Headless;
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

    /// <summary>How the command line asked the patients to start.</summary>
    public MainSceneOptions Options { get; init; } = new();

    /// <summary>Seconds into the scene at which <see cref="MainSceneOptions.OpenWindowAtStart"/> opens: after the bar has slid in.</summary>
    public const float OpenWindowDelay = 4f;

    /// <summary>The running patient with its per-frame driver.</summary>
    public FrameDriver? Driver { get; private set; }

    public MonitorScreen? Screen { get; private set; }

    // Time controls: the patient as a game (speed, bedside devices, a scenario's events, what the person did).
    /// <summary>The running game: its speed, devices, scenario and recording.</summary>
    public GameSession? Session { get; private set; }


    /// <summary>The laboratory sheet, the organ panel and the settings in the screen.</summary>
    public PanelScreens? Panels { get; private set; }

    /// <summary>The treatment screens hosted in the shell, with the patient's bedside devices.</summary>
    public TreatmentScreens? Treatments { get; private set; }

    /// <summary>The anatomy in the centre of the screen, joined to the shell.</summary>
    public AnatomyScreen? Anatomy { get; private set; }

    /// <summary>The patient the profile card chose; each start copies it onto the new patient.</summary>
    public ChosenProfile Profile { get; init; } = new();

    // Time controls: a scenario the settings chose for the next start, shared by the main scenes the program builds.
    /// <summary>A scenario chosen in the settings, which this scene starts instead of the command line's.</summary>
    public NextGame Next { get; init; } = new();

    protected override void Build()
    {
        Background = MonitorColors.Screen;
        Root.Add(new MainSceneStart(this));
    }

    /// <summary>Called by the scene's start object once the one-time start-up has run.</summary>
    internal void StartPatient()
    {
        // Profile: the chosen profile becomes the new patient's.
        // Time controls: a scenario chosen in the settings opens as --scenario would; the listing's texts reach the fonts.
        (ScenarioFile? scenario, int speed) = Next.Take() is { } chosen ? (chosen.Scenario, chosen.Speed) : (Options.Scenario, Options.Speed);
        // Time controls: a game keeps its seed, so what is saved of it replays to the same numbers; a kept game
        // opened again plays with the seed it was kept with.
        int seed = Options.Seed ?? scenario?.Seed ?? GameStart.DrawSeed();
        ScenarioListing listing = GameStart.ListScenarios();
        FrameDriver driver = FrameDriver.StartBody(GameStart.Patient(Profile.ToPatient(), scenario), seed, LMLibrary.EnsureFilled);
        Driver = driver;
        GameSession session = GameStart.Begin(driver, seed, scenario, speed);
        Session = session;
        // Platform clocks: the window's patient reads the frame clock (seconds since start for the measured
        // rates and the EEG, the displayed frame's length for the urine output), run ahead by the time controls'
        // extra steps; headless runs keep simulated time.
        PlatformClocks.Inject(driver.Body, session.Speed.Clock, session.Speed.StepSeconds);
        if (Options.Rhythm == "vf")
        {
            // The mildest fibrillation the congenital condition starts with; at 1 the ventricles, and the trace, lie still.
            driver.Body.Heart.VFib = 0.8f;
        }
        if (Options.BrainDead)
        {
            driver.Body.Brain.OrganDeath = true;
        }
        // Time controls: the opening scenario's timeline names its foods and drugs in the language's font.
        fonts = ScreenTexts.LoadFonts(FontSet.DefaultFolder, Options.ShowBloodDebugger ? LIDebugger.Texts : "",
            ScenarioTimeline.Texts(scenario?.Events ?? []).Concat(listing.Texts()));
        var screen = new MonitorScreen(fonts, new MeterVitals(driver), driver.Body.Organs, new DiagnosisState(driver.Diagnosis), PauseSwitch(driver.Body))
        {
            // The actions, the step, the meters and the diagnosis, in the driver's one order.
            // Time controls: as many steps as the speed asks, each with the devices and the scenario's events first.
            BeforeMonitors = () => session.Frame(FrameTime.Delta, FrameTime.SinceStart),
            FrameTimes = Options.FrameTimes,
            Leaving = () =>
            {
                fonts?.Dispose();
                fonts = null;
            },
            // Time controls: after a scenario was chosen in the settings the restart opens it straight away.
            RestartRequested = () => Manager?.Load(Next.Waiting ? SceneIndex.Main : SceneIndex.Profile),
        };
        Screen = screen;
        // Treatments: the library, syringe, rail, procedures and actions, over the session's devices (run once a step).
        Treatments = new TreatmentScreens(screen, driver, session.Treatments, fonts);
        driver.Diagnosis.View = new DiagnosisPanel(screen.Diagnosis, () => screen.Shell.InfoOpened);
        if (Options.ShowBloodDebugger)
        {
            screen.Canvas.Add(new LIDebugger(driver.Body, fonts.English));
        }
        Root.Add(screen);
        Panels = PanelScreens.Attach(screen, driver, fonts); // Bloodwork, organ panel and settings.
        screen.StartSequence(ULocal.IsEnglish);
        Anatomy = AnatomyScreen.Attach(screen, driver, fonts); // Anatomy: the organ views in the centre of the screen.
        Treatments.JoinAnatomy(Anatomy); // Treatments and anatomy: given and done select their organ; the tint reads the tracker.
        screen.Canvas.Add(new LIProfile(Profile, ScreenTexts.FontFor(fonts), screen.Tweens, isMain: true) { LocalPosition = new(40, 700) }).Begin(); // Profile: the brief patient card.
        GameKeeper keeper = GameStart.AddControls(screen, session, ScreenTexts.FontFor(fonts)); // Time controls: speed, pause, timeline, save and export.
        // Time controls: the settings' picker, save and export; a chosen scenario ends this patient as Restart does.
        GameStart.JoinSettings(Panels.Settings, keeper, session, Next, GameStart.ListScenarios, () =>
        {
            screen.Shell.Close();
            screen.Shell.HideAll(restart: true);
        });
        session.BetweenSteps += () => { screen.ECG.Tick(); screen.EEG.Tick(); }; // Time controls: the sweeps take a point per step.
        session.ReadsEEG = true; // Time controls: with the monitors' own read after each frame, one EEG sample a step, which a replay repeats.
        if (Options.OpenWindowAtStart is { } name)
        {
            // Treatments: "Rail+MedicineLibrary" hangs the bench's bags and then opens the library; a procedure opens its panel.
            Engine.Platform.Services.Delayed.Schedule(OpenWindowDelay, () =>
            {
                foreach (string part in name.Split('+'))
                {
                    if (Treatments?.OpenNamed(part) != true)
                    {
                        OpenNamed(screen, Panels, part);
                    }
                }
            }, screen);
        }
    }

    /// <summary>Where the body's pause lives is this scene's business alone; the shell only switches it.</summary>
    private static IPauseSwitch PauseSwitch(LMBody body) => new DelegatePauseSwitch(() => body.Paused, on => body.Paused = on);

    /// <summary>Opens a window by its name, the information panel of a monitor by its key ("HR"), or an organ's panel by its view's name.</summary>
    private static void OpenNamed(MonitorScreen screen, PanelScreens? panels, string name)
    {
        LIUI shell = screen.Shell;
        if (panels?.ShowOrganNamed(name) == true)
        {
            return;
        }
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
