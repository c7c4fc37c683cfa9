/*
 * Checks what an organ does in one step: its cells use oxygen and glucose, plasma and dissolved
 * substances pass into the tissue and on into the lymph, and readings, damage and glands are
 * brought up to date. OrganFixture supplies an organ whose vessel path starts with a gate, ends
 * with an exit node and has parallel inner units between them. Tests that measure amounts prepare
 * the units, note what they hold, call Run once and compare. Tests about time use repeated fixture
 * steps, at sixty to the second.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Circulation;
using static Zenta.Model.Tests.Circulation.Units;

namespace Zenta.Model.Tests.Organs.Framework;

/// <summary>
/// One test replaces the static log sink, so the class joins a shared collection; xUnit does not
/// run tests of one collection in parallel with each other.
/// </summary>
[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public class OrganBaseTests
{
    [Fact]
    public void An_organ_whose_blood_has_no_oxygen_is_ischaemic_after_2_s_and_dies_after_10_s()
    {
        LMOrgan organ = OrganFixture.Build();
        int calls = 0;
        // The callback only counts its calls, which gives the test a way to see whether receptors
        // are still being activated.
        organ.SetReceptorConnection(LMReceptors.ReceptorsType.H1, _ => calls++, 20, false);
        OrganFixture.Deoxygenate(organ);
        int ischaemicFrom = 0, deadFrom = 0;
        int callsAtDeath = 0;

        // Death is expected near step 600; the steps up to 700 give a dead organ time to call its
        // receptors if it still did.
        for (int step = 1; step <= 700; step++)
        {
            OrganFixture.Step(organ);
            if (organ.OrganIschemic && ischaemicFrom == 0)
            {
                ischaemicFrom = step;
            }

            if (organ.OrganDeath && deadFrom == 0)
            {
                deadFrom = step;
                // The count is frozen in the step where death first shows, so later calls would
                // make the two numbers differ.
                callsAtDeath = calls;
            }
        }

        // Two seconds are 120 steps and ten are 600. The few extra steps leave room for rounding
        // and for the step in which the lack is first noticed.
        Assert.InRange(ischaemicFrom, 120, 124);
        Assert.InRange(deadFrom, 600, 604);
        Assert.Equal(callsAtDeath, calls); // a dead organ no longer activates its receptors
        Assert.Equal(0, organ.MuscleMotion);
        Assert.True(organ.OrganDamage[1] > 0.1f * 10 - 0.05f);
        Assert.True(organ.OrganVessel.Node!.GetVolumeOf("LacticAcid", false) > 0); // anaerobic while starving
    }

    /// <summary>
    /// The factor is 1 − rate / 10: a resting rate of 0.03 gives 0.997, so the clock goes from 1.5
    /// to 1.4955 in one step.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 0.997f)]
    [InlineData(0.1f, 0.99f)]
    public void With_blood_restored_the_hypoxia_clock_decays_by_a_tenth_of_the_resting_rate_per_step(float restRate, float factor)
    {
        LMOrgan organ = OrganFixture.Build();
        organ.MetabolicRestRate = restRate;
        organ.OrganHypoxiaTime = 1.5f;
        organ.OrganIschemic = true;

        OrganFixture.Step(organ);

        Assert.Equal(1.5f * factor, organ.OrganHypoxiaTime, 5);
        // The flag clears in the very step that finds oxygen again, although the clock is still
        // far from zero.
        Assert.False(organ.OrganIschemic);
    }

    /// <summary>
    /// Both rows fit a motion of 1 − 100 × amount: 0.01 gives 0 and 0.005 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0f, 0f)] // a full paralysis stops the muscle for good
    [InlineData(0.005f, 0.5f, 1f)] // a partial one wears off with the drug
    public void A_paralytic_at_the_gate_lowers_the_organs_motion(float paralytic, float during, float after)
    {
        LMOrgan organ = OrganFixture.Build();
        LMBlood gate = organ.OrganVessel.Gate!;
        gate.AddChemical(LMChemical.ChemicalType.Succinylcholine, paralytic);

        OrganFixture.Step(organ);
        float motion = organ.MuscleMotion;
        // The drug is taken out of the gate before the last three steps, so they show whether
        // motion comes back without it.
        gate.Clear("Succinylcholine");
        OrganFixture.Step(organ, 3);

        Assert.Equal(during, motion, 5);
        Assert.Equal(after, organ.MuscleMotion, 3);
    }

    [Fact]
    public void Each_inner_unit_gives_up_its_share_of_the_organs_oxygen_and_glucose_use()
    {
        LMOrgan organ = OrganFixture.Build(parallel: 5);
        LMCell oxygenated = Cell(LMCell.CellType.ErythrocytesO2);
        foreach (LMBlood unit in organ.OrganVessel.Vessel)
        {
            // Done before the amounts are read, so that the noted values are the ones the run
            // starts from.
            unit.GoOver();
        }

        float[] before = OrganFixture.Inner(organ).Select(unit => Held(unit, oxygenated)).ToArray();
        float[] glucoseBefore = OrganFixture.Inner(organ).Select(unit => Held(unit, Glucose)).ToArray();
        float gateBefore = Held(organ.OrganVessel.Gate!, oxygenated);
        organ.Run();

        // Resting rate 0.03 × work 1 × (no thyroid hormone + 0.5) = 0.015.
        float oxygen = 0.015f * 0.1f / 60 / 60 / 5 / 1.34f;
        // The final 5 is the number of parallel units sharing the organ's use. It comes to about
        // 6.2e-8 of oxygenated cells and 4.6e-9 of glucose per unit and step.
        float glucose = 0.015f * 1f / 180 / 60 / 60 / 5;
        Assert.Equal(0.015f, organ.MetabolicRate, 6);
        int i = 0;
        foreach (LMBlood unit in OrganFixture.Inner(organ))
        {
            Assert.Equal(before[i] - oxygen, Held(unit, oxygenated), 6);
            // Of the oxygen used, 0.9 appears as CO2 and 0.1 on red cells carrying CO2. The other
            // 0.9 of the spent cells become plain erythrocytes, so the total of red cells does not
            // change.
            Assert.Equal(0.9f * oxygen, Held(unit, Chemical(LMChemical.ChemicalType.CO2)), 9);
            Assert.Equal(0.1f * oxygen, Held(unit, Cell(LMCell.CellType.ErythrocytesCO2)), 9);
            Assert.Equal(0.9f * oxygen, Held(unit, Cell(LMCell.CellType.Erythrocytes)), 9);
            Assert.Equal(glucoseBefore[i] - glucose, Held(unit, Glucose), 7);
            i++;
        }

        Assert.Equal(gateBefore, Held(organ.OrganVessel.Gate!, oxygenated)); // gate and exit only carry
    }

    /// <summary>Which of the two breathed entries is a trace, and whether the oxygen carriers come after the glucose in the map.</summary>
    public static TheoryData<string, bool> TracesBreathedAway => new()
    {
        { "Glucose", false }, { "Glucose", true }, { "ErythrocytesO2", false }, { "ErythrocytesO2", true },
    };

    /// <summary>
    /// A full tissue takes nothing in, so the walk only breathes: a trace breathed away whole leaves the map and the
    /// entries behind it move up, and the other breathed entry, before or behind it, still gives up its share.
    /// </summary>
    [Theory]
    [MemberData(nameof(TracesBreathedAway))]
    public void With_the_tissue_full_a_trace_breathed_away_leaves_the_other_breathed_entry_its_share(string trace, bool oxygenLast)
    {
        LMOrgan organ = OrganFixture.Build(parallel: 5);
        LMBlood tissue = organ.OrganBlood;
        // Plasma is cleared first and then set to the full flow volume, so the tissue is exactly
        // full and has no shortage to draw on the inner units.
        tissue.Clear("Plasma");
        tissue.AddChemical(LMChemical.ChemicalType.Plasma, tissue.FlowVolume);
        tissue.GoOver();
        LMCell oxygenated = Cell(LMCell.CellType.ErythrocytesO2);
        foreach (LMBlood unit in OrganFixture.Inner(organ))
        {
            // Small enough amounts that a step's use shows in a float.
            unit.Set("Glucose", 1e-6f);
            unit.Set("ErythrocytesO2", 1e-4f);
            // Removing and adding the entry again puts it at the end of the map, behind the
            // glucose, which is the order this case needs.
            if (oxygenLast)
            {
                unit.Content.Remove(oxygenated);
                unit.Content[oxygenated] = 1e-4f;
            }

            // Overwrites one of the two amounts set above. 1e-12 is far below a step's use of
            // either substance, so respiration takes the whole entry.
            unit.Set(trace, 1e-12f);
        }

        foreach (LMBlood unit in organ.OrganVessel.Vessel)
        {
            unit.GoOver();
        }

        // Confirms the order of the two entries before the run; otherwise a change in how the map
        // orders entries could make both cases test the same thing.
        Assert.All(OrganFixture.Inner(organ), unit =>
            Assert.Equal(oxygenLast, unit.Content.IndexOf(oxygenated) > unit.Content.IndexOfName("Glucose")));
        float[] oxygenBefore = OrganFixture.Inner(organ).Select(unit => Held(unit, oxygenated)).ToArray();
        float[] glucoseBefore = OrganFixture.Inner(organ).Select(unit => Held(unit, Glucose)).ToArray();
        float[] plasmaBefore = OrganFixture.Inner(organ).Select(unit => unit.GetVolume()).ToArray();
        organ.Run();

        float oxygen = 0.015f * 0.1f / 60 / 60 / 5 / 1.34f;
        float glucose = 0.015f * 1f / 180 / 60 / 60 / 5;
        int i = 0;
        foreach (LMBlood unit in OrganFixture.Inner(organ))
        {
            if (trace == "Glucose")
            {
                Assert.Null(unit.GetContent("Glucose"));
                // The use is only about 6.2e-8, so the tolerance of 1e-10 is needed to tell a unit
                // that gave up its share from one that was skipped.
                Assert.Equal(oxygenBefore[i] - oxygen, Held(unit, oxygenated), 1e-10f);
            }
            else
            {
                Assert.Null(unit.GetContent("ErythrocytesO2"));
                Assert.Equal(glucoseBefore[i] - glucose, Held(unit, Glucose), 1e-12f);
            }

            Assert.Equal(plasmaBefore[i], unit.GetVolume()); // nothing passes into a full tissue
            i++;
        }

        Assert.Equal(0, tissue.PreContent.Count);
    }

    [Fact]
    public void A_short_tissue_compartment_fills_from_the_inner_units_and_drains_into_its_lymphatic()
    {
        (LMOrgan organ, LMBlood tissue) = OrganWithHalfShortTissue();
        // Summed before the run, because the run itself moves this plasma out of the units.
        float innerPlasma = OrganFixture.Inner(organ).Sum(unit => unit.GetVolume());

        organ.Run();

        // Half short: each inner unit gives half of its plasma, which arrives in the tissue and flows on.
        Assert.Equal(innerPlasma / 2, OrganFixture.Inner(organ).Sum(unit => unit.GetVolume()), 3);
        Assert.True(Arriving(organ.LymphVessel!, Plasma) > 0);
        Assert.Equal(0, tissue.PreContent.Count);
        // A balance check: the 0.5 the tissue started with plus the half drawn from the units must
        // equal what the tissue holds and what is on its way to the lymphatic.
        Assert.Equal(0.5f + innerPlasma / 2, tissue.GetVolume() + Arriving(organ.LymphVessel!, Plasma), 3);
        Assert.Equal(0, Arriving(organ.LymphVessel!, Cell(LMCell.CellType.ErythrocytesO2))); // cells stay in the blood
    }

    [Fact]
    public void Entries_behind_one_the_tissue_uses_up_still_pass_into_the_tissue()
    {
        (LMOrgan organ, LMBlood tissue) = OrganWithHalfShortTissue();
        LMEnzyme ace = LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.ACE)!;
        var plasmaBefore = new List<float>();
        foreach (LMBlood unit in OrganFixture.Inner(organ))
        {
            // A trace of glucose that respiration takes whole, so its entry leaves and those behind it move up.
            unit.Set("Glucose", 1e-9f);
            // Clearing and adding again puts ACE behind the glucose, so its position shifts when
            // the glucose entry disappears during the walk.
            unit.Clear("ACE");
            unit.AddEnzyme(LMEnzyme.EnzymeType.ACE, 1);
            plasmaBefore.Add(unit.GetVolume());
        }

        organ.Run();

        int i = 0;
        foreach (LMBlood unit in OrganFixture.Inner(organ))
        {
            Assert.Null(unit.GetContent("Glucose"));
            Assert.Equal(plasmaBefore[i] / 2, unit.GetVolume(), 4);
            // Half of the 1 unit of ACE has passed over. A walk that skipped an entry after the
            // removal would leave it at 1.
            Assert.Equal(0.5f, Held(unit, ace), 6);
            i++;
        }
    }

    [Fact]
    public void An_enzyme_the_library_does_not_know_passes_into_the_tissue_like_its_own()
    {
        (LMOrgan organ, LMBlood tissue) = OrganWithHalfShortTissue();
        // Made by hand with a name of its own, so a lookup by name in the library cannot find it.
        var unknown = new LMEnzyme { Name = "Unlisted protease", BaseType = LMBase.BaseClass.Enzyme };
        foreach (LMBlood unit in OrganFixture.Inner(organ))
        {
            // Written straight into the map, because AddEnzyme takes a library type and this
            // enzyme has none. Half of the 2 passes over, so 1 must remain.
            unit.Content[unknown] = 2;
        }

        organ.Run();

        foreach (LMBlood unit in OrganFixture.Inner(organ))
        {
            Assert.Equal(1f, Held(unit, unknown), 6);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tissue_walk_follows_a_unit_that_gained_or_lost_an_entry_since_its_last_step(bool gains)
    {
        (LMOrgan organ, LMBlood _) = OrganWithHalfShortTissue();
        var early = new LMEnzyme { Name = "Early protease", BaseType = LMBase.BaseClass.Enzyme };
        var late = new LMEnzyme { Name = "Late protease", BaseType = LMBase.BaseClass.Enzyme };
        LMEnzyme ace = LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.ACE)!;
        foreach (LMBlood unit in OrganFixture.Inner(organ))
        {
            unit.Clear("ACE");
            unit.AddEnzyme(LMEnzyme.EnzymeType.ACE, 1);
            // Placed behind ACE, so the removal of the first entry later moves its position too.
            unit.Content[early] = 2;
        }

        organ.Run();

        // Between the steps each unit gains an entry at its end, or loses its first one so that the rest move up.
        foreach (LMBlood unit in OrganFixture.Inner(organ))
        {
            // Both changes make positions remembered from the first run wrong: a new last entry
            // would be missed, and a lost first entry shifts the others down by one.
            if (gains)
                unit.Content[late] = 2;
            else
                unit.Content.Remove(unit.Content.KeyAt(0));
        }

        // Noted again after the first run, which has already moved part of both enzymes and made
        // the tissue less short. The second share is therefore not a fixed half and must be worked
        // out from these values.
        var earlyBefore = OrganFixture.Inner(organ).Select(unit => Held(unit, early)).ToList();
        var aceBefore = OrganFixture.Inner(organ).Select(unit => Held(unit, ace)).ToList();
        organ.Run();

        // Every enzyme passes the same share of itself into the tissue.
        int i = 0;
        foreach (LMBlood unit in OrganFixture.Inner(organ))
        {
            // The part that left the unit: if 1 falls to 0.8, the share is 0.2. Comparing shares
            // lets entries of different size be checked against each other.
            float earlyShare = 1 - Held(unit, early) / earlyBefore[i];
            Assert.True(earlyShare > 0, $"unit {i}: nothing of the early entry passed into the tissue");
            Assert.Equal(earlyShare, 1 - Held(unit, ace) / aceBefore[i], 5);
            // The late enzyme was added after the first run, so its starting amount is still
            // exactly 2.
            if (gains)
                Assert.Equal(earlyShare, 1 - Held(unit, late) / 2, 5);
            i++;
        }
    }

    [Fact]
    public void A_removed_organ_keeps_its_last_readings_while_its_vessel_still_carries_blood()
    {
        LMOrgan organ = OrganFixture.Build();
        // A few normal steps fill the readings, so that keeping them after the removal means
        // keeping measured values.
        OrganFixture.Step(organ, 5);
        float oxygen = organ.OxygenLevel, pressure = organ.BloodPressure, sugar = organ.BloodSugarLevel;

        organ.OperationEctomy();
        OrganFixture.Deoxygenate(organ);
        organ.OrganVessel.Gate!.Bleeding = 0.5f;
        OrganFixture.Step(organ, 5);

        Assert.Equal(oxygen, organ.OxygenLevel);
        Assert.Equal(pressure, organ.BloodPressure);
        Assert.Equal(sugar, organ.BloodSugarLevel);
        // The blood has no oxygen now, yet the hypoxia clock does not start, since a removed organ
        // no longer checks its supply.
        Assert.Equal(0, organ.OrganHypoxiaTime);
        Assert.Equal(0, organ.GetBloodO2Level()); // the blood itself did change
    }

    [Fact]
    public void Readings_and_damage_follow_the_inner_blood()
    {
        // With two parallel units the path holds the gate at index 0 and the inner units at 1 and
        // 2.
        LMOrgan organ = OrganFixture.Build(parallel: 2);
        List<LMBlood> path = organ.OrganVessel.Vessel;
        path[1].Bleeding = 0.3f;
        path[2].Bleeding = 0.1f;
        path[0].Bleeding = 0.9f; // the gate does not count

        organ.Run();

        // The mean of the inner units, (0.3 + 0.1) / 2 = 0.2; counting the gate's 0.9 would raise
        // it to about 0.43.
        Assert.Equal(0.2f, organ.Bleeding, 5);
        Assert.Equal(1f, organ.OrganDamage[0], 5);
        // The total is the sum of the two damage slots; the starving test above reads slot 1,
        // while slot 0 is the one raised here with bleeding.
        Assert.Equal(organ.OrganDamage[0] + organ.OrganDamage[1], organ.GetOrganDamage(), 5);
        Assert.Equal(organ.OrganVessel.VesselSpeed, organ.GetBloodFlow());
        Assert.Equal(1, organ.GetBloodCO2Level());
    }

    [Fact]
    public void A_gland_without_a_target_of_its_own_secretes_into_the_blood_leaving_the_organ()
    {
        LMOrgan organ = OrganFixture.Build();
        LMHormone renin = Hormone(LMHormone.HormoneType.Aldosterone);

        // Asks for two Secretion slots. They start at 1 and multiply into the output, so setting
        // one to 0.5 gives 1 × 0.5 = 0.5.
        LMGland gland = organ.SetGland(renin, 0.001f, 2);
        gland.Secretion[1] = 0.5f;
        organ.Run();

        Assert.Same(organ.OrganVessel.Node, gland.Group);
        Assert.Same(gland, organ.GetGland(renin.Name));
        Assert.Null(organ.GetGland("Insulin"));
        Assert.Equal(0.5f, gland.Output);
        Assert.True(Held(organ.OrganVessel.Node!, renin) > 0);
    }

    [Fact]
    public void A_gland_made_before_the_organ_has_blood_has_no_target_and_secretes_nothing()
    {
        var lines = new List<string>();
        // The sink is shared by the whole process, so the old one is kept here and put back in the
        // finally block even when an assertion fails.
        Action<string> sink = ModelLog.Sink;
        ModelLog.Sink = lines.Add;
        var organ = new LMOrgan();
        try
        {
            LMGland gland = organ.SetGland(Hormone(LMHormone.HormoneType.Insulin), 1, 1);
            organ.RunGlands();

            Assert.Null(gland.Group);
            Assert.Equal(0, gland.Output);
            // Exactly one line is logged over both calls, so running a gland without a target must
            // not add a message on each step.
            Assert.Single(lines);
        }
        finally
        {
            ModelLog.Sink = sink;
        }
    }

    /// <summary>
    /// One call moves the exit blood by (47 − 37) / 1000 = 0.01, from 37 to 37.01.
    /// </summary>
    [Fact]
    public void The_surroundings_warm_the_leaving_blood_by_a_thousandth_of_the_difference()
    {
        LMOrgan organ = OrganFixture.Build();
        LMBlood exit = organ.OrganVessel.Node!;
        exit.Temperature = 37;

        organ.ThermoInput(47);

        Assert.Equal(37.01f, exit.Temperature, 4);
    }

    /// <summary>An organ whose tissue compartment holds half of its nominal plasma, so it draws from the inner units.</summary>
    private static (LMOrgan Organ, LMBlood Tissue) OrganWithHalfShortTissue()
    {
        LMOrgan organ = OrganFixture.Build(amount: 10);
        LMBlood tissue = organ.OrganBlood;
        // Cleared before adding, so the tissue ends with exactly 0.5 and not 0.5 on top of what it
        // held. The tests that expect half of each entry to pass over rely on this.
        tissue.Clear("Plasma");
        tissue.AddChemical(LMChemical.ChemicalType.Plasma, 0.5f);
        tissue.GoOver();
        return (organ, tissue);
    }
}
