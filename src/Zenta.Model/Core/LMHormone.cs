/*
 * Passes its substance kind to the base constructor and otherwise only holds public, mutable
 * fields, which whoever creates the object fills in afterwards.
 */
namespace Zenta.Model.Core;

/// <summary>A hormone, neurotransmitter, mediator or hormone-like drug.</summary>
public class LMHormone : LMBase
{
    public enum BioType
    {
        Catecholamine, Peptide, Protein, Steroids, Thyroid, Eicosanoids,
    }

    /// <summary>
    /// Members are numbered by position from zero, so inserting one renumbers those after it.
    /// Triiodothyronine and T3 are distinct values: a test for one does not match the other.
    /// </summary>
    public enum HormoneType
    {
        Dopamine, Epinephrine, Adenosine, Norepinephrine, Melatonin, Triiodothyronine, ProstaglandinI2,
        ProstaglandinD2, ProstaglandinE2, ProstaglandinF2a, LeukotrieneC4, LeukotrieneD4, LeukotrieneE4,
        Bradykinin, ThromboxaneA2, ThromboxaneB2, Acetylcholine, Aldosterone, AngiotensinI, AngiotensinII,
        Angiotensinogen, Vasopressin, Calcitonin, Gastrin, Ghrelin, Glucagon, Cortisol, Somatostatin,
        Histamine, Secretin, Cholecystokinin, PYY, Neurotensin, GIP, Insulin, CRH, ACTH, ANP, Estrone,
        Estradiol, Estriol, Androstenolone, Androstadienone, Testosterone, Progesterone, Progestin,
        Oxytocin, Prolactin, TRH, TSH, T4, T3, PTH, FSH, LH, GnRH, Calcitriol, Serotonin, Anandamide,
        Dexamethasone, Amylin,
    }

    /// <summary>Immunosuppressive weight; counted once per compartment that holds an entry, whatever its amount.</summary>
    public float ImmuneSupress;
    /// <summary>
    /// Stays Dopamine, the zero value, until assigned, so an unset type cannot be told from a real
    /// Dopamine.
    /// </summary>
    public HormoneType Type;
    /// <summary>
    /// Set independently of Type, with nothing here checking that the two agree; unset, it reads
    /// Catecholamine.
    /// </summary>
    public BioType BType;

    public LMHormone() : base(SubstanceKind.Hormone)
    {
    }
}
