namespace Zenta.Monitoring;

/// <summary>
/// The measured values the monitors show, read once per frame. The meters that measure them belong
/// below the interface; the monitors only display, so a test can hand them any values it likes.
/// </summary>
public interface IVitalSigns
{
    /// <summary>The heart gave a palpable pulse in this frame.</summary>
    bool Pulse { get; }

    /// <summary>Beats per minute; 0 when no pulse has come for more than 1.5 s.</summary>
    float HeartBPM { get; }

    /// <summary>Arterial systolic pressure in mmHg; above 0 once the heart has pumped.</summary>
    float Systolic { get; }

    /// <summary>Arterial diastolic pressure in mmHg.</summary>
    float Diastolic { get; }

    /// <summary>Breaths per minute.</summary>
    float LungRR { get; }

    /// <summary>How full the lung is, 0..1, for the breath indicator.</summary>
    float Breath { get; }

    /// <summary>Averaged oxygen saturation, 0..1.</summary>
    float SaO2 { get; }

    /// <summary>Core temperature in °C.</summary>
    float Temperature { get; }

    /// <summary>The ECG sample of this frame.</summary>
    float ECG { get; }

    /// <summary>The EEG sample of this frame.</summary>
    float EEG { get; }

    /// <summary>Sympathetic tone; negative while the vagal tone dominates.</summary>
    float Sympathetic { get; }

    bool BrainDead { get; }

    /// <summary>The patient is paused: its rates are not measured, and the monitors hold what they show.</summary>
    bool Paused { get; }
}
