using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Circulation;

/// <summary>
/// A blood unit: a compartment that carries its blood on along weighted links. What it sends lands in the
/// downstream unit's incoming buffer and joins that unit's content only when the downstream unit runs, so blood
/// advances one unit per step along a vessel.
/// </summary>
public class LMBlood : LMGroup
{
    /// <summary>The volume of one standard blood unit; the circulation is built in multiples of it.</summary>
    public const float BloodUnitVolume = 70;

    // The smallest effective capacity the outflow ratio divides by. A unit whose nominal volume is 0 or whose
    // walls are driven shut would otherwise divide by zero or by a negative width; at the floor it simply
    // passes on everything it receives.
    internal const float MinimumFlowCapacity = 1e-6f;

    public float ClottingSpeed = 0.001f;
    public float FlowVolume;
    public float PreTemperature;
    public float PreContentVolume;
    public int ID;
    public LMOrgan? Organ;
    public float MuscleContraction = 1;
    public float CaO2;
    public float BloodFlow = 1;
    public float FlowResistance = 1;
    public float SystolicPressure;
    public float DiastolicPressure;
    public float Vasodynamics = 1;
    public float BloodVasodynamics = 1;
    public float Bleeding;
    public Dictionary<LMBlood, float> Nodes = new();
    public SubstanceMap PreContent = new();
    public LMBlood? Node;
    public LMBloodVessel? Vessel;
    public bool Debuging;
    public string DebugingID = "";
    public float FlowTime;
    /// <summary>Where rupture, clotting and the clot's path draw from: the vessel's source once the unit joins one.</summary>
    public ModelRandom Random = ModelRandom.Unattached;

    // The links again, in the order they were made, so a flow walks them without allocating.
    private LMBlood[] linkNodes = Array.Empty<LMBlood>();
    private float[] linkWeights = Array.Empty<float>();

    private static readonly int PlasmaName = SubstanceRegistry.IdOfName("Plasma");
    private static readonly int PlateletName = SubstanceRegistry.IdOfName("Platelet");

    /// <summary>
    /// The last pick of this unit's entries for a walk that acts on a few of them: the organ's tissue walk while the
    /// unit is an inner unit of an organ, the lungs' gas exchange while it is an alveolar unit.
    /// </summary>
    internal TissueChoice? TissuePick;

    // The amounts a flow starts from. Each unit keeps its own: a buffer shared by the units of a thread would cost
    // a thread-local look-up on every flow, more than the few hundred bytes per unit.
    private float[] snapshotAmounts = new float[64];

    public void Set(float volume, float resistance, LMBloodVessel? vessel)
    {
        PressureVolume = volume;
        FlowVolume = volume;
        ContentVolume = volume;
        FlowResistance = resistance;
        Temperature = 37;
        PreTemperature = 37;
        if (vessel is not null)
        {
            Vessel = vessel;
            Random = vessel.Random;
        }
    }

    /// <summary>Links <paramref name="node"/> downstream with the share <paramref name="percentage"/> of the outflow.</summary>
    public void Connect(LMBlood node, float percentage)
    {
        Nodes.Add(node, percentage);
        int count = linkNodes.Length;
        Array.Resize(ref linkNodes, count + 1);
        Array.Resize(ref linkWeights, count + 1);
        linkNodes[count] = node;
        linkWeights[count] = percentage;
        Node = node;
    }

    public override void Run()
    {
        GoOver();
        DoFlow();
    }

    /// <summary>
    /// Moves <paramref name="percentage"/> of every substance straight into another unit, outside the graph:
    /// into its content when <paramref name="direct"/>, else into its incoming buffer.
    /// </summary>
    public void FlowTo(LMBlood blood, float percentage, bool direct)
    {
        if (!(percentage > 0f))
        {
            return;
        }

        float ownPlasma = PlasmaIn(Content) * percentage;
        float theirPlasma = PlasmaIn(blood.Content);
        if (direct)
        {
            blood.Temperature = MergeTemperature(Temperature, blood.Temperature, ownPlasma, theirPlasma);
        }
        else
        {
            blood.PreTemperature = MergeTemperature(Temperature, blood.PreTemperature, ownPlasma, theirPlasma);
        }

        SubstanceMap destination = direct ? blood.Content : blood.PreContent;
        SubstanceMap content = Content;
        if (!ReferenceEquals(destination, content))
        {
            // As in a flow along the links: nothing else touches this map meanwhile, so an emptied entry is only
            // marked and all of them leave together at the end, instead of each moving the ones behind it up (a
            // whole chamber emptied at a beat moved its tail once per entry).
            int firstEmptied = -1;
            FlowAlongLink(destination, percentage, 1f, clotGoesHere: true, snapshot: null, content.Count, ref firstEmptied);
            if (firstEmptied >= 0)
            {
                content.RemoveLeaving(firstEmptied);
            }

            return;
        }

        // Into itself: the walk of a foreach over the map, taking from each entry where it stands.
        var walk = new SubstanceMap.Cursor(content);
        while (walk.MoveNext(content))
        {
            MoveEntry(walk.Index, percentage, destination);
        }
    }

    /// <summary>
    /// <see cref="FlowTo(LMBlood, LMBase, float, bool)"/> for the substance at <paramref name="index"/> of this unit's
    /// content, which a walk over it stands on.
    /// </summary>
    internal float FlowEntryTo(LMBlood blood, int index, float percentage, bool direct)
    {
        if (!(percentage > 0f))
        {
            return 0f;
        }

        return MoveEntry(index, percentage, direct ? blood.Content : blood.PreContent);
    }

    // Moves the share of the entry at index into destination and returns it, as MoveOut does for the entry's key.
    private float MoveEntry(int index, float percentage, SubstanceMap destination)
    {
        SubstanceMap content = Content;
        ref SubstanceMap.Entry entry = ref content.At(index);
        float held = entry.Amount;
        float moved = held * percentage;
        if (!(moved > 0f))
        {
            return 0f;
        }

        // Taking all that is held removes the entry and moves the ones after it, so the facts are added from a copy.
        SubstanceMap.Entry facts = entry;
        float taken = TakeAt(content, index, moved);
        AccumulateEntry(destination, in facts, taken);
        return taken;
    }

    /// <summary>Moves <paramref name="percentage"/> of one substance into another unit and returns the amount moved.</summary>
    public float FlowTo(LMBlood blood, LMBase content, float percentage, bool direct)
    {
        if (!(percentage > 0f) || !Content.TryGetValue(content, out float held))
        {
            return 0f;
        }

        float moved = held * percentage;
        SubstanceMap destination = direct ? blood.Content : blood.PreContent;
        return MoveOut(content, moved, destination);
    }

    private void DoFlow()
    {
        BleedOut();
        PreContentVolume = PlasmaIn(PreContent);
        if (Vessel is not null)
        {
            MuscleContraction = 1 + 0.1f * CCB;
            Vasodynamics = BloodVasodynamics * (0.5f * MuscleContraction + 0.5f * Vessel.Vasodynamics + 0.1f * Nitrates);
        }

        if (PreContentVolume > 0f)
        {
            TakeArrivals();
        }

        FlowTime += UTime.Time;
        Clot();
    }

    private void TakeArrivals()
    {
        float capacity = MathF.Max(FlowVolume * Vasodynamics, MinimumFlowCapacity);
        BloodFlow = (PreContentVolume - Thrombus) / capacity;
        SystolicPressure = (PreContentVolume + ContentVolume) / FlowVolume * FlowResistance / (0.1f * FlowTime + 0.9f);
        DiastolicPressure = PreContentVolume / FlowVolume * FlowResistance;
        Rupture();
        FlowTime = 0;
        if (BloodFlow > 1f)
        {
            FlowToNode(1);
            FlowPre(1);
            FlowToNode(1 - 1 / BloodFlow);
        }
        else
        {
            FlowToNode(BloodFlow);
            FlowPre(1);
        }
    }

    private void Rupture()
    {
        float threshold;
        if (Organ is not null)
        {
            threshold = Organ.BleedingThreshold;
        }
        else if (Vessel is not null)
        {
            threshold = Vessel.BleedingThreshold;
        }
        else
        {
            return;
        }

        if (SystolicPressure > threshold && Random.Value < SystolicPressure - threshold)
        {
            Bleeding = Math.Clamp(Bleeding + 0.01f, 0f, 1f);
        }
    }

    private void Clot()
    {
        if (!(Bleeding > 0f))
        {
            return;
        }

        if (Random.Value < FlowTime / 1000f / FlowVolume * Bleeding)
        {
            AddCell(LMCell.CellType.Clot, FlowVolume * 0.01f);
        }
    }

    /// <summary>Sends <paramref name="percentage"/> of the content along the links, each link its share.</summary>
    /// <remarks>
    /// Every link's share is worked out from the amounts held when the flow began. Nothing else touches this
    /// unit's content meanwhile, so the entries stay where they are: an emptied entry is only marked, counts as
    /// gone for the links after it, and all of them leave together at the end. With one link (most units) each
    /// entry is reached once, while it still holds what it held at the start, so no copy of the amounts is made.
    /// </remarks>
    internal void FlowToNode(float percentage)
    {
        int links = linkNodes.Length;
        float[]? snapshot = null;
        int count;
        float plasma;
        if (links > 1)
        {
            count = TakeSnapshot(out plasma);
            snapshot = snapshotAmounts;
        }
        else
        {
            count = Content.Count;
            // The sum the copy would make: the plasma entries in the map's order.
            plasma = PlasmaIn(Content);
        }

        float r = Random.Value;
        float c = 0;
        int firstEmptied = -1;
        for (int link = 0; link < links; link++)
        {
            LMBlood node = linkNodes[link];
            float w = linkWeights[link];
            node.PreTemperature = MergeTemperature(Temperature, node.PreTemperature, w * percentage * plasma, PlasmaIn(node.Content));
            bool clotGoesHere = c < r && r <= c + w;
            FlowAlongLink(node.PreContent, percentage, w, clotGoesHere, snapshot, count, ref firstEmptied);
            c += w;
        }

        if (firstEmptied >= 0)
        {
            Content.RemoveLeaving(firstEmptied);
        }
    }

    // One link's share of the first count entries, each from its amount at the start of the flow: the snapshot's,
    // or with none, its own (reached first by this link).
    private void FlowAlongLink(SubstanceMap destination, float percentage, float w, bool clotGoesHere, float[]? snapshot, int count, ref int firstEmptied)
    {
        Span<SubstanceMap.Entry> entries = Content.Entries[..count];
        int generation = SubstanceRegistry.Generation;
        for (int i = 0; i < entries.Length; i++)
        {
            ref SubstanceMap.Entry entry = ref entries[i];
            if (entry.Leaving || (entry.Role == NameRole.Clot && !clotGoesHere))
            {
                continue;
            }

            float held = entry.Amount;
            float moved = (snapshot is null ? held : snapshot[i]) * percentage * w;
            if (!(moved > 0f))
            {
                continue;
            }

            if (held - moved <= 0)
            {
                moved = held;
                entry.Leaving = true;
                // The lowest emptied position, not the first one met: a later link can empty an entry before
                // it (a vanishing amount runs out on the first link), and an entry left marked was skipped
                // by every flow after and then removed with its whole amount, blood and all.
                if (firstEmptied < 0 || i < firstEmptied)
                {
                    firstEmptied = i;
                }
            }
            else
            {
                entry.Amount = held - moved;
            }

            AccumulateEntry(destination, in entry, moved, generation);
        }
    }

    /// <summary>Takes in the incoming buffer.</summary>
    internal void FlowPre(float percentage)
    {
        if (Vessel is not null)
        {
            Vessel.VesselSpeed += PreContentVolume * 0.05f;
        }

        if (percentage >= 1f)
        {
            // Everything leaves the buffer, so every entry would be removed one by one: add and clear at once.
            Span<SubstanceMap.Entry> arrivals = PreContent.Entries;
            SubstanceMap content = Content;
            int generation = SubstanceRegistry.Generation;
            for (int i = 0; i < arrivals.Length; i++)
            {
                AccumulateEntry(content, in arrivals[i], arrivals[i].Amount, generation);
            }

            PreContent.EmptyKeepingKeys();
        }
        else
        {
            foreach (KeyValuePair<LMBase, float> entry in PreContent)
            {
                float moved = FlowOutContent(PreContent, entry.Key, entry.Value * percentage);
                FlowInContent(Content, entry.Key, moved);
            }
        }

        Temperature = MergeTemperature(Temperature, PreTemperature, ContentVolume, PreContentVolume);
    }

    private void BleedOut()
    {
        if (!(Bleeding > 0f))
        {
            AddHormone(LMHormone.HormoneType.ProstaglandinI2, ContentVolume * 1e-7f);
            return;
        }

        if (Organ is not null)
        {
            FlowTo(Organ.OrganBlood, Bleeding, true);
        }
        else
        {
            FlowToEmpty(Bleeding);
        }

        LMBase? platelet = Content.FirstOfName(PlateletName);
        if (platelet is not null)
        {
            float hemodynamics = Vessel?.Hemodynamics ?? 1f;
            float amount = ClottingSpeed * hemodynamics * Platelet / 1e11f;
            FlowOutContent(Content, platelet, amount);
            AddHormone(LMHormone.HormoneType.ThromboxaneA2, amount * ContentVolume * 1e7f);
            Bleeding -= amount;
        }

        if (Bleeding < 0f)
        {
            Bleeding = 0f;
        }
    }

    // The guarded add and remove do nothing for non-positive amounts, so no move can make an amount negative.
    private float MoveOut(LMBase substance, float amount, SubstanceMap destination)
    {
        if (!(amount > 0f))
        {
            return 0f;
        }

        float moved = FlowOutContent(Content, substance, amount);
        Accumulate(destination, substance, moved);
        return moved;
    }

    // Adding by type lands on the registered instance of the substance's type; when that is the substance itself
    // (always, for library records) the lookup by type can be skipped on this hot path.
    private void Accumulate(SubstanceMap pool, LMBase substance, float amount)
    {
        if (!(amount > 0f))
        {
            return;
        }

        if (!SubstanceRegistry.IsFiled(substance))
        {
            FlowInContent(pool, substance, amount);
            return;
        }

        int index = pool.IndexOfNameId(substance.NameId);
        if (index >= 0)
        {
            pool.At(index).Amount += amount;
        }
        else
        {
            pool.Append(substance, amount);
        }
    }

    // Accumulate for a substance that is an entry of a map: the entry already holds its name number and whether its
    // key was filed by type when it was added, so the record itself is read only when it was not.
    private void AccumulateEntry(SubstanceMap pool, in SubstanceMap.Entry entry, float amount) =>
        AccumulateEntry(pool, in entry, amount, SubstanceRegistry.Generation);

    // generation: the registry's, read once by a loop that adds many entries.
    private void AccumulateEntry(SubstanceMap pool, in SubstanceMap.Entry entry, float amount, int generation)
    {
        if (!(amount > 0f))
        {
            return;
        }

        if (entry.FiledAt != generation)
        {
            Accumulate(pool, entry.Key, amount);
            return;
        }

        int index = pool.IndexOfNameId(entry.NameId);
        if (index >= 0)
        {
            pool.At(index).Amount += amount;
        }
        else
        {
            pool.AppendCopy(in entry, amount);
        }
    }

    // The volume of a map, as GetVolume gives it, without looking the name up again on every call.
    private static float PlasmaIn(SubstanceMap pool)
    {
        // Most units' arrival buffers are empty on most steps; their name index need not be read then.
        if (pool.Count == 0)
        {
            return 0;
        }

        int index = pool.IndexOfNameId(PlasmaName);
        if (index < 0)
        {
            return 0;
        }

        // With every name held once, the first plasma entry is the only one.
        if (pool.SharedNameEntries == 0)
        {
            return pool.At(index).Amount;
        }

        float sum = 0;
        for (; index < pool.Count; index++)
        {
            if (pool.At(index).NameId == PlasmaName)
            {
                sum += pool.At(index).Amount;
            }
        }

        return sum;
    }

    // Copies the amounts the flow starts from and adds up their plasma on the way, in the same order.
    private int TakeSnapshot(out float plasma)
    {
        int count = Content.Count;
        float[] amounts = snapshotAmounts;
        if (amounts.Length < count)
        {
            amounts = snapshotAmounts = new float[count * 2];
        }

        Span<SubstanceMap.Entry> entries = Content.Entries;
        float sum = 0;
        for (int i = 0; i < entries.Length; i++)
        {
            float amount = entries[i].Amount;
            amounts[i] = amount;
            if (entries[i].Role == NameRole.Plasma)
            {
                sum += amount;
            }
        }

        plasma = sum;
        return count;
    }
}
