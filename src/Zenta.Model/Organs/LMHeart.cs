using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Organs;

/// <summary>
/// The heart: two pacemakers set the rhythm, four chamber blood units pump it, two waveforms make the
/// ECG. Hormones, drugs and nerves reach the rhythm and the force of contraction through one row of
/// multiplicative factors.
/// </summary>
public class LMHeart : LMOrgan
{
    public enum Phase
    {
        Depolarization = 0,
        Repolarization = 1,
        Relaxing = 2,
    }

    public float Atrial;
    public float Ventricula;
    public float AtrialDepolaMax = 0.1f;
    public float AtrialRepolaMax = -0.1f;
    public float VentriculaDepolaMax = 1;
    public float VentriculaRepolaMax = 0.12f;

    public float AtrialDepolaTimeMax = HeartSceneValues.AtrialDepolaTimeMax;
    public float AtrialRepolaTimeMax = HeartSceneValues.AtrialRepolaTimeMax;
    public float VentriculaDepolaTimeMax = HeartSceneValues.VentriculaDepolaTimeMax;
    public float VentriculaRepolaTimeMax = HeartSceneValues.VentriculaRepolaTimeMax;

    public bool AtrialCompressed;
    public bool VentriculaCompressed;
    public float SANodeRate = 70;
    public float AVNodeRate = 50;
    public float AVConductTime;
    public float AVConductDelay = 0.1f;
    public bool AVConducting;
    public float EF;

    public float AccessoryPathway = HeartSceneValues.AccessoryPathway;
    public float AVNodalAccessory = HeartSceneValues.AVNodalAccessory;
    public float VentriculaReentrant = HeartSceneValues.VentriculaReentrant;

    public float AFib;
    public float VFib;
    public float Compressing;
    public float Tamponade;

    public LMBloodVessel? Artery;
    public LMBloodVessel? Vein;
    public LMBloodVessel? PulmonaryVein;
    public LMBloodVessel? PulmonaryArtery;

    public Phase AtrialPhase = Phase.Relaxing;
    public Phase VentriculaPhase = Phase.Relaxing;
    public float Pulse;
    public float VentriculaBloodVolume = HeartSceneValues.VentriculaBloodVolume;

    public LMBlood RightAtrialBlood = new();
    public LMBlood LeftAtrialBlood = new();
    public LMBlood RightVentriculaBlood = new();
    public LMBlood LeftVentriculaBlood = new();

    public LMPacemaker SANode = new();
    public LMPacemaker AVNode = new();

    /// <summary>
    /// The slots of the pacemaker's drive row <c>cAMP</c>, in the row's order: the receptor inputs (epinephrine and
    /// norepinephrine on β1, acetylcholine, glucagon, thyroid hormone, dopamine, histamine on H2) and the peripheral
    /// chemoreceptors' oxygen and acidity. The SA node's drive is a product over the row.
    /// </summary>
    public static class CAMPSlot
    {
        public const int Epinephrine = 0;
        public const int Norepinephrine = 1;
        public const int Acetylcholine = 2;
        public const int Glucagon = 3;
        public const int ThyroidHormone = 4;
        public const int Oxygen = 5;
        public const int Acidity = 6;
        public const int Dopamine = 7;
        public const int Histamine = 8;
    }

    private readonly float[] cAMP = [1, 1, 1, 1, 1, 1, 1, 1, 1];
    public float[] cAMPAV = [0, 1, 1];

    public float AtrialDepolaTime;
    public float AtrialRepolaTime;
    public float VentriculaDepolaTime;
    public float VentriculaRepolaTime;

    public LMGland? ANPGland;

    // Transmitters the nerves release onto the heart, looked up once at set-up.
    private LMHormone? norepinephrine;
    private LMHormone? acetylcholine;

    /// <summary>
    /// Raised when a press strong enough to eject reaches the heart; the interface answers it with a
    /// heavy haptic impact. The model knows nothing of the device.
    /// </summary>
    public event Action? CompressionImpact;

    /// <summary>The drive factors, read-only, for panels and tests.</summary>
    public IReadOnlyList<float> DriveFactors => cAMP;

    /// <summary>The nodes and the chambers' blood draw from the heart's source.</summary>
    public override void Attach(LMBody patient)
    {
        base.Attach(patient);
        SANode.Random = Random;
        AVNode.Random = Random;
        RightAtrialBlood.Random = Random;
        LeftAtrialBlood.Random = Random;
        RightVentriculaBlood.Random = Random;
        LeftVentriculaBlood.Random = Random;
    }

    public override void Set()
    {
        base.Set();
        OrganType = Type.Heart;
        AddReceptors();
        SetNodes();
        foreach (LMBlood chamber in Chambers())
            chamber.Set(VentriculaBloodVolume, 0, null);
        VentriculaRepolaTime = VentriculaRepolaTimeMax;
        ANPGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.ANP), 0.0005f, 1, null, 0);
        LMStarter.SetBlood(LeftVentriculaBlood, LMBloodVessel.BloodVesselType.Organ, VentriculaBloodVolume);
        LMStarter.SetBlood(RightAtrialBlood, LMBloodVessel.BloodVesselType.Organ, 0.58f * VentriculaBloodVolume);
        AVNode.NodalAccessory = AVNodalAccessory;
        norepinephrine = LMLibrary.GetHormone(LMHormone.HormoneType.Norepinephrine);
        acetylcholine = LMLibrary.GetHormone(LMHormone.HormoneType.Acetylcholine);
    }

    public override void Run()
    {
        RunOrgan();
        FollowParalytic();
        GetPeripheralChemoreceptors();
        RunMyocardiac();
        RightAtrialBlood.Run();
        LeftAtrialBlood.Run();
        RightVentriculaBlood.Run();
        LeftVentriculaBlood.Run();
        RunSANode();
        AtrialMechanics();
        VentriculaPhaseMechanics();
        VolumeReceptors();
    }

    public bool getPulse()
    {
        if (Pulse < 0.5f)
            return false;
        Pulse = 0;
        return true;
    }

    public float getECG() => Atrial + Ventricula;

    public void Shock(float voltage)
    {
        SANode.Reset(voltage);
        AVNode.Reset(voltage);
        AFib = 0;
        VFib = 0;
    }

    public void Compress(float force)
    {
        Compressing = force;
        if (force >= 0.8f && !VentriculaCompressed)
        {
            CompressionImpact?.Invoke();
            Pulse = force;
            PumpVentriculaBlood(0.5f * force);
            VentriculaCompressed = true;
        }
        if (force >= 0.4f && !AtrialCompressed)
        {
            PumpAtrialBlood();
            AtrialCompressed = true;
        }
        if (force < 0.3f)
        {
            AtrialCompressed = false;
            VentriculaCompressed = false;
        }
        if (force >= 0.05f)
            FlowAtrialBlood(force);
    }

    private void AddReceptors()
    {
        SetReceptorConnection(LMReceptors.ReceptorsType.GlucagonReceptor, GlucagonAction, 50, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.β1Adrenoceptor, SANodeEpinephrineAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.β2Adrenoceptor, SANodeNorepinephrineAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.M2, AChrAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.A1, A1Action, 500000, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.TR, TRAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.D4, D4Action, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.H2, H2Action, 5, false);
    }

    private void SetNodes()
    {
        SANode.Set(SANodeRate / 60, SANodePace);
        AVNode.Set(AVNodeRate / 60, AVNodePace);
    }

    private LMBlood[] Chambers() => [RightAtrialBlood, LeftAtrialBlood, RightVentriculaBlood, LeftVentriculaBlood];

    // Receptor callbacks. A non-finite potential is ignored so that it can never reach the pacemakers.

    public void SANodeEpinephrineAction(float potential) =>
        SetFactor(CAMPSlot.Epinephrine, potential / 3 * cAMP[CAMPSlot.ThyroidHormone] + 1, potential);

    public void SANodeNorepinephrineAction(float potential) =>
        SetFactor(CAMPSlot.Norepinephrine, potential / 3 * cAMP[CAMPSlot.ThyroidHormone] + 1, potential);

    public void AChrAction(float potential) => SetFactor(CAMPSlot.Acetylcholine, potential / 5 + 1, potential);

    public void GlucagonAction(float potential) => SetFactor(CAMPSlot.Glucagon, potential / 10 + 1, potential);

    public void TRAction(float potential)
    {
        if (!float.IsFinite(potential))
            return;
        cAMP[CAMPSlot.ThyroidHormone] = potential / 10 + 1;
        MetabolicRestRate = cAMP[CAMPSlot.ThyroidHormone];
    }

    public void D4Action(float potential) => SetFactor(CAMPSlot.Dopamine, 0.25f * potential + 1, potential);

    public void H2Action(float potential) => SetFactor(CAMPSlot.Histamine, potential / 20 + 1, potential);

    public void A1Action(float potential)
    {
        if (!float.IsFinite(potential))
            return;
        cAMPAV[0] = UMove.Toward(cAMPAV[0], potential, 0.02f);
    }

    private void SetFactor(int index, float value, float potential)
    {
        if (float.IsFinite(potential))
            cAMP[index] = value;
    }

    public void N_Sympathetic(float potential)
    {
        if (potential > 0 && norepinephrine != null)
            ResponseReceptors(norepinephrine, UTime.Time * potential, false);
    }

    public void N_Vagus(float potential)
    {
        if (potential > 0 && acetylcholine != null)
            ResponseReceptors(acetylcholine, 0.1f * potential * UTime.Time, false);
    }

    private void SANodePace()
    {
        AtrialPhase = Phase.Depolarization;
        AVConducting = true;
    }

    private void AVNodePace()
    {
        VentriculaPhase = Phase.Depolarization;
    }

    /// <summary>
    /// The shared organ step latches <c>MuscleMotion</c> at 0 once a paralytic has touched it, which would
    /// leave the heart still for good after a single clinical dose. Here motion follows the drug's
    /// current level (and the hypoxia clock) instead, until the heart dies.
    /// </summary>
    private void FollowParalytic()
    {
        if (OrganEctomy || OrganDeath)
            return;
        LMBlood? gate = OrganVessel.Gate;
        if (gate == null)
            return;
        float motion = (1 - OrganHypoxiaTime / OrganDeathTime) * (1 - 100 * gate.Paralytic);
        MuscleMotion = Math.Clamp(motion, 0, 1);
    }

    private void GetPeripheralChemoreceptors()
    {
        LMBlood? arterial = Patient?.Vascular?.Artery?.Gate;
        if (arterial == null)
            return;
        if (float.IsFinite(arterial.pO2))
            cAMP[CAMPSlot.Oxygen] = Math.Clamp(0.6f - arterial.pO2, 1, 2);
        // A pH that is not a number leaves the last chemoreceptor drive in place.
        if (float.IsFinite(arterial.pH))
            cAMP[CAMPSlot.Acidity] = Math.Clamp(1 + 0.02f * (7 - arterial.pH), 0, 2);
    }

    /// <summary>
    /// Blood alcohol above which the atria may start to fibrillate: 0.1 g/100 mL, in the blood's own unit (ethanol
    /// per unit of plasma, which the bloodwork shows times 100), the unit the brain's alcohol effects use too.
    /// </summary>
    public const float AlcoholFibrillationBAC = 0.001f;

    /// <summary>Below this the left ventricle is as good as empty: a beat moves no blood and no pulse can be felt.</summary>
    public const float EmptyVentricleVolume = 5f;

    /// <summary>
    /// A beat of an empty ventricle (the circulation has stopped, a clot holds the blood back) is electrical
    /// activity without a pulse, which the monitor must read as none.
    /// </summary>
    private bool HasBloodToEject() => LeftVentriculaBlood.GetVolume() > EmptyVentricleVolume;

    private void RunMyocardiac()
    {
        if (OrganIschemic && Random.Value < 0.02f * OrganHypoxiaTime)
            VFib = UMove.Toward(VFib, 1, OrganHypoxiaTime);

        LMBlood? gate = OrganVessel.Gate;
        if (gate != null && gate.BAC > AlcoholFibrillationBAC && Random.Value < gate.BAC)
            AFib = UMove.Toward(AFib, 1, 0.01f);

        Tamponade += 0.01f * OrganVessel.GetBleeding();
        MetabolicWorkRate = UMove.Toward(MetabolicWorkRate, 1, 0.05f);
        MuscleConstriction = Contractility();
    }

    private float Contractility()
    {
        float drive = cAMP[CAMPSlot.Epinephrine] * cAMP[CAMPSlot.Norepinephrine] * cAMP[CAMPSlot.Glucagon]
            * cAMP[CAMPSlot.Oxygen] * cAMP[CAMPSlot.Acidity] * cAMP[CAMPSlot.Dopamine] * cAMP[CAMPSlot.Histamine]
            * (1 - 0.3f * OrganBlood.CCB);
        // Pericardial blood can squeeze the heart still but never turn its force negative.
        float filling = Math.Max(0, 1 - Tamponade);
        return MathF.Pow(1.3f, drive - 1) * (1 - VFib) * filling;
    }

    private void RunSANode()
    {
        SANode.Fibrillation = AFib;
        AVNode.Fibrillation = VFib;
        SANode.PCa = (cAMP[CAMPSlot.Epinephrine] * cAMP[CAMPSlot.Norepinephrine] * cAMP[CAMPSlot.Oxygen]
            * cAMP[CAMPSlot.Acidity] * cAMP[CAMPSlot.Histamine] - 1) * 2000;
        SANode.PK = (cAMP[CAMPSlot.Acetylcholine] - 1) * 40;

        if (cAMPAV[0] > 0.2f)
            SANode.SCa = UMove.Toward(SANode.SCa, -900, 0.5f);
        else if (cAMPAV[0] < 0.08f)
            SANode.SCa = UMove.Toward(SANode.SCa, 1, 0.4f);
        AVNode.SCa = SANode.SCa;

        LMBlood? gate = OrganVessel.Gate;
        if (gate == null)
            return;
        SANode.Run(gate);
        AVNode.Run(gate);
    }

    private void AtrialMechanics()
    {
        float dt = UTime.Time;
        float a = MuscleMotion * MuscleConstriction;
        AtrialDepolaMax = 0.12f * a;
        AtrialRepolaMax = -0.12f * a;

        if (AVConducting)
        {
            AVConductTime += dt;
            if (AVConductTime >= AVConductDelay)
            {
                AVNode.Fire();
                AVConductTime = 0;
                AVConducting = false;
            }
        }

        switch (AtrialPhase)
        {
            case Phase.Depolarization:
                AtrialDepolaTime += dt;
                Atrial = MathF.Sin(Math.Clamp(1.5f * AtrialDepolaTime / AtrialDepolaTimeMax, 0, 1) * MathF.PI) * AtrialDepolaMax;
                if (AtrialDepolaTime >= AtrialDepolaTimeMax)
                {
                    AtrialDepolaTime = 0;
                    AtrialPhase = Phase.Repolarization;
                    PumpAtrialBlood();
                }
                break;
            case Phase.Repolarization:
                AtrialRepolaTime += dt;
                Atrial = -MathF.Sin(Math.Clamp(4 * AtrialRepolaTime / AtrialRepolaTimeMax, 0, 1) * MathF.PI) * AtrialRepolaMax;
                if (AtrialRepolaTime >= AtrialRepolaTimeMax)
                {
                    AtrialRepolaTime = 0;
                    AtrialPhase = Phase.Relaxing;
                }
                break;
            case Phase.Relaxing:
                FlowAtrialBlood(0);
                break;
        }
    }

    private void VentriculaPhaseMechanics()
    {
        float dt = UTime.Time;
        float a = MuscleMotion * MuscleConstriction;
        VentriculaDepolaMax = 0.68f * a;
        VentriculaRepolaMax = 0.12f * a;

        switch (VentriculaPhase)
        {
            case Phase.Depolarization:
                if (VentriculaDepolaTime == 0)
                    Pulse = HasBloodToEject() ? 0.68f * a : 0;
                VentriculaDepolaTime += dt;
                Ventricula = MathF.Sin(Math.Clamp(4 * VentriculaDepolaTime / VentriculaDepolaTimeMax, 0, 1) * MathF.PI) * VentriculaDepolaMax;
                if (VentriculaDepolaTime >= VentriculaDepolaTimeMax)
                {
                    VentriculaDepolaTime = VentriculaDepolaTimeMax;
                    PumpVentriculaBlood(0);
                    VentriculaDepolaTime = 0;
                    VentriculaRepolaTime = 0;
                    VentriculaPhase = Phase.Repolarization;
                    AVNode.Voltage += AccessoryPathway;
                }
                break;
            case Phase.Repolarization:
                VentriculaRepolaTime += dt;
                Ventricula = MathF.Sin(Math.Clamp(2 * VentriculaRepolaTime / VentriculaRepolaTimeMax, 0, 1) * MathF.PI) * VentriculaRepolaMax;
                if (VentriculaRepolaTime >= VentriculaRepolaTimeMax)
                {
                    VentriculaPhase = Phase.Relaxing;
                    VentriculaRepolaTime = VentriculaRepolaTimeMax;
                }
                else if (VentriculaRepolaTime > VentriculaRepolaTimeMax * (1 - VentriculaReentrant))
                {
                    VentriculaPhase = Phase.Depolarization;
                }
                break;
            case Phase.Relaxing:
                break;
        }
    }

    private void PumpVentriculaBlood(float ef)
    {
        // How complete the cycle was; a beat (or a press) that cuts into repolarisation gets less, but
        // never a negative share, which would mean negative work and a heart that cools the blood.
        float f = VentriculaDepolaTime / VentriculaDepolaTimeMax - 0.2f * (1 - VentriculaRepolaTime / VentriculaRepolaTimeMax);
        f = Math.Max(0, f);
        MetabolicWorkRate = MuscleConstriction * MuscleConstriction * f;
        if (ef == 0)
            ef = Math.Clamp(f * MuscleConstriction * MuscleMotion * 0.58f, 0, 1);
        EF = ef;
        if (Artery?.Gate != null)
            LeftVentriculaBlood.FlowTo(Artery.Gate, EF, false);
        if (PulmonaryArtery?.Gate != null)
            RightVentriculaBlood.FlowTo(PulmonaryArtery.Gate, EF, false);
    }

    private void PumpAtrialBlood()
    {
        RightAtrialBlood.FlowTo(RightVentriculaBlood, 1, true);
        LeftAtrialBlood.FlowTo(LeftVentriculaBlood, 1, true);
    }

    private void FlowAtrialBlood(float press)
    {
        if (press == 0)
            press = 1 - LeftVentriculaBlood.GetVolume() / LeftVentriculaBlood.FlowVolume;
        if (press > 0)
        {
            float p = 0.1f * Math.Max(0.35f, press);
            RightAtrialBlood.FlowTo(RightVentriculaBlood, p, true);
            LeftAtrialBlood.FlowTo(LeftVentriculaBlood, p, true);
        }
    }

    private void VolumeReceptors()
    {
        if (ANPGland == null)
            return;
        float v = RightVentriculaBlood.GetVolume();
        if (v > 80)
            ANPGland.Secretion[0] = UMove.Toward(ANPGland.Secretion[0], 10 * (v - 80), 0.03f);
        else
            ANPGland.Secretion[0] = 1;
    }

}
