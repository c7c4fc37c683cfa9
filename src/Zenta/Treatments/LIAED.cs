using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Treatments;

/// <summary>
/// The defibrillator panel: two paddles on a drawn chest that must be held together. With one mouse the left
/// button holds the paddle under the pointer and Space (or the right button) holds the other one. While both are held the device
/// charges (its sound, the paddles glowing up to 0.8 over 1.6 s) and shocks once; the body jolts. Lifting either
/// paddle re-arms it. The charge and the shock are the device's own (<see cref="Defibrillator"/>); the panel
/// only says which paddles are held and shows what the device does.
/// </summary>
public sealed class LIAED : ProcedurePanel
{
    public const KeyboardKey SecondPaddleKey = KeyboardKey.Space;
    public const float JoltDegrees = -6f;
    public const float JoltSeconds = 0.2f;
    /// <summary>The glow's opacity at full charge, reached after 1.6 s.</summary>
    public const float FullGlow = 0.8f;

    private static readonly Vector2 PaddleSize = new(300, 380);

    private readonly Defibrillator device;
    private readonly UIInput input;
    private readonly Tweener tweens;
    private readonly ISoundSource? chargingSound;
    private readonly ISoundSource? shockSound;
    private float keyHeldSeconds;
    private float rPressure;
    private float lPressure;
    private bool chargingSounded;
    private bool shockShown;

    public LIAED(Defibrillator device, UIInput input, Tweener tweens, UIFont font, ISoundSource? charging, ISoundSource? shock)
        : base(Procedure.AED, font)
    {
        this.device = device;
        this.input = input;
        this.tweens = tweens;
        chargingSound = charging;
        shockSound = shock;
        Body = Add(new VectorIcon(DrawTorso, "AEDBody")
        {
            LocalPosition = new Vector2(Width / 2f, 385),
            Size = new Vector2(620, 470),
            Pivot = new Vector2(0.5f, 0.5f),
            Color = ProcedureColors.Body,
        });
        (LNode, LCharge) = AddPaddle("LNode", new Vector2(Width / 2f - 40 - PaddleSize.X, 180));
        (RNode, RCharge) = AddPaddle("RNode", new Vector2(Width / 2f + 40, 220));
        Add(Text(font, ULocal.GetLocal(TreatmentTexts.PaddleHint), 36, new Vector2(40, 640), new Vector2(Width - 80, 56), ProcedureColors.Muted, TextAlign.Center));
        Add(Text(font, ULocal.GetLocal(TreatmentTexts.SpaceHint), 36, new Vector2(40, 712), new Vector2(Width - 80, 56), ProcedureColors.Charge, TextAlign.Center));
        ShowPaddle(LNode, 0f);
        ShowPaddle(RNode, 0f);
    }

    /// <summary>The node standing in for the patient's body: it jolts on a shock.</summary>
    public VectorIcon Body { get; }

    public InsetFrame LNode { get; }

    public InsetFrame RNode { get; }

    public Panel LCharge { get; }

    public Panel RCharge { get; }

    public bool lPress { get; private set; }

    public bool rPress { get; private set; }

    /// <summary>A shock was given; raised once per charge, after the sound and with the jolt.</summary>
    public event Action? Shocked;

    /// <summary>The charge glow's opacity for the seconds the device has charged.</summary>
    public static float GlowFor(float chargingSeconds) => FullGlow * MathF.Min(1f, chargingSeconds * 0.5f);

    /// <summary>Paddle padding, left and right, for the pressure on it.</summary>
    public static float SidePadding(float pressure) => MathF.Round(10f * pressure + 60f, MidpointRounding.ToEven);

    /// <summary>Paddle padding, top and bottom, for the pressure on it.</summary>
    public static float EndPadding(float pressure) => MathF.Round(10f * pressure + 70f, MidpointRounding.ToEven);

    /// <summary>
    /// The device is in use: set while its panel is open. A closing panel stays shown while it fades out; the
    /// paddles must not take hold again meanwhile, or the device would go on charging after the panel has gone.
    /// </summary>
    public bool Armed { get; set; }

    public override void Update(float deltaSeconds)
    {
        if (!Armed)
        {
            return;
        }
        // Feedback first, from the pressures of the last frame.
        ShowPaddle(LNode, lPress ? lPressure : 0f);
        ShowPaddle(RNode, rPress ? rPressure : 0f);
        FindPaddles(deltaSeconds);
        device.PaddlesHeld = lPress && rPress;
        ShowDevice();
    }

    /// <summary>Both paddles come off the chest and the device is put away; its charging sound stops.</summary>
    public void Lift()
    {
        Armed = false;
        lPress = false;
        rPress = false;
        device.PaddlesHeld = false;
        keyHeldSeconds = 0f;
        StopCharging();
        SetGlow(0f);
    }

    private void FindPaddles(float deltaSeconds)
    {
        bool down = input.IsDown;
        bool onLeft = down && LNode.ContainsCanvasPoint(input.Position);
        bool onRight = down && RNode.ContainsCanvasPoint(input.Position);
        bool key = Services.Keyboard.IsDown(SecondPaddleKey) || input.SecondButtonDown;
        keyHeldSeconds = key ? keyHeldSeconds + deltaSeconds : 0f;
        // The key presses as the pointer does: harder over a second.
        float keyPressure = MathF.Min(1f, keyHeldSeconds / UIInput.PressureRampSeconds);
        // The key holds the paddle the pointer is not on: the right one, or the left while the pointer holds the right.
        bool keyOnLeft = key && onRight;
        bool keyOnRight = key && !onRight;
        lPress = onLeft || keyOnLeft;
        rPress = onRight || keyOnRight;
        lPressure = onLeft ? input.Pressure : keyOnLeft ? keyPressure : 0f;
        rPressure = onRight ? input.Pressure : keyOnRight ? keyPressure : 0f;
    }

    private void ShowDevice()
    {
        if (!device.PaddlesHeld)
        {
            StopCharging();
            SetGlow(0f);
            shockShown = false;
            return;
        }
        if (device.Charging && !chargingSounded)
        {
            chargingSounded = true;
            chargingSound?.Play();
        }
        if (device.Shocked && !shockShown)
        {
            shockShown = true;
            shockSound?.Play();
            Services.Haptics.Impact(HapticImpact.Heavy);
            Jolt();
            Shocked?.Invoke();
        }
        SetGlow(device.Charging ? GlowFor(device.ChargingTime) : 0f);
    }

    private void StopCharging()
    {
        if (chargingSounded)
        {
            chargingSound?.Stop();
        }
        chargingSounded = false;
    }

    /// <summary>The body tips by −6° and back, with an in-exponential ease each way.</summary>
    private void Jolt()
    {
        tweens.StopAll(Body);
        Body.Rotation = 0f;
        tweens.Value(Body, 0f, JoltDegrees, JoltSeconds, r => Body.Rotation = r)
            .SetEase(Ease.InExpo)
            .OnComplete(() => tweens.Value(Body, JoltDegrees, 0f, JoltSeconds, r => Body.Rotation = r).SetEase(Ease.InExpo));
    }

    private void SetGlow(float opacity)
    {
        LCharge.Opacity = opacity;
        RCharge.Opacity = opacity;
    }

    private (InsetFrame Area, Panel Charge) AddPaddle(string name, Vector2 at)
    {
        var area = Add(new InsetFrame(name) { LocalPosition = at, Size = PaddleSize, HitTarget = false });
        area.Add(new Panel(name + "Face") { Color = ProcedureColors.Paddle, CornerRadius = 40, TakesTaps = false, OutlineWidth = 6, OutlineColor = new Color(120, 126, 136, 255) });
        var charge = area.Add(new Panel(name[..1] + "Charge") { Color = ProcedureColors.Charge, CornerRadius = 40, TakesTaps = false, Opacity = 0f });
        return (area, charge);
    }

    private static void ShowPaddle(InsetFrame area, float pressure)
    {
        float side = SidePadding(pressure);
        float end = EndPadding(pressure);
        area.Padding = new Padding(side, end, side, end);
        area.Rebuild();
    }

    /// <summary>A bare chest below the neck.</summary>
    private static void DrawTorso(IconPen pen, float phase)
    {
        pen.Box(0.42f, 0.0f, 0.16f, 0.14f, 0.4f);
        pen.Box(0.08f, 0.1f, 0.84f, 0.9f, 0.35f);
    }
}
