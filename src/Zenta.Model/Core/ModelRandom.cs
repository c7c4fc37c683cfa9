namespace Zenta.Model.Core;

/// <summary>
/// A patient's source of randomness (rupture and clotting, receptor binding, fibrillation, coughing, sneezing,
/// vomiting, congenital conditions, the defibrillator). Each body owns one and hands it to its parts when they
/// join it, so two bodies never share draws. Unseeded by default; a run fixes every draw with <see cref="Seed"/>
/// or hands in its own source with <see cref="Use"/>.
/// </summary>
public sealed class ModelRandom
{
    /// <summary>
    /// What a part made on its own, outside any body, draws from: unseeded and safe to share between threads.
    /// It cannot be seeded or replaced, as that would change every other loose part too.
    /// </summary>
    public static readonly ModelRandom Unattached = new(SharedUniformSource.Instance, shared: true);

    private readonly bool shared;
    private IUniformSource source;

    public ModelRandom()
        : this(new RandomUniformSource(), shared: false)
    {
    }

    public ModelRandom(int seed)
        : this(new SeededUniformSource(seed), shared: false)
    {
    }

    public ModelRandom(IUniformSource source)
        : this(source, shared: false)
    {
    }

    private ModelRandom(IUniformSource source, bool shared)
    {
        this.source = source;
        this.shared = shared;
    }

    /// <summary>A uniform number in [0, 1).</summary>
    public float Value => source.NextFloat();

    public void Seed(int seed) => Replace(new SeededUniformSource(seed));

    public void Unseed() => Replace(new RandomUniformSource());

    public void Use(IUniformSource uniformSource) => Replace(uniformSource);

    private void Replace(IUniformSource next)
    {
        if (shared)
            throw new InvalidOperationException("The source of parts outside any body is shared; give the part a source of its own.");
        source = next;
    }
}
