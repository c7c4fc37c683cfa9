using Raylib_cs;

namespace Zenta.Monitoring;

/// <summary>
/// The main screen's monitor colours, chosen after bedside monitors: a black screen, heart rate and
/// ECG in green, pressure in red, breathing in yellow, saturation in cyan, the EEG in violet. Numbers
/// are black on their tiles so an alarm can blink them.
/// </summary>
public static class MonitorColors
{
    public static readonly Color Screen = new(6, 8, 10, 255);
    public static readonly Color HeartRate = new(0, 230, 118, 255);
    public static readonly Color Pressure = new(255, 82, 82, 255);
    public static readonly Color Breathing = new(255, 214, 0, 255);
    public static readonly Color Saturation = new(0, 229, 255, 255);
    public static readonly Color Temperature = new(224, 224, 224, 255);
    public static readonly Color Trace = new(0, 230, 118, 255);
    public static readonly Color Brainwave = new(190, 140, 255, 255);
    public static readonly Color Autonomic = new(255, 160, 60, 255);
    public static readonly Color GraphBackground = new(0, 0, 0, 255);
    public static readonly Color GuideLines = new(255, 255, 255, 36);
    public static readonly Color Axes = new(255, 255, 255, 70);
    public static readonly Color Caption = new(20, 20, 20, 255);
    public static readonly Color Text = new(230, 236, 245, 255);
    public static readonly Color Muted = new(140, 150, 165, 255);
    public static readonly Color Working = new(120, 200, 160, 255);
    public static readonly Color Disabled = new(255, 82, 82, 255);
    public static readonly Color Selected = new(255, 236, 120, 255);
    public static readonly Color Death = new(200, 30, 40, 255);
}
