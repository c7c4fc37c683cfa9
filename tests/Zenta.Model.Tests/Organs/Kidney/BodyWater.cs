using Zenta.Model.Core;

namespace Zenta.Model.Tests.Organs;

/// <summary>
/// The water that has left the blood by the body's own outlets: the kidneys' filtrate and the bladder's urine,
/// the peripheral tissue's water pool, and the skin's sweat. A balance over the blood adds these back.
/// </summary>
internal sealed class BodyWater
{
    private float sweat;

    /// <summary>Call once after every step: the skin's water evaporates within the step it is drawn.</summary>
    public void AfterStep(LMBody body)
    {
        var gland = body.Muscle.SweatGland!;
        sweat += gland.Output * gland.Amount * gland.WaterRatio;
    }

    public float OutsideTheBlood(LMBody body)
    {
        var filtrate = body.Kidney.Filtrate;
        var urine = body.UrinaryBladder.Urine;
        return filtrate.GetVolume() + filtrate.GetVolume(filtrate.PreContent) + urine.GetVolume()
            + body.Peripheral.TissueWater + sweat;
    }
}
