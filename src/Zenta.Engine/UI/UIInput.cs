using System.Numerics;

namespace Zenta.Engine.UI;

/// <summary>
/// Turns the pointer into touch-like input for the node tree and for gesture code.
/// <list type="bullet">
/// <item>Press, release and drag go to the top-most node under the pointer that is a hit target
/// (active, taking taps and not fully transparent); a drag bubbles up to the first ancestor that
/// takes it. A release on the pressed node without a drag or long press is a tap.</item>
/// <item>Long press: held for <see cref="LongPressSeconds"/> without dragging; no tap follows.</item>
/// <item>Pinch stand-in: while Ctrl is held there are two touches, mirrored about the pointer, whose
/// distance starts at <see cref="PinchStartDistance"/> and is opened or closed by the wheel
/// (<see cref="PinchUnitsPerNotch"/> per notch) or the + and − keys (<see cref="PinchUnitsPerSecond"/>).</item>
/// <item>Pressure stand-in: 0 when up; while held it ramps linearly from 0 to 1 over
/// <see cref="PressureRampSeconds"/>, and is 1 at once while Shift is held.</item>
/// </list>
/// </summary>
public sealed class UIInput
{
    public const float DragThreshold = 12f;
    public const float LongPressSeconds = 0.5f;
    public const float PressureRampSeconds = 1f;
    public const float PinchStartDistance = 400f;
    public const float PinchUnitsPerNotch = 40f;
    public const float PinchUnitsPerSecond = 600f;

    private readonly IPointerSource source;
    private UINode? pressed;
    private UINode? dragCapture;
    private Vector2 pressPosition;
    private bool longPressFired;

    public UIInput(IPointerSource source)
    {
        this.source = source;
    }

    public Vector2 Position { get; private set; }

    /// <summary>Pointer movement since the last frame, canvas units.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>The second mouse button is held: a second finger that only holds, wherever the pointer is.</summary>
    public bool SecondButtonDown { get; private set; }

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    public float HeldSeconds { get; private set; }

    public bool IsDragging { get; private set; }

    public float Pressure { get; private set; }

    /// <summary>Wheel notches of this frame that were not used by the pinch stand-in.</summary>
    public float Wheel { get; private set; }

    /// <summary>0 when nothing touches, 1 while the button is held, 2 while the pinch stand-in is on.</summary>
    public int TouchCount { get; private set; }

    public float PinchDistance { get; private set; } = PinchStartDistance;

    /// <summary>The node that took the press of the current (or last) touch, if any.</summary>
    public UINode? PressedNode => pressed;

    public Vector2 Touch(int index) => TouchCount == 2
        ? Position + new Vector2(index == 0 ? -PinchDistance / 2f : PinchDistance / 2f, 0f)
        : Position;

    public void Update(UINode root, float deltaSeconds)
    {
        PointerSnapshot now = source.Read();
        Delta = IsDown || now.ButtonDown ? now.Position - Position : Vector2.Zero;
        Position = now.Position;
        WasPressed = now.ButtonDown && !IsDown;
        WasReleased = !now.ButtonDown && IsDown;
        IsDown = now.ButtonDown;
        SecondButtonDown = now.SecondButtonDown;
        UpdatePinch(now, deltaSeconds);

        if (WasPressed)
        {
            BeginPress(root);
        }
        else if (IsDown)
        {
            ContinuePress(deltaSeconds, now.PressureModifier);
        }
        if (WasReleased)
        {
            EndPress(root);
        }
        if (!now.PinchModifier && now.Wheel != 0f)
        {
            Wheel = now.Wheel;
            DispatchWheel(root, now.Wheel);
        }
        else
        {
            Wheel = 0f;
        }
        Pressure = IsDown ? (now.PressureModifier ? 1f : MathF.Min(1f, HeldSeconds / PressureRampSeconds)) : 0f;
    }

    /// <summary>The top-most hit target under a canvas point, or none.</summary>
    public static UINode? HitTest(UINode root, Vector2 canvasPoint) => HitTest(root, canvasPoint, 1f);

    private static UINode? HitTest(UINode node, Vector2 point, float parentOpacity)
    {
        float opacity = parentOpacity * node.Opacity;
        if (!node.Active || !node.TakesTaps || opacity <= 0.001f)
        {
            return null;
        }
        bool inside = node.ContainsCanvasPoint(point);
        if (!node.ClipChildren || inside)
        {
            for (int i = node.Children.Count - 1; i >= 0; i--)
            {
                UINode child = node.Children[i];
                UINode? hit = node.ShowsChild(child) ? HitTest(child, point, opacity) : null;
                if (hit is not null)
                {
                    return hit;
                }
            }
        }
        return node.HitTarget && inside ? node : null;
    }

    private void UpdatePinch(PointerSnapshot now, float deltaSeconds)
    {
        if (!now.PinchModifier)
        {
            PinchDistance = PinchStartDistance;
            TouchCount = IsDown ? 1 : 0;
            return;
        }
        TouchCount = 2;
        PinchDistance = MathF.Max(1f, PinchDistance + now.Wheel * PinchUnitsPerNotch + now.PinchKeys * PinchUnitsPerSecond * deltaSeconds);
    }

    private PointerEvent Event() => new(Position, Delta, HeldSeconds, Pressure, IsDragging);

    private void BeginPress(UINode root)
    {
        HeldSeconds = 0f;
        IsDragging = false;
        longPressFired = false;
        dragCapture = null;
        pressPosition = Position;
        pressed = HitTest(root, Position);
        pressed?.OnPress(Event());
    }

    private void ContinuePress(float deltaSeconds, bool fullPressure)
    {
        HeldSeconds += deltaSeconds;
        Pressure = fullPressure ? 1f : MathF.Min(1f, HeldSeconds / PressureRampSeconds);
        if (!IsDragging && Vector2.Distance(Position, pressPosition) > DragThreshold)
        {
            IsDragging = true;
        }
        if (Delta != Vector2.Zero)
        {
            DispatchDrag();
        }
        if (!IsDragging && !longPressFired && HeldSeconds >= LongPressSeconds && pressed is not null)
        {
            longPressFired = true;
            pressed.OnLongPress(Event());
        }
    }

    private void DispatchDrag()
    {
        PointerEvent e = Event();
        if (dragCapture is not null)
        {
            dragCapture.OnDrag(e);
            return;
        }
        for (UINode? node = pressed; node is not null; node = node.Parent)
        {
            if (node.OnDrag(e))
            {
                dragCapture = node;
                return;
            }
        }
    }

    private void EndPress(UINode root)
    {
        UINode? node = pressed;
        if (node is null)
        {
            return;
        }
        PointerEvent e = Event();
        node.OnRelease(e);
        bool stillUnder = ReferenceEquals(HitTest(root, Position), node);
        if (!IsDragging && !longPressFired && stillUnder)
        {
            node.OnTap(e);
        }
        dragCapture = null;
    }

    private void DispatchWheel(UINode root, float amount)
    {
        for (UINode? node = HitTest(root, Position); node is not null; node = node.Parent)
        {
            if (node.OnWheel(amount))
            {
                return;
            }
        }
    }
}
