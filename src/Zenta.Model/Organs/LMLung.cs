using Zenta.Model.Circulation;

namespace Zenta.Model.Organs;

/// <summary>Minimal for now: the organ's own behaviour comes later.</summary>
public class LMLung : LMOrgan
{
    /// <summary>The alveolar capillaries between the pulmonary artery and vein.</summary>
    public LMBloodVessel AlveolarBlood = new();

    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Sympathetic(float potential)
    {
    }

    /// <summary>Nerve line target; its effect comes with the organ's own behaviour.</summary>
    public void N_Inspiration(float potential)
    {
    }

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
}
