using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Heart;

public class LMHeartMechanicsTests
{
    [Theory]
    [InlineData(new[] { 0.9f, 0.9f, 0.9f }, 1)]
    [InlineData(new[] { 0.9f, 0.5f, 0.9f }, 1)]
    [InlineData(new[] { 0.9f, 0.2f, 0.9f }, 2)]
    [InlineData(new[] { 0.7f, 0.79f, 0.7f }, 0)]
    [InlineData(new[] { 1f, 0f, 0.85f, 0.29f, 0.8f }, 3)]
    public void A_press_ejects_once_until_the_force_falls_below_0_3(float[] forces, int ejections)
    {
        LMHeart heart = HeadlessBody.Start().Heart;
        int impacts = 0;
        heart.CompressionImpact += () => impacts++;

        foreach (float force in forces)
            heart.Compress(force);

        Assert.Equal(ejections, impacts);
    }

    [Fact]
    public void A_strong_press_ejects_half_its_force_and_is_felt_as_one_pulse()
    {
        LMHeart heart = HeadlessBody.Start().Heart;
        float before = heart.LeftVentriculaBlood.GetVolume();

        heart.Compress(0.9f);

        Assert.Equal(0.45f, heart.EF, 5);
        Assert.Equal(before * 0.55f, heart.LeftVentriculaBlood.GetVolume(), 2);
        Assert.True(heart.getPulse());
        Assert.False(heart.getPulse());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    public void A_press_in_any_phase_never_does_negative_work(float depolarisedFraction, float repolarisedFraction)
    {
        LMHeart heart = HeadlessBody.Start().Heart;
        heart.MuscleConstriction = 1;
        heart.VentriculaDepolaTime = depolarisedFraction * heart.VentriculaDepolaTimeMax;
        heart.VentriculaRepolaTime = repolarisedFraction * heart.VentriculaRepolaTimeMax;
        float cycle = depolarisedFraction - 0.2f * (1 - repolarisedFraction);

        heart.Compress(1);

        Assert.Equal(Math.Max(0, cycle), heart.MetabolicWorkRate, 5);
        Assert.Equal(0.5f, heart.EF);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void Tamponade_at_or_beyond_1_stills_the_heart_without_inverting_it(float tamponade)
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Run(2);
        run.Heart.Tamponade = tamponade;
        run.Run(1);

        var ecg = new List<float>();
        var work = new List<float>();
        int from = run.StepCount;
        run.Run(2, () =>
        {
            ecg.Add(run.Heart.getECG());
            work.Add(run.Heart.MetabolicWorkRate);
        });

        Assert.Equal(0, run.Heart.MuscleConstriction);
        Assert.All(ecg, value => Assert.Equal(0, value, 6));
        Assert.All(work, value => Assert.True(value >= 0));
        Assert.Equal(0, run.Heart.EF);
        Assert.Equal(0, run.PulsesSince(from));
        Assert.True(run.Heart.Tamponade >= tamponade);
    }

    [Fact]
    public void A_weak_heart_still_ejects_but_gives_no_palpable_pulse()
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Run(2);
        run.Heart.Tamponade = 0.3f;
        run.Run(1);

        int from = run.StepCount;
        var ejectionFractions = new List<float>();
        LMHeart.Phase phase = run.Heart.VentriculaPhase;
        run.Run(4, () =>
        {
            if (phase == LMHeart.Phase.Depolarization && run.Heart.VentriculaPhase != LMHeart.Phase.Depolarization)
                ejectionFractions.Add(run.Heart.EF);
            phase = run.Heart.VentriculaPhase;
        });

        Assert.Equal(0, run.PulsesSince(from));
        Assert.True(ejectionFractions.Count >= 4);
        Assert.All(ejectionFractions, ef => Assert.InRange(ef, 0.35f, 0.45f));
    }

    [Fact]
    public void The_natriuretic_drive_is_exactly_1_up_to_80_in_the_right_ventricle_and_rises_above()
    {
        HeadlessBody run = HeadlessBody.Start();
        LMGland gland = run.Heart.ANPGland!;
        int filledBeyond = 0, atOrBelow = 0;

        for (int i = 0; i < 10 * HeadlessBody.StepsPerSecond; i++)
        {
            float before = gland.Secretion[0];
            run.Run(1f / HeadlessBody.StepsPerSecond);
            float volume = run.Heart.RightVentriculaBlood.GetVolume();
            if (volume <= 80)
            {
                atOrBelow++;
                Assert.Equal(1, gland.Secretion[0]);
            }
            else
            {
                filledBeyond++;
                Assert.Equal(before + (10 * (volume - 80) - before) * 0.03f, gland.Secretion[0], 3);
            }
        }

        Assert.True(atOrBelow > 0 && filledBeyond > 0, $"{atOrBelow} steps at or below 80, {filledBeyond} above");
    }

    [Fact]
    public void A_small_dose_of_succinylcholine_stops_the_heart_only_until_compression_has_spread_it()
    {
        HeadlessBody run = HeadlessBody.Start();
        run.Run(2);
        run.Heart.LeftVentriculaBlood.AddChemical(LMChemical.ChemicalType.Succinylcholine, 1);
        run.Run(2);
        int arrested = run.StepCount;
        run.Run(3);
        Assert.Equal(0, run.PulsesSince(arrested));

        int press = 0;
        run.Run(15, () => run.Heart.Compress(press++ / 18 % 2 == 0 ? 0.9f : 0));
        run.Heart.Compress(0);
        run.Run(2);

        // The heart pumps on its own again; the drug thins out in the coronary blood as it circulates.
        var ejections = new List<float>();
        LMHeart.Phase phase = run.Heart.VentriculaPhase;
        run.Run(10, () =>
        {
            if (phase == LMHeart.Phase.Depolarization && run.Heart.VentriculaPhase != LMHeart.Phase.Depolarization)
                ejections.Add(run.Heart.EF);
            phase = run.Heart.VentriculaPhase;
        });
        Assert.True(ejections.Count >= 10, $"{ejections.Count} beats in 10 s after compression");
        Assert.All(ejections, ef => Assert.True(ef > 0.3f, $"ejection fraction {ef}"));
    }
}
