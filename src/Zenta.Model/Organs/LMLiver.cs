namespace Zenta.Model.Organs;

/// <summary>Minimal for now: the organ's own behaviour comes later.</summary>
public class LMLiver : LMOrgan
{
    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Sympathetic(float potential)
    {
    }
}
