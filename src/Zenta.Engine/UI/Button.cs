/*
 * Adds a press look and a tap event to a panel. OnPress and OnRelease only set the flag that
 * CurrentColor reads at the next draw, while OnTap raises Tapped without looking at that flag.
 */
using Raylib_cs;

namespace Zenta.Engine.UI;

/// <summary>A panel that raises <see cref="Tapped"/>; darker while pressed, faded while disabled.</summary>
public class Button : Panel
{
    private bool pressed;

    public Button(string name = "") : base(name)
    {
    }

    public event Action<Button>? Tapped;

    public bool Interactable { get; set; } = true;

    public float PressedDarkening { get; set; } = 0.75f;

    public float DisabledOpacity { get; set; } = 0.45f;

    public bool IsPressed => pressed;

    protected override Color CurrentColor => pressed && Interactable ? UIColors.Darken(Color, PressedDarkening) : Color;

    /// <summary>
    /// The two opacities multiply: a disabled button under a group opacity of 0.5 draws at 0.5 *
    /// 0.45 = 0.225.
    /// </summary>
    public override void Draw(UIDrawContext context, float opacity) =>
        DrawPanel(CurrentColor, Interactable ? opacity : opacity * DisabledOpacity);

    public override void OnPress(PointerEvent pointer) => pressed = true;

    public override void OnRelease(PointerEvent pointer) => pressed = false;

    public override void OnTap(PointerEvent pointer)
    {
        if (Interactable)
        {
            Tapped?.Invoke(this);
        }
    }

    /// <summary>Acts as if tapped, for keyboard shortcuts and scripted tests.</summary>
    public void Tap() => OnTap(default);
}
