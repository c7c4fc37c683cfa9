using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// One list of a receptor population (its agonists, antagonists or inverse agonists) and the amount of each that is
/// bound, in listing order. Read from outside as a dictionary; only the population changes it.
/// </summary>
/// <remarks>
/// Every offer of blood to a population reads the bound sums for the free sites and compares the offered name with
/// each listed one. So the rows sit in plain arrays, with each ligand's name number and affinity at hand rather than
/// behind its record, and the bound sum is kept until a bound amount changes: added up afresh in listing order, it is
/// the very number a sum over the rows gives.
/// </remarks>
public sealed class LigandTable : IReadOnlyDictionary<LMBase, float>
{
    private LMBase[] keys = new LMBase[4];
    private int[] names = new int[4];
    private float[] bound = new float[4];
    // 1 / the population's affinity for the row's record, worked out when the affinity is recorded.
    private float[] affinities = new float[4];
    private int count;
    // Bit (name number mod 64) of every listed name: most lists of a population that lists the offer do not, and
    // this tells them apart without a look at the rows.
    private ulong nameBits;
    private float sum;
    private bool sumKnown = true;

    public int Count => count;

    /// <summary>The bound amount of <paramref name="ligand"/>; throws when it is not listed, as a dictionary does.</summary>
    public float this[LMBase ligand]
    {
        get
        {
            int row = RowOf(ligand);
            return row >= 0 ? bound[row] : throw new KeyNotFoundException($"{ligand.Name} is not listed.");
        }
    }

    public IEnumerable<LMBase> Keys => keys.Take(count);

    public IEnumerable<float> Values => bound.Take(count);

    /// <summary>The ligand listed at <paramref name="row"/>, in listing order.</summary>
    public LMBase KeyAt(int row) => keys[CheckRow(row)];

    /// <summary>The amount bound of the ligand listed at <paramref name="row"/>.</summary>
    public float ValueAt(int row) => bound[CheckRow(row)];

    public bool ContainsKey(LMBase key) => RowOf(key) >= 0;

    public bool TryGetValue(LMBase key, [MaybeNullWhen(false)] out float value)
    {
        int row = RowOf(key);
        value = row >= 0 ? bound[row] : 0f;
        return row >= 0;
    }

    /// <summary>The bound amount of <paramref name="ligand"/>, 0 when it is not listed.</summary>
    public float BoundOf(LMBase ligand)
    {
        int row = RowOf(ligand);
        return row >= 0 ? bound[row] : 0f;
    }

    public IEnumerator<KeyValuePair<LMBase, float>> GetEnumerator()
    {
        for (int row = 0; row < count; row++)
        {
            yield return new KeyValuePair<LMBase, float>(keys[row], bound[row]);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The sum of the bound amounts, added in listing order.</summary>
    internal float BoundSum()
    {
        if (!sumKnown)
        {
            float total = 0;
            for (int row = 0; row < count; row++)
            {
                total += bound[row];
            }

            sum = total;
            sumKnown = true;
        }

        return sum;
    }

    internal ReadOnlySpan<int> Names => names.AsSpan(0, count);

    /// <summary>The first row whose ligand is named <paramref name="name"/>, from <paramref name="start"/>; -1 for none.</summary>
    internal int NextRowNamed(int name, int start)
    {
        if ((nameBits & (1UL << name)) == 0)
        {
            return -1;
        }

        ReadOnlySpan<int> listed = Names;
        for (int row = start; row < listed.Length; row++)
        {
            if (listed[row] == name)
            {
                return row;
            }
        }

        return -1;
    }

    internal bool IsRecordAt(int row, LMBase record) => ReferenceEquals(keys[row], record);

    internal float AffinityAt(int row) => affinities[row];

    internal void AddToRow(int row, float amount)
    {
        bound[row] += amount;
        sumKnown = false;
    }

    internal void SetRow(int row, float amount)
    {
        bound[row] = amount;
        sumKnown = false;
    }

    /// <summary>Lists <paramref name="ligand"/> with nothing bound: at its row when it is listed already, else at the end.</summary>
    internal void List(LMBase ligand)
    {
        int row = RowOf(ligand);
        if (row < 0)
        {
            row = count;
            if (row == keys.Length)
            {
                Grow();
            }

            keys[row] = ligand;
            count++;
        }

        names[row] = ligand.NameId;
        nameBits |= 1UL << names[row];
        bound[row] = 0;
        sumKnown = false;
    }

    /// <summary>Records 1 / <paramref name="kon"/> as the affinity of every row holding <paramref name="ligand"/>.</summary>
    internal void RecordAffinity(LMBase ligand, float kon)
    {
        for (int row = 0; row < count; row++)
        {
            if (ReferenceEquals(keys[row], ligand))
            {
                affinities[row] = 1 / kon;
            }
        }
    }

    /// <summary>Bound ligand falls by <paramref name="factor"/>, never below 0.</summary>
    internal void Release(float factor)
    {
        for (int row = 0; row < count; row++)
        {
            float held = bound[row];
            if (held > 0f)
            {
                bound[row] = MathF.Max(0f, held * factor);
                sumKnown = false;
            }
        }
    }

    /// <summary>Sets <paramref name="bit"/> in the entry, by name number, of every listed ligand.</summary>
    internal void MarkNames(ulong[] listed, ulong bit)
    {
        foreach (int name in Names)
        {
            if ((uint)name < (uint)listed.Length)
            {
                listed[name] |= bit;
            }
        }
    }

    private int RowOf(LMBase ligand)
    {
        for (int row = 0; row < count; row++)
        {
            if (ReferenceEquals(keys[row], ligand))
            {
                return row;
            }
        }

        return -1;
    }

    private int CheckRow(int row) =>
        (uint)row < (uint)count ? row : throw new ArgumentOutOfRangeException(nameof(row));

    private void Grow()
    {
        int size = keys.Length * 2;
        Array.Resize(ref keys, size);
        Array.Resize(ref names, size);
        Array.Resize(ref bound, size);
        Array.Resize(ref affinities, size);
    }
}
