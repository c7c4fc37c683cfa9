using Zenta.Model.Core;

namespace Zenta.Headless;

/// <summary>
/// A medication by its route, or a plain library substance by syringe. For a syringe the dose scales the syringe's
/// content (1 = the product's own dose; for a plain substance, millilitres of a 100 mL syringe); drips, pills and
/// inhalations come in whole doses, each a bag, a pill or a breath of its own.
/// </summary>
public sealed class GiveEvent : ScenarioEvent
{
    public LMMedication? Medication;
    /// <summary>A hormone, enzyme, cell or chemical given by syringe when <see cref="Medication"/> is none.</summary>
    public LMBase? Substance;
    public float Dose = 1;
    /// <summary>Seconds the plunger takes from empty to full.</summary>
    public float PushSeconds = 2;
    /// <summary>The plunger's position frame by frame, as a game kept in the window moved it; null for a steady push.</summary>
    public List<float>? Plunger;

    /// <summary>The most frame-by-frame values (plunger positions, pressures) one event may hold: over half an hour of frames.</summary>
    public const int MostPlungerFrames = 100_000;

    public override IScenarioActivity? Begin(HeadlessPatient patient)
    {
        var treatments = patient.Treatments;
        if (Medication is null)
        {
            treatments.Syringe.Set(Substance!, Dose);
            return Push(treatments.Syringe);
        }
        switch (Medication.Administration)
        {
            case LMMedication.AdministrationType.Muscle:
            case LMMedication.AdministrationType.IVPush:
                treatments.Syringe.Set(Medication);
                treatments.Syringe.TotalAmount *= Dose;
                return Push(treatments.Syringe);
            default:
                for (int i = 0; i < (int)Dose; i++)
                    treatments.Give(Medication);
                return null;
        }
    }

    private IScenarioActivity Push(Model.Clinical.Treatments.Syringe syringe) =>
        Plunger is { } path ? new SyringePath(syringe, path) : new SyringePush(syringe, PushSeconds);

    public override string Describe() => Medication is null
        ? $"inject {Substance!.Name} {Dose} mL"
        : $"give {Medication.Name} {RouteNames.Label(Medication.Administration)} ×{Dose}";
}
