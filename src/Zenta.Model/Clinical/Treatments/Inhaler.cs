using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Clinical.Treatments;

/// <summary>An inhaled dose: the lungs are set breathing in and take the medication up by their airway calibre.</summary>
public static class Inhaler
{
    public static void Inhale(LMBody body, LMMedication medication)
    {
        body.Lung.AspiringPhase = LMLung.AspirePhase.Inhale;
        body.Lung.Inhale(medication);
    }
}
