using System.Runtime.CompilerServices;
using Zenta.Model.Clinical;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Headless;

/// <summary>
/// One patient run without a window: the body with its per-frame driver and the bedside treatments. Each frame
/// runs the treatments' devices, then the driver's frame (actions, step, meters, diagnosis, ventilator, air).
/// </summary>
public sealed class HeadlessPatient
{
    public readonly FrameDriver Driver;
    public readonly BedsideTreatments Treatments;
    /// <summary>Frames in which the body stepped since it started (a paused frame counts none); simulated seconds are these × <see cref="UTime.Time"/>.</summary>
    public long Frames;

    private HeadlessPatient(FrameDriver driver) : this(driver, new BedsideTreatments(driver.Body))
    {
    }

    /// <summary>A patient over a driver and devices that already exist (the window's), so scenario events and the
    /// vitals table reach the same objects the screens use.</summary>
    public HeadlessPatient(FrameDriver driver, BedsideTreatments treatments)
    {
        Driver = driver;
        Treatments = treatments;
    }

    public LMBody Body => Driver.Body;

    /// <summary>
    /// Reads the EEG after each frame as the window's monitor does (a game kept in the window): the sample draws from
    /// the body's random source, so a replay without it would see every later draw shifted.
    /// </summary>
    public bool ReadsEEG { get; init; }

    public double SimulatedSeconds => Frames * (double)UTime.Time;

    /// <summary>Builds a patient for <paramref name="patient"/> with every random draw fixed by <paramref name="seed"/>.</summary>
    public static HeadlessPatient Start(PatientOptions patient, int seed, IDiagnosisView? diagnosisView = null, bool readsEEG = false)
    {
        FrameDriver driver = FrameDriver.StartBody(patient.ToProfile(), seed, LMLibrary.EnsureFilled);
        if (diagnosisView is not null)
            driver.Diagnosis.View = diagnosisView;
        return new HeadlessPatient(driver) { ReadsEEG = readsEEG };
    }

    // Kept out of the loops that call it: a loop that runs for seconds is compiled again while it runs, and would
    // otherwise take the whole frame with it each time.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Frame()
    {
        Treatments.Frame();
        Driver.Frame();
        if (ReadsEEG)
            Body.Brain.GetEEG();
        if (!Body.Paused)
            Frames++;
    }
}
