using Zenta.Model.Core;

namespace Zenta.Shell;

/// <summary>The main scene's camera rig and its shared statics.</summary>
public static class LIPlayer
{
    /// <summary>The global pause flag; the model owns it so that it needs no reference to the interface.</summary>
    public static bool Pause
    {
        get => SimulationPause.Paused;
        set => SimulationPause.Paused = value;
    }
}
