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
    /// <summary>This frame's signs as the diagnosis saw them.</summary>
    public readonly DiagnosisReadings Readings = new();
    /// <summary>The displayed frame's duration used when none is given; a headless run is a steady 60 frames per second.</summary>
    public float FrameSeconds = UTime.Time;
    /// <summary>Frames in which the body stepped (it skips its step while paused): simulated seconds are these × <see cref="UTime.Time"/>.</summary>
    public long Steps { get; private set; }

    /// <summary>Takes over a started body, with fresh meters and diagnosis of its own.</summary>
    public FrameDriver(LMBody body)
    {
        Body = body;
        body.UrinaryBladder.UrinationFinished += body.Actions.UrinationFinished;
    }

    /// <summary>The body's actions (at most one runs).</summary>
    public LMActionMaker Actions => Body.Actions;

    /// <summary>The body's ventilator.</summary>
    public LMVentilator Ventilator => Body.Ventilator;

    /// <summary>The air around the body.</summary>
    public LMAir Air => Body.Air;

    /// <summary>
    /// Builds and starts a new body for <paramref name="profile"/> (a copy: the body keeps its own) with every
    /// draw fixed by <paramref name="seed"/> when one is given. Everything of the patient is new (no running action,
    /// fresh meters and diagnosis, the default climate, not paused), so a restart carries nothing over.
    /// <paramref name="buildLibrary"/> fills the library before anything looks a substance up.
    /// </summary>
    public static FrameDriver StartBody(LMProfile? profile = null, int? seed = null, Action? buildLibrary = null)
    {
        var body = new LMBody { Profile = profile?.Copy() ?? new LMProfile() };
        if (seed is int fixedSeed)
            body.Random.Seed(fixedSeed);
        body.Begin(buildLibrary);
        return new FrameDriver(body);
    }

    /// <summary>Where the diagnosis and the actions reach the interface; a run without a window keeps the defaults.</summary>
    public void UseViews(IDiagnosisView diagnosis, IActionView actions)
    {
        Diagnosis.View = diagnosis;
        Actions.View = actions;
    }

    /// <summary>One displayed frame of <see cref="FrameSeconds"/>.</summary>
    public void Frame() => Frame(FrameSeconds);

    /// <summary>One displayed frame that lasted <paramref name="frameSeconds"/> seconds.</summary>
    public void Frame(float frameSeconds)
    {
        Actions.Frame();
        if (!Body.Paused)
            Steps++;
        Body.Step();
        Meters.Frame(Body);
        Readings.ReadFrom(Body, Meters);
        Diagnosis.Frame(Readings, frameSeconds);
        Ventilator.Frame(Body.Lung);
        Air.Frame(Body.Muscle);
        // Swallowed food keeps falling while the simulation is paused, one step's worth per frame.
        Body.Transit.Step();
    }

    /// <summary>
    /// One displayed frame on a faster clock: up to <paramref name="steps"/> frames of <paramref name="stepSeconds"/>
    /// each, so the meters and the diagnosis advance on simulated time. <paramref name="beforeEach"/> runs before each
    /// (the bedside devices, a scenario's events) and <paramref name="mayGoOn"/> is asked after each (a time budget).
    /// A paused body takes none: the frame's work that goes on while paused runs once. Returns the steps taken.
    /// </summary>
    public int Frames(int steps, float stepSeconds, Action? beforeEach = null, Func<bool>? mayGoOn = null)
    {
        long before = Steps;
        int frames = Body.Paused ? 1 : Math.Max(1, steps);
        for (int i = 0; i < frames; i++)
        {
            beforeEach?.Invoke();
            Frame(stepSeconds);
            if (Body.Paused || (mayGoOn is not null && !mayGoOn()))
                break;
        }
        return (int)(Steps - before);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/>.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            Frame();
    }
}
