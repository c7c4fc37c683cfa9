/*
 * Holds plain settable vital signs that MonitorFixture passes to the monitors, which read whatever
 * a test last wrote. The defaults describe a calm patient, so a test changes only the values it is
 * about.
 */
using Zenta.Monitoring;

namespace Zenta.Tests.Monitoring;

/// <summary>Meter values a test sets by hand.</summary>
internal sealed class FakeVitals : IVitalSigns
{
    public bool Pulse { get; set; }
    public float HeartBPM { get; set; } = 75;
    public float Systolic { get; set; } = 120;
    public float Diastolic { get; set; } = 80;
    public float LungRR { get; set; } = 15;
    public float Breath { get; set; }
    /// <summary>
    /// A fraction, shown as 98%.
    /// </summary>
    public float SaO2 { get; set; } = 0.98f;
    public float Temperature { get; set; } = 37;
    public float ECG { get; set; }
    public float EEG { get; set; }
    public float Sympathetic { get; set; }
    public bool BrainDead { get; set; }

    public bool Paused { get; set; }
}
