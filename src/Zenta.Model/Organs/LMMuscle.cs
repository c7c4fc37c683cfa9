using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;
using ReceptorsType = Zenta.Model.Organs.LMReceptors.ReceptorsType;

namespace Zenta.Model.Organs;

/// <summary>
/// The skeletal muscle mass: exercise load, heat production, shivering, sweating, creatinine and a
/// glucose/glycogen store under hormonal control.
/// </summary>
public class LMMuscle : LMOrgan
{
    /// <summary>Muscle glycogen and fat; starts empty.</summary>
    public LMGroup GlycogenStorage = new();
    /// <summary>The slots of <see cref="Exercise"/>, summed into the work; slot 2 is never written.</summary>
    public static class ExerciseSlot
    {
        public const int RunAction = 0;
        public const int Sympathetic = 1;
        public const int Spare = 2;
    }

    /// <summary>Exercise terms: 0 the running action, 1 sympathetic drive; 2 is never written.</summary>
    public float[] Exercise = [0, 0, 0];
    public LMGland? SweatGland;
    /// <summary>
    /// The skin: the sweat gland's target. Each step it draws water from the muscle's venous blood for the sweat
    /// drive above the neutral factor 1, the gland secretes that water as sweat and the sweat evaporates. The body
    /// loses the water, and the gland's output, its drive above neutral, carries the heat loss.
    /// </summary>
    /// <remarks>
    /// Drawn for the whole drive, the skin sweated at the resting tone of 1 the brain signals even in the cold:
    /// 0.02 °C per step of cooling the shivering had to make good, and 0.002 of blood water per step, which
    /// emptied the circulation of a resting patient within half an hour.
    /// </remarks>
    public LMGroup Skin = new();

    // 1 glucagon, 2 cortisol (not summed), 3 thyroid; 0 is never written.
    private readonly float[] GlycogenolysisRate = [0, 0, 0, 0];
    // 0 insulin or cortisol, whichever wrote last; 1 and 2 are never written.
    private readonly float[] GlycogenesisRate = [0, 0, 0];
    // Kept for the receptors that write it; no muscle step reads it.
    private readonly float[] GluconeogenesisRate = [0, 0, 0, 0, 1];

    /// <summary>The muscle's own start-up.</summary>
    public override void Start()
    {
        OrganType = Type.Muscle;
        SetReceptorConnection(ReceptorsType.GlucagonReceptor, GlucagonAction, 50, false);
        SetReceptorConnection(ReceptorsType.TKR, InsulinAction, 50, false);
        SetReceptorConnection(ReceptorsType.GCR, GCRAction, 40, false);
        SetReceptorConnection(ReceptorsType.TR, TRAction, 10, false);
        SweatGland = SetGland(LMLibrary.GetChemical(ChemicalType.Plasma)!, 0.002f, 1, Skin, 1);
    }

    public float GetExercise() => Exercise[ExerciseSlot.RunAction] + Exercise[ExerciseSlot.Sympathetic] + Exercise[ExerciseSlot.Spare];

    public override void Run()
    {
        LMBlood blood = OrganVessel.Node!;
        blood.Temperature += 2e-5f * GetExercise();
        blood.Temperature -= 0.02f * SweatGland!.Output;
        MetabolicWorkRate = GetExercise() + 1;
        blood.AddChemical(ChemicalType.Creatinine, 0.001f * MetabolicWorkRate);
        bool glandsRun = !OrganEctomy && !OrganDeath;
        if (glandsRun)
            DrawSweatWater(blood);
        RunOrgan();
        if (glandsRun)
            Skin.FlowToEmpty(1);
        RunGlycogenStore(blood);
    }

    private protected override int BloodContentKinds => KindBit(SubstanceKind.Chemical);

    public override void ProcessBloodContent(LMBlood blood, LMBase content, float amount)
    {
        if (content.AsChemical() is not { Type: ChemicalType.Glucose })
            return;
        float stored = blood.FlowOutContent(blood.Content, content,
            MathF.Min(blood.Content.AmountOf(content), GlycogenesisRate[0] + GlycogenesisRate[1]));
        GlycogenStorage.AddChemical(ChemicalType.Glycogen, stored);
    }

    public void N_Sympathetic(float potential)
    {
        Exercise[ExerciseSlot.Sympathetic] = 500 * potential;
    }

    public void N_Sympathetic_SweatGland(float potential)
    {
        SweatGland!.Secretion[0] = potential;
    }

    public void N_Shivering(float potential)
    {
        OrganVessel.Node!.Temperature += 0.3f * potential;
    }

    public void GlucagonAction(float potential)
    {
        GlycogenolysisRate[1] = potential;
    }

    public void InsulinAction(float potential)
    {
        GlycogenesisRate[0] = potential;
    }

    public void GCRAction(float potential)
    {
        GluconeogenesisRate[1] = GluconeogenesisRate[4] * potential;
        // Scaled as the liver's storage terms are: at the full potential the resting cortisol level stored all the
        // glucose passing the muscle each step and took a fasting patient's blood sugar below 3 mmol/L within
        // ten minutes.
        GlycogenesisRate[0] = 0.00001f * potential;
        GlycogenolysisRate[2] = potential;
    }

    public void TRAction(float potential)
    {
        float q = potential / 50;
        GluconeogenesisRate[3] = q * GluconeogenesisRate[4];
        GlycogenolysisRate[3] = q;
    }

    /// <summary>Moves the water for this step's sweat, the drive above neutral, from the blood onto the skin.</summary>
    private void DrawSweatWater(LMBlood blood)
    {
        LMGland gland = SweatGland!;
        float sweating = UList.GetProduct(gland.Secretion) - 1;
        float water = gland.Amount * sweating * gland.WaterRatio;
        if (water > 0)
            Skin.AddChemical(ChemicalType.Plasma, blood.Secret(water));
    }

    private void RunGlycogenStore(LMBlood blood)
    {
        float release = GlycogenolysisRate[0] + GlycogenolysisRate[1] + GlycogenolysisRate[3];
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

    private float Withdraw(LMChemical stored, float most)
    {
        float step = MathF.Min(most, GlycogenStorage.Content.AmountOf(stored)) * UTime.Time;
        return GlycogenStorage.FlowOutContent(GlycogenStorage.Content, stored, step);
    }
}
