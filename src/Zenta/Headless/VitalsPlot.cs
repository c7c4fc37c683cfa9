using ScottPlot;

namespace Zenta.Headless;

/// <summary>The vitals over simulated time, one panel per sign, with the reference range shaded behind each line.</summary>
public static class VitalsPlot
{
    /// <summary>Reference ranges as the monitors and the bloodwork label them.</summary>
    private static readonly (string Header, string Title, double Low, double High)[] Panels =
    [
        ("heart_rate_bpm", "Heart rate (BPM)", 60, 100),
        ("systolic_mmHg", "Systolic pressure (mmHg)", 120, 140),
        ("diastolic_mmHg", "Diastolic pressure (mmHg)", 80, 90),
        ("respiratory_rate_rpm", "Respiratory rate (RPM)", 12, 20),
        ("spo2_percent", "SpO2 (%)", 95, 100),
        ("temperature_c", "Temperature (°C)", 36.1, 37.5),
        ("glucose_mmol_l", "Blood glucose (mmol/L)", 4.4, 6.1),
        ("consciousness", "Consciousness", double.NaN, double.NaN),
    ];

    public const int Width = 1400;
    public const int PanelHeight = 260;

    /// <summary>The interface's own Latin font, shipped with the program, so that text draws on any machine.</summary>
    private const string FontName = "Zenta Sans";
    private static bool fontAdded;

    public static void Save(VitalsRecorder recorder, string path)
    {
        AddFont();
        using var file = new AtomicFile(path);
        var multiplot = new Multiplot();
        var panels = Panels.Where(p => recorder.IndexOf(p.Header) >= 0).ToArray();
        multiplot.AddPlots(panels.Length);
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Grid(rows: (panels.Length + 1) / 2, columns: 2);
        // Every panel spans the whole run, also a sign whose first measurement came late.
        double endMinutes = recorder.Rows.Count == 0 ? 0 : recorder.Rows[^1][0]!.Value / 60;
        for (int i = 0; i < panels.Length; i++)
        {
            var (minutes, values) = Points(recorder, panels[i].Header);
            DrawPanel(multiplot.GetPlot(i), panels[i], minutes, values, endMinutes);
        }
        int height = PanelHeight * ((panels.Length + 1) / 2);
        // Skia picks the format from the name; the temporary name keeps the target's extension last.
        string temporary = file.TemporaryPath + ".png";
        multiplot.SavePng(temporary, Width, height);
        File.Move(temporary, file.TemporaryPath, overwrite: true);
        file.Commit();
    }

    private static void AddFont()
    {
        if (fontAdded)
            return;
        string file = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Zenta.ttf");
        if (File.Exists(file))
            Fonts.AddFontFile(FontName, file);
        fontAdded = true;
    }

    /// <summary>
    /// The sign's points in minutes. Readings not measured yet, and non-finite ones the table reports as such, are left
    /// out: a line down to 0 for either would squash the panel and show a collapse that never happened.
    /// </summary>
    public static (double[] Minutes, double[] Values) Points(VitalsRecorder recorder, string header)
    {
        int index = recorder.IndexOf(header);
        var shown = recorder.Rows.Where(r => r[index] is double v && double.IsFinite(v)).ToArray();
        return (shown.Select(r => r[0]!.Value / 60).ToArray(), shown.Select(r => r[index]!.Value).ToArray());
    }

    private static void DrawPanel(Plot plot, (string Header, string Title, double Low, double High) panel, double[] minutes, double[] values,
        double endMinutes)
    {
        plot.Font.Set(FontName);
        plot.Title(panel.Title);
        plot.XLabel("simulated minutes");
        if (!double.IsNaN(panel.Low))
        {
            var range = plot.Add.VerticalSpan(panel.Low, panel.High);
            range.FillStyle.Color = Colors.Green.WithAlpha(0.18);
            range.LineStyle.Width = 0;
        }
        if (values.Length > 0)
        {
            var line = plot.Add.ScatterLine(minutes, values);
            line.LineWidth = 2;
            line.Color = Colors.DarkBlue;
        }
        plot.Axes.AutoScale();
        if (endMinutes > 0)
            plot.Axes.SetLimitsX(0, endMinutes);
        if (!double.IsNaN(panel.Low))
        {
            AxisLimits limits = plot.Axes.GetLimits();
            double bottom = Math.Min(limits.Bottom, panel.Low - (panel.High - panel.Low) * 0.5);
            double top = Math.Max(limits.Top, panel.High + (panel.High - panel.Low) * 0.5);
            plot.Axes.SetLimitsY(bottom, top);
        }
    }
}
