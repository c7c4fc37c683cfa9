/*
 * Checks the kidney's step against worked numbers on a started body whose other organs are not
 * stepped. A test binds ligands with Occupy or puts a known amount into the afferent blood, the
 * efferent blood or the filtrate, sets a pressure, calls Kidney.Run and reads the amounts back by
 * name. An afferent systolic pressure of 0 stops filtration, so reabsorption, secretion and
 * conversion can be measured on their own. What is reabsorbed is looked for in the efferent
 * PreContent, and what is secreted is taken from the efferent Content.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Library;
using static Zenta.Model.Tests.Organs.StartedBody;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;

namespace Zenta.Model.Tests.Organs.Kidney;

public sealed class LMKidneyTests : IClassFixture<Zenta.Model.Tests.Library.FilledLibrary>
{
    /// <summary>
    /// The afferent systolic pressure at which the unhindered filtration fraction comes to 0.2; the
    /// filtration tests share it so that their expected numbers agree.
    /// </summary>
    private const float WorkedSystolic = 1.45f;

    /// <summary>
    /// xUnit builds a new instance for each fact and each theory row, so bound ligands, added
    /// substances and a removed kidney do not carry over to another case.
    /// </summary>
    private readonly LMBody body = Start();
    private LMKidney Kidney => body.Kidney;
    /// <summary>
    /// Filtration takes from this unit and depends on its systolic pressure.
    /// </summary>
    private LMBlood Afferent => Kidney.OrganVessel.Vessel[1];
    /// <summary>
    /// Reabsorbed substances arrive in this unit's PreContent, while secretion draws on its
    /// Content.
    /// </summary>
    private LMBlood Efferent => Kidney.OrganVessel.Vessel[2];

    /// <summary>
    /// The expected value is 0.2 times the product of the filter factors, held between 0 and 1:
    /// norepinephrine at 15 gives 0.2 × 0.5 = 0.1, and at 45 the product falls below 0 and counts
    /// as 0.
    /// </summary>
    [Theory]
    // ligand, occupancy, second ligand, occupancy, expected FF at the worked pressure
    [InlineData("", 0f, "", 0f, 0.2f)]
    [InlineData("LSD", 3f, "", 0f, 0.2f)]                 // dopamine-type widening is capped by the clamp at 1
    [InlineData("Norepinephrine", 15f, "", 0f, 0.1f)]     // α1 constriction halves the filter rate
    [InlineData("Norepinephrine", 15f, "LSD", 3f, 0.2f)]  // 0.5 × 2, back at the cap
    [InlineData("Norepinephrine", 45f, "", 0f, 0f)]       // a negative product is clamped to 0
    [InlineData("ANP", 1f, "", 0f, 0.2f)]                 // the ANP factor never exceeds 1
    public void Filtration_fraction_follows_the_clamped_filter_factors(
        string first, float firstOccupancy, string second, float secondOccupancy, float expected)
    {
        if (first != "")
            Occupy(Kidney, Ligand(first), firstOccupancy);
        if (second != "")
            Occupy(Kidney, Ligand(second), secondOccupancy);
        Afferent.SystolicPressure = WorkedSystolic;
        Kidney.Run(); // the receptor callbacks write the factors
        Kidney.Run(); // the filter rate is formed from them at the start of the step

        Assert.Equal(expected, Kidney.FF, 5);
    }

    [Fact]
    public void At_the_worked_pressure_half_a_percent_of_the_afferent_blood_is_filtered_per_step()
    {
        // One unit of creatinine makes the filtered share readable directly as an amount: 0.005 in
        // the filtrate and 0.995 left behind.
        Afferent.AddChemical(ChemicalType.Creatinine, 1);
        Afferent.SystolicPressure = WorkedSystolic;

        Kidney.Run();

        float plasmaLeft = Amount(Afferent, "Plasma");
        Assert.Equal(0.2f, Kidney.FF, 5);
        Assert.Equal(0.005f, Amount(Kidney.Filtrate, "Creatinine"), 6);
        Assert.Equal(0.995f, Amount(Afferent, "Creatinine"), 6);
        // GFR: the filtered plasma per minute, from the plasma held when it was filtered.
        float plasmaFiltered = plasmaLeft / 0.995f;
        // Dividing by 0.995 restores the plasma held before the step; 0.005 of it is filtered per
        // step, and 3600 steps make a minute.
        Assert.Equal(0.005f * plasmaFiltered * 3600, Kidney.GFR, 1);
        Assert.InRange(Kidney.GFR, 90, 140);
    }

    [Fact]
    public void Filtered_solutes_stay_in_the_filtrate_and_only_water_reaches_the_bladder()
    {
        foreach (ChemicalType solute in new[] { ChemicalType.Glucose, ChemicalType.Urea, ChemicalType.Urobilin, ChemicalType.Aspirin, ChemicalType.Creatinine })
            Afferent.AddChemical(solute, 1);
        LMGroup urine = body.UrinaryBladder.Urine;
        // Only the plasma is compared with a starting amount; the urine must hold no glucose,
        // urea, aspirin or creatinine at all, and its urobilin must stay at exactly 100.
        float urinePlasma = Amount(urine, "Plasma");

        for (int step = 0; step < 60; step++)
        {
            // Set again before each step so that all sixty filter at the worked pressure.
            Afferent.SystolicPressure = WorkedSystolic;
            Kidney.Run();
        }

        Assert.True(Amount(urine, "Plasma") > urinePlasma, "the bladder receives the filtrate's water");
        Assert.Equal(0, Amount(urine, "Glucose"));
        Assert.Equal(0, Amount(urine, "Urea"));
        Assert.Equal(0, Amount(urine, "Aspirin"));
        Assert.Equal(0, Amount(urine, "Creatinine"));
        Assert.Equal(100, Amount(urine, "Urobilin"));
        // Filtered glucose is taken back whole within the step, so none is left here even after
        // sixty steps of filtering.
        Assert.Equal(0, Amount(Kidney.Filtrate, "Glucose"));
        // Sixty steps at 0.005 filter 1 − 0.995^60, about 0.26 of the added unit, so more than 0.2
        // shows that the urobilin stayed in the filtrate.
        Assert.True(Amount(Kidney.Filtrate, "Urobilin") > 0.2f);
    }

    /// <summary>
    /// With 1 unit in the filtrate the returned amount equals the fraction. ANP at 1.5 halves the
    /// sodium rate, 0.95 × 0.5 = 0.475, and at 3 stops it, with chloride moving alike. Vasopressin
    /// at 0.5 lifts the water rate from 0.85 to 0.95. One Run is enough here, because these rates
    /// already feel the ligand in the step after it is bound.
    /// </summary>
    [Theory]
    [InlineData("", 0f, "Potassium", 0.85f)]
    [InlineData("", 0f, "Sodium", 0.95f)]
    [InlineData("", 0f, "Calcium", 0.95f)]
    [InlineData("", 0f, "Plasma", 0.85f)]
    [InlineData("Aldosterone", 1f, "Sodium", 1f)]
    [InlineData("PTH", 1f, "Calcium", 1f)]
    [InlineData("ANP", 1.5f, "Sodium", 0.475f)]
    [InlineData("ANP", 3f, "Sodium", 0f)]
    [InlineData("Vasopressin", 0.5f, "Plasma", 0.95f)]
    [InlineData("Vasopressin", 1f, "Plasma", 1f)]
    [InlineData("", 0f, "Chloride", 0.95f)]   // chloride follows the sodium
    [InlineData("ANP", 1.5f, "Chloride", 0.475f)]
    [InlineData("", 0f, "Glucose", 1f)]     // all filtered glucose goes back to the blood
    public void Reabsorption_returns_the_hormone_controlled_fraction_of_the_filtrate(
        string hormone, float occupancy, string substance, float expected)
    {
        if (hormone != "")
            Occupy(Kidney, Ligand(hormone), occupancy);
        LMBase solute = Ligand(substance);
        Kidney.Filtrate.AddContent(solute, 1);
        // Read before the step, so that anything already waiting in the PreContent does not count
        // as reabsorbed.
        float before = Amount(Efferent.PreContent, substance);
        Afferent.SystolicPressure = 0; // nothing new is filtered

        Kidney.Run();

        Assert.Equal(expected, Amount(Efferent.PreContent, substance) - before, 5);
    }

    /// <summary>
    /// Water goes back by two routes that must be read apart: the water rate fills the efferent
    /// PreContent, and the share that follows sodium goes directly into the efferent Content.
    /// </summary>
    [Fact]
    public void Water_follows_the_reabsorbed_sodium_straight_into_the_efferent_blood()
    {
        Kidney.Filtrate.AddChemical(ChemicalType.Sodium, 1);
        Kidney.Filtrate.AddChemical(ChemicalType.Plasma, 10);
        float efferentPlasma = Amount(Efferent, "Plasma");
        float urinePlasma = Amount(body.UrinaryBladder.Urine, "Plasma");
        Afferent.SystolicPressure = 0;

        Kidney.Run();

        // 8.5 of 10 go back with the water rate; the 0.95 of sodium then takes 0.95 of the remaining 1.5.
        Assert.Equal(8.5f, Amount(Efferent.PreContent, "Plasma"), 4);
        Assert.Equal(0.95f, Amount(Efferent, "Plasma") - efferentPlasma, 2);
        // The three destinations account for all the water put in, 8.5 + 0.95 + 0.55 = 10, which
        // is why the filtrate must end without plasma.
        Assert.Equal(0.55f, Amount(body.UrinaryBladder.Urine, "Plasma") - urinePlasma, 4);
        Assert.Equal(0, Amount(Kidney.Filtrate, "Plasma"));
    }

    /// <summary>
    /// PTH moves 0.05 of the phosphate per unit of occupancy, and without it none moves; potassium
    /// has a basal rate of 0.35 that aldosterone raises to 0.5. The secreted potassium is still
    /// whole in the filtrate after the step, so the 0.85 reabsorption does not act on it until a
    /// later one.
    /// </summary>
    [Theory]
    [InlineData("", 0f, "Potassium", 0.35f)]
    [InlineData("Aldosterone", 1f, "Potassium", 0.5f)]
    [InlineData("", 0f, "Phosphate", 0f)]
    [InlineData("PTH", 1f, "Phosphate", 0.05f)]
    [InlineData("PTH", 2f, "Phosphate", 0.1f)]
    public void Secretion_moves_a_hormone_controlled_fraction_of_the_efferent_blood_into_the_filtrate(
        string hormone, float occupancy, string substance, float expected)
    {
        if (hormone != "")
            Occupy(Kidney, Ligand(hormone), occupancy);
        // The blood's own stock is taken out first, so that the single unit added next makes the
        // amounts equal to fractions.
        Remove(Efferent, substance);
        Efferent.AddContent(Ligand(substance), 1);
        Afferent.SystolicPressure = 0;

        Kidney.Run();

        Assert.Equal(expected, Amount(Kidney.Filtrate, substance), 5);
        Assert.Equal(1 - expected, Amount(Efferent, substance), 5);
    }

    /// <summary>
    /// The factor starts at 1. Below 0.4 it eases toward its target, 1 + 0.012 × (20 − 1) = 1.228
    /// at a pressure of 0.2; at 0.4 and 0.5 it holds, and at 0.6 and above it drops to 0 at once. A
    /// pressure of 0 or less also leaves it alone instead of giving the highest target.
    /// </summary>
    [Theory]
    // renal diastolic pressure, renin factor 0 after one step from 1
    [InlineData(0.4f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.6f, 0f)]
    [InlineData(0.9f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.1f, 1f)]
    [InlineData(0.2f, 1.228f)] // toward 100 × (0.4 − 0.2) = 20 by 0.012
    public void Granular_cells_set_the_renin_pressure_factor(float diastolic, float expected)
    {
        Kidney.OrganVessel.Gate!.DiastolicPressure = diastolic;

        Kidney.Run();

        Assert.Equal(expected, Kidney.ReninGland!.Secretion[0], 4);
    }

    [Fact]
    public void Low_renal_pressure_drives_renin_toward_its_target_and_the_gland_secretes_it()
    {
        Kidney.OrganVessel.Gate!.DiastolicPressure = 0.2f;
        Kidney.N_Renin(1);
        // Each step closes 0.012 of the gap to 20, so after 600 steps the starting gap of 19 has
        // shrunk to about 0.01.
        for (int step = 0; step < 600; step++)
            Kidney.Run();
        float pressureFactor = Kidney.ReninGland!.Secretion[0];
        // Taken just before the last step, so that the rise in the blood can be matched with the
        // outflow of that one step.
        float renin = Amount(Kidney.OrganVessel.Node!, "Renin");

        Kidney.Run();

        Assert.Equal(20f, pressureFactor, 0);
        // 0.05 × pressure factor × ANP brake 1 × sympathetic 2, secreted into the blood leaving the kidney
        Assert.Equal(0.05f * pressureFactor * 2, Kidney.ReninGland.Outflow, 5);
        Assert.Equal(renin + Kidney.ReninGland.Outflow, Amount(Kidney.OrganVessel.Node!, "Renin"), 4);
    }

    /// <summary>
    /// The reading divides by the frame's duration, so a frame of 0 seconds must add no sample: it
    /// would bring an infinite or undefined value into the mean.
    /// </summary>
    [Fact]
    public void A_frame_that_took_no_time_leaves_the_urine_output_reading_alone()
    {
        for (int step = 0; step < 45; step++)
        {
            Afferent.SystolicPressure = WorkedSystolic;
            Kidney.Run();
        }
        float reading = Kidney.UO;
        int samples = Kidney.UOMean.Data.Count;
        Assert.True(reading > 0);

        Kidney.LastFrameSeconds = static () => 0;
        for (int step = 0; step < 40; step++)
        {
            Afferent.SystolicPressure = WorkedSystolic;
            Kidney.Run();
        }

        Assert.Equal(reading, Kidney.UO);
        Assert.Equal(samples, Kidney.UOMean.Data.Count);
        Assert.All(Kidney.UOMean.Data, sample => Assert.True(float.IsFinite(sample)));
    }

    [Fact]
    public void Urine_output_is_paced_by_the_real_frame_duration()
    {
        // A fixed duration takes the place of the measured one, so the expected rate can be worked
        // out by hand.
        Kidney.LastFrameSeconds = static () => 0.02f; // 50 frames per second
        // Only plasma is added: with no sodium beside it, no further water is drawn back after the
        // 0.85.
        Kidney.Filtrate.AddChemical(ChemicalType.Plasma, 0.01f);
        Afferent.SystolicPressure = 0;

        Kidney.Run();

        // 0.15 of the 0.01 is left after the water is taken back; the first sample of a filling window is the
        // reading: 0.0015 per 0.02 s is 270 per hour.
        Assert.Equal(270f, Kidney.UO, 1);
    }

    /// <summary>
    /// The conversion is one for one and complete within a step; with filtration stopped, the 0.3
    /// in the filtrate can only have come from the blood at the vessel's Node.
    /// </summary>
    [Fact]
    public void Urobilinogen_leaving_the_kidney_becomes_urobilin_in_the_filtrate()
    {
        LMBlood node = Kidney.OrganVessel.Node!;
        node.AddChemical(ChemicalType.Urobilinogen, 0.3f);
        Afferent.SystolicPressure = 0;

        Kidney.Run();

        Assert.Equal(0, Amount(node, "Urobilinogen"));
        Assert.Equal(0.3f, Amount(Kidney.Filtrate, "Urobilin"), 6);
    }

    [Fact]
    public void A_removed_kidney_filters_nothing_keeps_its_last_filtration_readings_and_reads_no_urine()
    {
        Afferent.SystolicPressure = WorkedSystolic;
        Kidney.Run();
        (float gfr, float ff) = (Kidney.GFR, Kidney.FF);
        float filtrateMass = Kidney.Filtrate.GetMass();

        Kidney.OperationEctomy();
        // Twice the pressure and fresh creatinine would show up in the readings and the filtrate
        // if any filtration went on after the removal.
        Afferent.SystolicPressure = 2 * WorkedSystolic;
        Afferent.AddChemical(ChemicalType.Creatinine, 1);
        for (int step = 0; step < 10; step++)
            Kidney.Run();

        Assert.Equal((gfr, ff, 0f), (Kidney.GFR, Kidney.FF, Kidney.UO));
        Assert.Equal(filtrateMass, Kidney.Filtrate.GetMass());
        Assert.Equal(1, Amount(Afferent, "Creatinine"));
    }
}
