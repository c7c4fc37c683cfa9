namespace Zenta.Model.Tests.Localisation;

/// <summary>
/// The dictionary is static program state; tests that restart it in another language run alone so
/// no other test sees a half-built or foreign dictionary.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalisationCollection
{
    public const string Name = "Localisation dictionary";
}
