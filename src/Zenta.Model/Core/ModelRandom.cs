namespace Zenta.Model.Core;

/// <summary>
/// The one source of randomness of the model (rupture and clotting, receptor binding, fibrillation, coughing,
/// sneezing, vomiting, congenital conditions, the defibrillator). Unseeded by default; a test fixes every
/// draw of a run with <see cref="Seed"/> or hands in its own source with <see cref="Use"/>.
/// </summary>
public static class ModelRandom
{
    private static IUniformSource source = new RandomUniformSource();

    /// <summary>A uniform number in [0, 1).</summary>
    public static float Value => source.NextFloat();

    public static void Seed(int seed) => source = new RandomUniformSource(seed);

    public static void Unseed() => source = new RandomUniformSource();

    public static void Use(IUniformSource uniformSource) => source = uniformSource;
}
