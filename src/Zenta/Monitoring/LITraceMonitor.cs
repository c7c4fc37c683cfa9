using Raylib_cs;
using Zenta.Monitoring.Graph;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>A sweeping trace monitor: a diagram that one sample per frame is appended to, left to right.</summary>
public abstract class LITraceMonitor : LIPanelUnit
{
    private readonly SweepingTrace trace;

    protected LITraceMonitor(IVitalSigns vitals, UIGraph diagram, Color traceColor, string infoKey, float seconds, int gap)
    {
        Vitals = vitals;
        this.diagram = diagram;
        InfoKey = infoKey;
        diagram.guideLinesDistance = 0.2f;
        trace = new SweepingTrace(diagram, seconds, seconds, gap, traceColor);
    }

    public readonly UIGraph diagram;

    public float Amplify = 1f;

    public float DiagramTime
    {
        get => trace.DiagramTime;
        set => trace.DiagramTime = value;
    }

    public SweepingTrace Trace => trace;

    protected IVitalSigns Vitals { get; }

    /// <summary>This frame's value of the trace.</summary>
    protected abstract float Sample();

    public void Tick() => trace.Append(Sample());
}
