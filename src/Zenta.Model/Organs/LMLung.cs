using Zenta.Model.Circulation;

namespace Zenta.Model.Organs;

/// <summary>Minimal for now: the organ's own behaviour comes later.</summary>
public class LMLung : LMOrgan
{
    /// <summary>The alveolar capillaries between the pulmonary artery and vein.</summary>
    public LMBloodVessel AlveolarBlood = new();
}
