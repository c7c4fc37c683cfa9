using Raylib_cs;
using Zenta.Monitoring.Graph;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>The EEG: 2 s of trace, the last 110 points kept.</summary>
public sealed class LIEEG : LIPanelUnit
{
    private readonly IVitalSigns vitals;
    private readonly SweepingTrace trace;

    public LIEEG(IVitalSigns vitals, UIGraph diagram, Color traceColor)
    {
        this.vitals = vitals;
        this.diagram = diagram;
        InfoKey = "EEG";
        diagram.guideLinesDistance = 0.2f;
        trace = new SweepingTrace(diagram, 2f, 2f, 10, traceColor);
    }

    public readonly UIGraph diagram;

    /// <summary>Kept for symmetry with the ECG; the brain's sample is drawn as it comes.</summary>
    public float Amplify = 1f;

    public float DiagramTime
    {
        get => trace.DiagramTime;
        set => trace.DiagramTime = value;
    }

    public SweepingTrace Trace => trace;

    public void Tick() => trace.Append(vitals.EEG);
}
