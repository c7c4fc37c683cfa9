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
public sealed class LIGEDPanel : OrganRowsWindow<LMGland, int>
{
    private static readonly Color Background = new(255, 255, 255, 40);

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
    public IReadOnlyDictionary<LMGland, Label> GlandWork => Work;

    protected override int Unshown => -1;

    protected override void TickGraph() => GED.Tick();

    protected override IReadOnlyList<LMGland> Entries(LMOrganBase organ) => organ.Glands;

    protected override Label? AddEntryRow(LMGland gland)
    {
        if (gland.Product is null)
        {
            return null;
        }
        Panel row = AddRow(gland.Product.Name, gland.Product.Color, new LIReceptorButton { IsGED = true });
        AmountLabel(row, "AmountBack", new string('|', OrganPanelFormat.Strokes), 40f, Background);
        return AmountLabel(row, "Amount", "", 40f, LICondition.ToColor(gland.Product.Color));
    }

    protected override int Measure(LMGland gland) => OrganPanelFormat.StrokeCount(gland.Output);

    protected override string Describe(LMGland gland, int strokes) => new('|', strokes);
}
