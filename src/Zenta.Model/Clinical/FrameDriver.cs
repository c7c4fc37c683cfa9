using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Clinical;

/// <summary>
/// What runs once per displayed frame, in one place, so the window and a headless run do exactly the same:
/// <list type="number">
/// <item>the actions' pass (also while paused);</item>
/// <item>the body's step (skipped by the body itself while paused);</item>
/// <item>the vital meters (heart rate and breathing rate only while not paused);</item>
/// <item>the diagnosis over this frame's model values and meter readings (also while paused);</item>
/// <item>the ventilator and the ambient air (also while paused).</item>
/// </list>
/// The meters come before the diagnosis so that the verdict of a frame reads the numbers shown in it.
/// </summary>
public sealed class FrameDriver
{
    public readonly LMBody Body;
    public readonly VitalMeters Meters = new();
    public readonly LMDiagnosis Diagnosis = new();
    public readonly LMActionMaker Actions = new();
    public readonly LMVentilator Ventilator = new();
    public readonly LMAir Air = new();
    /// <summary>This frame's signs as the diagnosis saw them.</summary>
    public readonly DiagnosisReadings Readings = new();
    /// <summary>The displayed frame's duration used when none is given; a headless run is a steady 60 frames per second.</summary>
    public float FrameSeconds = UTime.Time;

    /// <summary>Takes over a started body; its meters become the ones the monitors' static names read.</summary>
    public FrameDriver(LMBody body)
    {
        Body = body;
        VitalMeters.Current = Meters;
        body.UrinaryBladder.UrinationFinished += LMActionMaker.UrinationFinished;
    }

    /// <summary>
    /// Builds and starts a new body for the current profile, with every clinical state back at its start value
    /// (no running action, fresh meters and diagnosis, the default climate), so a restart carries nothing over.
    /// <paramref name="buildLibrary"/> fills the library before anything looks a substance up.
    /// </summary>
    public static FrameDriver StartBody(Action? buildLibrary = null)
    {
        ResetClinicalState();
        var body = new LMBody
        {
            ProfileSex = () => LMProfile.Sex,
            SetCondition = LMProfile.SetCondition,
        };
        body.Begin(buildLibrary);
        return new FrameDriver(body);
    }

    /// <summary>Returns the statics shared across bodies to their start values.</summary>
    public static void ResetClinicalState()
    {
        LMActionMaker.Reset();
        LMAir.ResetTemperature();
        LMVentilator.ResetSwitch();
        VitalMeters.Current = new VitalMeters();
    }

    /// <summary>One displayed frame of <see cref="FrameSeconds"/>.</summary>
    public void Frame() => Frame(FrameSeconds);

    /// <summary>One displayed frame that lasted <paramref name="frameSeconds"/> seconds.</summary>
    public void Frame(float frameSeconds)
    {
        Actions.Frame(Body);
        Body.Step();
        Meters.Frame(Body);
        Readings.ReadFrom(Body, Meters);
        Diagnosis.Frame(Readings, frameSeconds);
        Ventilator.Frame(Body.Lung);
        Air.Frame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/>.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            Frame();
    }
}
