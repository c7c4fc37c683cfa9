namespace Zenta.Model.Tests.Core;

/// <summary>
/// Tests that swap something every other test shares run alone: a substance fixture files its own records in the
/// registry in place of the library's, and a log test replaces the model's log sink. Its fixture fills the library
/// first, as the library tests' collection does.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection : ICollectionFixture<Library.FilledLibrary>
{
    public const string Name = "Process-wide model state";
}
