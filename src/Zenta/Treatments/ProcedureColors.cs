using Raylib_cs;

namespace Zenta.Treatments;

/// <summary>The procedure and action screens' colours, chosen to sit with the monitors' dark screen.</summary>
public static class ProcedureColors
{
    /// <summary>Opaque: the bag rail and the diagnosis tags lie under a procedure's panel and must not show through it.</summary>
    public static readonly Color PanelBackground = new(24, 29, 38, 255);
    public static readonly Color Entry = new(44, 52, 66, 255);
    public static readonly Color Ink = new(236, 240, 245, 255);
    public static readonly Color Muted = new(150, 160, 175, 255);
    public static readonly Color Icon = new(236, 240, 245, 255);
    public static readonly Color Removed = new(110, 114, 120, 255);
    public static readonly Color Cancel = new(70, 78, 94, 255);
    public static readonly Color Confirm = new(200, 56, 60, 255);
    public static readonly Color Pad = new(60, 70, 88, 255);
    public static readonly Color PadPressed = new(230, 80, 90, 255);
    public static readonly Color Paddle = new(190, 196, 206, 255);
    /// <summary>The paddles' charge glow; only its opacity changes as the device charges.</summary>
    public static readonly Color Charge = new(255, 196, 40, 255);
    public static readonly Color Body = new(214, 160, 130, 255);
    public static readonly Color Tube = new(200, 225, 240, 255);
    /// <summary>Flesh: the airway and lungs of the intubation panel, the organ of a removal panel.</summary>
    public static readonly Color Organ = new(200, 110, 120, 255);

    /// <summary>An action's tag while its action runs, and while it does not.</summary>
    public static readonly Color ActionOn = new(255, 214, 90, 255);
    public static readonly Color ActionOff = new(104, 116, 136, 255);
    /// <summary>The main screen's action button while an action runs, and while none does.</summary>
    public static readonly Color IconOn = new(255, 214, 90, 255);
    public static readonly Color IconOff = new(104, 116, 136, 255);
}
