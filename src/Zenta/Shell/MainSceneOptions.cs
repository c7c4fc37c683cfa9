using Zenta.Headless;

namespace Zenta.Shell;

/// <summary>
/// How the command line asked the main scene to start its patients: handed to each main scene the program builds,
/// so a restart starts the next patient the same way and nothing of it sits in a static.
/// </summary>
public sealed record MainSceneOptions
{
    /// <summary>The rhythm the patient starts in ("vf"), or null for a healthy heart.</summary>
    public string? Rhythm { get; init; }

    /// <summary>The patient starts brain dead, for a look at the death screen.</summary>
    public bool BrainDead { get; init; }

    /// <summary>The seed of the patient's random source, for a run that must be the same every time; null draws afresh.</summary>
    public int? Seed { get; init; }

    /// <summary>When set, every frame of the screen is timed into it.</summary>
    public FrameTimeReport? FrameTimes { get; init; }

    /// <summary>Shows the blood-content debugger over the screen (a developer aid; off by default).</summary>
    public bool ShowBloodDebugger { get; init; }

    /// <summary>A window (or a monitor's information) to open once the intro is over, for measuring and looking at a frame with it open.</summary>
    public string? OpenWindowAtStart { get; init; }

    /// <summary>A scenario to open the game with (its patient and timed events), or none.</summary>
    public ScenarioFile? Scenario { get; init; }

    /// <summary>Model steps per displayed frame the game starts at.</summary>
    public int Speed { get; init; } = 1;
}
