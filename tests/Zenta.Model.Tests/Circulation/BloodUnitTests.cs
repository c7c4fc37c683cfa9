using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using static Zenta.Model.Tests.Circulation.Units;

namespace Zenta.Model.Tests.Circulation;

public class BloodUnitTests
{
    private const float Step = UTime.Time;

    [Theory]
    [InlineData(70f, 1f, 70f, 70f)] // arrivals fill the unit exactly: all it held moves on, the arrivals stay
    [InlineData(140f, 2f, 140f, 70f)] // twice the capacity: all it held and half the arrivals move on at once
    [InlineData(35f, 0.5f, 35f, 70f)] // half the capacity: half of what it held moves on
    public void Arrivals_set_the_outflow_ratio_and_what_moves_on(float arrivals, float flow, float sent, float kept)
    {
        LMBlood unit = Unit(70, 70);
        LMBlood next = Unit(70, 0);
        unit.Connect(next, 1);
        Deliver(unit, Plasma, arrivals);

        unit.Run();

        Assert.Equal(flow, unit.BloodFlow, 5);
        Assert.Equal(sent, Arriving(next, Plasma), 3);
        Assert.Equal(kept, Held(unit, Plasma), 3);
        Assert.Equal(0, unit.PreContent.Count);
    }

    /// <summary>
    /// A vanishing amount runs out on the first link while the plasma before it runs out only on the last: every
    /// emptied entry must leave, or the plasma stays behind marked, is counted twice and later vanishes with all
    /// it held (the blood of a whole aortic unit, once per such flow).
    /// </summary>
    [Fact]
    public void Sending_everything_along_two_links_conserves_the_plasma_when_a_trace_runs_out_first()
    {
        LMBlood unit = Unit(70, 70);
        unit.AddChemical(LMChemical.ChemicalType.Glucose, 3e-45f);
        LMBlood first = Unit(70, 0);
        LMBlood second = Unit(70, 0);
        unit.Connect(first, 0.9f);
        unit.Connect(second, 0.1f);

        unit.FlowToNode(1);

        Assert.Equal(0, Held(unit, Plasma));
        Assert.Equal(70, Arriving(first, Plasma) + Arriving(second, Plasma), 3);
        Assert.Equal(0, unit.Content.Count);
    }

    [Fact]
    public void A_unit_that_receives_nothing_keeps_its_blood_and_readings_while_its_stasis_time_grows()
    {
        LMBlood unit = Unit(70, 70);
        LMBlood next = Unit(70, 0);
        unit.Connect(next, 1);
        Deliver(unit, Plasma, 35);
        unit.Run();
        float systolic = unit.SystolicPressure;
        float diastolic = unit.DiastolicPressure;
        float sentBefore = Arriving(next, Plasma);

        for (int i = 1; i <= 3; i++)
        {
            unit.Run();
            Assert.Equal((i + 1) * Step, unit.FlowTime, 6);
        }

        Assert.Equal(70, Held(unit, Plasma), 3);
        Assert.Equal(sentBefore, Arriving(next, Plasma));
        Assert.Equal(systolic, unit.SystolicPressure);
        Assert.Equal(diastolic, unit.DiastolicPressure);
        Assert.Equal(0.5f, unit.BloodFlow, 5);
    }

    [Fact]
    public void Pressures_follow_arrivals_content_and_stasis()
    {
        LMBlood unit = Unit(70, 70);
        unit.FlowResistance = 0.9f;
        unit.Connect(Unit(70, 0), 1);
        unit.Run(); // nothing arrives: a first step of stasis
        Deliver(unit, Plasma, 35);

        unit.Run();

        float stasis = Step;
        Assert.Equal((35f + 70f) / 70f * 0.9f / (0.1f * stasis + 0.9f), unit.SystolicPressure, 5);
        Assert.Equal(35f / 70f * 0.9f, unit.DiastolicPressure, 5);
        Assert.Equal(Step, unit.FlowTime, 6); // reset on arrival, then one step counted
    }

    [Theory]
    [InlineData(0.3f, 0)] // the draw falls in the first link's window (0, 0.5]
    [InlineData(0.7f, 1)] // and here in the second one's (0.5, 1]
    public void Two_equal_links_share_every_substance_but_a_clot_goes_down_one(float draw, int clotLink)
    {
        LMBlood unit = Unit(70, 70);
        unit.AddCell(LMCell.CellType.Clot, 1);
        LMBlood[] links = [Unit(70, 0), Unit(70, 0)];
        unit.Connect(links[0], 0.5f);
        unit.Connect(links[1], 0.5f);
        Deliver(unit, Plasma, 70);

        using (ScriptedRandom.Install(unit, new ScriptedRandom(draw)))
        {
            unit.Run();
        }

        // The clot narrows the unit: (70 arrivals − 1 clot) / 70 of the content moves on.
        float share = 70f * (69f / 70f) * 0.5f;
        Assert.Equal(share, Arriving(links[0], Plasma), 3);
        Assert.Equal(share, Arriving(links[1], Plasma), 3);
        Assert.Equal(69f / 70f * 0.5f, Arriving(links[clotLink], Clot), 5);
        Assert.Equal(0, Arriving(links[1 - clotLink], Clot));
        Assert.Equal(1 - 69f / 70f * 0.5f, Held(unit, Clot), 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bleeding_unit_loses_its_bleeding_fraction_out_of_the_body_or_into_its_organ(bool inOrgan)
    {
        var organ = new LMOrgan();
        organ.OrganBlood.Set(7, 0.01f, null);
        LMBlood unit = Unit(70, 70, glucose: 0.35f);
        unit.Bleeding = 0.1f;
        if (inOrgan)
        {
            unit.Organ = organ;
        }

        using (ScriptedRandom.Install(unit, new ScriptedRandom(0.99f)))
        {
            unit.Run();
        }

        Assert.Equal(63, Held(unit, Plasma), 3);
        Assert.Equal(0.315f, Held(unit, Glucose), 5);
        Assert.Equal(inOrgan ? 7 : 0, Held(organ.OrganBlood, Plasma), 3);
        Assert.Equal(inOrgan ? 0.035f : 0, Held(organ.OrganBlood, Glucose), 5);
        Assert.Equal(0.1f, unit.Bleeding); // no platelets, no plug
    }

    [Fact]
    public void Platelets_plug_a_bleeding_unit_and_a_stagnant_bleeding_unit_clots()
    {
        var vessel = new LMBloodVessel();
        vessel.Set(LMBloodVessel.BloodVesselType.Vein, 100);
        LMBlood unit = vessel.AddVessel(70, 0.86f);
        unit.Bleeding = 0.02f;
        LMCell platelet = Cell(LMCell.CellType.Platelet);
        float plateletsBefore = Held(unit, platelet);

        using (ScriptedRandom.Install(unit, new ScriptedRandom(0f)))
        {
            unit.Run();
            unit.Run();
        }

        // Each step the plug takes ClottingSpeed × Platelet / 1e11 off the leak, with the platelets counted at the update.
        float firstPlug = 0.001f * plateletsBefore / 1e11f;
        float secondPlug = 0.001f * plateletsBefore * (1 - 0.02f) / 1e11f;
        float secondLeak = 0.02f - firstPlug;
        Assert.Equal(secondLeak - secondPlug, unit.Bleeding, 6);
        Assert.Equal(plateletsBefore * 0.98f * (1 - secondLeak), Held(unit, platelet), plateletsBefore * 1e-6f);
        Assert.True(Held(unit, Hormone(LMHormone.HormoneType.ThromboxaneA2)) > 0);
        // A draw of 0 clots on every step while it bleeds; the second step's leak takes a share of the first clot.
        Assert.Equal(70f * 0.01f * (1 - secondLeak) + 70f * 0.01f, Held(unit, Clot), 4);
        Assert.Equal(70 * 0.98f * (1 - secondLeak), Held(unit, Plasma), 3);
    }

    [Fact]
    public void An_intact_wall_releases_prostacyclin_every_step()
    {
        LMBlood unit = Unit(70, 70);
        LMHormone prostacyclin = Hormone(LMHormone.HormoneType.ProstaglandinI2);

        unit.Run();
        float first = Held(unit, prostacyclin);
        unit.Run();

        Assert.Equal(70e-7f, first, 9);
        Assert.True(Held(unit, prostacyclin) > first);
    }

    [Theory]
    [InlineData(0.1f, 0.01f)] // the systolic pressure of 2.22 beats the threshold of 2 by 0.22: a draw below it ruptures
    [InlineData(0.5f, 0f)]
    public void Pressure_above_the_vessel_threshold_ruptures_the_wall_by_chance(float draw, float bleeding)
    {
        var vessel = new LMBloodVessel();
        vessel.Set(LMBloodVessel.BloodVesselType.Artery, 2);
        LMBlood unit = vessel.AddVessel(70, 1);
        unit.Connect(Unit(70, 0), 1);
        Deliver(unit, Plasma, 70);

        using (ScriptedRandom.Install(unit, new ScriptedRandom(draw)))
        {
            unit.Run();
        }

        Assert.Equal(2f / 0.9f, unit.SystolicPressure, 4);
        Assert.Equal(bleeding, unit.Bleeding);
    }

    [Fact]
    public void An_organs_threshold_governs_its_inner_units()
    {
        var vessel = new LMBloodVessel();
        vessel.Set(LMBloodVessel.BloodVesselType.Organ, 100);
        LMBlood unit = vessel.AddVessel(70, 1);
        unit.Organ = new LMOrgan { BleedingThreshold = 0 };
        unit.Connect(Unit(70, 0), 1);
        Deliver(unit, Plasma, 70);

        using (ScriptedRandom.Install(unit, new ScriptedRandom(0.99f)))
        {
            unit.Run();
        }

        Assert.Equal(0.01f, unit.Bleeding); // 2.22 above a threshold of 0 is certain rupture
    }

    [Fact]
    public void A_clot_larger_than_the_arrivals_holds_the_blood_back_without_any_negative_amount()
    {
        LMBlood unit = Unit(70, 70);
        unit.AddCell(LMCell.CellType.Clot, 10);
        LMBlood next = Unit(70, 0);
        unit.Connect(next, 1);
        Deliver(unit, Plasma, 5);

        unit.Run();

        Assert.True(unit.BloodFlow < 0);
        Assert.Equal(0, next.PreContent.Count);
        Assert.Equal(75, Held(unit, Plasma), 3);
        Assert.Equal(10, Held(unit, Clot));
        Assert.True(AllAmountsSound(unit));
    }

    [Theory]
    [InlineData(70f, -5f)] // the vessel's tone driven far below zero gives the unit a negative width
    [InlineData(0f, 1f)] // a unit with no nominal volume
    public void A_unit_without_effective_capacity_passes_on_everything_it_receives(float flowVolume, float vesselTone)
    {
        var vessel = new LMBloodVessel { Vasodynamics = vesselTone };
        vessel.Set(LMBloodVessel.BloodVesselType.Vein, float.PositiveInfinity);
        LMBlood unit = vessel.AddVessel(flowVolume, 1);
        unit.AddChemical(LMChemical.ChemicalType.Plasma, 70 - unit.GetVolume());
        LMBlood next = Unit(70, 0);
        unit.Connect(next, 1);
        Deliver(unit, Plasma, 20);

        unit.Run();

        Assert.True(float.IsFinite(unit.BloodFlow) && unit.BloodFlow > 1);
        Assert.Equal(90, Arriving(next, Plasma), 2);
        Assert.True(Held(unit, Plasma) < 0.01f);
        Assert.True(AllAmountsSound(unit) && AllAmountsSound(next));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FlowTo_moves_a_share_of_everything_and_mixes_the_temperature_of_the_side_it_lands_in(bool direct)
    {
        LMBlood from = Unit(70, 70, glucose: 0.7f);
        from.Temperature = 40;
        LMBlood to = Unit(70, 70);

        from.FlowTo(to, 0.5f, direct);

        SubstanceMap landing = direct ? to.Content : to.PreContent;
        Assert.Equal(35, Held(from, Plasma), 4);
        Assert.Equal(direct ? 105 : 35, landing.AmountOf(Plasma), 4);
        Assert.Equal(0.35f, landing.AmountOf(Glucose), 5);
        Assert.Equal(38f, direct ? to.Temperature : to.PreTemperature, 4);
        Assert.Equal(37f, direct ? to.PreTemperature : to.Temperature);
    }

    /// <summary>
    /// A flow of a whole unit that empties entries, every one of them or a trace whose share rounds to all it holds,
    /// removes each emptied entry once, keeps the others in their order and findable by name, and lands everything in
    /// the order it was held.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.9999f)]
    public void FlowTo_removes_the_entries_it_empties_and_keeps_the_rest_in_order(float share)
    {
        LMBlood from = Unit(70, 70, glucose: 0.7f);
        from.AddChemical(LMChemical.ChemicalType.Urea, float.Epsilon);
        from.AddChemical(LMChemical.ChemicalType.Sodium, 1);
        LMBlood to = Unit(70, 0);

        from.FlowTo(to, share, true);

        string[] kept = share >= 1 ? [] : ["Plasma", "Glucose", "Sodium"];
        Assert.Equal(kept, Enumerable.Range(0, from.Content.Count).Select(i => from.Content.KeyAt(i).Name));
        for (int i = 0; i < kept.Length; i++)
        {
            Assert.Equal(i, from.Content.IndexOfName(kept[i]));
        }

        string[] landed = ["Plasma", "Glucose", "Urea", "Sodium"];
        Assert.Equal(landed, Enumerable.Range(0, to.Content.Count).Select(i => to.Content.KeyAt(i).Name));
        Assert.Equal(float.Epsilon, to.Content.AmountOf(Chemical(LMChemical.ChemicalType.Urea)));
        Assert.Equal(70, Held(from, Plasma) + Held(to, Plasma), 4);
    }

    [Theory]
    [InlineData(0.25f, 0.175f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void FlowTo_of_one_substance_returns_what_it_moved(float percentage, float moved)
    {
        LMBlood from = Unit(70, 70, glucose: 0.7f);
        LMBlood to = Unit(70, 70);

        Assert.Equal(moved, from.FlowTo(to, Glucose, percentage, true), 6);
        Assert.Equal(moved, Held(to, Glucose), 6);
        Assert.Equal(70, Held(from, Plasma)); // the other substances stay
        Assert.Equal(0, from.FlowTo(to, Chemical(LMChemical.ChemicalType.Ethanol), 0.5f, true));
    }
}
