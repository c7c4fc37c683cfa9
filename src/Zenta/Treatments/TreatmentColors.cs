using Raylib_cs;
using Zenta.Model.Core;

namespace Zenta.Treatments;

/// <summary>
/// The colours of the library and its devices: a light sheet with black text over the dark main screen, so the
/// entries' own pastel colours read as they are; the syringe's route backgrounds a clinical blue for a vein and
/// amber for a muscle.
/// </summary>
public static class TreatmentColors
{
    public static readonly Color Sheet = new(238, 241, 246, 255);
    public static readonly Color Field = new(255, 255, 255, 255);
    public static readonly Color FieldOutline = new(196, 202, 212, 255);
    public static readonly Color Ink = new(0, 0, 0, 255);
    public static readonly Color MutedInk = new(0, 0, 0, 77);
    public static readonly Color RouteButton = new(255, 255, 255, 150);
    public static readonly Color InfoButton = new(0, 0, 0, 40);
    public static readonly Color IV = new(96, 156, 232, 255);
    public static readonly Color IM = new(236, 170, 74, 255);
    public static readonly Color SyringeBarrel = new(250, 252, 255, 235);
    public static readonly Color Rail = new(150, 158, 170, 255);
    public static readonly Color BagOutline = new(230, 236, 245, 200);
    public static readonly Color BagEmpty = new(30, 34, 42, 220);

    /// <summary>A library colour as drawn: its hue at full opacity (drinks keep a translucent tint in the model).</summary>
    public static Color Of(LMColor colour) => new(
        (byte)MathF.Round(Math.Clamp(colour.r, 0, 1) * 255),
        (byte)MathF.Round(Math.Clamp(colour.g, 0, 1) * 255),
        (byte)MathF.Round(Math.Clamp(colour.b, 0, 1) * 255),
        (byte)255);

    /// <summary>Black on light colours, white on dark ones, by their perceived brightness.</summary>
    public static Color TextOn(Color background) =>
        0.299f * background.R + 0.587f * background.G + 0.114f * background.B < 110 ? Color.White : Ink;
}
