/*
 * Lays out one removal's panel on the shared frame, once, in the constructor. It changes nothing
 * in the body itself: a tap on the button only runs the callback its creator passed in.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Treatments;

/// <summary>One organ removal: the organ drawn large, its name, and the button that confirms the removal.</summary>
public sealed class RemovalPanel : ProcedurePanel
{
    public RemovalPanel(Procedure removal, UIFont font, Action confirm) : base(removal, font)
    {
        // Centred across the panel: (1045 - 360) / 2 leaves 342.5 on each side.
        Add(new VectorIcon(ProcedureIcons.Organ(removal), removal + "Organ")
        {
            LocalPosition = new Vector2((Width - 360) / 2f, 120),
            Size = new Vector2(360, 360),
            Color = ProcedureColors.Organ,
        });
        // The organ type's enum name doubles as its dictionary key; a row with no organ gives an
        // empty key instead of failing.
        string organ = ProcedureTable.Of(removal).Organ?.ToString() ?? "";
        Add(Text(font, ULocal.GetLocal(organ), 48, new Vector2(40, 495), new Vector2(Width - 80, 70), ProcedureColors.Ink, TextAlign.Center));
        Confirm = Add(new Button(removal + "Confirm")
        {
            LocalPosition = new Vector2((Width - 460) / 2f, 600),
            Size = new Vector2(460, 130),
            Color = ProcedureColors.Confirm,
            CornerRadius = 34,
        });
        Confirm.Add(Text(font, ULocal.GetLocal(TreatmentTexts.ConfirmRemoval), 52, Vector2.Zero, Confirm.Size, Color.White, TextAlign.Center));
        Confirm.Tapped += _ => confirm();
    }

    public Button Confirm { get; }
}
