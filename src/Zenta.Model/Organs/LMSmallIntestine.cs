using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using static Zenta.Model.Organs.LMReceptors;

namespace Zenta.Model.Organs;

/// <summary>
/// The small intestine: chyme, bile and pancreatic juice meet in the duodenum, are digested by the compartments'
/// enzymes and the brush-border enzymes, and are absorbed into the blood (fats into the lacteal) while each
/// pacemaker beat pushes the content on, duodenum to jejunum to ileum to the colon. Its sensor cells answer the
/// content with gut hormones; an acid duodenum brakes the stomach through the sympathetic nerve.
/// </summary>
public class LMSmallIntestine : LMOrgan
{
    public LMGroup Duodenum = new();
    public LMGroup Jejunum = new();
    public LMGroup Ileum = new();
    /// <summary>Lymph that collects the absorbed fat.</summary>
    public LMGroup Lacteal = new();
    /// <summary>Capacity the view draws the duodenum's fill against.</summary>
    public float DuodenumVolume = 400;
    /// <summary>The most of one substance absorbed from one compartment per step.</summary>
    public float AbsorptionRate = 0.1f;
    /// <summary>Calcium absorption factor; vitamin D raises it.</summary>
    public float CalciumAbsorption = 1;
    /// <summary>Raised at each push; the peristalsis animation lowers it when it ends.</summary>
    public bool Contracting;
    /// <summary>The shares each section has pushed on to the next so far; the food transit carries the solids by it.</summary>
    public double PushedOn;
    public List<string> DuodenumAbsorbableType = new();
    public List<string> JejeunumAbsorbableType = new();
    public List<string> ReticulumAbsorbableType = new();

    public LMGland GastrinGland = new();
    public LMGland CholecystokininGland = new();
    public LMGland PYYGland = new();
    public LMGland NeurotensinGland = new();
    public LMGland SecretinGland = new();
    public LMGland GIPGLand = new();

    public LMPacemaker GastricContractionCell = new();

    /// <summary>
    /// Passes the duodenal chemoreceptors' inhibition (1 − their reading) on to the brain's dorsal vagal nucleus.
    /// </summary>
    public Action<float> DuodenalInhibition = static _ => { };

    private LMBody? patient;
    private LMChemical? triglyceride, cholesterolEster;

    public override void Attach(LMBody patient)
    {
        base.Attach(patient);
        GastricContractionCell.Random = Random;
    }

    public override void Set()
    {
        patient = Patient;
        OrganType = Type.SmallIntestine;
        SetReceptorConnection(ReceptorsType.CCK1, CCKAAction, 50, false);
        SetReceptorConnection(ReceptorsType.VDR, VDRAction, 100, false);

        GastrinGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Gastrin), 0.05f, 1);
        CholecystokininGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Cholecystokinin), 0.5f, 1);
        PYYGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.PYY), 0.05f, 1);
        NeurotensinGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Neurotensin), 0.05f, 1);
        SecretinGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Secretin), 0.08f, 1);
        GIPGLand = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.GIP), 0.01f, 1);

        DuodenumAbsorbableType.AddRange(["Iron", "Plasma", "Bile", "Ethanol"]);
        JejeunumAbsorbableType.AddRange(["AminoAcid", "Plasma", "Glucose", "Fructose", "Sodium", "Potassium", "Calcium", "Chloride", "Bile", "Ethanol"]);
        ReticulumAbsorbableType.AddRange(["Cholesterol", "FattyAcid", "Monoglyceride"]);

        GastricContractionCell.Set(5, Contract);
        triglyceride = LMLibrary.GetChemical(LMChemical.ChemicalType.Triglyceride);
        cholesterolEster = LMLibrary.GetChemical(LMChemical.ChemicalType.CholesterolEster);
    }

    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
        RunChemoreceptors();
        GCells();
        SCells();
        ICells();
        ECells();
        KCells();
        DegistiveEnzymes();
        Duodenum.Run();
        Jejunum.Run();
        Ileum.Run();
        Duodenum.Sphincter = 1;
        Absorption(Duodenum, DuodenumAbsorbableType);
        Absorption(Jejunum, JejeunumAbsorbableType);
        ReticulumAbsorption(Duodenum, ReticulumAbsorbableType);
        ReticulumAbsorption(Jejunum, ReticulumAbsorbableType);
        GastricContractionCell.Run(OrganVessel.Gate!);
        LMBlood? vein = SecondVeinUnit();
        if (vein is not null)
            Lacteal.FlowTo(vein, 0.5f, false);
    }

    /// <summary>An acid duodenum (pH 2.4 or below fully, none from 2.6) inhibits the stomach through the sympathetic nerve.</summary>
    public void RunChemoreceptors()
    {
        float c = Math.Clamp((Duodenum.pH - 2.4f) / 0.2f, 0, 1);
        DuodenalInhibition(1 - c);
        patient?.Brain.SignalNerveConnection("Sympathetic", "Stomach", 1 - c);
    }

    public void GCells()
    {
        GastrinGland.Secretion[0] = Duodenum.GetVolumeOf("Peptite", true) + 1;
    }

    public void SCells()
    {
        SecretinGland.Secretion[0] = Duodenum.pH < 4 ? 10 : 1;
    }

    public void ICells()
    {
        float sum = Duodenum.GetVolumeOf("Peptite", true) + Duodenum.GetVolumeOf("Triglyceride", true)
            + Duodenum.GetVolumeOf("Amylose", true);
        if (sum > 0)
            CholecystokininGland.Secretion[0] = sum + 1;
    }

    public void ECells()
    {
        float stretch = MathF.Max(0, (Duodenum.GetVolume() - 50) / 50) + 1;
        PYYGland.Secretion[0] = stretch;
        NeurotensinGland.Secretion[0] = stretch;
    }

    public void KCells()
    {
        GIPGLand.Secretion[0] = Duodenum.GetVolumeOf("Glucose", true) + Duodenum.GetVolumeOf("FattyAcid", true) + 1;
    }

    /// <summary>The brush border sheds its enzymes in bursts: 20 each of lactase, maltase and sucrase on about one step in ten.</summary>
    public void DegistiveEnzymes()
    {
        if (Random.Value >= 0.1f)
            return;
        Jejunum.AddEnzyme(LMEnzyme.EnzymeType.Lactase, 20);
        Jejunum.AddEnzyme(LMEnzyme.EnzymeType.Maltase, 20);
        Jejunum.AddEnzyme(LMEnzyme.EnzymeType.Sucrase, 20);
    }

    /// <summary>
    /// Moves up to <see cref="AbsorptionRate"/> of each listed chemical, and a twentieth of that of any drug, from
    /// <paramref name="group"/> into the blood leaving the intestine, reaching into every food portion there.
    /// </summary>
    public void Absorption(LMGroup group, List<string> absorbable)
    {
        LMBlood blood = OrganVessel.Node!;
        foreach (KeyValuePair<LMBase, float> entry in group.Content)
        {
            LMBase substance = entry.Key;
            if (substance is LMFood food)
            {
                Absorption(food.Content, absorbable);
                continue;
            }
            bool listed = substance.BaseType == LMBase.BaseClass.Chemical && absorbable.Contains(substance.Name);
            if (!listed && !substance.Drug)
                continue;
            float m = MathF.Min(AbsorptionRate, group.Content.AmountOf(substance));
            if (!(m > 0))
                continue;
            if (substance.Role == NameRole.Calcium)
                m *= CalciumAbsorption;
            else if (substance.Drug)
                m *= 0.05f;
            blood.AddContent(substance, m);
            group.FlowOutContent(group.Content, substance, m);
        }
    }

    /// <summary>
    /// Takes up the listed fats towards the lacteal: fatty acid and monoglyceride arrive as a third as much
    /// triglyceride, cholesterol as cholesterol ester on two draws in five (otherwise it is lost).
    /// </summary>
    public void ReticulumAbsorption(LMGroup group, List<string> absorbable)
    {
        foreach (KeyValuePair<LMBase, float> entry in group.Content)
        {
            LMBase substance = entry.Key;
            if (substance is LMFood food)
            {
                ReticulumAbsorption(food.Content, absorbable);
                continue;
            }
            if (substance is not LMChemical chemical || !absorbable.Contains(substance.Name))
                continue;
            float m = MathF.Min(AbsorptionRate, group.Content.AmountOf(substance));
            if (!(m > 0))
                continue;
            switch (chemical.Type)
            {
                case LMChemical.ChemicalType.FattyAcid:
                case LMChemical.ChemicalType.Monoglyceride:
                    Lacteal.AddContent(triglyceride, m / 3);
                    break;
                case LMChemical.ChemicalType.Cholesterol:
                    if (Random.Value < 0.4f)
                        Lacteal.AddContent(cholesterolEster, m);
                    break;
            }
            group.FlowOutContent(group.Content, substance, m);
        }
    }

    /// <summary>The pacemaker's beat: a tenth of each section moves on, the last section first.</summary>
    public void Contract()
    {
        Contracting = true;
        LMGroup? colon = patient?.LargeIntestine.Colon;
        if (colon is not null)
            Ileum.FlowTo(colon, 0.1f, false);
        Jejunum.FlowTo(Ileum, 0.1f, false);
        Duodenum.FlowTo(Jejunum, 0.1f, false);
        PushedOn += 0.1f;
    }

    /// <summary>Cholecystokinin (population CCK1) narrows the duodenum's outflow.</summary>
    public void CCKAAction(float p)
    {
        Duodenum.Sphincter = Math.Clamp(0.5f * p, 0, 1);
    }

    /// <summary>Vitamin D raises calcium absorption.</summary>
    public void VDRAction(float p)
    {
        CalciumAbsorption = p + 1;
    }

    private LMBlood? SecondVeinUnit()
    {
        List<LMBlood>? units = patient?.Vascular.Vein.Vessel;
        return units is { Count: > 1 } ? units[1] : null;
    }
}
