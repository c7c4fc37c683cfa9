using Zenta.Anatomy;
using Zenta.Model.Core;
using Zenta.Treatments;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Shell;

/// <summary>
/// What the organ tint reads of the screen's tracker: the substance, route and dose the library's tracker holds, and
/// whether the syringe screen is up. Read afresh every frame, so a tracker handed over later is followed at once.
/// </summary>
public sealed class AnatomyTracker(Func<LITracker?> tracker, Func<bool> syringeInUse) : ISubstanceTracker
{
    public LMBase? LastInjected => tracker()?.LastInjected;

    public AdministrationType Administration => tracker()?.Administration ?? AdministrationType.Muscle;

    public float Dosage => tracker()?.Dosage ?? 0f;

    public bool SyringeInUse => syringeInUse();
}
