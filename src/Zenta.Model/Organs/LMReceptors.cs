using System.Numerics;
using System.Runtime.CompilerServices;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// A receptor population: binding sites of one receptor type on one organ, with the ligands it
/// recognises and how much of each is bound. The library keeps one template per type; organs own
/// private copies of it.
/// </summary>
public class LMReceptors : LMBase
{
    public enum ReceptorsType
    {
        α1Adrenoceptor, α2Adrenoceptor, β1Adrenoceptor, β2Adrenoceptor,
        M1, M2, M3, M4, M5,
        MineralocorticoidReceptor, AGTReceptor, Vasopressin1, Vasopressin2, MelatoninReceptor,
        CCK1, CCK2, SS, H1, H2, EP2, EP1, EP3, IP, FP,
        SecretinReceptor, NPY, TKR, GlucagonReceptor,
        A1, A2, A3, CRH1, ACTHReceptor, ANPReceptor, GCR, TRHR, TSHR, TR, PTHR, VDR, B1, B2,
        μR, κR, δR, DAT, SERT, GAT, EAAT, TAAR, NET,
        SerotoninReceptor1A, SerotoninReceptor2A, SerotoninReceptor2C,
        D1, D2, D3, D4, D5, CB1, CB2, nAChR,
        GnRHR, ER, FSHR, LHR, PR, TP, CYSLTR1, CYSLTR2, GABAA, NMDAReceptor,
    }

    /// <summary>Capacity: the number of binding sites.</summary>
    public float Node;

    public ReceptorsType Type;

    /// <summary>Halving time of bound ligand, in minutes.</summary>
    public float Koff = 1;

    /// <summary>Binding-rate factor, 0..1.</summary>
    public float Ki = 1;

    /// <summary>
    /// Total bound by the last binding call; 0 once the owning organ has made an offer that did not reach this
    /// population, as if every offer set every population's binding.
    /// </summary>
    public float Binding
    {
        get => owner is null || bindingOffer == owner.OfferNumber ? lastBinding : 0f;
        set
        {
            lastBinding = value;
            bindingOffer = owner?.OfferNumber ?? 0;
        }
    }

    /// <summary>Affinity per listed ligand.</summary>
    public IReadOnlyDictionary<LMBase, float> Kon => kon;

    /// <summary>Listed agonists and the amount of each currently bound.</summary>
    public LigandTable Agonists { get; }

    /// <summary>Listed antagonists and the amount of each currently bound.</summary>
    public LigandTable Atagonists { get; }

    /// <summary>Listed inverse agonists and the amount of each currently bound.</summary>
    public LigandTable InverseAgonists { get; }

    /// <summary>Where the binding draws come from: the owning organ's source.</summary>
    public ModelRandom Random = ModelRandom.Unattached;

    // The three lists, in the order an offer reaches them.
    internal const int AgonistList = 0;
    internal const int AntagonistList = 1;
    internal const int InverseAgonistList = 2;
    private const int ListCount = 3;

    private readonly OrderedDictionary<LMBase, float> kon = new();

    // Every offer of blood reads the bound sums for the free sites and compares the offered name with each listed
    // one, so the ligands of all three lists sit in one array of rows, agonists first, then antagonists, then
    // inverse agonists, each in listing order, with the name number and affinity beside the bound amount.
    private LigandRow[] rows = new LigandRow[8];
    // Where each list ends among the rows; a list begins where the one before it ends.
    private readonly int[] listEnds = new int[ListCount];
    // Bit (name number mod 64) of every listed name: most offers to a population of a name it may list are told
    // apart from those it cannot without a look at the rows.
    private ulong nameBits;
    // Each list's bound sum (bit per list in listSumsKnown), kept until one of its bound amounts changes. Added up
    // afresh in listing order it is the very number a sum over the rows gives, so the free sites come out the same
    // to the bit. A row that holds nothing adds exactly 0, so only the rows that may hold something are added, and a
    // list in which one row alone may hold something sums to that row's amount, kept as the row binds.
    private ListSums listSums;
    private int listSumsKnown;
    // Bit r when row r may hold a bound amount; a row from the 64th on is always added.
    private ulong heldRows;
    // The rows of each list as bits; none for a list reaching past the 64th row.
    private ListRows listRows;

    // The organ whose offers end the last binding, and the number of the offer that made it: an offer that does not
    // reach this population ends its binding by moving the organ's count on, not by a write here.
    private LMOrganBase? owner;
    private float lastBinding;
    private long bindingOffer;

    // The per-step release factor, worked out again only when the halving time changes.
    private float unbindKoff = float.NaN;
    private float unbindFactor = 1;

    public LMReceptors()
    {
        Agonists = new LigandTable(this, AgonistList);
        Atagonists = new LigandTable(this, AntagonistList);
        InverseAgonists = new LigandTable(this, InverseAgonistList);
    }

    /// <summary>Lists <paramref name="ligand"/> as an agonist with nothing bound and records its affinity.</summary>
    public void AddAgonist(LMBase ligand, float kon) => List(AgonistList, ligand, kon);

    /// <summary>Lists <paramref name="ligand"/> as an antagonist with nothing bound and records its affinity.</summary>
    public void AddAtagonist(LMBase ligand, float kon) => List(AntagonistList, ligand, kon);

    /// <summary>Lists <paramref name="ligand"/> as an inverse agonist with nothing bound and records its affinity.</summary>
    public void AddInverseAtagonist(LMBase ligand, float kon) => List(InverseAgonistList, ligand, kon);

    /// <summary>
    /// A private population made from this template: same type, name, halving time and colour, the same
    /// ligands in the same lists with nothing bound, and affinity 1 for every ligand.
    /// </summary>
    public LMReceptors Realize()
    {
        var copy = new LMReceptors
        {
            Type = Type,
            Name = Name,
            Koff = Koff,
            Color = Color,
        };
        for (int list = 0; list < ListCount; list++)
        {
            for (int row = ListStart(list); row < listEnds[list]; row++)
            {
                copy.List(list, rows[row].Key, 1);
            }
        }

        return copy;
    }

    /// <summary>The bound amount of <paramref name="agent"/> over the three lists; 0 when it is not listed.</summary>
    public float GetResponse(LMBase agent)
    {
        return BoundIn(AgonistList, agent) + BoundIn(AntagonistList, agent) + BoundIn(InverseAgonistList, agent);
    }

    /// <summary>Sites not taken by any bound ligand; negative when a set level has overfilled the population.</summary>
    public float getFreeNode()
    {
        return Node - ListSum(AgonistList) - ListSum(AntagonistList) - ListSum(InverseAgonistList);
    }

    /// <summary>The last binding per site; reading it starts the next count from 0.</summary>
    public float GetBindSpeed()
    {
        float speed = Binding / Node;
        Binding = 0;
        return speed;
    }

    /// <summary>
    /// Stochastic binding of an offered ligand to the free sites, agonists first, then antagonists, then inverse
    /// agonists. Each matching ligand binds up to the offer, at most affinity × Ki × free × r with r uniform in
    /// [0, free fraction], so binding slows as the sites fill and stops when they are full.
    /// </summary>
    public float Bind(LMBase hormone, float amount, LMReceptorConnection connection) => Bind(hormone, hormone.NameId, amount);

    /// <summary>
    /// <see cref="Bind(LMBase, float, LMReceptorConnection)"/> for a ligand whose name number
    /// <paramref name="name"/> the caller has at hand.
    /// </summary>
    internal float Bind(LMBase hormone, int name, float amount)
    {
        float total = 0;
        if ((nameBits & (1UL << name)) != 0)
        {
            // The affinity is the offered record's, looked up at the first match. Each list adds up its own
            // bindings before they join the total, as three separate passes would.
            float affinity = float.NaN;
            int start = 0;
            for (int list = 0; list < ListCount; list++)
            {
                int end = listEnds[list];
                total += BindFrom(list, start, end, hormone, name, amount, ref affinity);
                start = end;
            }
        }

        Binding = total;
        return total;
    }

    /// <summary>Sets every matching ligand's bound amount to <paramref name="percent"/> of the sites.</summary>
    public void BindPercent(LMBase hormone, float percent)
    {
        float bound = Node * percent;
        if (!(bound > 0f))
        {
            return;
        }

        int name = hormone.NameId;
        Span<LigandRow> listed = rows.AsSpan(0, RowCount);
        for (int row = 0; row < listed.Length; row++)
        {
            if (listed[row].Name == name)
            {
                listed[row].Bound = bound;
                heldRows |= RowBit(row);
            }
        }

        listSumsKnown = 0;
    }

    /// <summary>Bound ligand dissociates, halving every <see cref="Koff"/> minutes. Nothing returns to the blood.</summary>
    public void Unbind()
    {
        if (Koff != unbindKoff)
        {
            unbindKoff = Koff;
            unbindFactor = HalvingTime.StepFactor(Koff);
        }

        if (RowCount > RowBits)
        {
            UnbindEveryRow();
            return;
        }

        // Only the rows that hold something release any; the lists' sums are added up afresh in the same pass, in
        // listing order, and a row released to nothing holds nothing from now on.
        ulong held = heldRows;
        if (held == 0)
        {
            // Most populations hold nothing: every list sums to 0.
            listSums = default;
            listSumsKnown = AllLists;
            return;
        }

        float factor = unbindFactor;
        for (int list = 0; list < ListCount; list++)
        {
            float sum = 0;
            for (ulong bits = held & listRows[list]; bits != 0; bits &= bits - 1)
            {
                int row = BitOperations.TrailingZeroCount(bits);
                float bound = rows[row].Bound;
                if (bound > 0f)
                {
                    bound = MathF.Max(0f, bound * factor);
                    rows[row].Bound = bound;
                }

                held &= bound == 0f ? ~(1UL << row) : ulong.MaxValue;
                sum += bound;
            }

            listSums[list] = sum;
        }

        heldRows = held;
        listSumsKnown = AllLists;
    }

    // The release of a population with more rows than the held rows' bits.
    private void UnbindEveryRow()
    {
        float factor = unbindFactor;
        Span<LigandRow> listed = rows.AsSpan(0, RowCount);
        ulong held = 0;
        int start = 0;
        for (int list = 0; list < ListCount; list++)
        {
            int end = listEnds[list];
            float sum = 0;
            for (int row = start; row < end; row++)
            {
                float bound = listed[row].Bound;
                if (bound > 0f)
                {
                    bound = MathF.Max(0f, bound * factor);
                    listed[row].Bound = bound;
                }

                held |= bound == 0f ? 0 : RowBit(row);
                sum += bound;
            }

            listSums[list] = sum;
            start = end;
        }

        heldRows = held;
        listSumsKnown = AllLists;
    }

    /// <summary>Reports the occupancy to the connection's action and triggers its callback.</summary>
    public void Activate(LMReceptorConnection connection)
    {
        float agonist = ListSum(AgonistList);
        float antagonist = ListSum(AntagonistList);
        float inverse = ListSum(InverseAgonistList);
        LMReceptorAction? action = connection.Action;
        if (action is null)
        {
            return;
        }

        action.Potential = agonist - inverse;
        action.Percentage = Math.Clamp((agonist - inverse) / Node, -1f, 1f);
        action.APercentage = antagonist / Node;
        action.IPercentage = inverse / Node;
        action.Trigger(action.Inverse ? antagonist / Node : (agonist - inverse) / Node);
    }

    /// <summary>Sets <paramref name="bit"/> in the entry, by name number, of every ligand this population lists.</summary>
    internal void MarkListedNames(ulong[] listed, ulong bit)
    {
        foreach (LigandRow row in rows.AsSpan(0, RowCount))
        {
            if ((uint)row.Name < (uint)listed.Length)
            {
                listed[row.Name] |= bit;
            }
        }
    }

    /// <summary>Adds 1 at <paramref name="counts"/>[name + 1] for each row of a name within its length.</summary>
    internal void CountRowsByName(int[] counts)
    {
        foreach (LigandRow row in rows.AsSpan(0, RowCount))
        {
            if ((uint)row.Name < (uint)(counts.Length - 1))
            {
                counts[row.Name + 1]++;
            }
        }
    }

    /// <summary>
    /// Puts a step of connection <paramref name="connection"/> for each row, in row order, at
    /// <paramref name="next"/>[name], which it moves on.
    /// </summary>
    internal void AddOfferSteps(int connection, OfferStep[] steps, int[] next)
    {
        int list = 0;
        for (int row = 0; row < RowCount; row++)
        {
            while (row >= listEnds[list])
            {
                list++;
            }

            int name = rows[row].Name;
            if ((uint)name < (uint)next.Length)
            {
                steps[next[name]++] = new OfferStep(connection, this, row, list);
            }
        }
    }

    /// <summary>
    /// <see cref="Bind(LMBase, int, float)"/> taken by its steps: the rows of this population named like the offer,
    /// from <paramref name="step"/> on, which is left at the first step of the next connection or at <paramref name="end"/>.
    /// </summary>
    internal float BindSteps(LMBase hormone, float amount, OfferStep[] steps, ref int step, int end)
    {
        // As in Bind: the affinity found at the first row, and each list's bindings added up before they join the total.
        float affinity = float.NaN;
        float total = 0;
        float part = 0;
        int list = steps[step].List;
        int connection = steps[step].Connection;
        do
        {
            ref readonly OfferStep taken = ref steps[step];
            if (taken.Connection != connection)
            {
                break;
            }

            if (taken.List != list)
            {
                total += part;
                part = 0;
                list = taken.List;
            }

            int row = taken.Row;
            if (float.IsNaN(affinity))
            {
                affinity = AffinityOf(hormone, row);
            }

            part += BindRow(list, row, amount, affinity);
            step++;
        }
        while (step < end);

        total += part;
        Binding = total;
        return total;
    }

    /// <summary>
    /// <see cref="Bind(LMBase, int, float)"/> for an offer that reaches one row of this population only,
    /// <paramref name="row"/> in <paramref name="list"/>.
    /// </summary>
    internal float BindOne(LMBase hormone, float amount, int row, int list)
    {
        float bound = BindRow(list, row, amount, AffinityOf(hormone, row));
        Binding = bound;
        return bound;
    }

    internal int ListStart(int list) => list == 0 ? 0 : listEnds[list - 1];

    internal int ListEnd(int list) => listEnds[list];

    internal LMBase KeyOfRow(int row) => rows[row].Key;

    internal float BoundOfRow(int row) => rows[row].Bound;

    /// <summary>The row of <paramref name="ligand"/> in <paramref name="list"/>; -1 when that list does not hold it.</summary>
    internal int RowIn(int list, LMBase ligand)
    {
        for (int row = ListStart(list); row < listEnds[list]; row++)
        {
            if (ReferenceEquals(rows[row].Key, ligand))
            {
                return row;
            }
        }

        return -1;
    }

    private int RowCount => listEnds[ListCount - 1];

    private float BoundIn(int list, LMBase agent)
    {
        int row = RowIn(list, agent);
        return row >= 0 ? rows[row].Bound : 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float ListSum(int list)
    {
        if ((listSumsKnown & (1 << list)) == 0)
        {
            AddUpList(list);
        }

        return listSums[list];
    }

    private void AddUpList(int list)
    {
        int start = ListStart(list);
        int end = listEnds[list];
        float sum = 0;
        if (end <= RowBits)
        {
            // In listing order, leaving out rows that add exactly 0.
            for (ulong held = heldRows & listRows[list]; held != 0; held &= held - 1)
            {
                sum += rows[BitOperations.TrailingZeroCount(held)].Bound;
            }
        }
        else
        {
            for (int row = start; row < end; row++)
            {
                sum += rows[row].Bound;
            }
        }

        listSums[list] = sum;
        listSumsKnown |= 1 << list;
    }

    /// <summary>A row's bound amount has grown to <paramref name="bound"/>: its list's sum is that amount when no other row of the list holds any.</summary>
    private void KeepListSum(int list, int row, float bound)
    {
        ulong bit = RowBit(row);
        heldRows |= bit;
        if (bit != 0 && (heldRows & listRows[list]) == bit)
        {
            listSums[list] = bound;
            listSumsKnown |= 1 << list;
            return;
        }

        listSumsKnown &= ~(1 << list);
    }

    private const int RowBits = 64;
    private const int AllLists = (1 << ListCount) - 1;

    private static ulong RowBit(int row) => row < RowBits ? 1UL << row : 0;

    // Bits start .. end - 1 for rows below the 64th; none for a list reaching past it.
    private static ulong RowsBetween(int start, int end) => end > RowBits ? 0 : RowsBelow(end) & ~RowsBelow(start);

    private static ulong RowsBelow(int count) => count >= RowBits ? ulong.MaxValue : (1UL << count) - 1;

    /// <summary>Sites not taken, at least 0: <see cref="getFreeNode"/> as a binding reads it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float FreeSites() =>
        MathF.Max(0f, Node - ListSum(AgonistList) - ListSum(AntagonistList) - ListSum(InverseAgonistList));

    /// <summary>Joins the population to the organ whose offers end its last binding.</summary>
    internal void OwnedBy(LMOrganBase organ) => owner = organ;

    // Each ligand of the list named like the offer draws a number as the walk reaches it, whether it binds or not.
    private float BindFrom(int list, int start, int end, LMBase hormone, int name, float amount, ref float affinity)
    {
        float total = 0;
        for (int row = start; row < end; row++)
        {
            if (rows[row].Name != name)
            {
                continue;
            }

            if (float.IsNaN(affinity))
            {
                affinity = AffinityOf(hormone, row);
            }

            total += BindRow(list, row, amount, affinity);
        }

        return total;
    }

    // One matching row's draw and binding; returns what it bound, or 0.
    private float BindRow(int list, int row, float amount, float affinity)
    {
        // An overfilled population (a set level above capacity) has no free sites rather than a negative number.
        float free = FreeSites();
        float r = Random.Value * (free / Node);
        float bind = MathF.Min(amount, affinity * Ki * free * r);
        if (bind > 0f)
        {
            float bound = rows[row].Bound + bind;
            rows[row].Bound = bound;
            KeepListSum(list, row, bound);
            return bind;
        }

        return 0;
    }

    /// <summary>
    /// 1 / the affinity recorded for <paramref name="hormone"/>, 0.01 when none is. The matching row usually holds
    /// that very record, and then its kept affinity is the one recorded.
    /// </summary>
    private float AffinityOf(LMBase hormone, int row)
    {
        if (ReferenceEquals(rows[row].Key, hormone))
        {
            return rows[row].Affinity;
        }

        return kon.TryGetValue(hormone, out float recorded) ? 1 / recorded : 0.01f;
    }

    /// <summary>Lists <paramref name="ligand"/> in <paramref name="list"/> with nothing bound: at its row when the list holds it already, else at the list's end.</summary>
    private void List(int list, LMBase ligand, float affinity)
    {
        int row = RowIn(list, ligand);
        if (row < 0)
        {
            row = listEnds[list];
            InsertRowAt(row);
            for (int later = list; later < ListCount; later++)
            {
                listEnds[later]++;
            }

            rows[row].Key = ligand;
        }

        rows[row].Name = ligand.NameId;
        rows[row].Bound = 0;
        nameBits |= 1UL << rows[row].Name;
        FindRowsAfresh();
        kon[ligand] = affinity;
        // The record may stand in more than one list; its affinity is one.
        foreach (ref LigandRow listed in rows.AsSpan(0, RowCount))
        {
            if (ReferenceEquals(listed.Key, ligand))
            {
                listed.Affinity = 1 / affinity;
            }
        }
    }

    // After a listing has moved the rows: which hold something, where each list lies, and no sum known.
    private void FindRowsAfresh()
    {
        ulong held = 0;
        for (int row = 0; row < RowCount; row++)
        {
            held |= rows[row].Bound == 0f ? 0 : RowBit(row);
        }

        heldRows = held;
        for (int list = 0; list < ListCount; list++)
        {
            listRows[list] = RowsBetween(ListStart(list), listEnds[list]);
        }

        listSumsKnown = 0;
    }

    private void InsertRowAt(int row)
    {
        int count = RowCount;
        if (count == rows.Length)
        {
            Array.Resize(ref rows, rows.Length * 2);
        }

        Array.Copy(rows, row, rows, row + 1, count - row);
        rows[row] = default;
    }

    [InlineArray(ListCount)]
    private struct ListSums
    {
        private float sum;
    }

    [InlineArray(ListCount)]
    private struct ListRows
    {
        private ulong rows;
    }

    /// <summary>One listed ligand: its record and name number, the amount bound and 1 / its affinity.</summary>
    private struct LigandRow
    {
        public LMBase Key;
        public int Name;
        public float Bound;
        public float Affinity;
    }
}
