using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Headless;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Treatments;

namespace Zenta.Shell;

/// <summary>
/// What a playing scenario does, shown as a person would see it done, on a small card above the bar: a syringe whose
/// plunger goes in as the push delivers, the paddles on a torso that glow as they charge and jolt with the shock,
/// the hand pressing for compressions, and the name of what else was given or done (a bag hangs itself on the
/// rail). It only watches the devices the events drive; the body runs on.
/// </summary>
public sealed class ScenarioCue : UINode
{
    /// <summary>Seconds the card stays after what it shows is over.</summary>
    public const float LingerSeconds = 1.5f;
    public const float BarrelWidth = 560f;

    private readonly BedsideTreatments devices;
    private readonly Tweener tweens;
    private Kind showing;
    private float linger;
    private int shocksBefore;

    private enum Kind { None, Named, Syringe, Paddles, Compression }

    public ScenarioCue(UIFont font, GameSession session, Tweener tweens) : base("ScenarioCue")
    {
        devices = session.Treatments;
        this.tweens = tweens;
        LocalPosition = new Vector2(40f, 1900f);
        Size = new Vector2(1045f, 170f);
        TakesTaps = false;
        Active = false;
        Card = Add(new Panel("ScenarioCueCard") { FillParent = true, Color = ProcedureColors.PanelBackground, CornerRadius = 24, TakesTaps = false, Pivot = new Vector2(0.5f, 0.5f) });
        Caption = Card.Add(new Label(font, "", 40f, "ScenarioCueName") { LocalPosition = new Vector2(30, 0), Size = new Vector2(360, 170), Color = ProcedureColors.Ink, VerticalAlign = TextAlign.Center, TakesTaps = false });
        (SyringeShape, Fill, Plunger) = BuildSyringe(Card);
        (Paddles, Torso, LeftCharge, RightCharge) = BuildPaddles(Card);
        // The hand presses on the torso's chest, as the compression pad does.
        Hand = Paddles.Add(new Panel("ScenarioCueHand") { LocalPosition = new Vector2(95, 0), Size = new Vector2(110, 34), Color = ProcedureColors.Paddle, CornerRadius = 12, TakesTaps = false, Active = false });
        Flash = Card.Add(new Panel("ScenarioCueFlash") { FillParent = true, Color = Color.White, CornerRadius = 24, Opacity = 0f, TakesTaps = false });
        session.ScenarioEventStarted += Show;
    }

    public Panel Card { get; }
    public Label Caption { get; }
    public UINode SyringeShape { get; }
    /// <summary>The syringe's content left: it shortens as the plunger goes in.</summary>
    public Panel Fill { get; }
    public Panel Plunger { get; }
    public UINode Paddles { get; }
    public VectorIcon Torso { get; }
    public Panel LeftCharge { get; }
    public Panel RightCharge { get; }
    public Panel Hand { get; }
    /// <summary>The white of a shock, fading at once.</summary>
    public Panel Flash { get; }

    /// <summary>A scenario event began: the card shows it.</summary>
    public void Show(ScenarioEvent scenarioEvent)
    {
        if (scenarioEvent is PauseEvent)
            return;
        Caption.Text = ScenarioTimeline.What(scenarioEvent);
        showing = scenarioEvent switch
        {
            GiveEvent give when give.Medication is null || give.Medication.Administration is LMMedication.AdministrationType.IVPush or LMMedication.AdministrationType.Muscle => Kind.Syringe,
            ProcedureEvent { Procedure: ProcedureEvent.Defibrillation, On: true } => Kind.Paddles,
            ProcedureEvent { Procedure: ProcedureEvent.Compression, On: true } => Kind.Compression,
            _ => Kind.Named,
        };
        shocksBefore = devices.Defibrillator.Shocks;
        linger = LingerSeconds;
        SyringeShape.Active = showing == Kind.Syringe;
        Paddles.Active = showing is Kind.Paddles or Kind.Compression;
        LeftCharge.Parent!.Active = RightCharge.Parent!.Active = showing == Kind.Paddles;
        Hand.Active = showing == Kind.Compression;
        Active = true;
    }

    public override void Update(float deltaSeconds)
    {
        if (showing == Kind.None)
            return;
        bool going = showing switch
        {
            Kind.Syringe => ShowPush(),
            Kind.Paddles => ShowCharge(),
            Kind.Compression => ShowPress(),
            _ => false,
        };
        if (!going && (linger -= deltaSeconds) <= 0f)
        {
            showing = Kind.None;
            Active = false;
        }
        base.Update(deltaSeconds);
    }

    private bool ShowPush()
    {
        Syringe syringe = devices.Syringe;
        float pushed = syringe.Injecting ? Math.Clamp(syringe.AmountInjected, 0f, 1f) : 1f;
        Fill.Size = Fill.Size with { X = (BarrelWidth - 20f) * (1f - pushed) };
        Fill.LocalPosition = Fill.LocalPosition with { X = 10f + (BarrelWidth - 20f) * pushed };
        Plunger.LocalPosition = Plunger.LocalPosition with { X = (BarrelWidth - 20f) * pushed - 200f };
        return syringe.Injecting;
    }

    private bool ShowCharge()
    {
        Defibrillator paddles = devices.Defibrillator;
        float glow = paddles.Charging ? LIAED.GlowFor(paddles.ChargingTime) : 0f;
        LeftCharge.Opacity = RightCharge.Opacity = glow;
        if (paddles.Shocks > shocksBefore)
        {
            shocksBefore = paddles.Shocks;
            Jolt();
            return false;
        }
        return paddles.PaddlesHeld;
    }

    private bool ShowPress()
    {
        ChestCompression compression = devices.Compression;
        Hand.LocalPosition = Hand.LocalPosition with { Y = 40f * compression.Pressure };
        Torso.Scale = new Vector2(1f, 1f - 0.12f * compression.Pressure);
        return compression.Compressing;
    }

    /// <summary>The torso tips and back as the defibrillator's screen does, under a flash that fades at once.</summary>
    private void Jolt()
    {
        tweens.StopAll(Torso);
        Torso.Rotation = 0f;
        tweens.Value(Torso, 0f, LIAED.JoltDegrees, LIAED.JoltSeconds, r => Torso.Rotation = r)
            .SetEase(Ease.InExpo)
            .OnComplete(() => tweens.Value(Torso, LIAED.JoltDegrees, 0f, LIAED.JoltSeconds, r => Torso.Rotation = r).SetEase(Ease.InExpo));
        tweens.StopAll(Flash);
        Flash.Opacity = 0.8f;
        tweens.Value(Flash, 0.8f, 0f, 0.4f, o => Flash.Opacity = o);
    }

    private static (UINode, Panel, Panel) BuildSyringe(UINode card)
    {
        var syringe = card.Add(new UINode("ScenarioCueSyringe") { LocalPosition = new Vector2(420, 45), Size = new Vector2(BarrelWidth, 80), TakesTaps = false, ClipChildren = true });
        var plunger = syringe.Add(new Panel("ScenarioCuePlunger") { LocalPosition = new Vector2(-200, 30), Size = new Vector2(210, 20), Color = ProcedureColors.Paddle, TakesTaps = false });
        syringe.Add(new Panel("ScenarioCueBarrel") { Size = new Vector2(BarrelWidth, 80), Color = new Color(200, 225, 240, 70), OutlineColor = ProcedureColors.Tube, OutlineWidth = 4, CornerRadius = 10, TakesTaps = false });
        var fill = syringe.Add(new Panel("ScenarioCueFill") { LocalPosition = new Vector2(10, 12), Size = new Vector2(BarrelWidth - 20, 56), Color = ProcedureColors.Charge, CornerRadius = 6, TakesTaps = false });
        return (syringe, fill, plunger);
    }

    private static (UINode, VectorIcon, Panel, Panel) BuildPaddles(UINode card)
    {
        var paddles = card.Add(new UINode("ScenarioCuePaddles") { LocalPosition = new Vector2(520, 10), Size = new Vector2(300, 150), TakesTaps = false });
        var torso = paddles.Add(new VectorIcon(DrawTorso, "ScenarioCueTorso") { LocalPosition = new Vector2(150, 75), Size = new Vector2(200, 150), Pivot = new Vector2(0.5f, 0.5f), Color = ProcedureColors.Body, TakesTaps = false });
        Panel left = Paddle(torso, "Left", new Vector2(40, 40));
        Panel right = Paddle(torso, "Right", new Vector2(110, 60));
        return (paddles, torso, left, right);
    }

    /// <summary>A paddle on the torso with its charge glow over it.</summary>
    private static Panel Paddle(UINode torso, string side, Vector2 at)
    {
        var paddle = torso.Add(new Panel("ScenarioCuePaddle" + side) { LocalPosition = at, Size = new Vector2(50, 60), Color = ProcedureColors.Paddle, CornerRadius = 10, TakesTaps = false });
        return paddle.Add(new Panel("ScenarioCueCharge" + side) { FillParent = true, Color = ProcedureColors.Charge, CornerRadius = 10, Opacity = 0f, TakesTaps = false });
    }

    private static void DrawTorso(IconPen pen, float phase)
    {
        pen.Box(0.42f, 0.0f, 0.16f, 0.14f, 0.4f);
        pen.Box(0.08f, 0.1f, 0.84f, 0.9f, 0.35f);
    }
}
