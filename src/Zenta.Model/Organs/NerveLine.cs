namespace Zenta.Model.Organs;

/// <summary>One output line of a nerve: the callback it drives and its phasic and tonic levels.</summary>
internal sealed class NerveLine(LMNerve.NerveAction action)
{
    public LMNerve.NerveAction Action = action;
    public float Potential;
    public float BasalPotential;
}
