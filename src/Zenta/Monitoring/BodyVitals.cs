/*
 * Turns the simulated body's state into monitor readings. Update runs once per frame after the
 * body's step: unless paused, it times pulses and breaths with counters that grow by the frame
 * time, then it refreshes pressure and averaged oxygen saturation. Temperature, ECG, EEG,
 * sympathetic tone and brain death are read straight from the body on each access, so they do not
 * depend on Update.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Monitoring;

/// <summary>
/// Reads the running body for the monitors and measures the rates the way a bedside monitor does:
/// the heart rate from the time between pulses, the breathing rate from the time between breaths.
/// The rates honour the pause; the other readings keep following the body.
/// </summary>
public sealed class BodyVitals(LMBody body) : IVitalSigns
{
    private readonly UMeanValue meanBPM = NewMean(realTime: true);
    private readonly UMeanValue saO2Mean = NewMean(realTime: false);
    /// <summary>
    /// Seconds since the last pulse; starting at 1, it lets the initial 60 stand for about half a
    /// second before a missing pulse shows as 0.
    /// </summary>
    private float heartBPMTimer = 1f;
    private bool gotPulse;
    private float lungRRTime;
    private bool lungRRExhaled;

    public bool Pulse { get; private set; }

    public float HeartBPM { get; private set; } = 60f;

    public float Systolic { get; private set; }

    public float Diastolic { get; private set; }

    public float LungRR { get; private set; } = 15f;

    public float Breath { get; private set; }

    public float SaO2 { get; private set; } = 1f;

    public float Temperature => body.Heart.RightAtrialBlood.Temperature;

    public float ECG => body.Heart.getECG();

    public float EEG => body.Brain.GetEEG();

    public float Sympathetic => body.Brain.GetSympathetic();

    public bool BrainDead => body.Brain.OrganDeath;

    /// <summary>Once per frame, after the body's step.</summary>
    public void Update()
    {
        if (!SimulationPause.Paused)
        {
            MeasureHeartRate();
            MeasureBreathingRate();
        }
        else
        {
            // Cleared so that a pulse from the last running frame is not reported again during the
            // pause.
            Pulse = false;
        }
        ReadPressure();
        saO2Mean.AddData(body.Peripheral.OrganVessel.GetO2Level());
        SaO2 = saO2Mean.Value;
    }

    private static UMeanValue NewMean(bool realTime)
    {
        var mean = new UMeanValue();
        mean.SetPeriod(5, realTime);
        return mean;
    }

    private void MeasureHeartRate()
    {
        Pulse = body.Heart.getPulse();
        if (Pulse)
        {
            // An interval needs two pulses, so the first one after a gap only restarts the timer;
            // 0.8 s between pulses gives 75.
            if (gotPulse)
            {
                meanBPM.AddData(60f / heartBPMTimer);
                HeartBPM = meanBPM.Value;
            }
            else
            {
                gotPulse = true;
            }
            heartBPMTimer = 0f;
        }
        else if (heartBPMTimer > 1.5f)
        {
            // Slower than 40 a minute reads as no rate at all.
            gotPulse = false;
            // Emptied so that the rate from before the gap does not weigh on the first reading
            // after it.
            meanBPM.ClearValue();
            HeartBPM = 0f;
        }
        heartBPMTimer += UTime.Time;
    }

    private void MeasureBreathingRate()
    {
        LMLung lung = body.Lung;
        lungRRTime += UTime.Time;
        if (lungRRTime >= 10f)
        {
            LungRR = 0f;
        }
        else if (lungRRTime >= 5f)
        {
            // With no new breath the reading sinks from 12 at 5 s towards 6 at 10 s, then drops to
            // 0.
            LungRR = 60f / lungRRTime;
        }
        if (!lung.Coughing && !lung.Sneezing)
        {
            // The exhale flag lets only the first inhaling frame of a breath count; later ones
            // would measure almost no time.
            if (lung.AspiringPhase == LMLung.AspirePhase.Inhale && lungRRExhaled)
            {
                LungRR = 60f / lungRRTime;
                lungRRTime = 0f;
                lungRRExhaled = false;
            }
            else if (lung.AspiringPhase == LMLung.AspirePhase.Exhale)
            {
                lungRRExhaled = true;
            }
        }
        Breath = lung.AspirationMax > 0f ? lung.Aspiration / lung.AspirationMax : 0f;
    }

    private void ReadPressure()
    {
        // Without a gate the last pressures stay as they were.
        LMBlood? gate = body.Vascular.Artery.Gate;
        if (gate is null)
        {
            return;
        }
        Systolic = gate.SystolicPressure * LMBlood.BloodUnitVolume * 1.1f;
        Diastolic = gate.DiastolicPressure * LMBlood.BloodUnitVolume * 1.5f;
    }
}
