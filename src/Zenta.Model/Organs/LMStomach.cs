using Zenta.Model.Core;
using Zenta.Model.Library;
using static Zenta.Model.Organs.LMReceptors;

namespace Zenta.Model.Organs;

/// <summary>
/// The stomach: one gastric body that holds what was swallowed, acidifies it and starts protein and fat
/// digestion, absorbs a little water, alcohol and aspirin, and empties into the duodenum steadily and in
/// peristaltic pushes. Hormones, the vagus, the sympathetic nerve and the vomiting signal steer six glands;
/// its own G and D cells feed back on them; a pacemaker cell sets the rhythm of the pushes.
/// </summary>
public class LMStomach : LMOrgan
{
    /// <summary>Capacity the view draws the fill level against.</summary>
    public float GastricVolume = 2000;
    public LMGroup Body = new();
    /// <summary>The last vagal potential.</summary>
    public float ReceptiveRelaxation;
    /// <summary>1 from the first moment the gastric body holds anything, for good.</summary>
    public float AdaptiveRelaxation;
    /// <summary>0 to 2.</summary>
    public float GastricDistention;
    /// <summary>0 to 2.</summary>
    public float GastricMobility;
    /// <summary>The gastric body's pH as of the start of the last step.</summary>
    public float pH2;
    public List<string> AbsorbableType = new();
    /// <summary>The last vomiting-signal potential.</summary>
    public float Nausea;
    /// <summary>Raised when the stomach vomits; the vomiting animation lowers it when it ends.</summary>
    public bool Vomitting;
    /// <summary>Raised on each peristaltic push; the contraction animation lowers it when it ends.</summary>
    public bool Contracting;
    public LMPacemaker GastricContractionCell = new();
    /// <summary>
    /// The shares of the gastric body passed on to the duodenum so far, by the steady emptying and the pushes;
    /// the food transit carries the solids towards the pylorus by it.
    /// </summary>
    public double PassedOn;
    /// <summary>Tone of the pylorus, 0 to 1.</summary>
    public float PylorusContraction;
    /// <summary>The most of each absorbable chemical taken per step.</summary>
    public float AbsorptionRate = 0.001f;
    /// <summary>The slots of <see cref="GastricMobilityRate"/>, in the row's order; slot 4 is never written and stays 1.</summary>
    public static class MotilitySlot
    {
        public const int CCK2 = 0;
        public const int Vagus = 1;
        public const int Sympathetic = 2;
        public const int NPY = 3;
        public const int CCK1 = 5;
        public const int ThyroidHormone = 6;
        public const int β2 = 7;
    }

    /// <summary>Motility factors: 0 CCK2, 1 vagus, 2 sympathetic, 3 NPY, 5 CCK1, 6 thyroid, 7 β2; 4 is never written.</summary>
    public float[] GastricMobilityRate = [1, 1, 1, 1, 1, 1, 1, 1];

    public LMGland GastrinGland = new();
    public LMGland SomatostatinGland = new();
    public LMGland HClGland = new();
    public LMGland PepsinogenGland = new();
    public LMGland HistamineGland = new();
    public LMGland GastricLipaseGland = new();

    /// <summary>
    /// Tells the brain's vomiting centre that the stomach has just vomited with this potential, so that the
    /// centre's recovery trigger can start from minus that potential.
    /// </summary>
    public Action<float> Vomited = static _ => { };

    private LMBody? patient;

    public override void Attach(LMBody patient)
    {
        base.Attach(patient);
        GastricContractionCell.Random = Random;
    }

    public override void Set()
    {
        patient = Patient;
        OrganType = Type.Stomach;
        Body.AddChemical(LMChemical.ChemicalType.Plasma, 100);
        Body.AddChemical(LMChemical.ChemicalType.Glucose, 10);

        SetReceptorConnection(ReceptorsType.CCK1, CCK1Action, 10, false);
        SetReceptorConnection(ReceptorsType.CCK2, CCK2Action, 10, false);
        SetReceptorConnection(ReceptorsType.SS, SSAction, 20, false);
        SetReceptorConnection(ReceptorsType.H2, H2Action, 10, false);
        SetReceptorConnection(ReceptorsType.EP3, EP3Action, 20, false);
        SetReceptorConnection(ReceptorsType.SecretinReceptor, SecretinAction, 10, false);
        SetReceptorConnection(ReceptorsType.NPY, NPYAction, 15, false);
        SetReceptorConnection(ReceptorsType.TR, TRAction, 15, false);
        SetReceptorConnection(ReceptorsType.β2Adrenoceptor, β2Action, 1, false);

        GastrinGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Gastrin), 0.01f, 5);
        SomatostatinGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Somatostatin), 0.08f, 4);
        HClGland = SetGland(LMLibrary.GetChemical(LMChemical.ChemicalType.HCl), 0.05f, 9, Body, 0.01f);
        PepsinogenGland = SetGland(LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.Pepsinogen), 0.1f, 5, Body);
        HistamineGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Histamine), 0.02f, 4);
        GastricLipaseGland = SetGland(LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.GastricLipase), 0.02f, 5, Body);

        GastricContractionCell.Set(1f / 15f, Contract);
        AbsorbableType.AddRange(["Plasma", "Ethanol", "Aspirin"]);
    }

    public override void Run()
    {
        pH2 = Body.pH;
        if (OrganEctomy)
            return;
        Body.Run();
        Distention();
        RunOrgan();
        GCells();
        DCells();
        Mobile();
        Absorption(Body, AbsorbableType);
        GastricContractionCell.Run(OrganVessel.Gate!);
        GastricContractionCell.Speed = GastricMobility * 4 / 60;
        PassOn(UTime.Time * 0.001f);
        HClGland.Secretion[8] = 1 - OrganVessel.Gate!.PPI;
    }

    public void Distention()
    {
        GastricDistention = MathF.Min(2, ReceptiveRelaxation + 0.5f * AdaptiveRelaxation + 0.5f * GastricDistention);
        if (Body.Content.Count > 0)
            AdaptiveRelaxation = 1;
        float volume = Body.ContentVolume;
        if (volume > 2)
            patient?.Brain.SignalNerveConnection("CN10", "Stomach", MathF.Min(1, volume / 100000));
    }

    public void Mobile()
    {
        GastricMobility = Math.Clamp((UList.GetProduct(GastricMobilityRate) - 1) * MuscleMotion, 0, 2);
    }

    /// <summary>G cells answer protein in the gastric body, the foods' protein included.</summary>
    public void GCells()
    {
        GastrinGland.Secretion[0] = 10 * Body.GetVolumeOf("Protein", true);
    }

    /// <summary>D cells answer acid: up to twice the somatostatin at pH 1 and below.</summary>
    public void DCells()
    {
        SomatostatinGland.Secretion[0] = Clamp01((3 - Body.pH) * 0.5f) + 1;
    }

    public void ParietalCells()
    {
    }

    public void ChiefCells()
    {
    }

    public void ECL()
    {
    }

    /// <summary>
    /// Moves up to <see cref="AbsorptionRate"/> of each listed chemical from <paramref name="group"/> into the blood
    /// leaving the stomach, reaching into the content of every food portion there.
    /// </summary>
    public void Absorption(LMGroup group, List<string> absorbable)
    {
        foreach (KeyValuePair<LMBase, float> entry in group.Content)
        {
            LMBase substance = entry.Key;
            if (substance is LMFood food)
            {
                Absorption(food.Content, absorbable);
                continue;
            }
            if (substance.BaseType != LMBase.BaseClass.Chemical || !absorbable.Contains(substance.Name))
                continue;
            float m = MathF.Min(AbsorptionRate, group.Content.AmountOf(substance));
            if (m > 0)
            {
                group.FlowOutContent(group.Content, substance, m);
                OrganVessel.Node!.AddContent(substance, m);
            }
        }
    }

    /// <summary>The pacemaker's firing: a peristaltic push of a hundredth of the gastric body into the duodenum.</summary>
    public void Contract()
    {
        Contracting = true;
        PassOn(0.01f);
    }

    private void PassOn(float share)
    {
        Body.FlowTo(Duodenum(), share, false);
        PassedOn += share;
    }

    public void CCK1Action(float p)
    {
        HClGland.Secretion[6] = Clamp01(1 - p);
        PepsinogenGland.Secretion[2] = p + 1;
        GastricLipaseGland.Secretion[2] = p + 1;
        GastricMobilityRate[MotilitySlot.CCK1] = Clamp01(1 - p);
    }

    public void CCK2Action(float p)
    {
        SomatostatinGland.Secretion[2] = Clamp01(1 - p);
        HClGland.Secretion[0] = p + 1;
        HistamineGland.Secretion[0] = p + 1;
        GastricMobilityRate[MotilitySlot.CCK2] = p + 1;
    }

    public void SSAction(float p)
    {
        GastrinGland.Secretion[1] = Clamp01(1 - p);
        HClGland.Secretion[1] = Clamp01(1 - p);
        HistamineGland.Secretion[1] = Clamp01(1 - p);
    }

    public void H2Action(float p)
    {
        HClGland.Secretion[3] = 0.5f * p + 1;
        PepsinogenGland.Secretion[3] = p / 21;
        GastricLipaseGland.Secretion[3] = 0.5f * p + 1;
    }

    public void EP3Action(float p)
    {
        HClGland.Secretion[4] = Clamp01(2 - p);
    }

    public void SecretinAction(float p)
    {
        GastrinGland.Secretion[4] = Clamp01(1 - p);
        PepsinogenGland.Secretion[0] = Clamp01(2 - p);
        GastricLipaseGland.Secretion[0] = Clamp01(2 - p);
    }

    public void NPYAction(float p)
    {
        GastricMobilityRate[MotilitySlot.NPY] = Clamp01(1 - p);
    }

    public void TRAction(float p)
    {
        GastricMobilityRate[MotilitySlot.ThyroidHormone] = 0.5f * p + 1;
    }

    public void β2Action(float p)
    {
        GastricMobilityRate[MotilitySlot.β2] = 1 - p;
    }

    /// <summary>The vagus ("CN10", line "Stomach"): relaxes the stomach to receive and drives its secretions and motility.</summary>
    public void N_Vagus(float potential)
    {
        float p = potential;
        ReceptiveRelaxation = p;
        GastrinGland.Secretion[2] = p + 1;
        SomatostatinGland.Secretion[1] = Clamp01(2 - p);
        HClGland.Secretion[2] = p + 1;
        PepsinogenGland.Secretion[1] = p + 1;
        HistamineGland.Secretion[2] = p + 1;
        GastricLipaseGland.Secretion[1] = p + 1;
        GastricMobilityRate[MotilitySlot.Vagus] = p + 1;
    }

    /// <summary>The sympathetic nerve (line "Stomach"): brakes acid and motility and closes the pylorus.</summary>
    public void N_Sympathetic(float potential)
    {
        float p = potential;
        GastrinGland.Secretion[4] = p + 1;
        HClGland.Secretion[5] = Clamp01(2 - p);
        PepsinogenGland.Secretion[4] = p + 1;
        GastricLipaseGland.Secretion[4] = p + 1;
        GastricMobilityRate[MotilitySlot.Sympathetic] = Clamp01(2 - p);
        PylorusContraction = Clamp01(p);
    }

    /// <summary>
    /// The vomiting signal ("CN10", line "Vomitting"). Above 1.1 it floods the stomach with acid; from 1.5 on the
    /// stomach vomits on about one call in fifty, losing (p − 1.5) × 0.1 of the gastric body each time.
    /// </summary>
    public void N_Vomitting(float potential)
    {
        float p = potential;
        Nausea = p;
        // The acid drive follows the signal while it is strong and lets go once it has passed; left at its
        // last strong value it would keep the stomach secreting a thousandfold for the rest of the run.
        HClGland.Secretion[7] = p > 1.1f ? 1000 * p : 1;
        if (p >= 1.5f && Random.Value < 0.02f)
        {
            Vomitting = true;
            Vomited(p);
            Body.FlowToEmpty((p - 1.5f) * 0.1f);
        }
    }

    private LMGroup Duodenum() => patient?.SmallIntestine.Duodenum ?? Patient!.SmallIntestine.Duodenum;

    private static float Clamp01(float value) => Math.Clamp(value, 0, 1);
}
