using System.Runtime.CompilerServices;
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using CellType = Zenta.Model.Core.LMCell.CellType;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;
using ReceptorsType = Zenta.Model.Organs.LMReceptors.ReceptorsType;

namespace Zenta.Model.Organs;

/// <summary>
/// The liver: stores and releases glucose and fat under hormonal control, converts what arrives in its blood
/// (gluconeogenesis, ammonia to urea, bilirubin conjugation, alcohol, old red cells, hormone clearance),
/// secretes angiotensinogen into the blood and bile into the common hepatic duct, and passes the bile on to
/// the gallbladder, or straight to the duodenum once the gallbladder is gone.
/// </summary>
public class LMLiver : LMOrgan
{
    private static readonly int NADHName = SubstanceRegistry.IdOfName("NADH");
    private static readonly int BileName = SubstanceRegistry.IdOfName("Bile");

    // The liver takes the portal vein and the hepatic artery, so at the default resistance its gate and exit units
    // run at systolic 4.7 at rest, next to their vessel threshold of 5, and the first arrivals after start-up reach
    // 5.3 and rupture them: a healthy patient bled into the liver and showed an internal haemorrhage for ~15 s.
    // At 0.8 (measured headless, seed 1) the gate peaks at 4.3 at start and 3.8 at rest.
    public LMLiver()
    {
        BloodResistance = 0.8f;
    }

    /// <summary>Most bilirubin conjugated per call.</summary>
    public float BilirubinConjugationRate = 1;
    /// <summary>Glycogen, triglyceride and cholesterol ester.</summary>
    public LMGroup GlycogenStorage = new();
    /// <summary>Bile leaving the liver.</summary>
    public LMGroup CommonHepaticDuct = new();
    /// <summary>The small intestine's duodenum, taken at set-up.</summary>
    public LMGroup Deduodenum = new();
    /// <summary>The gallbladder's store, taken at set-up.</summary>
    public LMGroup Gallbladder = new();
    /// <summary>Not used.</summary>
    public float ConvertRate = 1;
    public LMGland? AngiotensinogenGland;
    public LMGland? BileGland;
    /// <summary>Brake on glycogen storage from NADH (alcohol).</summary>
    public float NADHInhibition = 1;
    /// <summary>Alcohol dehydrogenase activity.</summary>
    public float ADH = 1;
    /// <summary>Acetaldehyde dehydrogenase activity.</summary>
    public float ALDH = 1;

    // Release terms: 0 β1 drive, 1 glucagon, 2 cortisol (not summed), 3 thyroid.
    private readonly float[] GlycogenolysisRate = [0, 0, 0, 0];
    // Storage terms: 0 cortisol, 1 insulin; 2 is never written.
    private readonly float[] GlycogenesisRate = [0, 0, 0];
    private readonly float GluconeogenesisBasalRate = 0.1f;
    // 0 never written, 1 cortisol, 2 β1 drive, 3 thyroid (not summed), 4 scale.
    private readonly float[] GluconeogenesisRate = [0, 0, 0, 0, 1];

    private LMGallbladder? gallbladderOrgan;
    private LMHormone? norepinephrine;

    private float Release => GlycogenolysisRate[0] + GlycogenolysisRate[1] + GlycogenolysisRate[3];
    private float Storage => GlycogenesisRate[0] + GlycogenesisRate[1];
    private float Gluconeogenesis => GluconeogenesisRate[0] + GluconeogenesisRate[1] + GluconeogenesisRate[2];

    public override void Set()
    {
        OrganType = Type.Liver;
        SetReceptorConnection(ReceptorsType.β1Adrenoceptor, β1Action, 50, false);
        SetReceptorConnection(ReceptorsType.GlucagonReceptor, GlucagonAction, 50, false);
        SetReceptorConnection(ReceptorsType.TKR, InsulinAction, 50, false);
        SetReceptorConnection(ReceptorsType.CCK1, CCKAAction, 50, false);
        SetReceptorConnection(ReceptorsType.SecretinReceptor, SecretinAction, 50, false);
        SetReceptorConnection(ReceptorsType.GCR, GCRAction, 40, false);
        SetReceptorConnection(ReceptorsType.TR, TRAction, 10, false);
        AngiotensinogenGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Angiotensinogen)!, 10, 1, null, 0);
        BileGland = SetGland(LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.Bile)!, 20, 3, CommonHepaticDuct, 0);
        BileGland.Secretion[2] = 1.001f;
        LMBody body = Patient!;
        Deduodenum = body.SmallIntestine.Duodenum;
        gallbladderOrgan = body.Gallbladder;
        Gallbladder = gallbladderOrgan.Bladder;
        norepinephrine = LMLibrary.GetHormone(LMHormone.HormoneType.Norepinephrine);
        GlycogenStorage.AddChemical(ChemicalType.Glycogen, 10000);
    }

    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
        RunGlycogenStorage();
        TransferBile();
    }

    /// <summary>Sympathetic drive releases norepinephrine onto the liver's own receptors.</summary>
    public void N_Sympathetic(float potential)
    {
        if (potential > 0 && norepinephrine is not null)
            ResponseReceptors(norepinephrine, 20 * potential * UTime.Time, false);
    }

    public void AddBile()
    {
        CommonHepaticDuct.AddEnzyme(LMEnzyme.EnzymeType.Bile, 200);
    }

    public void β1Action(float potential)
    {
        GluconeogenesisRate[2] = potential;
        GlycogenolysisRate[0] = GlycogenolysisRate[3] * potential;
    }

    public void GlucagonAction(float potential)
    {
        GlycogenolysisRate[1] = 0.00001f * potential;
    }

    public void InsulinAction(float potential)
    {
        GlycogenesisRate[1] = 0.00001f * potential;
    }

    public void CCKAAction(float potential)
    {
        BileGland!.Secretion[1] = potential + 1;
    }

    public void SecretinAction(float potential)
    {
        BileGland!.Secretion[0] = potential + 1;
    }

    public void GCRAction(float potential)
    {
        GluconeogenesisRate[1] = GluconeogenesisRate[4] * potential;
        // On the insulin term's scale: at the full potential the resting cortisol level stored all the glucose
        // passing the liver each step, and with the muscle doing the same a fasting patient's blood sugar fell to
        // 2.5 mmol/L within three minutes.
        GlycogenesisRate[0] = 0.00001f * potential;
        GlycogenolysisRate[2] = potential;
    }

    public void TRAction(float potential)
    {
        GluconeogenesisRate[3] = GluconeogenesisRate[4] * potential;
        GlycogenolysisRate[3] = 0.00001f * potential;
    }

    public void RunGlycogenStorage()
    {
        NADHInhibition = MathF.Max(0, 1 - 0.1f * OrganBlood.Content.SumOfName(NADHName));
        LMBlood blood = OrganVessel.Node!;
        float release = Release;
        foreach (KeyValuePair<LMBase, float> entry in GlycogenStorage.Content)
        {
            if (entry.Key is not LMChemical chemical)
                continue;
            if (chemical.Type == ChemicalType.Glycogen)
                blood.AddChemical(ChemicalType.Glucose, Withdraw(chemical, release));
            else if (chemical.Type == ChemicalType.Triglyceride)
                blood.AddChemical(ChemicalType.FattyAcid, Withdraw(chemical, release));
        }
    }

    private protected override int BloodContentKinds =>
        KindBit(SubstanceKind.Cell) | KindBit(SubstanceKind.Chemical) | KindBit(SubstanceKind.Hormone);

    public override void ProcessBloodContent(LMBlood blood, LMBase content, float amount)
    {
        // By kind rather than by type test: this runs for every substance of the liver's blood.
        switch (content.Kind)
        {
            case SubstanceKind.Cell when Unsafe.As<LMCell>(content).Type == CellType.Erythrocytes:
                BreakDownErythrocytes(blood, content, amount);
                break;
            case SubstanceKind.Chemical:
                ConvertChemical(blood, Unsafe.As<LMChemical>(content), amount);
                break;
            case SubstanceKind.Hormone when content.HL > 0:
                blood.FlowOutContent(blood.Content, content, amount * (1 - content.DecayFactor));
                break;
        }
    }

    private void BreakDownErythrocytes(LMBlood blood, LMBase cell, float amount)
    {
        if (!(cell.HL > 0))
            return;
        float broken = (1 - cell.DecayFactor) * amount;
        if (broken > 0)
        {
            blood.FlowOutContent(blood.Content, cell, broken);
            blood.AddChemical(ChemicalType.AminoAcid, broken);
            blood.AddChemical(ChemicalType.Iron, broken);
            CommonHepaticDuct.AddChemical(ChemicalType.Bilirubin, broken);
        }
    }

    private void ConvertChemical(LMBlood blood, LMChemical chemical, float amount)
    {
        switch (chemical.Type)
        {
            case ChemicalType.Psilocybin:
            {
                float taken = blood.FlowOutContent(blood.Content, chemical, MathF.Min(Held(blood, chemical), 1));
                blood.AddChemical(ChemicalType.Psilocin, 0.1f * taken);
                break;
            }
            case ChemicalType.Glucose:
            {
                float stored = blood.FlowOutContent(blood.Content, chemical,
                    MathF.Min(Held(blood, chemical), NADHInhibition * Storage));
                GlycogenStorage.AddChemical(ChemicalType.Glycogen, stored);
                break;
            }
            case ChemicalType.Ammonia:
            {
                // Only a tenth of the ammonia is accounted for as glutamine and urea, but all of it leaves.
                float detoxified = 0.1f * amount;
                if (detoxified > 0)
                {
                    blood.Set("Ammonia", 0);
                    blood.AddChemical(ChemicalType.Glutamine, 0.05f * detoxified);
                    blood.AddChemical(ChemicalType.Urea, 0.95f * detoxified);
                }
                break;
            }
            case ChemicalType.AminoAcid:
                if (amount > 0)
                {
                    float converted = MathF.Min(amount, Gluconeogenesis);
                    blood.Set("AminoAcid", 0);
                    blood.AddChemical(ChemicalType.Glucose, converted);
                    if (amount - converted > 0)
                        blood.AddChemical(ChemicalType.Ammonia, amount - converted);
                }
                break;
            case ChemicalType.LacticAcid:
                if (amount > 0)
                {
                    blood.Set("LacticAcid", 0);
                    blood.AddChemical(ChemicalType.Glucose, MathF.Min(amount, Gluconeogenesis + GluconeogenesisBasalRate));
                }
                break;
            case ChemicalType.Bilirubin:
            {
                float conjugated = MathF.Min(BilirubinConjugationRate, amount);
                Convert(blood, chemical, conjugated, CommonHepaticDuct, ChemicalType.BilirubinConjugated);
                break;
            }
            case ChemicalType.Triglyceride:
            {
                float converted = MathF.Min(amount, Gluconeogenesis);
                if (converted > 0)
                {
                    blood.FlowOutContent(blood.Content, chemical, converted);
                    blood.AddChemical(ChemicalType.Glucose, converted);
                    break;
                }
                float kept = MathF.Min(Held(blood, chemical), Storage);
                Convert(blood, chemical, kept, GlycogenStorage, ChemicalType.Triglyceride);
                break;
            }
            case ChemicalType.Cholesterol:
                Convert(blood, chemical, amount, GlycogenStorage, ChemicalType.CholesterolEster);
                break;
            case ChemicalType.Ethanol:
            {
                float oxidised = MathF.Min(0.01f * ADH, amount);
                if (oxidised > 0)
                {
                    blood.FlowOutContent(blood.Content, chemical, oxidised);
                    blood.AddChemical(ChemicalType.Ethanal, oxidised);
                    blood.AddChemical(ChemicalType.H2O2, 0.1f * oxidised);
                    blood.AddChemical(ChemicalType.NADH, 0.1f * oxidised);
                }
                break;
            }
            case ChemicalType.Ethanal:
            {
                float oxidised = MathF.Min(0.01f * ALDH, amount);
                Convert(blood, chemical, oxidised, blood, ChemicalType.AceticAcid);
                break;
            }
            case ChemicalType.H2O2:
                Convert(blood, chemical, amount, blood, ChemicalType.Plasma);
                break;
        }
    }

    private void TransferBile()
    {
        if (gallbladderOrgan is null)
            return;
        if (gallbladderOrgan.OrganEctomy)
        {
            CommonHepaticDuct.FlowTo(Deduodenum, 0.01f, false);
            return;
        }
        float free = gallbladderOrgan.Capacity - Gallbladder.Content.SumOfName(BileName);
        if (free > 0)
        {
            float ductBile = CommonHepaticDuct.Content.SumOfName(BileName);
            // An empty duct has nothing to limit the share by: it passes all it holds.
            float fraction = ductBile > 0 ? MathF.Min(1, free / ductBile) : 1;
            CommonHepaticDuct.FlowTo(Gallbladder, fraction, false);
        }
    }

    private float Withdraw(LMChemical stored, float most) =>
        GlycogenStorage.FlowOutContent(GlycogenStorage.Content, stored, MathF.Min(most, GlycogenStorage.Content.AmountOf(stored)));

    private static float Held(LMGroup blood, LMBase content) => blood.Content.AmountOf(content);

    /// <summary>Takes <paramref name="amount"/> of <paramref name="chemical"/> out of the blood and adds as much <paramref name="product"/> to <paramref name="into"/>; nothing for none.</summary>
    private static void Convert(LMGroup blood, LMBase chemical, float amount, LMGroup into, ChemicalType product)
    {
        if (amount > 0)
        {
            blood.FlowOutContent(blood.Content, chemical, amount);
            into.AddChemical(product, amount);
        }
    }
}
