namespace Zenta.Model.Organs;

/// <summary>Minimal for now: the centre's own behaviour comes later.</summary>
public class LMRespiratoryCentre
{
    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Exhalation(float potential)
    {
    }

    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Cough(float potential)
    {
    }

    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Sneeze(float potential)
    {
    }

    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Sympathetic(float potential)
    {
    }
}
