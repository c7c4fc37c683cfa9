using Raylib_cs;
using Zenta.Monitoring.Graph;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>The ECG: 4 s of trace, the last 220 points kept.</summary>
public sealed class LIECG : LIPanelUnit
{
    private readonly IVitalSigns vitals;
    private readonly SweepingTrace trace;

    public LIECG(IVitalSigns vitals, UIGraph diagram, Color traceColor)
    {
        this.vitals = vitals;
        this.diagram = diagram;
        InfoKey = "ECG";
        diagram.guideLinesDistance = 0.2f;
        trace = new SweepingTrace(diagram, 4f, 4f, 20, traceColor);
    }

    public readonly UIGraph diagram;

    public float Amplify = 1f;

    public float DiagramTime
    {
        get => trace.DiagramTime;
        set => trace.DiagramTime = value;
    }

    public SweepingTrace Trace => trace;

    public void Tick() => trace.Append(vitals.ECG * Amplify);
}
