using Raylib_cs;
using Zenta.Anatomy;
using Zenta.Engine.Core;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Settings;
using Zenta.Treatments;

namespace Zenta.Shell;

/// <summary>
/// The anatomy in the centre of the main screen, joined to the shell: a selected organ slides its panel in at the
/// top, a second tap zooms in and opens the information panel for it (the bar and the diagnosis strip step
/// aside), a body spread apart hides the interface and reassembled shows it. The organ dots, a condition's
/// information and the model's actions select organs in it too. Its gestures wait while a window is open or a
/// procedure runs. The treatment screens hand it their tracker (<see cref="Tracker"/>) and their overlay's
/// "operating" test (<see cref="ProcedureRunning"/>); the overlay's organ requests go to <see cref="Select"/>,
/// <see cref="Deselect"/>, <see cref="ClearSelection"/> and <see cref="ResetView"/>.
/// </summary>
public sealed class AnatomyScreen : IDisposable
{
    /// <summary>Between the indicator dots and the button bar.</summary>
    public static readonly Rectangle Area = new(0, 1100, 1125, 1130);

    /// <summary>How long the bar and the diagnosis strip take to step aside for a zoom and to come back.</summary>
    public const float BarFadeSeconds = 0.2f;

    /// <summary>A developer aid for screenshots and <c>--bench-frames</c>: <c>ZENTA_ANATOMY=selected|lungs|zoomed|exploded|streams|bleeding|compressed|vomiting</c>
    /// puts the anatomy in that state once the intro has brought the interface in.</summary>
    public const string PoseVariable = "ZENTA_ANATOMY";

    private readonly LIUI shell;
    private readonly MonitorScreen screen;
    private readonly Tweener tweens;
    private readonly LMBody patient;
    private readonly Dictionary<LIOrgan, LIPanelUnit> units = new();
    private readonly AnatomyActionView actionView;
    private LIOrgan? announced;
    private readonly AnatomySounds sounds = new();

    private AnatomyScreen(MonitorScreen screen, FrameDriver driver, FontSet fonts)
    {
        this.screen = screen;
        shell = screen.Shell;
        tweens = screen.Tweens;
        patient = driver.Body;
        Body = new LIBody(Area, driver.Body, screen.Input, screen.Tweens, ScreenTexts.FontFor(fonts),
            new AnatomyTracker(() => Tracker, () => shell.Injecting), sexShown: () => LISetting.Sex, blocked: Blocked, sounds: sounds);
        // In the tilted background, after its backdrop: drawn under the blur of a window and under the dots, the
        // diagnosis strip, the rail and the bar, which so keep their taps.
        Body.SetParent(shell.Tilt);
        foreach (LIOrgan organ in Body.Organs)
        {
            units[organ] = UnitFor(organ);
        }
        // A second tap while the top is still switching to the organ's panel would open the card under a sliding panel.
        Body.Zoomer.Allowed = () => !tweens.IsTweening(shell.VitalMover) && !tweens.IsTweening(shell.PanelMover);
        Body.OrganSelected = OnOrganSelected;
        Body.ZoomRequested = OnZoomRequested;
        Body.ZoomEnded = OnZoomEnded;
        // The whole screen darkens to the blood's colour while the circulation is selected, not only the anatomy's box.
        shell.Background.CirculatoryColor = LIBody.CirculatoryColor;
        Body.CirculationShown = shown => { if (shown) shell.Background.ShowCirculatory(); else shell.Background.ShowNormal(); };
        Body.ExplodeEnded = spread => { if (spread) shell.HideAll(); else shell.ShowAll(); };
        shell.PanelSwitching += FollowPanel;
        shell.ConditionOrganSelected += OnConditionOrganSelected;
        shell.Info.CloseRequested += ZoomOutFromCard;
        actionView = new AnatomyActionView(driver.Body.Actions, Body);
    }

    /// <summary>Builds the anatomy into <paramref name="screen"/> for the patient of <paramref name="driver"/>.</summary>
    public static AnatomyScreen Attach(MonitorScreen screen, FrameDriver driver, FontSet fonts)
    {
        var anatomy = new AnatomyScreen(screen, driver, fonts);
        Action? leaving = screen.Leaving;
        screen.Leaving = () =>
        {
            anatomy.Dispose();
            leaving?.Invoke();
        };
        anatomy.SchedulePose(Environment.GetEnvironmentVariable(PoseVariable));
        LIMeshLibrary meshes = LIMeshLibrary.Instance;
        Log.Write($"anatomy: meshes made in {meshes.BuildSeconds * 1000:0} ms ({meshes.TriangleCount} triangles)");
        return anatomy;
    }

    public LIBody Body { get; }

    /// <summary>The substance the organ views tint by; none: nothing is tracked. The treatment screens set it.</summary>
    public LITracker? Tracker { get; set; }

    /// <summary>True while a procedure is being performed (the overlay's <c>Operating</c>): the gestures wait.</summary>
    public Func<bool> ProcedureRunning { get; set; } = () => false;

    /// <summary>The information unit the zoom opens the panel with for an organ view.</summary>
    public LIPanelUnit UnitOf(LIOrgan organ) => units[organ];

    /// <summary>The texts of the active language: the labels and name tags, and each organ's information.</summary>
    public static IEnumerable<string> Texts() =>
        LIBody.Texts().Concat(LIBody.Keys().Select(key => ULocal.GetLocal("i" + key)));

    /// <summary>Selects the view of an organ type, as a procedure or an action does.</summary>
    public void Select(LMOrganBase.Type organ) => Body.Select(organ);

    /// <summary>No organ is selected and the vitals show again.</summary>
    public void Deselect() => Body.Selector.DeSelect();

    /// <summary>Clears the selection (with its sound, if an organ was selected) and leaves the top of the screen as it is.</summary>
    public void ClearSelection() => Body.Selector.DeSelectOrgan();

    /// <summary>Reassembles the body and turns it back to the front.</summary>
    public void ResetView() => Body.Reset();

    public void Dispose()
    {
        actionView.Dispose();
        // The views let go of the model's events and stop their loops before their clips are freed.
        Body.Leave();
        sounds.Dispose();
        shell.PanelSwitching -= FollowPanel;
        shell.ConditionOrganSelected -= OnConditionOrganSelected;
        shell.Info.CloseRequested -= ZoomOutFromCard;
    }

    private bool Blocked() => shell.OpenedWindow is not null || shell.Animating || ProcedureRunning();

    /// <summary>The organ's information: its view's name is the dictionary key of its title, description and article.</summary>
    private static LIPanelUnit UnitFor(LIOrgan organ)
    {
        Color tint = organ.Blueprint.OrganColor;
        return new LIPanelUnit { InfoKey = organ.Name, Color = new Color(tint.R, tint.G, tint.B, (byte)255) };
    }

    private void OnOrganSelected(LIOrgan? view)
    {
        // The circulation has no panel of its own: the vitals stay.
        LMOrgan? organ = view?.Organ as LMOrgan;
        if (!ReferenceEquals(view, announced))
        {
            // What the scripted runs read to know which organ a tap or a procedure selected.
            Log.Write($"anatomy: selected {view?.Name ?? "nothing"}");
            announced = view;
        }
        screen.Indicators.Selected = organ;
        shell.ShowPanel(organ);
        if (view is not null && shell.AppTitle is { } title)
        {
            // The intro's title would sit over the organ's label.
            title.Active = false;
        }
    }

    /// <summary>The top switched to an organ's panel from elsewhere (an organ dot): its view is selected too.</summary>
    private void FollowPanel(LMOrgan? organ)
    {
        // A switch overtaken by a later one (a quick second selection) is not followed.
        if (!ReferenceEquals(organ, shell.ShowingPanelOrgan))
        {
            return;
        }
        LIOrgan? selected = Body.State.SelectedOrgan;
        if (organ is null)
        {
            if (selected?.Organ is LMOrgan)
            {
                Body.Selector.DeSelect();
            }
            return;
        }
        if (!ReferenceEquals(selected?.Organ, organ) && Body.ViewOf(organ) is { Showing: true } view)
        {
            Body.Selector.Select(view);
        }
    }

    private void OnConditionOrganSelected(LMCondition? condition)
    {
        if (condition is null)
        {
            Body.Selector.DeSelect();
        }
        else
        {
            Body.Select(condition.Organ);
        }
    }

    private void OnZoomRequested(LIOrgan organ)
    {
        shell.HidePanel();
        shell.OpenInfoAll(units[organ]);
        FadeBars(0f);
    }

    private void OnZoomEnded()
    {
        if (shell.InfoOpened && shell.InfoLastButton is { } unit && units.ContainsValue(unit))
        {
            shell.CloseInfoAll();
        }
        shell.ShowPanel(shell.ShowingPanelOrgan, recap: true);
        FadeBars(1f);
    }

    /// <summary>The card's close, or a tap beside it, while zoomed: the zoom ends with it.</summary>
    private void ZoomOutFromCard()
    {
        if (Body.State.ZoomedOrgan is not null && Body.Zoomer.ZoomOut())
        {
            OnZoomEnded();
        }
    }

    private void FadeBars(float opacity)
    {
        if (opacity > 0f)
        {
            shell.DiagnosisMover.Active = true;
        }
        tweens.Fade(shell.ButtonMover, opacity, BarFadeSeconds);
        tweens.Fade(shell.DiagnosisMover, opacity, BarFadeSeconds);
    }

    private void SchedulePose(string? pose)
    {
        if (!string.IsNullOrEmpty(pose))
        {
            Services.Delayed.Schedule(MainScene.OpenWindowDelay, () => Pose(pose), screen);
        }
    }

    /// <summary>The most specks the views draw at once, for the frame benchmark: a full bladder emptying (about nine
    /// seconds of the fullest stream) and a dose breathed in every second.</summary>
    private void StreamForBenchmark()
    {
        patient.UrinaryBladder.Urine.AddChemical(LMChemical.ChemicalType.Plasma, patient.UrinaryBladder.UrineMaxVolume);
        patient.Actions.Pick(LMLibrary.ActionLibrary.Values.First(a => a.Name == "Urinate"));
        LMMedication dose = LMLibrary.MedicationLibrary.First(m => m.Administration == LMMedication.AdministrationType.Inhale);
        void Breathe()
        {
            Zenta.Model.Clinical.Treatments.Inhaler.Inhale(patient, dose);
            Services.Delayed.Schedule(1f, Breathe, screen);
        }
        Breathe();
    }

    /// <summary>The chest held pressed, as the compression pad does with a steady finger.</summary>
    private void HoldCompression(float force)
    {
        patient.Heart.Compress(force);
        patient.Lung.Compressing = force;
    }

    /// <summary>The stomach heaving again every two seconds, its contents thrown to the top each time.</summary>
    private void KeepVomiting()
    {
        patient.Stomach.Vomitting = true;
        Services.Delayed.Schedule(2f, KeepVomiting, screen);
    }

    /// <summary>Puts the anatomy in a state through the same paths a person's gestures take.</summary>
    private void Pose(string pose)
    {
        switch (pose)
        {
            case "selected":
                Select(LMOrganBase.Type.Heart);
                break;
            case "lungs":
                Select(LMOrganBase.Type.Lung);
                break;
            case "zoomed":
                Select(LMOrganBase.Type.Heart);
                Body.Selector.SelectOrganAt(Body.State.SelectedOrgan!, true, click: true);
                break;
            case "exploded":
                Body.Exploder.Explode(1f);
                shell.HideAll();
                break;
            case "streams":
                StreamForBenchmark();
                break;
            case "bleeding":
                patient.Actions.Pick(LMLibrary.ActionLibrary.Values.First(a => a.Name == "Bleed"));
                break;
            case "compressed":
                Select(LMOrganBase.Type.Heart);
                HoldCompression(0.7f);
                break;
            case "vomiting":
                Select(LMOrganBase.Type.Stomach);
                KeepVomiting();
                break;
            default:
                Log.Write($"anatomy: no pose \"{pose}\" (selected, lungs, zoomed, exploded, streams, bleeding, compressed, vomiting)");
                break;
        }
    }
}
