using System.Numerics;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Monitoring.Graph;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>The base of an organ panel's graphs: a <see cref="UIGraph"/> over an organ, and its enlarged copy.</summary>
public class LIGraph : LIPanelUnit
{
    public LIGraph(UIGraph graph)
    {
        Graph = graph;
    }

    /// <summary>This graph is the enlarged copy of another.</summary>
    public bool Projected;

    public LIGraph? ProjectingGraph;

    public LMOrganBase? Organ;

    public UIGraph Graph;

    public float Duration = 0.5f;

    public float GraphTime = 3f;

    protected float WaveTime;

    protected float PointTime;

    public bool Set;

    /// <summary>The renderer <see cref="Setup"/> registers the graph with.</summary>
    public UIGraphRenderer? Renderer;

    /// <summary>Maps 0..1 to 0..0.5 and grows slowly above 1, so large ratios stay on the graph.</summary>
    public static float ClampPercentage(float p) => p <= 1f ? p * 0.5f : 0.1f * MathF.Log(p) + 0.5f;

    /// <summary><paramref name="list2"/> is emptied and gets one series per series of <paramref name="list1"/>, over the same points.</summary>
    public static void CopyGraph(List<UIGraphPoints> list1, List<UIGraphPoints> list2)
    {
        list2.Clear();
        foreach (UIGraphPoints series in list1)
        {
            list2.Add(UIGraphPoints.Sharing(series));
        }
    }

    /// <summary>Where the newest point lies; an enlarged copy starts from its small graph's.</summary>
    public float CurrentPointTime => PointTime;

    /// <summary>
    /// Advances the point clock by one frame of simulated time; true when a point is due, every
    /// <see cref="Duration"/> seconds. The point time stops at <see cref="GraphTime"/>, from where the graph scrolls.
    /// </summary>
    protected bool NextPointDue()
    {
        WaveTime += UTime.Time;
        if (WaveTime < Duration)
        {
            return false;
        }
        WaveTime = 0f;
        PointTime = MathF.Min(PointTime + 1f, GraphTime);
        return true;
    }

    /// <summary>Adds series <paramref name="i"/>'s point at the point time; once the window is full the oldest goes.</summary>
    protected void AddPointNow(int i, float y)
    {
        Graph.AddPoint(new Vector2(PointTime, y), i);
        if (PointTime >= GraphTime)
        {
            Graph.CutPointsToBegin(i);
        }
    }

    /// <summary>
    /// Starts an enlarged copy from the points and the point time of the small graph it enlarges; from then on it
    /// samples the same organ itself, so it goes on following the patient while the small graph's panel is hidden
    /// behind its window.
    /// </summary>
    protected void CopyProjectedPoints()
    {
        if (ProjectingGraph is null)
        {
            return;
        }
        List<UIGraphPoints> from = ProjectingGraph.Graph.graphPoints;
        for (int i = 0; i < from.Count && i < Graph.graphPoints.Count; i++)
        {
            Graph.graphPoints[i].points.AddRange(from[i].points);
        }
        PointTime = ProjectingGraph.PointTime;
    }

    public void Clear()
    {
        Graph.graphPoints.Clear();
        Organ = null;
        Set = false;
        WaveTime = 0f;
        PointTime = 0f;
    }

    public override void Setup()
    {
        base.Setup();
        Graph.xLimits = new Vector2(0f, GraphTime + 5f);
        Renderer?.Register(Graph);
    }
}
