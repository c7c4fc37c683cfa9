/*
 * Exercises the ventilator at two levels. The first tests call its Frame by hand on a lung with no
 * body, so lobe mass and sound calls can be read after each frame. The later ones run a
 * HeadlessBody, where TwoMinutesOfApnoea stops the lung's own breathing and the ventilator switch
 * is the one difference between two patients. The last tests cover what goes on while a body is
 * paused and what a second body starts with.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Lung;

public class VentilatorTests
{
    private sealed class RecordingSound : ISoundSource
    {
        public bool IsPlaying { get; private set; }
        /// <summary>
        /// Counts calls to Play, even while already playing, so a ventilator that restarted its
        /// sound on each frame would show up here though IsPlaying looked the same.
        /// </summary>
        public int Starts;
        public void Play() { IsPlaying = true; Starts++; }
        public void Stop() => IsPlaying = false;
    }

    /// <summary>A lung outside a body: 40 N2 and 10 O2 outside, an empty lobe.</summary>
    private static LMLung LooseLung()
    {
        // No body is begun here, so the library is filled directly, before the lung and its gases
        // are made.
        LMLibrary.EnsureFilled();
        var lung = new LMLung();
        lung.Air.AddChemical(LMChemical.ChemicalType.N2, 40f);
        lung.Air.AddChemical(LMChemical.ChemicalType.O2, 10f);
        return lung;
    }

    [Fact]
    public void SwitchedOffItLeavesTheLobeAloneAndSilencesItsSound()
    {
        var lung = LooseLung();
        var sound = new RecordingSound();
        var ventilator = new LMVentilator { au_Ventilator = sound };
        // Started beforehand so that the final False can only come from the ventilator stopping
        // it; Working is left at its initial value, off.
        sound.Play();

        ventilator.Frame(lung);

        Assert.Equal(0, lung.Lobe.Content.Count);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void OneCycleBlowsInForOneAndAHalfSecondsAndLetsOutForTheRest()
    {
        var lung = LooseLung();
        var sound = new RecordingSound();
        var ventilator = new LMVentilator { au_Ventilator = sound, Working = true };
        var rising = new List<bool>();
        var masses = new List<float>();
        float before = lung.Lobe.GetMass();
        // One cycle is 2.3 s, or 138 frames at 60 a second, so two cycles reach past the second
        // inhalation and show that the pattern repeats.
        for (int frame = 0; frame < 2 * 138; frame++)
        {
            ventilator.Frame(lung);
            float after = lung.Lobe.GetMass();
            // An inhaling frame makes the lobe heavier and an exhaling one lighter, so the sign of
            // the change tells the phase without reading the ventilator's own state.
            rising.Add(after > before);
            masses.Add(after);
            before = after;
        }

        // 1.5 s in (90 frames, the last one lost to single-precision accumulation), 0.8 s out, then again.
        int firstOut = rising.IndexOf(false);
        // The search starts at the first exhaling frame, so it finds the start of the second
        // inhalation and the difference is the length of the exhalation.
        int secondIn = rising.IndexOf(true, firstOut);
        Assert.InRange(firstOut, 89, 90);
        Assert.InRange(secondIn - firstOut, 48, 49);
        // The sound starts once and plays on through both phases and into the second cycle.
        Assert.Equal(1, sound.Starts);
        Assert.True(sound.IsPlaying);
        // each inhaling frame adds 80 % of the outside air (40), each exhaling frame lets 80 % of the lobe out
        Assert.Equal(40f, masses[0], 3);
        // The second frame adds the same 40 as the first, so the outside air is not used up by
        // blowing it in: 0.8 × 50 each time.
        Assert.Equal(80f, masses[1], 3);
        Assert.Equal(0.2f * masses[firstOut - 1], masses[firstOut], 2);
    }

    /// <summary>A patient who stops breathing (the apnoea action) for two minutes, with or without the ventilator.</summary>
    private static HeadlessBody TwoMinutesOfApnoea(bool ventilated)
    {
        var run = new HeadlessBody();
        // Twenty seconds of normal breathing come first, so the apnoea starts from a running
        // circulation and not from a fresh body.
        run.Run(20f);
        run.Lung.Working = false;
        run.Ventilator.Working = ventilated;
        // Read after the lung is stopped and compared after the two minutes; the count is not
        // zero, because the patient was breathing before.
        int breaths = run.Breaths;
        run.Run(120f);
        Assert.Equal(breaths, run.Breaths);   // the lung itself stays frozen after its last inhalation
        return run;
    }

    [Fact]
    public void ApnoeaWithoutTheVentilatorRetainsCarbonDioxideDesaturatesAndClodsConsciousness()
    {
        var run = TwoMinutesOfApnoea(ventilated: false);
        Assert.True(run.Body.Vascular.Artery.Gate!.SaO2 < 0.9f);
        Assert.True(run.Brain.OrganVessel.Gate!.pCO2 > 0.01f);
        Assert.True(run.Brain.GetConsciousness() < 0.5f);
    }

    [Fact]
    public void VentilatorBreathesForTheApnoeicPatient()
    {
        // The limits here lie apart from those of the unventilated patient (0.95 against 0.9 for
        // saturation, 0.75 against 0.5 for consciousness), so no result could pass both tests.
        var run = TwoMinutesOfApnoea(ventilated: true);
        Assert.True(run.Body.Vascular.Artery.Gate!.SaO2 > 0.95f);
        Assert.True(run.Brain.OrganVessel.Gate!.pCO2 <= 0.002f);
        Assert.True(run.Brain.GetConsciousness() > 0.75f);
    }

    [Fact]
    public void VentilatorAndOutsideAirKeepRunningWhileTheBodyIsPaused()
    {
        var run = new HeadlessBody();
        run.Run(5f);
        var muscleExit = run.Body.Muscle.OrganVessel.Node!;
        run.Body.Paused = true;
        run.Ventilator.Working = true;
        // Far colder than the blood, so one second is enough for a measurable drop at the muscle's
        // exit.
        run.Air.Temperature = 0f;
        float lobeBefore = run.Lung.Lobe.GetMass();
        float brainBefore = run.Brain.OrganVessel.Gate!.Temperature;
        float muscleBefore = muscleExit.Temperature;

        run.Run(1f);

        Assert.NotEqual(lobeBefore, run.Lung.Lobe.GetMass());
        Assert.True(muscleExit.Temperature < muscleBefore);
        // Compared exactly: the brain's blood must not change at all while the body is paused,
        // which shows that the cooling above comes from the outside air and not from a body still
        // running.
        Assert.Equal(brainBefore, run.Brain.OrganVessel.Gate.Temperature);
    }

    [Fact]
    public void ANewBodyStartsExtubatedInTheDefaultClimate()
    {
        // The first body is changed in three places before the second is made, so a setting shared
        // between bodies would leak into the second and fail the checks.
        var first = new LMBody();
        first.Begin(LMLibrary.EnsureFilled);
        first.Ventilator.Working = true;
        first.Air.Temperature = 0f;
        first.Brain.Ears.MicLoudness = 0.8f;

        var body = new LMBody();
        body.Begin(LMLibrary.EnsureFilled);

        Assert.False(body.Ventilator.Working);
        Assert.Equal(25f, body.Air.Temperature);
        Assert.Equal(0f, body.Brain.Ears.MicLoudness);
    }
}
