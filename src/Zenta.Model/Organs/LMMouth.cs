namespace Zenta.Model.Organs;

/// <summary>The mouth as a part of the brain's outfit; it takes no part in the step.</summary>
public sealed class LMMouth
{
    public LMBrain? Brain;
}
