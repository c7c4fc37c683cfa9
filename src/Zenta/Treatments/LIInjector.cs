using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Treatments;

/// <summary>
/// The syringe screen: the substance's name on its colour, a barrel on the route's colour (a vein's for an IV push,
/// a muscle's otherwise) and a plunger a person drags. The plunger's position goes to the bedside
/// <see cref="Syringe"/>, which delivers the portions as it passes them when the host runs the devices' frame; this
/// screen counts them, follows the substance, sounds each portion and raises <see cref="Closed"/> once the syringe
/// is put away at the end. Fills its parent.
/// </summary>
public sealed class LIInjector : UINode
{
    public const float CardHeight = 900;
    public const float BarrelHeight = 190;

    private readonly Syringe syringe;
    private readonly LITracker tracker;
    private readonly TreatmentSounds? sounds;
    private readonly SyringeAmountText amountText = new();
    private readonly Panel liquid;
    private readonly Panel rod;
    private readonly Panel thumb;
    private readonly Panel needle;
    private readonly Panel stopper;
    private float seenDelivered;
    private Vector2 arrangedFor;
    private bool open;

    public LIInjector(UIFont font, Syringe syringe, LITracker tracker, TreatmentSounds? sounds) : base("Injector")
    {
        this.syringe = syringe;
        this.tracker = tracker;
        this.sounds = sounds;
        FillParent = true;
        InjectionBack = Add(new Panel("InjectionBack") { Color = TreatmentColors.IM, CornerRadius = 48 });
        Back = Add(new Panel("InjectorTag") { Color = Color.White, CornerRadius = 40 });
        Tag = Back.Add(new Label(font, "", 56) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false });
        Shape = Add(new UINode("InjectorShape"));
        Panel barrel = Shape.Add(new Panel("InjectorBarrel") { Color = TreatmentColors.SyringeBarrel, CornerRadius = 24, OutlineWidth = 4, OutlineColor = new Color(255, 255, 255, 255), HitTarget = false });
        liquid = barrel.Add(new Panel("InjectorLiquid") { CornerRadius = 18, HitTarget = false });
        stopper = barrel.Add(new Panel("InjectorStopper") { Color = new Color(60, 66, 78, 255), CornerRadius = 8, HitTarget = false });
        needle = Shape.Add(new Panel("InjectorNeedle") { Color = new Color(70, 78, 90, 255), HitTarget = false });
        rod = Shape.Add(new Panel("InjectorRod") { Color = new Color(230, 234, 240, 255), HitTarget = false });
        thumb = Shape.Add(new Panel("InjectorThumb") { Color = new Color(250, 250, 252, 255), CornerRadius = 16, OutlineWidth = 3, OutlineColor = new Color(120, 128, 140, 255), HitTarget = false });
        Plunger = Shape.Add(new Slider("InjectorPlunger") { TrackColor = Color.Blank, FillColor = Color.Blank, HandleColor = Color.Blank });
        Amount = Add(new Label(font, "0 mL", 96) { Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = Color.White, Wrap = false });
        Hint = Add(new Label(font, ULocal.GetLocal("Drag the plunger"), 40) { Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = new Color(255, 255, 255, 210), Wrap = false });
    }

    /// <summary>Raised once when the syringe is put away: the shell closes the screen.</summary>
    public event Action? Closed;

    /// <summary>Raised for each portion with its amount, after it reached the blood.</summary>
    public event Action<float>? PortionDelivered;

    /// <summary>The plunger slider, 0 to 1.</summary>
    public Slider Plunger { get; }

    public Panel InjectionBack { get; }

    /// <summary>The tag: the substance's name on its colour. The shell moves it as the screen opens and closes.</summary>
    public Panel Back { get; }

    public Label Tag { get; }

    /// <summary>The syringe itself; the shell grows and shrinks it as the screen opens and closes.</summary>
    public UINode Shape { get; }

    public Label Amount { get; }

    public Label Hint { get; }

    /// <summary>Whether the syringe is in use (filled and not yet put away).</summary>
    public bool Injecting => open;

    /// <summary>Fills the syringe with <paramref name="substance"/>: a medication brings its own dose and route.</summary>
    public void Set(LMBase substance)
    {
        syringe.Set(substance);
        tracker.Administration = syringe.Route;
        if (substance is LMMedication)
        {
            tracker.Dosage = syringe.TotalAmount;
        }
        open = true;
        seenDelivered = 0;
        Plunger.SetValueWithoutNotify(0);
        LMBase shown = syringe.Medicine ?? substance;
        InjectionBack.Color = syringe.Route == AdministrationType.IVPush ? TreatmentColors.IV : TreatmentColors.IM;
        Color colour = TreatmentColors.Of(shown.Color);
        Back.Color = colour;
        Tag.Color = TreatmentColors.TextOn(colour);
        Tag.Text = ULocal.GetLocal(shown.Name);
        liquid.Color = colour with { A = 220 };
        Amount.Text = amountText.Format(0);
    }

    public override void Update(float deltaSeconds)
    {
        if (Size != arrangedFor)
        {
            Arrange();
        }
        if (!open)
        {
            return;
        }
        TakeDeliveredPortion();
        Amount.Text = amountText.Format(syringe.AmountInjected * syringe.TotalAmount);
        ShowPlunger(syringe.AmountInjected);
        if (!syringe.Injecting)
        {
            PutAway();
            return;
        }
        syringe.Drag(Plunger.Value);
    }

    private void TakeDeliveredPortion()
    {
        if (!(syringe.Delivered > seenDelivered))
        {
            return;
        }
        float portion = syringe.Delivered - seenDelivered;
        seenDelivered = syringe.Delivered;
        // Each portion follows what flows, itself for a plain substance.
        tracker.LastInjected = syringe.Medicine;
        Services.Haptics.SelectionTick();
        if (sounds is not null)
        {
            TreatmentSounds.Play(sounds.Injection);
        }
        PortionDelivered?.Invoke(portion);
    }

    private void PutAway()
    {
        open = false;
        Plunger.SetValueWithoutNotify(0);
        Services.Haptics.Impact(HapticImpact.Heavy);
        Closed?.Invoke();
    }

    /// <summary>Places the parts once per size, so the shell's tweens of the tag and the shape stay in effect.</summary>
    private void Arrange()
    {
        arrangedFor = Size;
        float width = Size.X - 80;
        float top = MathF.Max(0, (Size.Y - CardHeight) / 2);
        InjectionBack.LocalPosition = new Vector2(40, top);
        InjectionBack.Size = new Vector2(width, CardHeight);
        Back.Size = new Vector2(MathF.Min(width - 80, 760), 120);
        Back.LocalPosition = new Vector2((Size.X - Back.Size.X) / 2, top + 70);
        Shape.Size = new Vector2(width - 40, BarrelHeight + 80);
        Shape.Pivot = new Vector2(0.5f, 0.5f);
        Shape.LocalPosition = new Vector2(Size.X / 2, top + CardHeight / 2);
        Amount.LocalPosition = new Vector2(40, top + CardHeight - 260);
        Amount.Size = new Vector2(width, 130);
        Hint.LocalPosition = new Vector2(40, top + CardHeight - 130);
        Hint.Size = new Vector2(width, 70);
        Plunger.LocalPosition = Vector2.Zero;
        Plunger.Size = Shape.Size;
        ShowPlunger(open ? syringe.AmountInjected : 0);
    }

    /// <summary>The rod and thumb rest where the plunger is; the liquid left in the barrel shrinks towards the needle.</summary>
    private void ShowPlunger(float pushed)
    {
        float handle = Shape.Size.Y / 2;
        float travel = MathF.Max(0, Shape.Size.X - 2 * handle);
        float barrelLeft = handle + 40;
        float barrelRight = Shape.Size.X - 90;
        float y = (Shape.Size.Y - BarrelHeight) / 2;
        var barrel = (Panel)Shape.Children[0];
        barrel.LocalPosition = new Vector2(barrelLeft, y);
        barrel.Size = new Vector2(barrelRight - barrelLeft, BarrelHeight);
        needle.LocalPosition = new Vector2(barrelRight, Shape.Size.Y / 2 - 6);
        needle.Size = new Vector2(90, 12);
        float share = Math.Clamp(pushed, 0, 1);
        float front = barrelLeft + (barrelRight - barrelLeft - 24) * share;
        stopper.LocalPosition = new Vector2(front - barrelLeft, 8);
        stopper.Size = new Vector2(24, BarrelHeight - 16);
        liquid.LocalPosition = new Vector2(front - barrelLeft + 20, 14);
        liquid.Size = new Vector2(MathF.Max(0, barrelRight - front - 34), BarrelHeight - 28);
        // The thumb sits under the pointer that drags it.
        float thumbCentre = handle + travel * share;
        thumb.LocalPosition = new Vector2(thumbCentre - 30, 0);
        thumb.Size = new Vector2(60, Shape.Size.Y);
        rod.LocalPosition = new Vector2(thumbCentre, Shape.Size.Y / 2 - 22);
        rod.Size = new Vector2(MathF.Max(0, front - thumbCentre), 44);
    }
}
