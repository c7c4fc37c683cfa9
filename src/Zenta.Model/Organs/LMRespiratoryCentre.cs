using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// The pre-Bötzinger complex and the ventral respiratory group: a pacemaker cell whose speed is the product of
/// the chemical and drug drive factors, sending inspiration and exhalation commands down the phrenic nerve.
/// </summary>
public sealed class LMRespiratoryCentre
{
    public LMBrain? Brain;

    private readonly LMPacemaker PreBötC = new();

    /// <summary>The slots of <see cref="PreBötCRate"/>, in the row's order; the rhythm's drive is their product.</summary>
    public static class DriveSlot
    {
        public const int Sympathetic = 0;
        public const int CentralOxygen = 1;
        public const int CentralCarbonDioxide = 2;
        public const int PeripheralOxygen = 3;
        public const int PeripheralAcidity = 4;
        public const int ThyroidHormone = 5;
        public const int Opioid = 6;
        public const int Adenosine = 7;
        public const int GABAA = 8;
        public const int NMDA = 9;
        /// <summary>Nothing writes it; it stays 1.</summary>
        public const int Spare = 10;
    }

    /// <summary>
    /// Respiratory drive factors: 0 sympathetic, 1–2 central chemoreceptors, 3–4 peripheral chemoreceptors,
    /// 5 thyroid hormone, 6 opioids, 7 adenosine, 8 GABA-A, 9 NMDA; 10 is spare and stays 1.
    /// </summary>
    public readonly float[] PreBötCRate = { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f };

    /// <summary>
    /// The blood the peripheral chemoreceptors read; none means the body's arterial gate. Tests hand in a sample.
    /// </summary>
    internal Circulation.LMBlood? ArterialSample;

    private float RespiratoryRate = 1f;
    private float HoldTime;
    private bool Exhaling;

    public void Set(LMBrain brain)
    {
        Brain = brain;
        PreBötC.Speed = 1f / 3f;
    }

    /// <summary>The product of the drive factors as of the last step.</summary>
    public float GetRespiratoryRate() => RespiratoryRate;

    /// <summary>The rhythm cell, for readings and tests.</summary>
    internal LMPacemaker Pacemaker => PreBötC;

    public void Run()
    {
        var brain = Brain!;
        var brainGate = brain.OrganVessel.Gate!;
        GetCentralChemoreceptors(brainGate.SaO2, brainGate.SaCO2);
        var arterial = ArterialSample ?? Brain!.Patient!.Vascular.Artery.Gate!;
        GetPeripheralChemoreceptors(arterial.SaO2, arterial.pH, arterial.GetVolumeOf("Doxapram", true));
        RunVRG(brainGate);
        // A non-finite reading anywhere in the drive would carry on into the rhythm's speed, the lung's aspiration
        // and the hold time, which never recover: the step keeps the last sound drive instead.
        float drive = UList.GetProduct(PreBötCRate);
        if (float.IsFinite(drive))
            RespiratoryRate = drive;
        Inspiration();
        Exhalation();
    }

    internal void GetCentralChemoreceptors(float saO2, float saCO2)
    {
        SetSound(DriveSlot.CentralOxygen, Math.Clamp(3f - 2f * saO2, 0f, 2f));
        SetSound(DriveSlot.CentralCarbonDioxide, Math.Clamp(2000f * (saCO2 - 0.001f) + 1f, 1f, 5f));
    }

    internal void GetPeripheralChemoreceptors(float saO2, float pH, float doxapram)
    {
        SetSound(DriveSlot.PeripheralOxygen, (10f * doxapram + 1f) * Math.Clamp(8f - 7f * saO2, 0f, 2f));
        SetSound(DriveSlot.PeripheralAcidity, Math.Clamp(7f - pH, 1f, 3f));
    }

    /// <summary>A chemoreceptor fed a non-finite reading keeps its last sound factor.</summary>
    private void SetSound(int slot, float factor)
    {
        if (float.IsFinite(factor))
            PreBötCRate[slot] = factor;
    }

    private void RunVRG(Circulation.LMBlood brainGate)
    {
        // The rhythm follows the drive of the previous step; a drive above 10 saturates the cell.
        PreBötC.Speed = Math.Clamp(RespiratoryRate, 0f, 10f) * 10f / 60f;
        PreBötC.Run(brainGate);
    }

    private void Inspiration()
    {
        Brain!.Patient!.Lung.AspireSpeed = PreBötC.Speed * 4f * 0.035f;
        Brain!.SignalNerveConnection("PhrenicNerve", "Inspiration", PreBötC.GetPotential());
    }

    private void Exhalation()
    {
        float command = 0f;
        if (Exhaling)
        {
            // The hold is not clamped like the rhythm: a strong drive shortens it further.
            HoldTime += RespiratoryRate * UTime.Time * 2f;
            if (HoldTime > 1f)
            {
                HoldTime = 0f;
                Exhaling = false;
                Brain!.Patient!.Lung.ExhaleSpeed = PreBötC.Speed * 3.5f * 0.035f;
                command = 1f;
            }
        }
        Brain!.SignalNerveConnection("PhrenicNerve", "Exhalation", command);
    }

    public void N_Sympathetic(float potential) => PreBötCRate[DriveSlot.Sympathetic] = 3f * potential + 1f;

    /// <summary>The lung's stretch signal starts the end-inspiratory hold.</summary>
    public void N_Exhalation(float potential)
    {
        if (potential > 0f)
            Exhaling = true;
    }

    public void N_Sneeze(float potential)
    {
        float consciousness = Brain!.GetConsciousness();
        Brain.SignalNerveConnection("PhrenicNerve", "Sneeze", consciousness * potential * consciousness);
    }

    public void N_Cough(float potential)
    {
        float consciousness = Brain!.GetConsciousness();
        Brain.SignalNerveConnection("PhrenicNerve", "Cough", consciousness * potential * Brain.GetPain());
    }
}
