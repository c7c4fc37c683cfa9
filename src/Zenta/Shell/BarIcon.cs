namespace Zenta.Shell;

/// <summary>The pictures of the button bar, one per window.</summary>
public enum BarIcon
{
    TestTube,
    Syringe,
    Runner,
    Scalpel,
    Gear,
}
