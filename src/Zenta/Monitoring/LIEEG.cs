using Raylib_cs;
using Zenta.Monitoring.Graph;

namespace Zenta.Monitoring;

/// <summary>The EEG: 2 s of trace, the last 110 points kept. Its amplification is not applied: the brain's sample is drawn as it comes.</summary>
public sealed class LIEEG : LITraceMonitor
{
    public LIEEG(IVitalSigns vitals, UIGraph diagram, Color traceColor)
        : base(vitals, diagram, traceColor, "EEG", 2f, 10)
    {
    }

    protected override float Sample() => Vitals.EEG;
}
