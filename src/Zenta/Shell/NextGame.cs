using Zenta.Headless;

namespace Zenta.Shell;

/// <summary>
/// A scenario the settings chose for the next main scene: shared by the main scenes the program builds, so the
/// restart that ends this patient can start the chosen one. It holds for one start only; a later restart goes back
/// to how the command line asked the patients to start.
/// </summary>
public sealed class NextGame
{
    private ScenarioFile? scenario;
    private int speed = 1;

    /// <summary>A scenario waits for the next main scene.</summary>
    public bool Waiting => scenario is not null;

    /// <summary>The next main scene opens <paramref name="chosen"/> at <paramref name="multiplier"/> steps a frame.</summary>
    public void Choose(ScenarioFile chosen, int multiplier)
    {
        scenario = chosen;
        speed = multiplier;
    }

    /// <summary>The waiting scenario and its speed, once; null when none was chosen.</summary>
    public (ScenarioFile Scenario, int Speed)? Take()
    {
        if (scenario is not { } chosen)
            return null;
        scenario = null;
        return (chosen, speed);
    }
}
