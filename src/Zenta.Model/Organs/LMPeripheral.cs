using Zenta.Model.Circulation;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// The peripheral tissues: water moves between the blood and a tissue water pool by osmotic gradient. Its vessel
/// is also where the pulse oximeter samples.
/// </summary>
public class LMPeripheral : LMOrgan
{
    private static readonly int PlasmaName = SubstanceRegistry.IdOfName("Plasma");

    /// <summary>Blood below this osmolarity gives water to the tissue.</summary>
    public const float SwellingOsmolarity = 0.272f;
    /// <summary>
    /// Blood above this osmolarity, a little above the tissue's own, draws water back from the tissue. A resting
    /// patient's blood starts at 0.283 and settles near 0.280 within a quarter of an hour; from then on it
    /// concentrates only as the kidneys, sweat and breath take its water. (From 0.3, the tissue gave nothing back
    /// until a twentieth of the blood's water was gone, which the kidneys take in about four hours, and a fortieth
    /// already drove the heart past 130. From the tissue's own 0.28, it gave the settling blood enough to lift the
    /// diastolic pressure past its range.)
    /// </summary>
    public const float DrawingOsmolarity = 0.283f;
    /// <summary>
    /// The water the tissue holds at the start, about twice the circulating blood: the pool the blood draws on for
    /// what the kidneys, sweat and breath take while the patient drinks nothing. (Empty, it had nothing to give.)
    /// </summary>
    public const float InterstitialWater = 10000;

    /// <summary>
    /// Water held in the tissue, in double precision: in single precision a pool of thousands is counted in steps
    /// of a thousandth, so it kept the ten-thousandths a step gives back and the blood got them from nothing.
    /// </summary>
    public double TissueWater = InterstitialWater;
    /// <summary>Blood osmolarity seen at the last step.</summary>
    public float osmo;
    private readonly float TissueOsmolarity = 0.28f;

    /// <summary>The peripheral tissue's own start-up.</summary>
    public override void Start()
    {
        OrganType = Type.Peripheral;
    }

    public override void Run()
    {
        RunOrgan();
        RunPerfusion();
    }

    public void RunPerfusion()
    {
        LMBlood blood = OrganVessel.Gate!;
        osmo = blood.Osmolarity;
        LMBase? plasma = blood.Content.FirstOfName(PlasmaName);
        if (plasma is null)
            return;
        float osmolarity = blood.Osmolarity;
        if (osmolarity < SwellingOsmolarity)
        {
            TissueWater += blood.FlowOutContent(blood.Content, plasma, TissueOsmolarity - osmolarity);
        }
        else if (osmolarity > DrawingOsmolarity)
        {
            float returned = (float)Math.Min(osmolarity - TissueOsmolarity, TissueWater);
            blood.AddChemical(LMChemical.ChemicalType.Plasma, returned);
            TissueWater -= returned;
        }
    }
}
