/*
 * Builds the monitors, the death panel and the alarm logic over one shared FakeVitals, so a test
 * can set a value, call Frame and read the outcome. LIVital holds references to the monitors and
 * to Death, so those are created first. Frame does not tick Death; tests that need it do so
 * themselves.
 */
using Zenta.Engine.Platform;
using Zenta.Model.Core;
using Zenta.Monitoring;
using Zenta.Monitoring.Graph;
using Zenta.Settings;

namespace Zenta.Tests.Monitoring;

/// <summary>The four numeric monitors and the alarms over fake values, as a fresh run starts them.</summary>
internal sealed class MonitorFixture : IDisposable
{
    public MonitorFixture()
    {
        // Static and therefore shared between tests, so it is set here and again in Dispose in
        // case a test switched it off.
        LISetting.Alarm = true;
        HR = new LIHR(Vitals) { MainECG = true, AU_Pulse = AudioClip.FromSamples([0.1f, 0.2f], 8000) };
        BP = new LIBP(Vitals);
        RR = new LIRR(Vitals) { MainRR = true };
        SaO2 = new LISaO2(Vitals) { SpO2 = "SpO2 " };
        Death = new LIDeath(Vitals);
        // The lambda reads Clock on each call, so a test can move the alarm's time by assigning
        // the property.
        Vital = new LIVital(HR, BP, RR, SaO2, () => Clock)
        {
            HRRange = VitalRanges.HeartRate,
            BPSysRange = VitalRanges.Systolic,
            BPDiaRange = VitalRanges.Diastolic,
            SaO2Range = VitalRanges.Saturation,
            WarningSound = AudioClip.FromSamples([0.1f], 8000),
            FlatlineSound = AudioClip.FromSamples([0.2f], 8000),
            Warner = true,
            Death = Death,
        };
        HR.Beeped += () => Beeps++;
    }

    public FakeVitals Vitals { get; } = new();
    public LIHR HR { get; }
    public LIBP BP { get; }
    public LIRR RR { get; }
    public LISaO2 SaO2 { get; }
    public LIDeath Death { get; }
    public LIVital Vital { get; }
    public double Clock { get; set; }
    public int Beeps { get; private set; }

    /// <summary>One frame: the monitors, then the alarms.</summary>
    public void Frame()
    {
        // The monitors go first so that the alarms judge this frame's values. An alarm raised now
        // can therefore affect a monitor's own tick only from the next frame on.
        HR.Tick();
        BP.Tick();
        RR.Tick();
        SaO2.Tick();
        Vital.Tick();
        Clock += 0.02;
    }

    public static UIGraph Diagram() => new("Diagram") { Size = new System.Numerics.Vector2(400, 100) };

    public void Dispose()
    {
        LISetting.Alarm = true;
    }
}
