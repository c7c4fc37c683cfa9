using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Clinical;

/// <summary>
/// Oxygen saturation. Without an organ it reads the peripheral tissue's blood, as a finger clip does, and averages
/// over five readings; with an organ it shows that organ's oxygen level and leaves the average alone.
/// It reads also while paused.
/// </summary>
public sealed class SaturationMeter
{
    /// <summary>The organ shown instead of the peripheral reading; none for the finger clip.</summary>
    public LMOrgan? Organ;
    /// <summary>The averaged peripheral saturation, 0..1; the alarm reads it.</summary>
    public float ASaO2;
    /// <summary>The fraction the monitor shows: the average, or the organ's oxygen level.</summary>
    public float Reading;

    private readonly UMeanValue saO2Mean = new();

    public SaturationMeter()
    {
        saO2Mean.SetPeriod(5, false);
    }

    public void Frame(LMPeripheral peripheral)
    {
        if (Organ is not null)
        {
            Reading = Organ.OxygenLevel;
            return;
        }
        saO2Mean.AddData(peripheral.OrganVessel.GetO2Level());
        ASaO2 = saO2Mean.Value;
        Reading = ASaO2;
    }
}
