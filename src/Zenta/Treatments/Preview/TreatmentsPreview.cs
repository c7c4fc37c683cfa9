using System.Numerics;
using Zenta.Engine.Core;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Shell;

namespace Zenta.Treatments.Preview;

/// <summary>
/// Hosts the procedure overlay, the procedure library and the action screen on the monitor screen as the shell
/// will: the two buttons that open their windows, the windows' pause, and the callbacks joined up. Organ
/// selection has no view yet, so it is written to the log.
/// </summary>
public sealed class TreatmentsPreview : UINode
{
    private readonly List<PreviewWindow> windows = new();
    private readonly FrameDriver patient;

    public TreatmentsPreview(FrameDriver patient, BedsideTreatments treatments, UIRoot screen, UIFont font, ProcedureClips sounds)
        : base("TreatmentsPreview")
    {
        this.patient = patient;
        FillParent = true;
        var mover = Add(new UINode("OperationMover") { LocalPosition = new Vector2(0, 1218), Size = new Vector2(1125, 1218) });
        Overlay = mover.Add(new LIOperation(treatments, screen.Input, screen.Tweens, font, sounds.Procedures));
        Overlay.SelectOrgan = organ => Log.Write($"preview: select {organ}");
        Overlay.DeselectOrgan = () => Log.Write("preview: deselect");
        Overlay.ClearOrganSelection = () => Log.Write("preview: clear selection");
        Overlay.ResetOrganView = () => { };
        Overlay.CloseWindow = CloseWindows;
        Overlay.AED.Shocked += () => Log.Write("preview: shock");

        OperationWindow = AddWindow("OperationLibrary", "Procedures", font);
        Library = OperationWindow.Content.Add(new LIOperationLibrary(patient.Body, font));
        Library.Chosen += procedure => Overlay.Start(procedure, true);

        ActionWindow = AddWindow("ActionLibrary", "Actions", font);
        Link = new ActionScreenLink(patient);
        var bar = Add(new UINode("ButtonMover") { LocalPosition = new Vector2(0, 2230), Size = new Vector2(1125, 190) });
        Button actionButton = AddBarButton(bar, "ActionButton", 2, () => Open(ActionWindow));
        Face = actionButton.Add(new ActionButtonFace());
        Actions = ActionWindow.Content.Add(new LIAction(Link, font, Face));
        Actions.CloseRequested += CloseWindows;
        Button operationButton = AddBarButton(bar, "OperationButton", 3, () => Open(OperationWindow));
        operationButton.Add(new VectorIcon(ProcedureIcons.Compression, "OperationButtonIcon")
        {
            LocalPosition = new Vector2(30, 25),
            Size = new Vector2(140, 140),
            Color = ProcedureColors.Ink,
        });
    }

    public LIOperation Overlay { get; }

    public LIOperationLibrary Library { get; }

    public LIAction Actions { get; }

    public ActionButtonFace Face { get; }

    public ActionScreenLink Link { get; }

    public PreviewWindow OperationWindow { get; }

    public PreviewWindow ActionWindow { get; }

    /// <summary>Told when a window opens (true) or the open one closes (false); the monitors' traces hide under it.</summary>
    public Action<bool>? WindowShown;

    /// <summary>Opens a window; the simulation pauses while it is open, as the shell's rule has it.</summary>
    public void Open(PreviewWindow window)
    {
        CloseWindows();
        window.Active = true;
        patient.Body.Paused = true;
        WindowShown?.Invoke(true);
    }

    public void CloseWindows()
    {
        bool wasOpen = false;
        foreach (PreviewWindow window in windows)
        {
            wasOpen |= window.Active;
            window.Active = false;
        }
        if (wasOpen)
        {
            patient.Body.Paused = false;
            WindowShown?.Invoke(false);
        }
    }

    private PreviewWindow AddWindow(string name, string titleKey, UIFont font)
    {
        var window = Add(new PreviewWindow(name, titleKey, font));
        window.Close.Tapped += _ => CloseWindows();
        windows.Add(window);
        return window;
    }

    /// <summary>One of the bar's five places (0 to 4); the preview fills only the action and procedure buttons.</summary>
    private static Button AddBarButton(UINode bar, string name, int place, Action tapped)
    {
        var button = bar.Add(new Button(name)
        {
            LocalPosition = new Vector2(40 + place * 213, 0),
            Size = new Vector2(200, 190),
            Color = ProcedureColors.Entry,
            CornerRadius = 36,
        });
        button.Tapped += _ => tapped();
        return button;
    }
}
