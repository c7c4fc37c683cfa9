using Zenta.Model.Core;

namespace Zenta.Model.Clinical.Treatments;

/// <summary>
/// The defibrillator's paddles: held together they charge for <see cref="ChargeSeconds"/>, then shock the heart
/// once with a voltage drawn from 90 to 120. Lifting either paddle re-arms the device for the next charge.
/// </summary>
public sealed class Defibrillator
{
    public const float ChargeSeconds = 2.6f;
    public const float LowestVoltage = 90;
    public const float VoltageSpread = 30;

    public bool Shocked;
    public bool Charging;
    public float ChargingTime;
    /// <summary>Shocks delivered since the body started.</summary>
    public int Shocks;
    public float LastVoltage;

    /// <summary>Whether both paddles are pressed on the chest.</summary>
    public bool PaddlesHeld;

    public void Frame(LMBody body)
    {
        if (!PaddlesHeld)
        {
            Shocked = false;
            Charging = false;
            ChargingTime = 0;
            return;
        }
        if (!Shocked && !Charging)
            Charging = true;
        if (Charging)
            ChargingTime += UTime.Time;
        // One shock per charge: shocking again on every held frame would keep resetting the pacemakers,
        // so a heart could never start beating while the paddles rest on the chest.
        if (ChargingTime < ChargeSeconds || Shocked)
            return;
        Shocked = true;
        Charging = false;
        LastVoltage = LowestVoltage + VoltageSpread * body.Random.Value;
        body.Heart.Shock(LastVoltage);
        Shocks++;
    }
}
