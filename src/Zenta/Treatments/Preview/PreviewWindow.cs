using System.Numerics;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Treatments.Preview;

/// <summary>
/// A window as the main screen's shell lays it out (a panel at 40, 180 of 1045 × 2000, a title row of 120 with
/// its close button, and a content node of 1045 × 1880), so the contents can be looked at before the shell lands.
/// </summary>
public sealed class PreviewWindow : Panel
{
    public PreviewWindow(string name, string titleKey, UIFont font) : base(name)
    {
        LocalPosition = new Vector2(40, 180);
        Size = new Vector2(1045, 2000);
        Color = new Raylib_cs.Color(30, 36, 46, 248);
        CornerRadius = 40;
        Active = false;
        Add(ProcedurePanel.Text(font, ULocal.GetLocal(titleKey), 56, new Vector2(40, 20), new Vector2(800, 90), ProcedureColors.Ink));
        Close = Add(new Button(name + "Close") { LocalPosition = new Vector2(1045 - 130, 15), Size = new Vector2(100, 90), Color = ProcedureColors.Cancel, CornerRadius = 30 });
        Close.Add(ProcedurePanel.Text(font, "×", 64, Vector2.Zero, Close.Size, ProcedureColors.Ink, TextAlign.Center));
        Content = Add(new UINode(name + "Content") { LocalPosition = new Vector2(0, 120), Size = new Vector2(1045, 1880) });
    }

    public Button Close { get; }

    public UINode Content { get; }
}
