using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Monitoring.Graph;

namespace Zenta.Shell;

/// <summary>
/// The organ panel group's content (1125 × 1060, like the vitals group): one panel per organ view, named like the
/// view, of which <see cref="SwitchPanel(string?)"/> shows one. A panel has a title with the organ's button, a few
/// live figures of the organ with small gauges in the left column, and the receptor and gland graphs on the right;
/// the pancreas adds a blood-sugar graph. Every figure of every panel is computed each frame; the graphs of the
/// shown panel advance. Tapping a small graph opens its enlarged window (<see cref="ReceptorWindow"/>,
/// <see cref="GlandWindow"/>), which the host places.
/// </summary>
public sealed class LIPanel : UINode
{
    public static readonly Vector2 DesignSize = new(1125, 1060);

    /// <summary>
    /// Points a small graph holds before it scrolls: 40 points half a second of simulated time apart show the last
    /// 20 s, long enough for a dose's rise to be seen and short enough to follow the patient now.
    /// </summary>
    public const float GraphPoints = 40f;

    private const float Left = 40f;
    private const float CardWidth = 505f;
    private const float CardHeight = 190f;
    private const float SlotTop = 200f;
    private const float SlotStep = 210f;
    private const float GaugeLeft = 24f;
    private const float GaugeWidth = CardWidth - 2f * GaugeLeft;

    private readonly UIFont font;
    private readonly LMBody body;
    private readonly UIGraphRenderer renderer;
    private readonly Func<string, string> localise;
    private readonly List<Action> figures = new();
    private readonly Dictionary<string, OrganPanelGraphs> graphs = new();
    private readonly List<LIPanelUnit> units = new();

    public LIPanel(UIFont font, LMBody body, UIGraphRenderer renderer, Func<string, string>? localise = null)
        : base("OrganPanel")
    {
        this.font = font;
        this.body = body;
        this.renderer = renderer;
        this.localise = localise ?? ULocal.GetLocal;
        FillParent = true;
        Size = DesignSize;
        ReceptorWindow = new LIREDPanel(font, renderer, this.localise);
        GlandWindow = new LIGEDPanel(font, renderer, this.localise);
        OrganPanels = Add(new UINode("OrganPanels") { Size = DesignSize });
        foreach ((LMOrganBase organ, string name) in PanelOrgans(body))
        {
            BuildPanel(organ, name);
        }
        SwitchPanel((string?)null);
    }

    /// <summary>The container of the per-organ panels, each named like its organ view.</summary>
    public UINode OrganPanels { get; }

    /// <summary>The organ button of the panel shown (the unit the information panel shows when zooming).</summary>
    public Button? OrganButton { get; private set; }

    /// <summary>The name of the panel shown, or none.</summary>
    public string? ShownPanel { get; private set; }

    /// <summary>The enlarged receptor window the small receptor graphs open.</summary>
    public LIREDPanel ReceptorWindow { get; }

    /// <summary>The enlarged gland window the small gland graphs open.</summary>
    public LIGEDPanel GlandWindow { get; }

    /// <summary>
    /// Told when a small graph is tapped, with the enlarged window to open (its organ and graph already set). The
    /// listener shows the window's frame, without a button and without pausing, and calls the window's
    /// <see cref="OrganGraphWindow.Open"/>, which rebuilds its rows. Unset, the window opens itself.
    /// </summary>
    public Action<OrganGraphWindow>? WindowRequested;

    /// <summary>The panels' names in the order of the organ list, the circulation last.</summary>
    public IReadOnlyList<string> PanelNames => OrganPanels.Children.Select(c => c.Name).ToArray();

    /// <summary>The small graphs of a panel.</summary>
    public OrganPanelGraphs? GraphsOf(string panel) => graphs.GetValueOrDefault(panel);

    /// <summary>Every tappable unit of the panels: organ buttons, figure cards and graphs.</summary>
    public IReadOnlyList<LIPanelUnit> Units => units;

    // The live figures, named as the panel's fields; a field is absent when its organ has no panel.
    public Label? SI_pH, SI_Volume, Liver_GS, Liver_Gall, Stomach_Volume, Stomach_pH, Gallbladder_Volume, FRS_Phase;
    public Label? Heart_EF, Kidney_GFR, Kidney_CR, Kidney_UO, Lung_DC, UB_U;
    public Panel? SI_VolumeBar, SI_pHBar, Liver_Glycogen, Stomach_VolumeBar, Stomach_pHBar, Gallbladder_VolumeBar;
    public Panel? FRS_VolumeBar, Kidney_GFR_Circle, Lung_Tidal, UB_VolumeBar;
    public LIBSED? BSED;

    /// <summary>The organs that get a panel: the body's organ list and the circulation, each with its view's name.</summary>
    public static IEnumerable<(LMOrganBase Organ, string Name)> PanelOrgans(LMBody body)
    {
        foreach (LMOrgan organ in body.Organs)
        {
            if (OrganPanelNames.Of(organ) is { } name)
            {
                yield return (organ, name);
            }
        }
        yield return (body.Vascular, OrganPanelNames.Of(LMOrganBase.Type.Vascula)!);
    }

    /// <summary>
    /// Every text the panels and their windows can show in the active language, for loading the fonts: the organ
    /// names, every receptor's name and every hormone, enzyme and chemical a gland may make, the captions and signs.
    /// </summary>
    public static IEnumerable<string> Texts(Func<string, string>? localise = null)
    {
        localise ??= ULocal.GetLocal;
        foreach (LMOrganBase.Type type in Enum.GetValues<LMOrganBase.Type>())
        {
            if (OrganPanelNames.Of(type) is { } name)
            {
                yield return localise(name);
            }
        }
        foreach (LMReceptors receptor in LMLibrary.ReceptorLibrary.Values)
        {
            yield return localise(receptor.Name);
        }
        foreach (LMHormone hormone in LMLibrary.HormoneLibrary.Values)
        {
            yield return localise(hormone.Name);
        }
        foreach (LMEnzyme enzyme in LMLibrary.EnzymeLibrary.Values)
        {
            yield return localise(enzyme.Name);
        }
        foreach (LMChemical chemical in LMLibrary.ChemicalLibrary.Values)
        {
            yield return localise(chemical.Name);
        }
        foreach (string key in CaptionKeys)
        {
            yield return localise(key);
        }
        yield return "0123456789 .%-|×EFmLgmin/hpHol" + OrganPanelFormat.Agonist + OrganPanelFormat.Other;
    }

    /// <summary>The dictionary keys the panels and their windows show besides organ, receptor and product names.</summary>
    public static readonly string[] CaptionKeys =
    [
        "EF", "TV", "UO", "FF", "GFR", "Gall", "GS", "BSED", "Volume", "pH", "Receptors", "Glands", "ReceptorInfo",
        "Follicular", "Ovulation", "Luteal",
    ];

    /// <summary>Shows the panel named <paramref name="name"/> (an organ view's name) and hides the others; none hides all.</summary>
    public void SwitchPanel(string? name)
    {
        OrganButton = null;
        ShownPanel = null;
        foreach (UINode panel in OrganPanels.Children)
        {
            bool shown = panel.Name == name;
            panel.Active = shown;
            if (shown)
            {
                ShownPanel = name;
                OrganButton = panel.FindChild<UINode>("Title")?.Children.FirstOrDefault() as Button;
                if (graphs.TryGetValue(panel.Name, out OrganPanelGraphs? shownGraphs))
                {
                    ReceptorWindow.Organ = shownGraphs.Organ;
                }
            }
        }
    }

    /// <summary>Shows the panel of <paramref name="organ"/>, or none.</summary>
    public void SwitchPanel(LMOrganBase? organ) => SwitchPanel(organ is null ? null : OrganPanelNames.Of(organ));

    public override void Update(float deltaSeconds)
    {
        foreach (Action figure in figures)
        {
            figure();
        }
        if (ShownPanel is not null && graphs.TryGetValue(ShownPanel, out OrganPanelGraphs? shown))
        {
            shown.RED.Tick();
            shown.GED.Tick();
        }
        if (ShownPanel == OrganPanelNames.Of(LMOrganBase.Type.Pancreas))
        {
            BSED?.Tick();
        }
    }

    private void BuildPanel(LMOrganBase organ, string name)
    {
        var panel = OrganPanels.Add(new UINode(name) { Size = DesignSize });
        var title = panel.Add(new UINode("Title") { Size = DesignSize });
        var button = title.Add(new Button(name + ".Organ") { LocalPosition = new Vector2(Left, 50), Size = new Vector2(1045, 120), Color = OrganPanelColors.Card, CornerRadius = 24 });
        button.Add(new Label(font, localise(name), 64f, name + ".OrganName") { LocalPosition = new Vector2(30, 0), Size = new Vector2(985, 120), Color = OrganPanelColors.Figure, VerticalAlign = TextAlign.Center, Wrap = false });
        AddUnit(new LIPanelUnit { PanelButton = button, InfoKey = name });
        BuildFigures(panel, organ, name);
        BuildGraphs(panel, organ, name);
    }

    private void AddUnit(LIPanelUnit unit)
    {
        unit.Setup();
        units.Add(unit);
    }

    private void BuildFigures(UINode panel, LMOrganBase organ, string name)
    {
        if (ReferenceEquals(organ, body.Heart)) BuildHeart(panel, name);
        else if (ReferenceEquals(organ, body.Lung)) BuildLung(panel, name);
        else if (ReferenceEquals(organ, body.Stomach)) BuildStomach(panel, name);
        else if (ReferenceEquals(organ, body.Liver)) BuildLiver(panel, name);
        else if (ReferenceEquals(organ, body.Kidney)) BuildKidney(panel, name);
        else if (ReferenceEquals(organ, body.Pancreas)) BuildPancreas(panel, name);
        else if (ReferenceEquals(organ, body.SmallIntestine)) BuildSmallIntestine(panel, name);
        else if (ReferenceEquals(organ, body.Gallbladder)) BuildGallbladder(panel, name);
        else if (ReferenceEquals(organ, body.UrinaryBladder)) BuildUrinaryBladder(panel, name);
        // The female figures exist only for a female patient, whose reproductive organ is the started one.
        else if (organ is LMFRS frs && ReferenceEquals(body.Sex, frs)) BuildReproductive(panel, name, frs);
    }

    private void BuildHeart(UINode panel, string name)
    {
        Label ef = Heart_EF = Card(panel, name, "EF", 0, true).Figure;
        float shown = float.NaN;
        figures.Add(() =>
        {
            if (Changed(ref shown, OrganPanelFormat.Round(100f * body.Heart.EF)))
            {
                ef.Text = OrganPanelFormat.EjectionFraction(body.Heart.EF);
            }
        });
    }

    private void BuildLung(UINode panel, string name)
    {
        FigureCard card = Card(panel, name, "TV", 0, true);
        Label dc = Lung_DC = card.Figure;
        Panel tidal = Lung_Tidal = FillGauge(card.Node, 1f, 1f, OrganPanelColors.Fill);
        float shown = float.NaN;
        figures.Add(() =>
        {
            LMLung lung = body.Lung;
            float volume = lung.LungVolume * lung.AspirationMax * lung.Aspiration * 10f;
            if (Changed(ref shown, OrganPanelFormat.Round(volume)))
            {
                dc.Text = OrganPanelFormat.BreathVolume(lung.LungVolume, lung.AspirationMax, lung.Aspiration);
            }
            tidal.Size = new Vector2(Math.Clamp(lung.Aspiration, 0f, 1f), 1f);
        });
    }

    private void BuildStomach(UINode panel, string name)
    {
        FigureCard volumeCard = Card(panel, name, "Volume", 0, false);
        Label volume = Stomach_Volume = volumeCard.Figure;
        Panel bar = Stomach_VolumeBar = Tank(volumeCard.Node);
        (Label ph, Panel marker) = PhCard(panel, name, 1);
        Stomach_pH = ph;
        Stomach_pHBar = marker;
        float shownVolume = float.NaN, shownPh = float.NaN;
        figures.Add(() =>
        {
            LMStomach stomach = body.Stomach;
            float ml = stomach.Body.GetVolume();
            ShowVolume(volume, ref shownVolume, ml);
            bar.Size = new Vector2(204f, 94f * ml / stomach.GastricVolume);
            ShowPh(ph, marker, ref shownPh, stomach.pH2);
        });
    }

    private void BuildSmallIntestine(UINode panel, string name)
    {
        FigureCard volumeCard = Card(panel, name, "Volume", 0, false);
        Label volume = SI_Volume = volumeCard.Figure;
        Panel bar = SI_VolumeBar = FillGauge(volumeCard.Node, 200f, 100f, OrganPanelColors.Fill);
        (Label ph, Panel marker) = PhCard(panel, name, 1);
        SI_pH = ph;
        SI_pHBar = marker;
        float shownVolume = float.NaN, shownPh = float.NaN;
        figures.Add(() =>
        {
            LMSmallIntestine intestine = body.SmallIntestine;
            float ml = intestine.Duodenum.GetVolume();
            ShowVolume(volume, ref shownVolume, ml);
            bar.Size = new Vector2(200f * ml / intestine.DuodenumVolume, 100f);
            ShowPh(ph, marker, ref shownPh, intestine.Duodenum.pH);
        });
    }

    private void BuildLiver(UINode panel, string name)
    {
        FigureCard store = Card(panel, name, "GS", 0, true);
        Label stored = Liver_GS = store.Figure;
        Panel fill = Liver_Glycogen = FillGauge(store.Node, 1f, 1f, OrganPanelColors.Fill);
        FigureCard bileCard = Card(panel, name, "Gall", 1, true, "mL/h");
        Label bile = Liver_Gall = bileCard.Figure;
        float shownStore = float.NaN, shownBile = float.NaN;
        figures.Add(() =>
        {
            float g = body.Liver.GlycogenStorage.GetVolumeOf("Glycogen", true);
            // Milligrams below a gram, tenths of a gram above: the key changes exactly when the text does.
            float key = g < OrganPanelFormat.GramThreshold ? OrganPanelFormat.Round(g) : -MathF.Ceiling(g / 100f);
            if (Changed(ref shownStore, key))
            {
                stored.Text = OrganPanelFormat.Glycogen(g);
            }
            fill.Size = new Vector2(Math.Clamp(g / 100000f, 0f, 1f), 1f);
            float output = body.Liver.BileGland?.Output ?? 0f;
            if (Changed(ref shownBile, OrganPanelFormat.Round(output)))
            {
                bile.Text = OrganPanelFormat.Whole(output);
            }
        });
    }

    private void BuildKidney(UINode panel, string name)
    {
        FigureCard gfrCard = Card(panel, name, "GFR", 0, true, "mL/min");
        Label gfr = Kidney_GFR = gfrCard.Figure;
        Panel circle = Kidney_GFR_Circle = MarkerGauge(gfrCard.Node, 165f, 294f, circle: true);
        Label fraction = Kidney_CR = Card(panel, name, "FF", 1, true).Figure;
        Label output = Kidney_UO = Card(panel, name, "UO", 2, true, "mL/h").Figure;
        float shownGfr = float.NaN, shownFraction = float.NaN, shownOutput = float.NaN;
        figures.Add(() =>
        {
            LMKidney kidney = body.Kidney;
            if (Changed(ref shownGfr, OrganPanelFormat.Round(kidney.GFR)))
            {
                gfr.Text = OrganPanelFormat.Whole(kidney.GFR);
            }
            circle.LocalPosition = new Vector2(OrganPanelFormat.GfrMarker(kidney.GFR), 1f);
            if (Changed(ref shownFraction, OrganPanelFormat.Round(100f * kidney.FF)))
            {
                fraction.Text = OrganPanelFormat.Percent(kidney.FF);
            }
            if (Changed(ref shownOutput, OrganPanelFormat.Round(kidney.UO)))
            {
                output.Text = OrganPanelFormat.Whole(kidney.UO);
            }
        });
    }

    private void BuildGallbladder(UINode panel, string name)
    {
        FigureCard card = Card(panel, name, "Volume", 0, false);
        Label volume = Gallbladder_Volume = card.Figure;
        Panel bar = Gallbladder_VolumeBar = Tank(card.Node);
        float shown = float.NaN;
        figures.Add(() =>
        {
            LMGallbladder gallbladder = body.Gallbladder;
            float bile = gallbladder.Bladder.GetVolumeOf("Bile", true);
            if (Changed(ref shown, OrganPanelFormat.Round(100f * bile / gallbladder.Capacity)))
            {
                volume.Text = OrganPanelFormat.Percent(bile / gallbladder.Capacity);
            }
            bar.Size = new Vector2(204f, 94f * bile / gallbladder.Capacity);
        });
    }

    private void BuildUrinaryBladder(UINode panel, string name)
    {
        FigureCard card = Card(panel, name, "Volume", 0, false);
        Label urine = UB_U = card.Figure;
        Panel bar = UB_VolumeBar = Tank(card.Node);
        float shown = float.NaN;
        figures.Add(() =>
        {
            LMUrinaryBladder bladder = body.UrinaryBladder;
            float share = bladder.UrineVolume / bladder.UrineMaxVolume;
            if (Changed(ref shown, OrganPanelFormat.Round(100f * share)))
            {
                urine.Text = OrganPanelFormat.Percent(share);
            }
            bar.Size = new Vector2(205f, 94f * share);
        });
    }

    private void BuildReproductive(UINode panel, string name, LMFRS frs)
    {
        FigureCard card = Card(panel, name, "", 0, false);
        Label phase = FRS_Phase = card.Figure;
        Panel bar = FRS_VolumeBar = FillGauge(card.Node, 367f, 100f, OrganPanelColors.Fill);
        float shown = float.NaN;
        figures.Add(() =>
        {
            float key = (int)frs.Phase * 1000f + OrganPanelFormat.Round(100f * (frs.Phase == LMFRS.MenstrualPhase.Luteal ? 1f - frs.LutealMaturation : frs.FollicleMaturation));
            if (Changed(ref shown, key))
            {
                phase.Text = OrganPanelFormat.PhaseText(frs.Phase, frs.FollicleMaturation, frs.LutealMaturation, localise);
            }
            bar.Size = new Vector2(OrganPanelFormat.PhaseBarWidth(frs.Phase, frs.FollicleMaturation, frs.LutealMaturation), 100f);
            bar.Color = LICondition.ToColor(frs.Phase switch
            {
                LMFRS.MenstrualPhase.Follicular => LMLibrary.gonadotropin,
                LMFRS.MenstrualPhase.Ovulation => LMLibrary.estrogen,
                _ => LMLibrary.progesterone,
            });
        });
    }

    private void BuildPancreas(UINode panel, string name)
    {
        LMBlood? entry = body.Pancreas.OrganVessel.Gate;
        if (entry is null)
        {
            return;
        }
        FigureCard card = Card(panel, name, "BSED", 0, true, "mmol/L", slots: 2);
        var graph = card.Node.Add(new UIGraph(name + ".BSGraph") { LocalPosition = new Vector2(GaugeLeft, 150), Size = new Vector2(GaugeWidth, 2 * CardHeight + SlotStep - CardHeight - 170) });
        StyleSmallGraph(graph);
        graph.yLimits = new Vector2(0f, 1.5f);
        BSED = new LIBSED(graph, entry, card.Figure) { PanelButton = (Button)card.Node, GraphTime = GraphPoints, Renderer = renderer };
        AddUnit(BSED);
    }

    private void BuildGraphs(UINode panel, LMOrganBase organ, string name)
    {
        (Button receptorCard, UIGraph receptorGraph) = GraphCard(panel, name + ".Receptors", "Receptors", 0);
        var arrow = receptorCard.Add(new Label(font, "●", 40f, name + ".Receptors.Arrow") { LocalPosition = new Vector2(CardWidth - 70, 8), Size = new Vector2(50, 50), Color = LIRED.ArrowRest, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false });
        var red = new LIRED(receptorGraph, organ) { Arrow = arrow, Window = ReceptorWindow, GraphTime = GraphPoints, Renderer = renderer, PanelButton = receptorCard, InfoKey = "Receptors" };
        red.WindowRequested = window => OpenWindow(window);
        (Button glandCard, UIGraph glandGraph) = GraphCard(panel, name + ".Glands", "Glands", 1);
        var ged = new LIGED(glandGraph, organ) { Window = GlandWindow, GraphTime = GraphPoints, Renderer = renderer, PanelButton = glandCard, InfoKey = "Glands" };
        ged.WindowRequested = window => OpenWindow(window);
        AddUnit(red);
        AddUnit(ged);
        graphs[name] = new OrganPanelGraphs(organ, red, ged);
    }

    private void OpenWindow(OrganGraphWindow window)
    {
        if (WindowRequested is null)
        {
            window.Open();
        }
        else
        {
            WindowRequested(window);
        }
    }

    private (Button Card, UIGraph Graph) GraphCard(UINode panel, string name, string captionKey, int row)
    {
        var card = panel.Add(new Button(name) { LocalPosition = new Vector2(580, SlotTop + row * 420f), Size = new Vector2(CardWidth, 400), Color = Color.Black, CornerRadius = 18, OutlineWidth = 2, OutlineColor = OrganPanelColors.Track });
        card.Add(new Label(font, localise(captionKey), 34f, name + ".Caption") { LocalPosition = new Vector2(GaugeLeft, 8), Size = new Vector2(GaugeWidth - 60, 50), Color = OrganPanelColors.Caption, VerticalAlign = TextAlign.Center, Wrap = false });
        var graph = card.Add(new UIGraph(name + ".Graph") { LocalPosition = new Vector2(14, 66), Size = new Vector2(CardWidth - 28, 400 - 80) });
        StyleSmallGraph(graph);
        graph.yLimits = new Vector2(0f, 1f);
        return (card, graph);
    }

    private static void StyleSmallGraph(UIGraph graph)
    {
        // Guide lines every data unit would crowd forty points into a grid; the axes are enough.
        graph.bDrawGuideLines = false;
        graph.AxesColor = new Color(255, 255, 255, 70);
        graph.lineHalfWidth = 2.5f;
    }

    /// <summary>A figure card in a slot of the left column: caption, figure, an optional unit; tappable when it explains itself.</summary>
    private FigureCard Card(UINode panel, string organName, string captionKey, int slot, bool explains, string unit = "", int slots = 1)
    {
        string name = organName + "." + (captionKey.Length == 0 ? "Figure" : captionKey);
        Vector2 at = new(Left, SlotTop + slot * SlotStep);
        Vector2 size = new(CardWidth, CardHeight + (slots - 1) * SlotStep);
        Panel card = explains
            ? new Button(name) { LocalPosition = at, Size = size, Color = OrganPanelColors.Card, CornerRadius = 18 }
            : new Panel(name) { LocalPosition = at, Size = size, Color = OrganPanelColors.Card, CornerRadius = 18 };
        panel.Add(card);
        if (captionKey.Length > 0)
        {
            card.Add(new Label(font, localise(captionKey), 32f, name + ".Caption") { LocalPosition = new Vector2(GaugeLeft, 10), Size = new Vector2(GaugeWidth, 44), Color = OrganPanelColors.Caption, VerticalAlign = TextAlign.Center, Wrap = false });
        }
        var figure = card.Add(new Label(font, "", 64f, name + ".Value") { LocalPosition = new Vector2(GaugeLeft, captionKey.Length > 0 ? 52 : 20), Size = new Vector2(GaugeWidth, 80), Color = OrganPanelColors.Figure, VerticalAlign = TextAlign.Center, Wrap = false });
        if (unit.Length > 0)
        {
            card.Add(new Label(font, unit, 36f, name + ".Unit") { LocalPosition = new Vector2(GaugeLeft, 52), Size = new Vector2(GaugeWidth, 80), Color = OrganPanelColors.Caption, Align = TextAlign.End, VerticalAlign = TextAlign.Center, Wrap = false });
        }
        if (explains && card is Button button)
        {
            AddUnit(new LIPanelUnit { PanelButton = button, InfoKey = captionKey });
        }
        return new FigureCard(card, figure);
    }

    private (Label Figure, Panel Marker) PhCard(UINode panel, string organName, int slot)
    {
        FigureCard card = Card(panel, organName, "pH", slot, false, "pH");
        return (card.Figure, MarkerGauge(card.Node, 144f, 293f, circle: false));
    }

    private static void ShowVolume(Label figure, ref float shown, float ml)
    {
        if (Changed(ref shown, OrganPanelFormat.Round(ml)))
        {
            figure.Text = OrganPanelFormat.Whole(ml) + " mL";
        }
    }

    private static void ShowPh(Label figure, Panel marker, ref float shown, float pH)
    {
        if (Changed(ref shown, OrganPanelFormat.Round(pH)))
        {
            figure.Text = OrganPanelFormat.Whole(pH);
        }
        marker.LocalPosition = new Vector2(OrganPanelFormat.PhMarker(pH), 1f);
    }

    /// <summary>
    /// A scale from <paramref name="from"/> to <paramref name="to"/> in the gauge's own units, scaled to the card's
    /// width; the returned marker is centred on its <see cref="UINode.LocalPosition"/>, which is the figure's place.
    /// </summary>
    private static Panel MarkerGauge(Panel card, float from, float to, bool circle)
    {
        float scale = GaugeWidth / (to - from);
        var gauge = card.Add(new UINode(card.Name + ".Gauge") { LocalPosition = new Vector2(GaugeLeft - from * scale, 156), Size = new Vector2(to, 2), Scale = new Vector2(scale) });
        gauge.Add(new Panel(card.Name + ".Track") { LocalPosition = new Vector2(from, 0), Size = new Vector2(to - from, 2), Color = OrganPanelColors.Track, HitTarget = false });
        return gauge.Add(new Panel(card.Name + ".Marker")
        {
            Size = circle ? new Vector2(8, 8) : new Vector2(3, 9),
            Pivot = new Vector2(0.5f, 0.5f),
            LocalPosition = new Vector2(from, 1),
            CornerRadius = circle ? 4 : 1,
            Color = OrganPanelColors.Marker,
            HitTarget = false,
        });
    }

    /// <summary>A bar filled from the left, <paramref name="wide"/> × <paramref name="high"/> in its own units, along the card's foot.</summary>
    private static Panel FillGauge(Panel card, float wide, float high, Color color)
    {
        var gauge = card.Add(new UINode(card.Name + ".Bar") { LocalPosition = new Vector2(GaugeLeft, 140), Size = new Vector2(wide, high), Scale = new Vector2(GaugeWidth / wide, 30f / high), ClipChildren = true });
        gauge.Add(new Panel(card.Name + ".BarTrack") { Size = new Vector2(wide, high), Color = OrganPanelColors.Track, HitTarget = false });
        return gauge.Add(new Panel(card.Name + ".BarFill") { Size = new Vector2(0, high), Color = color, HitTarget = false });
    }

    /// <summary>A tank 204 × 94 on the card's right that fills from the bottom.</summary>
    private static Panel Tank(Panel card)
    {
        var tank = card.Add(new Panel(card.Name + ".Tank") { LocalPosition = new Vector2(CardWidth - GaugeLeft - 204, 76), Size = new Vector2(204, 94), Color = OrganPanelColors.Track, ClipChildren = true, HitTarget = false });
        return tank.Add(new Panel(card.Name + ".TankFill") { Pivot = new Vector2(0, 1), LocalPosition = new Vector2(0, 94), Size = new Vector2(204, 0), Color = OrganPanelColors.Fill, HitTarget = false });
    }

    /// <summary>True (and remembers it) when the shown key differs from the last one; the text is then made anew.</summary>
    private static bool Changed(ref float shown, float key)
    {
        if (key.Equals(shown))
        {
            return false;
        }
        shown = key;
        return true;
    }

    private readonly record struct FigureCard(Panel Node, Label Figure);
}
