using Zenta.Model.Clinical.Treatments;

namespace Zenta.Headless;

/// <summary>A steady thumb on the plunger: the slider goes from 0 to 1 over the given seconds.</summary>
public sealed class SyringePush : IScenarioActivity
{
    private readonly Syringe syringe;
    private readonly float perFrame;
    private float position;

    public SyringePush(Syringe syringe, float seconds)
    {
        this.syringe = syringe;
        perFrame = Model.Core.UTime.Time / Math.Max(seconds, Model.Core.UTime.Time);
    }

    public bool Frame(HeadlessPatient patient)
    {
        if (!syringe.Injecting)
            return true;
        position = Math.Min(1, position + perFrame);
        syringe.Drag(position);
        return false;
    }
}
