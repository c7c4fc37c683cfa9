using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Monitoring.Graph;

namespace Zenta.Shell;

/// <summary>
/// What the enlarged receptor and gland windows share: a caption, a large copy of the tapped small graph and a
/// scrolling list with one row per receptor population or gland of the organ, rebuilt each time the window opens.
/// It is a window's content (1045 × 1880 by design) that opens without a button and does not pause.
/// </summary>
public abstract class OrganGraphWindow : UINode
{
    public static readonly Vector2 DesignSize = new(1045, 1880);

    protected const float RowHeight = 150f;
    private const float Margin = 30f;
    private const float GraphTop = 120f;
    private const float GraphHeight = 560f;

    /// <param name="captionKey">The dictionary key of the window's title, which the window frame shows (<see cref="TitleKey"/>).</param>
    protected OrganGraphWindow(string name, UIFont font, UIGraphRenderer renderer, string captionKey, Func<string, string>? localise)
        : base(name)
    {
        Font = font;
        Localise = localise ?? ULocal.GetLocal;
        FillParent = true;
        Size = DesignSize;
        Active = false;
        Add(new Panel(name + ".Back") { FillParent = true, Color = OrganPanelColors.Window });
        TitleKey = captionKey;
        Legend = Add(new Label(font, "", 34f, name + ".Legend") { Color = OrganPanelColors.Caption, Align = TextAlign.End, VerticalAlign = TextAlign.Center, Wrap = false });
        GraphCard = Add(new Panel(name + ".GraphCard") { Color = Color.Black, CornerRadius = 18 });
        Graph = GraphCard.Add(new UIGraph(name + ".Graph") { LocalPosition = new Vector2(14, 14) });
        Graph.bDrawGuideLines = false;
        Graph.AxesColor = new Color(255, 255, 255, 70);
        Graph.yLimits = new Vector2(0f, 1f);
        Graph.lineHalfWidth = 3f;
        renderer.Register(Graph);
        Content = Add(new ScrollList(name + ".List") { WheelStep = 150f });
        Content.Content.Spacing = 8f;
        LayOut();
    }

    protected UIFont Font { get; }

    protected Func<string, string> Localise { get; }

    /// <summary>The dictionary key of the title the window frame shows above this content.</summary>
    public string TitleKey { get; }

    /// <summary>A line above the graph that explains the rows' marks.</summary>
    public Label Legend { get; }

    public Panel GraphCard { get; }

    /// <summary>The enlarged graph's widget.</summary>
    public UIGraph Graph { get; }

    /// <summary>The rows' list.</summary>
    public ScrollList Content { get; }

    /// <summary>The organ whose receptors or glands the window lists: the organ of the last tapped small graph.</summary>
    public LMOrganBase? Organ;

    /// <summary>The enlarged graph this window shows.</summary>
    protected abstract LIGraph EnlargedGraph { get; }

    /// <summary>
    /// A tap on a small graph: the window takes its organ and follows it, then opens itself or, when the screen
    /// wants to open it (without a button, not pausing), asks through <paramref name="requested"/>.
    /// </summary>
    public static void OpenFrom<TWindow>(TWindow? window, LIGraph small, Action<TWindow>? requested) where TWindow : OrganGraphWindow
    {
        if (window is null)
        {
            return;
        }
        window.Organ = small.Organ;
        window.EnlargedGraph.ProjectingGraph = small;
        if (requested is null)
        {
            window.Open();
        }
        else
        {
            requested(window);
        }
    }

    /// <summary>Rebuilds the rows for <see cref="Organ"/>, starts the enlarged graph afresh and shows the window.</summary>
    public void Open()
    {
        ClearRows();
        ResetGraph();
        if (Organ is not null)
        {
            BuildRows(Organ);
        }
        Content.ScrollToTop();
        Active = true;
    }

    public void Close() => Active = false;

    public override void Update(float deltaSeconds)
    {
        // The enlarged graph is drawn only while the window can be seen.
        Graph.Active = EffectiveOpacity > 0f;
        TickGraph();
        RefreshRows();
    }

    public override void Layout() => LayOut();

    protected abstract void ResetGraph();

    protected abstract void TickGraph();

    protected abstract void BuildRows(LMOrganBase organ);

    protected abstract void RefreshRows();

    protected virtual void ClearRows()
    {
        while (Content.Content.Children.Count > 0)
        {
            Content.Content.Children[^1].SetParent(null);
        }
    }

    /// <summary>A row: the entry's colour, its localised name and its information unit; the caller adds the amount.</summary>
    protected Panel AddRow(string name, LMColor colour, LIReceptorButton unit)
    {
        var row = Content.Content.Add(new Panel(Name + "." + name) { Size = new Vector2(0, RowHeight), Color = OrganPanelColors.Card, CornerRadius = 16 });
        row.Add(new Panel(Name + "." + name + ".Colour") { LocalPosition = new Vector2(18, 20), Size = new Vector2(20, RowHeight - 40), Color = Monitoring.LICondition.ToColor(colour), CornerRadius = 8, HitTarget = false });
        row.Add(new Label(Font, Localise(name), 38f, Name + "." + name + ".Name") { LocalPosition = new Vector2(58, 0), Size = new Vector2(380, RowHeight), Color = OrganPanelColors.Figure, VerticalAlign = TextAlign.Center });
        var button = row.Add(new Button(Name + "." + name + ".Info") { FillParent = true, Color = Color.Blank });
        unit.PanelButton = button;
        unit.InfoKey = name;
        unit.Color = Monitoring.LICondition.ToColor(colour);
        unit.Setup();
        return row;
    }

    /// <summary>A text of the row's amount column, left of the row's button so the whole row stays tappable.</summary>
    protected Label AmountLabel(Panel row, string name, string text, float size, Color color)
    {
        var label = new Label(Font, text, size, row.Name + "." + name) { LocalPosition = new Vector2(450, 0), Size = new Vector2(500, RowHeight), Color = color, VerticalAlign = TextAlign.Center, Wrap = false };
        label.SetParent(row, row.Children.Count - 1);
        return label;
    }

    private void LayOut()
    {
        float width = Size.X - 2f * Margin;
        Legend.LocalPosition = new Vector2(Margin, 20f);
        Legend.Size = new Vector2(width, 80f);
        GraphCard.LocalPosition = new Vector2(Margin, GraphTop);
        GraphCard.Size = new Vector2(width, GraphHeight);
        Graph.Size = new Vector2(width - 28f, GraphHeight - 28f);
        Content.LocalPosition = new Vector2(Margin, GraphTop + GraphHeight + 24f);
        Content.Size = new Vector2(width, MathF.Max(0f, Size.Y - Content.LocalPosition.Y - 20f));
    }
}
