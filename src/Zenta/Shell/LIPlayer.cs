using Zenta.Model.Core;

namespace Zenta.Shell;

/// <summary>The main scene's controls over its own patient.</summary>
public sealed class LIPlayer(LMBody body)
{
    /// <summary>The patient's pause: while set its body takes no step.</summary>
    public bool Pause
    {
        get => body.Paused;
        set => body.Paused = value;
    }

    public void SetPause(bool paused) => Pause = paused;

    public void TogglePause() => Pause = !Pause;
}
