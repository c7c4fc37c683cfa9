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
    public IReadOnlyDictionary<LMBase, float> Kon => kon;

    /// <summary>Listed agonists and the amount of each currently bound.</summary>
    public LigandTable Agonists { get; } = new();

    /// <summary>Listed antagonists and the amount of each currently bound.</summary>
    public LigandTable Atagonists { get; } = new();

    /// <summary>Listed inverse agonists and the amount of each currently bound.</summary>
    public LigandTable InverseAgonists { get; } = new();

    private readonly OrderedDictionary<LMBase, float> kon = new();

    /// <summary>Where the binding draws come from: the owning organ's source.</summary>
    public ModelRandom Random = ModelRandom.Unattached;

    /// <summary>Lists <paramref name="ligand"/> as an agonist with nothing bound and records its affinity.</summary>
    public void AddAgonist(LMBase ligand, float kon) => List(Agonists, ligand, kon);

    /// <summary>Lists <paramref name="ligand"/> as an antagonist with nothing bound and records its affinity.</summary>
    public void AddAtagonist(LMBase ligand, float kon) => List(Atagonists, ligand, kon);

    /// <summary>Lists <paramref name="ligand"/> as an inverse agonist with nothing bound and records its affinity.</summary>
    public void AddInverseAtagonist(LMBase ligand, float kon) => List(InverseAgonists, ligand, kon);

    private void List(LigandTable ligands, LMBase ligand, float affinity)
    {
        ligands.List(ligand);
        kon[ligand] = affinity;
        // The record may stand in more than one list; its affinity is one.
        Agonists.RecordAffinity(ligand, affinity);
        Atagonists.RecordAffinity(ligand, affinity);
        InverseAgonists.RecordAffinity(ligand, affinity);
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
        return Agonists.BoundOf(agent) + Atagonists.BoundOf(agent) + InverseAgonists.BoundOf(agent);
    }

    /// <summary>Sites not taken by any bound ligand; negative when a set level has overfilled the population.</summary>
    public float getFreeNode()
    {
        return Node - Agonists.BoundSum() - Atagonists.BoundSum() - InverseAgonists.BoundSum();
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
        // The affinity is the offered record's, looked up at the first match; the free sites come from the kept sums,
        // which a binding makes the next match add up afresh.
        float affinity = float.NaN;
        float total = BindFrom(Agonists, hormone, name, amount, ref affinity);
        total += BindFrom(Atagonists, hormone, name, amount, ref affinity);
        total += BindFrom(InverseAgonists, hormone, name, amount, ref affinity);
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
        Agonists.Release(factor);
        Atagonists.Release(factor);
        InverseAgonists.Release(factor);
    }

    /// <summary>Reports the occupancy to the connection's action and triggers its callback.</summary>
    public void Activate(LMReceptorConnection connection)
    {
        float agonist = Agonists.BoundSum();
        float antagonist = Atagonists.BoundSum();
        float inverse = InverseAgonists.BoundSum();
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
        Agonists.MarkNames(listed, bit);
        Atagonists.MarkNames(listed, bit);
        InverseAgonists.MarkNames(listed, bit);
    }

    // Each ligand of the list named like the offer draws a number as the walk reaches it, whether it binds or not.
    private float BindFrom(LigandTable ligands, LMBase hormone, int name, float amount, ref float affinity)
    {
        float total = 0;
        for (int row = ligands.NextRowNamed(name, 0); row >= 0; row = ligands.NextRowNamed(name, row + 1))
        {
            if (float.IsNaN(affinity))
            {
                affinity = AffinityOf(hormone, ligands, row);
            }

            // An overfilled population (a set level above capacity) has no free sites rather than a negative number.
            float free = MathF.Max(0f, getFreeNode());
            float r = Random.Value * (free / Node);
            float bind = MathF.Min(amount, affinity * Ki * free * r);
            if (bind > 0f)
            {
                ligands.AddToRow(row, bind);
                total += bind;
            }
        }

        return total;
    }

    /// <summary>
    /// 1 / the affinity recorded for <paramref name="hormone"/>, 0.01 when none is. The matching row usually holds
    /// that very record, and then its kept affinity is the one recorded.
    /// </summary>
    private float AffinityOf(LMBase hormone, LigandTable ligands, int row)
    {
        if (ligands.IsRecordAt(row, hormone))
        {
            return ligands.AffinityAt(row);
        }

        return kon.TryGetValue(hormone, out float recorded) ? 1 / recorded : 0.01f;
    }

    private static void SetMatching(LigandTable ligands, int name, float bound)
    {
        for (int row = ligands.NextRowNamed(name, 0); row >= 0; row = ligands.NextRowNamed(name, row + 1))
        {
            ligands.SetRow(row, bound);
        }
    }
}
