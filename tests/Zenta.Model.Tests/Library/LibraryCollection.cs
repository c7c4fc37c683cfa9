using Zenta.Model.Library;

namespace Zenta.Model.Tests.Library;

/// <summary>
/// The library's tables and the model log are process-wide, so these tests share one collection. Its fixture
/// fills the tables (once per process) and files the library's records with the model's index again, since
/// compartment tests elsewhere in this assembly put small fixtures of their own there.
/// </summary>
[CollectionDefinition(Name)]
public sealed class LibraryCollection : ICollectionFixture<FilledLibrary>
{
    public const string Name = "Library";
}

public sealed class FilledLibrary
{
    public FilledLibrary()
    {
        LMLibrary.EnsureFilled();
        LMLibrary.RefileRecords();
    }
}
