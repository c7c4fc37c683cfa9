using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;

namespace Zenta.Treatments;

/// <summary>
/// One bag on the rail, drawn over the bedside <see cref="InfusionBag"/> it shows: it swings after hanging, its
/// level falls as the bag empties, and a first tap asks "Remove?" for <see cref="AskSeconds"/>, a second takes it
/// down. The bag's infusion is the model's; this node only shows it.
/// </summary>
public sealed class LIIVBag : Button
{
    public const float AskSeconds = 3f;
    public const float FadeSeconds = 0.3f;
    /// <summary>Per-frame damping of the swing; below <see cref="SwingRest"/> degrees the bag hangs still.</summary>
    public const float SwingDamping = 0.91f;
    public const float SwingRest = 0.1f;

    private readonly Panel background;
    private readonly Panel liquid;
    private readonly Panel emptied;
    private readonly string name;
    private float askLeft;
    private float clock;

    public LIIVBag(UIFont font, InfusionBag bag, string nodeName) : base(nodeName)
    {
        Bag = bag;
        Color = Color.Blank;
        Pivot = new Vector2(0.5f, 0f);
        Opacity = 0f;
        LMMedication medication = bag.Medication;
        Color colour = TreatmentColors.Of(medication.Color);
        Add(new Panel(nodeName + ".Hook") { Color = TreatmentColors.Rail, HitTarget = false });
        background = Add(new Panel(nodeName + ".Background") { Color = TreatmentColors.BagEmpty, CornerRadius = 30, OutlineWidth = 4, OutlineColor = TreatmentColors.BagOutline, HitTarget = false });
        liquid = background.Add(new Panel(nodeName + ".Liquid") { Color = colour with { A = 230 }, CornerRadius = 24, HitTarget = false });
        emptied = background.Add(new Panel(nodeName + ".VolumeBar") { Color = TreatmentColors.BagEmpty, CornerRadius = 24, HitTarget = false });
        name = ULocal.GetLocal(medication.Name);
        Label = background.Add(new Label(font, name, 34) { Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = TreatmentColors.TextOn(colour) });
        Tapped += _ => AskRemove();
    }

    public InfusionBag Bag { get; }

    /// <summary>Raised when a second tap takes the bag down.</summary>
    public event Action<LIIVBag>? RemoveRequested;

    public Label Label { get; }

    /// <summary>The label asks for confirmation of removal.</summary>
    public bool Asked { get; private set; }

    /// <summary>Amplitude of the swing, degrees.</summary>
    public float Swing = 10f;

    /// <summary>Share of the bag already infused, 0 to 1.</summary>
    public float Emptied => Bag.Medication.Dosage.Y > 0 ? Math.Clamp(1f - Bag.Volume / Bag.Medication.Dosage.Y, 0f, 1f) : 1f;

    public void AskRemove()
    {
        if (Asked)
        {
            Services.Haptics.Impact(HapticImpact.Light);
            RemoveRequested?.Invoke(this);
            return;
        }
        Asked = true;
        askLeft = AskSeconds;
        Label.Text = ULocal.GetLocal("Remove?");
    }

    public void StopAsk()
    {
        Asked = false;
        Label.Text = name;
    }

    public override void Update(float deltaSeconds)
    {
        clock += deltaSeconds;
        Opacity = MathF.Min(1f, Opacity + deltaSeconds / FadeSeconds);
        if (Swing > SwingRest)
        {
            Swing *= SwingDamping;
            Rotation = MathF.Sin(12f * clock) * Swing;
        }
        else
        {
            Rotation = 0f;
        }
        if (Asked)
        {
            askLeft -= deltaSeconds;
            if (askLeft <= 0f)
            {
                StopAsk();
            }
        }
        Arrange();
    }

    private void Arrange()
    {
        var hook = (Panel)Children[0];
        hook.LocalPosition = new Vector2(Size.X / 2 - 3, 0);
        hook.Size = new Vector2(6, 40);
        background.LocalPosition = new Vector2(0, 40);
        background.Size = new Vector2(Size.X, MathF.Max(0, Size.Y - 40));
        Vector2 inner = background.Size - new Vector2(24, 24);
        liquid.LocalPosition = new Vector2(12, 12);
        liquid.Size = inner;
        // The emptied part grows from the top as the level falls.
        emptied.LocalPosition = new Vector2(12, 12);
        emptied.Size = inner with { Y = inner.Y * Emptied };
        // The name runs along the bag, read from the bottom up, so a long name fits a narrow bag.
        Label.Pivot = new Vector2(0.5f, 0.5f);
        Label.Rotation = -90f;
        Label.LocalPosition = background.Size / 2;
        Label.Size = new Vector2(MathF.Max(0, background.Size.Y - 48), MathF.Max(0, Size.X - 28));
    }
}
