/*
 * Checks the circulation of a started body: how its units are linked and sized, how tone and
 * clotting follow receptor occupancy, what the baroreceptors read, and how the vessel walls store
 * and release glucose. Most tests start a fresh body through HeadlessBody, change one input,
 * advance it with StandInPump.StepCirculation or a lone vascular.Run, and read the fields that
 * result. The baroreceptor and sympathetic nerve tests build their objects directly, with no body.
 * The link table goes through Find, which turns labels such as "A3" or "Kidney.gate" into units of
 * the body under test.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using static Zenta.Model.Tests.Circulation.Units;

namespace Zenta.Model.Tests.Circulation;

public class VascularNetworkTests
{
    [Fact]
    public void The_network_holds_about_5171_units_of_blood_in_about_140_units_with_3000_in_the_venous_reservoir()
    {
        LMBody body = HeadlessBody.Start();
        var chambers = new HashSet<LMBlood>
        {
            body.Heart.RightAtrialBlood, body.Heart.LeftAtrialBlood, body.Heart.RightVentriculaBlood, body.Heart.LeftVentriculaBlood,
        };

        // The four heart chambers are taken out first, since the totals below are for the vessel
        // network alone: 136 units here plus 4 chambers make the 140 of the test's name.
        List<LMBlood> units = HeadlessBody.AllUnits(body).Where(unit => !chambers.Contains(unit)).ToList();

        Assert.Equal(136, units.Count);
        // Zero decimals means both sides are rounded to whole units before they are compared.
        Assert.Equal(5171, units.Sum(unit => unit.GetVolume()), 0);
        Assert.Equal(3000, body.Vascular.Vein.Node!.GetVolume());
        // The labels pin down which end is which: Gate is a vessel's first unit and Node its last,
        // so the reservoir of 3000 is V8.
        Assert.Equal(["V1", "V8"], new[] { body.Vascular.Vein.Gate!.DebugingID, body.Vascular.Vein.Node!.DebugingID });
    }

    [Fact]
    public void Every_link_set_shares_out_the_whole_outflow()
    {
        LMBody body = HeadlessBody.Start();

        // Units without outgoing links are skipped because their weights sum to 0, not 1.
        foreach (LMBlood unit in HeadlessBody.AllUnits(body).Where(unit => unit.Nodes.Count > 0))
        {
            // The weights are shares of one outflow, so a sum off 1 would create or destroy blood
            // at every step; the tolerance covers float rounding of shares such as 0.9 + 0.1.
            Assert.True(MathF.Abs(unit.Nodes.Values.Sum() - 1) < 1e-5f, $"{unit.DebugingID} of {unit.Vessel?.Type} sums to {unit.Nodes.Values.Sum()}");
        }

        LMBlood aorticRoot = body.Vascular.Artery.Gate!;
        // Seven arteries, A2 to A8, and the heart's own gate: 0.01 + 0.14 + 0.21 + 0.06 + 0.22 +
        // 0.15 + 0.18 + 0.03 = 1.
        Assert.Equal(8, aorticRoot.Nodes.Count);
        Assert.Equal(8, body.Vascular.Artery.Vessel[2].Nodes.Count); // the gut branch A3
        Assert.Contains(body.Heart.OrganVessel.Gate!, aorticRoot.Nodes.Keys);
    }

    /// <summary>
    /// The names are looked up as fields of LMBody by reflection, so they must match the field
    /// names exactly, and the compiler won't notice when a field is renamed.
    /// </summary>
    public static TheoryData<string, int, float> OrganPaths => new()
    {
        // organ, units in its vessel, volume of the gate unit
        { "Brain", 7, 9.8f }, { "Heart", 7, 7f }, { "Liver", 4, 4.2f }, { "Lung", 4, 0.7f }, { "Stomach", 7, 4.41f },
        { "Pancreas", 3, 1.47f }, { "Kidney", 4, 15.4f }, { "AdrenalGland", 4, 7f }, { "SmallIntestine", 4, 4.41f },
        { "LargeIntestine", 4, 1.47f }, { "UrinaryBladder", 4, 1.47f }, { "Spleen", 4, 1.47f }, { "Thyroid", 4, 2.31f },
        { "Gallbladder", 4, 1.47f }, { "Muscle", 12, 5.6f }, { "Sex", 4, 2.1f }, { "Peripheral", 4, 70f },
    };

    [Theory]
    [MemberData(nameof(OrganPaths))]
    public void Each_organ_gets_a_gate_parallel_inner_units_an_exit_and_a_tissue_compartment(string name, int units, float amount)
    {
        LMBody body = HeadlessBody.Start();
        LMOrgan organ = (LMOrgan)typeof(LMBody).GetField(name)!.GetValue(body)!;
        List<LMBlood> path = organ.OrganVessel.Vessel;
        // Gate and exit are one unit each and the rest lie side by side: the brain's 7 units leave
        // 5 inner ones of 9.8 / 5 = 1.96, while the pancreas has a single inner unit of the full
        // 1.47.
        int parallel = units - 2;

        Assert.Equal(units, path.Count);
        Assert.Equal(amount, path[0].FlowVolume, 4);
        Assert.Equal(amount, path[^1].FlowVolume, 4);
        Assert.All(path.Skip(1).SkipLast(1), inner =>
        {
            Assert.Equal(amount / parallel, inner.FlowVolume, 4);
            Assert.Same(organ, inner.Organ);
            // The exit is the sole target of an inner unit, so blood can't pass sideways between
            // parallel units.
            Assert.Equal([path[^1]], inner.Nodes.Keys);
        });
        // The gate carries no organ, unlike the inner units, which point back to theirs.
        Assert.Null(path[0].Organ);
        Assert.Equal(parallel, path[0].Nodes.Count);
        // The tissue compartment is sized at a tenth of the gate, 1.54 for the kidney's 15.4, and
        // drains into the organ's lymph vessel instead of back into the organ path.
        Assert.Equal(0.1f * amount, organ.OrganBlood.FlowVolume, 4);
        Assert.Same(organ.LymphVessel, organ.OrganBlood.Node);
        Assert.Equal(LMBloodVessel.BloodVesselType.Organ, organ.OrganVessel.Type);
        Assert.Equal(5, organ.OrganVessel.BleedingThreshold);
    }

    [Fact]
    public void With_the_blood_moving_and_nothing_bleeding_the_plasma_is_conserved()
    {
        LMBody body = HeadlessBody.Start();
        // PreContent is counted too: blood handed to a unit but still in its incoming buffer would
        // otherwise look lost.
        float Plasma() => HeadlessBody.AllUnits(body).Sum(unit => unit.GetVolume() + unit.GetVolume(unit.PreContent));
        float start = Plasma();
        // Walls that never rupture: this is about what the flows do, not about bleeding.
        foreach (LMBlood unit in HeadlessBody.AllUnits(body))
        {
            // Some units may belong to no vessel, hence the null check; organs have a threshold of
            // their own, raised separately below.
            if (unit.Vessel is not null) unit.Vessel.BleedingThreshold = float.MaxValue;
        }
        foreach (var organ in HeadlessBody.Organs(body)) organ.BleedingThreshold = float.MaxValue;

        // The heart pumps; the other organs, whose kidneys and skin take water out of the blood, stay idle.
        for (int step = 0; step < 3600; step++)
        {
            StandInPump.StepCirculation(body);
            body.Heart.Run();
        }

        Assert.Equal(0, HeadlessBody.AllUnits(body).Sum(unit => unit.Bleeding));
        // The tolerance scales with the total: for some 5000 units it allows about 0.05 of
        // rounding drift over 3600 steps.
        Assert.Equal(start, Plasma(), start * 1e-5f);
        Assert.InRange(body.Vascular.Artery.Gate!.SystolicPressure, 1, 2.5f); // the blood did move
        Assert.True(body.Vascular.Artery.VesselSpeed > 0);
    }

    [Fact]
    public void A_bleeding_vein_loses_blood_from_the_body_until_platelets_plug_the_leak()
    {
        LMBody body = HeadlessBody.Start();
        float Plasma() => HeadlessBody.AllUnits(body).Sum(unit => unit.GetVolume() + unit.GetVolume(unit.PreContent));
        float start = Plasma();
        LMBlood veinGate = body.Vascular.Vein.Gate!;
        // The leak is set by hand, so no wall has to rupture. It takes 0.004 × 70 = 0.28 per run
        // at first and shrinks to nothing over about 19 runs, so the loss is near 19 × 0.28 / 2 =
        // 2.7, within the range asserted below.
        veinGate.Bleeding = 0.004f;

        for (int step = 0; step < 600; step++)
        {
            StandInPump.StepCirculation(body);
            body.Heart.Run();
        }

        // About 19 runs of the unit at ~2e-4 of plugging each close a leak of 0.004 that took 0.4 % of 70 per run.
        Assert.InRange(start - Plasma(), 1f, 5f);
        Assert.Equal(0, veinGate.Bleeding);
        // Thromboxane in the unit ties the closing of the leak to platelet action; a Bleeding of 0
        // alone would not show how it came about.
        Assert.True(Held(veinGate, Hormone(LMHormone.HormoneType.ThromboxaneA2)) > 0);
    }

    /// <summary>
    /// The null row leaves the receptors untouched and gives the resting tone of 1 that the other
    /// rows depart from.
    /// </summary>
    public static TheoryData<LMReceptors.ReceptorsType?, float, float> Tones => new()
    {
        // receptor set to an occupancy (sites overfilled on purpose), and the circulation's tone that follows
        { null, 0, 1f },
        { LMReceptors.ReceptorsType.Vasopressin1, 10, 0.7f }, // slot 1 − 10/20 = 0.5, floored at 0.7
        { LMReceptors.ReceptorsType.H1, 10, 2f }, // slot 1 + 10/10
        { LMReceptors.ReceptorsType.B2, 3.5f, 1.1f },
    };

    [Theory]
    [MemberData(nameof(Tones))]
    public void The_vessel_tone_is_the_product_of_its_receptor_driven_factor_row_floored_at_0_7(
        LMReceptors.ReceptorsType? receptor, float occupancy, float tone)
    {
        LMBody body = HeadlessBody.Start();
        LMVascular vascular = body.Vascular;
        if (receptor is not null)
        {
            // Single throws unless exactly one connection has this receptor type, so a missing or
            // doubled population fails here.
            LMReceptors population = vascular.ReceptorConnections.Single(c => c.Receptor!.Type == receptor).Receptor!;
            // Occupancy is a fraction of the sites, with 1 meaning full, so 10 binds ten times
            // what the population can hold. The first listed agonist stands for all of them.
            population.BindPercent(population.Agonists.KeyAt(0), occupancy);
        }

        // The arteries have a factor row of their own. Setting it to 0.5 shows that it reaches the
        // arteries and leaves the veins and the pulmonary artery at the shared tone.
        vascular.ArteryVasoconstriction[0] = 0.5f;
        StandInPump.StepCirculation(body);

        Assert.Equal(tone, vascular.Vasodynamics, 5);
        // The 0.7 floor applies to the shared tone before the arteries' own factor: in the
        // Vasopressin1 row the arteries end at 0.5 × 0.7 = 0.35.
        Assert.Equal(0.5f * tone, vascular.Artery.Vasodynamics, 5);
        Assert.Equal(tone, vascular.Vein.Vasodynamics, 5);
        Assert.Equal(tone, vascular.PulmonaryArtery.Vasodynamics, 5);
        Assert.Equal(tone, body.Brain.OrganVessel.Vasodynamics, 5);
        Assert.Equal(tone, body.Lung.AlveolarBlood.Vasodynamics, 5);
        Assert.Equal(1, body.Kidney.OrganVessel.Vasodynamics); // the kidneys, heart and muscle keep their own
        Assert.Equal(1, body.Heart.OrganVessel.Vasodynamics);
        Assert.Equal(1, body.Muscle.OrganVessel.Vasodynamics);
    }

    [Fact]
    public void Prostacyclin_beyond_its_sites_drives_the_clotting_factor_to_zero_not_below()
    {
        LMBody body = HeadlessBody.Start();
        LMVascular vascular = body.Vascular;
        LMReceptors ip = vascular.ReceptorConnections.Single(c => c.Receptor!.Type == LMReceptors.ReceptorsType.IP).Receptor!;
        ip.BindPercent(ip.Agonists.KeyAt(0), 20); // slot 0 = 1 − 20/10

        StandInPump.StepCirculation(body);

        // Unclamped, the slot would be −1 and give a negative clotting factor. The clamped value
        // must reach the arteries and an organ path as well.
        Assert.Equal(0, vascular.Hemodynamics);
        Assert.Equal(0, vascular.Artery.Hemodynamics);
        Assert.Equal(0, body.Liver.OrganVessel.Hemodynamics);
    }

    /// <summary>
    /// The arterial potential rises above 1 in the 2.2 row alone, while the venous one also falls,
    /// to 0.5 at a pressure of 0.8.
    /// </summary>
    [Theory]
    [InlineData(2.2f, 1.7f, 1.1f)]
    [InlineData(0.8f, 1f, 0.5f)]
    [InlineData(1.8f, 1f, 1f)]
    [InlineData(0f, 1f, 1f)] // no pressure at all leaves the venous receptor where it was
    public void The_arterial_and_venous_baroreceptors_read_the_aortic_root(float systolic, float arterial, float venous)
    {
        var root = new LMBlood { SystolicPressure = systolic };
        var arterialReceptor = new LMBaroreceptor();
        arterialReceptor.Set(LMBaroreceptor.Type.Arterial);
        var venousReceptor = new LMBaroreceptor();
        venousReceptor.Set(LMBaroreceptor.Type.Veinous);

        // Both get the same root, and no ventricle or depolarisation, which shows that these two
        // types need the root alone.
        arterialReceptor.Run(root, null, false);
        venousReceptor.Run(root, null, false);

        Assert.Equal(arterial, arterialReceptor.Potential, 5);
        Assert.Equal(venous, venousReceptor.Potential, 5);
    }

    [Theory]
    [InlineData(true, 0.3f, 1.2f)]
    [InlineData(true, 0.7f, 1f)]
    [InlineData(false, 0.3f, 1.35f)] // outside depolarisation the last value stays
    public void The_cardiopulmonary_receptor_reads_the_left_ventricle_while_it_depolarises(bool depolarizing, float filling, float potential)
    {
        // The receptor works on the filled fraction: 0.3 gives a content of 30 in a volume of 100.
        var ventricle = new LMBlood { FlowVolume = 100, ContentVolume = 100 * filling };
        // 1.35 differs from both computed results, so the row that expects it proves the value was
        // kept. It also requires that Set leaves Potential alone.
        var receptor = new LMBaroreceptor { Potential = 1.35f };
        receptor.Set(LMBaroreceptor.Type.Aortic);

        receptor.Run(new LMBlood(), ventricle, depolarizing);

        Assert.Equal(potential, receptor.Potential, 5);
    }

    [Theory]
    [InlineData(0.35f)]    // what a unit holds at 5 mmol/L
    [InlineData(0.0005f)]  // a unit that has little left: a fixed amount per unit would empty it
    public void A_full_TKR_population_lets_each_artery_and_vein_wall_store_a_thousandth_of_its_glucose_per_step(float held)
    {
        LMBody body = HeadlessBody.Start();
        LMVascular vascular = body.Vascular;
        // Arteries come first and there are eight of them, so index 0 is A1 and index 8 is V1.
        List<LMBlood> units = vascular.Artery.Vessel.Concat(vascular.Vein.Vessel).ToList();
        foreach (LMBlood unit in units)
            unit.Set("Glucose", held);
        LMReceptorConnection tkr = vascular.ReceptorConnections.Single(c => c.Receptor!.Type == LMReceptors.ReceptorsType.TKR);
        tkr.Receptor!.BindPercent(Hormone(LMHormone.HormoneType.Insulin), 1);

        vascular.Run(); // activation sets the uptake rate from the full population
        float stored = vascular.GlycogenStorage.GetVolumeOf("Glycogen", false);

        // Of the 8 + 8 units the two first ones take no part, which leaves 14: at 0.35 held, the
        // store gains 14 × 0.001 × 0.35 = 0.0049.
        Assert.Equal(14 * 0.001f * held, stored, 7);
        float[] after = units.Select(unit => Held(unit, Glucose)).ToArray();
        Assert.Equal(held, after[0]); // the first units of both are not walls that take up
        Assert.Equal(held, after[8]);
        Assert.Equal(held * 0.999f, after[1], 7);
    }

    [Fact]
    public void The_glycogen_store_releases_glucose_into_the_last_artery_unit_under_glucagon()
    {
        LMBody body = HeadlessBody.Start();
        LMVascular vascular = body.Vascular;
        vascular.GlycogenStorage.AddChemical(LMChemical.ChemicalType.Glycogen, 10);
        // Potassium is stocked because it leaves the store along with the glycogen, at 1e-5 of its
        // rate, as the last assertion checks.
        vascular.GlycogenStorage.AddChemical(LMChemical.ChemicalType.Potassium, 10);
        vascular.GlucagonAction(4); // rate 4 / 400 = 0.01
        LMBlood lastArtery = vascular.Artery.Node!;
        float glucoseBefore = Held(lastArtery, Glucose);

        vascular.Run();

        // The rate is per unit of simulated time, so one run releases the rate times the step
        // length.
        float released = 0.01f * UTime.Time;
        Assert.Equal(10 - released, vascular.GlycogenStorage.GetVolumeOf("Glycogen", false), 6);
        Assert.Equal(glucoseBefore + released, Held(lastArtery, Glucose), 6);
        Assert.Equal(10 - released * 1e-5f, vascular.GlycogenStorage.GetVolumeOf("Potassium", false), 6);
    }

    /// <summary>
    /// The three rows fit 1 − potential / 5, with 2 giving 1 − 0.4 = 0.6 and 5 closing the factor
    /// completely.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(2f, 0.6f)]
    public void The_sympathetic_nerve_narrows_the_arteries(float potential, float factor)
    {
        var vascular = new LMVascular();

        vascular.N_Sympathetic(potential);

        Assert.Equal(factor, vascular.ArteryVasoconstriction[0], 5);
    }

    [Fact]
    public void The_circulation_responds_through_twelve_receptor_populations_in_order()
    {
        LMBody body = HeadlessBody.Start();

        (LMReceptors.ReceptorsType, float)[] expected =
        [
            (LMReceptors.ReceptorsType.ANPReceptor, 20), (LMReceptors.ReceptorsType.Vasopressin1, 10),
            (LMReceptors.ReceptorsType.β1Adrenoceptor, 5), (LMReceptors.ReceptorsType.AGTReceptor, 10),
            (LMReceptors.ReceptorsType.GCR, 1), (LMReceptors.ReceptorsType.TKR, 1),
            (LMReceptors.ReceptorsType.GlucagonReceptor, 5), (LMReceptors.ReceptorsType.B2, 5),
            (LMReceptors.ReceptorsType.EP2, 10), (LMReceptors.ReceptorsType.H1, 100),
            (LMReceptors.ReceptorsType.IP, 5), (LMReceptors.ReceptorsType.TP, 5),
        ];

        // Node is expected to be 100 divided by the table's number, so 20 gives 5 and 100 gives 1.
        // The sequences are compared item by item, so reordering the connections fails too.
        Assert.Equal(expected.Select(row => (row.Item1, 100 / row.Item2)),
            body.Vascular.ReceptorConnections.Select(c => (c.Receptor!.Type, c.Receptor.Node)));
        Assert.Equal(LMOrganBase.Type.Vascula, body.Vascular.OrganType);
        Assert.Equal(LMBaroreceptor.Type.Aortic, body.Vascular.CardiopulmonaryBaroreceptor.BaroreceptorType);
    }

    [Fact]
    public void β1_narrows_the_gut_and_kidney_branches_more_under_glucocorticoids()
    {
        LMBody body = HeadlessBody.Start();
        LMVascular vascular = body.Vascular;

        // The glucocorticoid call comes first because β1AdrenoceptorAction scales its effect by
        // slot 4; at a slot of 1 the same call would give 0.8, not 0.7.
        vascular.GCRAction(10); // slot 4 = 1.5
        vascular.β1AdrenoceptorAction(4); // q = 0.2: 1 − 0.2 × 1.5

        Assert.Equal(0.7f, vascular.Vasoconstriction[LMVascular.VasoconstrictionSlot.β1], 5);
        Assert.Equal(0.7f, vascular.Artery.Vessel[2].BloodVasodynamics, 5);
        Assert.Equal(0.7f, vascular.Artery.Vessel[4].BloodVasodynamics, 5);
        // Vessel[2] and Vessel[4] are A3 and A5, the gut and kidney branches. A4, which feeds the
        // liver, lies between them and must stay at exactly 1.
        Assert.Equal(1f, vascular.Artery.Vessel[3].BloodVasodynamics);
    }

    /// <summary>
    /// Weights are shares of the sender's outflow. The liver has two inflows, V3 with blood from
    /// the gut organs and A4 from the aorta, and its tissue row, like the other ".tissue" rows,
    /// leads into the lymph vessels, which join the blood at V1.
    /// </summary>
    public static TheoryData<string, string, float> Links => new()
    {
        // from, to, weight; "Organ.gate" and "Organ.exit" are an organ path's first and last unit
        { "PA1", "PA2", 1 }, { "PA2", "Alveolar.gate", 1 }, { "Alveolar.exit", "PV1", 1 }, { "PV1", "PV2", 1 }, { "PV2", "LeftAtrium", 1 },
        { "A1", "A2", 0.01f }, { "A1", "A6", 0.14f }, { "A1", "A3", 0.21f }, { "A1", "A4", 0.06f }, { "A1", "A5", 0.22f },
        { "A1", "A7", 0.15f }, { "A1", "A8", 0.18f }, { "A1", "Heart.gate", 0.03f }, { "Heart.exit", "V1", 1 },
        { "A2", "Lung.gate", 0.9f }, { "A2", "Thyroid.gate", 0.1f }, { "Lung.exit", "V2", 1 }, { "Thyroid.exit", "V2", 1 },
        { "A6", "Brain.gate", 1 }, { "Brain.exit", "V6", 1 },
        { "A3", "Stomach.gate", 0.2f }, { "A3", "Pancreas.gate", 0.1f }, { "A3", "SmallIntestine.gate", 0.2f },
        { "A3", "LargeIntestine.gate", 0.2f }, { "A3", "UrinaryBladder.gate", 0.1f }, { "A3", "Spleen.gate", 0.05f },
        { "A3", "Gallbladder.gate", 0.05f }, { "A3", "Sex.gate", 0.1f }, { "Pancreas.exit", "V3", 1 }, { "Sex.exit", "V3", 1 },
        { "V3", "Liver.gate", 1 }, { "A4", "Liver.gate", 1 }, { "Liver.exit", "V4", 1 },
        { "A5", "Kidney.gate", 0.9f }, { "A5", "AdrenalGland.gate", 0.1f }, { "Kidney.exit", "V5", 1 }, { "AdrenalGland.exit", "V5", 1 },
        { "A7", "Muscle.gate", 1 }, { "Muscle.exit", "V7", 1 }, { "A8", "Peripheral.gate", 1 }, { "Peripheral.exit", "V8", 1 },
        { "V8", "V1", 1 }, { "V7", "V1", 1 }, { "V6", "V1", 1 }, { "V5", "V1", 1 }, { "V4", "V1", 1 }, { "V2", "V1", 1 },
        { "V1", "RightAtrium", 1 },
        { "L8", "L1", 1 }, { "L7", "L1", 1 }, { "L6", "L1", 1 }, { "L5", "L1", 1 }, { "L4", "L1", 1 }, { "L3", "L1", 1 },
        { "L2", "L1", 1 }, { "L1", "V1", 1 },
        { "Liver.tissue", "L4", 1 }, { "Brain.tissue", "L7", 1 }, { "Muscle.tissue", "L8", 1 }, { "Kidney.tissue", "L5", 1 },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void The_network_links_the_vessels_as_drawn(string from, string to, float weight)
    {
        LMBody body = HeadlessBody.Start();

        // Links have a direction: Nodes belongs to the sender, so a missing or reversed link fails
        // here just as a wrong weight does.
        Assert.Equal(weight, Find(body, from).Nodes[Find(body, to)], 5);
    }

    private static LMBlood Find(LMBody body, string label)
    {
        LMVascular v = body.Vascular;
        // The atria are matched first because their labels have neither a dot nor a number and
        // would otherwise be taken for a pulmonary vein unit.
        switch (label)
        {
            case "LeftAtrium":
                return body.Heart.LeftAtrialBlood;
            case "RightAtrium":
                return body.Heart.RightAtrialBlood;
        }

        string[] parts = label.Split('.');
        if (parts.Length == 2)
        {
            // The alveolar path hangs on the lung and isn't looked up as an organ field of the
            // body, so it must be caught before the reflection below.
            if (parts[0] == "Alveolar")
            {
                return parts[1] == "gate" ? body.Lung.AlveolarBlood.Gate! : body.Lung.AlveolarBlood.Node!;
            }

            var organ = (LMOrgan)typeof(LMBody).GetField(parts[0])!.GetValue(body)!;
            // Any suffix other than "gate" and "exit" selects the tissue compartment; the table
            // writes it as "tissue".
            return parts[1] switch
            {
                "gate" => organ.OrganVessel.Gate!,
                "exit" => organ.OrganVessel.Node!,
                _ => organ.OrganBlood,
            };
        }

        // Cutting off the last character leaves the vessel prefix, "PA2" becoming "PA", which
        // works for unit numbers of one digit.
        LMBloodVessel vessel = label[..^1] switch
        {
            "A" => v.Artery,
            "V" => v.Vein,
            "L" => v.Lymphatic,
            "PA" => v.PulmonaryArtery,
            _ => v.PulmonaryVein,
        };
        // The complete label must match one unit's ID; no match or two matches throw.
        return vessel.Vessel.Single(unit => unit.DebugingID == label);
    }
}
