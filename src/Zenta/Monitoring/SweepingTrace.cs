using System.Numerics;
using Raylib_cs;
using Zenta.Model.Core;
using Zenta.Monitoring.Graph;

namespace Zenta.Monitoring;

/// <summary>
/// A trace that sweeps left to right over its diagram and overwrites itself, leaving a gap ahead of
/// the sweep. It advances every frame, also while the simulation is paused.
/// </summary>
public sealed class SweepingTrace
{
    private readonly float keptSeconds;
    private readonly int gap;
    private float waveTime;

    public SweepingTrace(UIGraph diagram, float diagramTime, float keptSeconds, int gap, Color color)
    {
        Diagram = diagram;
        DiagramTime = diagramTime;
        this.keptSeconds = keptSeconds;
        this.gap = gap;
        // Every later point goes into series 0, so it must exist from the start.
        diagram.AddPoints([], color);
    }

    public UIGraph Diagram { get; }

    public float DiagramTime;

    public float WaveTime => waveTime;

    /// <summary>How many points stay on the diagram.</summary>
    public int KeptPoints => (int)MathF.Round(keptSeconds / UTime.Time) - gap;

    public void Append(float value)
    {
        Diagram.xLimits = new Vector2(0f, DiagramTime);
        waveTime += UTime.Time;
        Diagram.AddPoint(new Vector2(waveTime, value), 0);
        Diagram.CutPointsToLast(KeptPoints, 0);
        if (waveTime >= DiagramTime)
        {
            waveTime = 0f;
        }
    }
}
