using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Organs;

/// <summary>
/// The central nervous system: brainstem centres, the CNS factor rows, autonomic tone, the hypothalamic and
/// pituitary glands, thermoregulation, the blood–brain barrier and the EEG.
/// </summary>
public class LMBrain : LMOrgan
{
    public LMRespiratoryCentre RespiratoryCentre = new();
    public LMCardiovascularCentre CardiovascularCentre;
    public LMVomitingCentre VomitingCentre;
    public LMBloodBrainBarrier BBB = new();
    public LMDNV DNV = new();
    public LMEars Ears = new();
    public LMMouth Mouth = new();

    /// <summary>The slots of <see cref="CNS_Pain"/>, in the row's order; pain is their product.</summary>
    public static class PainSlot
    {
        public const int DeltaOpioid = 0;
        public const int KappaOpioid = 1;
        public const int MuOpioid = 2;
        public const int PainAction = 3;
        public const int Congenital = 4;
        public const int α2 = 5;
    }

    /// <summary>The slots of <see cref="CNS_Sleepiness"/>, in the row's order; the last two are spare and stay 1.</summary>
    public static class SleepinessSlot
    {
        public const int Adenosine = 0;
        public const int GABAInducer = 1;
        public const int Melatonin = 2;
        public const int SleepAction = 3;
    }

    /// <summary>The slots of <see cref="CNS_Diziness"/>, in the row's order; the unnamed ones are spare and stay 1.</summary>
    public static class DizinessSlot
    {
        public const int Motion = 2;
        public const int VertigoAction = 3;
    }

    /// <summary>The slots of <see cref="CNS_Depression"/>, in the row's order; the last two are spare and stay 1.</summary>
    public static class DepressionSlot
    {
        public const int DopamineD3 = 0;
        public const int Cannabinoid = 1;
        public const int DepressAction = 2;
        public const int Alcohol = 3;
    }

    /// <summary>The slots of <see cref="CNS_Consciousness"/>, in the row's order; consciousness is their product.</summary>
    public static class ConsciousnessSlot
    {
        public const int DeltaOpioid = 0;
        public const int GABAA = 1;
        public const int MuscleMotion = 2;
        public const int BloodSugar = 3;
        public const int NMDA = 4;
        /// <summary>Nothing in the model writes it.</summary>
        public const int Spare = 5;
        public const int CarbonDioxide = 6;
    }

    /// <summary>The slots of <see cref="CNS_Drowsiness"/>, in the row's order; drowsiness is their product.</summary>
    public static class DrowsinessSlot
    {
        public const int DeltaOpioid = 0;
        public const int KappaOpioid = 1;
        public const int MuOpioid = 2;
        public const int Adenosine = 3;
        public const int TraceAmine = 4;
        public const int DopamineTransporter = 5;
        public const int Histamine = 6;
        public const int GABAA = 7;
        public const int NMDA = 8;
        public const int CarbonDioxide = 9;
    }

    /// <summary>
    /// The slots of <see cref="CNS_Reward"/>, in the row's order; <see cref="Reserved"/> is read but never written, and
    /// the last two are spare.
    /// </summary>
    public static class RewardSlot
    {
        public const int DopamineD1 = 0;
        public const int DopamineD2 = 1;
        public const int Serotonin = 2;
        public const int Reserved = 3;
    }

    /// <summary>The slots of <see cref="CNS_Stress"/>, in the row's order; the unnamed ones are spare and stay 1.</summary>
    public static class StressSlot
    {
        public const int GABAA = 1;
        public const int NMDA = 2;
    }

    /// <summary>The slots of <see cref="CNS_Appetite"/>, in the row's order; the others are spare and stay 1.</summary>
    public static class AppetiteSlot
    {
        public const int DopamineTransporter = 0;
        public const int DopamineD4 = 1;
    }

    /// <summary>The slots of <see cref="Sympathetic"/>: the first five are summed into the tone, the last is spare.</summary>
    public static class SympatheticSlot
    {
        public const int Actions = 0;
        public const int Angiotensin = 1;
        public const int DopamineTransporter = 2;
        public const int Nicotine = 3;
        public const int SerotoninAndVomiting = 4;
    }

    /// <summary>Sympathetic drive terms; 0..4 are summed (0 actions, 1 angiotensin, 2 DAT, 3 nicotine, 4 serotonin / vomiting).</summary>
    public float[] Sympathetic = new float[6];
    /// <summary>Fever terms of the set point.</summary>
    public float[] Pyrogen = new float[2];
    /// <summary>The respiratory centre's drive row; the same array, so receptor actions write into it directly.</summary>
    public float[] PreBötCRate;
    public float SaCO2 = 1f;
    public float SetPoint = 37f;

    public LMGland? VasopressinGland, ACTHGland, CRHGland, TSHGland, TRHGland, FSHGland, LHGland, GnRHGland, MelatoninGland;

    public float[] CNS_Sleepiness = Ones(6);
    public float[] CNS_Pain = Ones(7);
    public float[] CNS_Reward = Ones(6);
    public float[] CNS_Drowsiness = Ones(10);
    public float[] CNS_Stress = Ones(6);
    public float[] CNS_Appetite = Ones(6);
    public float[] CNS_Empathy = Ones(6);
    public float[] CNS_Hallucination = Ones(6);
    public float[] CNS_Depression = Ones(6);
    public float[] CNS_Consciousness = Ones(7);
    public float[] CNS_Diziness = Ones(6);

    private LMHormone? dopamine;

    private float Wave = 10f;
    private float EEG_Intensity;

    /// <summary>
    /// Magnitude of the device's user acceleration (gravity removed), in g. The interface sets the source from the
    /// motion sensor; without one (desktop, headless) it reads 0.
    /// </summary>
    public Func<float> UserAcceleration = () => 0f;

    /// <summary>The platform's seconds since start, injected by the interface; headless runs count simulated seconds.</summary>
    public Func<float>? Clock;
    private float simulatedSeconds;

    public LMBrain()
    {
        CardiovascularCentre = new LMCardiovascularCentre(this);
        VomitingCentre = new LMVomitingCentre(this);
        PreBötCRate = RespiratoryCentre.PreBötCRate;
    }

    /// <summary>
    /// Seconds the oxygen already in the brain lasts once blood stops reaching it; then its hypoxia clock runs, so
    /// unperfused it falls into a coma about 19 s after the circulation stops and dies about 10 s later.
    /// </summary>
    public const float OxygenReserveSeconds = 15f;
    /// <summary>
    /// Blood reaching the brain, in fills of its gate per second, below which the brain runs short of oxygen: about
    /// 70 % of the resting 1.2 (it does not fall below 0.9 at rest; the mildest ventricular fibrillation still moves
    /// about 0.7, a heart with nothing to eject 0).
    /// </summary>
    public const float LowestPerfusingFlow = 0.85f;
    /// <summary>Seconds over which the brain's perfusion is averaged, so single beats do not count.</summary>
    public const float PerfusionSeconds = 3f;

    /// <summary>How long blood has not reached the brain well enough.</summary>
    private float unperfusedSeconds;
    /// <summary>The blood reaching the brain, in fills of its gate per second, averaged over a few seconds.</summary>
    public float Perfusion;

    /// <summary>
    /// Follows how much blood reaches the brain. Its stagnant blood keeps its saturation for hours, since the
    /// tissue draws little from it, so a brain the circulation no longer reaches gets no oxygen once its reserve
    /// is spent, whatever that blood still holds.
    /// </summary>
    private void SensePerfusion(LMBlood gate)
    {
        float inflow = gate.FlowVolume > 0 ? gate.PreContentVolume / gate.FlowVolume / UTime.Time : 0;
        Perfusion = UMove.Toward(Perfusion, inflow, UTime.Time / PerfusionSeconds);
        unperfusedSeconds = Perfusion < LowestPerfusingFlow ? unperfusedSeconds + UTime.Time : 0;
        if (!OrganDeath && unperfusedSeconds > OxygenReserveSeconds)
            OxygenLevel = 0;
    }

    private static float[] Ones(int length)
    {
        var row = new float[length];
        Array.Fill(row, 1f);
        return row;
    }

    /// <summary>The respiratory rhythm cell draws from the brain's source.</summary>
    public override void Attach(LMBody patient)
    {
        base.Attach(patient);
        RespiratoryCentre.Pacemaker.Random = Random;
    }

    public override void Set()
    {
        base.Set();
        OrganType = Type.Brain;
        RespiratoryCentre.Set(this);
        // Receptor actions write into the drive row from the first step on, before Run first refreshes it.
        PreBötCRate = RespiratoryCentre.PreBötCRate;
        BBB.Set(this);
        DNV.Brain = this;
        Ears.Brain = this;
        Mouth.Brain = this;
        dopamine = LMLibrary.GetHormone(LMHormone.HormoneType.Dopamine);
        AddReceptors();
        AddGlands();
    }

    private void AddReceptors()
    {
        SetReceptorConnection(LMReceptors.ReceptorsType.α2Adrenoceptor, α2Action, 4, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.GCR, GCRAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.AGTReceptor, AngiotensinAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.CRH1, CRH1Action, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.TRHR, TRHAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.GABAA, GABAAAction, 20, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.NMDAReceptor, NMDAAction, 20, true);
        SetReceptorConnection(LMReceptors.ReceptorsType.TR, TRAction, 1, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.EP3, EP3Action, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.δR, δAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.κR, κAction, 50, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.μR, μAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.DAT, DATAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.TAAR, TAARAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.SERT, SERTAction, 50, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.SerotoninReceptor2A, SRAction, 3, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.SerotoninReceptor2C, SRAction2, 3, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.H1, H1Action, 3, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.D1, D1Action, 5, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.D2, D2Action, 5, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.D3, D3Action, 5, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.D4, D4Action, 5, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.CB1, CB1Action, 15, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.nAChR, nAChRAction, 25, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.A2, A2Action, 5, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.GnRHR, GnRHRAction, 5, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.ER, ERAction, 5, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.MelatoninReceptor, MAction, 15, false);
    }

    private void AddGlands()
    {
        var node = OrganVessel.Node;
        var gate = OrganVessel.Gate;
        //                                               hormone                            amount factors target
        VasopressinGland = SetGland(Hormone(LMHormone.HormoneType.Vasopressin), 0.01f, 3, node, 0f);
        CRHGland         = SetGland(Hormone(LMHormone.HormoneType.CRH),         1f,    2, gate, 0f);
        ACTHGland        = SetGland(Hormone(LMHormone.HormoneType.ACTH),        1f,    2, node, 0f);
        TRHGland         = SetGland(Hormone(LMHormone.HormoneType.TRH),         1f,    2, gate, 0f);
        TSHGland         = SetGland(Hormone(LMHormone.HormoneType.TSH),         1f,    2, node, 0f);
        FSHGland         = SetGland(Hormone(LMHormone.HormoneType.FSH),         0.01f, 2, node, 0f);
        LHGland          = SetGland(Hormone(LMHormone.HormoneType.LH),          0.01f, 2, node, 0f);
        GnRHGland        = SetGland(Hormone(LMHormone.HormoneType.GnRH),        0.1f,  2, node, 0f);
        MelatoninGland   = SetGland(Hormone(LMHormone.HormoneType.Melatonin),   0.01f, 1, node, 0f);
        // CRH waits for stress; TRH runs a little above basal; the brain makes no melatonin of its own.
        CRHGland.Secretion[0] = 0f;
        TRHGland.Secretion[0] = 1.1f;
        MelatoninGland.Secretion[0] = 0f;
    }

    private static LMHormone Hormone(LMHormone.HormoneType type) => LMLibrary.GetHormone(type)!;

    public override void Run()
    {
        simulatedSeconds += UTime.Time;
        SensePerfusion(OrganVessel.Gate!);
        RunOrgan();
        if (Working && !OrganDeath && !OrganEctomy)
        {
            RunMedulla();
            RunHypothalamus();
            RunSympathetic();
            RunCNS();
            SaCO2 = OrganVessel.Gate!.SaCO2;
        }
        PreBötCRate = RespiratoryCentre.PreBötCRate;
    }

    /// <summary>Only what crosses the barrier reaches the brain's receptors.</summary>
    public override void ProcessBlood()
    {
        var node = OrganVessel.Node!;
        if (!handlesBloodContent)
        {
            // Only the offers: the organs' scan, with the barrier deciding what reaches the receptors.
            ScanOffers(node, 0, node.Content.SnapshotEnd, BBB);
            return;
        }

        // The map's own cursor: the same walk as a foreach over it, without a call per entry.
        SubstanceMap pool = node.Content;
        var walk = new SubstanceMap.Cursor(pool);
        while (walk.MoveNext(pool))
        {
            LMBase content = pool.At(walk.Index).Key;
            int name = pool.At(walk.Index).NameId;
            float amount = pool.At(walk.Index).Amount;
            ProcessBloodContent(node, content, amount);
            if (BBB.Pass(content))
                ProcessHormone(node, content, name, amount);
        }
    }

    // ---- Readings -------------------------------------------------------------------------------------------

    public float GetSleep() => UList.GetProduct(CNS_Sleepiness);
    public float GetDrowsiness() => UList.GetProduct(CNS_Drowsiness) * UList.GetProduct(CNS_Sleepiness);
    public float GetStress() => UList.GetProduct(CNS_Stress);
    public float GetConsciousness() => UList.GetProduct(CNS_Consciousness);
    public float GetPain() => UList.GetProduct(CNS_Pain) * GetAPAP();
    public float GetAPAP() => Math.Clamp(1f - 0.2f * OrganVessel.Gate!.APAP, 0f, 1f);
    public float GetDepression() => UList.GetProduct(CNS_Depression) * UList.GetProduct(CNS_Consciousness);
    public float GetReward() =>
        CNS_Reward[RewardSlot.DopamineD1] * CNS_Reward[RewardSlot.DopamineD2] * CNS_Reward[RewardSlot.Serotonin]
        * CNS_Reward[RewardSlot.Reserved] * UList.GetProduct(CNS_Consciousness);
    public float GetEmpathy() => UList.GetProduct(CNS_Empathy) * UList.GetProduct(CNS_Consciousness);
    public float GetAppetite() => UList.GetProduct(CNS_Appetite) * UList.GetProduct(CNS_Consciousness);
    public float GetHallucination() => UList.GetProduct(CNS_Hallucination);
    public float GetDiziness() => UList.GetProduct(CNS_Diziness);

    /// <summary>Sympathetic tone; sleep beyond a factor of 2 drives it negative, which lifts the vagal tone above 1.</summary>
    public float GetSympathetic() =>
        Math.Clamp(Sympathetic[SympatheticSlot.Actions] + Sympathetic[SympatheticSlot.Angiotensin]
            + Sympathetic[SympatheticSlot.DopamineTransporter] + Sympathetic[SympatheticSlot.Nicotine]
            + Sympathetic[SympatheticSlot.SerotoninAndVomiting], 0f, 1f)
        * (2f - UList.GetProduct(CNS_Sleepiness));

    /// <summary>One EEG sample, read by the EEG monitor every frame.</summary>
    public float GetEEG()
    {
        float clock = Clock?.Invoke() ?? simulatedSeconds;
        float drowsiness = UList.GetProduct(CNS_Drowsiness);
        float sleepiness = UList.GetProduct(CNS_Sleepiness);
        Wave = 40f / (drowsiness * sleepiness) * GetStress() * GetConsciousness() * (GetSympathetic() + 1f);
        // A drowsiness product of 0 (H1 blockers that cross the barrier) would make the wave infinite.
        if (!float.IsFinite(Wave))
            Wave = 0f;
        float target = 0.7f * Random.Value * Wave / 20f + 0.1f;
        EEG_Intensity = UMove.Toward(EEG_Intensity, target, 0.2f / sleepiness);
        if (!float.IsFinite(EEG_Intensity))
            EEG_Intensity = 0f;
        float sample = MathF.Sin(clock * Wave) * EEG_Intensity * (2f - drowsiness * sleepiness);
        return float.IsFinite(sample) ? sample : 0f;
    }

    // ---- Inputs from actions and other organs ---------------------------------------------------------------

    /// <summary>Stress input: drives CRH in proportion to the stress product.</summary>
    public void N_Stress(float potential) => CRHGland!.Secretion[0] = GetStress() * potential;

    public void N_Sympathetic(float intensity) => GetNerveConnection("Sympathetic")?.SignalAll(intensity);

    public void N_Parasympathetic(float intensity) => GetNerveConnection("Parasympathetic")?.SignalAll(intensity);

    // ---- Step ------------------------------------------------------------------------------------------------

    private void RunMedulla()
    {
        RespiratoryCentre.Run();
        CardiovascularCentre.Run();
        VomitingCentre.Run();
    }

    private void RunHypothalamus()
    {
        var gate = OrganVessel.Gate!;
        RunThermoset(gate.Temperature);
        SenseMotion(UserAcceleration());
        CNS_Consciousness[ConsciousnessSlot.MuscleMotion] = MuscleMotion;
        CNS_Consciousness[ConsciousnessSlot.BloodSugar] = BloodSugarLevel + 0.8f;
        SenseCarbonDioxide(gate.pCO2);
        VomitingCentre.VomittingTrigger[LMVomitingCentre.TriggerSlot.Dizziness] = UList.GetProduct(CNS_Diziness);
        SenseAlcohol(gate.BAC);
        SenseOsmolarity(gate.Osmolarity);
    }

    /// <summary>Vasopressin answers only to blood more concentrated than 0.29.</summary>
    internal void SenseOsmolarity(float osmolarity) =>
        VasopressinGland!.Secretion[0] = MathF.Max(0f, 100f * (osmolarity - 0.29f));

    /// <summary>Hypercapnia clouds consciousness (coma at 0.022) and makes drowsy.</summary>
    internal void SenseCarbonDioxide(float pCO2)
    {
        float excess = MathF.Max(0f, pCO2 - 0.002f);
        CNS_Consciousness[ConsciousnessSlot.CarbonDioxide] = 1f - 50f * excess;
        CNS_Drowsiness[DrowsinessSlot.CarbonDioxide] = 1f + 100f * excess;
    }

    internal void SenseAlcohol(float bac)
    {
        VomitingCentre.VomittingTrigger[LMVomitingCentre.TriggerSlot.Alcohol] = 200f * bac + 1f;
        CNS_Depression[DepressionSlot.Alcohol] = 1f - 400f * bac;
        VasopressinGland!.Secretion[2] = 1f - 1000f * bac;
    }

    internal void RunThermoset(float brainTemperature)
    {
        // Sleepiness lowers the set point by its excess over the neutral factor 1: subtracting the whole product set
        // an awake, healthy patient's temperature at 36 °C, below the thermometer's own normal range.
        SetPoint = Pyrogen[0] * GetAPAP() + 37f + Pyrogen[1] + GetOrganDamage() - (UList.GetProduct(CNS_Sleepiness) - 1f);
        float d = brainTemperature - SetPoint;
        if (d > 0f)
            SignalNerveConnection("Sympathetic", "SweatGland", d + 1f);
        else if (d < 0f)
            SignalNerveConnection("Sympathetic", "SweatGland", 0.2f * d + 1f);
        // Shivering is sent every step, 0 when not cold: nerve levels persist, so writing it only while cold
        // would keep the muscle heating after the cold has gone.
        SignalNerveConnection("PhrenicNerve", "Muscle", d < 0f ? -d : 0f);
    }

    internal void SenseMotion(float acceleration)
    {
        if (acceleration > 0.2f)
            CNS_Diziness[DizinessSlot.Motion] += 0.003f * acceleration * UTime.Time;
        CNS_Diziness[DizinessSlot.Motion] = UMove.Toward(CNS_Diziness[DizinessSlot.Motion], 1f, 0.02f);
    }

    internal void RunSympathetic()
    {
        float tone = GetSympathetic();
        N_Sympathetic(tone);
        N_Parasympathetic(1f - tone);
    }

    private void RunCNS() => CNS_Sleepiness[SleepinessSlot.GABAInducer] = OrganVessel.Node!.GABAInducer + 1f;

    // ---- Receptor actions --------------------------------------------------------------------------------------

    /// <summary>Dopamine released onto the brain's own receptors; nothing to offer at 0.</summary>
    private void ReleaseDopamine(float amount)
    {
        if (amount > 0f && dopamine is not null)
            ResponseReceptors(dopamine, amount, false);
    }

    public void α2Action(float p) => CNS_Pain[PainSlot.α2] = 1f - 0.5f * p;

    public void GCRAction(float p)
    {
        float feedback = Math.Clamp(1f - p / 5f, 0f, 1f);
        CRHGland!.Secretion[1] = feedback;
        ACTHGland!.Secretion[1] = feedback;
    }

    public void AngiotensinAction(float p)
    {
        if (p > 0.1f)
            Sympathetic[SympatheticSlot.Angiotensin] = p / 50f;
        VasopressinGland!.Secretion[1] = p + 1f;
    }

    public void CRH1Action(float p) => ACTHGland!.Secretion[0] = p;

    public void TRHAction(float p) => TSHGland!.Secretion[0] = p / 5f + 1f;

    public void GABAAAction(float p)
    {
        CNS_Drowsiness[DrowsinessSlot.GABAA] = p + 1f;
        CNS_Consciousness[ConsciousnessSlot.GABAA] = 1f - p / 1.5f;
        CNS_Stress[StressSlot.GABAA] = 1f - p;
        PreBötCRate[LMRespiratoryCentre.DriveSlot.GABAA] = 1f - p;
    }

    public void NMDAAction(float p)
    {
        CNS_Drowsiness[DrowsinessSlot.NMDA] = p + 1f;
        CNS_Consciousness[ConsciousnessSlot.NMDA] = 1f - p / 1.5f;
        CNS_Stress[StressSlot.NMDA] = 1f - p;
        PreBötCRate[LMRespiratoryCentre.DriveSlot.NMDA] = 1f - p;
    }

    public void TRAction(float p)
    {
        TSHGland!.Secretion[1] = 1f - p;
        PreBötCRate[LMRespiratoryCentre.DriveSlot.ThyroidHormone] = p + 1f;
    }

    public void EP3Action(float p) => Pyrogen[0] = 3f * p;

    public void δAction(float p)
    {
        CNS_Pain[PainSlot.DeltaOpioid] = 1f - p / 3f;
        CNS_Drowsiness[DrowsinessSlot.DeltaOpioid] = p / 3f + 1f;
        CNS_Consciousness[ConsciousnessSlot.DeltaOpioid] = 1f - p / 5f;
    }

    public void κAction(float p)
    {
        CNS_Pain[PainSlot.KappaOpioid] = 1f - p / 3f;
        CNS_Drowsiness[DrowsinessSlot.KappaOpioid] = 0.5f * p + 1f;
    }

    public void μAction(float p)
    {
        PreBötCRate[LMRespiratoryCentre.DriveSlot.Opioid] = Math.Clamp(1f - 0.8f * p, 0f, 1f);
        CNS_Pain[PainSlot.MuOpioid] = 1f - 0.5f * p;
        CNS_Drowsiness[DrowsinessSlot.MuOpioid] = 0.25f * p + 1f;
    }

    public void DATAction(float p)
    {
        Sympathetic[SympatheticSlot.DopamineTransporter] = p / 10f;
        ReleaseDopamine(0.01f * p);
        CNS_Drowsiness[DrowsinessSlot.DopamineTransporter] = 1f - p / 10f;
        CNS_Appetite[AppetiteSlot.DopamineTransporter] = 1f - p / 10f;
        VomitingCentre.VomittingTrigger[LMVomitingCentre.TriggerSlot.DopamineTransporter] = p / 5f + 1f;
    }

    public void TAARAction(float p)
    {
        ReleaseDopamine(p / 10f);
        CNS_Drowsiness[DrowsinessSlot.TraceAmine] = 1f - 0.5f * p;
    }

    public void SERTAction(float p)
    {
        ReleaseDopamine(p / 10f);
        CNS_Empathy[0] = p / 10f + 1f;
    }

    public void SRAction(float p)
    {
        Sympathetic[SympatheticSlot.SerotoninAndVomiting] = p / 6f;
        ReleaseDopamine(0.02f * p);
        CNS_Hallucination[0] = 0.5f * p + 1f;
        VomitingCentre.VomittingTrigger[LMVomitingCentre.TriggerSlot.Serotonin] = p / 35f + 1f;
    }

    public void SRAction2(float p) => CNS_Reward[RewardSlot.Serotonin] = 1f - 0.5f * p;

    public void H1Action(float p)
    {
        CNS_Drowsiness[DrowsinessSlot.Histamine] = 1f - p;
        VomitingCentre.VomittingTrigger[LMVomitingCentre.TriggerSlot.Histamine] = p + 1f;
    }

    public void D1Action(float p) => CNS_Reward[RewardSlot.DopamineD1] = 0.5f * p + 1f;

    public void D2Action(float p)
    {
        VomitingCentre.VomittingTrigger[LMVomitingCentre.TriggerSlot.DopamineD2] = p / 2.5f + 1f;
        CNS_Reward[RewardSlot.DopamineD2] = 0.5f * p + 1f;
    }

    public void D3Action(float p) => CNS_Depression[DepressionSlot.DopamineD3] = 1f - 0.5f * p;

    public void D4Action(float p)
    {
        VomitingCentre.VomittingTrigger[LMVomitingCentre.TriggerSlot.DopamineD4] = p / 8.5f + 1f;
        CNS_Appetite[AppetiteSlot.DopamineD4] = 1f - 0.5f * p;
    }

    public void CB1Action(float p)
    {
        ReleaseDopamine(0.15f * p);
        CNS_Depression[DepressionSlot.Cannabinoid] = 1f - 0.5f * p;
    }

    public void nAChRAction(float p)
    {
        ReleaseDopamine(0.15f * p);
        Sympathetic[SympatheticSlot.Nicotine] = p / 3f;
    }

    public void A2Action(float p)
    {
        float factor = 0.5f * p + 1f;
        PreBötCRate[LMRespiratoryCentre.DriveSlot.Adenosine] = factor;
        CNS_Sleepiness[SleepinessSlot.Adenosine] = factor;
        CNS_Drowsiness[DrowsinessSlot.Adenosine] = factor;
    }

    public void GnRHRAction(float p)
    {
        FSHGland!.Secretion[0] = 5f * p;
        LHGland!.Secretion[0] = 5f * p;
    }

    /// <summary>Oestrogen feedback: negative up to 0.8 occupancy, then the ovulatory surge.</summary>
    public void ERAction(float p)
    {
        bool surge = p > 0.8f;
        FSHGland!.Secretion[1] = surge ? 100f * p + 1f : 1f - 0.25f * p;
        LHGland!.Secretion[1] = surge ? 1000f * p + 1f : 1f - 0.25f * p;
        GnRHGland!.Secretion[1] = 1f - 0.25f * p;
    }

    public void MAction(float p) => CNS_Sleepiness[SleepinessSlot.Melatonin] = p + 1f;

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by the fraction <paramref name="t"/>, clamped to 0..1.</summary>
}
