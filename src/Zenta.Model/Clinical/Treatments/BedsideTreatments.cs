using Zenta.Model.Core;

namespace Zenta.Model.Clinical.Treatments;

/// <summary>
/// Everything the user can do to one patient without a window: the syringe, the infusion rail, the mouth and the
/// inhaler, chest compression, the defibrillator, the tracheal tube and the organ removals. <see cref="Frame"/>
/// runs once per displayed frame, whether or not the body is paused, as the bedside devices do.
/// </summary>
public sealed class BedsideTreatments
{
    public readonly LMBody Body;
    public readonly Syringe Syringe = new();
    public readonly InfusionRail Rail = new();
    public readonly ChestCompression Compression = new();
    public readonly Defibrillator Defibrillator = new();
    public readonly TrachealTube Tube;
    public readonly LMEctomy Ectomy;

    public BedsideTreatments(LMBody body)
    {
        Body = body;
        Tube = new TrachealTube(body.Ventilator);
        Ectomy = new LMEctomy(body);
    }

    /// <summary>
    /// Gives <paramref name="medication"/> by its own route: a syringe (muscle or IV push) is filled and must then be
    /// pushed with <see cref="Syringe"/>; a drip is hung; a pill is swallowed; an inhaled dose is breathed in.
    /// </summary>
    public void Give(LMMedication medication)
    {
        switch (medication.Administration)
        {
            case LMMedication.AdministrationType.Muscle:
            case LMMedication.AdministrationType.IVPush:
                Syringe.Set(medication);
                break;
            case LMMedication.AdministrationType.ContinuousInfusion:
                Rail.Hang(medication);
                break;
            case LMMedication.AdministrationType.Oral:
                // The pill goes down the food's own way, with its sip of water.
                Body.Transit.Swallow(medication);
                break;
            case LMMedication.AdministrationType.Inhale:
                Inhaler.Inhale(Body, medication);
                break;
        }
    }

    public void Frame()
    {
        Syringe.Frame(Body);
        Rail.Frame(Body);
        Compression.Frame(Body);
        Defibrillator.Frame(Body);
    }
}
