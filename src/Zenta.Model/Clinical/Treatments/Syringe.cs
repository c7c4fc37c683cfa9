using Zenta.Model.Circulation;
using Zenta.Model.Core;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Model.Clinical.Treatments;

/// <summary>
/// The syringe without its screen: the plunger only goes forward, and substance arrives in portions of just over
/// 5 % of the syringe as the plunger passes them. An IV push goes into the left ventricle, everything else (a plain
/// substance included) into the vein's junction unit, with a hundredth of the amount as plasma carrier.
/// </summary>
public sealed class Syringe
{
    /// <summary>Plunger travel that must pass before the next portion is delivered.</summary>
    public const float PortionStep = 0.05f;
    /// <summary>Plunger position at which the syringe is put away; what lies beyond is not delivered.</summary>
    public const float EmptyPosition = 0.95f;
    /// <summary>Full content of a syringe of a substance that is not a medication.</summary>
    public const float PlainSubstanceTotal = 100;

    /// <summary>Route of what the syringe holds: the medication's own, <c>Muscle</c> for a plain substance.</summary>
    public AdministrationType Route = AdministrationType.Muscle;
    /// <summary>What flows: a medication's content, or the plain substance itself.</summary>
    public LMBase? Medicine;
    public float AmountInjected;
    public float LastAmountInjected;
    public float TotalAmount;
    public bool Injecting;
    /// <summary>Total delivered since the syringe was filled.</summary>
    public float Delivered;

    private float slider;

    /// <summary>Raised by <see cref="Set"/> with what was put in and the total asked for, whoever filled it (a game keeps it).</summary>
    public event Action<LMBase, float>? Filled;

    /// <summary>Fills the syringe with <paramref name="substance"/>: a medication brings its own dose and route.</summary>
    public void Set(LMBase substance, float total = PlainSubstanceTotal)
    {
        Injecting = true;
        if (substance is LMMedication medication)
        {
            Route = medication.Administration;
            total = medication.Dosage.Y;
            Medicine = medication.Content;
        }
        else
        {
            // A plain substance (a hormone, enzyme, cell or pathogen) flows as itself into the vein's junction unit,
            // as an intramuscular dose does: it has no route of its own, and following the last medication's would
            // send it straight into the left ventricle after any IV push.
            Route = AdministrationType.Muscle;
            Medicine = substance;
        }
        AmountInjected = 0;
        LastAmountInjected = 0;
        slider = 0;
        TotalAmount = total;
        Delivered = 0;
        Filled?.Invoke(substance, total);
    }

    /// <summary>Where the plunger slider was last moved to (0 to 1), before the next frame delivers it.</summary>
    public float Plunger => slider;

    /// <summary>Moves the plunger slider to <paramref name="position"/> (0 to 1); it takes effect on the next frame.</summary>
    public void Drag(float position) => slider = Math.Clamp(position, 0, 1);

    /// <summary>One frame of the syringe in use: delivers the portion the plunger has passed, closes at the end.</summary>
    public void Frame(LMBody body)
    {
        if (!Injecting)
            return;
        AmountInjected = Math.Max(AmountInjected, slider);
        if (AmountInjected - LastAmountInjected > PortionStep)
        {
            Inject(body, (AmountInjected - LastAmountInjected) * TotalAmount);
            LastAmountInjected = AmountInjected;
        }
        if (slider >= EmptyPosition)
        {
            Injecting = false;
            slider = 0;
        }
    }

    /// <summary>Puts <paramref name="amount"/> of what flows, with its plasma carrier, into the route's blood unit.</summary>
    public void Inject(LMBody body, float amount)
    {
        if (Medicine is null || !(amount > 0))
            return;
        LMBlood? target = Route == AdministrationType.IVPush ? body.Heart.LeftVentriculaBlood : body.Vascular.Vein.Node;
        if (target is null)
            return;
        target.AddContent(Medicine, amount);
        target.AddChemical(LMChemical.ChemicalType.Plasma, amount * 0.01f);
        Delivered += amount;
    }
}
