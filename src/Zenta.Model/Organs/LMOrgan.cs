using Zenta.Model.Circulation;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// An organ: the shared framework of blood supply (a vessel through the organ and a tissue compartment drained by a
/// lymphatic), oxygen and glucose use, the hypoxia clock that leads to ischaemia and death, damage and nerves.
/// </summary>
public class LMOrgan : LMOrganBase
{
    public float BloodSpeed;
    public float BloodResistance = 1;
    public float BloodPressure = 1;
    /// <summary>
    /// Systolic pressure above which the organ's inner blood units may rupture. Chosen by measurement: over five
    /// minutes of a headless body at rest the inner units peaked at 1.0 to 3.1 in every organ but the liver, whose
    /// units, fed by both the portal vein and the hepatic artery, peaked at 5.0 (4.5 on average). 6 lets no organ
    /// bleed at rest, the liver included, while a real rise in pressure still can.
    /// </summary>
    public float BleedingThreshold = 6;
    public float Bleeding;
    public float MetabolicRestRate = 0.03f;
    public float MetabolicWorkRate = 1;
    public float MetabolicRate = 1;
    public float OxygenConsumption = 0.1f;
    public float GlucoseConsumption = 1;
    public float BloodSugarLevel = 1;
    public float OxygenLevel = 1;
    public UMeanValue OxygenLevelMeanValues = new();
    public UMeanValue BloodSugarLevelMeanValues = new();
    public float AutonomicSystem;
    public float RER = 0.8f;
    public float MuscleConstriction = 1;
    public float MuscleMotion = 1;
    public LMBloodVessel OrganVessel = new();
    public LMBlood? LymphVessel;
    public LMBlood OrganBlood = new();
    public float OrganHypoxiaTime;
    public float OrganDeathTime = 10;
    public float[] OrganDamage = new float[6];
    public bool OrganDeath;
    public bool OrganIschemic;
    public List<LMNerve> Nerves = new();

    private static readonly int FructoseName = SubstanceRegistry.IdOfName("Fructose");
    private static readonly int SucroseName = SubstanceRegistry.IdOfName("Sucrose");

    /// <summary>A gland without a target of its own secretes into the blood leaving the organ.</summary>
    public override LMGland SetGland(LMBase? product, float amount, int influencer, LMGroup? target = null, float water = 0)
    {
        if (target is null)
        {
            target = OrganVessel.Node;
            if (target is null)
            {
                ModelLog.Write($"{GetType().Name}: gland for {product?.Name} made before the organ has blood; it has no target.");
            }
        }

        return base.SetGland(product, amount, influencer, target, water);
    }

    /// <summary>The organ's own vessel and blood draw from the organ's source.</summary>
    public override void Attach(LMBody patient)
    {
        base.Attach(patient);
        OrganVessel.Random = Random;
        OrganBlood.Random = Random;
    }

    /// <summary>The organ's set-up, called once by the body. Nothing in the base.</summary>
    public virtual void Set()
    {
    }

    /// <summary>The organ's step. Organs that do more call <see cref="RunOrgan"/> first.</summary>
    public virtual void Run()
    {
        RunOrgan();
    }

    /// <summary>The step every organ shares, in this order: receptors, glands, metabolism, blood, tissue, nerves, readings.</summary>
    public void RunOrgan()
    {
        if (OrganEctomy)
        {
            return;
        }

        if (!OrganDeath)
        {
            ActivateReceptors();
            UnbindReceptors();
            RunGlands();
            Metabolism();
            ProcessBlood();
            ProcessLymph();
            OrganBlood.Run();
        }

        RunNerves();
        UpdateReadings();
    }

    public void Metabolism()
    {
        LMBlood gate = OrganVessel.Gate!;
        MetabolicRate = MetabolicRestRate * MetabolicWorkRate * (gate.TH + 0.5f);
        float bloodSugar = GetBloodSugarLevel();
        if (OxygenLevel < 0.02f)
        {
            Anaerobic();
        }

        if (OxygenLevel < OxygenConsumption * 0.001f || bloodSugar < GlucoseConsumption * 0.0001f)
        {
            OrganHypoxiaTime += UTime.Time;
            OrganDamage[1] += 0.1f * UTime.Time;
        }
        else
        {
            OrganHypoxiaTime += (0f - OrganHypoxiaTime) * Math.Clamp(0.1f * MetabolicRestRate, 0f, 1f);
            OrganIschemic = false;
        }

        if (OrganHypoxiaTime > 0.2f * OrganDeathTime)
        {
            OrganIschemic = true;
        }

        // A paralysed or starved muscle that has reached a standstill never moves again.
        if (MuscleMotion != 0f)
        {
            MuscleMotion = (1 - OrganHypoxiaTime / OrganDeathTime) * (1 - 100 * gate.Paralytic);
            MuscleMotion = Math.Clamp(MuscleMotion, 0f, 1f);
        }

        OrganVessel.Node!.Temperature += 0.001f * MetabolicRate;
        if (OrganHypoxiaTime > OrganDeathTime)
        {
            OrganDeath = true;
        }
    }

    public void Anaerobic()
    {
        OrganVessel.Node!.AddChemical(LMChemical.ChemicalType.LacticAcid, 0.005f * MetabolicRate);
    }

    /// <summary>Lets the surroundings warm or cool the blood leaving the organ.</summary>
    public void ThermoInput(float temperature)
    {
        LMBlood exit = OrganVessel.Node!;
        exit.Temperature += (temperature - exit.Temperature) * 0.001f;
    }

    /// <summary>Offers every substance of the blood leaving the organ to the organ and to its receptors.</summary>
    public virtual void ProcessBlood()
    {
        LMBlood? exit = OrganVessel.Node;
        if (exit is null)
        {
            return;
        }

        SubstanceMap content = exit.Content;
        if (!handlesBloodContent)
        {
            OfferListed(exit);
            return;
        }

        // The map's own cursor: the same walk as a foreach over it, without a call per entry.
        int kinds = bloodContentKinds;
        var walk = new SubstanceMap.Cursor(content);
        while (walk.MoveNext(content))
        {
            LMBase substance = content.At(walk.Index).Key;
            int name = content.At(walk.Index).NameId;
            float amount = content.At(walk.Index).Amount;
            if ((kinds & KindBit(substance.Kind)) != 0)
            {
                ProcessBloodContent(exit, substance, amount);
            }

            if (!OfferChangesNothing(name))
            {
                ProcessHormone(exit, substance, name, amount);
            }
        }
    }

    /// <summary>
    /// The walk of <see cref="ProcessBlood"/> for an organ that only offers: every entry in the map's order, where
    /// the walk goes only to the entries picked as those whose offer may change something (see
    /// <see cref="LMOrganBase.PickOffers"/>), picked again only when the exit unit's map has gained or lost an entry.
    /// </summary>
    private void OfferListed(LMBlood exit)
    {
        SubstanceMap content = exit.Content;
        long end = content.SnapshotEnd;
        OfferPick pick = PickOffers(content, exitPick, glucoseToo: false);
        int removals = content.Removals;
        int[] positions = pick.Positions;
        OfferPick.Kind[] kinds = pick.Kinds;
        int count = pick.Count;
        for (int c = 0; c < count; c++)
        {
            int index = positions[c];
            ref SubstanceMap.Entry entry = ref content.At(index);
            long sequence = entry.Sequence;
            OfferPicked(exit, entry.Key, entry.NameId, entry.Amount, kinds[c], index);

            if (content.Removals != removals)
            {
                // An entry has gone and the ones behind it have moved up: the rest of the walk finds its entries by scan.
                ScanOffers(exit, content.NextIndexAfter(sequence, index + 1), end);
                return;
            }
        }
    }

    private readonly OfferPick exitPick = new();

    /// <summary>
    /// The walk of <see cref="OfferListed"/> from <paramref name="index"/>, where a tight scan passes over the entries
    /// whose offer changes nothing; with a <paramref name="barrier"/>, only what crosses it is offered.
    /// </summary>
    private protected void ScanOffers(LMBlood exit, int index, long end, LMBloodBrainBarrier? barrier = null)
    {
        SubstanceMap content = exit.Content;
        int removals = content.Removals;
        while (true)
        {
            index = NextOfferThatMatters(content, index);
            if (index >= content.Count)
            {
                return;
            }

            ref SubstanceMap.Entry entry = ref content.At(index);
            long sequence = entry.Sequence;
            // Entries added during the walk are not visited.
            if (sequence >= end)
            {
                return;
            }

            if (barrier is null || barrier.Pass(entry.Key))
            {
                ProcessHormone(exit, entry.Key, entry.NameId, entry.Amount);
            }

            index++;
            if (content.Removals != removals)
            {
                removals = content.Removals;
                index = content.NextIndexAfter(sequence, index);
            }
        }
    }

    // Whether this organ's class handles the substances of its blood itself; most leave the handling empty, and
    // the walk then skips a call per substance.
    private protected readonly bool handlesBloodContent;

    // The kinds of substance, a bit each, that the class's handling may act on; the walk calls it for no other.
    private readonly int bloodContentKinds;

    public LMOrgan()
    {
        System.Type[] parameters = [typeof(LMBlood), typeof(LMBase), typeof(float)];
        System.Type handler = GetType().GetMethod(nameof(ProcessBloodContent), parameters)!.DeclaringType!;
        handlesBloodContent = handler != typeof(LMOrgan);
        // The kinds are the handler's own word only when the class that handles also named them.
        const System.Reflection.BindingFlags nonPublic = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;
        System.Type? namer = GetType().GetProperty(nameof(BloodContentKinds), nonPublic)!.DeclaringType;
        bloodContentKinds = namer == handler ? BloodContentKinds : AllKinds;
    }

    private const int AllKinds = ~0;

    /// <summary>
    /// The kinds of substance (<see cref="KindBit"/> each) that <see cref="ProcessBloodContent"/> may act on: an
    /// override that acts on only some names them here, and the walk over the blood skips the call for the others.
    /// </summary>
    private protected virtual int BloodContentKinds => AllKinds;

    private protected static int KindBit(SubstanceKind kind) => 1 << (int)kind;

    /// <summary>Organ-specific handling of one substance of the blood leaving the organ.</summary>
    public virtual void ProcessBloodContent(LMBlood blood, LMBase content, float amount)
    {
    }

    /// <summary>The tissue's use of the blood in the organ's inner units and its exchange with the tissue compartment.</summary>
    public virtual void ProcessLymph()
    {
        List<LMBlood> units = OrganVessel.Vessel;
        // A full tissue compartment (as it is at rest) takes nothing in, and nothing in this walk fills it: then
        // only breathing acts, on the two entries named for it.
        bool tissueTakes = TissueDeficit() > 0f;
        BreathLimits limits = BreathLimitsNow();
        for (int i = 1; i < units.Count - 1; i++)
        {
            LMBlood unit = units[i];
            SubstanceMap content = unit.Content;
            if (!tissueTakes && content.SharedNameEntries == 0)
            {
                RespireOnly(unit, limits);
                continue;
            }

            // Most of the blood is neither breathed nor passed into the tissue, and reaching such an entry does
            // nothing. So the walk goes only to the entries that may be, chosen by what each entry records of
            // itself, in the order and with the skips of a walk over the whole map.
            TissueChoice choice = TissueChoiceOf(unit);
            int chosenCount = choice.Count;
            int removals = content.Removals;
            for (int c = 0; c < chosenCount; c++)
            {
                int index = choice.PositionNow(content, c, removals);
                if (index < 0)
                {
                    continue;
                }

                ref SubstanceMap.Entry entry = ref content.At(index);
                LMBase substance = entry.Key;
                float amount = entry.Amount;
                bool respired = entry.Role is NameRole.ErythrocytesO2 or NameRole.Glucose;
                bool passes = PassesIntoTissue(entry.Role, entry.NameId, substance);
                // The entry's position saves each take a search for it, while the map has lost no entry since.
                int removalsHere = content.Removals;
                int filedName = entry.FiledAt == SubstanceRegistry.Generation ? entry.NameId : -1;
                if (respired)
                {
                    Respire(unit, substance, amount, index, limits);
                }

                if (passes)
                {
                    PassIntoTissue(unit, substance, amount, content.Removals == removalsHere ? index : -1, filedName);
                }
            }
        }
    }

    private static readonly int ErythrocytesO2Name = SubstanceRegistry.IdOfName("ErythrocytesO2");
    private static readonly int GlucoseName = SubstanceRegistry.IdOfName("Glucose");

    /// <summary>
    /// The tissue walk of a unit whose names occur once each while the tissue takes nothing in: the oxygen carriers
    /// and the glucose are the only entries it acts on. Breathing the first adds to neither the second nor any entry
    /// before the walk's start, so the two are found by name and breathed in the order of the map.
    /// </summary>
    private void RespireOnly(LMBlood unit, BreathLimits limits)
    {
        SubstanceMap content = unit.Content;
        int oxygen = content.IndexOfNameId(ErythrocytesO2Name);
        int glucose = content.IndexOfNameId(GlucoseName);
        if (glucose >= 0 && (oxygen < 0 || glucose < oxygen))
        {
            RespireAt(unit, glucose, limits);
            RespireAt(unit, content.IndexOfNameId(ErythrocytesO2Name), limits);
        }
        else if (oxygen >= 0)
        {
            RespireAt(unit, oxygen, limits);
            // Taking the last of the carriers removes their entry and moves the glucose up.
            RespireAt(unit, content.IndexOfNameId(GlucoseName), limits);
        }
    }

    private void RespireAt(LMBlood unit, int index, BreathLimits limits)
    {
        if (index >= 0)
        {
            ref SubstanceMap.Entry entry = ref unit.Content.At(index);
            Respire(unit, entry.Key, entry.Amount, index, limits);
        }
    }

    // The entries of one inner unit that the tissue walk may act on, by position and insertion number, as the pick
    // fills them. One buffer serves all of the organ's units: the walks never nest.
    private int[] tissueEntryPositions = new int[16];
    private long[] tissueEntrySequences = new long[16];
    /// <summary>
    /// The entries of the inner unit <paramref name="unit"/> that the tissue walk may act on. The pick depends
    /// only on which entries the map holds and what they recorded when they were added, so while the map has
    /// gained and lost nothing since the last pick (and the library's enzymes are the same) that pick still holds.
    /// </summary>
    private TissueChoice TissueChoiceOf(LMBlood unit)
    {
        SubstanceMap content = unit.Content;
        TissueChoice choice = unit.TissuePick ??= new TissueChoice();
        if (choice.StillHolds(content, TissueChoice.Walk.Tissue))
        {
            return choice;
        }

        int chosenCount = content.SharedNameEntries == 0 ? ChooseTissueEntriesByName(content) : -1;
        if (chosenCount < 0)
        {
            chosenCount = ChooseTissueEntries(content);
        }

        choice.Keep(content, TissueChoice.Walk.Tissue, tissueEntryPositions, tissueEntrySequences, chosenCount);
        return choice;
    }

    private static readonly int[] TissueNames =
    [
        SubstanceRegistry.IdOfName("ErythrocytesO2"), SubstanceRegistry.IdOfName("Glucose"),
        SubstanceRegistry.IdOfName("Plasma"), SubstanceRegistry.IdOfName("Urea"), FructoseName, SucroseName,
    ];

    /// <summary>
    /// <see cref="ChooseTissueEntries"/> for a map that holds every name once, by looking the names up: the six
    /// names the tissue uses and the library's enzymes. -1 when the map holds an enzyme by another name, which only
    /// the full pick finds.
    /// </summary>
    private int ChooseTissueEntriesByName(SubstanceMap content)
    {
        int chosen = 0;
        int enzymes = 0;
        foreach (int name in TissueNames)
        {
            Choose(content, content.IndexOfNameId(name), ref chosen, ref enzymes);
        }

        foreach (int name in content.EnzymeCount > 0 ? SubstanceRegistry.EnzymeNames : [])
        {
            int index = content.IndexOfNameId(name);
            if (index >= 0 && (content.At(index).Flags & SubstanceMap.EntryFlags.Enzyme) != 0)
            {
                Choose(content, index, ref chosen, ref enzymes);
            }
        }

        if (enzymes != content.EnzymeCount)
        {
            return -1;
        }

        // In the order of the map, as the full pick gives them.
        for (int i = 1; i < chosen; i++)
        {
            int position = tissueEntryPositions[i];
            int j = i - 1;
            for (; j >= 0 && tissueEntryPositions[j] > position; j--)
            {
                tissueEntryPositions[j + 1] = tissueEntryPositions[j];
            }

            tissueEntryPositions[j + 1] = position;
        }

        for (int i = 0; i < chosen; i++)
        {
            tissueEntrySequences[i] = content.At(tissueEntryPositions[i]).Sequence;
        }

        return chosen;
    }

    private void Choose(SubstanceMap content, int index, ref int chosen, ref int enzymes)
    {
        if (index < 0 || tissueEntryPositions.AsSpan(0, chosen).Contains(index))
        {
            return;
        }

        if (chosen == tissueEntryPositions.Length)
        {
            Array.Resize(ref tissueEntryPositions, chosen * 2);
            Array.Resize(ref tissueEntrySequences, chosen * 2);
        }

        tissueEntryPositions[chosen++] = index;
        if ((content.At(index).Flags & SubstanceMap.EntryFlags.Enzyme) != 0)
        {
            enzymes++;
        }
    }

    /// <summary>Picks the entries that are breathed or may pass into the tissue, as their records' names and classes were when they were added.</summary>
    private int ChooseTissueEntries(SubstanceMap content)
    {
        ReadOnlySpan<SubstanceMap.Entry> entries = content.Entries;
        int chosen = 0;
        for (int i = 0; i < entries.Length; i++)
        {
            ref readonly SubstanceMap.Entry entry = ref entries[i];
            bool mayAct = entry.Role is NameRole.ErythrocytesO2 or NameRole.Glucose or NameRole.Plasma or NameRole.Urea
                || entry.NameId == FructoseName || entry.NameId == SucroseName
                || (entry.Flags & SubstanceMap.EntryFlags.Enzyme) != 0;
            if (!mayAct)
            {
                continue;
            }

            if (chosen == tissueEntryPositions.Length)
            {
                Array.Resize(ref tissueEntryPositions, chosen * 2);
                Array.Resize(ref tissueEntrySequences, chosen * 2);
            }

            tissueEntryPositions[chosen] = i;
            tissueEntrySequences[chosen] = entry.Sequence;
            chosen++;
        }

        return chosen;
    }

    public void CellularRespiration(LMBlood blood, LMBase content, float amount) =>
        Respire(blood, content, amount, -1, BreathLimitsNow());

    /// <summary>The most of the oxygen carriers and of the glucose that one inner unit's tissue uses in a step.</summary>
    private readonly record struct BreathLimits(float Oxygen, float Glucose);

    // The same for every inner unit of a walk, so worked out once for all of them.
    private BreathLimits BreathLimitsNow()
    {
        int innerUnits = OrganVessel.Vessel.Count - 2;
        return new BreathLimits(
            MetabolicRate * OxygenConsumption / 60f * UTime.Time / innerUnits,
            MetabolicRate * GlucoseConsumption / 180f / 60f * UTime.Time / innerUnits);
    }

    // at: where the substance sits in the unit's map, or -1 to look it up.
    private void Respire(LMBlood blood, LMBase content, float amount, int at, BreathLimits limits)
    {
        switch (content.Role)
        {
            case NameRole.ErythrocytesO2:
            {
                float take = MathF.Min(limits.Oxygen, 1.34f * amount) / 1.34f;
                float removed = TakeOut(blood.Content, content, at, take);
                blood.AddChemical(LMChemical.ChemicalType.CO2, 0.9f * removed);
                blood.AddCell(LMCell.CellType.ErythrocytesCO2, 0.1f * removed);
                blood.AddCell(LMCell.CellType.Erythrocytes, 0.9f * removed);
                break;
            }

            case NameRole.Glucose:
            {
                float take = MathF.Min(limits.Glucose, amount);
                TakeOut(blood.Content, content, at, take);
                break;
            }
        }
    }

    /// <summary>Fills the tissue compartment from an inner unit towards its nominal volume.</summary>
    public void LymphFlow(LMBlood blood, LMBase content, float amount)
    {
        if (PassesIntoTissue(content))
        {
            PassIntoTissue(blood, content, amount, -1, -1);
        }
    }

    /// <summary>
    /// <see cref="LymphFlow(LMBlood, LMBase, float)"/> for a substance known to pass, found at <paramref name="at"/>
    /// (-1: look it up). <paramref name="filedName"/> is its name number when it is the registered instance of its
    /// type, which is where adding by type lands, so it is added by name straight away; -1 to add it by type.
    /// </summary>
    private void PassIntoTissue(LMBlood blood, LMBase content, float amount, int at, int filedName)
    {
        float share = TissueDeficit() * amount;
        if (share > 0f)
        {
            // Into the arrivals: only arrivals make the tissue compartment flow on into its lymphatic.
            float moved = TakeOut(blood.Content, content, at, share);
            if (filedName < 0)
            {
                OrganBlood.FlowInContent(OrganBlood.PreContent, content, moved);
            }
            else if (!(moved <= 0))
            {
                OrganBlood.PreContent.AddNamed(content, filedName, moved);
            }
        }
    }

    // The share of what reaches it that the tissue compartment takes in, towards its nominal volume.
    private float TissueDeficit() =>
        Math.Clamp((OrganBlood.FlowVolume - OrganBlood.ContentVolume) / OrganBlood.FlowVolume, 0f, 1f);

    /// <summary>
    /// What <see cref="LMGroup.FlowOutContent"/> takes, for a substance found at <paramref name="at"/> of
    /// <paramref name="pool"/> (or anywhere, for -1): up to the amount held, and taking all that is held removes it.
    /// </summary>
    private static float TakeOut(SubstanceMap pool, LMBase substance, int at, float amount)
    {
        if (amount <= 0)
        {
            return 0;
        }

        int index = at >= 0 ? at : pool.IndexOf(substance);
        return index < 0 ? 0 : LMGroup.TakeAt(pool, index, amount);
    }

    public float GetBloodO2Level() => Math.Clamp(OrganVessel.GetO2Level(), 0f, 1f);

    public float GetBloodSugarLevel() => Math.Clamp(OrganVessel.GetBloodSugarLevel(), 0f, 1f);

    public float GetBloodBleeding() => Math.Clamp(OrganVessel.GetBleeding(), 0f, 1f);

    public float GetBloodThrombus() => Math.Clamp(OrganVessel.GetThrombus(), 0f, 1f);

    public float GetBloodCO2Level() => 1;

    public float GetBloodFlow() => OrganVessel.VesselSpeed;

    public float GetOrganDamage()
    {
        float sum = 0;
        foreach (float damage in OrganDamage)
        {
            sum += damage;
        }

        return sum;
    }

    /// <summary>Removes the organ. Its vessel stays in the circulation and keeps carrying blood.</summary>
    public void OperationEctomy()
    {
        OrganEctomy = true;
    }

    public void AddNerve(string id, LMNerve.Type type, LMOrgan? organ)
    {
        var nerve = new LMNerve();
        nerve.Set(type, id, organ);
        Nerves.Add(nerve);
    }

    public void AddNerveNode(LMNerve nerve)
    {
        Nerves.Add(nerve);
    }

    public LMNerve? GetNerveConnection(string id)
    {
        foreach (LMNerve nerve in Nerves)
        {
            if (nerve.ID == id)
            {
                return nerve;
            }
        }

        return null;
    }

    public void AddNerveConnection(string id, string actionId, LMNerve.NerveAction? action)
    {
        if (action is null)
        {
            return;
        }

        GetNerveConnection(id)?.AddAction(actionId, action);
    }

    public void SignalNerveConnection(string id, string actionId, float potential)
    {
        for (int i = 0; i < signalledCount; i++)
        {
            ref SignalledLine known = ref signalled[i];
            if (ReferenceEquals(known.Nerve, id) && ReferenceEquals(known.Line, actionId))
            {
                known.Target.Potential = potential;
                return;
            }
        }

        // Texts equal to known ones but other objects (names built at run time): the known line, kept under these
        // objects from now on, so the list grows by a line, not by a call.
        for (int i = 0; i < signalledCount; i++)
        {
            ref SignalledLine known = ref signalled[i];
            if (known.Nerve == id && known.Line == actionId)
            {
                known = known with { Nerve = id, Line = actionId };
                known.Target.Potential = potential;
                return;
            }
        }

        NerveLine? line = GetNerveConnection(id)?.LineOf(actionId);
        if (line is null)
        {
            return;
        }

        if (signalledCount == signalled.Length)
        {
            Array.Resize(ref signalled, Math.Max(16, signalledCount * 2));
        }

        signalled[signalledCount++] = new SignalledLine(id, actionId, line);
        line.Potential = potential;
    }

    // The lines this organ has signalled, by the very texts it named them with: its callers name them by literals,
    // so a signal finds its line by two reference comparisons instead of a text search and a hash. A nerve's first
    // line of a name stays its line, and the organ's first nerve of a name stays its nerve (both are only added to).
    // Made at the first signal, so building the body lays out its parts as before.
    private SignalledLine[] signalled = [];
    private int signalledCount;

    /// <summary>How many lines this organ keeps by the texts it signalled them with.</summary>
    internal int SignalledLineCount => signalledCount;

    private readonly record struct SignalledLine(string Nerve, string Line, NerveLine Target);

    public void RunNerves()
    {
        for (int i = 0; i < Nerves.Count; i++)
        {
            Nerves[i].Run();
        }
    }

    private static bool PassesIntoTissue(LMBase content) => PassesIntoTissue(content.Role, content.NameId, content);

    private static bool PassesIntoTissue(NameRole role, int name, LMBase content)
    {
        switch (role)
        {
            case NameRole.Glucose:
            case NameRole.Plasma:
            case NameRole.Urea:
                return true;
        }

        return name == FructoseName || name == SucroseName || content.BaseType == LMBase.BaseClass.Enzyme;
    }

    private void UpdateReadings()
    {
        OrganVessel.AverageReadings(out float saO2, out float bloodSugar, out float bleeding);
        OxygenLevelMeanValues.SetPeriod(1, true);
        OxygenLevelMeanValues.AddData(Math.Clamp(saO2, 0f, 1f));
        BloodSugarLevelMeanValues.AddData(Math.Clamp(bloodSugar, 0f, 1f));
        OxygenLevel = OxygenLevelMeanValues.Max;
        BloodSugarLevel = BloodSugarLevelMeanValues.Max;
        Bleeding = Math.Clamp(bleeding, 0f, 1f);
        OrganDamage[0] = 5 * Bleeding;
        if (OrganVessel.Gate is not null)
        {
            BloodPressure = OrganVessel.Gate.SystolicPressure;
        }
    }
}
