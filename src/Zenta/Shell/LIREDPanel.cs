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
public sealed class LIREDPanel : OrganRowsWindow<LMReceptorConnection, (int Agonists, int Others)>
{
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
    public IReadOnlyDictionary<LMReceptorConnection, Label> ReceptorWork => Work;

    protected override (int Agonists, int Others) Unshown => (-1, -1);

    protected override void TickGraph() => RED.Tick();

    protected override IReadOnlyList<LMReceptorConnection> Entries(LMOrganBase organ) => organ.ReceptorConnections;

    protected override Label? AddEntryRow(LMReceptorConnection connection)
    {
        if (connection.Receptor is null)
        {
            return null;
        }
        Panel row = AddRow(connection.Receptor.Name, connection.Receptor.Color, new LIReceptorButton());
        return AmountLabel(row, "Amount", "", 30f, OrganPanelColors.Figure);
    }

    protected override (int Agonists, int Others) Measure(LMReceptorConnection connection)
    {
        LMReceptorAction? action = connection.Action;
        return action is null ? (0, 0) : OrganPanelFormat.DotCounts(action.Percentage, action.APercentage, action.IPercentage);
    }

    protected override string Describe(LMReceptorConnection connection, (int Agonists, int Others) dots)
    {
        LMReceptorAction? action = connection.Action;
        return action is null ? "" : OrganPanelFormat.ReceptorDots(action.Percentage, action.APercentage, action.IPercentage);
    }
}
