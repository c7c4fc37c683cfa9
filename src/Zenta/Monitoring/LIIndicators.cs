using Raylib_cs;
using Zenta.Model.Organs;

namespace Zenta.Monitoring;

/// <summary>
/// The organ indicator dots: one per organ, "●" for a working organ and "×" for a stopped or
/// removed one; the selected organ's dot is larger and coloured.
/// </summary>
public sealed class LIIndicators
{
    public string SelectedName = "";

    public LIIndicators(IReadOnlyList<LMOrgan> organs)
    {
        Organs = organs;
        Dots = new IndicatorDot[organs.Count];
        for (int k = 0; k < Dots.Length; k++)
        {
            Dots[k] = new IndicatorDot();
        }
    }

    public IReadOnlyList<LMOrgan> Organs { get; }

    public IndicatorDot[] Dots { get; }

    public Color SelectedColor = Color.White;
    public Color WorkingColor = Color.White;
    public Color DisabledColor = Color.Red;
    public Color ReceptorActivatedColor = Color.Yellow;

    /// <summary>The selected organ, or none until organ views can be selected.</summary>
    public LMOrgan? Selected;

    public void Tick()
    {
        for (int k = 0; k < Dots.Length; k++)
        {
            LMOrgan organ = Organs[k];
            IndicatorDot dot = Dots[k];
            dot.Size = 30;
            dot.Color = WorkingColor;
            if (!organ.Working || organ.OrganEctomy)
            {
                dot.Text = "×";
                dot.Size = 45;
                dot.Color = DisabledColor;
            }
            else
            {
                dot.Text = "●";
            }
            if (ReferenceEquals(organ, Selected))
            {
                dot.Text = "●";
                dot.Size = 51;
                dot.Color = SelectedColor;
            }
        }
    }
}
