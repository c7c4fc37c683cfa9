using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Clinical;

/// <summary>
/// Everything the diagnosis rules look at, gathered once per frame: model values and the monitors' readings.
/// Keeping them in one place lets a test set a patient's signs directly and lets the rules read like their table.
/// The brain's figures are the plain products of its factor arrays. Until the first read the fields hold a
/// resting patient's values.
/// </summary>
public sealed class DiagnosisReadings
{
    // Heart
    public float HeartBPM = 60;
    /// <summary>The heart-rate meter has measured; before that its reading says nothing about the patient.</summary>
    public bool HeartBPMMeasured = true;
    public float HeartOxygenLevel = 1;
    public float VentriculaDepolaMax = 1;
    public float AVNodalAccessory;
    public float AccessoryPathway;
    public float SANodePace = 70;
    public float VentriculaReentrant;
    public float AFib;
    public float VFib;
    public float Tamponade;

    // Arteries (gate of the artery) and the vein
    public float ArterySystolicPressure = 120f / 70f;
    public float ArteryO2Level = 1;
    public float ArterySaK = 0.004f;
    public float ArterySaNa = 0.14f;
    public float ArteryBloodSugarLevel = 0.005f;
    public float ArterySaCa = 0.0024f;
    public float ArterypCO2 = 0.0013f;
    public float VeinThrombus;

    // Whole body
    public float MeanOrganOxygenLevel = 1;
    public float MeanOrganGateBloodFlow = 1;
    public float Temperature = 37;
    public float SetPoint = 37;
    /// <summary>The 15 organs' bleeding, their vessels' gates included.</summary>
    public float OrganBleeding;
    public float VesselBleeding;

    // Brain
    public float Consciousness = 1;
    public float Sleepiness = 1;
    public float Drowsiness = 1;
    public float Pain = 1;
    public float APAP = 1;
    public float Reward = 1;
    public float Appetite = 1;
    public float Empathy = 1;
    public float Hallucination = 1;
    public float Depression = 1;
    public float Dizziness = 1;
    public bool BrainDeath;
    public float BrainBloodThrombus;
    public float BrainBloodBleeding;

    // Thyroid
    public float T3Output = 1;

    // Lungs
    public float LungRR = 15;
    /// <summary>The breathing-rate meter has measured; before that its reading says nothing about the patient.</summary>
    public bool LungRRMeasured = true;
    public float LungThrombus;
    public float Bronchodilation = 1;

    // Stomach
    public bool Vomitting;
    public float Nausea;

    /// <summary>The patient is awake enough for the conditions of a wakeful mind.</summary>
    public bool Wakeful => Sleepiness < 1.5f && Consciousness > 0.5f;

    /// <summary>Reads this frame's values from <paramref name="body"/> and the meters' published values.</summary>
    public void ReadFrom(LMBody body, VitalMeters meters)
    {
        ReadHeart(body.Heart, meters);
        ReadVessels(body.Vascular);
        ReadWholeBody(body, meters);
        ReadBrain(body.Brain);
        T3Output = body.Thyroid.T3Gland?.Output ?? 1;
        ReadLung(body.Lung, meters);
        Vomitting = body.Stomach.Vomitting;
        Nausea = body.Stomach.Nausea;
    }

    private void ReadHeart(LMHeart heart, VitalMeters meters)
    {
        HeartBPM = meters.HeartRate.HeartBPM;
        HeartBPMMeasured = meters.HeartRate.Measured;
        HeartOxygenLevel = heart.OxygenLevel;
        VentriculaDepolaMax = heart.VentriculaDepolaMax;
        AVNodalAccessory = heart.AVNode.NodalAccessory;
        AccessoryPathway = heart.AccessoryPathway;
        SANodePace = heart.SANode.Pace;
        VentriculaReentrant = heart.VentriculaReentrant;
        AFib = heart.AFib;
        VFib = heart.VFib;
        Tamponade = heart.Tamponade;
    }

    private void ReadVessels(LMVascular vascular)
    {
        LMBlood gate = vascular.Artery.Gate!;
        ArterySystolicPressure = gate.SystolicPressure;
        ArteryO2Level = vascular.Artery.GetO2Level();
        ArterySaK = gate.SaK;
        ArterySaNa = gate.SaNa;
        ArteryBloodSugarLevel = gate.BloodSugarLevel;
        ArterySaCa = gate.SaCa;
        ArterypCO2 = gate.pCO2;
        VeinThrombus = vascular.Vein.GetThrombus();
        VesselBleeding = vascular.Artery.GetBleeding() + vascular.Vein.GetBleeding();
    }

    private void ReadWholeBody(LMBody body, VitalMeters meters)
    {
        float oxygen = 0, flow = 0, bleeding = 0;
        LMOrgan[] organs = body.Organs;
        for (int i = 0; i < organs.Length; i++)
        {
            oxygen += organs[i].OxygenLevel;
            flow += organs[i].OrganVessel.Gate?.BloodFlow ?? 0;
            bleeding += organs[i].Bleeding + GateBleeding(organs[i]);
        }
        int count = Math.Max(1, organs.Length);
        MeanOrganOxygenLevel = oxygen / count;
        MeanOrganGateBloodFlow = flow / count;
        OrganBleeding = bleeding;
        Temperature = meters.Thermometer.Temperature;
        SetPoint = body.Brain.SetPoint;
    }

    // A bleeding organ gate loses blood out of the body without touching the organ's own bleeding (its gate carries
    // no organ), yet it is the organ's haemorrhage: counting it is what lets a congenital one be seen at all.
    private static float GateBleeding(LMOrgan organ) => organ.OrganVessel.Gate?.Bleeding ?? 0;

    private void ReadBrain(LMBrain brain)
    {
        Consciousness = UList.GetProduct(brain.CNS_Consciousness);
        Sleepiness = UList.GetProduct(brain.CNS_Sleepiness);
        Drowsiness = UList.GetProduct(brain.CNS_Drowsiness);
        Pain = UList.GetProduct(brain.CNS_Pain);
        APAP = brain.GetAPAP();
        Reward = brain.GetReward();
        Appetite = UList.GetProduct(brain.CNS_Appetite);
        Empathy = UList.GetProduct(brain.CNS_Empathy);
        Hallucination = UList.GetProduct(brain.CNS_Hallucination);
        Depression = UList.GetProduct(brain.CNS_Depression);
        Dizziness = UList.GetProduct(brain.CNS_Diziness);
        BrainDeath = brain.OrganDeath;
        BrainBloodThrombus = brain.GetBloodThrombus();
        BrainBloodBleeding = brain.GetBloodBleeding();
    }

    private void ReadLung(LMLung lung, VitalMeters meters)
    {
        LungRR = meters.RespiratoryRate.LungRR;
        LungRRMeasured = meters.RespiratoryRate.Measured;
        LungThrombus = lung.OrganVessel.GetThrombus();
        Bronchodilation = lung.Bronchodilation;
    }
}
