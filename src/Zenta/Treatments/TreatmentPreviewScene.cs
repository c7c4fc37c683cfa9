/*
 * Build adds only a start object, which runs the one-time start-up and then calls StartPatient.
 * That makes the driver, the bedside treatments and the monitor screen, lets BuildScreens add the
 * library, syringe and rail, and applies the preview request last. A library choice closes the
 * window and goes to LibraryAdministration, which works with the syringe screen and the rail. The
 * library window and the syringe screen both hide the vitals by opacity, and only the window
 * pauses the body.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Scenes;
using Zenta.Engine.Timing;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Monitoring;
using Zenta.Shell;

namespace Zenta.Treatments;

/// <summary>
/// Developer-only scene: the main screen's monitors over a live patient with the substance library in a stand-in
/// window, the syringe screen, the bag rail and the tracker badge, wired as the shell will wire them. It stands in
/// for the shell's window and pause rules. <c>ZENTA_PREVIEW</c> picks what shows at start, for screenshots and the
/// frame benchmark: "library:Category[:query]", "syringe:Entry[:plunger]", "rail", "bench" (three bags and the
/// library), or nothing for the library on "Drugs".
/// </summary>
public sealed class TreatmentPreviewScene : Scene
{
    public const string PreviewVariable = "ZENTA_PREVIEW";

    private static readonly Vector2 WindowPosition = new(40, 180);
    /// <summary>
    /// From y 180 the window reaches down to 2180, which leaves the library button at 2260
    /// uncovered, so it can also close the window.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1045, 2000);
    private const float TitleHeight = 120;

    private FontSet? fonts;
    private TreatmentSounds? sounds;

    public FrameDriver? Driver { get; private set; }
    public BedsideTreatments? Treatments { get; private set; }
    public LILibrary? Library { get; private set; }
    public LIInjector? Injector { get; private set; }
    public LIDripper? Dripper { get; private set; }

    protected override void Build()
    {
        Background = MonitorColors.Screen;
        // The patient is not made here, because the start object must finish the one-time start-up
        // first.
        Root.Add(new TreatmentPreviewStart(this));
    }

    /// <summary>
    /// The order matters: the treatments need the driver's body, the labels need the fonts,
    /// BuildScreens passes on the sounds, and the preview request uses nodes that BuildScreens
    /// makes.
    /// </summary>
    internal void StartPatient()
    {
        FrameDriver driver = FrameDriver.StartBody(buildLibrary: LMLibrary.EnsureFilled);
        var treatments = new BedsideTreatments(driver.Body);
        Driver = driver;
        Treatments = treatments;
        fonts = ScreenTexts.LoadFonts(FontSet.DefaultFolder);
        UIFont font = ScreenTexts.FontFor(fonts);
        // The pause switch reads and writes the same Body.Paused flag that ShowWindow sets, so
        // whichever acts last wins.
        var screen = new MonitorScreen(fonts, new MeterVitals(driver), driver.Body.Organs, new DiagnosisState(driver.Diagnosis), new DelegatePauseSwitch(() => driver.Body.Paused, on => driver.Body.Paused = on))
        {
            // As a headless patient: the bedside devices, then the driver's frame.
            BeforeMonitors = () =>
            {
                // The devices act before the driver advances the body; swapped, their work would
                // wait for the next driver frame.
                treatments.Frame();
                driver.Frame(FrameTime.Delta);
            },
            FrameTimes = MainScene.FrameTimes,
            Leaving = Leave,
        };
        // Set only now because the panel is built on the screen's own diagnosis.
        driver.Diagnosis.View = new DiagnosisPanel(screen.Diagnosis, () => screen.Shell.InfoOpened);
        Root.Add(screen);
        screen.StartSequence(ULocal.IsEnglish);
        sounds = new TreatmentSounds();
        BuildScreens(screen, font, treatments);
        // An unset variable becomes an empty request, which ends in the default case and opens the
        // library.
        ApplyPreviewRequest(Environment.GetEnvironmentVariable(PreviewVariable) ?? "");
    }

    /// <summary>
    /// These stay null until BuildScreens has run; the handlers and the preview request rely on
    /// that having happened.
    /// </summary>
    private UINode? window;
    private UINode? vitals;
    private UINode? injectorScreen;
    private LibraryAdministration? administration;

    private void BuildScreens(MonitorScreen screen, UIFont font, BedsideTreatments treatments)
    {
        UINode canvas = screen.Canvas;
        vitals = screen.VitalMover;
        var tracker = new LITracker();
        canvas.Add(new LITrackerBadge(font, tracker) { LocalPosition = new Vector2(600, 1170), Size = new Vector2(485, 76) });
        Dripper = canvas.Add(new LIDripper(font, treatments.Rail, sounds) { LocalPosition = new Vector2(600, 1270), Size = new Vector2(485, 620) });

        var inject = canvas.Add(new Button("InjectButton") { LocalPosition = new Vector2(40, 2260), Size = new Vector2(1045, 140), Color = new Color(50, 58, 72, 255), CornerRadius = 30 });
        inject.Add(new Label(font, ULocal.GetLocal("Library"), 56) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = Color.White, Wrap = false });
        // Toggles the window: the pattern is true only when the window exists and is closed, so a
        // tap while it is open closes it.
        inject.Tapped += _ => ShowWindow(window is { Active: false });

        window = canvas.Add(new Panel("MedicineLibrary") { LocalPosition = WindowPosition, Size = WindowSize, Color = TreatmentColors.Sheet, CornerRadius = 40, ClipChildren = true });
        window.Add(new Label(font, ULocal.GetLocal("Library"), 52) { LocalPosition = new Vector2(40, 0), Size = new Vector2(800, TitleHeight), VerticalAlign = TextAlign.Center, Color = TreatmentColors.Ink, Wrap = false });
        var close = window.Add(new Button("MedicineLibraryClose") { LocalPosition = new Vector2(WindowSize.X - 110, 20), Size = new Vector2(80, 80), Color = TreatmentColors.InfoButton, CornerRadius = 40 });
        close.Add(new Label(font, "×", 56) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = TreatmentColors.Ink, Wrap = false });
        close.Tapped += _ => ShowWindow(false);
        // Fills what the title strip leaves: it starts at y 120 and is 2000 - 120 = 1880 high.
        var content = window.Add(new UINode("MedicineLibraryContent") { LocalPosition = new Vector2(0, TitleHeight), Size = new Vector2(WindowSize.X, WindowSize.Y - TitleHeight) });
        Library = content.Add(new LILibrary(font));

        // Covers the whole canvas but starts inactive; SyringeOpened shows it and the injector's
        // Closed hides it again.
        injectorScreen = canvas.Add(new UINode("InjectorScreen") { Size = canvas.Size, Active = false });
        Injector = injectorScreen.Add(new LIInjector(font, treatments.Syringe, tracker, sounds));
        Injector.Closed += () =>
        {
            injectorScreen.Active = false;
            vitals!.Opacity = 1f;
        };

        // Comes after the injector and the dripper because it is handed both.
        administration = new LibraryAdministration(treatments, tracker, Injector, Dripper, sounds);
        administration.SyringeOpened += _ =>
        {
            injectorScreen.Active = true;
            vitals!.Opacity = 0f;
        };
        // This scene has no organ selection to drive, so the request is only logged.
        administration.SelectOrgan += organ => Zenta.Engine.Core.Log.Write($"library: select {organ}");
        Library.Chosen += choice =>
        {
            // Must come before Give: closing the window restores the vitals, and a syringe that
            // Give opens then hides them. The other way round, the vitals would show again behind
            // the syringe screen. It also lets the body run again.
            ShowWindow(false);
            administration.Give(choice);
        };
    }

    /// <summary>Stands in for the shell: the library pauses the body while it is open.</summary>
    private void ShowWindow(bool open)
    {
        // The window is assigned after the driver and the vitals, so once it exists the two uses
        // below cannot meet null.
        if (window is null)
        {
            return;
        }
        window.Active = open;
        Driver!.Body.Paused = open;
        // The shell fades the vitals group out behind a window, which also stops its traces drawing over it.
        vitals!.Opacity = open ? 0f : 1f;
    }

    /// <summary>
    /// Splits on colons, so "library:Drugs:saline" gives the category "Drugs" and the query
    /// "saline"; parts past the third are ignored. A "library" or "syringe" with nothing after it
    /// fails its guard and lands in the default case.
    /// </summary>
    private void ApplyPreviewRequest(string request)
    {
        string[] parts = request.Split(':');
        switch (parts[0])
        {
            case "library" when parts.Length > 1:
                ShowWindow(true);
                Library!.SwitchCategory(parts[1]);
                if (parts.Length > 2)
                {
                    Library.SetQuery(parts[2]);
                }
                break;
            case "syringe" when parts.Length > 1:
                // Closed first for the same reason as after a choice: the syringe screen must have
                // the last word on the vitals. An unknown entry name leaves just the monitors
                // showing.
                ShowWindow(false);
                if (FindEntry(parts[1]) is { } entry)
                {
                    administration!.Give(new LibraryChoice(entry));
                    // Invariant culture makes "0.5" mean a half on every machine; text that is not
                    // a number leaves the plunger where it is.
                    if (parts.Length > 2 && float.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out float plunger))
                    {
                        Injector!.Plunger.Value = plunger;
                    }
                }
                break;
            case "rail":
                ShowWindow(false);
                HangThreeBags();
                break;
            case "bench":
                // Unlike "rail", this ends with the window open, so the body is paused with the
                // bags already hung.
                HangThreeBags();
                ShowWindow(true);
                break;
            default:
                ShowWindow(true);
                break;
        }
    }

    private void HangThreeBags()
    {
        foreach (string name in new[] { "Normal Saline", "Whole Blood", "Norepinephrine" })
        {
            // Matches the route as well as the name, so an entry of the same name given another
            // way is not hung. A name with no match is skipped, leaving fewer bags.
            if (LMLibrary.MedicationLibrary.Find(m => m.Name == name && m.Administration == LMMedication.AdministrationType.ContinuousInfusion) is { } bag)
            {
                Dripper!.AddDrip(bag);
            }
        }
    }

    /// <summary>An entry of any list by its library name; a syringe route is preferred for a medication.</summary>
    private static LMBase? FindEntry(string name) =>
        LMLibrary.MedicationLibrary.Where(m => m.Name == name).OrderBy(m => LibraryChoice.WayOf(m) == LibraryWay.Syringe ? 0 : 1).FirstOrDefault()
        ?? LILibrary.Categories.SelectMany(LILibrary.EntriesOf).FirstOrDefault(e => e.Name == name);

    /// <summary>
    /// Runs when the monitor screen leaves. It lifts any pause an open window left on the body,
    /// then disposes of the sounds and fonts; clearing the fields makes a second call harmless to
    /// both.
    /// </summary>
    private void Leave()
    {
        if (Driver is not null) Driver.Body.Paused = false;
        sounds?.Dispose();
        sounds = null;
        fonts?.Dispose();
        fonts = null;
    }
}
