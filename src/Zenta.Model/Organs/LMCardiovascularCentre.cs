using Zenta.Model.Circulation;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// The medulla's baroreflex and chemoreflex: turns low oxygen and the three baroreceptors into sympathetic and
/// vagal drive to the heart.
/// </summary>
public sealed class LMCardiovascularCentre
{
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
        Brain.SignalNerveConnection("Sympathetic", "CCHeart", Sympathetic[0] + Sympathetic[1] + Sympathetic[2]);
        Brain.SignalNerveConnection("CN10", "CCHeart", Parasympathetic[0] + Parasympathetic[1] + Parasympathetic[2]);
    }

    internal void ReadChemoreceptors(float brainSaO2, float arterialSaO2)
    {
        Sympathetic[1] = brainSaO2 < 0.65f ? 2f * (0.65f - brainSaO2) : 0f;
        Sympathetic[2] = arterialSaO2 < 0.76f ? 2f * (0.76f - arterialSaO2) : 0f;
    }

    internal void ReadBaroreceptors(float cardiopulmonary, float arterial, float venous)
    {
        Sympathetic[0] = cardiopulmonary > 1f ? 5f * (cardiopulmonary - 1f) : 0f;
        Parasympathetic[0] = arterial > 1f ? 2f * (arterial - 1f) : 0f;
        Parasympathetic[1] = venous > 1f ? 5f * (venous - 1f) : 0f;
    }
}
