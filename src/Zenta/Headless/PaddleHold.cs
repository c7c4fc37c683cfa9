namespace Zenta.Headless;

/// <summary>Both paddles held on the chest until the device has charged and given one shock, then lifted.</summary>
public sealed class PaddleHold : IScenarioActivity
{
    private int shocksBefore = -1;

    public bool Frame(HeadlessPatient patient)
    {
        var defibrillator = patient.Treatments.Defibrillator;
        if (shocksBefore < 0)
            shocksBefore = defibrillator.Shocks;
        if (defibrillator.Shocks > shocksBefore)
        {
            defibrillator.PaddlesHeld = false;
            return true;
        }
        defibrillator.PaddlesHeld = true;
        return false;
    }
}
