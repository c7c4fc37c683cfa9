/*
 * Builds the main monitor screen and drives it frame by frame. The constructor makes the monitors
 * first, then the tiles, graphs and labels that show them, then the shell that frames both;
 * StartSequence later supplies the sounds and schedules the alarms. Each Update advances the
 * simulation through BeforeMonitors, ticks the monitors, judges the alarms on the fresh values and
 * then copies the results to the labels. Monitors write only to their MonitorText objects, and the
 * bindings list carries text and colour from there to the labels. OnDisable cancels what was
 * scheduled, detaches the shell and disposes the sounds.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Effects;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.Timing;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Monitoring.Graph;
using Zenta.Settings;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>
/// The main screen's interface: the vitals group at the top (tiles, ECG, EEG, autonomic bar), the organ
/// indicator dots, the diagnosis strip, the death screen and the start sequence's cover and title.
/// Each frame it runs the monitors and copies what they show onto its labels.
/// </summary>
public sealed class MonitorScreen : UIRoot, IDrivenScreen
{
    private readonly UIFont font;
    /// <summary>
    /// SyncLabels copies both text and colour over every frame, so a change made directly to a
    /// bound label is lost; change the source instead.
    /// </summary>
    private readonly List<(MonitorText Source, Label Label)> bindings = new();
    /// <summary>
    /// Kept in the order of Indicators.Dots, because SyncLabels pairs the two by index.
    /// </summary>
    private readonly List<Label> dotLabels = new();
    /// <summary>
    /// Owned by this screen: null until StartSequence creates it, and null again once OnDisable has
    /// disposed it.
    /// </summary>
    private MonitorSounds? sounds;

    public MonitorScreen(FontSet fonts, IVitalSigns vitals, IReadOnlyList<LMOrgan> organs, IDiagnosisState diagnosis, IPauseSwitch pause)
        : base(name: "MonitorScreen")
    {
        // The font and the renderer have to be set before any Build method runs, since Text uses
        // the one and AddGraph registers graphs with the other.
        font = ScreenTexts.FontFor(fonts);
        Background = MonitorColors.Screen;
        Renderer = new UIGraphRenderer(Canvas);
        Immediate.Add(Renderer);

        HR = new LIHR(vitals) { MainECG = true, PulseColor = new Color(0, 0, 0, 255) };
        BP = new LIBP(vitals);
        RR = new LIRR(vitals) { MainRR = true };
        SaO2 = new LISaO2(vitals) { SpO2 = "SpO2 " };
        Thermometer = new LIThermometer(vitals);
        NED = new LINED(vitals);
        // The constructor also makes itself the Alarms of these four monitors, which is how a tap
        // on a tile reaches its mute. No range is given for breathing, because LIVital compares
        // that rate with its own fixed threshold. The clock drives the blinking of warning
        // numbers.
        Vital = new LIVital(HR, BP, RR, SaO2, () => FrameTime.SinceStart)
        {
            HRRange = VitalRanges.HeartRate,
            BPSysRange = VitalRanges.Systolic,
            BPDiaRange = VitalRanges.Diastolic,
            SaO2Range = VitalRanges.Saturation,
        };
        Death = new LIDeath(vitals);
        // UpdateSound checks this object's MachineWithdrawal each frame and keeps the alarm sound
        // off once it is set.
        Vital.Death = Death;
        Indicators = new LIIndicators(organs)
        {
            WorkingColor = MonitorColors.Working,
            DisabledColor = MonitorColors.Disabled,
            SelectedColor = MonitorColors.Selected,
        };

        // At 1060 high and placed at -1100, the group's lower edge lies at -40, just above the
        // canvas, so it is out of sight until it is moved down. Tiles, graphs and the bar are its
        // children and move with it.
        VitalMover = Canvas.Add(new UINode("VitalMover") { Size = new Vector2(Canvas.Size.X, 1060), LocalPosition = new Vector2(0, -1100) });
        BuildTiles();
        // Positions are relative to VitalMover: the ECG spans 570 to 800, the EEG 820 to 970 and
        // the autonomic bar 990 to 1054, which leaves gaps of 20 and stays within the group's
        // height of 1060.
        ECG = new LIECG(vitals, AddGraph("ECG", 570, 230, MonitorColors.Trace, out Button ecgButton), MonitorColors.Trace) { PanelButton = ecgButton };
        ECG.diagram.yLimits = new Vector2(-0.6f, 1.4f);
        EEG = new LIEEG(vitals, AddGraph("EEG", 820, 150, MonitorColors.Brainwave, out Button eegButton), MonitorColors.Brainwave) { PanelButton = eegButton };
        EEG.diagram.yLimits = new Vector2(-1f, 1f);
        BuildAutonomicBar();
        ECG.Color = MonitorColors.Trace;
        EEG.Color = MonitorColors.Brainwave;
        NED.Color = MonitorColors.Autonomic;
        BuildIndicators();
        DiagnosisMover = Canvas.Add(new VerticalLayout("DiagnosisMover") { LocalPosition = new Vector2(40, 1160), Size = new Vector2(520, 900), Spacing = 12 });
        Diagnosis = new LIDiagnosis(diagnosis, DiagnosisMover, Tweens, MakeConditionTag);
        // Has to come before the shell is given TimeOfDeath to hide, as that property is null
        // until this call.
        BuildDeathScreen();
        VitalUnits = [HR, BP, RR, SaO2, Thermometer, NED, ECG, EEG];
        // Runs after every unit has received its PanelButton and Color, so Setup finds both in
        // place.
        foreach (LIPanelUnit unit in VitalUnits)
        {
            unit.Setup();
        }
        Shell = new LIUI(Canvas, Tweens, Bloom, pause, fonts, VitalMover, DiagnosisMover);
        // Can only be set here, since the renderer is needed by the graphs long before the shell
        // exists.
        Renderer.Covered = Shell.Covers;
        // The row is found by the name BuildIndicators gives it, so the two strings have to stay
        // the same.
        Shell.HideWithInterface(Canvas.FindChild<UINode>("Indicators")!);
        Shell.HideWithInterface(TimeOfDeath!);
        // The property is read when the event fires, so a handler assigned after construction is
        // still called.
        Shell.RestartFinished += () => RestartRequested?.Invoke();
        Cover = Canvas.Add(new CoverFade());
        Shell.Masker = Cover;
        Death.HidePanels = () => Shell.Close();
        Death.ClosePanel = () => Shell.Close();
        Death.Restarted = () => Shell.HideAll(restart: true);
    }

    /// <summary>The frame of the screen: the bar, the windows, the information panel, the pause.</summary>
    public LIUI Shell { get; }

    /// <summary>The monitors a tap can explain, in the vitals group's order.</summary>
    public IReadOnlyList<LIPanelUnit> VitalUnits { get; }

    public UIGraphRenderer Renderer { get; }

    public LIHR HR { get; }
    public LIBP BP { get; }
    public LIRR RR { get; }
    public LISaO2 SaO2 { get; }
    public LIThermometer Thermometer { get; }
    public LINED NED { get; }
    public LIECG ECG { get; }
    public LIEEG EEG { get; }
    public LIVital Vital { get; }
    public LIDeath Death { get; }
    public LIDiagnosis Diagnosis { get; }
    public LIIndicators Indicators { get; }

    /// <summary>The organ dots' labels, one per organ in the organ list's order.</summary>
    public IReadOnlyList<Label> IndicatorLabels => dotLabels;

    public UINode VitalMover { get; }
    public UINode DiagnosisMover { get; }
    public CoverFade Cover { get; }
    public Button? CallButton { get; private set; }
    public Label? TimeOfDeath { get; private set; }

    /// <summary>Runs before the monitors each frame: the actions, the body's step, the meters and the diagnosis.</summary>
    public Action? BeforeMonitors;

    /// <summary>Times each frame when set.</summary>
    public FrameTimeReport? FrameTimes;

    /// <summary>Told when the screen is left with its scene.</summary>
    public Action? Leaving;

    /// <summary>Asked to leave for the profile scene.</summary>
    public Action? RestartRequested;

    /// <summary>The intro: the cover fades, the vitals slide in, the title comes and goes; alarms wait 15 s.</summary>
    public void StartSequence(bool english)
    {
        Shell.RunIntro(english);
        // Until this fires, Warner is false and UpdateSound keeps silent, though warning numbers
        // already blink. Passing this screen as the owner lets OnDisable cancel the call if the
        // screen is left earlier.
        Services.Delayed.Schedule(LIVital.QuietStart, Vital.StartWarner, this);
        // Before this point the clips are null: LIHR skips its beep and LIVital finds nothing to
        // play.
        sounds = new MonitorSounds();
        HR.AU_Pulse = sounds.Beep;
        Vital.WarningSound = sounds.Alarm;
        Vital.FlatlineSound = sounds.Flatline;
        Diagnosis.AU_GoodCondition = sounds.GoodCondition;
        Shell.Info.Sounds = sounds.Interface; // the panel's pop goes through the interface's sound player
    }

    protected override void Update(float delta)
    {
        FrameTimes?.BeginFrame();
        // Goes before the ticks so that the monitors show the state after this frame's step, not
        // the one before it.
        BeforeMonitors?.Invoke();
        HR.Tick();
        BP.Tick();
        RR.Tick();
        SaO2.Tick();
        Thermometer.Tick();
        ECG.Tick();
        EEG.Tick();
        NED.Tick();
        // Follows the four monitors it judges, because it compares the values they have just
        // stored and then sets their number colours. LIHR has already ticked by now, so an alarm
        // that starts here holds back the pulse beep from the next frame on.
        Vital.Tick();
        Indicators.Tick();
        Diagnosis.Tick(delta);
        Death.Tick();
        // Placed after all the ticks; any earlier and the labels would show some values one frame
        // late.
        SyncLabels();
        Shell.Tick(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Background = Shell.Background.Current;
        base.Update(delta);
    }

    /// <summary>The shell's targets, and every monitor and condition tag a tap can explain.</summary>
    public void CollectTargets(List<UINode> into)
    {
        Shell.CollectTargets(into);
        // With a window or the information panel open, only the shell's own targets are offered,
        // so the monitors behind it cannot be picked.
        if (Shell.OpenedWindow is not null || Shell.InfoOpened)
        {
            return;
        }
        foreach (LIPanelUnit unit in VitalUnits)
        {
            if (unit.PanelButton is { } button && button.ActiveInHierarchy)
            {
                into.Add(button);
            }
        }
        foreach (LICondition tag in Diagnosis.Tags)
        {
            // A tag on its way out can still be in the list, but it is no longer offered.
            if (!tag.Removing && tag.Tag.ActiveInHierarchy)
            {
                into.Add(tag.Tag);
            }
        }
        // The organ dots and the organ panel shown, once the screens hosted in it have made them tappable.
        foreach (Label dot in dotLabels)
        {
            AddShownButtons(dot, into);
        }
        if (Shell.ShowingPanelOrgan is not null)
        {
            AddShownButtons(Shell.PanelMover, into);
        }
    }

    /// <summary>
    /// Walks the tree depth first, adding a button before its children. It goes on below a button,
    /// so nested buttons are found too, while an inactive node ends its whole branch.
    /// </summary>
    private static void AddShownButtons(UINode node, List<UINode> into)
    {
        if (!node.Active)
        {
            return;
        }
        // The node's own Active flag was checked above; this also covers a starting node whose
        // ancestors are hidden.
        if (node is Button && node.ActiveInHierarchy)
        {
            into.Add(node);
        }
        foreach (UINode child in node.Children)
        {
            AddShownButtons(child, into);
        }
    }

    public string? Stuck() => Shell.Stuck();

    /// <summary>One frame as the scene runs it, for tests that step the screen on a frame clock.</summary>
    internal void RunFrame(float delta) => Update(delta);

    protected override void Draw()
    {
        base.Draw();
        // Closes the measurement that Update began, so the time covers both updating and drawing.
        FrameTimes?.EndFrame();
    }

    protected override void OnDisable()
    {
        // Drops the pending StartWarner call, which would otherwise arm the alarms of a screen
        // already left.
        Services.Delayed.CancelAll(this);
        // The program-wide event would otherwise hold this screen, and with it the old patient, after a restart.
        Shell.Detach();
        Leaving?.Invoke();
        sounds?.Dispose();
        sounds = null;
        base.OnDisable();
    }

    private void SyncLabels()
    {
        foreach ((MonitorText source, Label label) in bindings)
        {
            label.Text = source.Text;
            label.Color = source.Color;
        }
        for (int k = 0; k < dotLabels.Count; k++)
        {
            IndicatorDot dot = Indicators.Dots[k];
            dotLabels[k].Text = dot.Text;
            dotLabels[k].FontSize = dot.Size;
            dotLabels[k].Color = dot.Color;
        }
        // Visibility is decided by Death alone; setting Active on either node elsewhere lasts only
        // until the next frame.
        if (CallButton is not null)
        {
            CallButton.Active = Death.CallShown;
        }
        if (TimeOfDeath is not null)
        {
            TimeOfDeath.Active = Death.ToDShown;
        }
    }

    /// <summary>
    /// The source's text replaces at once whatever text the label was made with. The colour follows
    /// only with the first SyncLabels, so a source needs its colour set as well as its label.
    /// </summary>
    private Label Bind(MonitorText source, Label label)
    {
        label.Text = source.Text;
        bindings.Add((source, label));
        return label;
    }

    private Label Text(string text, float size, Vector2 at, Vector2 box, Color color, TextAlign align = TextAlign.Start) =>
        new(font, text, size) { LocalPosition = at, Size = box, Color = color, Align = align, VerticalAlign = TextAlign.Center, Wrap = false };

    private Button Tile(string name, Vector2 at, Vector2 size, Color color, string captionKey)
    {
        var tile = VitalMover.Add(new Button(name) { LocalPosition = at, Size = size, Color = color, CornerRadius = 22 });
        // The caption box starts 22 in and is 44 narrower than the tile, giving equal margins: 461
        // wide in a tile of 505.
        tile.Add(Text(ULocal.GetLocal(captionKey), 34, new Vector2(22, 10), new Vector2(size.X - 44, 50), MonitorColors.Caption));
        return tile;
    }

    /// <summary>
    /// Both rows run from 40 to 1085: two tiles of 505 with a gap of 35, then three of 330 with
    /// gaps of 27 and 28. The graphs and the bar, 1045 wide, share these edges.
    /// </summary>
    private void BuildTiles()
    {
        Button hr = Tile("HR", new Vector2(40, 60), new Vector2(505, 270), MonitorColors.HeartRate, "HR");
        HR.PanelButton = hr;
        // The information card takes the colour of the tile it explains.
        HR.Color = MonitorColors.HeartRate;
        BP.Color = MonitorColors.Pressure;
        RR.Color = MonitorColors.Breathing;
        SaO2.Color = MonitorColors.Saturation;
        Thermometer.Color = MonitorColors.Temperature;
        hr.Add(Bind(HR.BPM, Text("60", 150, new Vector2(22, 70), new Vector2(400, 180), Color.Black)));
        // Transparent until LIHR.Tick takes over, which recomputes this colour from PulseColor on
        // each unpaused frame.
        HR.Pulse.Color = Color.Blank;
        hr.Add(Bind(HR.Pulse, Text("●", 70, new Vector2(400, 140), new Vector2(80, 80), Color.Blank, TextAlign.Center)));

        Button bp = Tile("BP", new Vector2(580, 60), new Vector2(505, 270), MonitorColors.Pressure, "BP");
        BP.PanelButton = bp;
        bp.Add(Bind(BP.BP, Text("", 110, new Vector2(22, 70), new Vector2(470, 180), Color.Black)));

        Button rr = Tile("RR", new Vector2(40, 355), new Vector2(330, 190), MonitorColors.Breathing, "RR");
        RR.PanelButton = rr;
        rr.Add(Bind(RR.RR, Text("15", 96, new Vector2(22, 60), new Vector2(220, 120), Color.Black)));
        // LIRR.Tick changes only the alpha, so the black chosen here is the colour the dot fills
        // with as the lung does.
        RR.RPM.Color = new Color(0, 0, 0, 0);
        rr.Add(Bind(RR.RPM, Text("●", 56, new Vector2(250, 90), new Vector2(60, 60), Color.Blank, TextAlign.Center)));

        Button sa = Tile("SaO2", new Vector2(397, 355), new Vector2(330, 190), MonitorColors.Saturation, "SaO2");
        SaO2.PanelButton = sa;
        sa.Add(Bind(SaO2.SaO2, Text("", 56, new Vector2(16, 60), new Vector2(300, 120), Color.Black)));

        Button temp = Tile("Thermometer", new Vector2(755, 355), new Vector2(330, 190), MonitorColors.Temperature, "Thermometer");
        Thermometer.PanelButton = temp;
        temp.Add(Bind(Thermometer.Temp, Text("", 70, new Vector2(16, 60), new Vector2(300, 120), Color.Black)));
    }

    private UIGraph AddGraph(string key, float y, float height, Color color, out Button button)
    {
        button = VitalMover.Add(new Button(key) { LocalPosition = new Vector2(40, y), Size = new Vector2(1045, height), Color = MonitorColors.GraphBackground, CornerRadius = 14, OutlineWidth = 2, OutlineColor = new Color(40, 46, 56, 255) });
        button.Add(Text(ULocal.GetLocal(key), 28, new Vector2(18, 6), new Vector2(600, 36), color));
        // Inset by 14 at the sides and 10 above and below: the ECG button of 1045 by 230 holds a
        // graph of 1017 by 210.
        var graph = button.Add(new UIGraph(key + "Graph") { LocalPosition = new Vector2(14, 10), Size = new Vector2(1045 - 28, height - 20) });
        graph.AxesColor = MonitorColors.Axes;
        graph.GuideLinesColor = MonitorColors.GuideLines;
        graph.lineHalfWidth = 2.5f;
        Renderer.Register(graph);
        return graph;
    }

    private void BuildAutonomicBar()
    {
        var bar = VitalMover.Add(new Button("NED") { LocalPosition = new Vector2(40, 990), Size = new Vector2(1045, 64), Color = MonitorColors.GraphBackground, CornerRadius = 14 });
        NED.PanelButton = bar;
        bar.Add(Text(ULocal.GetLocal("NED"), 30, new Vector2(18, 0), new Vector2(200, 64), MonitorColors.Autonomic));
        // Set on the source as well as on the label, because SyncLabels overwrites the label's
        // colour with this one.
        NED.SBar.Color = MonitorColors.Autonomic;
        bar.Add(Bind(NED.SBar, Text("", 44, new Vector2(230, 0), new Vector2(800, 64), MonitorColors.Autonomic)));
    }

    private void BuildIndicators()
    {
        var row = Canvas.Add(new HorizontalLayout("Indicators") { LocalPosition = new Vector2(40, 1075), Size = new Vector2(1045, 70), Spacing = 0, StretchHeight = true });
        for (int k = 0; k < Indicators.Dots.Length; k++)
        {
            // The organs share the row's width evenly, so ten of them get 104.5 each; with no
            // organs the loop body never runs.
            var dot = row.Add(new Label(font, "●", 30, "Indicator" + k) { Size = new Vector2(1045f / Indicators.Dots.Length, 70), Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false });
            dotLabels.Add(dot);
        }
    }

    /// <summary>
    /// Handed to LIDiagnosis as its maker of tags. The condition's name serves both as the node's
    /// name and as the key of the translated caption.
    /// </summary>
    private Button MakeConditionTag(LMCondition condition)
    {
        var tag = new Button(condition.Name) { Size = new Vector2(520, 64), CornerRadius = 16, ClipChildren = true };
        tag.Add(new Label(font, ULocal.GetLocal(condition.Name), 34) { LocalPosition = new Vector2(20, 0), Size = new Vector2(480, 64), VerticalAlign = TextAlign.Center, Color = Color.Black, Wrap = false });
        return tag;
    }

    /// <summary>
    /// Both the call button and the time of death start inactive, and SyncLabels shows each when
    /// Death says so.
    /// </summary>
    private void BuildDeathScreen()
    {
        CallButton = Canvas.Add(new Button("Call") { LocalPosition = new Vector2(262, 1850), Size = new Vector2(600, 140), Color = MonitorColors.Death, CornerRadius = 30, Active = false });
        var label = CallButton.Add(new Label(font, "", 60) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = Color.White, Wrap = false });
        // Added to the bindings directly, so the label stays empty until the first SyncLabels.
        bindings.Add((Death.CallText, label));
        Death.CallText.Color = Color.White;
        // The clock is read at the tap, not when the screen is built, so the time passed on is
        // that of the call.
        CallButton.Tapped += _ => Death.CallDeath(DateTime.Now);
        TimeOfDeath = Canvas.Add(new Label(font, "", 64) { LocalPosition = new Vector2(62, 1830), Size = new Vector2(1000, 100), Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = MonitorColors.Text, Wrap = false, Active = false });
        bindings.Add((Death.DeathTime, TimeOfDeath));
        Death.DeathTime.Color = MonitorColors.Text;
        // A child of the time label, so it appears and disappears with it and needs no flag of its
        // own.
        var restart = TimeOfDeath.Add(new Button("Restart") { LocalPosition = new Vector2(300, 140), Size = new Vector2(400, 110), Color = new Color(50, 58, 72, 255), CornerRadius = 24 });
        restart.Add(new Label(font, ULocal.GetLocal("Restart"), 48) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = Color.White, Wrap = false });
        restart.Tapped += _ => Death.Restart();
    }
}
