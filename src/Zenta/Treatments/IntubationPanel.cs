using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Treatments;

/// <summary>
/// Intubation: a drawn airway with the tube above it and the insertion slider below. As the slider goes from 0
/// to 1 the tube slides down the airway and its vertical scale grows from 4.7 to 11.5; its cap follows the
/// tube's outer end. The gauge beside it has a bottom padding of round(60 × insertion + 100).
/// </summary>
public sealed class IntubationPanel : ProcedurePanel
{
    public const float TubeOut = 4.7f;
    public const float TubeIn = 11.5f;
    /// <summary>The tube's unscaled length; its scale makes it 188 to 460 long.</summary>
    public const float TubeUnit = 40;
    /// <summary>How far the tube's tip travels down the airway at full insertion.</summary>
    public const float TipTravel = 300;
    private const float TipStart = 200;

    public IntubationPanel(UIFont font, Action<bool> operate) : base(Procedure.Intubation, font)
    {
        IntubationMove = Add(new UINode("IntubationMove") { LocalPosition = new Vector2(200, 110), Size = new Vector2(645, 520), TakesTaps = false });
        IntubationMove.Add(new VectorIcon(DrawAirway, "Airway") { FillParent = true, Color = ProcedureColors.Organ });
        IntubationTube = IntubationMove.Add(new Panel("IntubationTube")
        {
            Size = new Vector2(36, TubeUnit),
            Pivot = new Vector2(0.5f, 1f),
            Color = ProcedureColors.Tube,
            TakesTaps = false,
        });
        IntubationCapPos = IntubationTube.Add(new UINode("IntubationCapPos") { Size = Vector2.Zero });
        IntubationCap = IntubationMove.Add(new Panel("IntubationCap")
        {
            Size = new Vector2(96, 44),
            Pivot = new Vector2(0.5f, 0.5f),
            Color = new Color(80, 150, 220, 255),
            CornerRadius = 14,
            TakesTaps = false,
        });
        IntubationUI = Add(new InsetFrame("IntubationUI") { LocalPosition = new Vector2(900, 140), Size = new Vector2(80, 480), TakesTaps = false });
        IntubationUI.Add(new Panel("IntubationGauge") { Color = ProcedureColors.Tube, CornerRadius = 18, TakesTaps = false });
        IntubationSlider = Add(new Slider("IntubationSlider")
        {
            LocalPosition = new Vector2(120, 650),
            Size = new Vector2(Width - 240, 70),
            FillColor = ProcedureColors.Tube,
        });
        IntubationSlider.PressStarted += _ => operate(true);
        IntubationSlider.Released += _ => operate(false);
        Add(Text(font, ULocal.GetLocal(TreatmentTexts.IntubationHint), 36, new Vector2(40, 740), new Vector2(Width - 80, 56), ProcedureColors.Muted, TextAlign.Center));
        ShowInsertion(0f);
    }

    public UINode IntubationMove { get; }

    public Panel IntubationTube { get; }

    public Panel IntubationCap { get; }

    public UINode IntubationCapPos { get; }

    public InsetFrame IntubationUI { get; }

    public Slider IntubationSlider { get; }

    public static float TubeScale(float insertion) => TubeOut + (TubeIn - TubeOut) * insertion;

    public static float GaugePadding(float insertion) => MathF.Round(insertion * 60f + 100f, MidpointRounding.ToEven);

    /// <summary>The tube, its cap and the gauge for an insertion of 0 to 1.</summary>
    public void ShowInsertion(float insertion)
    {
        IntubationUI.Padding = new Padding(16, 16, 16, GaugePadding(insertion));
        IntubationUI.Rebuild();
        IntubationTube.LocalPosition = new Vector2(IntubationMove.Size.X / 2f, TipStart + TipTravel * insertion);
        IntubationTube.Scale = new Vector2(1f, TubeScale(insertion));
        // The cap point is the tube's top edge; the cap is moved onto it.
        IntubationCap.LocalPosition = IntubationCap.LocalPositionAt(IntubationCapPos.LocalToCanvas(new Vector2(IntubationTube.Size.X / 2f, 0f)));
    }

    /// <summary>The tube fully out, as a fresh panel shows it.</summary>
    public void ShowTubeOut()
    {
        IntubationSlider.SetValueWithoutNotify(0f);
        ShowInsertion(0f);
    }

    /// <summary>A mouth at the top, the windpipe down the middle and the two lungs at the bottom.</summary>
    private static void DrawAirway(IconPen pen, float phase)
    {
        pen.Ellipse(0.28f, 0.86f, 0.18f, 0.2f);
        pen.Ellipse(0.72f, 0.86f, 0.18f, 0.2f);
        pen.Box(0.44f, 0.12f, 0.12f, 0.72f, 0.3f);
        pen.Box(0.34f, 0.06f, 0.32f, 0.08f, 0.8f);
    }
}
