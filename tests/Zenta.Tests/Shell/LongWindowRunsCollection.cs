namespace Zenta.Tests.Shell;

/// <summary>
/// Long runs of the game's own window under scripted input (a kept game replayed, a scenario chosen and restarted):
/// they run one after another once the parallel tests are done, so their frames do not load the machine under the
/// tests that send real X input on a clock.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LongWindowRunsCollection
{
    public const string Name = "Long window runs";
}
