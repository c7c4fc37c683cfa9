using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Zenta.Model.Core;

/// <summary>
/// The model's index of substance records: the shared instance per type that compartments add by type, and a
/// dense number per distinct name with the part that name plays in the compartment update.
/// </summary>
/// <remarks>
/// The library calls <see cref="Register"/> once for every record it creates, right after it has set the
/// record's <c>Name</c> and <c>Type</c> and before any compartment uses it. Cells, chemicals, hormones and
/// enzymes registered this way are the instances that a compartment's add-by-type operations put in its map;
/// a type nobody registered adds nothing. Records of the other kinds (foods, conditions, receptors, actions,
/// medications) may be registered too; for them only the name is numbered. Records that are never registered
/// (food copies, test fixtures) get their name number on first use.
/// A record's <c>Name</c>, <c>Type</c> and <c>BaseType</c> must not change once compartments hold it (the library's
/// records never do): compartments file entries by the name number, trust the type a record was filed under and
/// note whether it is an enzyme when it is added.
/// A library that is built again calls <see cref="Clear"/> first; name numbers stay valid across it.
/// </remarks>
public static class SubstanceRegistry
{
    private static readonly object gate = new();
    // Name lookups come from organ code every step; a concurrent map lets them read without taking the lock.
    private static readonly ConcurrentDictionary<string, int> idsByName = new(StringComparer.Ordinal);
    private static NameRole[] rolesById = new NameRole[256];
    private static int nameCount;
    // Texts already numbered, by the identity of the string instance. A slot is filled once and then kept, so that
    // two texts sharing a slot cost a dictionary look-up rather than a new pair each time; a reader on another
    // thread sees the slot either empty or whole.
    private static readonly NameNumber?[] recentNames = new NameNumber?[1024];

    private sealed record NameNumber(string Name, int Id);

    private static void Remember(int slot, string name, int id)
    {
        if (recentNames[slot] is null)
            Interlocked.CompareExchange(ref recentNames[slot], new NameNumber(name, id), null);
    }

    /// <summary>Changes whenever the by-type tables are cleared, which invalidates every record's filed mark.</summary>
    internal static int Generation = 1;

    private static readonly LMCell?[] cells = new LMCell?[Enum.GetValues<LMCell.CellType>().Length];
    private static readonly LMChemical?[] chemicals = new LMChemical?[Enum.GetValues<LMChemical.ChemicalType>().Length];
    private static readonly LMHormone?[] hormones = new LMHormone?[Enum.GetValues<LMHormone.HormoneType>().Length];
    private static readonly LMEnzyme?[] enzymes = new LMEnzyme?[Enum.GetValues<LMEnzyme.EnzymeType>().Length];
    private static int[] enzymeNames = [];

    /// <summary>How many distinct names have a number so far.</summary>
    public static int NameCount => Volatile.Read(ref nameCount);

    /// <summary>
    /// Files a library record: numbers its name and, for a cell, chemical, hormone or enzyme, makes it the instance
    /// of its type. Registering the same record again is harmless; a second record for a type already held is a
    /// construction error of the library and throws.
    /// </summary>
    public static void Register(LMBase record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _ = record.NameId;
        _ = record.DecayFactor;
        switch (record)
        {
            case LMCell cell:
                File(cells, (int)cell.Type, cell);
                break;
            case LMChemical chemical:
                File(chemicals, (int)chemical.Type, chemical);
                break;
            case LMHormone hormone:
                File(hormones, (int)hormone.Type, hormone);
                break;
            case LMEnzyme enzyme:
                File(enzymes, (int)enzyme.Type, enzyme);
                enzymeNames = NameNumbersOf(enzymes);
                break;
        }
    }

    private static int[] NameNumbersOf(LMBase?[] table)
    {
        var names = new List<int>();
        foreach (LMBase? record in table)
        {
            if (record is not null)
                names.Add(record.NameId);
        }
        return names.ToArray();
    }

    /// <summary>Forgets every record filed by type.</summary>
    public static void Clear()
    {
        Generation++;
        Array.Clear(cells);
        Array.Clear(chemicals);
        Array.Clear(hormones);
        Array.Clear(enzymes);
        enzymeNames = [];
    }

    /// <summary>The name numbers of the enzymes filed by type, in type order.</summary>
    internal static int[] EnzymeNames => enzymeNames;

    public static LMCell? GetCell(LMCell.CellType type) => Find(cells, (int)type);

    public static LMChemical? GetChemical(LMChemical.ChemicalType type) => Find(chemicals, (int)type);

    public static LMHormone? GetHormone(LMHormone.HormoneType type) => Find(hormones, (int)type);

    public static LMEnzyme? GetEnzyme(LMEnzyme.EnzymeType type) => Find(enzymes, (int)type);

    /// <summary>
    /// Whether <paramref name="substance"/> is itself the registered instance of its type, so that adding it by
    /// type lands on it. Records keep the type they were registered with.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsFiled(LMBase substance) => substance.FiledGeneration == Generation;

    /// <summary>The registered instance of the same kind and type as <paramref name="substance"/>, or none.</summary>
    internal static LMBase? FindSameType(LMBase substance) => substance.Kind switch
    {
        SubstanceKind.Cell => Find(cells, (int)Unsafe.As<LMCell>(substance).Type),
        SubstanceKind.Chemical => Find(chemicals, (int)Unsafe.As<LMChemical>(substance).Type),
        SubstanceKind.Hormone => Find(hormones, (int)Unsafe.As<LMHormone>(substance).Type),
        SubstanceKind.Enzyme => Find(enzymes, (int)Unsafe.As<LMEnzyme>(substance).Type),
        _ => null,
    };

    internal static int IdOfName(string name)
    {
        // Organ code asks by the same literal texts every step; a text already asked for by that very instance
        // is answered from its slot without hashing its characters.
        int slot = RuntimeHelpers.GetHashCode(name) & (recentNames.Length - 1);
        NameNumber? recent = recentNames[slot];
        if (recent is not null && ReferenceEquals(recent.Name, name))
            return recent.Id;
        if (idsByName.TryGetValue(name, out int known))
        {
            Remember(slot, name, known);
            return known;
        }
        lock (gate)
        {
            if (idsByName.TryGetValue(name, out int id))
                return id;
            id = nameCount;
            if (id == rolesById.Length)
                Array.Resize(ref rolesById, id * 2);
            rolesById[id] = RoleOfName(name);
            idsByName[name] = id;
            Volatile.Write(ref nameCount, id + 1);
            Remember(slot, name, id);
            return id;
        }
    }

    internal static NameRole RoleOf(int nameId)
    {
        lock (gate)
            return rolesById[nameId];
    }

    private static NameRole RoleOfName(string name) => name switch
    {
        "Clot" => NameRole.Clot,
        "Platelet" => NameRole.Platelet,
        "ErythrocytesO2" => NameRole.ErythrocytesO2,
        "ErythrocytesCO2" => NameRole.ErythrocytesCO2,
        _ when name.Contains("Erythrocytes", StringComparison.Ordinal) => NameRole.Erythrocytes,
        "Potassium" => NameRole.Potassium,
        "Sodium" => NameRole.Sodium,
        "Calcium" => NameRole.Calcium,
        "Glucose" => NameRole.Glucose,
        "Plasma" => NameRole.Plasma,
        "CO2" => NameRole.CO2,
        "O2" => NameRole.O2,
        "N2" => NameRole.N2,
        "Ethanol" => NameRole.Ethanol,
        "Aspirin" => NameRole.Aspirin,
        "Succinylcholine" => NameRole.Succinylcholine,
        "T3" => NameRole.T3,
        "T2" => NameRole.T2,
        "Omeprazole" => NameRole.Omeprazole,
        "Nitroglycerin" => NameRole.Nitroglycerin,
        "Urea" => NameRole.Urea,
        "Bile" => NameRole.Bile,
        _ => NameRole.None,
    };

    private static void File<T>(T?[] table, int type, T record) where T : LMBase
    {
        if ((uint)type >= (uint)table.Length)
            return;
        T? held = table[type];
        if (held is not null && !ReferenceEquals(held, record))
            throw new InvalidOperationException($"A second {typeof(T).Name} was registered for type {type}.");
        table[type] = record;
        record.FiledGeneration = Generation;
    }

    private static T? Find<T>(T?[] table, int type) where T : LMBase =>
        (uint)type < (uint)table.Length ? table[type] : null;
}
