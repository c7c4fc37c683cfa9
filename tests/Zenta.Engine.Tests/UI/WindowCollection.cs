namespace Zenta.Engine.Tests.UI;

/// <summary>The tests that share the one test window; they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowHost>
{
    public const string Name = "Window";
}
