using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// A secretor: each step it adds its product to a target compartment at a base rate times the product of its
/// influence factors. A water-carrying gland delivers the product dissolved in plasma drawn from the target,
/// so it secretes only as far as the target has plasma to carry it.
/// </summary>
public class LMGland
{
    public LMBase? Product;
    /// <summary>Plasma per unit of product; 0 means the product comes without water.</summary>
    public float WaterRatio;
    /// <summary>Influence factors, one slot per influence; organ code writes them, the gland multiplies them.</summary>
    public float[] Secretion = [];
    /// <summary>The drive actually achieved in the last step.</summary>
    public float Output;
    /// <summary>Base secretion per step at drive 1.</summary>
    public float Amount;
    /// <summary>Product requested in the last step with a positive drive.</summary>
    public float Outflow;
    /// <summary>Plasma drawn in the last step with a positive drive.</summary>
    public float OutflowWater;
    /// <summary>The target compartment.</summary>
    public LMGroup? Group;

    public void Set(LMBase? product, float amount, LMGroup? group, int influencer, float water)
    {
        Product = product;
        Amount = amount;
        WaterRatio = water;
        Group = group;
        Secretion = new float[Math.Max(influencer, 0)];
        Array.Fill(Secretion, 1f);
    }

    public void Run() => Secret(UList.GetProduct(Secretion));

    public void Secret(float drive)
    {
        float request = Amount * drive;
        // A gland whose organ had no blood path when it was made has nowhere to secrete to.
        if (request <= 0 || Group is null)
        {
            Output = 0;
            return;
        }
        float water;
        if (WaterRatio > 0)
        {
            water = Group.Secret(request * WaterRatio);
            Group.AddContent(Product, water / WaterRatio);
            Group.AddChemical(LMChemical.ChemicalType.Plasma, water);
            Output = water / WaterRatio / Amount;
        }
        else
        {
            Group.AddContent(Product, request);
            water = 0;
            Output = drive;
        }
        Outflow = request;
        OutflowWater = water;
    }
}
