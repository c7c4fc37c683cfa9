/*
 * Turns the sympathetic tone into a row of bars each frame and builds a new string only when the
 * rounded count changes.
 */
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>The sympathetic-tone bar: one "|" per sixteenth of full tone.</summary>
public sealed class LINED : LIPanelUnit
{
    private readonly IVitalSigns vitals;
    private int shownBars = -1;

    public LINED(IVitalSigns vitals)
    {
        this.vitals = vitals;
        InfoKey = "NED";
    }

    public MonitorText SBar = new();

    public void Tick()
    {
        // A tone of 0.5 gives 8 bars; the floor at 0 matters because the string constructor throws
        // on a negative count.
        int bars = Math.Max(0, CachedNumberText.RoundToInt(16f * vitals.Sympathetic));
        if (bars != shownBars)
        {
            shownBars = bars;
            SBar.Text = new string('|', bars);
        }
    }
}
