namespace Zenta.Model.Core;

/// <summary>
/// The global pause flag. While it is set the body performs no step. The interface's <c>LIPlayer.Pause</c> is
/// this same flag: the model owns it so that it needs no reference to the interface.
/// </summary>
public static class SimulationPause
{
    public static bool Paused;
}
