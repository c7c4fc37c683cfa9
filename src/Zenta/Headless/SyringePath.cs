using Zenta.Model.Clinical.Treatments;

namespace Zenta.Headless;

/// <summary>
/// A thumb on the plunger as a game kept in the window moved it: the slider goes to the next recorded position each
/// frame, so every portion is delivered at the frame it was in the window.
/// </summary>
public sealed class SyringePath : IScenarioActivity
{
    private readonly Syringe syringe;
    private readonly IReadOnlyList<float> path;
    private int next;

    public SyringePath(Syringe syringe, IReadOnlyList<float> path)
    {
        this.syringe = syringe;
        this.path = path;
    }

    public bool Frame(HeadlessPatient patient)
    {
        if (!syringe.Injecting || next >= path.Count)
            return true;
        syringe.Drag(path[next++]);
        return false;
    }
}
