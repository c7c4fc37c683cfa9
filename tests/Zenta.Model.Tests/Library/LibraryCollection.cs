using Zenta.Model.Library;

namespace Zenta.Model.Tests.Library;

/// <summary>
/// The library's own tests share one collection. Its fixture fills the tables (once per process) and, since
/// compartment tests elsewhere in this assembly put small fixtures of their own in the model's index, makes sure
/// the index holds the library's records again; organ tests take the same fixture as a class fixture.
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
