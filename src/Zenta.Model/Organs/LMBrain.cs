namespace Zenta.Model.Organs;

/// <summary>Minimal for now: the organ's own behaviour comes later.</summary>
public class LMBrain : LMOrgan
{
    /// <summary>The respiratory centre, part of the brain; the lungs' sensory nerve reaches it.</summary>
    public LMRespiratoryCentre RespiratoryCentre = new();
}
