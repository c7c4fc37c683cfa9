namespace Zenta.Model.Core;

/// <summary>Unseeded uniform numbers that any thread may draw at the same time.</summary>
public sealed class SharedUniformSource : IUniformSource
{
    public static readonly SharedUniformSource Instance = new();

    private SharedUniformSource()
    {
    }

    public float NextFloat() => Random.Shared.NextSingle();
}
