using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Zenta.Model.Core;

/// <summary>
/// A compartment: a map from substance to amount plus the physiological values derived from it at its last
/// update. Every blood unit, lumen, gland target and food content is one.
/// </summary>
public class LMGroup
{
    /// <summary>Writes a diagnostic line per entry visited by the update and by <c>FlowTo</c>.</summary>
    public bool Debugging;
    /// <summary>Outflow valve: multiplies every amount <c>FlowTo</c> moves out of this compartment.</summary>
    public float Sphincter = 1;
    /// <summary>Amount of "Plasma" held, as of the last update.</summary>
    public float ContentVolume;
    /// <summary>Sum of all amounts, as of the last update.</summary>
    public float ContentMass;
    /// <summary>Reference volume for the gas partial pressures.</summary>
    public float PressureVolume = 1;
    public float Pressure;
    public float pH = 7;
    public float BloodSugarLevel;
    public float SaO2;
    public float SaCO2;
    public float pCO2;
    public float pO2;
    public float pN2;
    public float CCB;
    public float PCB;
    public float SCB;
    public float Paralytic;
    public float TH;
    public float PPI;
    public float ACEInhibitor;
    public float NSAID;
    /// <summary>Immune suppression; 0 means a fully working immune response.</summary>
    public float Immunosuppressive = 1;
    public float GABAInducer;
    public float Aspirin;
    public float Nitrates;
    public float APAP;
    public float BUN;
    public float SaK;
    public float SaNa;
    public float SaCa;
    /// <summary>Never computed.</summary>
    public float SaI;
    public float RBC;
    public float BAC;
    public float Osmolarity = 1;
    public float Thrombus;
    public float Platelet;
    public float Temperature = 37;
    public SubstanceMap Content = new();

    private const float SmallestNormal = 1.17549435e-38f;
    /// <summary>An amount below this is a trace of a trace: a flow too small to split it carries it whole.</summary>
    private const float Negligible = 1e-30f;
    private static readonly int PlasmaName = SubstanceRegistry.IdOfName("Plasma");

    private bool updating;
    private float pHBeforeUpdate = 7;
    /// <summary>The bits of the proton concentration the pH was last worked out for, and that pH (0 gives 14).</summary>
    private int lastProtonConcentration;
    private float pHOfLastConcentration = 14;

    // ---- Adding by type -------------------------------------------------------------------------

    public void AddCell(LMCell.CellType type, float amount) => AddCell(Content, type, amount);

    public void AddCell(SubstanceMap pool, LMCell.CellType type, float amount)
    {
        if (amount <= 0)
            return;
        AddRecord(pool, SubstanceRegistry.GetCell(type), amount);
    }

    public void AddHormone(LMHormone.HormoneType type, float amount) => AddHormone(Content, type, amount);

    public void AddHormone(SubstanceMap pool, LMHormone.HormoneType type, float amount)
    {
        if (amount <= 0)
            return;
        AddRecord(pool, SubstanceRegistry.GetHormone(type), amount);
    }

    public void AddChemical(LMChemical.ChemicalType type, float amount) => AddChemical(Content, type, amount);

    public void AddChemical(SubstanceMap pool, LMChemical.ChemicalType type, float amount)
    {
        if (amount <= 0)
            return;
        AddRecord(pool, SubstanceRegistry.GetChemical(type), amount);
    }

    public void AddEnzyme(LMEnzyme.EnzymeType type, float amount) => AddEnzyme(Content, type, amount);

    public void AddEnzyme(SubstanceMap pool, LMEnzyme.EnzymeType type, float amount)
    {
        if (amount <= 0)
            return;
        AddRecord(pool, SubstanceRegistry.GetEnzyme(type), amount);
    }

    /// <summary>Adds by the substance's kind and type; nothing for none, a food or any other kind.</summary>
    public void AddContent(LMBase? substance, float amount) => FlowInContent(Content, substance, amount);

    /// <summary>Adds by the substance's kind and type into <paramref name="pool"/>; foods and other kinds are ignored.</summary>
    public void FlowInContent(SubstanceMap pool, LMBase? substance, float amount)
    {
        if (substance is null)
            return;
        switch (substance.Kind)
        {
            case SubstanceKind.Cell:
                AddCell(pool, Unsafe.As<LMCell>(substance).Type, amount);
                break;
            case SubstanceKind.Hormone:
                AddHormone(pool, Unsafe.As<LMHormone>(substance).Type, amount);
                break;
            case SubstanceKind.Chemical:
                AddChemical(pool, Unsafe.As<LMChemical>(substance).Type, amount);
                break;
            case SubstanceKind.Enzyme:
                AddEnzyme(pool, Unsafe.As<LMEnzyme>(substance).Type, amount);
                break;
        }
    }

    /// <summary>
    /// Takes up to <paramref name="amount"/> of <paramref name="substance"/> out of <paramref name="pool"/> and
    /// returns what was taken. Taking all that is held removes the entry.
    /// </summary>
    public float FlowOutContent(SubstanceMap pool, LMBase substance, float amount)
    {
        if (amount <= 0)
            return 0;
        int index = pool.IndexOf(substance);
        if (index < 0)
            return 0;
        return TakeAt(pool, index, amount);
    }

    /// <summary>Adds to the first entry named <paramref name="name"/>; false when there is none.</summary>
    public bool AccumulateContent(SubstanceMap pool, string name, float amount)
    {
        int index = pool.IndexOfName(name);
        if (index < 0)
            return false;
        pool.At(index).Amount += amount;
        return true;
    }

    public LMBase? GetContent(string name) => GetContent(Content, name);

    /// <summary>The first substance in <paramref name="pool"/> named <paramref name="name"/>, or none.</summary>
    public LMBase? GetContent(SubstanceMap pool, string name)
    {
        int index = pool.IndexOfName(name);
        return index < 0 ? null : pool.At(index).Key;
    }

    /// <summary>Sets the amount of the first entry named <paramref name="name"/>; nothing when there is none.</summary>
    public void Set(string name, float amount)
    {
        int index = Content.IndexOfName(name);
        if (index >= 0)
            Content.At(index).Amount = amount;
    }

    public void Clear() => Content.Clear();

    /// <summary>Removes the first entry named <paramref name="name"/>.</summary>
    public void Clear(string name)
    {
        int index = Content.IndexOfName(name);
        if (index >= 0)
            Content.RemoveAt(index);
    }

    public float GetMass()
    {
        float mass = 0;
        SubstanceMap pool = Content;
        for (int index = 0; index < pool.Count; index++)
            mass += pool.At(index).Amount;
        return mass;
    }

    public float GetVolume() => GetVolume(Content);

    /// <summary>The sum of the "Plasma" entries of <paramref name="pool"/>.</summary>
    public float GetVolume(SubstanceMap pool) => SumNamed(pool, PlasmaName);

    public float GetVolumeOf(string name, bool withFood) => GetVolumeOf(Content, name, withFood);

    /// <summary>
    /// The sum of the entries named <paramref name="name"/>. With <paramref name="withFood"/> a food portion is
    /// not compared by name but counts what its own content holds of that name.
    /// </summary>
    public float GetVolumeOf(SubstanceMap pool, string name, bool withFood)
    {
        int nameId = SubstanceRegistry.IdOfName(name);
        if (!withFood || pool.FoodCount == 0)
            return SumNamed(pool, nameId);
        float sum = 0;
        for (int index = 0; index < pool.Count; index++)
        {
            if (pool.At(index).Key is LMFood food)
                sum += food.Content.GetVolumeOf(food.Content.Content, name, true);
            else if (pool.At(index).NameId == nameId)
                sum += pool.At(index).Amount;
        }
        return sum;
    }

    /// <summary>Adds a food portion as an entry of its own with amount 1. A portion already here stays as it is.</summary>
    public void AddFood(LMFood food)
    {
        if (Content.IndexOf(food) < 0)
            Content.Append(food, 1);
    }

    /// <summary><paramref name="food"/> when it is an entry of this compartment, otherwise none.</summary>
    public LMFood? GetFood(LMFood food) => Content.IndexOf(food) >= 0 ? food : null;

    /// <summary>
    /// Volume-weighted mean of two temperatures. With nothing to weigh by (both volumes 0) the receiving side,
    /// <paramref name="temp2"/>, keeps its temperature.
    /// </summary>
    public static float MergeTemperature(float temp1, float temp2, float v1, float v2) =>
        MergeTemperature(temp1, temp2, v1, v2, temp2);

    /// <summary>Volume-weighted mean of two temperatures, or <paramref name="unmixed"/> when both volumes are 0.</summary>
    public static float MergeTemperature(float temp1, float temp2, float v1, float v2, float unmixed)
    {
        float weight = v1 + v2;
        if (!(weight > 0))
            return unmixed;
        return (temp1 * v1 + temp2 * v2) / weight;
    }

    /// <summary>Takes up to <paramref name="volume"/> of plasma out of the first "Plasma" entry and returns it.</summary>
    public float Secret(float volume)
    {
        if (volume <= 0)
            return 0;
        SubstanceMap pool = Content;
        int index = pool.IndexOfNameId(PlasmaName);
        if (index < 0)
            return 0;
        float held = pool.At(index).Amount;
        float taken = MathF.Min(held, volume);
        if (taken <= 0)
            return 0;
        pool.At(index).Amount = held - taken;
        return taken;
    }

    // ---- Flows ------------------------------------------------------------------------------------

    /// <summary>
    /// Moves the fraction <paramref name="percentage"/> (times <see cref="Sphincter"/>) of every substance but the
    /// food portions to <paramref name="target"/>; with <paramref name="onlyWater"/> only the first "Plasma" entry.
    /// The target's temperature is mixed first.
    /// </summary>
    public void FlowTo(LMGroup target, float percentage, bool onlyWater)
    {
        if (percentage <= 0)
            return;
        MixTemperatureInto(target, percentage);
        float sphincter = Sphincter;
        bool wholeAmount = percentage * sphincter > 1;
        bool debugging = Debugging;
        SubstanceMap pool = Content;
        if (!onlyWater && !debugging && !ReferenceEquals(target.Content, pool))
        {
            MoveShare(target.Content, percentage, sphincter, wholeAmount);
            return;
        }
        var walk = new SubstanceMap.Cursor(pool);
        while (walk.MoveNext(pool))
        {
            LMBase substance = pool.At(walk.Index).Key;
            float held = pool.At(walk.Index).Amount;
            float moved = Share(held, wholeAmount ? 1 : percentage * sphincter);
            if (debugging)
                ModelLog.Write($"{substance.Name}, {substance.BaseType}, {moved}");
            if (!(moved > 0))
                continue;
            if (onlyWater)
            {
                if (pool.At(walk.Index).Role != NameRole.Plasma)
                    continue;
                MoveOut(target, walk.Index, substance, moved);
                break;
            }
            if (substance.Kind == SubstanceKind.Food)
                continue;
            MoveOut(target, walk.Index, substance, moved);
        }
    }

    /// <summary>
    /// The part of <paramref name="held"/> a flow of <paramref name="share"/> moves. Amounts in the subnormal range
    /// mean nothing and make arithmetic slow, so no flow leaves or carries one: a flow that would leave such a
    /// remainder moves all, and one whose part would be subnormal moves all of a <see cref="Negligible"/> amount
    /// (a food's last traces, which would otherwise stay for good) and nothing of a real one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Share(float held, float share)
    {
        float moved = held * share;
        if (held - moved < SmallestNormal)
            return held;
        if (moved < SmallestNormal)
            return held < Negligible ? held : 0;
        return moved;
    }

    /// <summary>
    /// The common flow, into another map, in one tight pass. Nothing else touches this map meanwhile, so the
    /// only change to it is the flow's own, and emptied entries can be removed after the pass.
    /// </summary>
    private void MoveShare(SubstanceMap into, float percentage, float sphincter, bool wholeAmount)
    {
        SubstanceMap pool = Content;
        Span<SubstanceMap.Entry> source = pool.Entries;
        int filed = SubstanceRegistry.Generation;
        int firstEmptied = -1;
        for (int index = 0; index < source.Length; index++)
        {
            ref SubstanceMap.Entry entry = ref source[index];
            float held = entry.Amount;
            float moved = Share(held, wholeAmount ? 1 : percentage * sphincter);
            if (!(moved > 0))
                continue;
            int nameId = entry.NameId;
            int at;
            // Food portions are never filed by type, so the common case needs one test.
            if (entry.FiledAt == filed && (at = into.IndexOfNameId(nameId)) >= 0)
            {
                into.At(at).Amount += moved;
            }
            else
            {
                if ((entry.Flags & SubstanceMap.EntryFlags.Food) != 0)
                    continue;
                if (entry.FiledAt == filed)
                    into.Append(entry.Key, moved);
                else
                    FlowInContent(into, entry.Key, moved);
            }
            float left = held - moved;
            if (left <= 0)
            {
                entry.Leaving = true;
                if (firstEmptied < 0)
                    firstEmptied = index;
            }
            else
            {
                entry.Amount = left;
            }
        }
        // Emptied entries leave together, so that moving everything costs one pass rather than one per entry.
        if (firstEmptied >= 0)
            pool.RemoveLeaving(firstEmptied);
    }

    /// <summary>Copies the fraction <paramref name="percentage"/> of every substance into <paramref name="target"/>, leaving this one as it is.</summary>
    public void EmptyFlowTo(LMGroup target, float percentage)
    {
        SubstanceMap pool = Content;
        var walk = new SubstanceMap.Cursor(pool);
        while (walk.MoveNext(pool))
            target.FlowInContent(target.Content, pool.At(walk.Index).Key, pool.At(walk.Index).Amount * percentage);
    }

    /// <summary>Removes the fraction <paramref name="percentage"/> (0 to 1) of every substance from the model.</summary>
    public void FlowToEmpty(float percentage)
    {
        percentage = Math.Clamp(percentage, 0, 1);
        SubstanceMap pool = Content;
        var walk = new SubstanceMap.Cursor(pool);
        while (walk.MoveNext(pool))
            FlowOutContent(pool, pool.At(walk.Index).Key, pool.At(walk.Index).Amount * percentage);
    }

    // ---- Update -----------------------------------------------------------------------------------

    /// <summary>The per-step operation; for a plain compartment the update itself.</summary>
    public virtual void Run() => GoOver();

    /// <summary>
    /// The update: recomputes the derived values from the map, lets enzymes convert, immune cells act and
    /// food portions release their content, and decays every substance by its halving time.
    /// </summary>
    public void GoOver()
    {
        pHBeforeUpdate = pH;
        updating = true;
        try
        {
            Update();
        }
        finally
        {
            updating = false;
        }
    }

    private void Update()
    {
        pH = 7;
        BloodSugarLevel = 0;
        SaO2 = 0;
        Osmolarity = 0;
        Thrombus = 0;
        Paralytic = 0;

        var sums = new Sums();
        SubstanceMap pool = Content;
        bool debugging = Debugging;
        // The walk covers the entries present now. Steps during it only append (products, new cells, released
        // food content), which leaves the positions of the walked entries alone; should an entry ever leave
        // meanwhile, the walk finds its place again by insertion number.
        long snapshotEnd = pool.SnapshotEnd;
        int removals = pool.Removals;
        long visited = -1;
        int end = pool.Count;
        int index = 0;
        while (index < end)
        {
            if (pool.Removals != removals)
            {
                removals = pool.Removals;
                index = pool.NextIndexAfter(visited, index);
                end = pool.CountBefore(snapshotEnd);
                if (index >= end)
                    break;
            }
            bool cellsAct = (pool.FoodCount | pool.PathogenCount) != 0;
            int next = debugging || NeedsSlowVisit(pool.At(index), cellsAct)
                ? index
                : AccumulateRun(ref sums, pool, index, end, cellsAct);
            if (next > index)
            {
                visited = pool.At(next - 1).Sequence;
                index = next;
                continue;
            }
            visited = pool.At(index).Sequence;
            VisitWithSteps(ref sums, pool, index, debugging, cellsAct);
            index++;
        }

        Conclude(ref sums);
    }

    /// <summary>
    /// Visits one entry that needs more than arithmetic: a trace line, a fresh decay factor, or the enzyme, immune
    /// or food step, which may change other entries before they are visited.
    /// </summary>
    private void VisitWithSteps(ref Sums sums, SubstanceMap pool, int index, bool debugging, bool cellsAct)
    {
        LMBase substance = pool.At(index).Key;
        float a = pool.At(index).Amount;
        if (debugging)
        {
            ModelLog.Write($"{substance.Name}, {substance.GetType().Name}, {a}");
            // Whoever reads the trace may change the map; find the entry again.
            index = IndexOf(pool, index, substance);
            if (index < 0)
                return;
        }
        if (substance.HL > 0)
            _ = substance.DecayFactor;
        if (!RunsAStep(pool.At(index).Visit, cellsAct))
        {
            AccumulateRun(ref sums, pool, index, index + 1, cellsAct);
            return;
        }
        sums.Total += a;
        switch (substance.Kind)
        {
            case SubstanceKind.Enzyme:
                // The enzyme is the entry being visited, so its conversions need not look it up again.
                RunEnzyme(Unsafe.As<LMEnzyme>(substance), this, index);
                break;
            case SubstanceKind.Cell:
                RunCell(Unsafe.As<LMCell>(substance), this);
                break;
            case SubstanceKind.Food:
                ReleaseFoodContent(Unsafe.As<LMFood>(substance));
                break;
        }
        if (substance.HL > 0)
            Decay(pool, IndexOf(pool, index, substance), substance.DecayFactor);
    }

    /// <summary>Whether an entry's visit needs a step or a fresh decay factor, which a run leaves to the slower visit.</summary>
    private static bool NeedsSlowVisit(in SubstanceMap.Entry entry, bool cellsAct) =>
        RunsAStep(entry.Visit, cellsAct) || !DecayFactorOf(entry.Key, out _);

    /// <summary>
    /// The factor an amount of <paramref name="substance"/> decays by in one step, from the record's own cache: 1 for
    /// a halving time not above 0 (or none at all); false when a positive halving time changed since its factor was
    /// worked out, which the slower visit then does. The halving time is a public field anyone may change, so the
    /// cache is checked at every visit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool DecayFactorOf(LMBase substance, out float factor)
    {
        if (substance.TryGetDecayFactor(out factor))
            return true;
        factor = 1;
        return !(substance.HL > 0);
    }

    /// <summary>Whether visiting an entry runs the enzyme, immune or food step (names that take precedence never do).</summary>
    private static bool RunsAStep(SubstanceMap.EntryVisit visit, bool cellsAct) =>
        visit == SubstanceMap.EntryVisit.Step || (visit == SubstanceMap.EntryVisit.Cell && cellsAct);

    /// <summary>
    /// Visits entries from <paramref name="index"/> for as long as a visit is plain arithmetic, and returns where it
    /// stopped. Nothing here calls out, so the busiest sums stay in registers for the whole run; a visit that needs a
    /// step is left to <see cref="VisitWithSteps"/>. Within a run no amount but the visited one changes, so the order
    /// of the walk is kept exactly.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int AccumulateRun(ref Sums sums, SubstanceMap pool, int index, int end, bool cellsAct)
    {
        float total = sums.Total, osmo = sums.Osmo, immuno = sums.Immuno;
        float protonWeight = sums.ProtonWeight, protonSum = sums.ProtonSum;

        // The visits that run a step are the lowest two, so one comparison with a limit fixed for the run finds them.
        uint lastStepVisit = cellsAct ? (uint)SubstanceMap.EntryVisit.Cell : (uint)SubstanceMap.EntryVisit.Step;
        // The run steps a reference through the entries rather than indexing them: end is within the map's count,
        // and nothing here calls out, so the array stays the one the run started on.
        Span<SubstanceMap.Entry> entries = pool.Entries.Slice(0, end);
        ref SubstanceMap.Entry first = ref MemoryMarshal.GetReference(entries);
        ref SubstanceMap.Entry entry = ref Unsafe.Add(ref first, index);
        ref SubstanceMap.Entry stop = ref Unsafe.Add(ref first, entries.Length);
        for (; Unsafe.IsAddressLessThan(ref entry, ref stop); entry = ref Unsafe.Add(ref entry, 1))
        {
            SubstanceMap.EntryVisit visit = entry.Visit;
            if ((uint)visit <= lastStepVisit)
                break;
            LMBase substance = entry.Key;
            if (!DecayFactorOf(substance, out float factor))
                break;
            float a = entry.Amount;
            total += a;
            // Hormones are most of the entries, then chemicals; the other visits are few.
            if (visit == SubstanceMap.EntryVisit.Hormone)
            {
                // Most hormones suppress nothing; adding their 0 leaves the sum as it is.
                immuno += Unsafe.As<LMHormone>(substance).ImmuneSupress;
            }
            else if ((uint)(visit - SubstanceMap.EntryVisit.Chemical) <= 1)
            {
                LMChemical chemical = Unsafe.As<LMChemical>(substance);
                osmo += chemical.Ion * a;
                if (visit == SubstanceMap.EntryVisit.NamedChemical)
                    AddNamed(ref sums, entry.Role, a);
                LMChemical.BlockerType blocker = chemical.Blocker;
                if (blocker != LMChemical.BlockerType.Null)
                    AddBlocker(ref sums, blocker, a);
                float proton = chemical.Proton;
                if (proton > 0)
                {
                    protonWeight += a;
                    protonSum += proton * a;
                }
            }
            else
            {
                AddOther(ref sums, visit, a);
            }
            // Storing every amount, times 1 for what does not decay, costs less than telling the two apart.
            float decayed = a * factor;
            // Amounts that have decayed into the subnormal range mean nothing and make arithmetic slow. Plain zeros
            // are common and stay as they are, so their bits are tested before the halving time is read again.
            if (decayed < SmallestNormal && BitConverter.SingleToInt32Bits(decayed) != 0 && substance.HL > 0)
                decayed = 0;
            entry.Amount = decayed;
        }

        sums.Total = total; sums.Osmo = osmo; sums.Immuno = immuno;
        sums.ProtonWeight = protonWeight; sums.ProtonSum = protonSum;
        return (int)(Unsafe.ByteOffset(ref first, ref entry) / Unsafe.SizeOf<SubstanceMap.Entry>());
    }

    /// <summary>A chemical whose name the update adds up on its own; the few "last one wins" names are assigned.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddNamed(ref Sums sums, NameRole role, float a)
    {
        switch (role)
        {
            case NameRole.Succinylcholine: Paralytic = a; break;
            case NameRole.Urea: sums.ByRole[(int)NameRole.Urea] = a; break;
            // The two thyroid hormones share one level, the weaker at a hundredth.
            case NameRole.T2: sums.ByRole[(int)NameRole.T3] += 0.01f * a; break;
            default: sums.ByRole[(int)role] += a; break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddBlocker(ref Sums sums, LMChemical.BlockerType blocker, float a)
    {
        switch (blocker)
        {
            case LMChemical.BlockerType.CCB: sums.CCB += a; break;
            case LMChemical.BlockerType.PCB: sums.PCB += a; break;
            case LMChemical.BlockerType.SCB: sums.SCB += a; break;
            case LMChemical.BlockerType.ACEInhibitor: sums.ACE += a; break;
            case LMChemical.BlockerType.NSAID: sums.NSAID += a; break;
            case LMChemical.BlockerType.GABAInducer: sums.GABA += a; break;
            case LMChemical.BlockerType.APAP: APAP = a; break;
        }
    }

    /// <summary>The visits of cells and the names that take precedence over the kind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddOther(ref Sums sums, SubstanceMap.EntryVisit visit, float a)
    {
        switch (visit)
        {
            case SubstanceMap.EntryVisit.Clot:
                Thrombus = a;
                break;
            case SubstanceMap.EntryVisit.Platelet:
                Platelet = a;
                break;
            case SubstanceMap.EntryVisit.Erythrocytes:
                sums.ByRole[(int)NameRole.Erythrocytes] += a;
                break;
            case SubstanceMap.EntryVisit.ErythrocytesO2:
                sums.ByRole[(int)NameRole.Erythrocytes] += a;
                sums.ByRole[(int)NameRole.O2] += a;
                break;
            case SubstanceMap.EntryVisit.ErythrocytesCO2:
                sums.ByRole[(int)NameRole.Erythrocytes] += a;
                sums.ByRole[(int)NameRole.CO2] += a;
                break;
        }
    }

    /// <summary>The derived values from the sums of a finished walk.</summary>
    private void Conclude(ref Sums sums)
    {
        float plasma = sums.ByRole[(int)NameRole.Plasma];
        float erythrocytes = sums.ByRole[(int)NameRole.Erythrocytes];
        float o2 = sums.ByRole[(int)NameRole.O2];
        float co2 = sums.ByRole[(int)NameRole.CO2];
        pCO2 = co2 / PressureVolume;
        pN2 = sums.ByRole[(int)NameRole.N2] / PressureVolume;
        ContentMass = sums.Total;
        if (erythrocytes > 0)
        {
            SaO2 = o2 / erythrocytes;
            pO2 = 0.2f * ConvertPaO2(SaO2);
        }
        else
        {
            pO2 = o2 / PressureVolume;
        }
        SCB = sums.SCB;
        CCB = sums.CCB;
        PCB = sums.PCB;
        TH = sums.ByRole[(int)NameRole.T3];
        Immunosuppressive = sums.Immuno;
        GABAInducer = sums.GABA;
        NSAID = sums.NSAID;
        PPI = sums.ByRole[(int)NameRole.Omeprazole];
        ACEInhibitor = sums.ACE;
        Aspirin = sums.ByRole[(int)NameRole.Aspirin];
        Nitrates = sums.ByRole[(int)NameRole.Nitroglycerin];
        Pressure = pO2 + pCO2 + pN2;
        // A trace of plasma counts as none: a kidney filtering standing blood leaves ~1e-42 behind, and the
        // concentrations over it overflow to infinity.
        if (plasma > TracePlasma)
        {
            // The divisions are most of what is left to do here; eight of them go as one, each lane exactly the
            // division it stands for.
            Vector256<float> concentrations = Vector256.Create(
                erythrocytes, sums.ByRole[(int)NameRole.Ethanol], co2, sums.ByRole[(int)NameRole.Urea],
                sums.ByRole[(int)NameRole.Potassium], sums.ByRole[(int)NameRole.Sodium], sums.ByRole[(int)NameRole.Calcium],
                sums.Osmo) / Vector256.Create(plasma);
            RBC = concentrations.GetElement(0);
            BAC = concentrations.GetElement(1);
            SaCO2 = concentrations.GetElement(2);
            BUN = concentrations.GetElement(3);
            SaK = concentrations.GetElement(4);
            SaNa = concentrations.GetElement(5);
            SaCa = concentrations.GetElement(6);
            Osmolarity = concentrations.GetElement(7);
            BloodSugarLevel = sums.ByRole[(int)NameRole.Glucose] / plasma;
            // Plasma without any acid-weighted chemical has no acidity to speak of: stay neutral.
            if (sums.ProtonWeight > 0)
                pH = AcidityOf(1000 * sums.ProtonSum / sums.ProtonWeight);
        }
        ContentVolume = plasma;
    }

    /// <summary>Plasma at or below this carries no concentrations.</summary>
    public const float TracePlasma = 1e-20f;

    /// <summary>
    /// The pH for a proton concentration. In most updates the concentration is bit for bit the one of the update
    /// before, so the logarithm, the dearest step of the update, is reused then.
    /// </summary>
    private float AcidityOf(float concentration)
    {
        int bits = BitConverter.SingleToInt32Bits(concentration);
        if (bits != lastProtonConcentration)
        {
            lastProtonConcentration = bits;
            pHOfLastConcentration = Math.Clamp(-MathF.Log10(concentration), 0, 14);
        }
        return pHOfLastConcentration;
    }

    /// <summary>
    /// What the update's walk adds up. The sums of named substances sit in one row indexed by the name's role, so a
    /// visit adds to its row slot instead of choosing among many locals.
    /// </summary>
    private struct Sums
    {
        public float Total, Osmo, Immuno, ProtonWeight, ProtonSum;
        public float CCB, PCB, SCB, ACE, NSAID, GABA;
        public RoleSums ByRole;
    }

    /// <summary>One sum per <see cref="NameRole"/>, by its number.</summary>
    [InlineArray(RoleCount)]
    private struct RoleSums
    {
        private float first;
    }

    private const int RoleCount = (int)NameRole.Bile + 1;

    /// <summary>Oxygen-dissociation curve: relative partial pressure for a saturation.</summary>
    public static float ConvertPaO2(float saturation)
    {
        if (saturation > 0.9f)
            return (saturation - 0.9f) / 0.1f * 0.4f + 0.6f;
        if (saturation > 0.8f)
            return (saturation - 0.8f) / 0.1f * 0.15f + 0.45f;
        return 0.5f * saturation;
    }

    /// <summary>
    /// The enzyme step: <paramref name="enzyme"/>, held in <paramref name="enzymeGroup"/>, converts its substrate
    /// in this compartment (and in the content of every food portion here) while the holding compartment's pH
    /// lies in the enzyme's range.
    /// </summary>
    public void RunEnzyme(LMEnzyme enzyme, LMGroup enzymeGroup) => RunEnzyme(enzyme, enzymeGroup, -1);

    /// <summary>
    /// The enzyme step, with where the enzyme sits in <paramref name="enzymeGroup"/>'s map when the caller knows
    /// it (-1 otherwise); a conversion only lowers amounts and appends, so that position holds for the whole step.
    /// </summary>
    private void RunEnzyme(LMEnzyme enzyme, LMGroup enzymeGroup, int enzymeAt)
    {
        // The holding compartment's acidity is the same for this map and for every food portion's content in it,
        // so out of range nothing anywhere can react, and there is nothing to walk.
        if (!enzymeGroup.WorksAt(enzyme))
            return;
        SubstanceMap pool = Content;
        bool bile = enzyme.Role == NameRole.Bile;
        int substrateName = enzyme.Substrate?.NameId ?? -1;
        // Without food portions and with every name held once, the substrate's entry is the only one that can
        // react: go to it directly instead of walking the whole map.
        if (!bile && pool.FoodCount == 0 && pool.SharedNameEntries == 0)
        {
            int substrate = pool.IndexOfNameId(substrateName);
            if (substrate >= 0)
                Convert(enzyme, enzymeGroup, enzymeAt, substrate);
            return;
        }
        var walk = new SubstanceMap.Cursor(pool);
        while (walk.MoveNext(pool))
        {
            LMBase entry = pool.At(walk.Index).Key;
            // The entry's flags say what its class is (a food portion's kind is fixed by its class), so no type test.
            if ((pool.At(walk.Index).Flags & SubstanceMap.EntryFlags.Food) != 0)
            {
                Unsafe.As<LMFood>(entry).Content.RunEnzyme(enzyme, enzymeGroup, enzymeAt);
                continue;
            }
            if (bile)
                Emulsify(enzyme, enzymeGroup, entry, walk.Index);
            else if (pool.At(walk.Index).NameId == substrateName)
                Convert(enzyme, enzymeGroup, enzymeAt, walk.Index);
        }
    }

    /// <summary>
    /// The immune step: the immune cell <paramref name="cell"/> acts on every pathogen here (and in the content of
    /// every food portion here). <paramref name="cellGroup"/> is only passed on.
    /// </summary>
    public void RunCell(LMCell cell, LMGroup cellGroup)
    {
        SubstanceMap pool = Content;
        if (pool.FoodCount == 0 && pool.PathogenCount == 0)
            return;
        if (cell.Type is not (LMCell.CellType.Neutrophils or LMCell.CellType.Lymphocytes or LMCell.CellType.Macrophage))
            return;
        var walk = new SubstanceMap.Cursor(pool);
        while (walk.MoveNext(pool))
        {
            ref SubstanceMap.Entry visited = ref pool.At(walk.Index);
            LMBase entry = visited.Key;
            if ((visited.Flags & SubstanceMap.EntryFlags.Food) != 0)
            {
                Unsafe.As<LMFood>(entry).Content.RunCell(cell, cellGroup);
                continue;
            }
            // The kind stands for the class; the pathogen type is read now, as it may have changed since the entry came.
            if (entry.Kind != SubstanceKind.Cell
                || Unsafe.As<LMCell>(entry).PType is not (LMCell.PathoType.Bacteria or LMCell.PathoType.Virus))
                continue;
            LMCell pathogen = Unsafe.As<LMCell>(entry);
            float act = (1 - Immunosuppressive) * pool.At(walk.Index).Amount * 0.0001f;
            if (!(act > 0))
                continue;
            Fight(cell.Type, pathogen.PType, walk.Index, act);
        }
    }

    private void Fight(LMCell.CellType immuneCell, LMCell.PathoType pathogen, int pathogenIndex, float act)
    {
        switch (immuneCell)
        {
            case LMCell.CellType.Neutrophils when pathogen == LMCell.PathoType.Bacteria:
                Lose(Content, pathogenIndex, act);
                AddCell(LMCell.CellType.Neutrophils, 1e10f * act);
                break;
            case LMCell.CellType.Lymphocytes when pathogen == LMCell.PathoType.Virus:
                AddCell(LMCell.CellType.Lymphocytes, 1e10f * act);
                break;
            case LMCell.CellType.Macrophage:
                Lose(Content, pathogenIndex, act);
                AddEnzyme(LMEnzyme.EnzymeType.COX2, act);
                AddHormone(LMHormone.HormoneType.Histamine, 100 * act);
                break;
        }
    }

    /// <summary>
    /// Whether an enzyme held here works at this compartment's acidity. During this compartment's own update its
    /// pH has just been reset, so the pH of the previous update is the one that counts.
    /// </summary>
    private bool WorksAt(LMEnzyme enzyme)
    {
        float acidity = updating ? pHBeforeUpdate : pH;
        return acidity >= enzyme.pH.X && acidity <= enzyme.pH.Y;
    }

    private void Emulsify(LMEnzyme bile, LMGroup bileGroup, LMBase entry, int index)
    {
        if (entry.Kind != SubstanceKind.Chemical || Unsafe.As<LMChemical>(entry).Hydrophobic == LMChemical.ChemicalType.Null)
            return;
        LMChemical chemical = Unsafe.As<LMChemical>(entry);
        float converted = MathF.Min(MathF.Min(Content.At(index).Amount, bile.ConvertSpeed), bileGroup.Content.AmountOf(bile));
        if (!(converted > 0))
            return;
        Lose(Content, index, converted);
        LoseSubstance(bileGroup.Content, bile, converted);
        AddChemical(chemical.Hydrophobic, converted);
    }

    private void Convert(LMEnzyme enzyme, LMGroup enzymeGroup, int enzymeAt, int index)
    {
        float factor = enzyme.Inhibitors switch
        {
            LMChemical.BlockerType.ACEInhibitor => 1 - 0.3f * ACEInhibitor,
            LMChemical.BlockerType.NSAID => 1 - 0.3f * NSAID,
            _ => 1,
        };
        float held = Content.At(index).Amount;
        // With no substrate (and an inhibition that does not turn the sign) nothing converts, whatever the enzyme
        // holds: most calls end here, before the enzyme's own entry is read.
        if (!(held > 0) && factor >= 0)
            return;
        SubstanceMap enzymes = enzymeGroup.Content;
        int enzymeIndex = enzymeAt >= 0 && enzymeAt < enzymes.Count && ReferenceEquals(enzymes.At(enzymeAt).Key, enzyme)
            ? enzymeAt
            : enzymes.IndexOf(enzyme);
        float enzymeHeld = enzymeIndex >= 0 ? enzymes.At(enzymeIndex).Amount : 0;
        float converted = factor * MathF.Min(MathF.Min(held, enzyme.ConvertSpeed), enzymeHeld);
        if (!(converted > 0))
            return;
        Lose(Content, index, converted);
        if (!enzyme.Sustain && enzymeIndex >= 0)
            Lose(enzymes, enzymeIndex, converted);
        List<LMBase?> products = enzyme.Product;
        for (int product = 0; product < products.Count; product++)
            AddProduct(products[product], converted);
    }

    /// <summary>Adds <paramref name="amount"/> of a conversion's product, as adding by its kind and type would.</summary>
    private void AddProduct(LMBase? product, float amount)
    {
        // A filed record is the registered instance of its type, where adding by type lands anyway; its name number
        // is at hand, so neither the kind nor the type's table needs consulting.
        if (product is not null && amount > 0 && SubstanceRegistry.IsFiled(product))
            Content.AddNamed(product, product.NameId, amount);
        else
            AddContent(product, amount);
    }

    private void ReleaseFoodContent(LMFood food)
    {
        if (food.Content.GetMass() > 0)
            food.Content.FlowTo(this, food.WaterAbsorption, false);
    }

    /// <summary>Where <paramref name="substance"/> sits now: at <paramref name="index"/> unless the map lost an entry meanwhile.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int IndexOf(SubstanceMap pool, int index, LMBase substance) =>
        index < pool.Count && ReferenceEquals(pool.At(index).Key, substance) ? index : pool.IndexOf(substance);

    private static void Decay(SubstanceMap pool, int index, float decayFactor)
    {
        if (index < 0)
            return;
        float decayed = pool.At(index).Amount * decayFactor;
        // Amounts that have decayed into the subnormal range mean nothing and make arithmetic slow.
        pool.At(index).Amount = decayed < SmallestNormal ? 0 : decayed;
    }

    private void MixTemperatureInto(LMGroup target, float percentage)
    {
        float weight = ContentVolume * percentage + target.ContentVolume;
        if (!(weight > 0))
            return;
        target.Temperature = (Temperature * ContentVolume * percentage + target.Temperature * target.ContentVolume) / weight;
    }

    private void MoveOut(LMGroup target, int index, LMBase substance, float moved)
    {
        SubstanceMap pool = Content;
        // Adding by type lands on the registered instance of the substance's type. When that is the substance
        // itself (always, for library records), its name number is already at hand.
        if (SubstanceRegistry.IsFiled(substance))
            target.Content.AddNamed(substance, pool.At(index).NameId, moved);
        else
            target.FlowInContent(target.Content, substance, moved);
        int at = IndexOf(pool, index, substance);
        if (at >= 0)
            TakeAt(pool, at, moved);
    }

    private static void AddRecord(SubstanceMap pool, LMBase? record, float amount)
    {
        if (record is not null)
            pool.AddNamed(record, record.NameId, amount);
    }

    /// <summary>Takes up to <paramref name="amount"/> from the entry at <paramref name="index"/>; taking all it holds removes it.</summary>
    internal static float TakeAt(SubstanceMap pool, int index, float amount)
    {
        float held = pool.At(index).Amount;
        if (held - amount <= 0)
        {
            pool.RemoveAt(index);
            return held;
        }
        pool.At(index).Amount = held - amount;
        return amount;
    }

    /// <summary>Lowers an amount without ever removing its entry (conversions keep entries, even at 0).</summary>
    private static void Lose(SubstanceMap pool, int index, float amount) =>
        pool.At(index).Amount = MathF.Max(pool.At(index).Amount - amount, 0);

    private static void LoseSubstance(SubstanceMap pool, LMBase substance, float amount)
    {
        int index = pool.IndexOf(substance);
        if (index >= 0)
            Lose(pool, index, amount);
    }

    private static float SumNamed(SubstanceMap pool, int nameId) => pool.SumOfName(nameId);
}
