using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Monitoring.Graph;

namespace Zenta.Shell;

/// <summary>
/// The enlarged gland window: a large copy of the tapped gland graph and, for each gland of the organ, its
/// product's name in the product's colour and its output as a bar of up to 30 strokes over a faint full bar.
/// </summary>
public sealed class LIGEDPanel : OrganGraphWindow
{
    private static readonly Color Background = new(255, 255, 255, 40);

    private readonly List<(LMGland Gland, Label Amount)> rows = new();
    private readonly List<int> shown = new();
    private readonly Dictionary<LMGland, Label> glandWork = new();

    public LIGEDPanel(UIFont font, UIGraphRenderer renderer, Func<string, string>? localise = null)
        : base("Glands", font, renderer, "Glands", localise)
    {
        GED = new LIGED(Graph) { Projected = true, Window = this, GraphTime = LIPanel.GraphPoints };
        GED.Setup();
    }

    /// <summary>The enlarged gland graph.</summary>
    public LIGED GED { get; }

    protected override LIGraph EnlargedGraph => GED;

    /// <summary>Each gland's amount label, as the window built it.</summary>
    public IReadOnlyDictionary<LMGland, Label> GlandWork => glandWork;

    protected override void ResetGraph() => GED.Clear();

    protected override void TickGraph() => GED.Tick();

    protected override void ClearRows()
    {
        base.ClearRows();
        rows.Clear();
        shown.Clear();
        glandWork.Clear();
    }

    protected override void BuildRows(LMOrganBase organ)
    {
        foreach (LMGland gland in organ.Glands)
        {
            if (gland.Product is null)
            {
                continue;
            }
            Panel row = AddRow(gland.Product.Name, gland.Product.Color, new LIReceptorButton { IsGED = true });
            AmountLabel(row, "AmountBack", new string('|', OrganPanelFormat.Strokes), 40f, Background);
            Label amount = AmountLabel(row, "Amount", "", 40f, LICondition.ToColor(gland.Product.Color));
            rows.Add((gland, amount));
            shown.Add(-1);
            glandWork.TryAdd(gland, amount);
        }
        RefreshRows();
    }

    protected override void RefreshRows()
    {
        for (int k = 0; k < rows.Count; k++)
        {
            (LMGland gland, Label amount) = rows[k];
            int strokes = OrganPanelFormat.StrokeCount(gland.Output);
            if (strokes != shown[k])
            {
                shown[k] = strokes;
                amount.Text = new string('|', strokes);
            }
        }
    }
}
