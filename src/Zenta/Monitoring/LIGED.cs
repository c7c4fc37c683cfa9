using Zenta.Model.Organs;
using Zenta.Monitoring.Graph;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>
/// The gland output graph: one line per gland of its organ, in its product's colour, at the gland's output mapped
/// so that a resting output of 1 lies halfway up. A tap opens the enlarged gland window over it.
/// </summary>
public sealed class LIGED : LIGraph
{
    public LIGED(UIGraph graph, LMOrganBase? organ = null) : base(graph)
    {
        Organ = organ;
    }

    public LIGEDPanel? Window;

    /// <summary>Told to open the gland window (without a button; it does not pause). Unset, the window opens itself.</summary>
    public Action<LIGEDPanel>? WindowRequested;

    public override void OpenPanel() => OrganGraphWindow.OpenFrom(Window, this, WindowRequested);

    public void Tick()
    {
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
        List<LMGland> glands = Organ.Glands;
        for (int i = 0; i < glands.Count && i < Graph.graphPoints.Count; i++)
        {
            AddPointNow(i, ClampPercentage(glands[i].Output));
        }
    }

    private bool MakeLines()
    {
        if (Organ is null || Organ.Glands.Count == 0)
        {
            return false;
        }
        foreach (LMGland gland in Organ.Glands)
        {
            Graph.AddPoints([], LICondition.ToColor(gland.Product?.Color ?? Model.Core.LMColor.Black));
        }
        if (Projected)
        {
            CopyProjectedPoints();
        }
        Set = true;
        return true;
    }
}
