using Raylib_cs;
using Zenta.Monitoring.Graph;

namespace Zenta.Monitoring;

/// <summary>The ECG: 4 s of trace, the last 220 points kept.</summary>
public sealed class LIECG : LITraceMonitor
{
    public LIECG(IVitalSigns vitals, UIGraph diagram, Color traceColor)
        : base(vitals, diagram, traceColor, "ECG", 4f, 20)
    {
    }

    protected override float Sample() => Vitals.ECG * Amplify;
}
