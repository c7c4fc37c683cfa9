using Raylib_cs;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Monitoring.Graph;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>
/// The receptor response graph: one line per receptor population of its organ, in the receptor's colour, at the
/// share of the population its ligand holds. The small graph's <see cref="Arrow"/> flashes in the colour of the
/// population that last responded most and fades back; a tap opens the enlarged receptor window over it.
/// </summary>
public sealed class LIRED : LIGraph
{
    /// <summary>Where the arrow fades back to between responses.</summary>
    public static readonly Color ArrowRest = new(255, 255, 255, 51);

    public LIRED(UIGraph graph, LMOrganBase? organ = null) : base(graph)
    {
        Organ = organ;
    }

    /// <summary>The small graph's indicator; the enlarged copy has none.</summary>
    public Label? Arrow;

    /// <summary>The window a tap opens; its enlarged graph copies this one.</summary>
    public LIREDPanel? Window;

    /// <summary>Told to open the receptor window (without a button; it does not pause). Unset, the window opens itself.</summary>
    public Action<LIREDPanel>? WindowRequested;

    public override void OpenPanel() => OrganGraphWindow.OpenFrom(Window, this, WindowRequested);

    /// <summary>One frame: the arrow fades, the lines are made once, and at each point time every line gets its point.</summary>
    public void Tick()
    {
        if (!Projected && Arrow is not null)
        {
            Arrow.Color = OrganPanelColors.MoveToward(Arrow.Color, ArrowRest, 0.02f);
        }
        if (Projected && Organ is null)
        {
            Organ = Window?.Organ;
        }
        if (!Set && !MakeLines())
        {
            return;
        }
        if (!NextPointDue() || Organ is null)
        {
            return;
        }
        List<LMReceptorConnection> connections = Organ.ReceptorConnections;
        for (int i = 0; i < connections.Count && i < Graph.graphPoints.Count; i++)
        {
            AddPointNow(i, connections[i].Action?.Percentage ?? 0f);
        }
        if (!Projected)
        {
            FlashArrow(Organ);
        }
    }

    private bool MakeLines()
    {
        if (Organ is null || Organ.ReceptorConnections.Count == 0)
        {
            return false;
        }
        foreach (LMReceptorConnection connection in Organ.ReceptorConnections)
        {
            Graph.AddPoints([], LICondition.ToColor(connection.Receptor?.Color ?? LMColor.Black));
        }
        if (Projected)
        {
            CopyProjectedPoints();
        }
        Set = true;
        return true;
    }

    /// <summary>A response since the last point colours the arrow, and the organ's memory of it is cleared.</summary>
    private void FlashArrow(LMOrganBase organ)
    {
        if (OrganPanelColors.IsBlack(organ.ReceptorRespondedColor))
        {
            return;
        }
        if (Arrow is not null)
        {
            Arrow.Color = LICondition.ToColor(organ.ReceptorRespondedColor);
        }
        organ.ReceptorRespondedColor = LMColor.Black;
    }
}
