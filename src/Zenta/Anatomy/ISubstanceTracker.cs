using Zenta.Model.Core;

namespace Zenta.Anatomy;

/// <summary>What the organ tint reads of the tracked substance; the substance browser provides it (none: nothing tracked).</summary>
public interface ISubstanceTracker
{
    /// <summary>The substance being tracked (a medication's active content), or none.</summary>
    LMBase? LastInjected { get; }

    LMMedication.AdministrationType Administration { get; }

    /// <summary>The dose of the last oral or injected medication.</summary>
    float Dosage { get; }

    /// <summary>While the syringe is in use the response colours hold still.</summary>
    bool SyringeInUse { get; }
}
