namespace Zenta.Tests.Shell;

/// <summary>The shell's tests share one hidden window and run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class ShellCollection : ICollectionFixture<GlHost>
{
    public const string Name = "Shell window";
}
