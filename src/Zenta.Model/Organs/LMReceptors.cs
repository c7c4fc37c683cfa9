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
}
