using Zenta.Model.Circulation;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// The medulla's baroreflex and chemoreflex: turns low oxygen and the three baroreceptors into sympathetic and
/// vagal drive to the heart.
/// </summary>
public sealed class LMCardiovascularCentre
{
    /// <summary>The slots of <see cref="Sympathetic"/>, summed into the drive to the heart; the last two are spare.</summary>
    public static class SympatheticSlot
    {
        public const int CardiopulmonaryBaroreceptor = 0;
        public const int BrainHypoxia = 1;
        public const int ArterialHypoxia = 2;
    }

    /// <summary>The slots of <see cref="Parasympathetic"/>, summed into the vagal drive to the heart; slots 2 to 4 are spare.</summary>
    public static class ParasympatheticSlot
    {
        public const int ArterialBaroreceptor = 0;
        public const int VenousBaroreceptor = 1;
        public const int Spare = 2;
    }

    private readonly LMBrain Brain;
    public readonly float[] Sympathetic = new float[5];
    public readonly float[] Parasympathetic = new float[5];

    public LMCardiovascularCentre(LMBrain brain) => Brain = brain;

    public void Run()
    {
        var vascular = Brain.Patient!.Vascular;
        ReadChemoreceptors(Brain.OrganVessel.Gate!.SaO2, vascular.Artery.Gate!.SaO2);
        ReadBaroreceptors(vascular.CardiopulmonaryBaroreceptor.Potential,
                          vascular.ArterialBaroreceptor.Potential,
                          vascular.VeinousBaroreceptor.Potential);
        float sympathetic = Sympathetic[SympatheticSlot.CardiopulmonaryBaroreceptor] + Sympathetic[SympatheticSlot.BrainHypoxia]
            + Sympathetic[SympatheticSlot.ArterialHypoxia];
        float vagal = Parasympathetic[ParasympatheticSlot.ArterialBaroreceptor] + Parasympathetic[ParasympatheticSlot.VenousBaroreceptor]
            + Parasympathetic[ParasympatheticSlot.Spare];
        Brain.SignalNerveConnection("Sympathetic", "CCHeart", sympathetic);
        Brain.SignalNerveConnection("CN10", "CCHeart", vagal);
    }

    internal void ReadChemoreceptors(float brainSaO2, float arterialSaO2)
    {
        Sympathetic[SympatheticSlot.BrainHypoxia] = brainSaO2 < 0.65f ? 2f * (0.65f - brainSaO2) : 0f;
        Sympathetic[SympatheticSlot.ArterialHypoxia] = arterialSaO2 < 0.76f ? 2f * (0.76f - arterialSaO2) : 0f;
    }

    internal void ReadBaroreceptors(float cardiopulmonary, float arterial, float venous)
    {
        Sympathetic[SympatheticSlot.CardiopulmonaryBaroreceptor] = cardiopulmonary > 1f ? 5f * (cardiopulmonary - 1f) : 0f;
        Parasympathetic[ParasympatheticSlot.ArterialBaroreceptor] = arterial > 1f ? 2f * (arterial - 1f) : 0f;
        Parasympathetic[ParasympatheticSlot.VenousBaroreceptor] = venous > 1f ? 5f * (venous - 1f) : 0f;
    }
}
