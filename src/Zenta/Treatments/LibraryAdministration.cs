using Zenta.Engine.Platform;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Treatments;

/// <summary>
/// Gives what a person chose in the library, through the same bedside objects a headless run uses: the syringe
/// screen for a push or a plain substance, a bag on the rail, a pill or a meal down the body's food transit, a dose
/// breathed in through the inhaler. It follows oral and inhaled medications on the tracker, sounds each way and asks
/// for the organ view that shows the substance arriving.
/// </summary>
public sealed class LibraryAdministration
{
    private readonly BedsideTreatments treatments;
    private readonly LITracker tracker;
    private readonly LIInjector injector;
    private readonly LIDripper dripper;
    private readonly TreatmentSounds? sounds;

    public LibraryAdministration(BedsideTreatments treatments, LITracker tracker, LIInjector injector, LIDripper dripper, TreatmentSounds? sounds)
    {
        this.treatments = treatments;
        this.tracker = tracker;
        this.injector = injector;
        this.dripper = dripper;
        this.sounds = sounds;
    }

    /// <summary>The organ whose view should be selected: the stomach for food and pills, the lung for a breath.</summary>
    public event Action<LMOrganBase.Type>? SelectOrgan;

    /// <summary>The syringe is filled; the shell opens its screen over the library's kept blur.</summary>
    public event Action<LIInjector>? SyringeOpened;

    public void Give(LibraryChoice choice)
    {
        LMBase entry = choice.Entry;
        switch (choice.Way)
        {
            case LibraryWay.Food when entry is LMFood food:
                Eat(food.Type);
                break;
            case LibraryWay.Drip when entry is LMMedication medication:
                dripper.AddDrip(medication);
                Services.Haptics.Impact(HapticImpact.Medium);
                break;
            case LibraryWay.Oral when entry is LMMedication medication:
                tracker.GivenByMouthOrAir(medication);
                Swallow(medication);
                Services.Haptics.Impact(HapticImpact.Light);
                break;
            case LibraryWay.Inhale when entry is LMMedication medication:
                // Followed as an oral dose: the views then tint by receptor response and the digestive organs' content.
                tracker.GivenByMouthOrAir(medication);
                Inhale(medication);
                Services.Haptics.Impact(HapticImpact.Light);
                break;
            case LibraryWay.Syringe:
                injector.Set(entry);
                SyringeOpened?.Invoke(injector);
                break;
        }
    }

    private FoodTransit Transit => treatments.Body.Transit;

    private void Eat(LMFood.FoodType type)
    {
        LMFood? food = Transit.Eat(type);
        if (food is null)
        {
            return;
        }
        SelectOrgan?.Invoke(LMOrganBase.Type.Stomach);
        if (sounds is not null)
        {
            sounds.PlayMouthful(food.Liquid ? sounds.Drinking : sounds.Eating);
        }
    }

    private void Swallow(LMMedication medication)
    {
        // The pill goes down with its sip of water, which is heard.
        Transit.Swallow(medication);
        SelectOrgan?.Invoke(LMOrganBase.Type.Stomach);
        if (sounds is not null)
        {
            sounds.PlayMouthful(sounds.Drinking);
        }
    }

    private void Inhale(LMMedication medication)
    {
        SelectOrgan?.Invoke(LMOrganBase.Type.Lung);
        Inhaler.Inhale(treatments.Body, medication);
        if (sounds is not null)
        {
            TreatmentSounds.Play(sounds.Inhaling);
        }
    }
}
