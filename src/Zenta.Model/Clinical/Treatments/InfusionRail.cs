using Zenta.Model.Core;

namespace Zenta.Model.Clinical.Treatments;

/// <summary>The bags hanging at the bedside; any number infuse at once and each comes down when empty.</summary>
public sealed class InfusionRail
{
    public readonly List<InfusionBag> Bags = new();

    /// <summary>Raised when a bag is hung, whoever hung it (a game keeps it).</summary>
    public event Action<LMMedication>? Hung;

    public InfusionBag Hang(LMMedication medication)
    {
        var bag = new InfusionBag(medication);
        Bags.Add(bag);
        Hung?.Invoke(medication);
        return bag;
    }

    /// <summary>Takes a bag down; what was not yet infused is lost.</summary>
    public bool Remove(InfusionBag bag) => Bags.Remove(bag);

    /// <summary>One frame of every bag, run also while the body is paused.</summary>
    public void Frame(LMBody body)
    {
        for (int i = 0; i < Bags.Count; i++)
            Bags[i].Frame(body);
        Bags.RemoveAll(static bag => bag.Empty);
    }
}
