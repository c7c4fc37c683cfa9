/*
 * Checks what a blood vessel does for its chain of units: the blood a new unit starts with, labels
 * and chain ends, averages over the units, and how often running the vessel runs them. Tests that
 * need real blood fill the library, set the vessel's kind and then add units, since the kind
 * decides a unit's contents and label. The averaging and decay tests skip that and build bare
 * vessels by hand, so that only the arithmetic is at work.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using static Zenta.Model.Circulation.LMBloodVessel;
using static Zenta.Model.Tests.Circulation.Units;

namespace Zenta.Model.Tests.Circulation;

public class BloodVesselTests
{
    /// <summary>
    /// Red cells come to 10.5 in each blood row, 0.15 × 70: arterial kinds hold them all as
    /// oxygenated, venous kinds split them as 10.29 + 0.21. The lymphatic row has none.
    /// </summary>
    public static TheoryData<BloodVesselType, float, float, float, float> InitialBlood => new()
    {
        // kind, ErythrocytesO2, ErythrocytesCO2, Erythrocytes, Lymphocytes (for a unit of 70)
        { BloodVesselType.Artery, 10.5f, 0, 0, 3.5e6f * 70 },
        { BloodVesselType.PulmonaryVein, 10.5f, 0, 0, 3.5e6f * 70 },
        { BloodVesselType.Organ, 10.5f, 0, 0, 3.5e6f * 70 },
        { BloodVesselType.Vein, 0, 10.29f, 0.21f, 3.5e6f * 70 },
        { BloodVesselType.PulmonaryArtery, 0, 10.29f, 0.21f, 3.5e6f * 70 },
        { BloodVesselType.Lymphatic, 0, 0, 0, 0.3f * 70 + 3.5e6f * 70 },
    };

    [Theory]
    [MemberData(nameof(InitialBlood))]
    public void A_new_unit_holds_the_blood_of_its_kind(BloodVesselType kind, float oxygenated, float deoxygenated, float erythrocytes, float lymphocytes)
    {
        LMLibrary.EnsureFilled();
        var vessel = new LMBloodVessel();
        vessel.Set(kind, 2);

        LMBlood unit = vessel.AddVessel(70, 0.86f);

        Assert.Equal(oxygenated, Held(unit, Cell(LMCell.CellType.ErythrocytesO2)), 4);
        Assert.Equal(deoxygenated, Held(unit, Cell(LMCell.CellType.ErythrocytesCO2)), 4);
        Assert.Equal(erythrocytes, Held(unit, Cell(LMCell.CellType.Erythrocytes)), 4);
        // The tolerance is relative because near 2.45e8 neighbouring floats lie 16 apart, so a
        // fixed number of decimals would demand an exact match.
        Assert.Equal(lymphocytes, Held(unit, Cell(LMCell.CellType.Lymphocytes)), lymphocytes * 1e-6f);
        Assert.Equal(70, Held(unit, Plasma));
        Assert.Equal(0.35f, Held(unit, Glucose), 5);
        Assert.Equal(0.21f, Held(unit, Chemical(LMChemical.ChemicalType.Urea)), 5);
        LMChemical sodium = Chemical(LMChemical.ChemicalType.Sodium);
        Assert.Equal(sodium.Concentration * 70, Held(unit, sodium), 3);
        Assert.Equal(3e8f * 70, Held(unit, Cell(LMCell.CellType.Platelet)), 3e8f * 70 * 1e-6f);
        // Entries are counted by name because the amount alone would not show a second lymphocyte
        // entry beside the first.
        int lymphocyteEntries = 0;
        foreach (KeyValuePair<LMBase, float> entry in unit.Content)
        {
            lymphocyteEntries += entry.Key.Name == "Lymphocytes" ? 1 : 0;
        }

        Assert.Equal(1, lymphocyteEntries);
    }

    [Theory]
    [InlineData(BloodVesselType.Artery, "A1", "A3")]
    [InlineData(BloodVesselType.PulmonaryArtery, "PA1", "PA3")]
    [InlineData(BloodVesselType.Organ, "O1", "O3")]
    [InlineData(BloodVesselType.Lymphatic, "L1", "L3")]
    public void Units_are_labelled_by_kind_and_position_and_the_chain_knows_its_ends(BloodVesselType kind, string first, string third)
    {
        LMLibrary.EnsureFilled();
        var vessel = new LMBloodVessel();
        vessel.Set(kind, 2);

        LMBlood a = vessel.AddVessel(70, 1);
        vessel.AddVessel(35, 1);
        LMBlood c = vessel.AddVessel(10, 1);

        Assert.Equal(first, a.DebugingID);
        Assert.Equal(third, c.DebugingID);
        Assert.Same(a, vessel.Gate);
        Assert.Same(c, vessel.Node);
        Assert.Same(vessel, c.Vessel);
        Assert.Equal(10, c.FlowVolume);
        // Adding units puts them in the chain but does not connect them; links for flow come from
        // Connect.
        Assert.Empty(a.Nodes);
    }

    [Theory]
    [InlineData(BloodVesselType.Organ, 0.6f)] // gate and exit left out: (0.5 + 0.7) / 2
    [InlineData(BloodVesselType.Artery, 0.575f)] // every unit counts
    public void Averages_run_over_the_inner_units_of_an_organ_vessel_and_over_all_units_otherwise(BloodVesselType kind, float expected)
    {
        var vessel = new LMBloodVessel { Type = kind };
        foreach (float saturation in new[] { 0.9f, 0.5f, 0.7f, 0.2f })
        {
            // Bleeding is a tenth of the saturation, so one expected value serves both averages.
            vessel.Vessel.Add(new LMBlood { SaO2 = saturation, Bleeding = saturation / 10, ContentVolume = 1 });
        }

        Assert.Equal(expected, vessel.GetO2Level(), 5);
        Assert.Equal(expected / 10, vessel.GetBleeding(), 5);
        // Volume is a sum, not an average, and takes in the gate and exit for an organ vessel too:
        // 4 × 1.
        Assert.Equal(4, vessel.GetVolume());
        Assert.Equal(1, vessel.GetCO2Level());
    }

    [Fact]
    public void An_organ_vessel_without_inner_units_averages_to_zero_rather_than_not_a_number()
    {
        // Two units are just the gate and the exit, so the average covers no units and a plain
        // division would be 0 / 0.
        var vessel = new LMBloodVessel { Type = BloodVesselType.Organ };
        vessel.Vessel.Add(new LMBlood { SaO2 = 1 });
        vessel.Vessel.Add(new LMBlood { SaO2 = 1 });

        Assert.Equal(0, vessel.GetO2Level());
    }

    [Fact]
    public void A_lymphatic_runs_its_units_once_in_61_steps()
    {
        LMLibrary.EnsureFilled();
        var lymph = new LMBloodVessel();
        lymph.Set(BloodVesselType.Lymphatic, 5);
        LMBlood unit = lymph.AddVessel(14, 0.86f);
        var runSteps = new List<int>();
        float longest = 0;

        for (int step = 1; step <= 200; step++)
        {
            // A delivery in every step makes runs visible: arrivals pile up in PreContent until
            // the unit runs and empties it.
            Deliver(unit, Plasma, 0.01f);
            lymph.Run();
            if (unit.PreContent.Count == 0)
            {
                runSteps.Add(step);
            }

            longest = MathF.Max(longest, lymph.LymphFlowTime);
        }

        // The first run comes at step 62 and the others 61 steps apart; the next, at 245, lies
        // beyond the loop.
        Assert.Equal([62, 123, 184], runSteps);
        // The clock has to reach one second, but may pass it by no more than two steps.
        Assert.InRange(longest, 1f, 1f + 2 * UTime.Time);
    }

    [Fact]
    public void The_inflow_activity_of_a_vessel_that_receives_nothing_halves_in_about_8_steps()
    {
        // With no units in the vessel, the decay of VesselSpeed is all there is to observe.
        var vessel = new LMBloodVessel { VesselSpeed = 1 };

        int steps = 0;
        while (vessel.VesselSpeed > 0.5f)
        {
            vessel.Run();
            steps++;
        }

        Assert.Equal(9, steps); // 0.92^8 = 0.513, 0.92^9 = 0.472
    }
}
