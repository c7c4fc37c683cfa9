namespace Zenta.Shell;

/// <summary>
/// The body's pause as the shell sees it. The shell decides when the body pauses (a library is open,
/// a condition is being read); the main scene decides where the flag lives.
/// </summary>
public interface IPauseSwitch
{
    bool Paused { get; set; }
}
