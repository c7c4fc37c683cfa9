/*
 * Adapts the running body to the interface the monitors read, looking each value up through the
 * driver when it is asked for and storing none. Rates, pressures, saturation and temperature come
 * from the meters; the traces, sympathetic tone, brain death and pause come from the body.
 */
using Zenta.Model.Clinical;
using Zenta.Model.Core;

namespace Zenta.Monitoring;

/// <summary>The monitors' values from the running body's meters and, for the traces and the bar, the body itself.</summary>
public sealed class MeterVitals(FrameDriver driver) : IVitalSigns
{
    /// <summary>
    /// Fetched from the driver on each read, so the values follow whichever meters it currently
    /// holds.
    /// </summary>
    private VitalMeters Meters => driver.Meters;

    private LMBody Body => driver.Body;

    public bool Pulse => Meters.HeartRate.MainPulse;

    public float HeartBPM => Meters.HeartRate.HeartBPM;

    public float Systolic => Meters.BloodPressure.Sys;

    public float Diastolic => Meters.BloodPressure.Dia;

    public float LungRR => Meters.RespiratoryRate.LungRR;

    public float Breath => Meters.RespiratoryRate.BreathIndicator;

    public float SaO2 => Meters.Saturation.ASaO2;

    public float Temperature => Meters.Thermometer.Temperature;

    public float ECG => Body.Heart.getECG();

    public float EEG => Body.Brain.GetEEG();

    public float Sympathetic => Body.Brain.GetSympathetic();

    public bool BrainDead => Body.Brain.OrganDeath;

    public bool Paused => Body.Paused;
}
