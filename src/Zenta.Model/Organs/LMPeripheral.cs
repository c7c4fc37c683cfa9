using Zenta.Model.Circulation;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// The peripheral tissues: water moves between the blood and a tissue water pool by osmotic gradient. Its vessel
/// is also where the pulse oximeter samples.
/// </summary>
public class LMPeripheral : LMOrgan
{
    /// <summary>Blood below this osmolarity gives water to the tissue.</summary>
    public const float SwellingOsmolarity = 0.272f;
    /// <summary>Blood above this osmolarity draws water back from the tissue.</summary>
    public const float DrawingOsmolarity = 0.3f;

    /// <summary>Water held in the tissue.</summary>
    public float TissueWater;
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
        LMBase? plasma = blood.GetContent(blood.Content, "Plasma");
        if (plasma is null)
            return;
        float osmolarity = blood.Osmolarity;
        if (osmolarity < SwellingOsmolarity)
        {
            TissueWater += blood.FlowOutContent(blood.Content, plasma, TissueOsmolarity - osmolarity);
        }
        else if (osmolarity > DrawingOsmolarity)
        {
            float returned = MathF.Min(osmolarity - TissueOsmolarity, TissueWater);
            blood.AddChemical(LMChemical.ChemicalType.Plasma, returned);
            TissueWater -= returned;
        }
    }
}
