using Zenta.Engine.Timing;
using Zenta.Engine.UI;

namespace Zenta.Engine.Platform;

/// <summary>
/// The platform facilities scene objects reach for. Desktop implementations by default; tests and
/// other hosts replace them.
/// </summary>
public static class Services
{
    public static IHaptics Haptics { get; set; } = new DesktopHaptics();

    public static IMotionSensors Motion { get; set; } = new DesktopMotionSensors();

    public static BrowserOpener Browser { get; set; } = new BrowserOpener();

    public static DelayedCalls Delayed { get; set; } = new DelayedCalls();

    /// <summary>Where key presses come from; a script replaces it to drive the window.</summary>
    public static IKeyboard Keyboard { get; set; } = new RaylibKeyboard();

    /// <summary>Makes the pointer a new interface root reads; a script replaces it to drive the window.</summary>
    public static Func<IPointerSource> Pointer { get; set; } = () => new RaylibPointerSource(Canvas.ScreenToCanvas);

    /// <summary>The frame rate the display is asked for; the frame loop applies changes.</summary>
    public static int TargetFrameRate { get; set; } = 50;
}
