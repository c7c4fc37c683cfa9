/*
 * Checks the female cycle from follicle growth through ovulation and the luteal phase back to the
 * follicular phase, and the male system in brief. Some tests call the receptor actions and
 * RunPhase directly, so that one rate or threshold can be measured without the rest of the body.
 * Others go through Run or a whole body step, where the order of glands and phases also counts.
 * Sixty steps make one simulated second, which is how step counts turn into times.
 */
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Circulation;
using Phase = Zenta.Model.Organs.LMFRS.MenstrualPhase;
using Uterus = Zenta.Model.Organs.LMFRS.UterusPhase;

namespace Zenta.Model.Tests.Organs.Endocrine;

public sealed class ReproductiveSystemTests
{
    /// <summary>
    /// The cast holds only because the default headless body is female; a male body would make it
    /// throw.
    /// </summary>
    static LMFRS StartedFemaleSystem() => (LMFRS)HeadlessBody.Start().Sex;

    [Fact]
    public void An_FSH_potential_of_1_matures_the_follicle_to_098_in_about_29400_steps()
    {
        var frs = StartedFemaleSystem();
        int steps = 0;
        // The step limit ends the loop if maturation stalls, and the range check below then fails
        // instead of the test hanging.
        while (frs.FollicleMaturation < 0.98f && steps < 40_000)
        {
            frs.FSHRAction(1);
            steps++;
        }
        // 0.98 / (0.002 / 60) is 29 400; single-precision sums land a few steps later.
        Assert.InRange(steps, 29_395, 29_420);
    }

    /// <summary>
    /// The follicle must be riper than 0.97 and LH stronger than 0.8 at the same time: each failing
    /// row misses just one of the two conditions.
    /// </summary>
    [Theory]
    [InlineData(0.97f, 0.9f, Phase.Follicular)]
    [InlineData(0.99f, 0.9f, Phase.Ovulation)]
    [InlineData(0.99f, 0.8f, Phase.Follicular)]
    public void An_LH_surge_starts_ovulation_only_on_a_ripe_follicle(float follicle, float lh, Phase expected)
    {
        var frs = StartedFemaleSystem();
        frs.FollicleMaturation = follicle;
        frs.LHRAction(lh);
        Assert.Equal(expected, frs.Phase);
        Assert.Equal(0f, frs.LutealMaturation);
        // The first call only switches the phase and leaves luteal maturation at 0. It is the
        // second call, made while already in ovulation, that sets it to 1.
        frs.LHRAction(lh);
        Assert.Equal(expected == Phase.Ovulation ? 1f : 0f, frs.LutealMaturation);
    }

    [Fact]
    public void Ovulation_shrinks_the_follicle_at_0005_a_second_until_the_luteal_phase()
    {
        var frs = StartedFemaleSystem();
        frs.FollicleMaturation = 0.99f;
        frs.LHRAction(0.9f);
        int steps = 0;
        while (frs.Phase == Phase.Ovulation && steps < 20_000)
        {
            // LH is 0 from here on, so ovulation must run to its end without the surge that
            // started it.
            frs.LHRAction(0);
            steps++;
        }
        Assert.Equal(Phase.Luteal, frs.Phase);
        // 0.989 to 0.001 at 0.005 per second.
        Assert.InRange(steps / 60f, 197f, 198.5f);
    }

    [Fact]
    public void Progesterone_at_potential_1_thickens_the_lining_and_lowers_menstruation_by_0001_a_second()
    {
        var frs = StartedFemaleSystem();
        frs.Proliferation = 0.5f;
        frs.Menstruation = 0.5f;
        // Sixty steps are one second, so 0.5 moves by 0.001 to 0.501 for the lining and to 0.499
        // for menstruation.
        for (int i = 0; i < 60; i++)
            frs.PRAction(1);
        Assert.Equal(0.501f, frs.Proliferation, 5);
        Assert.Equal(0.499f, frs.Menstruation, 5);
    }

    [Fact]
    public void The_uterus_leaves_menstruation_in_the_first_step_and_the_ovary_secretes_nothing_without_a_follicle()
    {
        var frs = StartedFemaleSystem();
        frs.Run();
        Assert.Equal(Uterus.Proliferative, frs.UPhase);
        // The glands run before the phase sets their factors, so the silence shows from the second step.
        frs.Run();
        Assert.Equal(0f, frs.EstrogenGland.Output);
        Assert.Equal(0f, frs.ProgesteroneGland.Output);
    }

    [Fact]
    public void A_removed_female_system_stops_its_hormones_and_keeps_its_phase_values()
    {
        var frs = StartedFemaleSystem();
        frs.FollicleMaturation = 0.5f;
        // One run before the removal moves the phases on from their starting state, so the
        // snapshot below holds values that a running system has set.
        frs.Run();
        LMHormone estradiol = LMLibrary.GetHormone(LMHormone.HormoneType.Estradiol)!;
        frs.OperationEctomy();
        float before = frs.OrganVessel.Node!.Content.AmountOf(estradiol);
        var phase = (frs.Phase, frs.UPhase, frs.FollicleMaturation);
        for (int i = 0; i < 10; i++)
            frs.Run();
        Assert.Equal(before, frs.OrganVessel.Node!.Content.AmountOf(estradiol));
        Assert.Equal(phase, (frs.Phase, frs.UPhase, frs.FollicleMaturation));
    }

    [Fact]
    public void The_cycle_repeats_once_the_corpus_luteum_has_regressed()
    {
        var frs = StartedFemaleSystem();
        frs.RunPhase();
        Assert.Equal(Uterus.Proliferative, frs.UPhase);

        // This loop has no step limit and ends only because FSH ripens the follicle on each pass.
        // It must go past 0.98, or the LH call after it would not start ovulation.
        while (frs.FollicleMaturation <= 0.98f)
        {
            frs.FSHRAction(1);
            frs.ERAction(1);
            frs.RunPhase();
        }
        frs.LHRAction(0.9f);
        // No RunPhase lies between the surge and this check, so the lining must be secretory by
        // the time the LH call returns.
        Assert.Equal((Phase.Ovulation, Uterus.Secretory), (frs.Phase, frs.UPhase));

        while (frs.Phase == Phase.Ovulation)
        {
            frs.LHRAction(0);
            frs.RunPhase();
        }
        Assert.Equal(Phase.Luteal, frs.Phase);

        // A little progesterone keeps thickening the lining; it sheds once menstruation outruns it.
        bool shed = false;
        int steps = 0;
        // The limit is about 32 simulated hours, above the 29 allowed below, so a luteal phase
        // that never ends shows up as a wrong phase.
        while (frs.Phase == Phase.Luteal && steps < 7_000_000)
        {
            frs.PRAction(0.05f);
            frs.RunPhase();
            // Collected over the whole loop, because shedding may begin and end before the luteal
            // phase does.
            shed |= frs.UPhase == Uterus.Menstruation;
            steps++;
        }
        Assert.True(shed, "the secretory lining never shed");
        Assert.Equal(Phase.Follicular, frs.Phase);
        // About 28 hours of simulated time (1 / 0.00001 s); single-precision steps on a value near 1 round
        // each decrement, which shortens it by a few percent.
        Assert.InRange(steps / 3600f / 60f, 25f, 29f);
    }

    [Fact]
    public void A_male_patient_runs_the_male_system_which_secretes_testosterone_at_its_base_rate()
    {
        // Sex set to false selects the male system. The profile and the random seed are set before
        // Begin, so the start already uses them.
        var body = new LMBody { Profile = new LMProfile { Sex = false } };
        body.Random.Seed(1);
        body.Begin(LMLibrary.EnsureFilled);
        Assert.Same(body.MRS, body.Sex);
        // The female system object still exists in a male body but has no glands, so it has
        // nothing to secrete with.
        Assert.Empty(body.FRS.Glands);
        body.Step();
        Assert.Equal(1f, body.MRS.TesteroneGland.Output);
        Assert.Equal(LMOrganBase.Type.MRS, body.MRS.OrganType);
    }

    [Fact]
    public void A_female_patient_held_under_FSH_then_an_LH_surge_passes_through_ovulation_into_the_luteal_phase()
    {
        LMBody body = HeadlessBody.Start(seed: 7);
        var frs = (LMFRS)body.Sex;
        LMHormone fsh = LMLibrary.GetHormone(LMHormone.HormoneType.FSH)!;
        LMHormone lh = LMLibrary.GetHormone(LMHormone.HormoneType.LH)!;
        // Accelerated: the follicle starts most of the way to ripeness.
        frs.FollicleMaturation = 0.9f;
        var seen = new List<Phase> { frs.Phase };
        // At the rates checked above, ripening from 0.9 to 0.98 takes about 40 s and ovulation
        // about 198 s, some 14,300 steps in all, so 60,000 leaves ample room.
        for (int step = 0; step < 60_000 && frs.Phase != Phase.Luteal; step++)
        {
            // Held occupancies stand in for the pituitary: FSH fully bound, then an LH surge on a ripe follicle.
            frs.ResponseReceptors(fsh, 1, true);
            // The surge is held back until the follicle is ripe and then kept up for as long as
            // the phase is not follicular.
            if (frs.FollicleMaturation > 0.98f || frs.Phase != Phase.Follicular)
                frs.ResponseReceptors(lh, 0.9f, true);
            body.Step();
            // Only changes are recorded, so the list is the order of phases and a skipped or
            // repeated phase would show in it.
            if (seen[^1] != frs.Phase)
                seen.Add(frs.Phase);
        }
        Assert.Equal(new[] { Phase.Follicular, Phase.Ovulation, Phase.Luteal }, seen);
        Assert.Equal(1f, frs.LutealMaturation, 3);
        Assert.True(frs.ProgesteroneGland.Output > 0);
    }
}
