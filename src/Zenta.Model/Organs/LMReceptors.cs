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
        // Most offers match no listed ligand; the affinity is looked up once the first one does.
        float affinity = float.NaN;
        float total = BindFrom(Agonists, 0, hormone, ref affinity, amount);
        total += BindFrom(Atagonists, Agonists.Count, hormone, ref affinity, amount);
        total += BindFrom(InverseAgonists, Agonists.Count + Atagonists.Count, hormone, ref affinity, amount);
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
    private float BindFrom(OrderedDictionary<LMBase, float> ligands, int listedBefore, LMBase hormone, ref float affinity, float amount)
    {
        float total = 0;
        int name = hormone.NameId;
        int count = ligands.Count;
        for (int i = 0; i < count; i++)
        {
            KeyValuePair<LMBase, float> ligand = ligands.GetAt(i);
            if (ligand.Key.NameId != name)
            {
                continue;
            }

            if (float.IsNaN(affinity))
            {
                affinity = AffinityOf(hormone, listedBefore + i);
            }

            // An overfilled population (a set level above capacity) has no free sites rather than a negative number.
            float free = MathF.Max(0f, getFreeNode());
            float r = ModelRandom.Value * (free / Node);
            float bind = MathF.Min(amount, affinity * Ki * free * r);
            if (bind > 0f)
            {
                ligands.SetAt(i, ligand.Value + bind);
                total += bind;
            }
        }

        return total;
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
