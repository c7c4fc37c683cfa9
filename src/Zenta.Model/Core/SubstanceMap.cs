using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zenta.Model.Core;

/// <summary>
/// A compartment's map from substance to amount. Keys are compared by identity and kept in insertion order;
/// each entry keeps its amount beside the key, and an index by name number finds "the first entry with this name"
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

    /// <summary>The entries in insertion order; one array so that a walk touches one contiguous block.</summary>
    private Entry[] entries = new Entry[InitialCapacity];
    private int count;
    private int removals;
    private int foodCount;
    private int sharedNameEntries;
    private int pathogenCount;
    private int enzymeCount;
    private long nextSequence;
    private int[] firstByName = NewNameIndex(SubstanceRegistry.NameCount);

    public int Count => count;

    /// <summary>
    /// The entry at <paramref name="index"/>, by reference, for the compartment's hot loops; the array's own bounds
    /// check guards it, so a position at or past <see cref="Count"/> reaches a spare slot, not an error. The
    /// reference is good until the map next gains or loses an entry.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref Entry At(int index) => ref entries[index];

    /// <summary>The live entries in insertion order; like <see cref="At"/>, good until the map gains or loses an entry.</summary>
    internal Span<Entry> Entries
    {
        // The count never exceeds the array's length, so the range check AsSpan would make is left out.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => MemoryMarshal.CreateSpan(ref MemoryMarshal.GetArrayDataReference(entries), count);
    }

    /// <summary>Grows whenever an entry leaves, so that a walk knows when positions may have shifted.</summary>
    internal int Removals => removals;

    internal int FoodCount => foodCount;

    /// <summary>Entries added while another entry already had their name; 0 means every name occurs once.</summary>
    internal int SharedNameEntries => sharedNameEntries;
    internal int PathogenCount => pathogenCount;
    /// <summary>Entries whose key was an enzyme when it was added.</summary>
    internal int EnzymeCount => enzymeCount;

    /// <summary>The amount held for <paramref name="key"/>; throws when the key is absent.</summary>
    public float this[LMBase key]
    {
        get
        {
            int index = IndexOf(key);
            if (index < 0)
                throw new KeyNotFoundException($"{key.Name} is not in the map.");
            return entries[index].Amount;
        }
        set
        {
            int index = IndexOf(key);
            if (index < 0)
                Append(key, value);
            else
                entries[index].Amount = value;
        }
    }

    public LMBase KeyAt(int index) => entries[CheckIndex(index)].Key;

    public float AmountAt(int index) => entries[CheckIndex(index)].Amount;

    public void SetAmountAt(int index, float amount) => entries[CheckIndex(index)].Amount = amount;

    public bool ContainsKey(LMBase key) => IndexOf(key) >= 0;

    public bool TryGetValue(LMBase key, out float amount)
    {
        int index = IndexOf(key);
        amount = index >= 0 ? entries[index].Amount : 0;
        return index >= 0;
    }

    /// <summary>The amount held for <paramref name="key"/>, 0 when it is absent.</summary>
    public float AmountOf(LMBase key)
    {
        int index = IndexOf(key);
        return index >= 0 ? entries[index].Amount : 0;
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
            if (ReferenceEquals(entries[index].Key, key))
                return index;
        }
        return -1;
    }

    /// <summary>Position of the first entry whose name is <paramref name="name"/>, or -1.</summary>
    public int IndexOfName(string name) => IndexOfNameId(SubstanceRegistry.IdOfName(name));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int IndexOfNameId(int nameId) =>
        (uint)nameId < (uint)firstByName.Length ? firstByName[nameId] : -1;

    /// <summary>
    /// Adds <paramref name="amount"/> to the first entry named like <paramref name="record"/> (name number
    /// <paramref name="nameId"/>), or appends <paramref name="record"/> when no entry has that name.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void AddNamed(LMBase record, int nameId, float amount)
    {
        int[] index = firstByName;
        int at = (uint)nameId < (uint)index.Length ? index[nameId] : -1;
        if (at >= 0)
            entries[at].Amount += amount;
        else
            Append(record, amount);
    }

    /// <summary>Adds <paramref name="key"/> as the last entry. The caller makes sure it is not present yet.</summary>
    internal int Append(LMBase key, float amount)
    {
        if (count == entries.Length)
            Grow();
        int nameId = key.NameId;
        if (nameId >= firstByName.Length)
            GrowNameIndex(nameId);
        int index = count;
        NameRole role = key.Role;
        EntryFlags entryFlags = FlagsOf(key);
        ref Entry entry = ref entries[index];
        entry.Key = key;
        entry.Amount = amount;
        entry.NameId = nameId;
        entry.Role = role;
        entry.Visit = VisitOf(key.Kind, role);
        entry.Sequence = nextSequence++;
        entry.FiledAt = key.FiledGeneration;
        entry.Flags = entryFlags;
        Tally(entryFlags, 1);
        if (firstByName[nameId] < 0)
            firstByName[nameId] = index;
        else
            sharedNameEntries++;
        count = index + 1;
        return index;
    }

    /// <summary>
    /// Adds the key of <paramref name="source"/>, an entry of another map, as the last entry, taking the facts that
    /// were fixed when that entry was added instead of working them out from the key again (a flow rebuilds each
    /// unit's arrivals this way every step). The caller makes sure the name is not present yet and that the
    /// source entry's filed mark is current.
    /// </summary>
    internal int AppendCopy(in Entry source, float amount)
    {
        if (count == entries.Length)
            Grow();
        int nameId = source.NameId;
        if (nameId >= firstByName.Length)
            GrowNameIndex(nameId);
        int index = count;
        ref Entry slot = ref entries[index];
        // A buffer refilled every step (see EmptyKeepingKeys) mostly gets the key its slot held the step before.
        // Writing the reference only when it differs spares the collector's write barrier on every arrival.
        if (!ReferenceEquals(slot.Key, source.Key))
            slot.Key = source.Key;
        slot.Sequence = nextSequence++;
        slot.Amount = amount;
        slot.NameId = nameId;
        slot.Role = source.Role;
        slot.Flags = source.Flags;
        slot.Visit = source.Visit;
        slot.FiledAt = source.FiledAt;
        slot.Leaving = false;
        Tally(source.Flags, 1);
        if (firstByName[nameId] < 0)
            firstByName[nameId] = index;
        else
            sharedNameEntries++;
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
        int removedName = entries[index].NameId;
        Tally(entries[index].Flags, -1);
        bool wasFirst = firstByName[removedName] == index;
        int last = count - 1;
        int tail = last - index;
        if (tail > 0)
        {
            Array.Copy(entries, index + 1, entries, index, tail);
        }
        entries[last] = default;
        count = last;
        removals++;
        if (wasFirst)
            firstByName[removedName] = -1;
        for (int moved = index; moved < count; moved++)
        {
            int nameId = entries[moved].NameId;
            if (firstByName[nameId] == moved + 1 || (nameId == removedName && firstByName[nameId] < 0))
                firstByName[nameId] = moved;
        }
    }

    /// <summary>
    /// Removes every entry marked <see cref="Entry.Leaving"/>, the first of them at <paramref name="firstLeaving"/>,
    /// in one pass that keeps the order of the others.
    /// </summary>
    internal void RemoveLeaving(int firstLeaving)
    {
        int kept = firstLeaving;
        for (int index = firstLeaving; index < count; index++)
        {
            ref Entry entry = ref entries[index];
            if (entry.Leaving)
            {
                Tally(entry.Flags, -1);
                if (firstByName[entry.NameId] >= firstLeaving)
                    firstByName[entry.NameId] = -1;
                continue;
            }
            if (firstByName[entry.NameId] >= firstLeaving)
                firstByName[entry.NameId] = -1;
            entries[kept++] = entry;
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
        removals++;
        for (int index = firstLeaving; index < count; index++)
        {
            int nameId = entries[index].NameId;
            if (firstByName[nameId] < 0)
                firstByName[nameId] = index;
        }
    }

    public void Clear()
    {
        int held = count;
        EmptyKeepingKeys();
        Array.Clear(entries, 0, held);
    }

    /// <summary>
    /// Empties the map like <see cref="Clear"/> but leaves the keys in the unused slots: a buffer that is emptied and
    /// refilled in much the same order every step then rewrites few references (see <see cref="AppendCopy"/>). The
    /// slots keep their records alive until they are written again, which suits buffers of library records.
    /// </summary>
    internal void EmptyKeepingKeys()
    {
        for (int index = 0; index < count; index++)
            firstByName[entries[index].NameId] = -1;
        count = 0;
        removals++;
        foodCount = 0;
        pathogenCount = 0;
        enzymeCount = 0;
        sharedNameEntries = 0;
    }

    public Walker GetEnumerator() => new(this);

    /// <summary>A walk over a snapshot of the keys (see the remarks on the class).</summary>
    public struct Walker
    {
        private readonly SubstanceMap map;
        private Cursor cursor;
        private float amount;

        internal Walker(SubstanceMap map)
        {
            this.map = map;
            cursor = new Cursor(map);
            amount = 0;
        }

        /// <summary>The entry reached, with its amount at the moment it was reached.</summary>
        public readonly KeyValuePair<LMBase, float> Current => new(map.entries[cursor.Index].Key, amount);

        /// <summary>Position of the current entry in the map, valid until the map next loses an entry.</summary>
        internal readonly int Index => cursor.Index;

        /// <summary>The current entry's amount at the moment it was reached.</summary>
        internal readonly float Amount => amount;

        public bool MoveNext()
        {
            if (!cursor.MoveNext(map))
                return false;
            amount = map.entries[cursor.Index].Amount;
            return true;
        }
    }

    /// <summary>
    /// The walk under every walk of the map: the snapshot rules of the class's remarks, with few enough fields to
    /// live in registers, so the compartment's hot loops use it bare and pass the map in.
    /// </summary>
    internal struct Cursor
    {
        private readonly long end;
        private long lastVisited;
        private int index;
        private int removals;

        internal Cursor(SubstanceMap map)
        {
            end = map.nextSequence;
            lastVisited = -1;
            index = -1;
            removals = map.removals;
        }

        internal readonly int Index => index;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal bool MoveNext(SubstanceMap map)
        {
            int position = index + 1;
            if (map.removals != removals)
            {
                position = map.NextIndexAfter(lastVisited, position);
                removals = map.removals;
            }
            if (position >= map.count)
                return false;
            long entry = map.entries[position].Sequence;
            if (entry >= end)
                return false;
            lastVisited = entry;
            index = position;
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
        while (index > 0 && entries[index - 1].Sequence > lastVisited)
            index--;
        while (index < count && entries[index].Sequence <= lastVisited)
            index++;
        return index;
    }

    /// <summary>
    /// Where the entry numbered <paramref name="sequence"/> sits now, or -1 once it has left; it was at
    /// <paramref name="position"/> or later when it was last seen, and entries only ever move towards the start.
    /// </summary>
    internal int IndexOfSequence(long sequence, int position)
    {
        int index = NextIndexAfter(sequence - 1, position);
        return index < count && entries[index].Sequence == sequence ? index : -1;
    }

    /// <summary>How many entries, from the start, were added before the entry numbered <paramref name="sequenceEnd"/>.</summary>
    internal int CountBefore(long sequenceEnd)
    {
        int index = count;
        while (index > 0 && entries[index - 1].Sequence >= sequenceEnd)
            index--;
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
        Array.Resize(ref entries, entries.Length * 2);
    }

    /// <summary>How the update visits an entry, from the two facts about its key that never change.</summary>
    private static EntryVisit VisitOf(SubstanceKind kind, NameRole role) => role switch
    {
        // These names take precedence over the kind and never run a step.
        NameRole.Clot => EntryVisit.Clot,
        NameRole.Platelet => EntryVisit.Platelet,
        NameRole.Erythrocytes => EntryVisit.Erythrocytes,
        NameRole.ErythrocytesO2 => EntryVisit.ErythrocytesO2,
        NameRole.ErythrocytesCO2 => EntryVisit.ErythrocytesCO2,
        _ => kind switch
        {
            SubstanceKind.Enzyme or SubstanceKind.Food => EntryVisit.Step,
            SubstanceKind.Cell => EntryVisit.Cell,
            SubstanceKind.Chemical when role == NameRole.None => EntryVisit.Chemical,
            SubstanceKind.Chemical => EntryVisit.NamedChemical,
            SubstanceKind.Hormone => EntryVisit.Hormone,
            _ => EntryVisit.Other,
        },
    };

    private static EntryFlags FlagsOf(LMBase key)
    {
        // The kind stands for the class (only the classes' constructors set it), so no type test is needed.
        EntryFlags kind = key.Kind switch
        {
            SubstanceKind.Food => EntryFlags.Food,
            SubstanceKind.Cell when Unsafe.As<LMCell>(key).PType is LMCell.PathoType.Bacteria or LMCell.PathoType.Virus
                => EntryFlags.Pathogen,
            _ => EntryFlags.None,
        };
        return key.BaseType == LMBase.BaseClass.Enzyme ? kind | EntryFlags.Enzyme : kind;
    }

    private void Tally(EntryFlags entryFlags, int change)
    {
        if ((entryFlags & EntryFlags.Food) != 0)
            foodCount += change;
        else if ((entryFlags & EntryFlags.Pathogen) != 0)
            pathogenCount += change;
        if ((entryFlags & EntryFlags.Enzyme) != 0)
            enzymeCount += change;
    }

    /// <summary>One entry: the key, its amount, and what the update needs to know about it, fixed when it is added.</summary>
    internal struct Entry
    {
        public LMBase Key;
        /// <summary>Insertion number; a walk visits only entries numbered below its start.</summary>
        public long Sequence;
        public float Amount;
        public int NameId;
        public NameRole Role;
        public EntryFlags Flags;
        public EntryVisit Visit;
        /// <summary>
        /// The registry generation the key was filed under when it was added; while that generation lasts the key
        /// is the registered instance of its type, so a flow can add it by name without reading the record.
        /// </summary>
        public int FiledAt;
        /// <summary>Marked by a pass that empties entries, which are then removed together.</summary>
        public bool Leaving;
    }

    /// <summary>
    /// What the update does when it reaches an entry, fixed when the entry is added. The update's run relies on the
    /// order: the two visits that may run a step come first, and the two chemical visits are neighbours.
    /// </summary>
    internal enum EntryVisit : byte
    {
        /// <summary>An enzyme or a food portion: always a step.</summary>
        Step,
        /// <summary>A cell: the immune step while there is something to act on, otherwise only counted.</summary>
        Cell,
        Chemical,
        /// <summary>A chemical whose name the update adds up on its own.</summary>
        NamedChemical,
        Hormone,
        Clot,
        Platelet,
        Erythrocytes,
        ErythrocytesO2,
        ErythrocytesCO2,
        Other,
    }

    /// <summary>What an entry is, as far as the immune, enzyme and tissue steps need to know, fixed when it is added.</summary>
    [Flags]
    internal enum EntryFlags : byte
    {
        None = 0,
        Food = 1,
        Pathogen = 2,
        /// <summary>The key's class is <see cref="LMBase.BaseClass.Enzyme"/>.</summary>
        Enzyme = 4,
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
