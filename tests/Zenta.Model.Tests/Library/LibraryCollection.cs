using Zenta.Model.Library;

namespace Zenta.Model.Tests.Library;

/// <summary>
/// The library's tables and its log sink are process-wide, so the tests that watch the start-up pass run
/// one at a time; each class fills the tables (once per process) before it looks anything up.
/// </summary>
[CollectionDefinition(Name)]
public sealed class LibraryCollection : ICollectionFixture<FilledLibrary>
{
    public const string Name = "Library";
}

public sealed class FilledLibrary
{
    public FilledLibrary() => LMLibrary.EnsureFilled();
}
