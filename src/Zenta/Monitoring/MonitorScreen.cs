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
public sealed class MonitorScreen : UIRoot
{
    private readonly FontSet fonts;
    private readonly UIFont font;
    private readonly List<(MonitorText Source, Label Label)> bindings = new();
    private readonly List<Label> dotLabels = new();
    private MonitorSounds? sounds;
    private Label? infoText;
    private bool restarting;

    public MonitorScreen(FontSet fonts, IVitalSigns vitals, IReadOnlyList<LMOrgan> organs, IDiagnosisState diagnosis)
        : base(name: "MonitorScreen")
    {
        this.fonts = fonts;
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
        Vital = new LIVital(HR, BP, RR, SaO2, () => FrameTime.SinceStart)
        {
            HRRange = VitalRanges.HeartRate,
            BPSysRange = VitalRanges.Systolic,
            BPDiaRange = VitalRanges.Diastolic,
            SaO2Range = VitalRanges.Saturation,
        };
        Death = new LIDeath(vitals);
        Vital.Death = Death;
        Indicators = new LIIndicators(organs)
        {
            WorkingColor = MonitorColors.Working,
            DisabledColor = MonitorColors.Disabled,
            SelectedColor = MonitorColors.Selected,
        };

        VitalMover = Canvas.Add(new UINode("VitalMover") { Size = new Vector2(Canvas.Size.X, 1060), LocalPosition = new Vector2(0, -1100) });
        BuildTiles();
        ECG = new LIECG(vitals, AddGraph("ECG", 570, 230, MonitorColors.Trace, out Button ecgButton), MonitorColors.Trace) { PanelButton = ecgButton };
        ECG.diagram.yLimits = new Vector2(-0.6f, 1.4f);
        EEG = new LIEEG(vitals, AddGraph("EEG", 820, 150, MonitorColors.Brainwave, out Button eegButton), MonitorColors.Brainwave) { PanelButton = eegButton };
        EEG.diagram.yLimits = new Vector2(-1f, 1f);
        BuildAutonomicBar();
        BuildIndicators();
        DiagnosisMover = Canvas.Add(new VerticalLayout("DiagnosisMover") { LocalPosition = new Vector2(40, 1160), Size = new Vector2(520, 900), Spacing = 12 });
        Diagnosis = new LIDiagnosis(diagnosis, DiagnosisMover, Tweens, MakeConditionTag);
        BuildDeathScreen();
        BuildInformationPlaceholder();
        foreach (LIPanelUnit unit in new LIPanelUnit[] { HR, BP, RR, SaO2, Thermometer, NED, ECG, EEG })
        {
            unit.Setup();
        }
        Cover = Canvas.Add(new CoverFade());
        Title = BuildTitle();
    }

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

    public UINode VitalMover { get; }
    public UINode DiagnosisMover { get; }
    public CoverFade Cover { get; }
    public UINode? Title { get; private set; }
    public Button? CallButton { get; private set; }
    public Label? TimeOfDeath { get; private set; }
    public Panel? InfoPanel { get; private set; }

    /// <summary>Runs before the monitors each frame: the actions, the body's step, the meters and the diagnosis.</summary>
    public Action? BeforeMonitors;

    /// <summary>Times each frame when set.</summary>
    public FrameTimeReport? FrameTimes;

    /// <summary>Told when the screen is left with its scene.</summary>
    public Action? Leaving;

    /// <summary>Asked to leave for the profile scene.</summary>
    public Action? RestartRequested;

    /// <summary>The controls over the screen's patient (its pause); none on a screen without one.</summary>
    public LIPlayer? Player;

    /// <summary>The intro: the cover fades, the vitals slide in, the title comes and goes; alarms wait 15 s.</summary>
    public void StartSequence(bool english)
    {
        Cover.Opacity = 1f;
        Cover.FadeTo(Tweens, 0f, 2f);
        // The scene starts glowing and settles; then the effect is switched off.
        Bloom.Enabled = true;
        Bloom.Threshold = 0f;
        Tweens.Value(Bloom, 0f, 1f, 4f, t => Bloom.Threshold = t).SetEase(Ease.Linear).OnComplete(() => Bloom.Enabled = false);
        Tweens.MoveY(VitalMover, 0f, 0.2f).SetEase(Ease.OutQuad).SetDelay(3f);
        Services.Delayed.Schedule(LIVital.QuietStart, Vital.StartWarner, this);
        RunTitle(english);
        sounds = new MonitorSounds();
        HR.AU_Pulse = sounds.Beep;
        Vital.WarningSound = sounds.Alarm;
        Vital.FlatlineSound = sounds.Flatline;
        Diagnosis.AU_GoodCondition = sounds.GoodCondition;
    }

    protected override void Update(float delta)
    {
        FrameTimes?.BeginFrame();
        BeforeMonitors?.Invoke();
        HR.Tick();
        BP.Tick();
        RR.Tick();
        SaO2.Tick();
        Thermometer.Tick();
        ECG.Tick();
        EEG.Tick();
        NED.Tick();
        Vital.Tick();
        Indicators.Tick();
        Diagnosis.Tick(delta);
        Death.Tick();
        SyncLabels();
        AudioDevice.SetMasterVolume(LISetting.Sound ? 1f : 0f);
        if (Services.Keyboard.IsPressed(KeyboardKey.P))
        {
            Player?.TogglePause();
        }
        base.Update(delta);
    }

    protected override void Draw()
    {
        base.Draw();
        FrameTimes?.EndFrame();
    }

    protected override void OnDisable()
    {
        Services.Delayed.CancelAll(this);
        // The program-wide event would otherwise hold this screen, and with it the old patient, after a restart.
        LIPanelUnit.InformationRequested -= ShowInformation;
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
        if (CallButton is not null)
        {
            CallButton.Active = Death.CallShown;
        }
        if (TimeOfDeath is not null)
        {
            TimeOfDeath.Active = Death.ToDShown;
        }
    }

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
        tile.Add(Text(ULocal.GetLocal(captionKey), 34, new Vector2(22, 10), new Vector2(size.X - 44, 50), MonitorColors.Caption));
        return tile;
    }

    private void BuildTiles()
    {
        Button hr = Tile("HR", new Vector2(40, 60), new Vector2(505, 270), MonitorColors.HeartRate, "HR");
        HR.PanelButton = hr;
        hr.Add(Bind(HR.BPM, Text("60", 150, new Vector2(22, 70), new Vector2(400, 180), Color.Black)));
        HR.Pulse.Color = Color.Blank;
        hr.Add(Bind(HR.Pulse, Text("●", 70, new Vector2(400, 140), new Vector2(80, 80), Color.Blank, TextAlign.Center)));

        Button bp = Tile("BP", new Vector2(580, 60), new Vector2(505, 270), MonitorColors.Pressure, "BP");
        BP.PanelButton = bp;
        bp.Add(Bind(BP.BP, Text("", 110, new Vector2(22, 70), new Vector2(470, 180), Color.Black)));

        Button rr = Tile("RR", new Vector2(40, 355), new Vector2(330, 190), MonitorColors.Breathing, "RR");
        RR.PanelButton = rr;
        rr.Add(Bind(RR.RR, Text("15", 96, new Vector2(22, 60), new Vector2(220, 120), Color.Black)));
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
        NED.SBar.Color = MonitorColors.Autonomic;
        bar.Add(Bind(NED.SBar, Text("", 44, new Vector2(230, 0), new Vector2(800, 64), MonitorColors.Autonomic)));
    }

    private void BuildIndicators()
    {
        var row = Canvas.Add(new HorizontalLayout("Indicators") { LocalPosition = new Vector2(40, 1075), Size = new Vector2(1045, 70), Spacing = 0, StretchHeight = true });
        for (int k = 0; k < Indicators.Dots.Length; k++)
        {
            var dot = row.Add(new Label(font, "●", 30, "Indicator" + k) { Size = new Vector2(1045f / Indicators.Dots.Length, 70), Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false });
            dotLabels.Add(dot);
        }
    }

    private Button MakeConditionTag(LMCondition condition)
    {
        var tag = new Button(condition.Name) { Size = new Vector2(520, 64), CornerRadius = 16, ClipChildren = true };
        tag.Add(new Label(font, ULocal.GetLocal(condition.Name), 34) { LocalPosition = new Vector2(20, 0), Size = new Vector2(480, 64), VerticalAlign = TextAlign.Center, Color = Color.Black, Wrap = false });
        return tag;
    }

    private void BuildDeathScreen()
    {
        CallButton = Canvas.Add(new Button("Call") { LocalPosition = new Vector2(262, 1850), Size = new Vector2(600, 140), Color = MonitorColors.Death, CornerRadius = 30, Active = false });
        var label = CallButton.Add(new Label(font, "", 60) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = Color.White, Wrap = false });
        bindings.Add((Death.CallText, label));
        Death.CallText.Color = Color.White;
        CallButton.Tapped += _ => Death.CallDeath(DateTime.Now);
        TimeOfDeath = Canvas.Add(new Label(font, "", 64) { LocalPosition = new Vector2(62, 1830), Size = new Vector2(1000, 100), Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = MonitorColors.Text, Wrap = false, Active = false });
        bindings.Add((Death.DeathTime, TimeOfDeath));
        Death.DeathTime.Color = MonitorColors.Text;
        var restart = TimeOfDeath.Add(new Button("Restart") { LocalPosition = new Vector2(300, 140), Size = new Vector2(400, 110), Color = new Color(50, 58, 72, 255), CornerRadius = 24 });
        restart.Add(new Label(font, ULocal.GetLocal("Restart"), 48) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = Color.White, Wrap = false });
        restart.Tapped += _ => Death.Restart();
        Death.HidePanels = CloseInformation;
        Death.ClosePanel = CloseInformation;
        Death.Restarted = HideAllForRestart;
    }

    /// <summary>The interface fades away, the cover closes and the glow comes back; then the profile scene.</summary>
    public void HideAllForRestart()
    {
        if (restarting)
        {
            return;
        }
        restarting = true;
        foreach (UINode group in new[] { VitalMover, DiagnosisMover, Canvas.FindChild<UINode>("Indicators")!, TimeOfDeath! })
        {
            Tweens.Fade(group, 0f, 3f);
        }
        Cover.Opacity = 0f;
        Cover.Active = true;
        Tweens.Fade(Cover, 1f, 5f).SetDelay(4f);
        Bloom.Enabled = true;
        Tweens.Value(Bloom, Bloom.Threshold, 0f, 8f, t => Bloom.Threshold = t).SetDelay(3f).OnComplete(() => RestartRequested?.Invoke());
    }

    /// <summary>Until the information panel exists, a tapped unit shows its name and description here.</summary>
    private void BuildInformationPlaceholder()
    {
        InfoPanel = Canvas.Add(new Panel("Info") { LocalPosition = new Vector2(80, 1250), Size = new Vector2(965, 600), Color = new Color(28, 33, 44, 235), CornerRadius = 28, Active = false });
        infoText = InfoPanel.Add(new Label(font, "", 44) { LocalPosition = new Vector2(40, 30), Size = new Vector2(885, 540), Color = MonitorColors.Text });
        var close = new Button("CloseInfo") { FillParent = true, Color = Color.Blank };
        InfoPanel.Add(close);
        close.Tapped += _ => CloseInformation();
        LIPanelUnit.ClearListeners();
        LIPanelUnit.InformationRequested += ShowInformation;
    }

    private void ShowInformation(LIPanelUnit unit)
    {
        if (InfoPanel is null || infoText is null)
        {
            return;
        }
        string description = ULocal.GetLocal("i" + unit.InfoKey);
        infoText.Text = ULocal.GetLocal(unit.InfoKey) + (description == "i" + unit.InfoKey ? "" : "\n\n" + description);
        InfoPanel.Active = true;
        if (unit is LICondition)
        {
            Player?.SetPause(true);
        }
    }

    private void CloseInformation()
    {
        if (InfoPanel is { Active: true })
        {
            InfoPanel.Active = false;
            Player?.SetPause(false);
        }
    }

    private UINode BuildTitle()
    {
        var title = Canvas.Add(new HorizontalLayout("AppTitle") { Size = new Vector2(0, 200), Spacing = 6, StretchHeight = true });
        float width = 0f;
        foreach (string part in ScreenTexts.TitleParts)
        {
            var label = title.Add(new Label(fonts.English, part, 150) { Size = new Vector2(600, 200), Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = MonitorColors.Text, Opacity = 0f, Wrap = false });
            label.Size = label.Size with { X = label.TextWidth + 12f };
            width += label.Size.X + title.Spacing;
        }
        title.Size = title.Size with { X = width };
        title.LocalPosition = new Vector2((Canvas.Size.X - width) / 2f, 1560);
        return title;
    }

    private void RunTitle(bool english)
    {
        if (Title is null)
        {
            return;
        }
        UINode title = Title;
        IReadOnlyList<UINode> parts = title.Children;
        if (english)
        {
            float[] starts = [3.1f, 3.4f, 3.7f, 4.1f];
            for (int k = 0; k < parts.Count; k++)
            {
                Tweens.Fade(parts[k], 1f, 1f).SetDelay(starts[k]);
                Tween fadeOut = Tweens.Fade(parts[k], 0f, 2f).SetDelay(6f);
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
        first.Size = new Vector2(Canvas.Size.X, 200);
        Title.LocalPosition = Title.LocalPosition with { X = 0f };
        for (int k = 1; k < parts.Count; k++)
        {
            parts[k].Active = false;
        }
        Tweens.Fade(first, 1f, 1f).SetDelay(4.1f);
        Tweens.Fade(first, 0f, 2f).SetDelay(7f).OnComplete(DestroyTitle);
    }

    private void DestroyTitle()
    {
        Title?.SetParent(null);
        Title = null;
    }
}
