using Zenta.Model.Core;

namespace Zenta.Model.Clinical.Treatments;

/// <summary>Chest compression: the heart and the lungs receive the same pressure, 0 to 1, every frame it is held.</summary>
public sealed class ChestCompression
{
    /// <summary>The pressure of the compressing hand, 0 to 1; 0 when nothing presses.</summary>
    public float Pressure;
    public bool Compressing;

    /// <summary>The hand goes down (true) or comes up (false); coming up releases heart and lungs at once.</summary>
    public void Operate(LMBody body, bool onoff)
    {
        Compressing = onoff;
        if (!onoff)
        {
            Pressure = 0;
            Apply(body, 0);
        }
    }

    public void Press(float pressure) => Pressure = float.IsFinite(pressure) ? Math.Clamp(pressure, 0, 1) : 0;

    public void Frame(LMBody body)
    {
        if (Compressing)
            Apply(body, Pressure);
    }

    private static void Apply(LMBody body, float pressure)
    {
        body.Heart.Compress(pressure);
        body.Lung.Compressing = pressure;
    }
}
