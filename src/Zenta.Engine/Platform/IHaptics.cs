namespace Zenta.Engine.Platform;

public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
}

/// <summary>Touch-device feedback. The desktop has none, so its implementation does nothing.</summary>
public interface IHaptics
{
    void Impact(HapticImpact strength);

    void SelectionTick();
}
