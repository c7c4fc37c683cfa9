using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// One list of a receptor population (its agonists, antagonists or inverse agonists) and the amount of each that is
/// bound, in listing order: a read-only view of the population's rows, which only the population changes.
/// </summary>
public sealed class LigandTable : IReadOnlyDictionary<LMBase, float>
{
    private readonly LMReceptors population;
    private readonly int list;

    internal LigandTable(LMReceptors population, int list)
    {
        this.population = population;
        this.list = list;
    }

    public int Count => population.ListEnd(list) - population.ListStart(list);

    /// <summary>The bound amount of <paramref name="ligand"/>; throws when it is not listed, as a dictionary does.</summary>
    public float this[LMBase ligand] =>
        TryGetValue(ligand, out float bound) ? bound : throw new KeyNotFoundException($"{ligand.Name} is not listed.");

    public IEnumerable<LMBase> Keys => this.Select(pair => pair.Key);

    public IEnumerable<float> Values => this.Select(pair => pair.Value);

    /// <summary>The ligand listed at <paramref name="position"/>, in listing order.</summary>
    public LMBase KeyAt(int position) => population.KeyOfRow(RowAt(position));

    /// <summary>The amount bound of the ligand listed at <paramref name="position"/>.</summary>
    public float ValueAt(int position) => population.BoundOfRow(RowAt(position));

    public bool ContainsKey(LMBase key) => population.RowIn(list, key) >= 0;

    public bool TryGetValue(LMBase key, [MaybeNullWhen(false)] out float value)
    {
        int row = population.RowIn(list, key);
        value = row >= 0 ? population.BoundOfRow(row) : 0f;
        return row >= 0;
    }

    public IEnumerator<KeyValuePair<LMBase, float>> GetEnumerator()
    {
        for (int row = population.ListStart(list); row < population.ListEnd(list); row++)
        {
            yield return new KeyValuePair<LMBase, float>(population.KeyOfRow(row), population.BoundOfRow(row));
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int RowAt(int position) =>
        (uint)position < (uint)Count ? population.ListStart(list) + position : throw new ArgumentOutOfRangeException(nameof(position));
}
