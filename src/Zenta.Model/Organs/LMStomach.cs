namespace Zenta.Model.Organs;

/// <summary>Minimal for now: the organ's own behaviour comes later.</summary>
public class LMStomach : LMOrgan
{
    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Vagus(float potential)
    {
    }

    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Vomitting(float potential)
    {
    }

    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Sympathetic(float potential)
    {
    }
}
