using Zenta.Model.Circulation;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>An organ with a blood path. Minimal for now: what the body loop needs to run.</summary>
public class LMOrgan : LMOrganBase
{
    /// <summary>The organ's blood path; the network builder replaces and fills it.</summary>
    public LMBloodVessel OrganVessel = new();
    /// <summary>The organ's tissue compartment.</summary>
    public LMBlood OrganBlood = new();

    /// <summary>A gland without a target secretes into the exit unit of the organ's blood path.</summary>
    public override LMGland SetGland(LMBase? product, float amount, int influencer, LMGroup? target = null, float water = 0)
    {
        if (target is null)
        {
            target = OrganVessel.Node;
            if (target is null)
                ModelLog.Write($"{GetType().Name}: gland for {product?.Name} made before the organ has blood units; it has no target.");
        }
        return base.SetGland(product, amount, influencer, target, water);
    }

    /// <summary>Organ set-up, called once by the body's start-up sequence.</summary>
    public virtual void Set()
    {
    }

    /// <summary>The organ's step.</summary>
    public virtual void Run()
    {
    }
}
