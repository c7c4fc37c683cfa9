/*
 * Measures the monitor strip without a window by feeding the monitors from a synthetic patient and
 * drawing into a pen that only counts. Setup wires the monitors to one shared SteadyVitals and
 * runs 300 frames, so both benchmarks start from a filled state. MonitorFrame advances the clock
 * and ticks each monitor, while DrawEcgTrace ticks nothing and redraws the trace as the earlier
 * frames left it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Zenta.Monitoring;
using Zenta.Monitoring.Graph;

namespace Zenta.Bench;

/// <summary>
/// One frame of the monitor strip without the window: every monitor's tick and the alarms over a steady
/// patient, and drawing a full ECG trace (220 points, grid and axes) into a pen that only counts.
/// Goal: nothing allocated once the numbers are steady.
/// </summary>
[MemoryDiagnoser]
public class MonitorBenchmarks
{
    private sealed class SteadyVitals : IVitalSigns
    {
        /// <summary>
        /// Advances only when ECG is read, so Pulse and EEG stand still between ECG reads. Pulse is
        /// true at 0, 40, 80 and so on.
        /// </summary>
        private int frame;

        public bool Pulse => frame % 40 == 0;
        public float HeartBPM => 75;
        public float Systolic => 120;
        public float Diastolic => 80;
        public float LungRR => 15;
        public float Breath => 0.5f;
        public float SaO2 => 0.98f;
        public float Temperature => 37;
        /// <summary>
        /// The getter has a side effect: each read uses the current frame and then moves it on by
        /// one, so an additional reader would speed up the pulse.
        /// </summary>
        public float ECG => MathF.Sin(frame++ * 0.3f) * 0.5f;
        public float EEG => MathF.Sin(frame * 0.7f) * 0.4f;
        public float Sympathetic => 0.25f;
        public bool BrainDead => false;

        public bool Paused => false;
    }

    private sealed class CountingPen : IGraphPen
    {
        public int Count;

        public void Line(Vector2 from, Vector2 to, Color color) => Count++;

        public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) => Count++;
    }

    private readonly SteadyVitals vitals = new();
    private readonly CountingPen pen = new();
    private LIHR hr = null!;
    private LIBP bp = null!;
    private LIRR rr = null!;
    private LISaO2 saO2 = null!;
    private LIThermometer thermometer = null!;
    private LINED ned = null!;
    private LIECG ecg = null!;
    private LIVital vital = null!;
    private double clock;

    [GlobalSetup]
    public void Setup()
    {
        hr = new LIHR(vitals) { MainECG = true };
        bp = new LIBP(vitals);
        rr = new LIRR(vitals) { MainRR = true };
        saO2 = new LISaO2(vitals) { SpO2 = "SpO2 " };
        thermometer = new LIThermometer(vitals);
        ned = new LINED(vitals);
        var diagram = new UIGraph("ECG") { Size = new Vector2(1017, 210), yLimits = new Vector2(-0.6f, 1.4f) };
        ecg = new LIECG(vitals, diagram, Color.Green);
        // Built last because it takes four of the monitors. The lambda reads the clock field at
        // each call, so it sees the time MonitorFrame has set.
        vital = new LIVital(hr, bp, rr, saO2, () => clock)
        {
            HRRange = VitalRanges.HeartRate,
            BPSysRange = VitalRanges.Systolic,
            BPDiaRange = VitalRanges.Diastolic,
            SaO2Range = VitalRanges.Saturation,
            Warner = true,
        };
        // At 0.02 a frame, these 300 frames bring the clock to about 6.
        for (int i = 0; i < 300; i++)
        {
            MonitorFrame();
        }
    }

    [Benchmark]
    public void MonitorFrame()
    {
        clock += 0.02;
        hr.Tick();
        bp.Tick();
        rr.Tick();
        saO2.Tick();
        thermometer.Tick();
        ned.Tick();
        ecg.Tick();
        vital.Tick();
    }

    [Benchmark]
    public int DrawEcgTrace()
    {
        // Reset first, so the returned count covers one drawing only. Returning it also keeps the
        // work from being optimised away.
        pen.Count = 0;
        ecg.diagram.RenderLines(pen);
        return pen.Count;
    }
}
