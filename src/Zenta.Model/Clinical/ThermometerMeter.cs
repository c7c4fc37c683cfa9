using Zenta.Model.Organs;

namespace Zenta.Model.Clinical;

/// <summary>Core temperature in °C, read from the blood returning to the heart. It reads also while paused.</summary>
public sealed class ThermometerMeter
{
    public float Temperature = 37;

    public void Frame(LMHeart heart) => Temperature = heart.RightAtrialBlood.Temperature;
}
