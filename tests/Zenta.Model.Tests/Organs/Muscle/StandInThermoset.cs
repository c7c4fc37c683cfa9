using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Muscle;

/// <summary>
/// The hypothalamus's thermoregulation, standing in for the brain's own: with d the brain's blood temperature
/// less the resting set point of 36 °C, it signals the sympathetic sweat line with d + 1 when warm, and with
/// 0.2 × d + 1 and the phrenic shivering line with −d when cold. The brain's nerves carry the signals to the muscle.
/// </summary>
internal sealed class StandInThermoset(LMBody body)
{
    public const float SetPoint = 36;

    public void Run()
    {
        float d = body.Brain.OrganVessel.Gate!.Temperature - SetPoint;
        LMNerve sympathetic = body.Brain.GetNerveConnection("Sympathetic")!;
        if (d > 0)
        {
            sympathetic.Signal("SweatGland", d + 1, false);
        }
        else if (d < 0)
        {
            sympathetic.Signal("SweatGland", 0.2f * d + 1, false);
            body.Brain.GetNerveConnection("PhrenicNerve")!.Signal("Muscle", -d, false);
        }
    }
}
