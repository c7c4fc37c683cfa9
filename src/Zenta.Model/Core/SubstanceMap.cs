namespace Zenta.Model.Core;

/// <summary>
/// A compartment's map from substance to amount. Keys are compared by identity and kept in insertion order;
/// the amounts sit in an array beside them, and an index by name number finds "the first entry with this name"
/// without comparing text. Several entries may share a name (food portions do).
/// </summary>
/// <remarks>
/// Enumerating the map walks a snapshot of its keys: entries added during the walk are not visited, entries
/// removed during the walk are skipped, and each amount is read at the moment its entry is reached. So the map
/// may be changed while it is being walked, and the walk allocates nothing.
/// </remarks>
public sealed class SubstanceMap
{
    private const int InitialCapacity = 8;

    internal LMBase[] keys = new LMBase[InitialCapacity];
    internal float[] amounts = new float[InitialCapacity];
    internal int[] nameIds = new int[InitialCapacity];
    internal NameRole[] roles = new NameRole[InitialCapacity];
    internal long[] sequence = new long[InitialCapacity];
    internal EntryFlags[] flags = new EntryFlags[InitialCapacity];
    internal int count;
    internal int foodCount;
    internal int pathogenCount;
    private long nextSequence;
    private int[] firstByName = NewNameIndex(SubstanceRegistry.NameCount);

    public int Count => count;

    /// <summary>The amount held for <paramref name="key"/>; throws when the key is absent.</summary>
    public float this[LMBase key]
    {
        get
        {
            int index = IndexOf(key);
            if (index < 0)
                throw new KeyNotFoundException($"{key.Name} is not in the map.");
            return amounts[index];
        }
        set
        {
            int index = IndexOf(key);
            if (index < 0)
                Append(key, value);
            else
                amounts[index] = value;
        }
    }

    public LMBase KeyAt(int index) => keys[CheckIndex(index)];

    public float AmountAt(int index) => amounts[CheckIndex(index)];

    public void SetAmountAt(int index, float amount) => amounts[CheckIndex(index)] = amount;

    public bool ContainsKey(LMBase key) => IndexOf(key) >= 0;

    public bool TryGetValue(LMBase key, out float amount)
    {
        int index = IndexOf(key);
        amount = index >= 0 ? amounts[index] : 0;
        return index >= 0;
    }

    /// <summary>The amount held for <paramref name="key"/>, 0 when it is absent.</summary>
    public float AmountOf(LMBase key)
    {
        int index = IndexOf(key);
        return index >= 0 ? amounts[index] : 0;
    }

    /// <summary>Position of <paramref name="key"/> in insertion order, or -1.</summary>
    public int IndexOf(LMBase key)
    {
        int nameId = key.NameId;
        if ((uint)nameId >= (uint)firstByName.Length)
            return -1;
        int index = firstByName[nameId];
        if (index < 0)
            return -1;
        for (; index < count; index++)
        {
            if (ReferenceEquals(keys[index], key))
                return index;
        }
        return -1;
    }

    /// <summary>Position of the first entry whose name is <paramref name="name"/>, or -1.</summary>
    public int IndexOfName(string name) => IndexOfNameId(SubstanceRegistry.IdOfName(name));

    internal int IndexOfNameId(int nameId) =>
        (uint)nameId < (uint)firstByName.Length ? firstByName[nameId] : -1;

    /// <summary>Adds <paramref name="key"/> as the last entry. The caller makes sure it is not present yet.</summary>
    internal int Append(LMBase key, float amount)
    {
        if (count == keys.Length)
            Grow();
        int nameId = key.NameId;
        if (nameId >= firstByName.Length)
            GrowNameIndex(nameId);
        int index = count;
        keys[index] = key;
        amounts[index] = amount;
        nameIds[index] = nameId;
        roles[index] = key.Role;
        sequence[index] = nextSequence++;
        EntryFlags entryFlags = FlagsOf(key);
        flags[index] = entryFlags;
        Tally(entryFlags, 1);
        if (firstByName[nameId] < 0)
            firstByName[nameId] = index;
        count = index + 1;
        return index;
    }

    public bool Remove(LMBase key)
    {
        int index = IndexOf(key);
        if (index < 0)
            return false;
        RemoveAt(index);
        return true;
    }

    internal void RemoveAt(int index)
    {
        int removedName = nameIds[index];
        Tally(flags[index], -1);
        bool wasFirst = firstByName[removedName] == index;
        int last = count - 1;
        int tail = last - index;
        if (tail > 0)
        {
            Array.Copy(keys, index + 1, keys, index, tail);
            Array.Copy(amounts, index + 1, amounts, index, tail);
            Array.Copy(nameIds, index + 1, nameIds, index, tail);
            Array.Copy(roles, index + 1, roles, index, tail);
            Array.Copy(sequence, index + 1, sequence, index, tail);
            Array.Copy(flags, index + 1, flags, index, tail);
        }
        keys[last] = null!;
        count = last;
        if (wasFirst)
            firstByName[removedName] = -1;
        for (int moved = index; moved < count; moved++)
        {
            int nameId = nameIds[moved];
            if (firstByName[nameId] == moved + 1 || (nameId == removedName && firstByName[nameId] < 0))
                firstByName[nameId] = moved;
        }
    }

    public void Clear()
    {
        for (int index = 0; index < count; index++)
            firstByName[nameIds[index]] = -1;
        Array.Clear(keys, 0, count);
        count = 0;
        foodCount = 0;
        pathogenCount = 0;
    }

    public Walker GetEnumerator() => new(this);

    /// <summary>A walk over a snapshot of the keys (see the remarks on the class).</summary>
    public struct Walker
    {
        private readonly SubstanceMap map;
        private readonly long end;
        private long lastVisited;
        private int next;
        private int index;
        private KeyValuePair<LMBase, float> current;

        internal Walker(SubstanceMap map)
        {
            this.map = map;
            end = map.nextSequence;
            lastVisited = -1;
            next = 0;
            index = -1;
            current = default;
        }

        public readonly KeyValuePair<LMBase, float> Current => current;

        /// <summary>Position of the current entry in the map, valid until the map next loses an entry.</summary>
        internal readonly int Index => index;

        public bool MoveNext()
        {
            index = map.NextIndexAfter(lastVisited, next);
            next = index;
            if (index >= map.count || map.sequence[index] >= end)
                return false;
            lastVisited = map.sequence[index];
            current = new KeyValuePair<LMBase, float>(map.keys[index], map.amounts[index]);
            next = index + 1;
            return true;
        }
    }

    /// <summary>
    /// The position of the oldest entry added after the one numbered <paramref name="lastVisited"/>,
    /// starting the search at <paramref name="hint"/> (entries before it may have been removed since).
    /// </summary>
    internal int NextIndexAfter(long lastVisited, int hint)
    {
        int index = Math.Min(hint, count);
        while (index > 0 && sequence[index - 1] > lastVisited)
            index--;
        while (index < count && sequence[index] <= lastVisited)
            index++;
        return index;
    }

    /// <summary>The entry number that the next added entry will get; entries numbered from here on are new.</summary>
    internal long SnapshotEnd => nextSequence;

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index));
        return index;
    }

    private void Grow()
    {
        int capacity = keys.Length * 2;
        Array.Resize(ref keys, capacity);
        Array.Resize(ref amounts, capacity);
        Array.Resize(ref nameIds, capacity);
        Array.Resize(ref roles, capacity);
        Array.Resize(ref sequence, capacity);
        Array.Resize(ref flags, capacity);
    }

    private static EntryFlags FlagsOf(LMBase key) => key switch
    {
        LMFood => EntryFlags.Food,
        LMCell { PType: LMCell.PathoType.Bacteria or LMCell.PathoType.Virus } => EntryFlags.Pathogen,
        _ => EntryFlags.None,
    };

    private void Tally(EntryFlags entryFlags, int change)
    {
        if (entryFlags == EntryFlags.Food)
            foodCount += change;
        else if (entryFlags == EntryFlags.Pathogen)
            pathogenCount += change;
    }

    /// <summary>What an entry is, as far as the immune and enzyme steps need to know, fixed when it is added.</summary>
    internal enum EntryFlags : byte
    {
        None,
        Food,
        Pathogen,
    }

    private void GrowNameIndex(int nameId)
    {
        int oldLength = firstByName.Length;
        int length = Math.Max(Math.Max(nameId + 1, oldLength * 2), SubstanceRegistry.NameCount);
        Array.Resize(ref firstByName, length);
        Array.Fill(firstByName, -1, oldLength, length - oldLength);
    }

    private static int[] NewNameIndex(int length)
    {
        var index = new int[Math.Max(length, 16)];
        Array.Fill(index, -1);
        return index;
    }
}
