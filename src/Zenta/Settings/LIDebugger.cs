using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Settings;

/// <summary>
/// A developer's overlay: the total of one substance over every blood unit of the circulation, the
/// organs' vessels, the lungs' alveolar blood and the four heart chambers, so a developer can see
/// that a substance is conserved as it circulates. Shown only when the main scene is asked for it.
/// </summary>
public sealed class LIDebugger : Panel
{
    private readonly LMBody body;
    private readonly CachedTotal total = new();
    private readonly CachedOxygen oxygen = new();
    private (DebugTrackClass, int) current = (DebugTrackClass.Chemical, -1);

    public LIDebugger(LMBody body, UIFont font) : base("BloodDebugger")
    {
        this.body = body;
        LocalPosition = new Vector2(620f, 1160f);
        Size = new Vector2(465f, 170f);
        Color = new Color(0, 0, 0, 170);
        CornerRadius = 18f;
        HitTarget = false;
        TakesTaps = false;
        tVolume = Add(new Label(font, "", 34f, "DebuggerTotal") { LocalPosition = new Vector2(18f, 8f), Size = new Vector2(430f, 94f), Color = new Color(255, 235, 120, 255), Wrap = false, VerticalAlign = TextAlign.Center });
        tOxygen = Add(new Label(font, "", 30f, "DebuggerOxygen") { LocalPosition = new Vector2(18f, 100f), Size = new Vector2(430f, 60f), Color = new Color(150, 220, 255, 255), Wrap = false, VerticalAlign = TextAlign.Center });
        MeanValues = PrepareOrganMeans(body);
        AlveolarMean = NewMean(AlveolarPeriod);
    }

    /// <summary>Frames over which an organ vessel's oxygen level is averaged.</summary>
    public const int OrganPeriod = 60;

    /// <summary>Frames over which the alveolar blood's oxygen level is averaged; it swings with each breath.</summary>
    public const int AlveolarPeriod = 30;

    /// <summary>The running mean of the oxygen level of each organ's vessel, in the body's organ order.</summary>
    public IReadOnlyList<UMeanValue> MeanValues { get; }

    /// <summary>The running mean of the oxygen level of the lungs' alveolar blood.</summary>
    public UMeanValue AlveolarMean { get; }

    /// <summary>The lowest organ mean and the alveolar mean, in percent.</summary>
    public Label tOxygen { get; }

    public DebugTrackClass TrackClass = DebugTrackClass.Chemical;
    public LMHormone.HormoneType HormoneType;
    public LMEnzyme.EnzymeType EnzymeType;
    public LMCell.CellType CellType;
    public LMChemical.ChemicalType ChemicalType = LMChemical.ChemicalType.Glucose;

    /// <summary>What the overlay may show: a library name and a number, in the Latin font.</summary>
    public const string Texts = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789 .-+()";

    /// <summary>The library name of the substance followed.</summary>
    public string TrackName { get; private set; } = "";

    /// <summary>The total shown, for tests and tools.</summary>
    public float Total { get; private set; }

    public Label tVolume { get; }

    public override void Update(float deltaSeconds)
    {
        TakeChoice();
        Total = BloodTotal(body, TrackName);
        tVolume.Text = total.Format(TrackName, Total);
        SampleOxygen();
        tOxygen.Text = oxygen.Format(LowestOrganMean(), AlveolarMean.Value);
    }

    private static List<UMeanValue> PrepareOrganMeans(LMBody body)
    {
        var means = new List<UMeanValue>();
        foreach (var _ in body.Organs)
        {
            means.Add(NewMean(OrganPeriod));
        }
        return means;
    }

    private static UMeanValue NewMean(int period)
    {
        var mean = new UMeanValue();
        mean.SetPeriod(period, true);
        return mean;
    }

    private void SampleOxygen()
    {
        int k = 0;
        foreach (var organ in body.Organs)
        {
            if (k < MeanValues.Count)
            {
                MeanValues[k].AddData(organ.OrganVessel.GetO2Level());
            }
            k++;
        }
        AlveolarMean.AddData(body.Lung.AlveolarBlood.GetO2Level());
    }

    /// <summary>The organ whose vessel is worst supplied is the one a developer looks for.</summary>
    public float LowestOrganMean()
    {
        float lowest = float.NaN;
        foreach (UMeanValue mean in MeanValues)
        {
            if (float.IsNaN(lowest) || mean.Value < lowest)
            {
                lowest = mean.Value;
            }
        }
        return float.IsNaN(lowest) ? 0f : lowest;
    }

    /// <summary>The amount of a named substance (food included) in all the body's blood.</summary>
    public static float BloodTotal(LMBody body, string name)
    {
        if (name.Length == 0)
        {
            return 0f;
        }
        float sum = Sum(body.Vascular.Artery, name) + Sum(body.Vascular.Vein, name)
            + Sum(body.Vascular.PulmonaryVein, name) + Sum(body.Vascular.PulmonaryArtery, name)
            + Sum(body.Lung.AlveolarBlood, name);
        foreach (var organ in body.Organs)
        {
            sum += Sum(organ.OrganVessel, name);
        }
        AddHeartChambers(body, name, ref sum);
        return sum;
    }

    private static void AddHeartChambers(LMBody body, string name, ref float sum)
    {
        sum += body.Heart.LeftAtrialBlood.GetVolumeOf(name, true)
            + body.Heart.LeftVentriculaBlood.GetVolumeOf(name, true)
            + body.Heart.RightAtrialBlood.GetVolumeOf(name, true)
            + body.Heart.RightVentriculaBlood.GetVolumeOf(name, true);
    }

    private static float Sum(LMBloodVessel vessel, string name)
    {
        float sum = 0f;
        foreach (LMBlood unit in vessel.Vessel)
        {
            sum += unit.GetVolumeOf(name, true);
        }
        return sum;
    }

    /// <summary>A new choice takes over; a class with nothing to name keeps the old name.</summary>
    private void TakeChoice()
    {
        int type = TrackClass switch
        {
            DebugTrackClass.Hormone => (int)HormoneType,
            DebugTrackClass.Enzyme => (int)EnzymeType,
            DebugTrackClass.Cell => (int)CellType,
            _ => (int)ChemicalType,
        };
        if (current == (TrackClass, type))
        {
            return;
        }
        current = (TrackClass, type);
        string? name = TrackClass switch
        {
            DebugTrackClass.Hormone => LMLibrary.GetHormone(HormoneType)?.Name,
            DebugTrackClass.Enzyme => LMLibrary.GetEnzyme(EnzymeType)?.Name,
            DebugTrackClass.Cell => LMLibrary.GetCell(CellType)?.Name,
            _ => LMLibrary.GetChemical(ChemicalType)?.Name,
        };
        TrackName = name ?? TrackName;
    }

    /// <summary>Makes the overlay's text anew only when the rounded total changes.</summary>
    private sealed class CachedTotal
    {
        private string text = "";
        private string name = "";
        private double shown = double.NaN;

        public string Format(string trackName, float value)
        {
            double rounded = Math.Round(value, 2);
            if (rounded != shown || !ReferenceEquals(name, trackName))
            {
                shown = rounded;
                name = trackName;
                text = trackName + " " + rounded.ToString("0.00", CultureInfo.InvariantCulture);
            }
            return text;
        }
    }

    /// <summary>Makes the oxygen line anew only when a rounded mean changes.</summary>
    private sealed class CachedOxygen
    {
        private string text = "";
        private (double, double) shown = (double.NaN, double.NaN);

        public string Format(float lowestOrgan, float alveolar)
        {
            (double, double) rounded = (Math.Round(lowestOrgan * 100.0, 1), Math.Round(alveolar * 100.0, 1));
            if (rounded != shown)
            {
                shown = rounded;
                text = "O2 min " + rounded.Item1.ToString("0.0", CultureInfo.InvariantCulture)
                    + " alv " + rounded.Item2.ToString("0.0", CultureInfo.InvariantCulture);
            }
            return text;
        }
    }
}
