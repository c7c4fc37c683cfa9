using Zenta.Model.Core;

namespace Zenta.Model.Clinical.Treatments;

/// <summary>
/// A hanging infusion bag. It empties at the medication's rate whether or not the body is paused, so a bag lasts
/// 1 / <c>Dosage.x</c> simulated seconds whatever its size. A single substance enters the vein's entry unit; a
/// mixture enters its junction unit, ingredient by ingredient.
/// </summary>
public sealed class InfusionBag
{
    /// <summary>Amount of a single substance per unit of bag volume.</summary>
    public float BagVolume = 100;
    public readonly LMMedication Medication;
    /// <summary>What is left in the bag; starts at the medication's dose.</summary>
    public float Volume;

    public InfusionBag(LMMedication medication)
    {
        Medication = medication;
        Volume = medication.Dosage.Y;
    }

    /// <summary>True once the bag has run dry and should come down.</summary>
    public bool Empty => Volume <= 0;

    /// <summary>One frame of infusion.</summary>
    public void Frame(LMBody body)
    {
        float d = UTime.Time * Medication.Dosage.X * Medication.Dosage.Y;
        Volume -= d;
        if (Medication.Content is not null)
        {
            body.Vascular.Vein.Gate?.AddContent(Medication.Content, d * BagVolume);
            return;
        }
        // A mixture lists as many amounts as ingredients; a shorter list leaves the rest out rather than failing.
        int count = Math.Min(Medication.Contents.Count, Medication.Amount.Count);
        for (int i = 0; i < count; i++)
            body.Vascular.Vein.Node?.AddContent(Medication.Contents[i], d * Medication.Amount[i]);
    }
}
