using Zenta.Model.Core;

namespace Zenta.Shell;

/// <summary>
/// The platform's clocks handed to a patient shown in the window. Headless runs leave them out, so the model
/// counts simulated time: the hearts' and guts' measured rates and the EEG stand still with the body, and the
/// urine output is read over one simulation step.
/// </summary>
public static class PlatformClocks
{
    /// <summary>
    /// The pacemakers' measured rate and the EEG's oscillation read <paramref name="secondsSinceStart"/>, so the
    /// written EEG keeps waving while the body is paused; the urine-output reading is paced by
    /// <paramref name="lastFrameSeconds"/>, the duration of the displayed frame.
    /// </summary>
    public static void Inject(LMBody body, Func<float> secondsSinceStart, Func<float> lastFrameSeconds)
    {
        body.Heart.SANode.Clock = secondsSinceStart;
        body.Heart.AVNode.Clock = secondsSinceStart;
        body.Stomach.GastricContractionCell.Clock = secondsSinceStart;
        body.SmallIntestine.GastricContractionCell.Clock = secondsSinceStart;
        body.Brain.Clock = secondsSinceStart;
        body.Kidney.LastFrameSeconds = lastFrameSeconds;
    }
}
