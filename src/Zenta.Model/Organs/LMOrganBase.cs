using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// What the circulation shares with the organs. Minimal for now (its type list, glands and the start-up hook);
/// the organ framework fills in the rest.
/// </summary>
public class LMOrganBase
{
    public enum Type
    {
        Heart, Brain, Thyroid, Lung, Liver, Gallbladder, Spleen, Stomach, Pancreas, AdrenalGland, Kidney,
        SmallIntestine, LargeIntestine, UrinaryBladder, Global, Vascula, Muscle, FRS, MRS, Peripheral,
    }

    public Type OrganType = Type.Heart;
    public List<LMGland> Glands = new();

    /// <summary>
    /// Start-up code of the organ's own, run once by the body after its start-up sequence (the network exists by
    /// then) and before the first step. Organs that set themselves up in <c>Set</c> leave it empty.
    /// </summary>
    public virtual void Start()
    {
    }

    /// <summary>Makes a gland, appends it to <see cref="Glands"/> and returns it.</summary>
    public virtual LMGland SetGland(LMBase? product, float amount, int influencer, LMGroup? target = null, float water = 0)
    {
        var gland = new LMGland();
        gland.Set(product, amount, target, influencer, water);
        Glands.Add(gland);
        return gland;
    }

    /// <summary>The first gland whose product is named <paramref name="product"/>, or none.</summary>
    public LMGland? GetGland(string product)
    {
        foreach (LMGland gland in Glands)
        {
            if (gland.Product is not null && gland.Product.Name == product)
                return gland;
        }
        return null;
    }

    public void RunGlands()
    {
        for (int index = 0; index < Glands.Count; index++)
            Glands[index].Run();
    }
}
