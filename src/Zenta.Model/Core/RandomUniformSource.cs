namespace Zenta.Model.Core;

/// <summary>Uniform numbers from <see cref="Random"/>, seeded or not.</summary>
public sealed class RandomUniformSource : IUniformSource
{
    private readonly Random random;

    public RandomUniformSource()
    {
        random = new Random();
    }

    public RandomUniformSource(int seed)
    {
        random = new Random(seed);
    }

    public float NextFloat() => random.NextSingle();
}
