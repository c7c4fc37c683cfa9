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

    /// <summary>Total bound by the last binding call.</summary>
    public float Binding;

    /// <summary>Affinity per listed ligand.</summary>
    public OrderedDictionary<LMBase, float> Kon = new();

    /// <summary>Listed agonists and the amount of each currently bound.</summary>
    public OrderedDictionary<LMBase, float> Agonists = new();

    /// <summary>Listed antagonists and the amount of each currently bound.</summary>
    public OrderedDictionary<LMBase, float> Atagonists = new();

    /// <summary>Listed inverse agonists and the amount of each currently bound.</summary>
    public OrderedDictionary<LMBase, float> InverseAgonists = new();

    /// <summary>Where the binding draws come from: the owning organ's source.</summary>
    public ModelRandom Random = ModelRandom.Unattached;

    /// <summary>Lists <paramref name="ligand"/> as an agonist with nothing bound and records its affinity.</summary>
    public void AddAgonist(LMBase ligand, float kon)
    {
        Agonists[ligand] = 0;
        Kon[ligand] = kon;
    }

    /// <summary>Lists <paramref name="ligand"/> as an antagonist with nothing bound and records its affinity.</summary>
    public void AddAtagonist(LMBase ligand, float kon)
    {
        Atagonists[ligand] = 0;
        Kon[ligand] = kon;
    }

    /// <summary>Lists <paramref name="ligand"/> as an inverse agonist with nothing bound and records its affinity.</summary>
    public void AddInverseAtagonist(LMBase ligand, float kon)
    {
        InverseAgonists[ligand] = 0;
        Kon[ligand] = kon;
    }

    // The per-step release factor, worked out again only when the halving time changes.
    private float unbindKoff = float.NaN;
    private float unbindFactor = 1;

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
        foreach (LMBase agent in Agonists.Keys)
        {
            copy.AddAgonist(agent, 1);
        }

        foreach (LMBase agent in Atagonists.Keys)
        {
            copy.AddAtagonist(agent, 1);
        }

        foreach (LMBase agent in InverseAgonists.Keys)
        {
            copy.AddInverseAtagonist(agent, 1);
        }

        return copy;
    }

    /// <summary>The bound amount of <paramref name="agent"/> over the three lists; 0 when it is not listed.</summary>
    public float GetResponse(LMBase agent)
    {
        return Agonists.GetValueOrDefault(agent) + Atagonists.GetValueOrDefault(agent) + InverseAgonists.GetValueOrDefault(agent);
    }

    /// <summary>Sites not taken by any bound ligand; negative when a set level has overfilled the population.</summary>
    public float getFreeNode()
    {
        return Node - BoundSum(Agonists) - BoundSum(Atagonists) - BoundSum(InverseAgonists);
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
    public float Bind(LMBase hormone, float amount, LMReceptorConnection connection)
    {
        int name = hormone.NameId;
        // One pass over each list both finds the offered ligand and adds up what is bound, which is where the free
        // sites of the first match come from; a later match, after a binding has changed the sums, counts afresh.
        var offer = new Offer(hormone, name, amount);
        float agonists = SumAndFind(Agonists, name, out int firstAgonist);
        float antagonists = SumAndFind(Atagonists, name, out int firstAntagonist);
        float inverse = SumAndFind(InverseAgonists, name, out int firstInverse);
        offer.FreeSites = Node - agonists - antagonists - inverse;
        float total = BindFrom(Agonists, firstAgonist, 0, ref offer);
        total += BindFrom(Atagonists, firstAntagonist, Agonists.Count, ref offer);
        total += BindFrom(InverseAgonists, firstInverse, Agonists.Count + Atagonists.Count, ref offer);
        Binding = total;
        return total;
    }

    /// <summary>One ligand offered to the population: its affinity, found once the first listing matches, and the free sites while they are known.</summary>
    private struct Offer(LMBase hormone, int name, float amount)
    {
        public readonly LMBase Hormone = hormone;
        public readonly int Name = name;
        public readonly float Amount = amount;
        public float Affinity = float.NaN;
        /// <summary>The free sites as the bound sums give them; NaN once a binding has changed them.</summary>
        public float FreeSites = float.NaN;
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
        SetMatching(Agonists, name, bound);
        SetMatching(Atagonists, name, bound);
        SetMatching(InverseAgonists, name, bound);
    }

    /// <summary>Bound ligand dissociates, halving every <see cref="Koff"/> minutes. Nothing returns to the blood.</summary>
    public void Unbind()
    {
        if (Koff != unbindKoff)
        {
            unbindKoff = Koff;
            unbindFactor = HalvingTime.StepFactor(Koff);
        }

        float factor = unbindFactor;
        Release(Agonists, factor);
        Release(Atagonists, factor);
        Release(InverseAgonists, factor);
    }

    /// <summary>Reports the occupancy to the connection's action and triggers its callback.</summary>
    public void Activate(LMReceptorConnection connection)
    {
        float agonist = BoundSum(Agonists);
        float antagonist = BoundSum(Atagonists);
        float inverse = BoundSum(InverseAgonists);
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
        Mark(Agonists, listed, bit);
        Mark(Atagonists, listed, bit);
        Mark(InverseAgonists, listed, bit);
    }

    // <paramref name="listedBefore"/>: how many ligands the lists before this one hold, so that offset and position
    // together give where the affinities, filled in listing order, usually keep this ligand's.
    private float BindFrom(OrderedDictionary<LMBase, float> ligands, int first, int listedBefore, ref Offer offer)
    {
        float total = 0;
        if (first < 0)
        {
            return total;
        }

        int count = ligands.Count;
        for (int i = first; i < count; i++)
        {
            KeyValuePair<LMBase, float> ligand = ligands.GetAt(i);
            if (ligand.Key.NameId != offer.Name)
            {
                continue;
            }

            if (float.IsNaN(offer.Affinity))
            {
                offer.Affinity = AffinityOf(offer.Hormone, listedBefore + i);
            }

            // An overfilled population (a set level above capacity) has no free sites rather than a negative number.
            float free = MathF.Max(0f, float.IsNaN(offer.FreeSites) ? getFreeNode() : offer.FreeSites);
            float r = Random.Value * (free / Node);
            float bind = MathF.Min(offer.Amount, offer.Affinity * Ki * free * r);
            if (bind > 0f)
            {
                ligands.SetAt(i, ligand.Value + bind);
                total += bind;
                offer.FreeSites = float.NaN;
            }
        }

        return total;
    }

    /// <summary>The bound sum of a list, as <see cref="BoundSum"/> adds it, and the position of the first ligand named <paramref name="name"/> (-1 for none).</summary>
    private static float SumAndFind(OrderedDictionary<LMBase, float> ligands, int name, out int first)
    {
        first = -1;
        float sum = 0;
        int count = ligands.Count;
        for (int i = 0; i < count; i++)
        {
            KeyValuePair<LMBase, float> ligand = ligands.GetAt(i);
            sum += ligand.Value;
            if (first < 0 && ligand.Key.NameId == name)
            {
                first = i;
            }
        }

        return sum;
    }

    /// <summary>
    /// 1 / the affinity recorded for <paramref name="hormone"/>, 0.01 when none is. The row at
    /// <paramref name="likelyRow"/> is tried first and used only when its key is that very substance, so the result is
    /// the look-up's in every case.
    /// </summary>
    private float AffinityOf(LMBase hormone, int likelyRow)
    {
        if ((uint)likelyRow < (uint)Kon.Count)
        {
            KeyValuePair<LMBase, float> row = Kon.GetAt(likelyRow);
            if (ReferenceEquals(row.Key, hormone))
            {
                return 1 / row.Value;
            }
        }

        return Kon.TryGetValue(hormone, out float kon) ? 1 / kon : 0.01f;
    }

    private static void SetMatching(OrderedDictionary<LMBase, float> ligands, int name, float bound)
    {
        for (int i = 0; i < ligands.Count; i++)
        {
            if (ligands.GetAt(i).Key.NameId == name)
            {
                ligands.SetAt(i, bound);
            }
        }
    }

    private static void Release(OrderedDictionary<LMBase, float> ligands, float factor)
    {
        for (int i = 0; i < ligands.Count; i++)
        {
            float bound = ligands.GetAt(i).Value;
            if (bound > 0f)
            {
                ligands.SetAt(i, MathF.Max(0f, bound * factor));
            }
        }
    }

    private static float BoundSum(OrderedDictionary<LMBase, float> ligands)
    {
        float sum = 0;
        for (int i = 0; i < ligands.Count; i++)
        {
            sum += ligands.GetAt(i).Value;
        }

        return sum;
    }

    private static void Mark(OrderedDictionary<LMBase, float> ligands, ulong[] listed, ulong bit)
    {
        for (int i = 0; i < ligands.Count; i++)
        {
            int name = ligands.GetAt(i).Key.NameId;
            if ((uint)name < (uint)listed.Length)
            {
                listed[name] |= bit;
            }
        }
    }
}
