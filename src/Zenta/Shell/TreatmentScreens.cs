using System.Numerics;
using Zenta.Engine.Core;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Treatments;

namespace Zenta.Shell;

/// <summary>
/// The treatment screens in the main screen's shell: the substance library with the syringe, the bag rail and the
/// tracker; the procedure library with its overlay; the action screen with the action button's face. It owns the
/// patient's bedside devices and runs their frame before the driver's, so a drip infuses and a plunger delivers also
/// while paused. A request to select an organ is written to the log, and reaches the anatomy once it joins
/// (<see cref="JoinAnatomy"/>).
/// </summary>
public sealed class TreatmentScreens : IDisposable
{
    /// <summary>Where the rail and its tracker badge hang: the right of the screen, beside the diagnosis strip.</summary>
    public static readonly Vector2 RailPosition = new(600, 1270);
    public static readonly Vector2 RailSize = new(485, 620);
    public static readonly Vector2 BadgePosition = new(600, 1170);
    public static readonly Vector2 BadgeSize = new(485, 76);

    /// <summary>The procedure overlay takes the lower half of the screen.</summary>
    public const float OverlayTop = 1218;

    private readonly LIUI shell;
    private TreatmentSounds? sounds;
    private ProcedureClips? clips;

    /// <param name="bedside">The patient's devices; the game session runs their work once per model step.</param>
    public TreatmentScreens(MonitorScreen screen, FrameDriver driver, BedsideTreatments bedside, FontSet fonts)
    {
        shell = screen.Shell;
        UIFont font = ScreenTexts.FontFor(fonts);
        Bedside = bedside;
        sounds = new TreatmentSounds();
        clips = new ProcedureClips();
        Tracker = new LITracker();
        (Library, Injector, Dripper, Badge, Administration) = BuildSubstances(font);
        (Overlay, Procedures) = BuildProcedures(screen, font);
        Link = new ActionScreenLink(driver);
        (Actions, Face) = BuildActions(font);
        // The library's search field takes the letters typed, P among them, while its window is the one open: a
        // window closed with the field on leaves P to the pause.
        shell.KeysTaken = () => Library.Typing && ReferenceEquals(shell.OpenedWindow, shell.MedicineLibrary);
        shell.ProcedureShown = () => Overlay.Shown is not null;
        ChainLeaving(screen);
    }

    public BedsideTreatments Bedside { get; }
    public LITracker Tracker { get; }
    public LILibrary Library { get; }
    public LIInjector Injector { get; }
    public LIDripper Dripper { get; }
    public LITrackerBadge Badge { get; }
    public LibraryAdministration Administration { get; }
    public LIOperation Overlay { get; }
    public LIOperationLibrary Procedures { get; }
    public ActionScreenLink Link { get; }
    public LIAction Actions { get; }
    public ActionButtonFace Face { get; }

    private (LILibrary, LIInjector, LIDripper, LITrackerBadge, LibraryAdministration) BuildSubstances(UIFont font)
    {
        var library = shell.MedicineLibrary.Content.Add(new LILibrary(font));
        var injector = shell.InjectorShape.Add(new LIInjector(font, Bedside.Syringe, Tracker, sounds));
        // The syringe puts itself away once pushed to the end; the shell takes its screen down.
        injector.Closed += shell.CloseInjector;
        var dripper = shell.Dripper.Add(new LIDripper(font, Bedside.Rail, sounds) { LocalPosition = RailPosition, Size = RailSize });
        var badge = shell.Dripper.Add(new LITrackerBadge(font, Tracker) { LocalPosition = BadgePosition, Size = BadgeSize });
        var administration = new LibraryAdministration(Bedside, Tracker, injector, dripper, sounds);
        administration.SyringeOpened += _ => shell.OpenInjector(Bedside.Syringe.Medicine);
        administration.SelectOrgan += SelectOrgan;
        library.Chosen += choice => Choose(administration, choice);
        shell.TrackingStarted += Tracker.TrackFromPanel;
        return (library, injector, dripper, badge, administration);
    }

    /// <summary>A syringe hands the library's blur to its own screen; every other way closes the library first.</summary>
    private void Choose(LibraryAdministration administration, LibraryChoice choice)
    {
        Library.Typing = false;
        if (choice.Way != LibraryWay.Syringe)
        {
            shell.Close();
        }
        administration.Give(choice);
    }

    private (LIOperation, LIOperationLibrary) BuildProcedures(MonitorScreen screen, UIFont font)
    {
        // The overlay draws over the rail, which it would otherwise leave showing through its panels.
        shell.OperationMover.SiblingIndex = shell.Dripper.SiblingIndex;
        var half = shell.OperationMover.Add(new UINode("OperationArea") { LocalPosition = new Vector2(0, OverlayTop), Size = new Vector2(shell.OperationMover.Size.X, shell.OperationMover.Size.Y - OverlayTop) });
        var overlay = half.Add(new LIOperation(Bedside, screen.Input, screen.Tweens, font, clips!.Procedures));
        overlay.SelectOrgan = SelectOrgan;
        overlay.DeselectOrgan = () => Log.Write("treatments: deselect organ");
        overlay.ClearOrganSelection = () => Log.Write("treatments: clear organ selection");
        overlay.ResetOrganView = () => { };
        overlay.CloseWindow = () => shell.Close();
        overlay.AED.Shocked += () => Log.Write("treatments: shock");
        screen.Death.StopProcedures = () => overlay.StopOperating(false);
        var procedures = shell.OperationLibrary.Content.Add(new LIOperationLibrary(Bedside.Body, font));
        procedures.Chosen += procedure => overlay.Start(procedure, true);
        return (overlay, procedures);
    }

    private (LIAction, ActionButtonFace) BuildActions(UIFont font)
    {
        // The face takes the icon's square above the caption, so the key keeps its name.
        var holder = shell.ActionButton.Add(new UINode("ActionButtonFaceHolder") { LocalPosition = new Vector2(28, 14), Size = new Vector2(140, 124), TakesTaps = false });
        var face = holder.Add(new ActionButtonFace());
        var actions = shell.ActionLibrary.Content.Add(new LIAction(Link, font, face));
        actions.CloseRequested += () => shell.Close();
        return (actions, face);
    }

    /// <summary>The bags of the frame benchmark: a fluid, blood and a drug.</summary>
    public static readonly string[] BenchBags = ["Normal Saline", "Whole Blood", "Norepinephrine"];

    /// <summary>A developer's opening at start (<c>--open-window</c>): "Rail" hangs <see cref="BenchBags"/>, a
    /// procedure's name opens its panel. False for a name these screens do not know.</summary>
    public bool OpenNamed(string name)
    {
        if (name == "Rail")
        {
            foreach (string bag in BenchBags)
            {
                if (LMLibrary.MedicationLibrary.Find(m => m.Name == bag && m.Administration == LMMedication.AdministrationType.ContinuousInfusion) is { } medication)
                {
                    Dripper.AddDrip(medication);
                }
            }
            return true;
        }
        if (Enum.TryParse(name, out Procedure procedure))
        {
            Overlay.Start(procedure, true);
            return true;
        }
        return false;
    }

    private static void SelectOrgan(LMOrganBase.Type organ) => Log.Write($"treatments: select {organ}");

    /// <summary>
    /// Joins the screens to the anatomy: what is given by mouth or breathed selects its organ there, the organ tint
    /// reads the tracker, and the body takes no gestures while a procedure runs. A procedure opening turns the body
    /// back to the front and selects its organ, whose panel takes the top of the screen (the heart's for the
    /// paddles, a removal's organ); compression only clears the selection, leaving the top as it is; a removal
    /// done clears it and the vitals come back.
    /// </summary>
    public void JoinAnatomy(AnatomyScreen anatomy)
    {
        anatomy.Tracker = Tracker;
        anatomy.ProcedureRunning = () => Overlay.Operating;
        Administration.SelectOrgan += anatomy.Select;
        Overlay.SelectOrgan = organ =>
        {
            SelectOrgan(organ);
            anatomy.Select(organ);
        };
        Overlay.DeselectOrgan = anatomy.Deselect;
        Overlay.ClearOrganSelection = anatomy.ClearSelection;
        Overlay.ResetOrganView = anatomy.ResetView;
    }

    private void ChainLeaving(MonitorScreen screen)
    {
        Action? leaving = screen.Leaving;
        screen.Leaving = () =>
        {
            Dispose();
            leaving?.Invoke();
        };
    }

    public void Dispose()
    {
        Link.Dispose();
        sounds?.Dispose();
        sounds = null;
        clips?.Dispose();
        clips = null;
    }
}
