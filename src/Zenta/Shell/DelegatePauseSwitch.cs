namespace Zenta.Shell;

/// <summary>A pause switch over a getter and a setter, so whoever owns the flag can hand it over.</summary>
public sealed class DelegatePauseSwitch(Func<bool> read, Action<bool> write) : IPauseSwitch
{
    public bool Paused
    {
        get => read();
        set => write(value);
    }
}
