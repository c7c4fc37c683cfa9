/*
 * Tests the update of a compartment, GoOver, which walks the content map once, ages its entries
 * and derives the blood values from the amounts found. Tests fill a group through
 * SubstanceFixture, call GoOver one or more times and read the derived members or the map.
 * Together they cover concentrations and pressures, acidity, missing or nearly missing plasma,
 * decay, food release, and entries that leave during the walk. Debug output goes through the
 * process-wide ModelLog, so a test that redirects it must restore it.
 */
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Core;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that redirect the
/// shared log sink from disturbing each other.
/// </summary>
[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public class CompartmentUpdateTests
{
    /// <summary>
    /// Created anew for each test case, so a substance changed by one case does not carry over to
    /// the next.
    /// </summary>
    private readonly SubstanceFixture s = new();

    [Fact]
    public void The_update_derives_the_blood_values_from_the_map()
    {
        // Amounts are chosen to give round results over 70 plasma: glucose 7 / 70 = 0.1, sodium 14
        // / 70 = 0.2, potassium 0.35 / 70 = 0.005.
        LMGroup blood = SubstanceFixture.Group(
            (s.Plasma, 70), (s.ErythrocytesO2, 36), (s.Erythrocytes, 3), (s.ErythrocytesCO2, 1),
            (s.CO2, 2), (s.N2, 7), (s.Glucose, 7), (s.Sodium, 14), (s.Potassium, 0.35f), (s.Calcium, 0.7f),
            (s.Urea, 3.5f), (s.Ethanol, 0.7f), (s.Amlodipine, 0.2f), (s.Lisinopril, 0.3f), (s.Ibuprofen, 0.4f),
            (s.Acetaminophen, 0.5f), (s.Succinylcholine, 0.05f), (s.Clot, 0.6f), (s.Platelet, 2), (s.Cortisol, 1));
        // Sets the amount to zero but keeps the entry, which the check on suppression further down
        // depends on.
        blood.Set("Cortisol", 0);
        blood.PressureVolume = 70;

        blood.GoOver();

        // Of 40 erythrocytes 36 carry oxygen, and 36 / 40 = 0.9.
        Assert.Equal(0.9f, blood.SaO2, 5);
        Assert.Equal(0.12f, blood.pO2, 5);
        Assert.Equal(3f / 70, blood.pCO2, 6);
        Assert.Equal(0.1f, blood.pN2, 6);
        Assert.Equal(blood.pO2 + blood.pCO2 + blood.pN2, blood.Pressure, 6);
        Assert.Equal(40f / 70, blood.RBC, 6);
        Assert.Equal(3f / 70, blood.SaCO2, 6);
        Assert.Equal(0.1f, blood.BloodSugarLevel, 6);
        Assert.Equal(0.2f, blood.SaNa, 6);
        Assert.Equal(0.005f, blood.SaK, 6);
        Assert.Equal(0.01f, blood.SaCa, 6);
        Assert.Equal(0.05f, blood.BUN, 6);
        Assert.Equal(0.01f, blood.BAC, 6);
        // 26.25 is the sum of sodium 14, glucose 7, urea 3.5, ethanol 0.7, calcium 0.7 and
        // potassium 0.35. The gases and drugs in the map do not count.
        Assert.Equal(26.25f / 70, blood.Osmolarity, 6);
        // Drug values are the plain amounts in the map, not divided by the plasma as the
        // concentrations above are.
        Assert.Equal((0.2f, 0.3f, 0.4f, 0.5f), (blood.CCB, blood.ACEInhibitor, blood.NSAID, blood.APAP));
        Assert.Equal(0.05f, blood.Paralytic);
        Assert.Equal((0.6f, 2f), (blood.Thrombus, blood.Platelet));
        // A hormone counts towards suppression as soon as it has an entry, whatever its amount.
        Assert.Equal(0.3f, blood.Immunosuppressive);
        Assert.Equal(7, blood.pH, 4);
        Assert.Equal(70, blood.ContentVolume);
        Assert.Equal(blood.GetMass(), blood.ContentMass, 4);
        Assert.Equal(0, blood.SaI);
    }

    /// <summary>
    /// The curve is not one straight line: 0.5 and 0.8 give a tenth of the saturation, while above
    /// that the pressure climbs faster, reaching 0.16 at 0.95 and 0.2 at 1.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0.16f)]
    [InlineData(0.85f, 0.105f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(0.8f, 0.08f)]
    [InlineData(1f, 0.2f)]
    public void Oxygen_pressure_follows_the_dissociation_curve(float saturation, float expected)
    {
        // Both kinds add up to 100 cells, so the oxygenated share is the saturation itself, for
        // example 85 of 100 for 0.85.
        LMGroup blood = SubstanceFixture.Group((s.ErythrocytesO2, 100 * saturation), (s.Erythrocytes, 100 * (1 - saturation)));
        blood.GoOver();
        Assert.Equal(saturation, blood.SaO2, 5);
        Assert.Equal(expected, blood.pO2, 5);
    }

    [Fact]
    public void Without_erythrocytes_oxygen_pressure_is_the_dissolved_oxygen_per_reference_volume()
    {
        // With no erythrocytes the saturation must be 0 rather than the result of 0 / 0. Oxygen is
        // then 21 / 100, and the total pressure 0.21 + 0.78 = 0.99.
        LMGroup air = SubstanceFixture.Group((s.O2, 21), (s.N2, 78));
        air.PressureVolume = 100;
        air.GoOver();
        Assert.Equal(0, air.SaO2);
        Assert.Equal(0.21f, air.pO2, 6);
        Assert.Equal(0.99f, air.Pressure, 6);
    }

    /// <summary>
    /// Neutral 7 is also the fallback when there is no plasma or no acidity weight to work from.
    /// The mixed case, 2.30103, is the negative decimal logarithm of 0.005.
    /// </summary>
    [Theory]
    [InlineData("plasma", 7)]
    [InlineData("plasma and acid", 2.30103f)]
    [InlineData("plasma without acidity weight", 7)]
    [InlineData("acid without plasma", 7)]
    public void pH_is_the_weighted_acidity_of_the_fluid(string content, float expected)
    {
        var group = new LMGroup();
        switch (content)
        {
            case "plasma":
                group.AddContent(s.Plasma, 70);
                break;
            case "plasma and acid":
                group.AddContent(s.Plasma, 1);
                group.AddContent(s.HCl, 1);
                break;
            case "plasma without acidity weight":
                // Built by hand because it needs a Proton of 0. The logarithm of a zero acidity
                // would be infinite, and the expected result is 7 instead.
                group.Content[new LMChemical { Name = "Plasma", BaseType = LMBase.BaseClass.Chemical, Proton = 0 }] = 70;
                group.AddContent(s.Lisinopril, 1);
                break;
            case "acid without plasma":
                group.AddContent(s.HCl, 1);
                break;
        }
        group.GoOver();
        Assert.Equal(expected, group.pH, 4);
    }

    [Fact]
    public void pH_follows_every_change_of_acidity_between_updates()
    {
        // Steps through an unchanged, a falling, a repeated, a rising and a vanishing amount.
        // After each, the reused group must match a newly built one exactly, so a pH kept from an
        // earlier update may not survive a change.
        LMGroup group = SubstanceFixture.Group((s.Plasma, 1), (s.HCl, 1));
        foreach (float acid in new[] { 1, 0.01f, 0.01f, 1, 0 })
        {
            group.Set("HCl", acid);
            group.GoOver();
            LMGroup fresh = SubstanceFixture.Group((s.Plasma, 1), (s.HCl, acid));
            fresh.GoOver();
            Assert.Equal(fresh.pH, group.pH);
        }
    }

    [Theory]
    [InlineData(4.8e-42f)]
    [InlineData(1e-30f)]
    [InlineData(1e-20f)]
    public void A_trace_of_plasma_gives_no_infinite_concentrations(float trace)
    {
        LMGroup group = SubstanceFixture.Group((s.Plasma, 10), (s.Erythrocytes, 5), (s.Potassium, 1));
        group.GoOver();
        // In float arithmetic 10 minus such a trace rounds back to 10, so the outflow alone cannot
        // leave the trace behind; Set then puts the exact amount in.
        group.FlowOutContent(group.Content, s.Plasma, 10 - trace);
        group.Set("Plasma", trace);
        group.GoOver();
        Assert.True(float.IsFinite(group.RBC) && float.IsFinite(group.SaK), $"RBC {group.RBC}, SaK {group.SaK}");
        // The value is still 5 / 10 from the first update. So little plasma is treated as none,
        // even where the division would stay finite, as 5 / 1e-20 does.
        Assert.Equal(0.5f, group.RBC, 6);
    }

    [Fact]
    public void Without_plasma_the_fluid_values_keep_their_last_value_but_sugar_osmolarity_and_pH_reset()
    {
        LMGroup group = SubstanceFixture.Group((s.Plasma, 10), (s.Potassium, 1), (s.Glucose, 5), (s.HCl, 10));
        group.GoOver();
        Assert.Equal(0.1f, group.SaK, 6);
        Assert.NotEqual(7, group.pH);

        group.FlowOutContent(group.Content, s.Plasma, 10);
        group.GoOver();

        // Potassium keeps 1 / 10 from the update that still had plasma, while the values in the
        // next check fall back to their defaults.
        Assert.Equal(0.1f, group.SaK, 6);
        Assert.Equal((7f, 0f, 0f, 0f), (group.pH, group.BloodSugarLevel, group.Osmolarity, group.ContentVolume));
    }

    [Fact]
    public void A_substance_halves_in_its_halving_time()
    {
        // Sodium is the control: it has no decay and must stay at exactly 1 through all 3600
        // updates, which make one simulated minute at 60 frames a second.
        LMGroup group = SubstanceFixture.Group((s.Epinephrine, 1), (s.Sodium, 1));
        for (int step = 0; step < 3600; step++)
            group.GoOver();
        // Slightly under one half because the rounding of 3600 successive multiplications adds up.
        // The exact comparison pins that arithmetic, so even a mathematically equal way of
        // decaying could fail here.
        Assert.Equal(0.4999983f, group.Content[s.Epinephrine]);
        Assert.Equal(1, group.Content[s.Sodium]);
    }

    [Fact]
    public void Amounts_decayed_below_the_normal_range_become_zero_and_keep_their_entry()
    {
        var fleeting = new LMHormone { Name = "Fleeting", BaseType = LMBase.BaseClass.Hormone, HL = 0.001f };
        var group = new LMGroup();
        // Just above the smallest normal float, about 1.18e-38. The first update leaves it
        // positive, and the second takes it below that limit, where it must become 0 instead of
        // lingering as a subnormal number.
        group.Content[fleeting] = 1.5e-38f;

        group.GoOver();
        Assert.True(group.Content[fleeting] > 0);
        group.GoOver();

        Assert.Equal(0, group.Content[fleeting]);
        Assert.Equal(1, group.Content.Count);
    }

    [Fact]
    public void A_food_portion_releases_its_content_every_update_and_stays()
    {
        // The portion gives off a tenth of what it still holds in each update: 1 of 10 first, then
        // 0.9 of the remaining 9, which makes 1.9 released and 8.1 left.
        LMFood milk = s.Food("Milk", 0.1f, (s.Glucose, 10));
        LMGroup stomach = SubstanceFixture.Group((s.Plasma, 10));
        stomach.AddFood(milk);

        stomach.GoOver();
        // Released content joins the map after the walk began, so this update does not count it yet.
        Assert.Equal(1, stomach.Content[s.Glucose], 5);
        Assert.Equal(0, stomach.BloodSugarLevel);

        stomach.GoOver();
        Assert.Equal(1.9f, stomach.Content[s.Glucose], 5);
        Assert.Equal(8.1f, milk.Content.Content[s.Glucose], 5);
        // Glucose has an entry by now, so this update counts the full 1.9 over 10 plasma.
        Assert.Equal(0.19f, stomach.BloodSugarLevel, 5);
        Assert.Same(milk, stomach.GetFood(milk));
    }

    [Fact]
    public void The_update_with_debugging_writes_name_class_and_amount_per_entry()
    {
        LMGroup group = SubstanceFixture.Group((s.Plasma, 70), (s.Epinephrine, 0.5f));
        group.Debugging = true;
        List<string> lines = FlowTests.CaptureLog(group.GoOver);
        // Lines follow the order in which the entries were added. Epinephrine shows 0.5 although
        // it decays, so the line is written before the decay is applied.
        Assert.Equal(["Plasma, LMChemical, 70", "Epinephrine, LMHormone, 0.5"], lines);
    }

    [Fact]
    public void An_entry_leaving_during_the_update_is_skipped_and_the_rest_still_counted()
    {
        LMGroup group = SubstanceFixture.Group((s.Plasma, 70), (s.Sodium, 7), (s.Potassium, 1), (s.Glucose, 14));
        group.Debugging = true;
        var visited = new List<string>();
        // The log line of an entry serves as a hook into the middle of the walk. At sodium it
        // removes potassium, which is still to come, and plasma, which has already been visited.
        ModelLog.Sink = line =>
        {
            visited.Add(line.Split(',')[0]);
            if (line.StartsWith("Sodium"))
            {
                group.Content.Remove(s.Potassium);
                group.Content.Remove(s.Plasma);
            }
        };
        try
        {
            group.GoOver();
        }
        finally
        {
            // The sink is shared by the whole process, so it is restored even when the update
            // throws.
            ModelLog.UseDefaultSink();
        }
        Assert.Equal(["Plasma", "Sodium", "Glucose"], visited);
        // Plasma still counts as the divisor because it was visited before it left: 7 / 70 = 0.1
        // and 14 / 70 = 0.2.
        Assert.Equal((0.1f, 0.2f), (group.SaNa, group.BloodSugarLevel));
        // 70 + 7 + 14 = 91: the mass includes the removed plasma, but not the 1 of potassium,
        // which was never reached.
        Assert.Equal(91, group.ContentMass);
        Assert.Equal([s.Sodium, s.Glucose], ContentOperationTests.Keys(group));
    }

    [Fact]
    public void A_traced_update_gives_exactly_the_same_compartment_as_an_untraced_one()
    {
        // Called once per compartment so that both start from equal content. The mix covers decay,
        // food, drugs, acid, bacteria and immune cells, to send both updates through many
        // different kinds of entry.
        LMGroup Build()
        {
            LMGroup group = SubstanceFixture.Group(
                (s.Plasma, 70), (s.ErythrocytesO2, 30), (s.Erythrocytes, 3), (s.HCl, 0.01f), (s.Glucose, 7),
                (s.Sodium, 10), (s.Epinephrine, 1), (s.Cortisol, 0.5f), (s.AngiotensinI, 3), (s.Ace, 1),
                (s.Lisinopril, 0.2f), (s.EColi, 500), (s.Neutrophils, 1), (s.Macrophage, 1), (s.Potassium, 0.3f));
            group.AddFood(s.Food("Milk", 0.05f, (s.Glucose, 5), (s.Protein, 2)));
            group.AddContent(s.Urea, 2);
            return group;
        }
        LMGroup plain = Build();
        LMGroup traced = Build();
        traced.Debugging = true;

        // Capturing keeps the many trace lines out of the normal log; the captured lines
        // themselves are not needed.
        FlowTests.CaptureLog(() =>
        {
            for (int step = 0; step < 200; step++)
            {
                plain.GoOver();
                traced.GoOver();
            }
        });

        Assert.Equal(ContentOperationTests.Keys(plain).Select(key => key.Name), ContentOperationTests.Keys(traced).Select(key => key.Name));
        Assert.Equal(ContentOperationTests.Amounts(plain), ContentOperationTests.Amounts(traced));
        Assert.Equal(
            (plain.pH, plain.SaO2, plain.pO2, plain.Osmolarity, plain.BloodSugarLevel, plain.Immunosuppressive, plain.ACEInhibitor, plain.ContentMass),
            (traced.pH, traced.SaO2, traced.pO2, traced.Osmolarity, traced.BloodSugarLevel, traced.Immunosuppressive, traced.ACEInhibitor, traced.ContentMass));
        // Shows that the bacteria did change over the 200 updates, so the equality above was not
        // reached by two idle compartments.
        Assert.True(plain.Content[s.EColi] < 500);
    }

    /// <summary>
    /// Pairs of halving time before and after the change. Zero and negative values are included
    /// because a factor cannot be computed from them in the usual way.
    /// </summary>
    public static TheoryData<float, float> HalvingTimeChanges => new()
    {
        { 1, 0.5f },
        // Starting and stopping to decay: a factor worked out before the change must not outlive it.
        { 1, 0 },
        { 0, 1 },
        { -1, 2 },
    };

    [Theory]
    [MemberData(nameof(HalvingTimeChanges))]
    public void A_changed_halving_time_takes_effect_at_the_next_update(float before, float after)
    {
        var hormone = new LMHormone { Name = "Changing", BaseType = LMBase.BaseClass.Hormone, HL = before };
        var group = new LMGroup();
        group.Content[hormone] = 1;

        group.GoOver();
        // A copy of the entry, made as a blood unit's arrivals are, must follow the change too.
        var copy = new LMGroup();
        // Made after the first update, so the copy starts from an amount that has already decayed
        // once and needs only one more update to reach the same result.
        copy.Content.AppendCopy(in group.Content.At(0), group.Content[hormone]);
        hormone.HL = after;
        group.GoOver();
        copy.GoOver();

        // One factor for each of the two updates, applied to a starting amount of 1. A factor
        // remembered from before the change would give the square of the first one instead.
        float expected = HalvingTime.StepFactor(before) * HalvingTime.StepFactor(after);
        Assert.Equal(expected, group.Content[hormone]);
        Assert.Equal(expected, copy.Content[hormone]);
    }

    /// <summary>
    /// Calls Run in place of GoOver and looks for a value that the update derives: the content
    /// volume equals the 70 of plasma.
    /// </summary>
    [Fact]
    public void Run_is_the_update_for_a_plain_compartment()
    {
        LMGroup group = SubstanceFixture.Group((s.Plasma, 70));
        group.Run();
        Assert.Equal(70, group.ContentVolume);
    }
}
