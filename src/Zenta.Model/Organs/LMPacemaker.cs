using Zenta.Model.Circulation;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// An excitable pacemaker cell: three depolarising channels (sodium, T-type and L-type calcium) drive
/// the membrane voltage up, a potassium channel drives it down, and crossing the firing threshold calls
/// the owner back. The heart's nodes, the respiratory centre and the gut's contraction cells use it.
/// </summary>
public sealed class LMPacemaker
{
    public delegate void PaceAction();

    public float ArtificialPace;
    public float ArtificialTime;
    public float Speed = 1;

    // Channel rate constants in volts per second at Speed 1.
    private readonly float LCa = 80;
    private readonly float TCa = 30;
    private readonly float K = 400;
    private readonly float Na = 40;

    public float SCa = 1;
    public float SK = 1;
    public float PCa;
    public float PK;
    public float Voltage = -60;
    public float NodalAccessory;
    public float Fibrillation;

    public float NaChannelThreshold = -60;
    public float TCaChannelThreshold = -55;
    public float LCaChannelThreshold = -40;
    public float KChannelThreshold = 40;

    public bool NaChannelOpen = true;
    public bool TCaChannelOpen;
    public bool LCaChannelOpen;
    public bool KChannelOpen;

    public float Pace;
    private float LastPaceTime;
    private PaceAction? Action;

    /// <summary>
    /// How far below the diastolic threshold the last <see cref="Reset"/> left the cell. While it is
    /// above 0 the diastolic ramp starts from that depth instead of being lifted back to the threshold,
    /// so a shock really pauses the cell; it returns to 0 once the ramp regains the threshold or the
    /// cell fires.
    /// </summary>
    public float Hyperpolarisation;

    /// <summary>
    /// Seconds since start for the measured rate. The game injects the platform's clock; without one
    /// the cell counts the simulated seconds of its own steps, which is what headless runs want.
    /// </summary>
    public Func<float>? Clock;

    /// <summary>Where fibrillation draws from: the owning organ's source.</summary>
    public ModelRandom Random = ModelRandom.Unattached;

    private float simulatedSeconds;

    public void Set(float time, PaceAction? action)
    {
        if (action != null)
            Action = action;
        Speed = time;
    }

    public void Reset(float voltage)
    {
        NaChannelOpen = true;
        TCaChannelOpen = false;
        LCaChannelOpen = false;
        KChannelOpen = false;
        NodalAccessory = 0;
        Fibrillation = 0;
        Voltage = NaChannelThreshold - voltage;
        Hyperpolarisation = Math.Max(0, voltage);
    }

    public float GetPotential() => Math.Clamp(Voltage / 40f, 0, 1);

    public void Fire()
    {
        if (!NaChannelOpen)
            return;
        OpenPotassiumChannel();
        Voltage = KChannelThreshold;
        Action?.Invoke();
        float now = ReadClock();
        Pace = 60 / (now - LastPaceTime);
        LastPaceTime = now;
    }

    public void Run(LMBlood blood)
    {
        float dt = UTime.Time;
        simulatedSeconds += dt;

        if (ArtificialPace != 0)
        {
            RunArtificialPacing(dt);
            return;
        }

        FireSpontaneously();
        Fibrillate();
        ApplyThresholds();
        if (SCa < 0.5f)
            NodalAccessory = UMove.Toward(NodalAccessory, 0, 0.02f);

        float before = Voltage;
        Voltage = IntegrateChannels(blood, dt);
        // A non-finite reading in the blood must not leave the cell stuck at a voltage that never crosses
        // a threshold; the step is dropped and the rhythm resumes once the reading is sound again.
        if (!float.IsFinite(Voltage))
            Voltage = before;
    }

    private void RunArtificialPacing(float dt)
    {
        ArtificialTime += dt;
        if (ArtificialTime >= ArtificialPace)
        {
            ArtificialTime = 0;
            Action?.Invoke();
        }
    }

    private void FireSpontaneously()
    {
        if (Voltage > KChannelThreshold && !KChannelOpen)
        {
            OpenPotassiumChannel();
            Action?.Invoke();
            Voltage = KChannelThreshold - NodalAccessory;
        }
    }

    private void Fibrillate()
    {
        float r = Random.Value;
        if (r >= Fibrillation)
            return;
        if (KChannelOpen)
            Fibrillation = UMove.Toward(Fibrillation, 0, 0.01f);
        else
            Action?.Invoke();
    }

    private void ApplyThresholds()
    {
        float v = Voltage;
        if (v >= TCaChannelThreshold && !KChannelOpen)
            TCaChannelOpen = true;
        if (v >= LCaChannelThreshold && !KChannelOpen)
            LCaChannelOpen = true;
        if (v >= NaChannelThreshold)
            Hyperpolarisation = 0;

        float diastolicStart = NaChannelThreshold - Hyperpolarisation;
        if (v < diastolicStart)
        {
            NaChannelOpen = true;
            KChannelOpen = false;
            Voltage = diastolicStart + NodalAccessory;
        }
    }

    private float IntegrateChannels(LMBlood blood, float dt)
    {
        float v = Voltage;
        float g = Math.Max(0, SCa);
        if (NaChannelOpen)
            v += (Na - 0.01f * blood.SCB) * dt * Speed * g;
        if (TCaChannelOpen)
            v += (TCa * Speed + 9000 * (blood.SaCa - 0.01f * blood.CCB - 0.002f)) * g * dt;
        if (LCaChannelOpen)
            v += (LCa * Speed + PCa + 9000 * (blood.SaCa - 0.01f * blood.CCB - 0.001f)) * g * dt;
        if (KChannelOpen)
            v -= SK * (K - 15000 * (blood.SaK + 0.05f * blood.PCB - 0.05f)) * dt * Speed;
        v -= PK * dt;
        return v;
    }

    private void OpenPotassiumChannel()
    {
        NaChannelOpen = false;
        TCaChannelOpen = false;
        LCaChannelOpen = false;
        KChannelOpen = true;
        Hyperpolarisation = 0;
    }

    private float ReadClock() => Clock?.Invoke() ?? simulatedSeconds;

}
