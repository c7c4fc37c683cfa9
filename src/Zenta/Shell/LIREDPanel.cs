using System.Numerics;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Monitoring.Graph;

namespace Zenta.Shell;

/// <summary>
/// The enlarged receptor window: a large copy of the tapped receptor graph and, for each receptor population of
/// the organ, its name in its colour and its response as three lines of dots ("●" agonist, "○" antagonist and
/// inverse agonist).
/// </summary>
public sealed class LIREDPanel : OrganGraphWindow
{
    private readonly List<(LMReceptorConnection Connection, Label Amount)> rows = new();
    private readonly List<(int Agonists, int Others)> shown = new();
    private readonly Dictionary<LMReceptorConnection, Label> receptorWork = new();

    public LIREDPanel(UIFont font, UIGraphRenderer renderer, Func<string, string>? localise = null)
        : base("Receptors", font, renderer, "Receptors", localise)
    {
        RED = new LIRED(Graph) { Projected = true, Window = this, GraphTime = LIPanel.GraphPoints };
        RED.Setup();
        Legend.Text = Localise("ReceptorInfo");
    }

    /// <summary>The enlarged receptor graph.</summary>
    public LIRED RED { get; }

    protected override LIGraph EnlargedGraph => RED;

    /// <summary>Each population's amount label, as the window built it.</summary>
    public IReadOnlyDictionary<LMReceptorConnection, Label> ReceptorWork => receptorWork;

    protected override void ResetGraph() => RED.Clear();

    protected override void TickGraph() => RED.Tick();

    protected override void ClearRows()
    {
        base.ClearRows();
        rows.Clear();
        shown.Clear();
        receptorWork.Clear();
    }

    protected override void BuildRows(LMOrganBase organ)
    {
        foreach (LMReceptorConnection connection in organ.ReceptorConnections)
        {
            if (connection.Receptor is null)
            {
                continue;
            }
            Panel row = AddRow(connection.Receptor.Name, connection.Receptor.Color, new LIReceptorButton());
            Label amount = AmountLabel(row, "Amount", "", 30f, OrganPanelColors.Figure);
            rows.Add((connection, amount));
            receptorWork.TryAdd(connection, amount);
            shown.Add((-1, -1));
        }
        RefreshRows();
    }

    protected override void RefreshRows()
    {
        for (int k = 0; k < rows.Count; k++)
        {
            (LMReceptorConnection connection, Label amount) = rows[k];
            LMReceptorAction? action = connection.Action;
            var counts = action is null ? (0, 0) : OrganPanelFormat.DotCounts(action.Percentage, action.APercentage, action.IPercentage);
            if (counts != shown[k])
            {
                shown[k] = counts;
                amount.Text = action is null ? "" : OrganPanelFormat.ReceptorDots(action.Percentage, action.APercentage, action.IPercentage);
            }
        }
    }
}
