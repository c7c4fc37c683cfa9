using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Treatments;

/// <summary>The frame every procedure panel shares: a dark rounded card with the procedure's name at the top.</summary>
public class ProcedurePanel : Panel
{
    public const float Width = 1045;
    public const float Height = 820;

    public ProcedurePanel(Procedure procedure, UIFont font) : base(procedure.ToString())
    {
        Procedure = procedure;
        Size = new Vector2(Width, Height);
        Color = ProcedureColors.PanelBackground;
        CornerRadius = 36;
        Active = false;
        Title = Add(Text(font, ULocal.GetLocal(ProcedureTable.Of(procedure).Key), 56, new Vector2(40, 24), new Vector2(Width - 80, 80), ProcedureColors.Ink));
    }

    public Procedure Procedure { get; }

    public Label Title { get; }

    /// <summary>A one-line label, for the panels' texts.</summary>
    public static Label Text(UIFont font, string text, float size, Vector2 at, Vector2 box, Color colour, TextAlign align = TextAlign.Start) =>
        new(font, text, size) { LocalPosition = at, Size = box, Color = colour, Align = align, VerticalAlign = TextAlign.Center, Wrap = false, TakesTaps = false };
}
