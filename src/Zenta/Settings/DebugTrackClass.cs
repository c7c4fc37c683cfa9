namespace Zenta.Settings;

/// <summary>The kind of substance the blood-content debugger follows.</summary>
public enum DebugTrackClass
{
    Hormone,
    Enzyme,
    Cell,
    Chemical,
}
