using Zenta.Engine.Platform;
using Zenta.Model.Core;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Treatments;

/// <summary>
/// What the screen follows: the substance given last, by which route and in which dose. The organ views tint by
/// it, the badge shows it and the information panel can set it. One per main screen, handed to whoever reads it.
/// </summary>
public sealed class LITracker
{
    /// <summary>The substance followed; for a medication always its active content. None = nothing tracked.</summary>
    public LMBase? LastInjected;

    /// <summary>The route of the last administration.</summary>
    public AdministrationType Administration = AdministrationType.Muscle;

    /// <summary>The dose of the last oral or injected medication.</summary>
    public float Dosage;

    /// <summary>Follows <paramref name="substance"/>, or a medication's content.</summary>
    public void StartTracking(LMBase substance)
    {
        LastInjected = substance is LMMedication medication ? medication.Content : substance;
        Services.Haptics.Impact(HapticImpact.Light);
    }

    public void StopTracking()
    {
        LastInjected = null;
        Services.Haptics.Impact(HapticImpact.Light);
    }

    /// <summary>
    /// The information panel's track control: follows the unit's substance as if it had been pushed into a vein,
    /// so the views tint by receptor response.
    /// </summary>
    public void TrackFromPanel(LMBase substance)
    {
        StartTracking(substance);
        Administration = AdministrationType.IVPush;
    }

    /// <summary>Records a medication given by mouth or breathed in: both are followed with the route <c>Oral</c>.</summary>
    public void GivenByMouthOrAir(LMMedication medication)
    {
        Administration = AdministrationType.Oral;
        Dosage = medication.Dosage.Y;
        LastInjected = medication.Content;
    }
}
