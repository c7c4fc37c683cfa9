/*
 * Keeps an on/off state that a tap flips while Interactable is true. OnTap goes through the IsOn
 * setter, which raises Changed only on a real change, and Draw picks the colour and knob side from
 * the state.
 */
using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.UI;

/// <summary>An on/off switch flipped by a tap.</summary>
public class Toggle : UINode
{
    private bool isOn;

    public Toggle(string name = "") : base(name)
    {
        HitTarget = true;
    }

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn != value)
            {
                isOn = value;
                Changed?.Invoke(isOn);
            }
        }
    }

    public bool Interactable { get; set; } = true;

    public Color OnColor { get; set; } = new(76, 200, 110, 255);

    public Color OffColor { get; set; } = new(90, 90, 100, 255);

    public Color KnobColor { get; set; } = Color.White;

    /// <summary>
    /// Skips Changed, so a handler that mirrors outside state here causes no echo.
    /// </summary>
    public void SetWithoutNotify(bool on) => isOn = on;

    public override void OnTap(PointerEvent pointer)
    {
        if (Interactable)
        {
            IsOn = !IsOn;
        }
    }

    public override void Draw(UIDrawContext context, float opacity)
    {
        Raylib.DrawRectangleRounded(new Rectangle(0, 0, Size.X, Size.Y), 1f, 12, UIColors.WithOpacity(isOn ? OnColor : OffColor, opacity));
        float radius = Size.Y * 0.42f;
        // At 80 by 40 the knob centre is at 60 when on and 20 when off; its radius of 16.8 leaves
        // a 3.2 rim.
        float x = isOn ? Size.X - Size.Y / 2f : Size.Y / 2f;
        Raylib.DrawCircleV(new Vector2(x, Size.Y / 2f), radius, UIColors.WithOpacity(KnobColor, opacity));
    }
}
