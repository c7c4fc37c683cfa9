namespace Zenta.Tests.Shell;

/// <summary>The shell's tests share one hidden window and the platform services; they run one after another, apart from the rest.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellCollection : ICollectionFixture<GlHost>
{
    public const string Name = "Shell window";
}
