using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Heart;

public class LMHeartRhythmTests
{
    [Fact]
    public void A_resting_patient_has_a_normal_rate_ejection_fraction_and_pressure()
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Run(30);
        int from = run.StepCount;
        var ejectionFractions = new List<float>();
        var systolic = new List<float>();
        var diastolic = new List<float>();
        run.Run(30, () =>
        {
            if (run.Heart.VentriculaPhase == LMHeart.Phase.Repolarization && run.Heart.VentriculaRepolaTime == 0)
                ejectionFractions.Add(run.Heart.EF);
            (float sys, float dia) = run.DisplayedPressure();
            systolic.Add(sys);
            diastolic.Add(dia);
        });

        Assert.InRange(run.RateSince(from), 60, 100);
        Assert.InRange(run.Heart.EF, 0.5f, 0.65f);
        Assert.InRange(systolic.Average(), 100, 145);
        Assert.InRange(diastolic.Average(), 60, 100);
    }

    [Fact]
    public void Each_sinus_firing_gives_one_atrial_contraction_one_ejection_and_one_pulse()
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Run(5);
        LMHeart heart = run.Heart;
        int sinusFirings = 0, atrialContractions = 0, ejections = 0;
        int pulsesBefore = run.PulseSteps.Count;
        bool conducting = heart.AVConducting;
        LMHeart.Phase atrial = heart.AtrialPhase, ventricular = heart.VentriculaPhase;

        for (int i = 0; i < 20 * HeadlessBody.StepsPerSecond; i++)
        {
            run.Run(1f / HeadlessBody.StepsPerSecond);
            if (heart.AVConducting && !conducting)
                sinusFirings++;
            if (atrial == LMHeart.Phase.Depolarization && heart.AtrialPhase == LMHeart.Phase.Repolarization)
                atrialContractions++;
            if (ventricular == LMHeart.Phase.Depolarization && heart.VentriculaPhase == LMHeart.Phase.Repolarization)
                ejections++;
            conducting = heart.AVConducting;
            atrial = heart.AtrialPhase;
            ventricular = heart.VentriculaPhase;
        }
        int pulses = run.PulseSteps.Count - pulsesBefore;

        Assert.InRange(sinusFirings, 20, 34);
        Assert.InRange(atrialContractions, sinusFirings - 1, sinusFirings + 1);
        Assert.InRange(ejections, sinusFirings - 1, sinusFirings + 1);
        Assert.InRange(pulses, sinusFirings - 1, sinusFirings + 1);
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(1.6f)]
    public void Up_to_100_a_minute_every_sinus_beat_ejects_fully_before_the_next_one(float sinusSpeed)
    {
        HeadlessBody run = HeadlessBody.Start();
        LMHeart heart = run.Heart;
        heart.SANode.Speed = sinusSpeed;
        run.Run(2);
        var sinusSteps = new List<int>();
        var ejectionFractions = new List<float>();
        int ejectedSinceLastFiring = 0;

        for (int i = 0; i < 15 * HeadlessBody.StepsPerSecond; i++)
        {
            bool conducting = heart.AVConducting;
            LMHeart.Phase phase = heart.VentriculaPhase;
            run.Run(1f / HeadlessBody.StepsPerSecond);
            if (heart.AVConducting && !conducting)
            {
                if (sinusSteps.Count > 0)
                    Assert.Equal(1, ejectedSinceLastFiring);
                ejectedSinceLastFiring = 0;
                sinusSteps.Add(run.StepCount);
            }
            if (phase == LMHeart.Phase.Depolarization && heart.VentriculaPhase == LMHeart.Phase.Repolarization)
            {
                ejectedSinceLastFiring++;
                ejectionFractions.Add(heart.EF);
            }
        }

        float rate = 60f * HeadlessBody.StepsPerSecond * (sinusSteps.Count - 1) / (sinusSteps[^1] - sinusSteps[0]);
        Assert.InRange(rate, 58, 101);
        Assert.All(ejectionFractions, ef => Assert.Equal(0.58f, ef, 2));
    }

    [Fact]
    public void Epinephrine_pushed_into_the_left_ventricle_raises_the_rate()
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Run(2);
        int before = run.StepCount;
        run.Run(8);
        float restingRate = run.RateSince(before);

        // A full syringe as the injector delivers it: the drug with a little plasma, into the left ventricle.
        run.Heart.LeftVentriculaBlood.AddHormone(LMHormone.HormoneType.Epinephrine, 4.75f);
        run.Heart.LeftVentriculaBlood.AddChemical(LMChemical.ChemicalType.Plasma, 0.0475f);
        run.Run(8);
        int after = run.StepCount;
        run.Run(8);

        Assert.True(run.RateSince(after) > restingRate + 2, $"resting {restingRate}, after epinephrine {run.RateSince(after)}");
    }

    [Fact]
    public void Full_ventricular_fibrillation_leaves_no_pulse_and_a_shock_restores_a_conducted_rhythm_after_a_pause()
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Run(10);
        LMHeart heart = run.Heart;
        heart.VFib = 1;
        run.Run(2);
        int fibrillating = run.StepCount;
        run.Run(3);
        Assert.Equal(0, run.PulsesSince(fibrillating));

        heart.Shock(100);

        Assert.Equal(0, heart.VFib);
        Assert.Equal(0, heart.AFib);
        Assert.Equal(-160, heart.SANode.Voltage);
        Assert.Equal(-160, heart.AVNode.Voltage);

        int shocked = run.StepCount;
        int firstSinus = -1, firstVentricular = -1;
        LMHeart.Phase ventricular = heart.VentriculaPhase;
        for (int i = 0; i < 8 * HeadlessBody.StepsPerSecond && firstVentricular < 0; i++)
        {
            bool conducting = heart.AVConducting;
            run.Run(1f / HeadlessBody.StepsPerSecond);
            if (firstSinus < 0 && heart.AVConducting && !conducting)
                firstSinus = run.StepCount;
            if (heart.VentriculaPhase == LMHeart.Phase.Depolarization && ventricular != LMHeart.Phase.Depolarization)
                firstVentricular = run.StepCount;
            ventricular = heart.VentriculaPhase;
        }

        Assert.True(firstSinus - shocked > 1.5f * HeadlessBody.StepsPerSecond, $"sinus node resumed after {firstSinus - shocked} steps");
        Assert.True(firstSinus > 0 && firstVentricular > firstSinus, "the first ventricular beat follows a sinus firing");
        Assert.InRange(firstVentricular - firstSinus, 5, 8);
        run.Run(5);
        Assert.True(run.PulsesSince(shocked) >= 3);
    }

    [Fact]
    public void Atrial_fibrillation_gives_a_fast_ventricular_response()
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Run(10);
        int before = run.StepCount;
        int restingBeats = CountVentricularBeats(run, 10);
        run.Heart.AFib = 1;

        int fibrillatingBeats = CountVentricularBeats(run, 10);

        Assert.True(fibrillatingBeats > 1.5f * restingBeats, $"resting {restingBeats}, fibrillating {fibrillatingBeats}");
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.15f, false)]
    public void Adenosine_blocks_both_nodes_above_its_threshold_and_leaves_them_alone_between_thresholds(float level, bool blocked)
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Run(5);

        run.Run(3, () => run.Heart.cAMPAV[0] = level);

        if (blocked)
        {
            Assert.True(run.Heart.SANode.SCa < -800);
            Assert.Equal(run.Heart.SANode.SCa, run.Heart.AVNode.SCa);
            int blockedFrom = run.StepCount;
            run.Run(3, () => run.Heart.cAMPAV[0] = level);
            Assert.Equal(0, run.PulsesSince(blockedFrom));
        }
        else
        {
            Assert.Equal(1, run.Heart.SANode.SCa);
        }
    }

    [Fact]
    public void The_sinus_rhythm_resumes_once_adenosine_falls_below_its_lower_threshold()
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Run(5);
        run.Run(3, () => run.Heart.cAMPAV[0] = 0.5f);

        int released = run.StepCount;
        run.Run(10, () => run.Heart.cAMPAV[0] = 0);

        Assert.Equal(1, run.Heart.SANode.SCa, 3);
        Assert.InRange(run.RateSince(released), 55, 110);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.9f, 0f)]
    [InlineData(0f, 60f)]
    [InlineData(0f, 100f)]
    public void Ventricular_reentry_or_an_accessory_pathway_drives_the_ventricles_faster_than_the_sinus_node(float reentrant, float accessoryPathway)
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Heart.VentriculaReentrant = reentrant;
        run.Heart.AccessoryPathway = accessoryPathway;
        run.Run(2);
        int sinusFirings = 0;
        int ventricularBeats = 0;
        LMHeart.Phase phase = run.Heart.VentriculaPhase;

        for (int i = 0; i < 10 * HeadlessBody.StepsPerSecond; i++)
        {
            bool conducting = run.Heart.AVConducting;
            run.Run(1f / HeadlessBody.StepsPerSecond);
            if (run.Heart.AVConducting && !conducting)
                sinusFirings++;
            if (phase == LMHeart.Phase.Depolarization && run.Heart.VentriculaPhase != LMHeart.Phase.Depolarization)
                ventricularBeats++;
            phase = run.Heart.VentriculaPhase;
        }

        // The sinus node keeps firing at a sinus rate; it speeds up as the baroreflex answers the fast rhythm.
        Assert.InRange(sinusFirings, 10, 22);
        Assert.True(ventricularBeats > 1.5f * sinusFirings, $"{ventricularBeats} ventricular beats, {sinusFirings} sinus firings");
    }

    [Fact]
    public void Nodal_reentry_outruns_the_sinus_node_until_adenosine_ends_it()
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Heart.AVNode.NodalAccessory = 40;
        run.Run(2);
        int reentrantBeats = CountVentricularBeats(run, 8);

        run.Run(3, () => run.Heart.cAMPAV[0] = 0.5f);
        run.Run(5, () => run.Heart.cAMPAV[0] = 0);
        int sinusBeats = CountVentricularBeats(run, 8);

        Assert.True(reentrantBeats > 1.25f * sinusBeats, $"{reentrantBeats} beats in re-entry, {sinusBeats} after adenosine");
        Assert.True(run.Heart.AVNode.NodalAccessory < 1);
        Assert.InRange(sinusBeats * 60 / 8f, 55, 100);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_arterial_pH_never_stops_the_heart(float pH)
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Run(5);
        run.Body.OrganRan = organ =>
        {
            if (organ == run.Heart)
                run.ArterialGate.pH = pH;
        };

        int from = run.StepCount;
        run.Run(10);

        Assert.True(float.IsFinite(run.Heart.SANode.Voltage));
        Assert.True(float.IsFinite(run.Heart.MuscleConstriction));
        Assert.InRange(run.RateSince(from), 55, 110);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_non_finite_receptor_potential_leaves_the_drive_factors_as_they_were(float potential)
    {
        var heart = new LMHeart();
        heart.SANodeEpinephrineAction(0.3f);
        float[] before = heart.DriveFactors.ToArray();

        heart.SANodeEpinephrineAction(potential);
        heart.SANodeNorepinephrineAction(potential);
        heart.AChrAction(potential);
        heart.GlucagonAction(potential);
        heart.TRAction(potential);
        heart.D4Action(potential);
        heart.H2Action(potential);
        heart.A1Action(potential);

        Assert.Equal(before, heart.DriveFactors);
        Assert.Equal(0, heart.cAMPAV[0]);
    }

    private static int CountVentricularBeats(HeadlessBody run, float seconds)
    {
        int beats = 0;
        LMHeart.Phase phase = run.Heart.VentriculaPhase;
        float dt = 1f / HeadlessBody.StepsPerSecond;
        for (int i = 0; i < seconds * HeadlessBody.StepsPerSecond; i++)
        {
            run.Run(dt);
            if (phase == LMHeart.Phase.Depolarization && run.Heart.VentriculaPhase != LMHeart.Phase.Depolarization)
                beats++;
            phase = run.Heart.VentriculaPhase;
        }
        return beats;
    }
}
