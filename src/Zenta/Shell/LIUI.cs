using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Effects;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Settings;

namespace Zenta.Shell;

/// <summary>
/// The frame of the main screen: the button bar and the windows it opens over a blurred background,
/// the information panel, the pause while some windows are open, the switch between the vitals and
/// an organ's panel at the top, the intro and the restart. One per main screen; the screen reaches it
/// through its <c>Shell</c>, and screens of windows are handed what they need rather than finding it.
/// </summary>
public sealed class LIUI
{
    /// <summary>Blur strength of an open window ("_Size").</summary>
    public const float WindowBlur = 15f;

    /// <summary>Where a top group waits off the screen. The groups are 1060 high, so a slide of the
    /// group's height and a little more takes it fully above the top edge.</summary>
    public const float TopGroupHiddenY = -1100f;

    /// <summary>Where the button bar waits below the screen before the intro slides it in.</summary>
    public const float ButtonBarHiddenY = 400f;

    /// <summary>How far the side indicator slides out to the left.</summary>
    public const float IndicatorHiddenX = -256f;

    private readonly UINode canvas;
    private readonly Tweener tweens;
    private readonly IPauseSwitch pause;
    private readonly FontSet fonts;
    private readonly UIFont font;
    private readonly HashSet<UINode> pausingWindows = new();
    private readonly List<UINode> alsoHidden = new();
    private readonly Dictionary<UINode, Tween> topSlides = new();
    private NodePlace infoLastPlace;
    private Vector2 infoLastPosition;
    private readonly Panel backdrop;
    private bool userPaused;
    private bool restarting;

    public LIUI(UINode canvas, Tweener tweens, BloomEffect bloom, IPauseSwitch pause, FontSet fonts, UINode vitalMover, UINode diagnosisMover)
    {
        this.canvas = canvas;
        this.tweens = tweens;
        this.pause = pause;
        this.fonts = fonts;
        font = ScreenTexts.FontFor(fonts);
        PostProcessing = bloom;
        VitalMover = vitalMover;
        DiagnosisMover = diagnosisMover;
        Tilt = AddAt(canvas, new LIUIMover("TiltBackground"), 0);
        backdrop = Tilt.Add(new Panel("Backdrop") { LocalPosition = new Vector2(-60f, -60f), Size = canvas.Size + new Vector2(120f, 120f), Color = Background.NormalColor, HitTarget = false });
        Blur = AddAt(canvas, new BlurLayer("Blur") { Active = false, Color = new Color(6, 8, 12, 90) }, 1);
        PanelMover = AddAt(canvas, new UINode("PanelMover") { Size = new Vector2(canvas.Size.X, 1060f), LocalPosition = new Vector2(0f, TopGroupHiddenY), Active = false }, vitalMover.SiblingIndex + 1);
        OperationMover = canvas.Add(new UINode("OperationMover") { Size = canvas.Size });
        Dripper = canvas.Add(new UINode("Dripper") { Size = canvas.Size });
        IndicatorMover = canvas.Add(new UINode("IndicatorMover") { Size = new Vector2(256f, 600f), LocalPosition = new Vector2(IndicatorHiddenX, 1200f) });
        ButtonMover = canvas.Add(new UINode("ButtonMover") { Size = canvas.Size, LocalPosition = new Vector2(0f, ButtonBarHiddenY) });
        (BloodtestButton, InjectButton, ActionButton, OperationButton, SettingButton) = BuildButtonBar();
        Bloodwork = AddWindow("Bloodwork", BloodtestButton);
        MedicineLibrary = AddWindow("MedicineLibrary", InjectButton);
        ActionLibrary = AddWindow("ActionLibrary", ActionButton);
        OperationLibrary = AddWindow("OperationLibrary", OperationButton);
        Setting = AddWindow("Setting", SettingButton);
        pausingWindows.UnionWith([MedicineLibrary, ActionLibrary, OperationLibrary]);
        (Injector, InjectorShape, InjectorTag) = BuildInjector();
        Info = canvas.Add(new LIInfo(font));
        Info.CloseRequested += () => Close();
        Info.TrackRequested += StartTracking;
        PausedBadge = canvas.Add(new PausedBadge(font, ULocal.GetLocal("Paused")));
        LIPanelUnit.ClearListeners();
        LIPanelUnit.InformationRequested += OnInformationRequested;
    }

    /// <summary>Lets go of the program-wide information event, so a screen that is left (and its patient) can be freed.</summary>
    public void Detach() => LIPanelUnit.InformationRequested -= OnInformationRequested;

    private void OnInformationRequested(LIPanelUnit unit) => OpenInfoFor(unit);

    // The five window buttons and the windows they open.
    public LIWindowButton BloodtestButton { get; }
    public LIWindowButton InjectButton { get; }
    public LIWindowButton ActionButton { get; }
    public LIWindowButton OperationButton { get; }
    public LIWindowButton SettingButton { get; }
    public LIWindow Bloodwork { get; }
    public LIWindow MedicineLibrary { get; }
    public LIWindow ActionLibrary { get; }
    public LIWindow OperationLibrary { get; }
    public LIWindow Setting { get; }

    /// <summary>The syringe screen, an empty stage until its screen is built, and its two animated parts.</summary>
    public UINode Injector { get; }
    public UINode InjectorShape { get; }
    public UINode InjectorTag { get; }

    public LIInfo Info { get; }
    public UINode InfoPanel => Info.InfoPanel;

    /// <summary>The two enlarged-graph windows, once the organ panel adds them; they do not pause.</summary>
    public UINode? REDPanel { get; set; }
    public UINode? GEDPanel { get; set; }

    public UINode VitalMover { get; }
    public UINode PanelMover { get; }
    public UINode ButtonMover { get; }
    public UINode DiagnosisMover { get; }
    public UINode OperationMover { get; }
    public UINode IndicatorMover { get; }
    public UINode Dripper { get; }
    public LIUIMover Tilt { get; }
    public UINode? AppTitle { get; private set; }
    public CoverFade? Masker { get; set; }
    public BlurLayer Blur { get; }
    public BloomEffect PostProcessing { get; }
    public PausedBadge PausedBadge { get; }
    public LIBackground Background { get; } = new();
    public LIPlayer Player { get; } = new();

    public UINode? OpenedWindow { get; private set; }
    public UINode? OpenedButton { get; private set; }
    public UINode? InfoHides { get; private set; }
    public bool Animating { get; private set; }
    public bool InfoOpened { get; private set; }
    public LIPanelUnit? InfoLastButton { get; private set; }
    public UINode? InfoLastParent => infoLastPlace.Parent;
    public int InfoLastIndex => infoLastPlace.SiblingIndex;
    public LMOrgan? ShowingPanelOrgan { get; private set; }
    public bool Injecting { get; private set; }

    /// <summary>The blur strength being animated.</summary>
    public float size { get; private set; }

    /// <summary>The windows of the bar, in the bar's order.</summary>
    public IReadOnlyList<LIWindow> Windows => [Bloodwork, MedicineLibrary, ActionLibrary, OperationLibrary, Setting];

    public IReadOnlyList<LIWindowButton> Buttons => [BloodtestButton, InjectButton, ActionButton, OperationButton, SettingButton];

    /// <summary>The organ panel switches its content to this organ (none: the vitals) while it is out of sight.</summary>
    public event Action<LMOrgan?>? PanelSwitching;

    /// <summary>An information panel from a condition entry selects the condition's organ view, and clears it on close.</summary>
    public event Action<LMCondition?>? ConditionOrganSelected;

    /// <summary>The syringe screen opens with a substance.</summary>
    public event Action<LMBase?>? InjectorOpened;

    /// <summary>The information panel asked to track a substance.</summary>
    public event Action<LMBase>? TrackingStarted;

    /// <summary>The restart has faded everything out; the profile scene should load.</summary>
    public event Action? RestartFinished;

    /// <summary>True while a screen takes the typed letters (a search field), so P types rather than pauses and Escape
    /// leaves the field rather than closing the window.</summary>
    public Func<bool>? KeysTaken { get; set; }

    /// <summary>True while a procedure's panel shows in <see cref="OperationMover"/>; the screen that hosts them says.</summary>
    public Func<bool>? ProcedureShown { get; set; }

    /// <summary>The pause is on and something the shell knows of asked for it.</summary>
    public bool PauseExpected => userPaused || OpenedPausing || (InfoOpened && InfoLastButton is LICondition);

    private bool OpenedPausing => OpenedWindow is not null && pausingWindows.Contains(OpenedWindow);

    /// <summary>Whether a window, the syringe or the information panel covers <paramref name="node"/>: something is
    /// open or moving and the node is not inside it. The traces are drawn after the whole tree, so without this
    /// they would show through whatever covers them.</summary>
    public bool Covers(UINode node)
    {
        if (OpenedWindow is null && !InfoOpened && !Animating)
        {
            return false;
        }
        for (UINode? up = node; up is not null; up = up.Parent)
        {
            if (ReferenceEquals(up, InfoPanel) || (OpenedWindow is not null && ReferenceEquals(up, OpenedWindow) && !ReferenceEquals(up, InfoHides)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Groups that fade away with the interface at a restart (the organ dots, the death screen).</summary>
    public void HideWithInterface(UINode node) => alsoHidden.Add(node);

    /// <summary>Once per frame, before the tree updates: keys, the pause badge, the camera rig and the tilt.</summary>
    public void Tick(float windowWidth, float windowHeight)
    {
        // A search field that has the keys takes Escape (it clears and leaves the field) and P as well.
        bool keysTaken = KeysTaken?.Invoke() == true;
        if (Services.Keyboard.IsPressed(KeyboardKey.Escape) && !keysTaken)
        {
            Close();
        }
        if (Services.Keyboard.IsPressed(KeyboardKey.P) && !keysTaken)
        {
            TogglePause();
        }
        PausedBadge.Active = pause.Paused;
        Player.Tick(windowWidth, windowHeight);
        Tilt.Follow(Player.TiltOffset);
        backdrop.Color = Background.Current;
    }

    /// <summary>The P key: a pause of the person's own, which the next close of a window ends as any pause.</summary>
    public void TogglePause()
    {
        bool on = !pause.Paused;
        pause.Paused = on;
        userPaused = on;
    }

    private void SetPause(bool on)
    {
        pause.Paused = on;
        userPaused = false;
    }

    // ---- Opening and closing ----

    /// <summary>Opens a window, growing it out of <paramref name="button"/> (plainly when there is none).
    /// Another window open, or the information panel, is closed instead, so the bar's buttons toggle.</summary>
    public void Open(UINode window, UINode? button = null, bool noBlur = false) => Open(window, button, null, noBlur);

    /// <summary>Opens the information panel for a unit, blur on.</summary>
    public void OpenInfoFor(LIPanelUnit unit, bool noBlur = false) => Open(Info, unit.PanelButton, unit, noBlur);

    private void Open(UINode g, UINode? b, LIPanelUnit? unit, bool noBlur)
    {
        if (Animating)
        {
            return;
        }
        if (InfoOpened || (OpenedWindow is not null && !ReferenceEquals(g, Info)))
        {
            Close();
            return;
        }
        PutBlurHome();
        Services.Haptics.Impact(HapticImpact.Light);
        if (b is null && unit is null)
        {
            PlainOpen(g, noBlur);
            return;
        }
        if (ReferenceEquals(g, Info) && unit is not null)
        {
            OpenInfoPanel(unit, noBlur);
            return;
        }
        Grow(g, b!);
        if (pausingWindows.Contains(g))
        {
            SetPause(true);
        }
    }

    private void OpenInfoPanel(LIPanelUnit unit, bool noBlur)
    {
        OpenInfo(unit);
        PutBlurBehind(Info);
        if (unit is LICondition condition)
        {
            SetPause(true);
            PlainOpen(Info, noBlur: true);
            ConditionOrganSelected?.Invoke(condition.Condition);
        }
        else if (OpenedWindow is null)
        {
            PlainOpen(Info, noBlur);
        }
        else
        {
            // A unit inside an open window: the window steps behind the panel and comes back on close.
            InfoHides = OpenedWindow;
            tweens.StopAll(InfoHides);
            tweens.Fade(InfoHides, 0f, 0.15f);
            Info.Opacity = 0f;
            tweens.StopAll(Info);
            tweens.Fade(Info, 1f, 0.15f);
        }
    }

    /// <summary>Closes the open window or the information panel; with <paramref name="keepblur"/> the blur stays for the syringe.</summary>
    public void Close(bool keepblur = false)
    {
        if (Animating)
        {
            return;
        }
        if (InfoHides is not null)
        {
            ReturnFromInfo();
            return;
        }
        if (OpenedWindow is null)
        {
            return;
        }
        UINode g = OpenedWindow;
        UINode? b = OpenedButton;
        SetPause(false);
        OpenedWindow = null;
        OpenedButton = null;
        if (ReferenceEquals(g, Injector))
        {
            CloseInjector();
        }
        else if (b is null || ReferenceEquals(g, Info))
        {
            if (ReferenceEquals(g, Info))
            {
                CloseInfo();
            }
            PlainClose(g);
        }
        else
        {
            Shrink(g, b, keepblur);
        }
    }

    private void ReturnFromInfo()
    {
        UINode hidden = InfoHides!;
        hidden.Active = true;
        tweens.StopAll(hidden);
        tweens.Fade(hidden, 1f, 0.15f);
        CloseInfo();
        if (!ReferenceEquals(hidden, Bloodwork))
        {
            SetPause(pausingWindows.Contains(hidden));
        }
        tweens.StopAll(Info);
        tweens.Fade(Info, 0f, 0.15f).OnComplete(() => Info.Active = false);
        OpenedWindow = hidden;
        InfoHides = null;
    }

    // ---- The information panel ----

    /// <summary>Shows the panel with the unit moved into it, keeping the unit's place on the screen.</summary>
    public void OpenInfo(LIPanelUnit unit)
    {
        InfoOpened = true;
        InfoLastButton = unit;
        Info.Active = true;
        if (unit.PanelButton is UINode node)
        {
            Vector2 onCanvas = node.CanvasPivot;
            infoLastPosition = node.LocalPosition;
            infoLastPlace = node.MoveTo(InfoPanel);
            node.LocalPosition = node.LocalPositionAt(onCanvas);
        }
        Info.Set(unit);
    }

    public void OpenInfoAll(LIPanelUnit unit)
    {
        OpenInfo(unit);
        Info.Opacity = 0f;
        tweens.Fade(Info, 1f, 0.15f);
    }

    /// <summary>Puts the unit back where it came from and ends the panel's pause.</summary>
    public void CloseInfo()
    {
        InfoOpened = false;
        SetPause(false);
        LIPanelUnit? unit = InfoLastButton;
        InfoLastButton = null;
        // A condition tag the diagnosis removed while it was shown has no place to go back to.
        if (unit?.PanelButton is UINode node && infoLastPlace.Parent is not null && ReferenceEquals(node.Parent, InfoPanel))
        {
            node.Restore(infoLastPlace);
            node.LocalPosition = infoLastPosition;
        }
        infoLastPlace = default;
        if (unit is LICondition)
        {
            ConditionOrganSelected?.Invoke(null);
        }
        PutBlurHome();
    }

    public void CloseInfoAll()
    {
        CloseInfo();
        tweens.StopAll(Info);
        tweens.Fade(Info, 0f, 0.15f).OnComplete(() => Info.Active = false);
    }

    public void CloseInfoAndPanel()
    {
        CloseInfoAll();
        Close();
    }

    private void StartTracking(LMBase substance)
    {
        TrackingStarted?.Invoke(substance);
        // The first close returns from the panel to the library, the second closes the library.
        Close();
        Close();
    }

    // ---- The syringe hand-over ----

    /// <summary>Closes the open window with the blur kept and shows the syringe screen over it.</summary>
    public void OpenInjector(LMBase? substance = null)
    {
        if (Animating || ReferenceEquals(OpenedWindow, Injector))
        {
            return;
        }
        if (OpenedWindow is not null)
        {
            Close(keepblur: true);
        }
        else
        {
            Blur.Active = true;
            tweens.Value(Blur, Blur.Strength, WindowBlur, 0.15f, WriteBlur);
        }
        OpenedWindow = Injector;
        OpenedButton = null;
        Injector.Active = true;
        Injector.Opacity = 1f;
        tweens.StopAll(InjectorTag);
        tweens.StopAll(InjectorShape);
        tweens.MoveY(InjectorTag, 632f, 0.2f).SetEase(Ease.OutCubic);
        tweens.Scale(InjectorShape, Vector2.One, 0.2f).SetEase(Ease.OutCubic);
        Injecting = true;
        InjectorOpened?.Invoke(substance);
    }

    public void CloseInjector()
    {
        if (ReferenceEquals(OpenedWindow, Injector))
        {
            SetPause(false);
        }
        tweens.Value(Blur, Blur.Strength, 0f, 0.25f, WriteBlur).OnComplete(() => Blur.Active = false);
        tweens.StopAll(InjectorTag);
        tweens.StopAll(InjectorShape);
        tweens.MoveY(InjectorTag, 1546f, 0.25f).SetEase(Ease.OutCubic);
        tweens.Scale(InjectorShape, Vector2.Zero, 0.25f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            Injector.Active = false;
            Dripper.TakesTaps = true;
        });
        Injecting = false;
        DiagnosisMover.Active = true;
        PanelMover.Scale = Vector2.One;
        VitalMover.Scale = Vector2.One;
        foreach (UINode group in new[] { PanelMover, ButtonMover, VitalMover, DiagnosisMover, Dripper })
        {
            tweens.Fade(group, 1f, 0.44f);
        }
        OpenedWindow = null;
        OpenedButton = null;
    }

    // ---- The animations ----

    private void PlainOpen(UINode g, bool noBlur)
    {
        Animating = true;
        OpenedWindow = g;
        tweens.Fade(DiagnosisMover, 0f, 0.25f);
        tweens.Fade(PanelMover, 0f, 0.25f);
        tweens.Fade(ButtonMover, 0f, 0.25f);
        tweens.Fade(OperationMover, 0f, 0.15f);
        Dripper.TakesTaps = false;
        tweens.Fade(Dripper, 0f, 0.15f).OnComplete(() =>
        {
            Animating = false;
            PanelMover.Active = false;
            DiagnosisMover.Active = false;
        });
        Blur.Active = true;
        g.Active = true;
        g.Opacity = 0f;
        tweens.StopAll(g);
        tweens.Fade(g, 1f, 0.15f);
        tweens.Fade(VitalMover, 0f, 0.25f);
        if (!noBlur)
        {
            tweens.Value(Blur, size, WindowBlur, 0.25f, s =>
            {
                WriteBlur(s);
                PanelMover.Active = false;
            });
        }
    }

    private void Grow(UINode g, UINode b)
    {
        Animating = true;
        foreach (UINode group in new[] { DiagnosisMover, ButtonMover, PanelMover, OperationMover, Dripper })
        {
            tweens.Fade(group, 0f, 0.15f);
        }
        tweens.Fade(VitalMover, 0f, 0.15f).OnComplete(() =>
        {
            Dripper.TakesTaps = false;
            PanelMover.Scale = Vector2.Zero;
            VitalMover.Scale = Vector2.Zero;
            Animating = false;
            DiagnosisMover.Active = false;
        });
        Blur.Active = true;
        g.Active = true;
        g.Opacity = 1f;
        OpenedWindow = g;
        OpenedButton = b;
        (Vector2 homePosition, Vector2 homeSize) = HomeOf(g);
        PlaceOnButton(g, b);
        tweens.StopAll(g);
        tweens.Move(g, homePosition, 0.25f);
        tweens.Resize(g, homeSize, 0.25f);
        tweens.Value(Blur, size, WindowBlur, 0.15f, WriteBlur);
    }

    private void PlainClose(UINode g)
    {
        Animating = true;
        PanelMover.Active = true;
        DiagnosisMover.Active = true;
        tweens.Fade(DiagnosisMover, 1f, 0.15f);
        PanelMover.Scale = Vector2.One;
        VitalMover.Scale = Vector2.One;
        tweens.Fade(PanelMover, 1f, 0.15f);
        tweens.Fade(ButtonMover, 1f, 0.15f);
        Dripper.TakesTaps = true;
        tweens.Fade(Dripper, 1f, 0.15f);
        tweens.Fade(OperationMover, 1f, 0.15f);
        tweens.Fade(VitalMover, 1f, 0.15f);
        tweens.StopAll(g);
        tweens.Value(Blur, size, 0f, 0.15f, WriteBlur);
        tweens.Fade(g, 0f, 0.15f).OnComplete(() =>
        {
            Blur.Active = false;
            g.Active = false;
            Animating = false;
        });
    }

    private void Shrink(UINode g, UINode b, bool keepblur)
    {
        Animating = true;
        if (!keepblur)
        {
            DiagnosisMover.Active = true;
            PanelMover.Active = true;
            foreach (UINode group in new[] { DiagnosisMover, PanelMover, ButtonMover, VitalMover })
            {
                tweens.Fade(group, 1f, 0.44f);
            }
            tweens.Fade(OperationMover, 1f, 0.15f);
            Dripper.TakesTaps = true;
            tweens.Fade(Dripper, 1f, 0.15f);
            PanelMover.Scale = Vector2.One;
            VitalMover.Scale = Vector2.One;
        }
        (Vector2 homePosition, Vector2 homeSize) = HomeOf(g);
        (Vector2 buttonPosition, Vector2 buttonSize) = ButtonRect(g, b);
        tweens.StopAll(g);
        tweens.Move(g, buttonPosition, 0.44f);
        tweens.Value(Blur, size, 0f, 0.44f, s =>
        {
            size = s;
            if (!keepblur)
            {
                WriteBlur(s);
            }
        });
        tweens.Resize(g, buttonSize, 0.44f).OnComplete(() =>
        {
            if (!keepblur)
            {
                Blur.Active = false;
            }
            g.LocalPosition = homePosition;
            g.Size = homeSize;
            Animating = false;
            g.Active = false;
        });
    }

    /// <summary>The blur's own place: over the anatomy and the intro's title while it lasts, under the rest.</summary>
    private void PutBlurHome() => Blur.SiblingIndex = (AppTitle ?? Tilt).SiblingIndex + 1;

    /// <summary>Puts the blur just under a node, so it blurs everything drawn before that node.</summary>
    private void PutBlurBehind(UINode node)
    {
        Blur.SetParent(null);
        Blur.SetParent(canvas, node.SiblingIndex);
    }

    private static T AddAt<T>(UINode parent, T child, int index) where T : UINode
    {
        child.SetParent(parent, index);
        return child;
    }

    private void WriteBlur(float s)
    {
        size = s;
        Blur.Strength = s;
    }

    /// <summary>A window's own place. A window's home is fixed, so a close that interrupts the growth
    /// still puts it back whole rather than at the size it had reached.</summary>
    private static (Vector2 Position, Vector2 Size) HomeOf(UINode g) =>
        g is LIWindow ? (LIWindow.HomePosition, LIWindow.HomeSize) : (g.LocalPosition, g.Size);

    private static void PlaceOnButton(UINode g, UINode b)
    {
        (Vector2 position, Vector2 buttonSize) = ButtonRect(g, b);
        g.LocalPosition = position;
        g.Size = buttonSize;
    }

    /// <summary>The button's rectangle in the window's parent's space (the button sits in the moving bar).</summary>
    private static (Vector2 Position, Vector2 Size) ButtonRect(UINode g, UINode b)
    {
        Vector2 topLeft = b.LocalToCanvas(Vector2.Zero);
        Vector2 bottomRight = b.LocalToCanvas(b.Size);
        Vector2 position = g.Parent is null ? topLeft : g.Parent.CanvasToLocal(topLeft);
        return (position, bottomRight - topLeft);
    }

    // ---- The top of the screen ----

    private UINode CurrentTopGroup => ShowingPanelOrgan is null ? VitalMover : PanelMover;

    /// <summary>Shows an organ's panel at the top (none: the vitals); the content switches while it is out of sight.</summary>
    public void ShowPanel(LMOrgan? organ, bool recap = false)
    {
        if (recap)
        {
            UINode current = CurrentTopGroup;
            current.Active = true;
            SlideTop(current, 0f, Ease.OutQuad);
        }
        if (ReferenceEquals(organ, ShowingPanelOrgan))
        {
            return;
        }
        UINode outgoing = CurrentTopGroup;
        UINode incoming = ShowingPanelOrgan is not null && organ is null ? VitalMover : PanelMover;
        SlideTop(outgoing, TopGroupHiddenY, Ease.InQuad).OnComplete(() =>
        {
            if (!ReferenceEquals(outgoing, incoming))
            {
                outgoing.Active = ReferenceEquals(outgoing, VitalMover);
            }
            PanelSwitching?.Invoke(organ);
            incoming.Active = true;
            SlideTop(incoming, 0f, Ease.OutQuad);
        });
        ShowingPanelOrgan = organ;
    }

    /// <summary>Slides the group at the top away; the organ panel group is hidden at the end.</summary>
    public void HidePanel()
    {
        UINode current = CurrentTopGroup;
        Tween slide = SlideTop(current, TopGroupHiddenY, Ease.InQuad);
        if (ReferenceEquals(current, PanelMover))
        {
            slide.OnComplete(() => PanelMover.Active = false);
        }
    }

    /// <summary>
    /// Slides a top group, in place of its slide still running. Only the slide: a window closing at the same moment
    /// (a procedure chosen from its window selects its organ at once) is fading the group back in, and a stopped
    /// fade would leave the vitals invisible for good.
    /// </summary>
    private Tween SlideTop(UINode group, float y, Ease ease)
    {
        if (topSlides.TryGetValue(group, out Tween? running))
        {
            running.Stop();
        }
        Tween slide = tweens.MoveY(group, y, 0.2f).SetEase(ease);
        topSlides[group] = slide;
        return slide;
    }

    public void ShowIndicator(bool onoff)
    {
        tweens.StopAll(IndicatorMover);
        tweens.MoveX(IndicatorMover, onoff ? 0f : IndicatorHiddenX, 0.2f).SetEase(onoff ? Ease.OutQuad : Ease.InQuad);
    }

    // ---- Hiding everything, and the restart ----

    public void HideAll(bool restart = false)
    {
        if (restart)
        {
            Restart();
            return;
        }
        Dripper.TakesTaps = false;
        foreach (UINode group in new[] { Dripper, VitalMover, DiagnosisMover, ButtonMover })
        {
            tweens.Fade(group, 0f, 0.3f);
        }
        tweens.Fade(PanelMover, 0f, 0.3f).OnComplete(() =>
        {
            PanelMover.Active = false;
            DiagnosisMover.Active = false;
        });
    }

    public void ShowAll()
    {
        PanelMover.Active = true;
        DiagnosisMover.Active = true;
        foreach (UINode group in new[] { VitalMover, DiagnosisMover, ButtonMover, PanelMover, Dripper })
        {
            tweens.Fade(group, 1f, 0.3f);
        }
        Dripper.TakesTaps = true;
    }

    /// <summary>The interface fades away, the cover closes and the glow comes back; then the profile scene.</summary>
    private void Restart()
    {
        if (restarting)
        {
            return;
        }
        restarting = true;
        tweens.Fade(PanelMover, 0f, 3f).OnComplete(() => PanelMover.Active = false);
        Dripper.TakesTaps = false;
        foreach (UINode group in new[] { Dripper, VitalMover, DiagnosisMover, ButtonMover })
        {
            tweens.Fade(group, 0f, 3f);
        }
        foreach (UINode group in alsoHidden)
        {
            tweens.Fade(group, 0f, 3f);
        }
        if (Masker is not null)
        {
            tweens.StopAll(Masker);
            Masker.Opacity = 0f;
            Masker.Active = true;
            tweens.Fade(Masker, 1f, 5f).SetDelay(4f);
        }
        PostProcessing.Enabled = true;
        tweens.Value(PostProcessing, PostProcessing.Threshold, 0f, 8f, t => PostProcessing.Threshold = t)
            .SetDelay(3f)
            .OnComplete(() => RestartFinished?.Invoke());
    }

    // ---- The intro ----

    /// <summary>The cover fades, the glow settles, the vitals and the bar slide in, the title comes and goes.</summary>
    public void RunIntro(bool english)
    {
        if (Masker is not null)
        {
            Masker.Opacity = 1f;
            Masker.FadeTo(tweens, 0f, 2f);
        }
        PostProcessing.Enabled = true;
        PostProcessing.Threshold = 0f;
        tweens.Value(PostProcessing, 0f, 1f, 4f, t => PostProcessing.Threshold = t).SetEase(Ease.Linear).OnComplete(() => PostProcessing.Enabled = false);
        // As a top group's slide: an organ selected before it comes in stops it, and its panel stays alone at the top.
        SlideTop(VitalMover, 0f, Ease.OutQuad).SetDelay(3f);
        tweens.MoveY(ButtonMover, 0f, 0.2f).SetEase(Ease.OutQuad).SetDelay(3f);
        AppTitle = BuildTitle();
        RunTitle(english);
    }

    private UINode BuildTitle()
    {
        // Over the anatomy and under all of the interface (the blur included): a window, the syringe, a procedure's
        // panel or the rail opened during the intro covers the title, as it covers the body.
        var title = AddAt(canvas, new HorizontalLayout("AppTitle") { Size = new Vector2(0, 200), Spacing = 6, StretchHeight = true }, Tilt.SiblingIndex + 1);
        float width = 0f;
        foreach (string part in ScreenTexts.TitleParts)
        {
            var label = title.Add(new Label(fonts.English, part, 150) { Size = new Vector2(600, 200), Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = MonitorColors.Text, Opacity = 0f, Wrap = false });
            label.Size = label.Size with { X = label.TextWidth + 12f };
            width += label.Size.X + title.Spacing;
        }
        title.Size = title.Size with { X = width };
        title.LocalPosition = new Vector2((canvas.Size.X - width) / 2f, 1560);
        return title;
    }

    private void RunTitle(bool english)
    {
        UINode title = AppTitle!;
        IReadOnlyList<UINode> parts = title.Children;
        if (english)
        {
            float[] starts = [3.1f, 3.4f, 3.7f, 4.1f];
            for (int k = 0; k < parts.Count; k++)
            {
                tweens.Fade(parts[k], 1f, 1f).SetDelay(starts[k]);
                Tween fadeOut = tweens.Fade(parts[k], 0f, 2f).SetDelay(6f);
                if (k == parts.Count - 1)
                {
                    fadeOut.OnComplete(DestroyTitle);
                }
            }
            return;
        }
        var first = (Label)parts[0];
        first.Text = ULocal.GetLocal("ZENTA");
        first.Font = font;
        first.Size = new Vector2(canvas.Size.X, 200);
        title.LocalPosition = title.LocalPosition with { X = 0f };
        for (int k = 1; k < parts.Count; k++)
        {
            parts[k].Active = false;
        }
        tweens.Fade(first, 1f, 1f).SetDelay(4.1f);
        tweens.Fade(first, 0f, 2f).SetDelay(7f).OnComplete(DestroyTitle);
    }

    private void DestroyTitle()
    {
        AppTitle?.SetParent(null);
        AppTitle = null;
    }

    // ---- Building ----

    private (LIWindowButton, LIWindowButton, LIWindowButton, LIWindowButton, LIWindowButton) BuildButtonBar()
    {
        var bar = ButtonMover.Add(new Panel("ButtonBar") { LocalPosition = new Vector2(28f, 2218f), Size = new Vector2(1069f, 214f), Color = new Color(16, 19, 26, 235), CornerRadius = 56f, OutlineColor = new Color(44, 51, 66, 255), OutlineWidth = 2f });
        var row = bar.Add(new HorizontalLayout("ButtonRow") { LocalPosition = new Vector2(12f, 12f), Size = new Vector2(1045f, 190f), Spacing = 16f, StretchHeight = true });
        LIWindowButton Key(string name, BarIcon icon, Color accent, string window)
        {
            var key = row.Add(new LIWindowButton(name, icon, accent, font, ULocal.GetLocal(window)) { Size = new Vector2(196.2f, 190f), CornerRadius = 44f, Pivot = new Vector2(0.5f, 0.5f) });
            return key;
        }
        return (
            Key("BloodtestButton", BarIcon.TestTube, new Color(235, 64, 72, 255), "Bloodwork"),
            Key("InjectButton", BarIcon.Syringe, new Color(64, 196, 255, 255), "MedicineLibrary"),
            Key("ActionButton", BarIcon.Runner, new Color(255, 176, 46, 255), "ActionLibrary"),
            Key("OperationButton", BarIcon.Scalpel, new Color(150, 226, 214, 255), "OperationLibrary"),
            Key("SettingButton", BarIcon.Gear, new Color(170, 178, 196, 255), "Setting"));
    }

    private LIWindow AddWindow(string name, LIWindowButton button)
    {
        var window = canvas.Add(new LIWindow(name, font, ULocal.GetLocal(name)));
        button.Tapped += b => Open(window, b);
        window.CloseButton.Tapped += _ => Close();
        LIInfoButton.AddToTitleRow(window); // the window's (i): its information panel explains the window
        return window;
    }

    private (UINode, UINode, UINode) BuildInjector()
    {
        var injector = canvas.Add(new UINode("Injector") { Size = canvas.Size, Active = false });
        var shape = injector.Add(new UINode("InjectorShape") { Size = canvas.Size, Scale = Vector2.Zero });
        var tag = injector.Add(new UINode("InjectorTag") { Size = new Vector2(canvas.Size.X, 200f), LocalPosition = new Vector2(0f, 1546f) });
        return (injector, shape, tag);
    }

    // ---- What a scripted or random run asks ----

    /// <summary>The shown bar buttons, and the open window's or the panel's own controls.</summary>
    public void CollectTargets(List<UINode> into)
    {
        if (IsShown(ButtonMover))
        {
            into.AddRange(Buttons);
        }
        if (InfoOpened)
        {
            CollectButtons(Info, into);
        }
        else if (OpenedWindow is not null)
        {
            CollectButtons(OpenedWindow, into);
        }
    }

    private static bool IsShown(UINode node) => node.ActiveInHierarchy && node.EffectiveOpacity > 0.01f && node.TakesTaps;

    private static void CollectButtons(UINode node, List<UINode> into)
    {
        if (!node.Active)
        {
            return;
        }
        if (node is Button)
        {
            into.Add(node);
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            CollectButtons(node.Children[i], into);
        }
    }

    /// <summary>What is stuck once input has stopped and the animations have had time to end, or null.</summary>
    public string? Stuck()
    {
        if (pause.Paused && !PauseExpected)
        {
            return "the body is paused with no pausing window or panel open";
        }
        if (Animating)
        {
            return "an open or close animation never ended";
        }
        foreach (LIWindow window in Windows)
        {
            string? half = HalfOpen(window);
            if (half is not null)
            {
                return half;
            }
        }
        if (Info.Active && Info.Opacity > 0f && Info.Opacity < 1f && !tweens.IsTweening(Info))
        {
            return $"the information panel is left at opacity {Info.Opacity:0.00}";
        }
        bool nothingOpen = OpenedWindow is null && !InfoOpened;
        if (nothingOpen && (Blur.Strength > 0.01f || Blur.Active) && !tweens.IsTweening(Blur))
        {
            return $"the blur is left on (strength {Blur.Strength:0.0}) with nothing open";
        }
        return null;
    }

    private string? HalfOpen(LIWindow window)
    {
        if (!window.Active || tweens.IsTweening(window))
        {
            return null;
        }
        if (window.Opacity > 0f && window.Opacity < 1f)
        {
            return $"{window.Name} is left at opacity {window.Opacity:0.00}";
        }
        if (window.Size != LIWindow.HomeSize)
        {
            return $"{window.Name} is left at size {window.Size.X:0} × {window.Size.Y:0}";
        }
        if (!ReferenceEquals(window, OpenedWindow) && !ReferenceEquals(window, InfoHides))
        {
            return $"{window.Name} is shown but not open";
        }
        return null;
    }
}
