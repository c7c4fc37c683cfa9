/*
 * Maps the pointer's x to a value and draws the handle from that value. Presses and drags go
 * through FollowPointer into SetValue, the one place that clamps, stores and notifies. Draw uses
 * the inverse of FollowPointer's mapping, so the two must change together or the handle will leave
 * the pointer.
 */
using Raylib_cs;

namespace Zenta.Engine.UI;

/// <summary>A horizontal slider with a value from 0 to 1, set by pressing and dragging along it.</summary>
public class Slider : UINode
{
    private float value;

    public Slider(string name = "") : base(name)
    {
        HitTarget = true;
    }

    public event Action<float>? ValueChanged;

    public event Action<Slider>? PressStarted;

    public event Action<Slider>? Released;

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    public Color TrackColor { get; set; } = new(70, 70, 80, 255);

    public Color FillColor { get; set; } = new(90, 170, 255, 255);

    public Color HandleColor { get; set; } = Color.White;

    public bool Interactable { get; set; } = true;

    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    public override void OnPress(PointerEvent pointer)
    {
        if (!Interactable)
        {
            return;
        }
        // Raised before the value moves, so a listener can still read the value from before the
        // press.
        PressStarted?.Invoke(this);
        FollowPointer(pointer);
    }

    public override bool OnDrag(PointerEvent pointer)
    {
        if (!Interactable)
        {
            return false;
        }
        FollowPointer(pointer);
        return true;
    }

    public override void OnRelease(PointerEvent pointer)
    {
        if (Interactable)
        {
            Released?.Invoke(this);
        }
    }

    public override void Draw(UIDrawContext context, float opacity)
    {
        float track = Size.Y * 0.3f;
        float y = (Size.Y - track) / 2f;
        float handleRadius = Size.Y / 2f;
        float usable = MathF.Max(0f, Size.X - 2f * handleRadius);
        float handleX = handleRadius + usable * value;
        Raylib.DrawRectangleRounded(new Rectangle(0, y, Size.X, track), 1f, 8, UIColors.WithOpacity(TrackColor, opacity));
        Raylib.DrawRectangleRounded(new Rectangle(0, y, handleX, track), 1f, 8, UIColors.WithOpacity(FillColor, opacity));
        Raylib.DrawCircleV(new System.Numerics.Vector2(handleX, Size.Y / 2f), handleRadius, UIColors.WithOpacity(HandleColor, opacity));
    }

    private void FollowPointer(PointerEvent pointer)
    {
        float handleRadius = Size.Y / 2f;
        float usable = Size.X - 2f * handleRadius;
        float x = CanvasToLocal(pointer.Position).X;
        // At 200 by 20 the radius is 10 and the usable width 180, so x = 100 gives 90 / 180 = 0.5.
        // A slider no wider than it is high has no travel and gets 0.
        SetValue(usable <= 0f ? 0f : (x - handleRadius) / usable, notify: true);
    }

    private void SetValue(float newValue, bool notify)
    {
        // NaN would pass through Clamp and never equal the stored value, so it is turned into 0
        // first.
        float clamped = float.IsNaN(newValue) ? 0f : Math.Clamp(newValue, 0f, 1f);
        if (clamped == value)
        {
            return;
        }
        // Stored before the event, so a handler that reads Value sees the new one.
        value = clamped;
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }
}
