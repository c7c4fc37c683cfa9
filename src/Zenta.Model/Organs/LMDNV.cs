namespace Zenta.Model.Organs;

/// <summary>The dorsal vagal nucleus; the small intestine writes its inhibition, nothing in the step reads it.</summary>
public sealed class LMDNV
{
    public LMBrain? Brain;
    public float Inhibition = 1f;
}
