namespace Zenta.Engine.Platform;

/// <summary>A desktop has no vibration motor: every impulse is accepted and dropped.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public void Impact(HapticImpact strength) { }

    public void SelectionTick() { }
}
