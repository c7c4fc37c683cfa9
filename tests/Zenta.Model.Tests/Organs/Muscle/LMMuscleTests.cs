using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Library;
using static Zenta.Model.Tests.Organs.StartedBody;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;

namespace Zenta.Model.Tests.Organs.Muscle;

public sealed class LMMuscleTests : IClassFixture<Zenta.Model.Tests.Library.FilledLibrary>
{
    private readonly LMBody body = Start();
    private LMMuscle Muscle => body.Muscle;
    private LMBlood Blood => Muscle.OrganVessel.Node!;

    [Theory]
    // running term, sympathetic drive, heat per step from exercise, creatinine per step
    [InlineData(0f, 0f, 0f, 0.001f)]
    [InlineData(100f, 0f, 0.002f, 0.101f)]
    [InlineData(0f, 0.2f, 0.002f, 0.101f)] // 500 × 0.2 counts as much as running
    public void Exercise_heats_the_muscle_blood_and_raises_creatinine(
        float running, float sympathetic, float exerciseHeat, float creatinine)
    {
        Muscle.Exercise[Zenta.Model.Organs.LMMuscle.ExerciseSlot.RunAction] = running;
        Muscle.N_Sympathetic(sympathetic);
        float temperature = Blood.Temperature;

        Muscle.Run();

        // The organ's own metabolism warms the same unit by 0.001 × its metabolic rate.
        float metabolicHeat = 0.001f * Muscle.MetabolicRate;
        Assert.Equal(Muscle.GetExercise() + 1, Muscle.MetabolicWorkRate);
        Assert.Equal(temperature + exerciseHeat + metabolicHeat, Blood.Temperature, 4);
        Assert.Equal(creatinine, Amount(Blood, "Creatinine"), 6);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Shivering_warms_the_muscle_blood_on_every_delivery(float potential)
    {
        float temperature = Blood.Temperature;

        Muscle.N_Shivering(potential);
        Muscle.N_Shivering(potential);

        Assert.Equal(temperature + 0.6f * potential, Blood.Temperature, 4);
    }

    [Theory]
    // sweat drive, gland output, water lost from the blood, cooling on the next step
    [InlineData(1f, 0f, 0f, 0f)]            // the resting tone does not sweat
    [InlineData(0.8f, 0f, 0f, 0f)]          // nor does a cold patient
    [InlineData(2f, 1f, 0.002f, 0.02f)]
    [InlineData(3f, 2f, 0.004f, 0.04f)]
    public void Sweating_draws_water_from_the_blood_and_cools_it_on_the_next_step(
        float drive, float output, float water, float cooling)
    {
        Muscle.N_Sympathetic_SweatGland(drive);
        float plasma = Amount(Blood, "Plasma");

        Muscle.Run();

        Assert.Equal(output, Muscle.SweatGland!.Output, 5);
        Assert.Equal(water, plasma - Amount(Blood, "Plasma"), 5);
        Assert.Equal(0, Muscle.Skin.GetMass()); // the sweat has evaporated

        float temperature = Blood.Temperature;
        Muscle.N_Sympathetic_SweatGland(1);
        Muscle.Run();
        float metabolicHeat = 0.001f * Muscle.MetabolicRate;
        Assert.Equal(temperature - cooling + metabolicHeat, Blood.Temperature, 4);
    }

    [Fact]
    public void Sweat_is_limited_by_the_water_the_blood_can_give()
    {
        Muscle.N_Sympathetic_SweatGland(2);
        Blood.Set("Plasma", 0.0005f);

        Muscle.Run();

        Assert.Equal(0.25f, Muscle.SweatGland!.Output, 4);
        Assert.Equal(0, Amount(Blood, "Plasma"), 6);
    }

    [Fact]
    public void Without_glucagon_or_thyroid_hormone_no_glycogen_leaves_and_without_insulin_or_cortisol_no_glucose_enters()
    {
        Muscle.GlycogenStorage.AddChemical(ChemicalType.Glycogen, 100);
        float glucose = Amount(Blood, "Glucose");

        for (int step = 0; step < 10; step++)
            Muscle.Run();

        Assert.Equal(100, Amount(Muscle.GlycogenStorage, "Glycogen"));
        Assert.Equal(glucose, Amount(Blood, "Glucose"));
    }

    [Theory]
    // hormone, occupancy, glycogen released per step (before the step length), glucose stored per step
    [InlineData("Glucagon", 0.5f, 0.5f, 0f)]
    [InlineData("T3", 5f, 0.1f, 0f)]           // thyroid term is a fiftieth of the potential
    [InlineData("Insulin", 0.001f, 0f, 0f)]      // the cortisol callback runs after it and overwrites the shared term
    [InlineData("Cortisol", 100f, 0f, 0.001f)]   // stores at a hundred-thousandth of its potential
    public void Hormones_move_glucose_between_the_blood_and_the_muscle_store(
        string hormone, float occupancy, float released, float stored)
    {
        Occupy(Muscle, Ligand(hormone), occupancy);
        Muscle.GlycogenStorage.AddChemical(ChemicalType.Glycogen, 100);
        float glucose = Amount(Blood, "Glucose");

        Muscle.Run();

        float storedGlycogen = 100 - released * UTime.Time + stored;
        Assert.Equal(storedGlycogen, Amount(Muscle.GlycogenStorage, "Glycogen"), 4);
        Assert.Equal(glucose + released * UTime.Time - stored, Amount(Blood, "Glucose"), 5);
    }
}
