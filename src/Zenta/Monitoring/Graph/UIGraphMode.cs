namespace Zenta.Monitoring.Graph;

/// <summary>How a graph draws its series.</summary>
public enum UIGraphMode
{
    Line = 0,
    Bar = 1,
    ScatterPlot = 2,
}
