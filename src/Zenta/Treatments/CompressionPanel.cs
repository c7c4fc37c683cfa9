using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Treatments;

/// <summary>
/// Chest compression: a round pad over a drawn chest. The pressure indicator inside it closes in as the hand
/// presses harder: its padding is round(30 × pressure + 100) on every side.
/// </summary>
public sealed class CompressionPanel : ProcedurePanel
{
    public const float PadSide = 620;

    public CompressionPanel(UIFont font, Action<bool> operate) : base(Procedure.Compression, font)
    {
        Pad = Add(new CompressionPad(operate)
        {
            LocalPosition = new Vector2((Width - PadSide) / 2f, 115),
            Size = new Vector2(PadSide, PadSide),
            CornerRadius = PadSide / 2f,
        });
        CompressionUI = Pad.Add(new InsetFrame("CompressionUI") { FillParent = true, TakesTaps = false });
        Indicator = CompressionUI.Add(new Panel("CompressionIndicator") { Color = ProcedureColors.PadPressed, TakesTaps = false });
        Pad.Add(new VectorIcon(ProcedureIcons.Compression, "CompressionIcon")
        {
            LocalPosition = new Vector2((PadSide - 240) / 2f, (PadSide - 240) / 2f),
            Size = new Vector2(240, 240),
            Color = ProcedureColors.Ink,
            TakesTaps = false,
        });
        Add(Text(font, ULocal.GetLocal(TreatmentTexts.CompressionHint), 36, new Vector2(40, 745), new Vector2(Width - 80, 60), ProcedureColors.Muted, TextAlign.Center));
        ShowPressure(0f);
    }

    public CompressionPad Pad { get; }

    public InsetFrame CompressionUI { get; }

    public Panel Indicator { get; }

    public static float IndicatorPadding(float pressure) => MathF.Round(pressure * 30f + 100f, MidpointRounding.ToEven);

    /// <summary>The indicator closes in with the pressure and is laid out again at once.</summary>
    public void ShowPressure(float pressure)
    {
        float padding = IndicatorPadding(pressure);
        CompressionUI.Padding = new Padding(padding);
        CompressionUI.Rebuild();
        Indicator.CornerRadius = Indicator.Size.X / 2f;
        Indicator.Opacity = 0.35f + 0.65f * pressure;
    }
}
